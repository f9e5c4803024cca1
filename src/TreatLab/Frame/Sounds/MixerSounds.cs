using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// The mixers, as loops for as long as they turn. Every wobble repeats a whole number of times a round,
/// so the loops join without a seam.
/// </summary>
internal static class MixerSounds
{
    /// <summary>Full level from the first sample to the last: a tone that fills a loop exactly.</summary>
    private static readonly Adsr Steady = new(0f, 0f, 1f, 0f);

    /// <summary>The electric mixer: a motor's whirr with the beaters swishing through the cream.</summary>
    public static void MixerSound(SoundBuffer b)
    {
        var round = b.Seconds;
        var motor = new SoundBuffer(round, looping: true);
        var hum = Whole(150f, round);
        float[] harmonics = { 1f, 0.5f, 0.35f, 0.2f, 0.1f };
        for (var n = 1; n <= harmonics.Length; n++)
        {
            motor.AddTone(0f, new Tone(hum * n, Steady, round, 0.3f * harmonics[n - 1]));
        }

        var wobble = Whole(8f, round);
        motor.Modulate(t => 1f + 0.15f * Oscillator.Sine((double)wobble * t));
        b.Mix(motor, 0f);

        var whine = Whole(600f, round);
        b.AddTone(0f, new Tone(whine, Steady, round, 0.05f));

        var beaters = Whole(12f, round);
        b.AddNoiseBed(0.35f, 101, 2000f, 400f, t => 0.6f + 0.2f * (1f + Oscillator.Sine((double)beaters * t)));
    }

    /// <summary>The hand whisk: swish, swish, three times a second, wires ticking the bowl.</summary>
    public static void MixerSound2(SoundBuffer b)
    {
        var round = b.Seconds;
        var strokes = Whole(3f, round);
        b.AddNoiseBed(0.6f, 102, 2500f, 500f, t =>
        {
            var s = 0.5f + 0.5f * Oscillator.Sine((double)strokes * t);
            return s * s * s;
        });

        var count = (int)Math.Round(strokes * round);
        for (var k = 0; k < count; k++)
        {
            Bell(b, (k + 0.25f) / strokes, 1400f, 0.1f, 0.05f);
        }
    }

    /// <summary>The nearest rate that repeats a whole number of times in the round.</summary>
    private static float Whole(float hertz, float round) => MathF.Round(hertz * round) / round;
}
