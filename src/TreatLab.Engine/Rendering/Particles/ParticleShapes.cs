namespace TreatLab.Engine.Rendering.Particles;

/// <summary>
/// The engine's own particle pictures, drawn in code: white shapes whose alpha is their coverage, so a
/// particle's colour tints them freely.
/// </summary>
internal static class ParticleShapes
{
    /// <summary>Pixels along each side of the built-in pictures.</summary>
    public const int Size = 64;

    private const int Samples = 4;

    /// <summary>A round dot, solid in the middle, fading out towards its rim.</summary>
    public static Texture2D SoftDot()
    {
        return Paint("Particle soft dot", static (x, y) =>
        {
            var r = MathF.Sqrt(x * x + y * y);
            return 1f - SmoothStep(0.55f, 1f, r);
        }, 1);
    }

    /// <summary>
    /// A four-pointed twinkle: a star with slender, curved points along the axes over a small soft glow.
    /// </summary>
    public static Texture2D Sparkle()
    {
        return Paint("Particle sparkle", static (x, y) =>
        {
            // √|x| + √|y| <= 1 pulls the sides in to slender, pointed rays.
            var star = MathF.Sqrt(MathF.Abs(x)) + MathF.Sqrt(MathF.Abs(y)) <= 0.95f ? 1f : 0f;
            var r = MathF.Sqrt(x * x + y * y);
            var glow = 0.55f * (1f - SmoothStep(0.05f, 0.5f, r));
            return MathF.Max(star, glow);
        }, Samples);
    }

    /// <summary>Fills a white texture whose alpha is <paramref name="coverage"/> (x, y in -1..1, y up), averaged over samples² points a pixel.</summary>
    private static Texture2D Paint(string name, Func<float, float, float> coverage, int samples)
    {
        var pixels = new byte[Size * Size * 4];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var sum = 0f;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var x = (px + (sx + 0.5f) / samples) / Size * 2f - 1f;
                        var y = 1f - (py + (sy + 0.5f) / samples) / Size * 2f;
                        sum += coverage(x, y);
                    }
                }

                var i = (py * Size + px) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(sum / (samples * samples), 0f, 1f) * 255f);
            }
        }

        return new Texture2D(Size, Size, pixels) { name = name };
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
