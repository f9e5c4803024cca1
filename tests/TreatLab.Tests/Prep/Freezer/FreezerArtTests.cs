/*
 * Draws the freezer's pictures through a real ArtLibrary and checks the result against fixed
 * sizes. Each row of Pictures feeds the theory one name with its width and height; the name must
 * be listed by FreezerArt.All(), and the sprite must have that size. A picture added to that list
 * is only covered once it gets a row here.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Prep.Freezer;

namespace TreatLab.Tests.Prep.Freezer;

/// <summary>The freezer's pictures as the game draws them: every name the freezer asks for is drawn, cleanly, at its layout size.</summary>
[Collection(GameCollection.Name)]
public sealed class FreezerArtTests : IDisposable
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
        { "freezer/cabinet", 420, 520 },
        { "freezer/door", 316, 392 },
        { "freezer/frost", 420, 520 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureTheFreezerAsksForIsDrawnCleanlyAtItsLayoutSize(string name, int width, int height)
    {
        Assert.Contains(name, FreezerArt.All());

        var sprite = art.Get(name);

        // Checked after the picture is fetched, so that anything logged above Info while drawing
        // it fails the test.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(new Vector2(width, height), sprite.size);
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }
}
