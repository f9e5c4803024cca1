namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// A burst of filtered noise: white noise from <see cref="Seed"/>, through a two-stage low pass at
/// <see cref="LowPass"/> hertz (which may sweep, like a pitch) and a high pass at <see cref="HighPass"/>
/// hertz, shaped by the envelope and held for <see cref="Hold"/> seconds. A low pass leaves hiss, rain and
/// pours; a narrow band between the two makes chops, crunches and swishes.
/// </summary>
public readonly record struct Noise(Adsr Envelope, float Hold, float Gain, int Seed)
{
    public Glide LowPass { get; init; } = 8000f;

    public float HighPass { get; init; } = 20f;

    public float Length => Envelope.Length(Hold);
}
