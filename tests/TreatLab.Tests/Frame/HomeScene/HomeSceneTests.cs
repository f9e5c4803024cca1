/*
 * Plays through the home screen's buttons, back key and opening pause as a player would. Launch
 * starts the scene and waits until touches are accepted, Tap presses a widget by name, and the
 * tests then read visible objects, static sound state and saved preferences. Many results depend
 * on the layer that blocks touches, so the tests check both that it is up and that a tap during
 * that time does nothing. The preferences sit in a store that counts its saves.
 */
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Frame.HomeScene;

using TreatLab.Frame.HomeScene;

/// <summary>The home screen: Play, the sound switch, more games, reset, the back key and the first-home pause.</summary>
[Collection(GameCollection.Name)]
public sealed class HomeSceneTests : GameTest
{
    /// <summary>The first home screen holds touches for 1.6 s; this is safely after.</summary>
    private const double Settled = 1.8;

    /// <summary>
    /// Hands the base class a store that counts saves, which is what makes the cast in Store valid.
    /// </summary>
    public HomeSceneTests()
        : base(new SaveCountingStore())
    {
    }

    private SaveCountingStore Store => (SaveCountingStore)Prefs;

    private static string Scene => SceneManager.GetActiveScene().name;

    private static HomeScene Home => HomeScene.Instance!;

    /// <summary>
    /// The layer over the canvas that swallows touches: while its blocksRaycasts is true, taps do
    /// not reach the buttons.
    /// </summary>
    private static CanvasGroup BlockAll => GameObject.Find("Canvas/" + BlockClicks.LayerName)!.GetComponent<CanvasGroup>()!;

    private static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>
    /// The settle time can be shortened by a test that needs to act while the opening pause still
    /// runs.
    /// </summary>
    private void Launch(double settle = Settled)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(settle);
    }

    /// <summary>Taps the middle of a widget (corner buttons have their pivot at the corner).</summary>
    private void Tap(string name) => Host.TapWidget(name);

    [Theory]
    [InlineData("ButtonPlay", 96f)]
    [InlineData("ButtonSound", 72f)]
    [InlineData("ButtonAlbum", 72f)]
    [InlineData("ButtonMoreGames", 72f)]
    [InlineData("ButtonReset", 72f)]
    [InlineData("ButtonGrownUps", 72f)]
    public void EveryHomeButtonIsBigEnoughForAFinger(string button, float least)
    {
        Launch();

        // Both sides are checked, so a wide but flat button fails.
        var size = ((RectTransform)GameObject.Find(button)!.transform).sizeDelta;

        Assert.True(size.X >= least && size.Y >= least, $"{button} is {size.X} x {size.Y}");
    }

    [Fact]
    public void TheHomeScreenStartsWithOneFingerTheRateButtonHiddenAndTheLogoGlittering()
    {
        Launch();

        Assert.False(Input.multiTouchEnabled);
        Assert.NotNull(HomeScene.Instance);
        Assert.False(Shown("ButtonRate"));
        Assert.True(Home.psLogo!.isPlaying);
        Assert.True(Home.psLogo.particleCount > 0);
        Assert.True(Shown("ButtonPlay") && Shown("ButtonSound") && Shown("ButtonMoreGames") && Shown("ButtonReset"));
    }

    /// <summary>
    /// All four combinations, because the two settings flip separately: sound on with music off
    /// becomes sound off with music on, and neither copies the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0, 0, 1, 1)]
    public void TheSoundButtonFlipsSoundAndMusicEachFromItsOwnStateAndSavesBoth(int soundBefore, int musicBefore, int soundAfter, int musicAfter)
    {
        PlayerPrefs.SetInt(SoundManager.SoundOnKey, soundBefore);
        PlayerPrefs.SetInt(SoundManager.MusicOnKey, musicBefore);
        Launch();
        Assert.Equal(soundBefore == 1, Shown("SoundOn"));
        Assert.Equal(soundBefore == 0, Shown("SoundOff"));
        // Taken after the launch, so saves made while starting do not count; the tap may then add
        // exactly one save for both values together.
        var savesBefore = Store.Saves;

        Tap("ButtonSound");

        Assert.Equal((soundAfter, musicAfter), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.Equal(soundAfter == 1, Shown("SoundOn"));
        Assert.Equal(soundAfter == 0, Shown("SoundOff"));
        Assert.Equal((soundAfter, musicAfter), (PlayerPrefs.GetInt(SoundManager.SoundOnKey), PlayerPrefs.GetInt(SoundManager.MusicOnKey)));
        Assert.Equal(savesBefore + 1, Store.Saves);

        // Touches rest for 0.3 s: a second tap meanwhile changes nothing.
        Assert.True(BlockAll.blocksRaycasts);
        // At 0.2 s the layer still blocks and the second tap is lost; with the next 0.15 s the 0.3
        // s are over.
        Host.Advance(0.2);
        Tap("ButtonSound");
        Assert.Equal(soundAfter, SoundManager.soundOn);
        Host.Advance(0.15);
        Assert.False(BlockAll.blocksRaycasts);
        Assert.Equal(musicAfter == 1, SoundManager.Instance!.gameplayMusic.isPlaying);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void WithNoSoundAtAllTheSwitchShowsOffAndATapKeepsTheSavedChoice(int soundBefore, int musicBefore)
    {
        PlayerPrefs.SetInt(SoundManager.SoundOnKey, soundBefore);
        PlayerPrefs.SetInt(SoundManager.MusicOnKey, musicBefore);
        // Set before the launch, so the home screen is built with no sound output and shows "off"
        // whatever the saved values are.
        Host.Runtime.HasSoundOutput = false;
        Launch();
        Assert.True(Shown("SoundOff"));
        Assert.False(Shown("SoundOn"));
        var savesBefore = Store.Saves;

        Tap("ButtonSound");
        Host.Advance(0.5);

        Assert.True(Shown("SoundOff"));
        Assert.False(Shown("SoundOn"));
        // Both saved values must survive the tap, and the unchanged save count shows that they
        // were not even written again.
        Assert.Equal((soundBefore, musicBefore), (PlayerPrefs.GetInt(SoundManager.SoundOnKey), PlayerPrefs.GetInt(SoundManager.MusicOnKey)));
        Assert.Equal(savesBefore, Store.Saves);
    }

    [Fact]
    public void PlayCoversTheScreenAfterHalfASecondAndTheCarouselFollowsTheCurtainsCover()
    {
        Launch();

        Tap("ButtonPlay");
        Assert.True(BlockAll.blocksRaycasts);
        Assert.False(Home.psLogo!.isPlaying);
        // The layer is already blocking, so this tap is lost and sound keeps its starting value of
        // 1.
        Tap("ButtonSound");
        Assert.Equal(1, SoundManager.soundOn);

        // The two taps took a few frames already.
        Host.Advance(HomeScene.PlayDelay + LevelTransition.CoverSeconds - 0.15);
        // The wait ended up to 0.15 s before the play delay and the cover are both over, so home
        // is still active; the carousel must follow within the next 0.2 s.
        Assert.Equal(SceneNames.HomeScene, Scene);
        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 0.2));
    }

    [Fact]
    public void TheResetButtonStoresTheFixedText()
    {
        Launch();

        Tap("ButtonReset");

        Assert.Equal(HomeScene.ResetValue, PlayerPrefs.GetString(HomeScene.ResetKey));
    }

    [Fact]
    public void MoreGamesOpensItsPopUpAndTheBackKeyClosesItAgain()
    {
        Launch();

        Tap("ButtonMoreGames");
        // The menu name is set at once, while touches stay blocked until the opening is done, less
        // than 0.6 s later.
        Assert.Equal(PopUpBuilder.MoreGames, MenuManager.activeMenu);
        Assert.True(BlockAll.blocksRaycasts);
        Host.Advance(0.6);
        Assert.False(BlockAll.blocksRaycasts);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.False(Shown(PopUpBuilder.MoreGames));
        // Closing must remove the pop-up's own entry and leave the home screen's, or the next back
        // press would act on a closed menu.
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void TheBackKeyAsksForAnInterstitialOnceThenHasNothingLeftToDo()
    {
        var ads = new FakeAdsProvider();
        AdsManager.Provider = ads;
        Launch();

        Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, ads.Interstitials);

        Host.Advance(2.5);
        Host.PressKey(KeyCode.Escape);
        // The count stays at 1 and the scene does not change, so a second press neither asks for
        // another ad nor leaves the home screen.
        Assert.Equal(1, ads.Interstitials);
        Assert.Equal(SceneNames.HomeScene, Scene);
    }

    [Fact]
    public void TheFirstHomeScreenIgnoresTouchesForItsFirstOnePointSixSeconds()
    {
        // Stops 0.1 s before touches are accepted. The first tap is therefore lost, and after
        // another 0.15 s the same tap switches the sound off.
        Launch(settle: 1.5);

        Tap("ButtonSound");
        Assert.Equal(1, SoundManager.soundOn);

        Host.Advance(0.15);
        Tap("ButtonSound");
        Assert.Equal(0, SoundManager.soundOn);
    }
}
