namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator's wave. All are soft enough to keep highs gentle.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Odd harmonics falling fast: a mellow, woody tone.</summary>
    Triangle,

    /// <summary>A square with rounded edges: hollow and warm, without a square's buzz.</summary>
    SoftSquare,
}
