/*
 * Reads the pixels of the fruit button textures to measure how thick the outline is and how far a
 * leaf reaches to the sides. Positions are written on a face of 120 by 120 units and scaled to the
 * texture's real size, so the checks do not depend on its resolution. Ink and leaf pixels are
 * recognised by comparing colours within a tolerance.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Prep.CutFruit;
using TreatLab.Prep.CutFruit.Pictures;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>The fruit buttons of the strip: their fruit is outlined as boldly as the treats, and stays on the button's face.</summary>
[Collection(GameCollection.Name)]
public sealed class FruitButtonLookTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly ArtLibrary art = new();

    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
    }

    public static TheoryData<int> Fruits() => new(Enumerable.Range(1, 10));

    /// <summary>Across the button's middle row, the fruit's outline on its left is at least 4 px wide.</summary>
    [Theory]
    [MemberData(nameof(Fruits))]
    public void TheFruitsOutlineIsAsBoldAsTheTreats(int fruit)
    {
        var texture = CuttingArt.Load(art, CuttingArt.ButtonName(fruit)).texture;
        var ink = Engine.Mathematics.Color.FromHex(FruitLooks.Of(fruit).Ink);

        // Scans rows 40 to 79 of the 120, the middle third of the face; one row with a long enough
        // run is sufficient.
        var widest = Enumerable.Range(40, 40).Max(y => LongestInkRun(texture, y, ink));

        Assert.True(widest >= 4, $"fruit {fruit}: its outline is {widest} px wide");
    }

    [Fact]
    public void TheStrawberrysLeavesStayOnTheButtonsFace()
    {
        var texture = CuttingArt.Load(art, CuttingArt.ButtonName(1)).texture;
        var leaf = Engine.Mathematics.Color.FromHex("#5FC86A");

        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                if (Near(texture.GetPixel(x, y), leaf, 0.08f))
                {
                    Assert.InRange(x, 9 * texture.width / 120, 111 * texture.width / 120);
                }
            }
        }
    }

    /// <summary>
    /// Takes y in 120ths of the face and returns the run in 120ths too, rounded down: on a texture
    /// 240 px wide, 7 px of ink give 3 and 8 px give 4. Columns right of the middle are not
    /// scanned.
    /// </summary>
    private static int LongestInkRun(Texture2D texture, int y, Engine.Mathematics.Color ink)
    {
        var yy = y * texture.height / 120;
        int best = 0, run = 0;
        for (var x = 0; x < texture.width / 2; x++)
        {
            run = Near(texture.GetPixel(x, yy), ink, 0.12f) ? run + 1 : 0;
            best = Math.Max(best, run);
        }

        return best * 120 / texture.width;
    }

    private static bool Near(Engine.Mathematics.Color a, Engine.Mathematics.Color b, float within) =>
        a.a > 0.9f && Math.Abs(a.r - b.r) < within && Math.Abs(a.g - b.g) < within && Math.Abs(a.b - b.b) < within;
}
