using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>Things moving on the counter: the cup arriving, the knife, fruit, the camera, bites.</summary>
internal static class KitchenSounds
{
    /// <summary>The cup sweeps in and lands with a plop.</summary>
    public static void ShowCup(SoundBuffer b)
    {
        Whoosh(b, 0f, 0.15f, 0.12f, 0.5f, 21, new Glide(400f, 2500f, 0.2f), 200f);
        Pop(b, 0.2f, 320f, 180f, 0.11f, 0.7f);
    }

    /// <summary>The shutter: two soft clicks and a little clack.</summary>
    public static void CameraSound(SoundBuffer b)
    {
        Tap(b, 0f, 0.025f, 0.8f, 31, 5000f, 1200f);
        Tap(b, 0.09f, 0.04f, 0.7f, 32, 3500f, 800f);
        Pop(b, 0.09f, 220f, 160f, 0.05f, 0.5f, attack: 0.004f);
    }

    /// <summary>Chop: the blade's short bite and the board's woody thunk.</summary>
    public static void KnifeCutSound(SoundBuffer b)
    {
        Tap(b, 0f, 0.045f, 0.8f, 41, 3000f, 700f);
        b.AddTone(0f, Struck(new Glide(170f, 120f, 0.09f), 0.004f, 0.09f, 0.9f, Waveform.Triangle));
        b.AddTone(0f, Struck(85f, 0.005f, 0.08f, 0.4f));
    }

    /// <summary>Fruit pieces plopping into the bowl.</summary>
    public static void InsertFruit(SoundBuffer b)
    {
        (float Time, float From, float To)[] plops = { (0f, 380f, 170f), (0.11f, 300f, 150f), (0.24f, 420f, 190f) };
        for (var i = 0; i < plops.Length; i++)
        {
            var (time, from, to) = plops[i];
            Pop(b, time, from, to, 0.11f, 0.8f);
            Tap(b, time, 0.05f, 0.25f, 51 + i, 1200f, 200f);
        }
    }

    /// <summary>A bite: a soft chomp under a handful of crunchy grains.</summary>
    public static void EatIceCreamSound(SoundBuffer b)
    {
        b.AddTone(0f, Struck(new Glide(200f, 130f, 0.1f), 0.004f, 0.1f, 0.55f, Waveform.Triangle));
        var random = new SeededRandom(61);
        for (var i = 0; i < 7; i++)
        {
            var at = i * 0.022f + random.Range(0f, 0.012f);
            var gain = 0.75f * (1f - i / 9f);
            Tap(b, at, random.Range(0.02f, 0.04f), gain, 62 + i, random.Range(2500f, 3500f), random.Range(600f, 1000f));
        }
    }
}
