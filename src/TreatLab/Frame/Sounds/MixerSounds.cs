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

    /// <summary>The electric mixer's motor: its note, in hertz; the whirr lives in its overtones.</summary>
    private const float MotorHz = 200f;

    /// <summary>The motor's overtones, strongest in the middle, where a small speaker plays them.</summary>
    private static readonly float[] MotorHarmonics = { 0.25f, 0.45f, 0.6f, 0.5f, 0.35f, 0.2f, 0.1f };

    /// <summary>The electric mixer: a motor's whirr with the beaters swishing through the cream.</summary>
    public static void ElectricMixer(SoundBuffer b)
    {
        var round = b.Seconds;
        var motor = new SoundBuffer(round, looping: true);
        var hum = Whole(MotorHz, round);
        for (var n = 1; n <= MotorHarmonics.Length; n++)
        {
            motor.AddTone(0f, new Tone(hum * n, Steady, round, 0.3f * MotorHarmonics[n - 1]));
        }

        var wobble = Whole(8f, round);
        motor.Modulate(t => 1f + 0.15f * Oscillator.Sine((double)wobble * t));
        b.Mix(motor, 0f);

        var whine = Whole(900f, round);
        b.AddTone(0f, new Tone(whine, Steady, round, 0.05f));

        var beaters = Whole(12f, round);
        b.AddNoiseBed(0.35f, 101, 2200f, 500f, t => 0.6f + 0.2f * (1f + Oscillator.Sine((double)beaters * t)));
    }

    /// <summary>The electric mixer let go: the whirr slides down and dies away.</summary>
    public static void SpinDown(SoundBuffer b)
    {
        var seconds = b.Seconds - 0.02f;
        for (var n = 1; n <= MotorHarmonics.Length; n++)
        {
            b.AddTone(0f, new Tone(new Glide(MotorHz * n, MotorHz * 0.45f * n, seconds), new Adsr(0.002f, seconds, 0f, 0.01f), seconds, 0.3f * MotorHarmonics[n - 1]));
        }

        b.AddNoise(0f, new Noise(new Adsr(0.002f, seconds * 0.6f, 0f, 0.01f), seconds * 0.6f, 0.25f, 103) { LowPass = new Glide(2200f, 800f, seconds), HighPass = 500f });
    }

    /// <summary>The hand whisk: swish, swish, three times a second, wires ticking the bowl.</summary>
    public static void Whisk(SoundBuffer b)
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
