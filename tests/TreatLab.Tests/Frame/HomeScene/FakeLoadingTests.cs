/*
 * Checks the card that covers the game after it returns from the background. Each test launches a
 * scene, pauses and resumes the runtime through SendToBackground, and then advances the host
 * around the removal time. A fake provider, installed before any launch, counts the interstitials
 * requested when a card's time ends. The pause flags and the showing switch are static, so they
 * are read directly from FakeLoading and GlobalVariables.
 */
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.HomeScene;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Frame.HomeScene;

/// <summary>The card shown after the game was sent to the background: shown, pausing, and gone 8 real seconds later.</summary>
[Collection(GameCollection.Name)]
public sealed class FakeLoadingTests : GameTest
{
    private readonly FakeAdsProvider ads = new();

    public FakeLoadingTests()
    {
        AdsManager.Provider = ads;
    }

    private static bool CardShown => GameObject.Find(FakeLoadingBuilder.PopUpName) is not null;

    private void Launch(string scene = SceneNames.HomeScene)
    {
        GameLauncher.Launch(Host.Runtime, scene);
        // Two seconds take the home screen past the 1.6 s in which it ignores touches, so a tap
        // that has no effect later is the card's doing.
        Host.Advance(2);
    }

    /// <summary>Sends the game to the background and brings it straight back, as a quick trip to another app does.</summary>
    private void SendToBackground()
    {
        // The step between the two calls gives the game one frame in the paused state before it
        // resumes.
        Host.Runtime.SetPaused(true);
        Host.Step();
        Host.Runtime.SetPaused(false);
    }

    [Fact]
    public void ThePauseShowsTheCardForEightRealSecondsThenAnInterstitialAndTheGameGoesOn()
    {
        Launch();
        // The countdown is real time: a frozen game must not hold the card up.
        Time.timeScale = 0f;

        SendToBackground();
        Assert.True(CardShown);
        Assert.True(FakeLoading.bPauseGame);
        Assert.True(GlobalVariables.bPauseFakeLoading && GlobalVariables.bPauseGame);

        // Looks just before and just after the end: at 7.9 s the card is still up and no ad was
        // requested, at 8.1 s both have changed.
        Host.Advance(FakeLoading.fakeLoadingRemovalTimer - 0.1);
        Assert.True(CardShown);
        Assert.Equal(0, ads.Interstitials);

        Host.Advance(0.2);
        Assert.False(CardShown);
        Assert.Equal(1, ads.Interstitials);
        Assert.False(FakeLoading.bPauseGame);
        Assert.False(GlobalVariables.bPauseFakeLoading || GlobalVariables.bPauseGame);
    }

    [Fact]
    public void TheCardCatchesTouchesMeantForTheSceneBehindIt()
    {
        Launch();
        SendToBackground();

        var sound = GameObject.Find("ButtonSound")!;
        // The button's pivot is at its corner, so the tap is moved 56 units inwards on both axes
        // to land on the button itself.
        Host.Tap(Host.WorldToScreen(sound.transform.TransformPoint(new Vector3(-56f, -56f, 0f))));

        // Sound starts switched on; a tap that got through to the button would have made this 0.
        Assert.Equal(1, SoundManager.soundOn);
    }

    [Fact]
    public void ASecondPauseSchedulesASecondEndAndTheFirstEndStillComesOnTime()
    {
        Launch();
        SendToBackground();
        Host.Advance(3);
        SendToBackground();

        // Times from the first pause: this ends at 8.1 s, just after the first countdown. The
        // second pause came at 3 s and ends at 11 s, so the waits below stop at 10.9 s, with still
        // one ad, and at 11.1 s, with two.
        Host.Advance(FakeLoading.fakeLoadingRemovalTimer - 3 + 0.1);
        Assert.False(CardShown);
        Assert.Equal(1, ads.Interstitials);

        Host.Advance(2.8);
        Assert.Equal(1, ads.Interstitials);
        Host.Advance(0.2);
        Assert.Equal(2, ads.Interstitials);
    }

    [Fact]
    public void WithShowingSwitchedOffAPauseShowsNothingAndPausesNothing()
    {
        Launch();
        // Switched off after the launch and before the pause, because the switch is read when the
        // game is paused.
        FakeLoading.showFakeLoading = false;

        SendToBackground();
        Host.Advance(FakeLoading.fakeLoadingRemovalTimer + 1);

        Assert.False(CardShown);
        Assert.False(GlobalVariables.bPauseGame);
        Assert.Equal(0, ads.Interstitials);
    }

    [Fact]
    public void EveryStartOfTheSplashSwitchesShowingOnAgain()
    {
        FakeLoading.showFakeLoading = false;

        GameLauncher.Launch(Host.Runtime, SceneNames.Splash);
        Host.Step();

        Assert.True(FakeLoading.showFakeLoading);
    }

    [Fact]
    public void SwitchingShowingOnWhileTheCardIsUpTakesItDownAtOnce()
    {
        Launch();
        SendToBackground();

        // Ends the card without any time passing, with the same results as the countdown: the card
        // goes, one interstitial is requested and the pause is lifted.
        FakeLoading.Instance!.SetShowFakeLoading();

        Assert.False(CardShown);
        Assert.Equal(1, ads.Interstitials);
        Assert.False(GlobalVariables.bPauseGame);
    }

    [Fact]
    public void AfterASceneLoadTheCardsPicturesSitJustInFrontOfTheNewCamera()
    {
        Launch();
        var popUp = FakeLoading.Instance!.transform.GetChild(0);
        // Pushes one picture out of place first, so the test passes only if the scene load really
        // positions it again.
        popUp.GetChild(0).position += new Vector3(0f, 0f, 3f);

        SceneManager.LoadScene(SceneNames.SelectIceCream);
        Host.Step();

        // One unit in front of the camera along Z and centred on the other axes: a camera at Z -10
        // would put both pictures at -9.
        var expected = new Vector3(0f, 0f, Camera.main!.transform.position.Z + 1f);
        Assert.All(new[] { popUp.GetChild(0), popUp.GetChild(1) }, picture => Assert.True(Vector3.Distance(expected, picture.position) < 1e-4f, $"{picture.name} is at {picture.position}"));
    }
}
