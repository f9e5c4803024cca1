using TreatLab.Engine.Audio.Synthesis;
using TreatLab.Engine.Mathematics;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>Pours and sprinkles: a stream of soft noise with bubbles gurgling in it.</summary>
internal static class LiquidSounds
{
    /// <summary>Milk or cream poured into the bowl.</summary>
    public static void WaterSound(SoundBuffer b) =>
        Pour(b, seed: 71, lowPass: 1800f, highPass: 380f, bubbles: 22, lowest: 450f, highest: 900f, bubbleSeconds: (0.03f, 0.07f));

    /// <summary>Juice poured into the moulds: a thinner, brighter stream.</summary>
    public static void WaterSound2(SoundBuffer b) =>
        Pour(b, seed: 72, lowPass: 2200f, highPass: 300f, bubbles: 34, lowest: 500f, highest: 1000f, bubbleSeconds: (0.025f, 0.05f));

    /// <summary>Thick syrup: a slow, low glug.</summary>
    public static void SirupSound(SoundBuffer b) =>
        Pour(b, seed: 73, lowPass: 1200f, highPass: 350f, bubbles: 10, lowest: 380f, highest: 650f, bubbleSeconds: (0.08f, 0.14f));

    /// <summary>A mould filling, for as long as it fills: a steady trickle that loops without a seam.</summary>
    public static void FillFlavor(SoundBuffer b)
    {
        // Two swells a second, rounded to a whole number a round, so the swell repeats with the loop.
        var swell = MathF.Round(2f * b.Seconds) / b.Seconds;
        b.AddNoiseBed(0.3f, 74, 1800f, 400f, t => 0.85f + 0.15f * Oscillator.Sine((double)swell * t));
        var random = new SeededRandom(75);
        for (var i = 0; i < (int)(11 * b.Seconds); i++)
        {
            Bubble(b, random.Range(0f, b.Seconds), random.Range(350f, 800f), random.Range(0.03f, 0.06f), random.Range(0.2f, 0.4f));
        }
    }

    /// <summary>Sugar sprinkled in: a patter of tiny grains over a soft hiss, thinning out.</summary>
    public static void FlourSound(SoundBuffer b)
    {
        b.AddNoise(0f, new Noise(Adsr.Pad(0.1f, 0.35f), 0.45f, 0.12f, 81) { LowPass = 3000f, HighPass = 800f });
        var random = new SeededRandom(82);
        for (var i = 0; i < 120; i++)
        {
            // Denser at the start, as the first handful falls.
            var x = random.NextFloat();
            var at = 0.03f + 0.75f * x * x;
            Tap(b, at, random.Range(0.008f, 0.015f), random.Range(0.15f, 0.35f), 100 + i, 5000f, 1500f);
        }
    }

    private static void Pour(SoundBuffer b, int seed, float lowPass, float highPass, int bubbles, float lowest, float highest, (float Min, float Max) bubbleSeconds)
    {
        const float rise = 0.15f;
        var release = b.Seconds * 0.3f;
        var hold = b.Seconds - release - 0.02f;
        b.AddNoise(0f, new Noise(Adsr.Pad(rise, release), hold, 0.5f, seed) { LowPass = lowPass, HighPass = highPass });

        var random = new SeededRandom(seed + 1000);
        for (var i = 0; i < bubbles; i++)
        {
            var seconds = random.Range(bubbleSeconds.Min, bubbleSeconds.Max);
            var at = random.Range(0.05f, hold + release * 0.5f - seconds);
            Bubble(b, at, random.Range(lowest, highest), seconds, random.Range(0.25f, 0.45f));
        }
    }
}
