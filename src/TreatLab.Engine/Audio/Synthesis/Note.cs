namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>Notes by their MIDI number (60 = middle C, 69 = the A of 440 Hz).</summary>
public static class Note
{
    public const int MiddleC = 60;

    public static float Hertz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A pitch moved by a number of semitones (fractions allowed).</summary>
    public static float Transpose(float hertz, float semitones) => hertz * MathF.Pow(2f, semitones / 12f);
}
