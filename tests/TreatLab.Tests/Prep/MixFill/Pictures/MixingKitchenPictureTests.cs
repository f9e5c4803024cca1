/*
 * Checks the background picture of the mixing scene in two ways. One test launches the game in
 * that scene for three products and compares the sprite on the canvas with the shared art library
 * by reference, so the lookup there has to hand out the same object each time. The other draws the
 * picture from a library of its own, without launching a scene, and measures its pixels.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep.MixFill;

namespace TreatLab.Tests.Prep.MixFill.Pictures;

/// <summary>The mixing scene stands in its own corner of the kitchen, drawn cleanly, whole, and without black ink.</summary>
[Collection(GameCollection.Name)]
public sealed class MixingKitchenPictureTests : GameTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryProductMixesInTheMixingCornerNotTheCuttingKitchen(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MixFill, product);
        Host.Advance(0.5);

        var backdrop = GameObject.Find("Canvas/Background")!.GetComponent<Image>()!;
        Assert.Same(ArtLibrary.Shared.Get("mixing/background"), backdrop.sprite);
        Assert.NotSame(ArtLibrary.Shared.Get("cutting/background"), backdrop.sprite);
        Assert.DoesNotContain(Host.LogLines.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void TheCornerCoversTheWholeCanvasWithItsOutlinesInColourNeverNearBlack()
    {
        using var art = new ArtLibrary();
        var picture = art.Get(MixingArt.Background);

        Assert.Equal(new Vector2(1600f, 720f), picture.size);
        Assert.Equal(1.0, Pixels.DrawnShare(picture.texture.Pixels), 3);
        for (var y = 0; y < picture.texture.height; y += 3)
        {
            for (var x = 0; x < picture.texture.width; x += 3)
            {
                var (r, g, b, _) = Pixels.At(picture.texture, x, y);
                // A grey of (80, 80, 80) sums to exactly 240 and fails, while (81, 80, 80) passes.
                // The steps of three read about one pixel in nine.
                Assert.True(r + g + b > 240, $"A near-black pixel at ({x}, {y}): {r} {g} {b}.");
            }
        }
    }
}
