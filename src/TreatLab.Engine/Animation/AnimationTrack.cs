namespace TreatLab.Engine.Animation;

/// <summary>The keys of one property of one object, in time order.</summary>
internal sealed class AnimationTrack
{
    private readonly float[] times;
    private readonly PoseValue[] values;
    private readonly Ease[] eases;

    public AnimationTrack(TrackBinding binding, float[] times, PoseValue[] values, Ease[] eases)
    {
        this.binding = binding;
        this.times = times;
        this.values = values;
        this.eases = eases;
    }

    public TrackBinding binding { get; }

    /// <summary>The value at a time into the clip: the first key's before it, the last key's after it.</summary>
    public PoseValue Sample(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0])
        {
            // Of keys sharing the first time, the last one is the value from then on.
            return values[LastAtOrBefore(times[0])];
        }

        if (time >= times[last])
        {
            return values[last];
        }

        // Keys sharing a time make a jump: the later one holds from that time on.
        var i = LastAtOrBefore(time);
        if (binding.stepped)
        {
            return values[i];
        }

        var u = (time - times[i]) / (times[i + 1] - times[i]);
        return PoseValue.Lerp(values[i], values[i + 1], EaseCurve.Apply(eases[i], u));
    }

    private int LastAtOrBefore(float time)
    {
        var i = times.Length - 1;
        while (i > 0 && times[i] > time)
        {
            i--;
        }

        return i;
    }
}
