using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>The freezer: it rolls in, its door seals open and thuds shut, and it hums while it freezes.</summary>
internal static class FreezerSounds
{
    public static void ShowFreezer(SoundBuffer b)
    {
        Whoosh(b, 0f, 0.2f, 0.15f, 0.5f, 91, new Glide(300f, 1500f, 0.3f), 100f);
        Pop(b, 0.3f, 90f, 60f, 0.12f, 0.8f);
    }

    /// <summary>The seal lets go with a soft "thwup" and a puff of air.</summary>
    public static void FreezerDoorOpen(SoundBuffer b)
    {
        Pop(b, 0f, 120f, 220f, 0.12f, 0.7f);
        Whoosh(b, 0.03f, 0.02f, 0.25f, 0.5f, 92, new Glide(900f, 2500f, 0.2f), 150f);
    }

    /// <summary>A padded thud and the latch.</summary>
    public static void FreezerDoorClose(SoundBuffer b)
    {
        Pop(b, 0f, 95f, 55f, 0.16f, 1f, attack: 0.008f);
        Tap(b, 0f, 0.06f, 0.5f, 93, 800f, 60f);
        b.AddTone(0.05f, Struck(900f, 0.003f, 0.02f, 0.2f, Waveform.Triangle));
    }

    /// <summary>The motor clicks on, spins up to a low hum and settles, for the five seconds of freezing.</summary>
    public static void FreezerOnSound(SoundBuffer b)
    {
        Pop(b, 0f, 80f, 60f, 0.08f, 0.5f);
        var envelope = Adsr.Pad(0.35f, 0.6f);
        var hold = b.Seconds - envelope.Release - 0.05f;
        float[] harmonics = { 1f, 0.5f, 0.3f, 0.15f };
        for (var n = 1; n <= harmonics.Length; n++)
        {
            b.AddTone(0.02f, new Tone(new Glide(70f * n, 100f * n, 0.4f), envelope, hold, 0.5f * harmonics[n - 1])
            {
                VibratoDepth = 0.05f,
                VibratoRate = 3f,
            });
        }

        b.AddNoise(0.02f, new Noise(envelope, hold, 0.1f, 94) { LowPass = 500f, HighPass = 40f });
    }
}
