namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// One oscillator note: its pitch (steady or gliding), wave, loudness envelope and gain, held for
/// <see cref="Hold"/> seconds before its release. An optional vibrato wobbles the pitch by
/// <see cref="VibratoDepth"/> semitones, <see cref="VibratoRate"/> times a second.
/// </summary>
public readonly record struct Tone(Glide Pitch, Adsr Envelope, float Hold, float Gain = 1f, Waveform Wave = Waveform.Sine)
{
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Where the wave starts, in cycles (0..1).</summary>
    public double StartPhase { get; init; }

    public float Length => Envelope.Length(Hold);
}
