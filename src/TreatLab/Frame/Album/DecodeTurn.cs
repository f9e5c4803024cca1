using TreatLab.Engine.Timing;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album reads at most one picture a frame: a reader takes the frame's turn, any other waits for the next
/// frame, so a full album (or a big photo asked for while the grid fills) never makes one frame long.
/// </summary>
internal sealed class DecodeTurn
{
    private int takenIn = -1;

    /// <summary>True when this frame's turn was still free; it is taken now.</summary>
    public bool TryTake()
    {
        if (takenIn == Time.frameCount)
        {
            return false;
        }

        takenIn = Time.frameCount;
        return true;
    }
}
