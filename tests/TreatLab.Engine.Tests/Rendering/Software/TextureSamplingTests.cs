/*
 * Draws a small noise texture as a quad through the software backend and compares the result with
 * a slow bilinear sampler written out in the test. Each case gives the quad another position,
 * scale, rotation or mirroring. For every target pixel well inside the quad, the test works back
 * to texture coordinates, asks Reference for the colour and compares all four channels.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Engine.Tests.Rendering.Software;

/// <summary>
/// Every way a picture can be laid on the target (texel for texel, shifted, stretched, shrunk, flipped, turned)
/// samples the same bilinear colour a plain reference computes, whichever shortcut the renderer takes.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TextureSamplingTests : IDisposable
{
    private const int Size = 96;

    private readonly SoftwareGraphicsBackend backend = new();
    private readonly RenderTexture target = new(Size, Size);
    private readonly Texture2D texture = Noise(16, 12);

    public void Dispose()
    {
        target.Dispose();
        backend.Dispose();
    }

    [Theory]
    [InlineData(8f, 8f, 1f, 1f, 0f, false)]
    [InlineData(8.3f, 8.6f, 1f, 1f, 0f, false)]
    [InlineData(8f, 8f, 1f, 1f, 0f, true)]
    [InlineData(5.5f, 7.25f, 4.7f, 1f, 0f, false)]
    [InlineData(5.5f, 7.25f, 3.3f, 6.1f, 0f, true)]
    [InlineData(20f, 20f, 0.6f, 0.75f, 0f, false)]
    [InlineData(40f, 10f, 4f, 4f, 30f, false)]
    [InlineData(40f, 10f, 3f, 5f, -115f, true)]
    public void EveryPlacementSamplesLikeThePlainBilinearReference(float x, float y, float scaleX, float scaleY, float degrees, bool flipped)
    {
        var radians = degrees * MathF.PI / 180f;
        // across and down are the quad's top and left edges in target pixels. Without rotation
        // they are (16 · scaleX, 0) and (0, 12 · scaleY).
        var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * texture.width * scaleX;
        var down = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * texture.height * scaleY;
        var origin = new Vector2(x, y);
        // Flipping swaps the u of the left and right corners and leaves their positions alone.
        var (u0, u1) = flipped ? (1f, 0f) : (0f, 1f);
        var tl = new Vertex(origin, new Vector2(u0, 0), Color.White);
        var tr = new Vertex(origin + across, new Vector2(u1, 0), Color.White);
        var br = new Vertex(origin + across + down, new Vector2(u1, 1), Color.White);
        var bl = new Vertex(origin + down, new Vector2(u0, 1), Color.White);

        backend.BeginFrame(Size, Size);
        backend.BeginTarget(target);
        backend.Clear(Color.Clear);
        // Two triangles share the diagonal from top left to bottom right and together cover the
        // quad.
        backend.DrawTriangles(texture, new[] { tl, bl, br, tl, br, tr });
        backend.EndTarget();
        backend.EndFrame();
        var pixels = backend.ReadPixels(target, 0, 0, Size, Size);

        var checkedPixels = 0;
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                // Texture coordinates of the pixel centre; only centres well inside the picture are compared.
                var d = new Vector2(px + 0.5f, py + 0.5f) - origin;
                // Projecting onto an edge and dividing by its squared length gives 0 at its start
                // and 1 at its end, which works for rotated quads because the edges are
                // perpendicular. In the first case pixel 10 has d.X = 2.5, so s = 2.5 / 16, about
                // 0.156.
                var s = Vector2.Dot(d, across) / across.LengthSquared();
                var t = Vector2.Dot(d, down) / down.LengthSquared();
                // The margin is 1.5 target pixels expressed as a share of the edge, so pixels at
                // the quad's border are left out.
                var marginS = 1.5f / across.Length();
                var marginT = 1.5f / down.Length();
                if (s < marginS || s > 1 - marginS || t < marginT || t > 1 - marginT)
                {
                    continue;
                }

                // s runs from the quad's left edge, while a flipped texture runs from its right
                // one, so u is mirrored.
                var expected = Reference(flipped ? 1 - s : s, t);
                var i = (py * Size + px) * 4;
                for (var c = 0; c < 4; c++)
                {
                    // A difference of up to 3 in 255 is accepted, since the reference works in
                    // floating point and the target holds bytes.
                    Assert.True(Math.Abs(pixels[i + c] - expected[c]) <= 3, $"pixel ({px}, {py}) channel {c}: {pixels[i + c]}, expected {expected[c]}");
                }

                checkedPixels++;
            }
        }

        // Guards against a case passing because every pixel was skipped. The smallest quad is 9.6
        // by 9 pixels and still has around 40 inside the margins.
        Assert.True(checkedPixels > 20, $"only {checkedPixels} pixels compared");
    }

    /// <summary>Bilinear filtering between texel centres, clamped at the edges, in floating point.</summary>
    private float[] Reference(float u, float v)
    {
        // Texel centres lie at half steps, hence the 0.5. For u = 0.5 and a width of 16, fx is
        // 7.5, an equal mix of texels 7 and 8.
        var fx = u * texture.width - 0.5f;
        var fy = v * texture.height - 0.5f;
        // Floor is needed because fx can be negative: -0.34 must give texel -1 with weight 0.66,
        // whereas a plain cast would give 0 and a negative weight.
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var wx = fx - x0;
        var wy = fy - y0;
        var result = new float[4];
        for (var c = 0; c < 4; c++)
        {
            float At(int x, int y) => texture.Pixels[((Math.Clamp(y, 0, texture.height - 1) * texture.width) + Math.Clamp(x, 0, texture.width - 1)) * 4 + c];
            var top = At(x0, y0) * (1 - wx) + At(x0 + 1, y0) * wx;
            var bottom = At(x0, y0 + 1) * (1 - wx) + At(x0 + 1, y0 + 1) * wx;
            result[c] = top * (1 - wy) + bottom * wy;
        }

        return result;
    }

    private static Texture2D Noise(int width, int height)
    {
        // The fixed seed gives the same texture on every run, so a failing pixel can be
        // reproduced.
        var random = new Random(5);
        var texture = new Texture2D(width, height);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            // Every fourth byte is alpha and is kept at 255, so the picture is opaque; the random
            // colours make neighbouring texels differ, which lets a small sampling offset show.
            texture.Pixels[i] = i % 4 == 3 ? (byte)255 : (byte)random.Next(256);
        }

        return texture;
    }
}
