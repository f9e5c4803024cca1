/*
 * Runs a drawing backend through small scenes and compares the pixels read back with values worked
 * out by hand. Most tests go through Draw, which opens a window frame, draws into the shared 64 ×
 * 48 target, closes both and returns the target's RGBA bytes. Tests of the window itself drive
 * BeginFrame and EndFrame directly and call ReadWindow in between. Quad, Rectangle and Triangle
 * build the geometry, while At, ExpectPixels and Count interpret the bytes. A derived class
 * supplies the backend and ReadWindow, and the backend is disposed here along with the target.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Contracts.Rendering;

/// <summary>
/// What the engine relies on from a drawing device, checked the same way on the window's renderer and on the
/// software one: triangles land on the pixels whose centres they cover, colour and alpha blend "source over"
/// with straight colour read back, textures are sampled bilinearly and tinted, clips count from the top-left
/// and end with their target, read-backs keep their size, and alpha masks scale the alpha of what they mask. Each backend's test class derives from this one.
/// Pixels are read back from a 64 × 48 target.
/// </summary>
public abstract class GraphicsBackendContract : IDisposable
{
    /// <summary>
    /// Channels at full strength or zero land on exactly 255 or 0, so opaque draws can be compared
    /// for equality instead of through Near.
    /// </summary>
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no pixels leak from one case to the next.
    /// Within a case the target keeps its content between Draw calls, which clear: false depends
    /// on.
    /// </summary>
    private readonly RenderTexture target = new(64, 48);

    /// <summary>
    /// Takes ownership: Dispose below disposes the backend, so a derived class must not share one
    /// instance between test cases.
    /// </summary>
    protected GraphicsBackendContract(IGraphicsBackend backend) => Backend = backend;

    protected IGraphicsBackend Backend { get; }

    /// <summary>
    /// Called by xUnit after each test case. An override has to call this one, or the target and
    /// the backend stay open; the target is released while its backend still exists.
    /// </summary>
    public virtual void Dispose()
    {
        target.Dispose();
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Reads a rectangle of the window's frame being drawn (origin top-left) as RGBA bytes, before it is shown.</summary>
    protected abstract byte[] ReadWindow(int x, int y, int width, int height);

    [Fact]
    public void ATexturedQuadCoversThePixelsWhoseCentresLieInsideItWithTheOriginAtTheTopLeft()
    {
        using var red = Solid(Red);

        var pixels = Draw(() => Quad(red, 8, 4, 40, 20));

        // A pixel counts by its centre: the left edge 8 lies between the centres 7.5 and 8.5, the
        // right edge 40 between 39.5 and 40.5, so columns 8 to 39 and rows 4 to 19 are filled. The
        // samples sit on both sides of each edge, and an upside-down target would put the quad in
        // rows 28 to 43.
        ExpectPixels(pixels, 64,
            (20, 10, (255, 0, 0, 255)),
            (8, 4, (255, 0, 0, 255)),
            (39, 19, (255, 0, 0, 255)),
            (7, 10, (0, 0, 0, 0)),
            (40, 10, (0, 0, 0, 0)),
            (20, 3, (0, 0, 0, 0)),
            (20, 20, (0, 0, 0, 0)));
        // The count finds what the samples miss, such as holes along the diagonal or stray pixels
        // elsewhere.
        Assert.Equal(32 * 16, Count(pixels, p => p.A > 0));
    }

    [Fact]
    public void AnyTriangleFillsOnlyItsOwnSideOfTheDiagonalWhicheverWayItIsWound()
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(0, 40) };
        var clockwise = Draw(() => Backend.DrawTriangles(null, Triangle(corners[0], corners[1], corners[2], Green)));
        // Swapping the last two corners reverses the winding; a backend that culls back faces
        // would leave one of the two pictures empty.
        var anticlockwise = Draw(() => Backend.DrawTriangles(null, Triangle(corners[0], corners[2], corners[1], Green)));

        Assert.Equal(clockwise, anticlockwise);
        Assert.Equal((0, 255, 0, 255), At(clockwise, 5, 5));
        // The long side is x + y = 40. The centre (5.5, 5.5) sums to 11 and is inside; (35.5,
        // 35.5) sums to 71 and is outside, though still within the triangle's bounding box.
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
        // Half alpha makes double coverage visible: one layer over a clear target gives 128, two
        // give 0.5 + 0.5 · 0.5 = 0.75, or 191.
        var tint = new Color(1, 1, 1, 0.5f);
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        var corners = new[] { new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom) }
            .Select(p => Turn(p, centre, degrees)).ToArray();
        // Turned by the same angle about the same centre as the corners, so it stays on the top
        // edge. The three triangles share the edges from this point to the two bottom corners, and
        // those seams are what is tested.
        var middle = Turn(new Vector2((left + right) / 2, top), centre, degrees);

        var pixels = Draw(() =>
        {
            // A fan about the top edge's midpoint, split along the quad's own diagonal too.
            Backend.DrawTriangles(null, Triangle(corners[0], middle, corners[3], tint));
            Backend.DrawTriangles(null, Triangle(middle, corners[2], corners[3], tint));
            Backend.DrawTriangles(null, Triangle(middle, corners[1], corners[2], tint));
        });

        // Indexes the alpha byte of each pixel. Only untouched or covered once is accepted, with
        // no tolerance, since 191 on a seam is the failure looked for.
        Assert.All(Enumerable.Range(0, 64 * 48).Select(i => pixels[i * 4 + 3]), a => Assert.True(a is 0 or 128, $"alpha {a}"));
        var area = MathF.Abs((right - left) * (bottom - top));
        // Turning keeps the area, so the covered count must be near it. The margin is the
        // perimeter in pixels, for 40 × 32 that is 1280 ± 144, which leaves room for edge pixels
        // and for corners that a turned quad pushes just past the target.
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
    public void BlendingKeepsStraightColourAndAlphaInATarget(
        float r, float g, float b, float a, float underR, float underG, float underB, float underA, int er, int eg, int eb, int ea)
    {
        using var white = Solid(Color.White);

        // Half-transparent red over half-transparent blue, traced: alpha = 0.5 + 0.5 · 0.5 = 0.75
        // (191). Red contributes 0.5 and blue 0.5 · 0.5 = 0.25; divided by 0.75 they read 170 and
        // 85. The row with source alpha 0 must leave the blue beneath unchanged.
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

        // The texel centres fall at x = 16 and x = 48. Beyond them the edge texel is held, so x =
        // 4 is pure red; a sampler that wrapped round would mix in the see-through texel.
        Assert.Equal((255, 0, 0, 255), At(pixels, 4, 4));
        Assert.Equal((0, 0, 0, 0), At(pixels, 60, 4));
        // At x = 32 the centre 32.5 gives weights of about 0.48 and 0.52, hence the tolerance of 6
        // around 128. Green shows although its texel is see-through, because colours are mixed
        // before alpha is applied; mixing premultiplied colours would read pure red here.
        var (r, g, _, a) = At(pixels, 32, 4);
        Assert.True(Near(a, 128, 6) && Near(r, 128, 6) && Near(g, 128, 6), $"halfway: {(r, g, a)}");

        using var white = Solid(Color.White);
        var tinted = Draw(() => Quad(white, 0, 0, 16, 16, new Color(0.5f, 1, 0, 1)));
        Assert.Equal((128, 255, 0, 255), At(tinted, 8, 8));
    }

    [Fact]
    public void CornerTintsBlendAcrossATriangle()
    {
        // Both corners at x = 0 are red, so the colour depends on x alone: blue is x / 64 and red
        // the rest. With no texture the corner colours are drawn as they are.
        var pixels = Draw(() => Backend.DrawTriangles(null, new[]
        {
            new Vertex(new Vector2(0, 0), Vector2.Zero, Red),
            new Vertex(new Vector2(64, 0), Vector2.Zero, Blue),
            new Vertex(new Vector2(0, 48), Vector2.Zero, Red),
        }));

        var (r, _, b, a) = At(pixels, 32, 1);
        Assert.True(Near(r, 128, 8) && Near(b, 128, 8) && a == 255, $"midway: {(r, b, a)}");
        (r, _, b, a) = At(pixels, 0, 20);
        // The centre of column 0 is at 0.5, giving blue 0.5 / 64 · 255 ≈ 2 and red ≈ 253, so exact
        // values cannot be asked for.
        Assert.True(r >= 252 && b <= 3 && a == 255, $"at the red edge: {(r, b, a)}");
    }

    [Fact]
    public void ChangedPixelsAreDrawnAfterApply()
    {
        using var texture = Solid(Red);
        // Drawing once first matters: a backend that keeps its own copy of the texture now holds
        // the red one and must refresh it after Apply.
        Draw(() => Quad(texture, 0, 0, 16, 16));

        texture.Fill(Green);
        texture.Apply();
        // Without a clear the first quad survives, which also shows that changing a texture leaves
        // pixels already drawn from it alone.
        var pixels = Draw(() => Quad(texture, 20, 0, 36, 16), clear: false);

        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 8));
        Assert.Equal((0, 255, 0, 255), At(pixels, 28, 8));
    }

    [Theory]
    [InlineData(255, 0, 1f, 255, 0)]
    [InlineData(102, 0, 1f, 102, 0)]
    [InlineData(128, 255, 0.5f, 64, 128)]
    public void AnAlphaMaskScalesThePicturesAlphaWhereItLies(byte leftMask, byte rightMask, float tintAlpha, int leftAlpha, int rightAlpha)
    {
        using var red = Solid(Red);
        using var mask = HalvesMask(leftMask, rightMask);

        // Picture, mask and tint alpha multiply: a mask of 128 under a tint of 0.5 gives 64. The
        // mask's halves meet at x = 32 and blend only between x = 28 and 36, so the samples at 6
        // and 58 see one value each.
        var pixels = Draw(() => Backend.DrawMaskedTriangles(red, mask, Rectangle(0, 0, 64, 48, Color.White.WithAlpha(tintAlpha))));

        Assert.True(Near(At(pixels, 6, 20).A, leftAlpha), $"left: {At(pixels, 6, 20)}");
        Assert.True(Near(At(pixels, 58, 20).A, rightAlpha), $"right: {At(pixels, 58, 20)}");
        // Colour is read with the alpha divided out, which is too coarse to judge when almost
        // nothing is left; the check is therefore limited to alphas of 8 and up.
        Assert.True(leftAlpha < 8 || At(pixels, 6, 20).R >= 252, $"the picture's colour stays: {At(pixels, 6, 20)}");
    }

    [Fact]
    public void AMaskBlockChangedAloneIsDrawnAfterItsApply()
    {
        using var red = Solid(Red);
        using var mask = HalvesMask(255, 255);
        Draw(() => Backend.DrawMaskedTriangles(red, mask, Rectangle(0, 0, 64, 48, Color.White)));

        // The top-left 2 × 2 of the mask's 8 × 8 texels are eaten away.
        mask.Pixels[0] = mask.Pixels[1] = mask.Pixels[8] = mask.Pixels[9] = 0;
        // Pixels holds rows of eight one-byte texels, so indices 0, 1, 8 and 9 are the block named
        // here. Each texel covers 8 × 6 pixels, the block 16 × 12, and (3, 3) lies deep enough in
        // it to blend with zeroes only.
        mask.Apply(new TextureBlock(0, 0, 2, 2));
        var pixels = Draw(() => Backend.DrawMaskedTriangles(red, mask, Rectangle(0, 0, 64, 48, Color.White)));

        Assert.Equal(0, At(pixels, 3, 3).A);
        Assert.Equal((255, 0, 0, 255), At(pixels, 40, 30));
    }

    [Fact]
    public void AnAlphaOnlyTextureDrawnByItselfIsWhiteWithItsAlpha()
    {
        using var mask = HalvesMask(200, 200);

        // The texture stores no colour, so the backend must supply white; missing channels taken
        // as zero would come out black.
        var pixels = Draw(() => Backend.DrawTriangles(mask, Rectangle(0, 0, 64, 48, Color.White)));

        var seen = At(pixels, 30, 20);
        Assert.True(seen.R >= 253 && seen.G >= 253 && seen.B >= 253 && Near(seen.A, 200), $"seen {seen}");
    }

    [Fact]
    public void ManyQuadsWithAlternatingTexturesEachKeepTheirTexture()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);

        // 16 × 12 cells of 4 px, switching texture on every draw, and thousands of extra triangles
        // (off the target) before a last quad, so a batching renderer fills and sends its batch several times.
        var pixels = Draw(() =>
        {
            for (var row = 0; row < 12; row++)
            {
                for (var column = 0; column < 16; column++)
                {
                    Quad((row + column) % 2 == 0 ? red : green, column * 4, row * 4, column * 4 + 4, row * 4 + 4);
                }
            }

            var many = new Vertex[3 * 20000];
            for (var i = 0; i < many.Length; i += 3)
            {
                // Three equal corners make a triangle without area, and it lies off the target as
                // well, so these 60,000 vertices load the batch without touching a pixel.
                many[i] = many[i + 1] = many[i + 2] = new Vertex(new Vector2(-10, -10), Vector2.Zero, Color.White);
            }

            Backend.DrawTriangles(null, many);
            // Repaints the last cell, red in the chequerboard since 11 + 15 is even. It turns
            // green only if draws after the big batch still arrive, and in order.
            Quad(green, 60, 44, 64, 48);
        });

        for (var row = 0; row < 12; row++)
        {
            for (var column = 0; column < 16; column++)
            {
                var isGreen = (row + column) % 2 == 1 || (row == 11 && column == 15);
                Assert.Equal(isGreen ? (0, 255, 0, 255) : (255, 0, 0, 255), At(pixels, column * 4 + 2, row * 4 + 2));
            }
        }
    }

    [Fact]
    public void TheClipRectangleLimitsDrawingAndClearingUntilItIsCleared()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);

        var pixels = Draw(() =>
        {
            // The arguments are left, top, width and height: columns 10 to 29 and rows 10 to 19.
            // Clear must respect the clip too, so blue replaces the red there and nowhere else.
            Backend.SetClipRect(10, 10, 20, 10);
            Quad(red, 0, 0, 64, 48);
            Backend.Clear(Blue);
            // A new clip replaces the old one; intersecting the two would leave nothing. It also
            // reaches past the target and must be cut to it, so columns 40 to 63 are drawn.
            Backend.SetClipRect(40, 0, 100, 100);
            Quad(red, 0, 0, 64, 4);
            Backend.ClearClipRect();
            Quad(green, 0, 44, 64, 48);
        });

        ExpectPixels(pixels, 64,
            (10, 10, (0, 0, 255, 255)),
            (29, 19, (0, 0, 255, 255)),
            (9, 10, (0, 0, 0, 0)),
            (30, 19, (0, 0, 0, 0)),
            (39, 2, (0, 0, 0, 0)),
            (63, 2, (255, 0, 0, 255)),
            (0, 46, (0, 255, 0, 255)));
    }

    [Fact]
    public void AClipCountsFromTheTopLeftOfATargetAndEndsWithIt()
    {
        using var red = Solid(Red);

        var pixels = Draw(() =>
        {
            Backend.SetClipRect(8, 4, 16, 8);
            Quad(red, 0, 0, 64, 48);
            Backend.ClearClipRect();
            Quad(red, 40, 30, 48, 40);
            Backend.SetClipRect(0, 0, 4, 4);
        });

        ExpectPixels(pixels, 64,
            (8, 4, (255, 0, 0, 255)),
            (23, 11, (255, 0, 0, 255)),
            (7, 4, (0, 0, 0, 0)),
            (24, 8, (0, 0, 0, 0)),
            (8, 3, (0, 0, 0, 0)),
            (8, 12, (0, 0, 0, 0)),
            (44, 35, (255, 0, 0, 255)));

        // The clip left set when the target ended does not cut the next drawing into it.
        pixels = Draw(() => Quad(red, 0, 0, 64, 48));
        Assert.Equal((255, 0, 0, 255), At(pixels, 30, 30));
    }

    [Fact]
    public void AClipOnTheWindowCountsWindowPixelsFromTheTopLeft()
    {
        using var red = Solid(Red);
        Backend.BeginFrame(320, 240);
        Backend.Clear(Color.Black);
        Backend.SetClipRect(8, 4, 16, 8);
        Quad(red, 0, 0, 320, 240);
        Backend.ClearClipRect();
        // Read before EndFrame, as ReadWindow sees only the frame still being drawn. Pixels
        // outside the clip are opaque black from the clear, which ran before the clip was set.
        var pixels = ReadWindow(0, 0, 320, 240);
        Backend.EndFrame();

        ExpectPixels(pixels, 320,
            (8, 4, (255, 0, 0, 255)),
            (23, 11, (255, 0, 0, 255)),
            (7, 4, (0, 0, 0, 255)),
            (8, 12, (0, 0, 0, 255)),
            (100, 200, (0, 0, 0, 255)));
    }

    [Fact]
    public void ThePartOfATargetReadBackAloneKeepsItsSizeAndIsTransparentOutsideTheTarget()
    {
        using var red = Solid(Red);
        Draw(() => Quad(red, 8, 4, 64, 48));

        // Only the first four columns and rows lie in the target: (3, 3) of the part is the
        // target's last pixel (63, 47), while (4, 3) would be column 64.
        var part = Backend.ReadPixels(target, 60, 44, 8, 6);

        Assert.Equal(8 * 6 * 4, part.Length);
        ExpectPixels(part, 8,
            (3, 3, (255, 0, 0, 255)),
            (4, 3, (0, 0, 0, 0)),
            (3, 4, (0, 0, 0, 0)));
        Assert.All(Backend.ReadPixels(target, -20, 0, 10, 10), b => Assert.Equal(0, b));
        Assert.Equal((0, 0, 0, 0), At(Backend.ReadPixels(target, 6, 2, 4, 4), 0, 0, 4));
        // Pixel (3, 3) of this part is (9, 5) in the target, inside the quad. Rows returned
        // bottom-up would give (9, 2) instead, which is empty.
        Assert.Equal((255, 0, 0, 255), At(Backend.ReadPixels(target, 6, 2, 4, 4), 3, 3, 4));
    }

    [Fact]
    public void ASeeThroughClearStaysSeeThrough()
    {
        var pixels = Draw(() => { }, clearColor: new Color(0, 0, 1, 0.5f));

        // Clear stores its colour rather than blending it, and blue reads 255, not 128, because
        // the read-back is straight.
        Assert.Equal((0, 0, 255, 128), At(pixels, 0, 0));
    }

    [Fact]
    public void TheWindowAndEachTargetKeepTheirOwnPixels()
    {
        using var red = Solid(Red);
        using var other = new RenderTexture(8, 8);
        Backend.BeginFrame(320, 240);
        Backend.BeginTarget(target);
        Backend.Clear(Color.Clear);
        Backend.EndTarget();
        // With the target ended this must reach the window alone; the last assertion finds the
        // target still all zero.
        Backend.Clear(Green);
        Backend.BeginTarget(other);
        Backend.Clear(Color.Clear);
        Quad(red, 0, 0, 4, 4);
        Backend.EndTarget();
        // Placed at the window's far right so that a viewport left at the size of the 8 × 8 target
        // would lose it.
        Quad(red, 318, 0, 320, 16);
        var window = ReadWindow(0, 0, 320, 1);
        Backend.EndFrame();

        Assert.Equal((0, 255, 0, 255), At(window, 0, 0, 320));
        Assert.Equal((255, 0, 0, 255), At(window, 319, 0, 320));
        Assert.Equal((255, 0, 0, 255), At(Backend.ReadPixels(other, 1, 1, 1, 1), 0, 0, 1));
        Assert.Equal((0, 0, 0, 0), At(Backend.ReadPixels(other, 6, 6, 1, 1), 0, 0, 1));
        Assert.All(Backend.ReadPixels(target, 0, 0, 64, 48), b => Assert.Equal(0, b));
    }

    [Fact]
    public void TextIsDrawnInsideTheBoxItMeasures()
    {
        var size = Backend.MeasureText("Hello", 20);
        var pixels = Draw(() => Backend.DrawText("Hello", new Vector2(4, 4), 20, Color.White, 0));

        Assert.InRange(size.Y, 19f, 21f);
        Assert.True(size.X > Backend.MeasureText("Hi", 20).X);
        var inked = Enumerable.Range(0, 64 * 48).Where(i => pixels[i * 4 + 3] > 0).Select(i => (X: i % 64, Y: i / 64)).ToArray();
        // Needed because Assert.All passes on an empty collection, so text that was never drawn
        // would go unnoticed.
        Assert.NotEmpty(inked);
        // One pixel of slack on each side of the measured box allows for softened glyph edges.
        Assert.All(inked, p => Assert.True(p.X >= 3 && p.X <= 4 + size.X + 1 && p.Y >= 3 && p.Y <= 4 + size.Y + 1, $"ink at {p}"));
    }

    /// <summary>
    /// All texels are equal, so bilinear sampling gives the same colour everywhere on a quad. The
    /// caller disposes the texture.
    /// </summary>
    protected static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(color);
        return texture;
    }

    /// <summary>Checks each listed pixel of an RGBA read-back <paramref name="width"/> pixels wide.</summary>
    protected static void ExpectPixels(byte[] pixels, int width, params (int X, int Y, (int R, int G, int B, int A) Colour)[] expected)
    {
        foreach (var (x, y, colour) in expected)
        {
            Assert.True(colour == At(pixels, x, y, width), $"at ({x}, {y}): expected {colour}, read {At(pixels, x, y, width)}");
        }
    }

    /// <summary>An 8 × 8 alpha-only mask whose left half holds <paramref name="left"/> and right half <paramref name="right"/>.</summary>
    protected static Texture2D HalvesMask(byte left, byte right)
    {
        var mask = new Texture2D(8, 8, TextureFormat.Alpha8);
        for (var i = 0; i < 64; i++)
        {
            mask.Pixels[i] = i % 8 < 4 ? left : right;
        }

        return mask;
    }

    /// <summary>A pixel of what was read back, from the 64-wide target unless told another width.</summary>
    protected static (int R, int G, int B, int A) At(byte[] pixels, int x, int y, int width = 64) => Pixels.At(pixels, width, x, y);

    /// <summary>
    /// The last two numbers are the right and bottom edges, not a width and height.
    /// </summary>
    protected void Quad(Texture2D texture, float left, float top, float right, float bottom, Color? tint = null) =>
        Backend.DrawTriangles(texture, Rectangle(left, top, right, bottom, tint ?? Color.White));

    /// <summary>Draws into the 64 × 48 target inside a window frame and reads the whole target back.</summary>
    protected byte[] Draw(Action draw, bool clear = true, Color? clearColor = null)
    {
        // The target is opened inside a window frame and must be ended before the frame is. With
        // clear false, clearColor is ignored and the earlier pixels stay.
        Backend.BeginFrame(320, 240);
        Backend.BeginTarget(target);
        if (clear)
        {
            Backend.Clear(clearColor ?? Color.Clear);
        }

        draw();
        Backend.EndTarget();
        // Drawing is back on the window here; if EndTarget failed to switch, this would wipe the
        // picture before it is read.
        Backend.Clear(Color.Black);
        Backend.EndFrame();
        return Backend.ReadPixels(target, 0, 0, target.width, target.height);
    }

    private static bool Near(int value, int expected, int tolerance = 2) => Math.Abs(value - expected) <= tolerance;

    /// <summary>
    /// With y pointing down, positive degrees turn clockwise on screen: at 90, an offset of (1, 0)
    /// becomes (0, 1), from right to below.
    /// </summary>
    private static Vector2 Turn(Vector2 p, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = p - centre;
        return centre + new Vector2(d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians), d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
    }

    private static Vertex[] Triangle(Vector2 a, Vector2 b, Vector2 c, Color tint) => new[]
    {
        new Vertex(a, Vector2.Zero, tint),
        new Vertex(b, Vector2.Zero, tint),
        new Vertex(c, Vector2.Zero, tint),
    };

    /// <summary>
    /// Two triangles of the same winding that share the top-left to bottom-right diagonal. Texture
    /// coordinate (0, 0) is at the top left, so a texture's first row is drawn at the top.
    /// </summary>
    private static Vertex[] Rectangle(float left, float top, float right, float bottom, Color tint) => new[]
    {
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(left, bottom), new Vector2(0, 1), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(right, top), new Vector2(1, 0), tint),
    };

    private static int Count(byte[] pixels, Func<(int R, int G, int B, int A), bool> where) =>
        Enumerable.Range(0, pixels.Length / 4).Count(i => where((pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3])));
}
