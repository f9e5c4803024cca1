/*
 * Checks the table of pictures the eating scene loads against a list of names and sizes kept here.
 * Pictures supplies that list to a theory that draws each one, and the same list is compared with
 * EatArt.All, so a picture added on one side alone fails. The headless host is there to collect
 * the log, where a failed drawing would show as an error.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating scene's pictures are drawn in code: every one the scene loads has a drawing, at the size the scene
/// lays it out by, and draws something, with no file to fall back on.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class EatArtTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly string emptyRoot = Directory.CreateTempSubdirectory("treatlab-eat-art-").FullName;
    private readonly ArtLibrary art;

    public EatArtTests()
    {
        // The folder is new and empty, so a picture can only come from its drawing in code.
        art = new ArtLibrary(emptyRoot);
    }

    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
        Directory.Delete(emptyRoot, recursive: true);
    }

    public static TheoryData<string, int, int> Pictures()
    {
        var pictures = new TheoryData<string, int, int>
        {
            { "eat/background", 1600, 720 },
            { "eat/timer-face", 190, 190 },
            { "eat/timer-ring", 156, 156 },
            { "eat/button-tap-to-eat", 230, 230 },
            { "eat/crumb", 24, 24 },
            { "eat/confetti", 32, 18 },
            { "eat/end-time-up", 420, 420 },
            { "eat/end-yummy", 420, 420 },
            { "eat/end-all-gone", 420, 420 },
        };
        // Ten figures, all of one size, so that the clock's layout stays put as they change.
        for (var digit = 0; digit <= 9; digit++)
        {
            pictures.Add("eat/digit-" + digit, 60, 90);
        }

        return pictures;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPictureIsDrawnInCodeAtItsLayoutSize(string name, int width, int height)
    {
        Assert.Contains(name, EatArt.All());

        var sprite = art.Get(name);

        Assert.Empty(host.LogLines.Messages(LogLevel.Error));
        Assert.Equal(new Vector2(width, height), sprite.size);
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }

    [Fact]
    public void TheSceneLoadsNoPictureBeyondTheTable()
    {
        // Both sides are sorted the same way, so order is ignored but a missing, extra or doubled
        // name fails.
        var names = Pictures().Select(row => (string)row[0]).Order(StringComparer.Ordinal);

        Assert.Equal(names, EatArt.All().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheTimerShowsEachFigureByItsOwnPicture()
    {
        // Here order matters: a figure is looked up by its value, and the first end message is the
        // one for a lost game.
        Assert.Equal(Enumerable.Range(0, 10).Select(d => "eat/digit-" + d), EatArt.Digits);
        Assert.Equal(new[] { "eat/end-time-up", "eat/end-yummy", "eat/end-all-gone" }, EatArt.EndMessages);
    }
}
