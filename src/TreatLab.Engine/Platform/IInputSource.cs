namespace TreatLab.Engine.Platform;

/// <summary>Where the pointer and keys come from: the window, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with what happened since the last call.</summary>
    void Poll(InputFrame frame);
}
