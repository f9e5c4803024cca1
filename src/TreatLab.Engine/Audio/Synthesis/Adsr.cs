namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// A note's loudness over time: it rises over <see cref="Attack"/> seconds (a smooth S-curve, never a click),
/// falls over <see cref="Decay"/> seconds to the <see cref="Sustain"/> level (0..1), holds there until the note
/// is let go, then fades out over <see cref="Release"/> seconds. Falls are curved like a struck object's.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: up in <paramref name="attack"/>, gone after <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float attack, float decay) => new(attack, decay, 0f, 0.01f);

    /// <summary>A held sound: soft in, steady, soft out.</summary>
    public static Adsr Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>How long a note held for <paramref name="hold"/> seconds sounds, its release included.</summary>
    public float Length(float hold) => hold + Release;

    /// <summary>The level <paramref name="t"/> seconds after the note's start, the note being let go at <paramref name="hold"/>.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < hold)
        {
            return HeldLevel(t);
        }

        var x = Release <= 0f ? 1f : (t - hold) / Release;
        if (x >= 1f)
        {
            return 0f;
        }

        var left = 1f - x;
        return HeldLevel(hold) * left * left;
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / Attack);
        }

        var x = Decay <= 0f ? 1f : (t - Attack) / Decay;
        if (x >= 1f)
        {
            return Sustain;
        }

        var left = 1f - x;
        return Sustain + (1f - Sustain) * left * left * left;
    }
}
