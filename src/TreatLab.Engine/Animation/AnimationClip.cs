using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Animation;

/// <summary>
/// A timed animation: keyframe tracks for the properties of the animator's object and its descendants,
/// and events that call the game back at chosen times. Build it once, share it between animators:
/// <code>new AnimationClip("Show", 0.5f).AnimateScale("", new Key&lt;Vector3&gt;(0f, Vector3.Zero), new Key&lt;Vector3&gt;(0.5f, Vector3.One, Ease.BackOut))</code>
/// A path names a descendant the way <c>Transform.Find</c> does ("Body/Hand"); "" is the animator's own object.
/// Targets that are missing when the clip plays are skipped.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly Dictionary<TrackBinding, AnimationTrack> byBinding = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a number of seconds, 0 or more.");
        }

        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; any other holds its last frame.</summary>
    public bool isLooping { get; }

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    internal IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The local position (a widget's: where its rectangle sits in its parent).</summary>
    public AnimationClip AnimatePosition(string path, params Key<Vector3>[] keys) => Add(path, AnimatedProperty.Position, keys, PoseValue.Of);

    public AnimationClip AnimateScale(string path, params Key<Vector3>[] keys) => Add(path, AnimatedProperty.Scale, keys, PoseValue.Of);

    /// <summary>The local rotation about the screen axis, in degrees (keys are blended as plain numbers, so a key of 360 turns once round).</summary>
    public AnimationClip AnimateRotation(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.Rotation, keys, PoseValue.Of);

    /// <summary>The colour of the target's widget, or else of its sprite renderer.</summary>
    public AnimationClip AnimateColor(string path, params Key<Color>[] keys) => Add(path, AnimatedProperty.Color, keys, PoseValue.Of);

    /// <summary>The alpha of the target's widget group if it has one, or else its colour's alpha.</summary>
    public AnimationClip AnimateAlpha(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.Alpha, keys, PoseValue.Of);

    /// <summary>The picture of the target's image, or else of its sprite renderer; it changes at each key.</summary>
    public AnimationClip AnimateSprite(string path, params Key<Sprite>[] keys) => Add(path, AnimatedProperty.Sprite, keys, PoseValue.Of);

    /// <summary>Whether the target object is active; it changes at each key.</summary>
    public AnimationClip AnimateActive(string path, params Key<bool>[] keys) => Add(path, AnimatedProperty.Active, keys, PoseValue.Of);

    /// <summary>
    /// Calls the operation <paramref name="functionName"/> (public or private, with no argument or with
    /// <paramref name="parameter"/>) on the behaviours of the animator's object when playback passes <paramref name="time"/>.
    /// </summary>
    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f || time > length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of '{name}' must lie within its {length} s.");
        }

        // After the events already at that time, so events at one time fire in the order they were added.
        var at = events.FindLastIndex(e => e.time <= time) + 1;
        events.Insert(at, new AnimationEvent(time, functionName, parameter));
        return this;
    }

    /// <summary>The track for this property of this object; of two, the one added last (it is the one that wins).</summary>
    internal AnimationTrack? FindTrack(TrackBinding binding) => byBinding.GetValueOrDefault(binding);

    private AnimationClip Add<T>(string path, AnimatedProperty property, Key<T>[] keys, Func<T, PoseValue> convert)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A track of '{name}' needs at least one key.", nameof(keys));
        }

        if (keys.Any(k => !float.IsFinite(k.time)))
        {
            throw new ArgumentException($"A key of '{name}' has no proper time.", nameof(keys));
        }

        // OrderBy is stable: keys given at one time keep their order, which makes a jump.
        var ordered = keys.OrderBy(k => k.time).ToArray();
        var track = new AnimationTrack(
            new TrackBinding(path, property),
            ordered.Select(k => k.time).ToArray(),
            ordered.Select(k => convert(k.value)).ToArray(),
            ordered.Select(k => k.ease).ToArray());
        tracks.Add(track);
        byBinding[track.binding] = track;
        return this;
    }
}
