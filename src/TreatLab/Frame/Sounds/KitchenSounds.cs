using TreatLab.Engine.Audio.Synthesis;
using TreatLab.Engine.Mathematics;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>Things moving on the counter: the cup arriving, the knife, fruit, the camera, bites.</summary>
internal static class KitchenSounds
{
    /// <summary>
    /// The fruit's hop onto the board starts the sound 0.3 s in and lands 0.7 s later, so the swish fills the
    /// flight and the plop comes as it lands.
    /// </summary>
    public const float ShowCupLanding = 0.7f;

    public const float ShowCupSeconds = ShowCupLanding + 0.16f;

    /// <summary>The swish of the flight, then a round plop with a wooden knock as it lands.</summary>
    public static void ShowCup(SoundBuffer b)
    {
        Whoosh(b, 0.05f, 0.5f, 0.18f, 0.3f, 21, new Glide(700f, 2600f, 0.6f), 500f);
        Pop(b, ShowCupLanding, 720f, 430f, 0.11f, 0.8f);
        Tap(b, ShowCupLanding, 0.03f, 0.35f, 22, 3000f, 900f);
    }

    /// <summary>The shutter: the main clack at once, then a softer click as it opens again.</summary>
    public static void CameraSound(SoundBuffer b)
    {
        Tap(b, 0f, 0.035f, 0.9f, 31, 4500f, 1000f);
        Pop(b, 0f, 1300f, 900f, 0.04f, 0.5f, attack: 0.002f);
        Tap(b, 0.085f, 0.025f, 0.45f, 32, 5000f, 1600f);
    }

    /// <summary>Chop: the blade's bite, the board's woody knock and a short ring of the blade.</summary>
    public static void KnifeCutSound(SoundBuffer b)
    {
        Tap(b, 0f, 0.045f, 0.8f, 41, 3200f, 900f);
        b.AddTone(0f, Struck(new Glide(620f, 460f, 0.08f), 0.003f, 0.08f, 0.8f, Waveform.Triangle));
        b.AddTone(0.004f, Struck(2300f, 0.002f, 0.09f, 0.12f));
    }

    /// <summary>Fruit pieces plopping into the bowl.</summary>
    public static void InsertFruit(SoundBuffer b)
    {
        (float Time, float From, float To)[] plops = { (0f, 760f, 430f), (0.11f, 640f, 380f), (0.24f, 840f, 480f) };
        for (var i = 0; i < plops.Length; i++)
        {
            var (time, from, to) = plops[i];
            Pop(b, time, from, to, 0.1f, 0.8f);
            Tap(b, time, 0.04f, 0.25f, 51 + i, 2500f, 700f);
        }
    }

    /// <summary>A bite: a soft chomp under a handful of crunchy grains.</summary>
    public static void EatIceCreamSound(SoundBuffer b)
    {
        b.AddTone(0f, Struck(new Glide(520f, 340f, 0.09f), 0.004f, 0.09f, 0.5f, Waveform.Triangle));
        var random = new SeededRandom(61);
        for (var i = 0; i < 7; i++)
        {
            var at = i * 0.022f + random.Range(0f, 0.012f);
            var gain = 0.75f * (1f - i / 9f);
            Tap(b, at, random.Range(0.02f, 0.04f), gain, 62 + i, random.Range(2500f, 3500f), random.Range(700f, 1100f));
        }
    }

    /// <summary>The scoop dragged through frozen cream: a short icy scrape with a few crunchy grains.</summary>
    public static void ScoopSound(SoundBuffer b)
    {
        Whoosh(b, 0f, 0.03f, 0.12f, 0.5f, 71, new Glide(3200f, 1600f, 0.15f), 700f);
        var random = new SeededRandom(72);
        for (var i = 0; i < 4; i++)
        {
            Tap(b, 0.015f + i * 0.03f + random.Range(0f, 0.01f), random.Range(0.015f, 0.03f), 0.6f * (1f - i / 6f), 73 + i, random.Range(2800f, 3600f), random.Range(800f, 1200f));
        }
    }
}
