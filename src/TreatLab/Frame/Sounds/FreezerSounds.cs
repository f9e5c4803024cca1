using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>The freezer: it flies in and lands, its door seals open and knocks shut, it whirrs while it freezes, and it flies away.</summary>
internal static class FreezerSounds
{
    /// <summary>The freezer's flight in or out takes about this long; its sounds start with the flight.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>The swish of the flight, and a knock with a rattle of the door as it lands.</summary>
    public static void ShowFreezer(SoundBuffer b)
    {
        Whoosh(b, 0.05f, 0.6f, 0.3f, 0.35f, 91, new Glide(600f, 2200f, 0.8f), 400f);
        Knock(b, FlightSeconds - 0.02f, 0.9f);
        Tap(b, FlightSeconds + 0.05f, 0.03f, 0.2f, 95, 3500f, 1500f);
    }

    /// <summary>Flying away: only air, falling in brightness as it goes.</summary>
    public static void HideFreezer(SoundBuffer b) =>
        Whoosh(b, 0f, 0.25f, FlightSeconds - 0.3f, 0.4f, 96, new Glide(2400f, 700f, FlightSeconds - 0.1f), 450f);

    /// <summary>The seal lets go with a soft "thwup" and a puff of air.</summary>
    public static void FreezerDoorOpen(SoundBuffer b)
    {
        Pop(b, 0f, 420f, 720f, 0.1f, 0.7f);
        Whoosh(b, 0.03f, 0.02f, 0.25f, 0.5f, 92, new Glide(1200f, 3000f, 0.2f), 600f);
    }

    /// <summary>The door knocks shut and the latch clicks home.</summary>
    public static void FreezerDoorClose(SoundBuffer b)
    {
        Knock(b, 0f, 1f);
        Tap(b, 0.045f, 0.012f, 0.45f, 93, 4500f, 1800f);
        b.AddTone(0.045f, Struck(1500f, 0.002f, 0.03f, 0.2f, Waveform.Triangle));
    }

    /// <summary>The motor clicks on, whirrs up and settles, for the five seconds of freezing.</summary>
    public static void FreezerOnSound(SoundBuffer b)
    {
        Tap(b, 0f, 0.015f, 0.5f, 97, 4000f, 1200f);
        var envelope = Adsr.Pad(0.35f, 0.6f);
        var hold = b.Seconds - envelope.Release - 0.05f;
        float[] harmonics = { 0.25f, 0.35f, 0.5f, 0.45f, 0.3f, 0.2f, 0.12f };
        for (var n = 1; n <= harmonics.Length; n++)
        {
            b.AddTone(0.02f, new Tone(new Glide(90f * n, 120f * n, 0.4f), envelope, hold, 0.35f * harmonics[n - 1])
            {
                VibratoDepth = 0.05f,
                VibratoRate = 3f,
            });
        }

        b.AddNoise(0.02f, new Noise(envelope, hold, 0.15f, 94) { LowPass = 1600f, HighPass = 450f });
    }

    /// <summary>A padded knock on the freezer's side: a short woody tone with a click on top.</summary>
    private static void Knock(SoundBuffer b, float at, float gain)
    {
        b.AddTone(at, Struck(new Glide(560f, 400f, 0.1f), 0.003f, 0.1f, gain * 0.8f, Waveform.Triangle));
        Tap(b, at, 0.03f, gain * 0.5f, 98, 2500f, 500f);
    }
}
