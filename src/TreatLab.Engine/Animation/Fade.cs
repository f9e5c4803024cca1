namespace TreatLab.Engine.Animation;

/// <summary>
/// A cross-fade in progress: the state fading out (still playing) or, when a fade was cut short by another,
/// the pose frozen where it was; how long the fade lasts and how far it has come.
/// </summary>
internal sealed class Fade
{
    public Fade(Playback? from, float duration, Dictionary<TrackBinding, PoseValue> startPose)
    {
        this.from = from;
        this.duration = duration;
        this.startPose = startPose;
    }

    /// <summary>The state fading out, or null when the fade starts from a frozen pose.</summary>
    public Playback? from { get; }

    public float duration { get; }

    public float elapsed { get; set; }

    /// <summary>The scene's values, when the fade began, of the properties the incoming state drives.</summary>
    public Dictionary<TrackBinding, PoseValue> startPose { get; }

    /// <summary>0 at the start of the fade (all outgoing), 1 at its end (all incoming).</summary>
    public float weight => duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    public bool done => elapsed >= duration - 1e-6f;
}
