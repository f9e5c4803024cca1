/*
 * Runs the start of the game in a headless host and follows it from the intro through the splash
 * to the home screen. A test launches the game, at the intro or straight at the splash, moves time
 * on by steps or seconds, then reads the active scene, the log, the progress bar or the stored
 * start counter. The launch has to come first, as the scene objects looked up here exist only once
 * their scene is loaded.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Intro;
using TreatLab.Frame.Splash;

namespace TreatLab.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class StartUpTests : GameTest
{
    private static Image Bar => GameObject.Find("ProgressBar")!.GetComponent<Image>()!;

    private static SplashScene Splash => EngineObject.FindObjectOfType<SplashScene>()!;

    [Fact]
    public void TheIntroHandsOverToTheSplashAndTheSplashToTheHomeScreen()
    {
        GameLauncher.Launch(Host.Runtime);
        Assert.Equal(SceneNames.Intro, SceneManager.GetActiveScene().name);

        // Until steps the host until the condition holds and tells whether it did within the
        // seconds given, so the half second is slack on top of the intro's own length.
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.Splash, IntroLoading.Duration + 0.5));
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.HomeScene, 3));

        Assert.Contains("Scene loaded: Splash", Host.LogLines.Messages(LogLevel.Info));
        Assert.Contains("Scene loaded: HomeScene", Host.LogLines.Messages(LogLevel.Info));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheSplashsPicturesAreDrawnWhileTheIntroPlays()
    {
        GameLauncher.Launch(Host.Runtime);
        Host.Step();

        foreach (var art in new[] { "frame/splash-background", "frame/splash-bar-frame", "frame/splash-bar-fill" })
        {
            Assert.True(ArtLibrary.Shared.HasPixels(art), art);
        }
    }

    [Fact]
    public void ATapSkipsTheIntro()
    {
        GameLauncher.Launch(Host.Runtime);
        Host.Advance(0.5);

        Host.Tap(new Vector2(640, 360));
        // One step is all the tap gets: the splash has to be there by the next frame.
        Host.Step();

        Assert.Equal(SceneNames.Splash, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheBarClimbsToEightyFivePercentInSeventeenStepsThenFillsWhenTheLoadIsReady()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.Splash);
        var fills = new List<float>();
        Host.Step();
        while (Splash.progress is null)
        {
            // A frame that leaves the bar where it was adds nothing, so the list holds the changes
            // in value and its count is the number of steps.
            if (fills.Count == 0 || fills[^1] != Bar.fillAmount)
            {
                fills.Add(Bar.fillAmount);
            }

            Host.Step();
        }

        // Seventeen even steps up to 0.85 are 0.05 each.
        Assert.Equal(17, fills.Count);
        Assert.Equal(0.85f, fills[^1], 3);
        Assert.InRange(Host.Clock.Seconds, 0.85, 0.9);

        // The load reports 0.9 once prepared: the next frame draws the bar full, then the home screen replaces the splash.
        var bar = Bar;
        Assert.Equal(0.9f, Splash.progress!.progress);
        Host.Step();
        // Read through the reference taken before the step, since the splash has made way for the
        // home screen and its bar can no longer be looked up by name.
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(SceneNames.HomeScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// With nothing stored the count starts from 0 and gives 1, the same as a stored 0; a stored 4
    /// gives 5. The value of before is ignored when stored is false.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 4, 5)]
    [InlineData(true, 0, 1)]
    public void EverySplashCountsTheStart(bool stored, int before, int expected)
    {
        if (stored)
        {
            PlayerPrefs.SetInt(SplashScene.StartCounterKey, before);
        }

        GameLauncher.Launch(Host.Runtime, SceneNames.Splash);
        Host.Step();

        Assert.Equal(expected, PlayerPrefs.GetInt(SplashScene.StartCounterKey));
        Assert.Equal(expected, Splash.appStartedNumber);
    }
}
