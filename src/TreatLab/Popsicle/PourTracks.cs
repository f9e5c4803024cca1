using TreatLab.Engine.Animation;

namespace TreatLab.Popsicle;

/// <summary>
/// The keys of a big bottle's pouring clip, gathered pour by pour: where the bottle's mouth is, how far it leans
/// (and where its middle goes so its mouth stays put), the stream, the splash and the drops.
/// </summary>
internal sealed class PourTracks
{
    public List<Key<Vector3>> Place { get; } = new();
    public List<Key<float>> Tilt { get; } = new();
    public List<Key<Vector3>> Lean { get; } = new();
    public List<Key<Vector3>> Stream { get; } = new();
    public List<Key<bool>> Splash { get; } = new();
    public List<Key<float>> Drops { get; } = new();
}
