/*
 * Launches the cutting and freezing scenes for several products and compares their backdrop with
 * the art library's pictures, then inspects the backdrop's pixels. One test loads the picture
 * directly and samples it for coverage and for dark pixels. The button test works on the running
 * scene instead: it takes the world bounds of the backdrop and of each button, maps the button's
 * area to picture columns and rows, and checks the pixels found there.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep.CutFruit;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Tests.Prep.CutFruit.Pictures;

/// <summary>
/// The cutting and freezing scenes stand in their own corner of the kitchen, drawn in code, whole and without black
/// ink, with plain wall behind the house button and behind Next.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CuttingKitchenPictureTests : GameTest
{
    /// <summary>
    /// Pairs of scene and product number; both scene theories run over this same table.
    /// </summary>
    public static TheoryData<string, int> ScenesInTheCuttingCorner => new()
    {
        { SceneNames.CutFruit, 1 },
        { SceneNames.CutFruit, 3 },
        { SceneNames.CutFruit, 4 },
        { SceneNames.CutFruit, 5 },
        { SceneNames.FreezeIceCream, 3 },
        { SceneNames.FreezeIceCream, 4 },
        { SceneNames.FreezeIceCream, 5 },
    };

    [Theory]
    [MemberData(nameof(ScenesInTheCuttingCorner))]
    public void EveryProductCutsAndFreezesInTheCuttingCornerDrawnInCode(string scene, int product)
    {
        GameLauncher.Launch(Host.Runtime, scene, product);
        Host.Advance(0.5);

        var backdrop = GameObject.Find("Canvas/Background")!.GetComponent<Image>()!;
        // Compares by reference, so this passes when the library hands out the same sprite object
        // for the name, not merely an equal picture.
        Assert.Same(ArtLibrary.Shared.Get("cutting/background"), backdrop.sprite);
        Assert.NotSame(ArtLibrary.Shared.Get("mixing/background"), backdrop.sprite);
        Assert.True(DrawnArt.TryGet("cutting/background", out _), "the cutting corner is not drawn in code");
        Assert.DoesNotContain(Host.LogLines.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void TheCornerCoversTheWholeCanvasWithItsOutlinesInColourNeverNearBlack()
    {
        using var art = new ArtLibrary();
        var picture = art.Get(CuttingArt.Background);

        Assert.Equal(new Vector2(1600f, 720f), picture.size);
        Assert.Equal(1.0, DrawnShare(picture.texture.Pixels), 3);
        // Samples every third pixel in both directions, a ninth of the picture, which keeps the
        // scan short; a dark spot narrower than 3 px can slip between the samples.
        for (var y = 0; y < picture.texture.height; y += 3)
        {
            for (var x = 0; x < picture.texture.width; x += 3)
            {
                var (r, g, b, _) = At(picture.texture, x, y);
                // The three channels are summed, so a dark but coloured outline passes: 150, 60,
                // 40 gives 250, while an even 80, 80, 80 gives exactly 240 and fails.
                Assert.True(r + g + b > 240, $"A near-black pixel at ({x}, {y}): {r} {g} {b}.");
            }
        }
    }

    /// <summary>
    /// Behind the house button and behind Next the backdrop is only pale wall: no prop's coloured body or outline
    /// (every one of them has a channel well under the wall's) shows through round the button.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScenesInTheCuttingCorner))]
    public void OnlyPaleWallStandsBehindTheHouseButtonAndNext(string scene, int product)
    {
        GameLauncher.Launch(Host.Runtime, scene, product);
        Host.Advance(0.5);

        var backdrop = Named("Background");
        var picture = backdrop.GetComponent<Image>()!.sprite!.texture;
        var wall = Bounds(backdrop);
        // Turns a world x into a picture column by its share of the backdrop's width: a quarter of
        // the way across a 1600 px picture is column 400. Row does the same from the top edge
        // down, because world y grows upwards while rows are counted downwards.
        int Column(float x) => (int)((x - wall.Left) / (wall.Right - wall.Left) * picture.width);
        int Row(float y) => (int)((wall.Top - y) / (wall.Top - wall.Bottom) * picture.height);

        // The freezing scene's house button is named as a back button.
        var house = scene == SceneNames.FreezeIceCream ? "ButtonBack" : "ButtonHome";
        foreach (var button in new[] { house, "NextHolder" })
        {
            var place = Bounds(Named(button));
            for (var y = Row(place.Top); y < Row(place.Bottom); y += 2)
            {
                for (var x = Column(place.Left); x < Column(place.Right); x += 2)
                {
                    var (r, g, b, _) = At(picture, x, y);
                    // The weakest channel decides, so a bright but tinted pixel such as 250, 230,
                    // 150 counts as a prop.
                    Assert.True(Math.Min(r, Math.Min(g, b)) >= 180, $"a prop's pixel {r} {g} {b} behind {button} at {x}, {y} of the backdrop");
                }
            }
        }
    }

    /// <summary>
    /// Searches inactive objects too, so a button still hidden at this moment is found. Single
    /// throws when no object or more than one has the name.
    /// </summary>
    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.gameObject.name == name);

    private static (float Left, float Right, float Top, float Bottom) Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starts from inverted extremes so that the first corner replaces all four values.
        var (left, right, top, bottom) = (float.MaxValue, float.MinValue, float.MinValue, float.MaxValue);
        foreach (var corner in corners)
        {
            (left, right) = (Math.Min(left, corner.X), Math.Max(right, corner.X));
            (top, bottom) = (Math.Max(top, corner.Y), Math.Min(bottom, corner.Y));
        }

        return (left, right, top, bottom);
    }
}
