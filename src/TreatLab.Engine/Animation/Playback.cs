using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Animation;

/// <summary>
/// One state being played: the seconds played so far (growing past the clip's end; a looping clip wraps
/// only where it is sampled) and the events passed on the way.
/// </summary>
internal sealed class Playback
{
    /// <summary>Times within this of each other count as the same moment, so float frame times do not make an event a frame late.</summary>
    private const double Slack = 1e-5;

    /// <summary>Beyond this many rounds of a tiny looping clip in one frame, the earlier rounds' events are dropped.</summary>
    private const int MaxRoundsPerStep = 64;

    // The first step after entering includes the starting moment itself, so an event at that time fires.
    private bool atStart = true;

    public Playback(AnimatorState state, double time)
    {
        this.state = state;
        this.time = time;
    }

    public AnimatorState state { get; }

    public double time { get; private set; }

    public float normalizedTime => (float)(time / state.length);

    /// <summary>Where in the clip the pose is taken from.</summary>
    public float clipTime
    {
        get
        {
            var clip = state.clip;
            if (clip is null)
            {
                return 0f;
            }

            return clip.isLooping && clip.length > 0f
                ? Mathf.Repeat((float)(time % clip.length), clip.length)
                : Mathf.Clamp((float)time, 0f, clip.length);
        }
    }

    public AnimatorStateInfo Info => new(state.name, normalizedTime, state.length);

    /// <summary>Moves on by <paramref name="seconds"/> of clip time and adds the events passed to <paramref name="passed"/>.</summary>
    public void Advance(float seconds, List<AnimationEvent> passed)
    {
        var from = time;
        var to = time + seconds;
        time = to;
        if (state.clip is not { isLooping: true })
        {
            time = Math.Max(0.0, time);
        }

        if (state.clip is { } played && to >= from)
        {
            CollectEvents(played, from, to, atStart, passed);
        }

        atStart = false;
    }

    private static void CollectEvents(AnimationClip clip, double from, double to, bool includeStart, List<AnimationEvent> passed)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }

        if (!clip.isLooping || clip.length <= 0f)
        {
            foreach (var e in events)
            {
                if (Passed(e.time, from, to, includeStart))
                {
                    passed.Add(e);
                }
            }

            return;
        }

        // Each round of a looping clip is the clip again, shifted by its length.
        var length = (double)clip.length;
        var first = Math.Max(0L, (long)Math.Floor((from - Slack) / length));
        var last = (long)Math.Floor((to + Slack) / length);
        first = Math.Max(first, last - MaxRoundsPerStep);
        for (var round = first; round <= last; round++)
        {
            foreach (var e in events)
            {
                if (Passed(round * length + e.time, from, to, includeStart))
                {
                    passed.Add(e);
                }
            }
        }
    }

    private static bool Passed(double at, double from, double to, bool includeStart) =>
        (includeStart ? at >= from - Slack : at > from + Slack) && at <= to + Slack;
}
