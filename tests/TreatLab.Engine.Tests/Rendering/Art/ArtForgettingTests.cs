/*
 * Exercises how ArtLibrary forgets pictures and draws them again. BeginUse starts a new scene's
 * use and makes earlier pictures idle; SweepAfter then drops idle ones, oldest first, until they
 * fit IdleBytesKept. The memory is handed back through ReleaseMemory later, by a sweep or the next
 * BeginUse. A forgotten picture returns through its sprite, Get, PrepareScene or Rescale. Most
 * tests drive the library by hand in that order, and the last one runs real scenes in a
 * HeadlessHost.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Rendering.Art;

/// <summary>Pictures no scene shows any more are let go beyond a budget, and come back into the same sprites when used.</summary>
[Collection(EngineCollection.Name)]
public sealed class ArtForgettingTests : IDisposable
{
    // 100 × 100 units: 40,000 bytes of pixels at scale 1.
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <rect width="100" height="100" fill="{{colour}}"/>
        </svg>
        """;

    private readonly string root = Directory.CreateTempSubdirectory("treatlab-forget-").FullName;
    private readonly HeadlessHost host;
    private readonly ArtLibrary art;

    /// <summary>How often the library gave the memory of forgotten pictures back.</summary>
    private int released;

    public ArtForgettingTests()
    {
        // One plain colour per file, so a single pixel tells which picture a texture holds.
        foreach (var (name, colour) in new[] { ("a", "#FF0000"), ("b", "#00FF00"), ("c", "#0000FF"), ("kept", "#FFFF00") })
        {
            File.WriteAllText(Path.Combine(root, name + ".svg"), Square.Replace("{{colour}}", colour));
        }

        var scenes = new SceneRegistry();
        scenes.Register("First", _ => Show("a"));
        scenes.Register("Second", _ => Show("b"));
        host = new HeadlessHost(scenes);
        // At 1280 × 720 the scale is 1: one unit is one pixel, and 100 × 100 pixels of 4 bytes
        // make 40,000.
        host.Resize(1280, 720);
        art = new ArtLibrary(root);
        // Counting takes the place of a real release, so tests can tell forgetting a picture from
        // giving its memory back.
        art.ReleaseMemory = () => released++;
    }

    public void Dispose()
    {
        // The shared reference is static and would outlive this test, so it is cleared before the
        // library is disposed.
        ArtLibrary.Shared = null;
        art.Dispose();
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void IdlePicturesBeyondTheBudgetGoTheLeastRecentlyUsedFirst()
    {
        // Each Get falls in a separate use, which makes "a" the oldest and "c" the newest.
        art.Get("a");
        art.BeginUse();
        art.Get("b");
        art.BeginUse();
        var c = art.Get("c");
        var texturesBefore = Texture2D.LiveCount;
        // Room for exactly one picture: 120,000 idle bytes must shrink to 40,000, so "a" and "b"
        // go and "c" stays.
        art.IdleBytesKept = 40_000;

        // Without this call "c" would still belong to the current use and would not count as idle.
        art.BeginUse();
        art.SweepAfter(frame: 1);

        Assert.Equal(1, art.CachedCount);
        Assert.Equal(40_000, art.CachedBytes);
        Assert.Equal(texturesBefore - 2, Texture2D.LiveCount);
        Assert.False(c.texture.IsReleased);
    }

    [Fact]
    public void EightMegabytesOfIdlePicturesAreKeptUnlessToldOtherwise()
    {
        // Three pictures of 4 MB each (1024 × 1024 pixels at scale 1), asked for in three scenes one after the other.
        for (var i = 1; i <= 3; i++)
        {
            // Replacing 100 changes the width, height and view box together, so the picture covers
            // 1024 × 1024 pixels of 4 bytes. Three make 12 MB, and one must go.
            File.WriteAllText(Path.Combine(root, $"big{i}.svg"), Square.Replace("{{colour}}", "#FFFFFF").Replace("100", "1024"));
            art.Get($"big{i}");
            art.BeginUse();
        }

        art.SweepAfter(frame: 1);

        Assert.Equal(8L * 1024 * 1024, art.CachedBytes);
        Assert.Equal(2, art.CachedCount);
    }

    [Fact]
    public void WhatTheNewSceneAsksForOrItsFirstFrameDrawsIsNeverIdle()
    {
        art.Get("a");
        var onScreen = art.Get("kept").texture;
        // With no budget, anything idle is dropped, so whatever survives was counted as in use.
        art.IdleBytesKept = 0;

        art.BeginUse();
        var asked = art.Get("b").texture;
        // "kept" was not asked for after BeginUse; it is spared only because its last drawn frame
        // equals the frame being swept. "a" has neither claim and goes.
        onScreen.LastDrawnFrame = 7;
        art.SweepAfter(frame: 7);

        Assert.Equal(2, art.CachedCount);
        Assert.False(asked.IsReleased);
        Assert.False(onScreen.IsReleased);
        Assert.Same(asked, art.Get("b").texture);
    }

    [Theory]
    [InlineData(1.4, false, 0)]
    [InlineData(1.6, false, 1)]
    [InlineData(0.5, true, 1)]
    public void TheMemoryOfForgottenPicturesGoesBackASecondAndAHalfLaterOrAsTheNextSceneIsBuilt(double later, bool nextScene, int releases)
    {
        art.Get("a");
        art.IdleBytesKept = 0;
        art.BeginUse();
        art.SweepAfter(frame: 1);
        // Forgetting has happened by now, but the memory is not handed back in the same sweep.
        Assert.Equal(0, released);

        // Moves the host's clock, against which the delay of 1.5 seconds is measured: 1.4 is too
        // early, 1.6 is enough, and 0.5 needs the new scene.
        host.Advance(later);
        if (nextScene)
        {
            art.BeginUse();
        }

        art.SweepAfter(frame: 2);
        Assert.Equal(releases, released);

        // Once given back, nothing is given back again until more is forgotten.
        host.Advance(2);
        // In the 1.4 case the release happens here, at 3.4 seconds. In the other two it is already
        // done, and the count must stay at 1.
        art.SweepAfter(frame: 3);
        art.BeginUse();
        Assert.Equal(1, released);
    }

    [Fact]
    public void ASweepThatForgetsNothingGivesNothingBack()
    {
        art.Get("a");

        // "a" is idle but its 40,000 bytes fit the default budget, so nothing is forgotten and
        // neither waiting nor a new scene brings a release.
        art.BeginUse();
        art.SweepAfter(frame: 1);
        host.Advance(2);
        art.SweepAfter(frame: 2);
        art.BeginUse();

        Assert.Equal(0, released);
    }

    [Fact]
    public void AScenesPicturesForgottenWhileAwayAreDrawnAgainWhenTheWayBackBegins()
    {
        // Naming the scene lets the library remember which pictures were asked for during it, and
        // PrepareScene draws from that record.
        art.BeginUse("First");
        var first = art.Get("a");
        art.BeginUse("Second");
        art.Get("b");
        art.IdleBytesKept = 0;
        art.SweepAfter(frame: 1);
        Assert.False(art.HasPixels("a"));

        art.PrepareScene("First");

        Assert.True(art.HasPixels("a"));
        Assert.Equal(new Color(1f, 0f, 0f), first.texture.GetPixel(50, 50));
    }

    [Fact]
    public void OnlyWhatTheSceneAskedForOnItsLastVisitIsDrawnAgainAndAnUnknownSceneDrawsNothing()
    {
        art.BeginUse("First");
        art.Get("a");
        art.BeginUse("Second");
        art.Get("b");
        // The second visit replaces the record of the first: "First" now stands for "c" alone,
        // although it once used "a".
        art.BeginUse("First");
        art.Get("c");
        art.BeginUse("Third");
        art.IdleBytesKept = 0;
        art.SweepAfter(frame: 1);
        Assert.Equal(0, art.CachedCount);

        // A name without a record is accepted and leaves the cache empty.
        art.PrepareScene("Never built");
        Assert.Equal(0, art.CachedCount);

        art.PrepareScene("First");
        Assert.Equal((false, true), (art.HasPixels("a"), art.HasPixels("c")));
    }

    [Fact]
    public void OnlyTheFirstFrameOfANewSceneSweeps()
    {
        art.Get("a");
        art.IdleBytesKept = 0;

        // No new use has begun, so this sweep does nothing even with a budget of zero.
        art.SweepAfter(frame: 1);
        Assert.Equal(1, art.CachedCount);

        art.BeginUse();
        // Asking again after BeginUse takes "a" out of the idle pictures before the sweep.
        art.Get("a");
        art.SweepAfter(frame: 2);
        art.SweepAfter(frame: 3);
        Assert.Equal(1, art.CachedCount);
    }

    [Fact]
    public void AForgottenPictureComesBackIntoTheSameSpriteWithTheSamePixels()
    {
        var sprite = art.Get("a");
        var rect = sprite.rect;
        art.IdleBytesKept = 0;
        art.BeginUse();
        art.SweepAfter(frame: 1);
        Assert.Equal(0, art.CachedCount);

        // Read through the sprite, as a renderer does: the picture is drawn again.
        var texture = sprite.texture;

        Assert.False(texture.IsReleased);
        Assert.Equal(rect, sprite.rect);
        Assert.Equal((100, 100), (texture.width, texture.height));
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(50, 50));
        // Get hands out the existing sprite, so objects that already hold it and new callers share
        // one picture.
        Assert.Same(sprite, art.Get("a"));
        Assert.Equal(1, art.CachedCount);
    }

    [Fact]
    public void AForgottenPictureIsDrawnAgainAtTheWindowsScaleOfTheDay()
    {
        var sprite = art.Get("a", new Vector2(0.5f, 0f));
        art.IdleBytesKept = 0;
        art.BeginUse();
        art.SweepAfter(frame: 1);

        // Twice the earlier window doubles the scale: the texture and rect become 200 pixels wide,
        // while the size in units stays 100, so layout is unaffected.
        host.Resize(2560, 1440);
        art.Rescale();

        Assert.Equal((200, 200), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Rect(0, 0, 200, 200), sprite.rect);
        Assert.Equal(new Vector2(100, 100), sprite.size);
    }

    [Fact]
    public void ADisposedLibraryDrawsNothingAgain()
    {
        var sprite = art.Get("a");

        art.Dispose();

        Assert.True(sprite.texture.IsReleased);
    }

    [Fact]
    public void AfterASceneChangeTheLeftScenesArtGoesWhileAKeptObjectsArtStays()
    {
        // Show takes its pictures from the shared library, so this must be set before the first
        // scene is built.
        ArtLibrary.Shared = art;
        art.IdleBytesKept = 0;
        host.Start("First");
        var kept = Show("kept");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        host.Step();
        // The sprite is taken before the change, because its object is gone afterwards and could
        // not be found by name.
        var left = GameObject.Find("a")!.GetComponent<SpriteRenderer>()!.sprite!;
        var keptTexture = kept.sprite!.texture;
        Assert.Equal(2, art.CachedCount);

        SceneManager.LoadScene("Second");
        // Gives the new scene frames to be drawn in, so that the sweep can see the kept picture in
        // use though the new scene did not ask for it.
        host.Step(2);

        // "b" of the new scene and the kept object's picture, untouched; "a" of the scene left is gone.
        Assert.Equal(2, art.CachedCount);
        Assert.Equal(80_000, art.CachedBytes);
        Assert.Same(keptTexture, kept.sprite.texture);
        Assert.False(keptTexture.IsReleased);

        // A sprite of the scene left still works wherever it is used again.
        Assert.Equal(new Color(1f, 0f, 0f), left.texture.GetPixel(10, 10));
        Assert.Empty(host.LogLines.Messages(LogLevel.Error));
    }

    private static SpriteRenderer Show(string name)
    {
        // Objects shown in the same scene share one camera; a new scene makes its own, as the old
        // one went with the scene left.
        if (Camera.main is null)
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        }

        // The object bears the picture's name, which lets a test find it through GameObject.Find.
        var shown = new GameObject(name).AddComponent<SpriteRenderer>();
        shown.sprite = ArtLibrary.Shared.Get(name);
        return shown;
    }
}
