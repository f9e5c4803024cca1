/*
 * Launches the game headless, mostly with a desktop host in the bridge, and plays taps and
 * back-key presses against the overlay that lies over the scenes. Where a host is wanted it is set
 * before the launch; simulated time then passes so that cards can open or fade, and the tests read
 * the overlay, the runtime's quit flag, the active menu or the log. The bridge and the active menu
 * are static state shared with the game under test.
 */
using TreatLab.Ads.Sdk;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Frame;
using TreatLab.HostScreens;

namespace TreatLab.Tests.HostScreens;

/// <summary>The desktop host on the home screen: its exit question, its pages, its settings file.</summary>
[Collection(GameCollection.Name)]
public sealed class KidSafeHostTests : GameTest
{
    /// <summary>
    /// Searched for anew at each read, so it follows whichever scene is running; the mark at the
    /// end only quiets the compiler, and a read before the overlay exists still gives null.
    /// </summary>
    private static HostOverlay Overlay => EngineObject.FindObjectOfType<HostOverlay>()!;

    /// <summary>
    /// Puts the host in the bridge before the launch, so it is already there while the home scene
    /// starts; with withHost false the bridge is left as it was. The two seconds let the scene
    /// settle before the first tap.
    /// </summary>
    private void OpenHome(bool withHost = true)
    {
        if (withHost)
        {
            HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
        }

        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
    }

    private void TapWidget(Transform widget) => Host.Tap(Host.WorldToScreen(widget.position));

    [Fact]
    public void TheBackKeyOnTheHomeScreenAsksTheHostsQuestionAndYesQuits()
    {
        OpenHome();

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        // Noted before Yes is tapped, because the assertions run only after the answer has been
        // given.
        var asked = Overlay.question!.IsOpen;
        TapWidget(Overlay.question.transform.Find("Panel/ButtonYes")!);
        Host.Step(2);

        Assert.True(asked);
        Assert.True(Host.Runtime.QuitRequested);
        Assert.Contains("HandleExitConfirm", Host.LogLines.Messages(LogLevel.Debug));
    }

    [Fact]
    public void NoKeepsTheGameGoing()
    {
        OpenHome();

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        TapWidget(Overlay.question!.transform.Find("Panel/ButtonNo")!);
        Host.Advance(0.5);

        Assert.False(Host.Runtime.QuitRequested);
        Assert.False(Overlay.question.IsOpen);
        Assert.Contains("HandleExitCancel", Host.LogLines.Messages(LogLevel.Debug));
    }

    [Theory]
    [InlineData("ButtonHelp", HostPage.Help)]
    [InlineData("ButtonPrivacy", HostPage.Privacy)]
    public void TheHostsPagesHaveTheirButtonsAndOpenOverTheGame(string button, HostPage page)
    {
        OpenHome();

        // A hidden button is not found by name, so this lookup already fails the test if the
        // host's button is not showing.
        TapWidget(GameObject.Find(button)!.transform);
        Host.Advance(0.5);

        Assert.Equal(page, Overlay.page!.Shown);
    }

    /// <summary>
    /// The openers are delegates so that SdkProxyController.Instance is read only when a test calls
    /// them, after the scene has been launched, and not while the data is built.
    /// </summary>
    public static TheoryData<HostPage, Action> PageOpeners => new()
    {
        { HostPage.Help, () => SdkProxyController.Instance!.OpenHelp() },
        { HostPage.Privacy, () => SdkProxyController.Instance!.OpenPrivacy() },
        { HostPage.Terms, () => SdkProxyController.Instance!.OpenTerms() },
        { HostPage.MoreGames, () => SdkProxyController.Instance!.OnMoreGames() },
    };

    [Theory]
    [MemberData(nameof(PageOpeners))]
    public void TheBackKeyOverAPageClosesThePageAloneAndTheNextOneAsksAboutLeaving(HostPage page, Action open)
    {
        OpenHome();
        open();
        Host.Advance(0.5);
        var shown = Overlay.page!.Shown;

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        // The state after the first press is copied here, because the second press below opens the
        // question and would hide whether it had opened too soon.
        var pageAfterBack = Overlay.page.Shown;
        var askedOverThePage = Overlay.question!.IsOpen;
        Host.Advance(2);
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);

        Assert.Equal(page, shown);
        Assert.Null(pageAfterBack);
        Assert.False(Overlay.page.gameObject.activeSelf, "the page's card has faded away");
        Assert.False(askedOverThePage);
        Assert.False(Host.Runtime.QuitRequested);
        Assert.True(Overlay.question.IsOpen, "with the page gone, the back key asks about leaving again");
    }

    /// <summary>The house card shown for an advert holds the back key as the pages do: a press closes the card alone.</summary>
    [Theory]
    [InlineData("HomeScene")]
    [InlineData("MixFill")]
    public void TheBackKeyOverTheHouseCardClosesTheCardAloneAndNeverReachesTheScene(string scene)
    {
        HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
        GameLauncher.Launch(Host.Runtime, scene, 3);
        Host.Advance(3);
        // Counts the calls instead of setting a flag, so a close reported twice fails as surely as
        // one never reported.
        var closed = 0;
        Overlay.ShowInterstitial(() => closed++);
        Host.Advance(0.5);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);

        Assert.Equal(1, closed);
        Assert.False(Overlay.question!.IsOpen, "the host asked about leaving over its card");
        Assert.True(string.IsNullOrEmpty(TreatLab.Frame.PopUps.MenuManager.activeMenu), "the scene's question opened under the card");
        Assert.False(Host.Runtime.QuitRequested);
    }

    /// <summary>The desktop host knows no other games: the "more from us" button is not there, and the game's own
    /// more-games card shows its tiles as pictures that take no taps, instead of opening a copy of itself.</summary>
    [Fact]
    public void TheDesktopHostOffersNoMoreGamesPageSoNothingLeadsToOne()
    {
        OpenHome();
        TapWidget(GameObject.Find("ButtonMoreGames")!.transform);
        Host.Advance(0.6);

        // The tile is tapped while the game's own card is open; the tap must neither open a host
        // page nor close that card.
        TapWidget(GameObject.Find("Canvas/Menus/PopUpMoreGames/AnimationHolder/Body/Game2")!.transform);
        Host.Advance(0.6);

        Assert.Null(GameObject.Find("ButtonMore"));
        Assert.Null(Overlay.page!.Shown);
        Assert.True(GameObject.Find("Canvas/Menus/PopUpMoreGames")!.activeSelf, "the card stays open");
    }

    [Fact]
    public void WithoutAHostThePageButtonsStayHidden()
    {
        OpenHome(withHost: false);

        Assert.All(new[] { "ButtonHelp", "ButtonPrivacy", "ButtonMore" }, b => Assert.Null(GameObject.Find(b)));
    }

    [Fact]
    public void ThePagesTextsAreInTheLocalisationTable()
    {
        // The terms are matched whole, so a changed comma or full stop in the table is enough to
        // fail.
        foreach (var term in new[] { "Pick a treat, make it, eat it!", "TreatLab collects nothing and sends nothing. Everything stays on this computer.", "Play as much as you like. Have fun!" })
        {
            Assert.Contains(term, TreatLab.Engine.Localization.Localization.Table.Terms);
        }
    }
}
