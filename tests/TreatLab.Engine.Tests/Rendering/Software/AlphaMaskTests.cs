/*
 * Draws a red picture through an alpha-only mask with the software renderer and checks the bytes
 * read back. Each test builds its mask with HalvesMask, passes a drawing call to Draw, which runs
 * it in a complete frame on the cleared 64 × 48 target, and picks single pixels out of the result
 * with At. Backend, target and picture are shared by the helpers and released in Dispose.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Engine.Tests.Rendering.Software;

/// <summary>Masked drawing in the software renderer: the picture's alpha times the mask's, read back from a 64 × 48 target.</summary>
[Collection(EngineCollection.Name)]
public sealed class AlphaMaskTests : IDisposable
{
    private readonly SoftwareGraphicsBackend backend = new();
    private readonly RenderTexture target = new(64, 48);
    private readonly Texture2D picture = new(2, 2);

    public AlphaMaskTests() => picture.Fill(new Color(1f, 0f, 0f));

    public void Dispose()
    {
        picture.Dispose();
        target.Dispose();
        backend.Dispose();
    }

    /// <summary>A mask of 8 × 8 alpha bytes whose left half holds <paramref name="left"/> and right half <paramref name="right"/>.</summary>
    private static Texture2D HalvesMask(byte left, byte right)
    {
        var mask = new Texture2D(8, 8, TextureFormat.Alpha8);
        for (var i = 0; i < 64; i++)
        {
            // i % 8 is the texel's column, so columns 0 to 3 take left and columns 4 to 7 take
            // right in each row.
            mask.Pixels[i] = i % 8 < 4 ? left : right;
        }

        return mask;
    }

    /// <summary>
    /// The last case multiplies mask and tint: 128 × 0.5 = 64 on the left, and 255 × 0.5 = 127.5,
    /// expected as 128, on the right.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 1f, 255, 0)]
    [InlineData(102, 0, 1f, 102, 0)]
    [InlineData(128, 255, 0.5f, 64, 128)]
    public void TheMaskScalesThePicturesAlphaWhereItLies(byte leftMask, byte rightMask, float tintAlpha, int leftAlpha, int rightAlpha)
    {
        using var mask = HalvesMask(leftMask, rightMask);

        var pixels = Draw(() => backend.DrawMaskedTriangles(picture, mask, SoftwareGraphicsBackendTests.Rectangle(0, 0, 64, 48, Color.White.WithAlpha(tintAlpha))));

        // Eight mask texels stretched over 64 pixels put the seam at x = 32; 6 and 58 lie far
        // enough from it that filtering cannot mix the halves.
        Assert.InRange(At(pixels, 6, 20).A, leftAlpha - 1, leftAlpha + 1);
        Assert.InRange(At(pixels, 58, 20).A, rightAlpha - 1, rightAlpha + 1);
        // Red stays full even where alpha is 102 or 64, so the bytes read back are not multiplied
        // by alpha.
        Assert.Equal(255, At(pixels, 6, 20).R);
    }

    [Fact]
    public void OnlyTheChangedBlockOfTheMaskIsTakenAgainAndTheDrawingFollowsIt()
    {
        // This first drawing makes the backend take the whole mask; without it the later one would
        // not exercise a partial update.
        using var mask = HalvesMask(255, 255);
        Draw(() => backend.DrawMaskedTriangles(picture, mask, SoftwareGraphicsBackendTests.Rectangle(0, 0, 64, 48, Color.White)));

        // The top-left 2 × 2 texels are eaten away.
        mask.Pixels[0] = mask.Pixels[1] = mask.Pixels[8] = mask.Pixels[9] = 0;
        // A texel covers 8 × 6 pixels, so the cleared block spans x 0 to 15 and y 0 to 11: (3, 3)
        // falls inside it and (40, 30) well outside.
        mask.Apply(new TextureBlock(0, 0, 2, 2));
        var pixels = Draw(() => backend.DrawMaskedTriangles(picture, mask, SoftwareGraphicsBackendTests.Rectangle(0, 0, 64, 48, Color.White)));

        Assert.Equal(0, At(pixels, 3, 3).A);
        Assert.Equal(255, At(pixels, 40, 30).A);
    }

    [Fact]
    public void AnAlphaOnlyTextureDrawnByItselfIsWhiteWithItsAlpha()
    {
        using var mask = HalvesMask(200, 200);

        var pixels = Draw(() => backend.DrawTriangles(mask, SoftwareGraphicsBackendTests.Rectangle(0, 0, 64, 48, Color.White)));

        Assert.Equal((255, 255, 255, 200), At(pixels, 30, 20));
    }

    private static (int R, int G, int B, int A) At(byte[] pixels, int x, int y)
    {
        var i = (y * 64 + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private byte[] Draw(Action draw)
    {
        backend.BeginFrame(320, 240);
        backend.BeginTarget(target);
        backend.Clear(Color.Clear);
        draw();
        backend.EndTarget();
        backend.EndFrame();
        return backend.ReadPixels(target, 0, 0, target.width, target.height);
    }
}
