using System.Numerics;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Engine.Tests.Rendering.Software;

/// <summary>The software renderer drawn into directly, checked through read-backs of a 64 × 48 target.</summary>
[Collection(EngineCollection.Name)]
public sealed class SoftwareGraphicsBackendTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly SoftwareGraphicsBackend backend = new();
    private readonly RenderTexture target = new(64, 48);

    public void Dispose()
    {
        target.Dispose();
        backend.Dispose();
    }

    [Fact]
    public void ATexturedQuadCoversThePixelsWhoseCentresLieInsideIt()
    {
        using var red = Solid(Red);

        var pixels = Draw(() => Quad(red, 8, 4, 40, 20));

        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 4));
        Assert.Equal((255, 0, 0, 255), At(pixels, 39, 19));
        Assert.Equal((0, 0, 0, 0), At(pixels, 7, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 40, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 20, 3));
        Assert.Equal((0, 0, 0, 0), At(pixels, 20, 20));
        Assert.Equal(32 * 16, Count(pixels, p => p.A > 0));
    }

    [Fact]
    public void AnyTriangleFillsOnlyItsOwnSideOfTheDiagonalWhicheverWayItIsWound()
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(0, 40) };
        var clockwise = Draw(() => backend.DrawTriangles(null, Triangle(corners[0], corners[1], corners[2], Green)));
        var anticlockwise = Draw(() => backend.DrawTriangles(null, Triangle(corners[0], corners[2], corners[1], Green)));

        Assert.Equal(clockwise, anticlockwise);
        Assert.Equal((0, 255, 0, 255), At(clockwise, 5, 5));
        Assert.Equal((0, 0, 0, 0), At(clockwise, 35, 35));
    }

    // Half-transparent pieces that meet (the two halves of a quad, a strip of quads, a fan) must cover every
    // pixel exactly once: a pixel drawn twice is darker, one missed is see-through.
    [Theory]
    [InlineData(0f, 0f, 64f, 48f, 0f)]
    [InlineData(3.3f, 2.7f, 51.1f, 40.9f, 0f)]
    [InlineData(10f, 8f, 50f, 40f, 33f)]
    [InlineData(10.25f, 8.75f, 50.5f, 40.125f, 71f)]
    public void MeetingHalfTransparentPiecesCoverEveryPixelOnce(float left, float top, float right, float bottom, float degrees)
    {
        var tint = new Color(1, 1, 1, 0.5f);
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        var corners = new[] { new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom) }
            .Select(p => Turn(p, centre, degrees)).ToArray();
        var middle = new Vector2((left + right) / 2, top);

        var pixels = Draw(() =>
        {
            // Split into a fan about the top edge's midpoint and the quad's own diagonal.
            backend.DrawTriangles(null, Triangle(corners[0], Turn(middle, centre, degrees), corners[3], tint));
            backend.DrawTriangles(null, Triangle(Turn(middle, centre, degrees), corners[2], corners[3], tint));
            backend.DrawTriangles(null, Triangle(Turn(middle, centre, degrees), corners[1], corners[2], tint));
        });

        Assert.All(Enumerable.Range(0, 64 * 48).Select(i => pixels[i * 4 + 3]), a => Assert.True(a is 0 or 128, $"alpha {a}"));
        var area = MathF.Abs((right - left) * (bottom - top));
        Assert.InRange(Count(pixels, p => p.A > 0), area - (right - left + bottom - top) * 2, area + (right - left + bottom - top) * 2);
    }

    // Colour = src·a + dst·(1 − a), alpha = a + dst.a·(1 − a); the read-back divides the alpha out again.
    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f, 0f, 0f, 1f, 1f, 128, 0, 127, 255)]
    [InlineData(1f, 1f, 1f, 0.5f, 0f, 0f, 0f, 0f, 255, 255, 255, 128)]
    [InlineData(0.8f, 0.4f, 0.2f, 0.5f, 0f, 0f, 0f, 0f, 204, 102, 51, 128)]
    [InlineData(0.8f, 0.4f, 0.2f, 0.25f, 0f, 0f, 0f, 0f, 204, 102, 51, 64)]
    [InlineData(1f, 0f, 0f, 0.5f, 0f, 0f, 1f, 0.5f, 170, 0, 85, 191)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, 1f, 1f, 0, 0, 255, 255)]
    public void BlendingKeepsStraightColourAndAlphaAsTheWindowRendererDoes(
        float r, float g, float b, float a, float underR, float underG, float underB, float underA, int er, int eg, int eb, int ea)
    {
        using var white = Solid(Color.White);

        var pixels = Draw(
            () => Quad(white, 0, 0, 16, 16, new Color(r, g, b, a)),
            clearColor: new Color(underR, underG, underB, underA));

        var (pr, pg, pb, pa) = At(pixels, 8, 8);
        Assert.True(
            Near(pr, er) && Near(pg, eg) && Near(pb, eb) && Near(pa, ea),
            $"expected {(er, eg, eb, ea)}, read {(pr, pg, pb, pa)}");
    }

    [Fact]
    public void TexturesAreSampledBilinearlyOnStraightAlphaAndTintedByTheirCorners()
    {
        // Left texel opaque red, right texel see-through green, stretched over 64 pixels.
        using var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(1, 0, new Color(0, 1, 0, 0));

        var pixels = Draw(() => Quad(texture, 0, 0, 64, 8, new Color(1, 1, 1, 1)));

        Assert.Equal((255, 0, 0, 255), At(pixels, 4, 4));
        Assert.Equal((0, 0, 0, 0), At(pixels, 60, 4));
        var (r, g, _, a) = At(pixels, 32, 4);
        Assert.True(Near(a, 128, 6) && Near(r, 128, 6) && Near(g, 128, 6), $"halfway: {(r, g, a)}");

        var tinted = Draw(() => Quad(Solid(Color.White), 0, 0, 16, 16, new Color(0.5f, 1, 0, 1)));
        Assert.Equal((128, 255, 0, 255), At(tinted, 8, 8));
    }

    [Fact]
    public void CornerTintsBlendAcrossATriangle()
    {
        var pixels = Draw(() => backend.DrawTriangles(null, new[]
        {
            new Vertex(new Vector2(0, 0), Vector2.Zero, Red),
            new Vertex(new Vector2(64, 0), Vector2.Zero, Blue),
            new Vertex(new Vector2(0, 48), Vector2.Zero, Red),
        }));

        var (r, _, b, a) = At(pixels, 32, 1);
        Assert.True(Near(r, 128, 8) && Near(b, 128, 8) && a == 255, $"midway: {(r, b, a)}");
        (r, _, b, a) = At(pixels, 0, 20);
        Assert.True(r >= 252 && b <= 3 && a == 255, $"at the red edge: {(r, b, a)}");
    }

    [Fact]
    public void TheClipRectangleLimitsDrawingAndClearingUntilItIsCleared()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);

        var pixels = Draw(() =>
        {
            backend.SetClipRect(10, 10, 20, 10);
            Quad(red, 0, 0, 64, 48);
            backend.Clear(Blue);
            backend.SetClipRect(40, 0, 100, 100);
            Quad(red, 0, 0, 64, 4);
            backend.ClearClipRect();
            Quad(green, 0, 44, 64, 48);
        });

        Assert.Equal((0, 0, 255, 255), At(pixels, 10, 10));
        Assert.Equal((0, 0, 255, 255), At(pixels, 29, 19));
        Assert.Equal((0, 0, 0, 0), At(pixels, 9, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 30, 19));
        Assert.Equal((0, 0, 0, 0), At(pixels, 39, 2));
        Assert.Equal((255, 0, 0, 255), At(pixels, 63, 2));
        Assert.Equal((0, 255, 0, 255), At(pixels, 0, 46));
    }

    [Fact]
    public void AReadBackReachingOutsideTheTargetKeepsItsSizeAndIsTransparentThere()
    {
        using var red = Solid(Red);
        Draw(() => Quad(red, 0, 0, 64, 48));

        var part = backend.ReadPixels(target, 60, 44, 8, 6);

        Assert.Equal(8 * 6 * 4, part.Length);
        Assert.Equal((255, 0, 0, 255), At(part, 3, 3, 8));
        Assert.Equal((0, 0, 0, 0), At(part, 4, 3, 8));
        Assert.Equal((0, 0, 0, 0), At(part, 3, 4, 8));
        Assert.All(backend.ReadPixels(target, -20, 0, 10, 10), b => Assert.Equal(0, b));
    }

    [Fact]
    public void TheWindowAndEachTargetKeepTheirOwnPixels()
    {
        using var red = Solid(Red);
        using var other = new RenderTexture(8, 8);
        backend.BeginFrame(32, 16);
        backend.Clear(Green);
        backend.BeginTarget(other);
        backend.Clear(Color.Clear);
        Quad(red, 0, 0, 4, 4);
        backend.EndTarget();
        Quad(red, 30, 0, 32, 16);
        backend.EndFrame();

        Assert.Equal((0, 255, 0, 255), At(backend.ReadWindow(0, 0, 1, 1), 0, 0, 1));
        Assert.Equal((255, 0, 0, 255), At(backend.ReadWindow(31, 0, 1, 1), 0, 0, 1));
        Assert.Equal((255, 0, 0, 255), At(backend.ReadPixels(other, 1, 1, 1, 1), 0, 0, 1));
        Assert.Equal((0, 0, 0, 0), At(backend.ReadPixels(other, 6, 6, 1, 1), 0, 0, 1));
        Assert.All(backend.ReadPixels(target, 0, 0, 64, 48), b => Assert.Equal(0, b));
    }

    private static bool Near(int value, int expected, int tolerance = 2) => Math.Abs(value - expected) <= tolerance;

    private static Vector2 Turn(Vector2 p, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = p - centre;
        return centre + new Vector2(d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians), d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(color);
        return texture;
    }

    private static Vertex[] Triangle(Vector2 a, Vector2 b, Vector2 c, Color tint) => new[]
    {
        new Vertex(a, Vector2.Zero, tint),
        new Vertex(b, Vector2.Zero, tint),
        new Vertex(c, Vector2.Zero, tint),
    };

    internal static Vertex[] Rectangle(float left, float top, float right, float bottom, Color tint) => new[]
    {
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(left, bottom), new Vector2(0, 1), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(right, top), new Vector2(1, 0), tint),
    };

    private static (int R, int G, int B, int A) At(byte[] pixels, int x, int y, int width = 64)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private static int Count(byte[] pixels, Func<(int R, int G, int B, int A), bool> where) =>
        Enumerable.Range(0, pixels.Length / 4).Count(i => where((pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3])));

    private void Quad(Texture2D texture, float left, float top, float right, float bottom, Color? tint = null) =>
        backend.DrawTriangles(texture, Rectangle(left, top, right, bottom, tint ?? Color.White));

    private byte[] Draw(Action draw, Color? clearColor = null)
    {
        backend.BeginFrame(320, 240);
        backend.BeginTarget(target);
        backend.Clear(clearColor ?? Color.Clear);
        draw();
        backend.EndTarget();
        backend.Clear(Color.Black);
        backend.EndFrame();
        return backend.ReadPixels(target, 0, 0, target.width, target.height);
    }
}
