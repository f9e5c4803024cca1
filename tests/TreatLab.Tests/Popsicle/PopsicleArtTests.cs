using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Popsicle;

namespace TreatLab.Tests.Popsicle;

/// <summary>
/// The popsicle scenes' pictures as the game draws them: every name the scenes ask for is drawn, cleanly, at the
/// size the scenes lay it out by (the bodies at the decoration scene's popsicle sizes), in the colours of the
/// juice and chocolate tables.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PopsicleArtTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly ArtLibrary art = new();

    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
    }

    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "popsicle/background", 1600, 720 },
        { "popsicle/bottle-glass", 120, 220 },
        { "popsicle/bottle-juice", 120, 220 },
        { "popsicle/juice-stream", 40, 300 },
        { "popsicle/juice-splash", 160, 70 },
        { "popsicle/mould1-back", 340, 486 },
        { "popsicle/mould1-front", 340, 486 },
        { "popsicle/mould2-back", 360, 488 },
        { "popsicle/mould2-front", 360, 488 },
        { "popsicle/popsicle1-juice", 312, 438 },
        { "popsicle/popsicle1-shine", 312, 438 },
        { "popsicle/popsicle1-ice", 312, 438 },
        { "popsicle/popsicle2-shine", 332, 440 },
        { "popsicle/popsicle2-ice", 332, 440 },
        { "popsicle/popsicle2-band-0", 332, 440 },
        { "popsicle/popsicle2-band-1", 332, 440 },
        { "popsicle/popsicle2-band-2", 332, 440 },
        { "popsicle/pot-back", 460, 280 },
        { "popsicle/pot-front", 460, 280 },
        { "popsicle/chocolate-melted", 384, 100 },
        { "popsicle/stand", 300, 192 },
        { "popsicle/chocolate-shelf", 800, 64 },
        { "popsicle/shadow", 200, 40 },
        { "popsicle/label-1", 76, 76 },
        { "popsicle/label-2", 76, 76 },
        { "popsicle/label-3", 76, 76 },
        { "popsicle/label-4", 76, 76 },
        { "popsicle/label-5", 76, 76 },
        { "popsicle/label-6", 76, 76 },
        { "popsicle/chocolate-bar-1", 150, 120 },
        { "popsicle/chocolate-bar-2", 150, 120 },
        { "popsicle/chocolate-bar-3", 150, 120 },
        { "popsicle/chocolate-bar-4", 150, 120 },
        { "popsicle/chocolate-piece-1", 100, 81 },
        { "popsicle/chocolate-piece-2", 100, 81 },
        { "popsicle/chocolate-piece-3", 100, 81 },
        { "popsicle/chocolate-piece-4", 100, 81 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureTheScenesAskForIsDrawnCleanlyAtItsLayoutSize(string name, int width, int height)
    {
        Assert.Contains(name, PopsicleArt.All());

        var sprite = art.Get(name);

        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(new Vector2(width, height), sprite.size);
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }

    /// <summary>A bar and its piece are the colour the chocolate melts to in the pot; a label is ringed in its juice's colour.</summary>
    [Theory]
    [InlineData("popsicle/chocolate-bar-1", "fill=\"#8B5A36\"")]
    [InlineData("popsicle/chocolate-bar-2", "fill=\"#4E2C1A\"")]
    [InlineData("popsicle/chocolate-bar-3", "fill=\"#FFF1D6\"")]
    [InlineData("popsicle/chocolate-bar-4", "fill=\"#FF8FB5\"")]
    [InlineData("popsicle/chocolate-piece-1", "fill=\"#8B5A36\"")]
    [InlineData("popsicle/chocolate-piece-2", "fill=\"#4E2C1A\"")]
    [InlineData("popsicle/chocolate-piece-3", "fill=\"#FFF1D6\"")]
    [InlineData("popsicle/chocolate-piece-4", "fill=\"#FF8FB5\"")]
    [InlineData("popsicle/label-1", "stroke=\"#FF4F7B\"")]
    [InlineData("popsicle/label-2", "stroke=\"#FFA13D\"")]
    [InlineData("popsicle/label-3", "stroke=\"#8CD65A\"")]
    [InlineData("popsicle/label-4", "stroke=\"#A970FF\"")]
    [InlineData("popsicle/label-5", "stroke=\"#FFE14F\"")]
    [InlineData("popsicle/label-6", "stroke=\"#5B8CFF\"")]
    public void PicturesOfAJuiceOrAChocolateWearItsColour(string name, string colour)
    {
        Assert.Contains(name, PopsicleArt.All());

        Assert.True(DrawnArt.TryGet(name, out var write));
        Assert.Contains(colour, write(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A body's outline is drawn with its juice in mid grey, so the juice's tint makes it a darker shade of the
    /// juice (never near-black): sampled on the body's edge, in the fruit body and in each layer of the juice body.
    /// </summary>
    [Theory]
    [InlineData("popsicle/popsicle1-juice", 6, 242)]
    [InlineData("popsicle/popsicle2-band-0", 19, 294)]
    [InlineData("popsicle/popsicle2-band-1", 6, 194)]
    [InlineData("popsicle/popsicle2-band-2", 166, 6)]
    public void ABodysOutlineIsMidGreyUnderItsJuicesTint(string name, int x, int y)
    {
        var pixel = Pixels.At(art.Get(name).texture, x, y);

        Assert.True(pixel.A == 255 && pixel.R == pixel.G && pixel.G == pixel.B && pixel.R is >= 120 and <= 180, $"{name} has {pixel} on its edge");
    }

    /// <summary>Over the tinted body the gloss adds no dark line of its own: nothing in it is both dark and strong.</summary>
    [Theory]
    [InlineData("popsicle/popsicle1-shine")]
    [InlineData("popsicle/popsicle2-shine")]
    public void TheGlossOverABodyDrawsNoDarkOutline(string name)
    {
        var picture = art.Get(name).texture;
        for (var y = 0; y < picture.height; y += 2)
        {
            for (var x = 0; x < picture.width; x += 2)
            {
                var p = Pixels.At(picture, x, y);
                Assert.False(p.A > 80 && p.R < 120, $"{name} has a dark pixel {p} at {x}, {y}");
            }
        }
    }
}
