namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// A pitch that slides from <see cref="From"/> to <see cref="To"/> hertz over <see cref="Seconds"/>, evenly in
/// musical steps (an octave takes as long at the top as at the bottom), then stays at <see cref="To"/>.
/// A plain number of hertz converts to a steady pitch.
/// </summary>
public readonly record struct Glide(float From, float To, float Seconds)
{
    public static implicit operator Glide(float hertz) => Steady(hertz);

    public static Glide Steady(float hertz) => new(hertz, hertz, 0f);

    public float FrequencyAt(float t)
    {
        if (Seconds <= 0f || t >= Seconds || From == To)
        {
            return t < Seconds ? From : To;
        }

        var x = Math.Max(0f, t) / Seconds;
        return From * MathF.Pow(To / From, x);
    }
}
