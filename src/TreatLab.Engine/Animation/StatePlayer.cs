using TreatLab.Engine.Core;

namespace TreatLab.Engine.Animation;

/// <summary>
/// Plays an animator's states and poses its objects: the current state, the cross-fade into it if one is
/// running, and the objects the tracks drive.
/// During a fade, a property both states drive goes in proportion from the outgoing pose to the incoming one;
/// one only the incoming state drives goes from the value it had when the fade began; one only the outgoing
/// state drives follows the outgoing state until the fade ends. Pictures and the active switch change at the
/// middle of the fade.
/// </summary>
internal sealed class StatePlayer
{
    private readonly TargetCache targets = new();

    public Playback? current { get; private set; }

    public Fade? fade { get; private set; }

    public void Clear()
    {
        current = null;
        fade = null;
        targets.Clear();
    }

    public void ForgetTargets() => targets.Clear();

    /// <summary>Goes to a state at once, at <paramref name="seconds"/> into it.</summary>
    public void Enter(AnimatorState state, double seconds)
    {
        current = new Playback(state, seconds);
        fade = null;
    }

    /// <summary>Starts fading into <paramref name="state"/> (from its start) over <paramref name="seconds"/>.</summary>
    public void StartFade(AnimatorState state, float seconds, Transform root)
    {
        var startPose = new Dictionary<TrackBinding, PoseValue>();
        if (state.clip is { } clip)
        {
            foreach (var track in clip.Tracks)
            {
                var target = targets.Resolve(root, track.binding.path);
                if (target is not null && PoseWriter.Read(target, track.binding.property) is { } value)
                {
                    startPose[track.binding] = value;
                }
            }
        }

        // A fade cut short by another leaves its mixed pose where it is: the new fade starts from that.
        var outgoing = fade is null ? current : null;
        current = new Playback(state, 0.0);
        fade = new Fade(outgoing, seconds, startPose);
    }

    /// <summary>Moves the playing states on by <paramref name="seconds"/> (animator time) and collects the events they pass.</summary>
    public void Advance(float seconds, List<AnimationEvent> passed)
    {
        if (fade is { } running)
        {
            running.from?.Advance(seconds * running.from.state.speed, passed);
        }

        if (current is { } playing)
        {
            playing.Advance(seconds * playing.state.speed, passed);
        }

        if (fade is { } f)
        {
            f.elapsed += Math.Abs(seconds);
            if (f.done)
            {
                fade = null;
            }
        }
    }

    public void ApplyPose(Transform root)
    {
        if (current is null)
        {
            return;
        }

        var clip = current.state.clip;
        var time = current.clipTime;
        if (fade is null)
        {
            if (clip is not null)
            {
                foreach (var track in clip.Tracks)
                {
                    Write(root, track.binding, track.Sample(time));
                }
            }

            return;
        }

        var outgoing = fade.from;
        var outgoingClip = outgoing?.state.clip;
        var outgoingTime = outgoing?.clipTime ?? 0f;
        if (outgoingClip is not null)
        {
            foreach (var track in outgoingClip.Tracks)
            {
                if (clip?.FindTrack(track.binding) is null)
                {
                    Write(root, track.binding, track.Sample(outgoingTime));
                }
            }
        }

        if (clip is null)
        {
            return;
        }

        var weight = fade.weight;
        foreach (var track in clip.Tracks)
        {
            var to = track.Sample(time);
            var from = outgoingClip?.FindTrack(track.binding) is { } other
                ? other.Sample(outgoingTime)
                : fade.startPose.TryGetValue(track.binding, out var start) ? start : to;
            Write(root, track.binding, PoseValue.Blend(from, to, weight, track.binding.stepped));
        }
    }

    private void Write(Transform root, TrackBinding binding, in PoseValue value)
    {
        var target = targets.Resolve(root, binding.path);
        if (target is not null)
        {
            PoseWriter.Write(target, binding.property, value);
        }
    }
}
