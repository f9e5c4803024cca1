/*
 * Checks how an alpha-only texture stores its pixels and how a texture reports what changed since
 * a given version. The block tests note Version as an uploader would, call Apply, and then ask
 * TryGetChangedBlock for one rectangle that covers the changes.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Tests.Rendering;

/// <summary>Alpha-only textures and the changed block a backend may upload alone.</summary>
public sealed class TextureBlockChangeTests
{
    [Fact]
    public void AnAlphaOnlyTextureKeepsOneByteAPixelAndReadsAsWhite()
    {
        using var mask = new Texture2D(3, 2, TextureFormat.Alpha8);
        mask.SetPixel(2, 1, new Color(0.2f, 0.3f, 0.4f, 0.4f));

        Assert.Equal(6, mask.Pixels.Length);
        // Pixel (2, 1) is byte 1 × 3 + 2 = 5, and alpha 0.4 × 255 = 102; the colour is dropped.
        Assert.Equal(102, mask.Pixels[5]);
        Assert.Equal(Color.FromBytes(255, 255, 255, 102), mask.GetPixel(2, 1));
    }

    [Fact]
    public void BlocksChangedSinceAVersionAreJoinedAndAWholeChangeEndsThat()
    {
        using var texture = new Texture2D(100, 80, TextureFormat.Alpha8);
        var uploaded = texture.Version;

        texture.Apply(new TextureBlock(10, 10, 5, 5));
        texture.Apply(new TextureBlock(40, 2, 10, 4));
        Assert.True(texture.TryGetChangedBlock(uploaded, out var both));
        // The smallest rectangle round both blocks runs from x 10 to 50 and y 2 to 15, hence 40 ×
        // 13.
        Assert.Equal(new TextureBlock(10, 2, 40, 13), both);

        var second = texture.Version;
        texture.Apply(new TextureBlock(90, 70, 64, 64));
        Assert.True(texture.TryGetChangedBlock(second, out var clipped));
        // A block reaching past the edge is cut to the texture: 100 - 90 and 80 - 70 leave 10 ×
        // 10.
        Assert.Equal(new TextureBlock(90, 70, 10, 10), clipped);

        texture.Apply();
        Assert.False(texture.TryGetChangedBlock(second, out _));
    }

    [Fact]
    public void TooManyBlocksBetweenUploadsCountAsAWholeChange()
    {
        using var texture = new Texture2D(64, 64, TextureFormat.Alpha8);
        var uploaded = texture.Version;
        // Nine small changes are more than the texture can report as a block, yet each one still
        // raises the version by one.
        for (var i = 0; i < 9; i++)
        {
            texture.Apply(new TextureBlock(i, i, 1, 1));
        }

        Assert.False(texture.TryGetChangedBlock(uploaded, out _));
        Assert.Equal(uploaded + 9, texture.Version);
    }
}
