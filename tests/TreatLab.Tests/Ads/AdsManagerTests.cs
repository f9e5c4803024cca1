/*
 * Tests the ads facade with a counting provider in place of a real one, inside a stage that has
 * the pop-up menus. The constructor sets the provider, Begin brings up the scene, and the tests
 * then call the facade's instance. Results are read from the provider's counters, the debug log
 * and the texts of the message pop-up. The provider keeps the reward callback, so a test decides
 * itself when a reward arrives.
 */
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Frame.PopUps;

namespace TreatLab.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class AdsManagerTests : PopUpStage
{
    private const string MessageBody = "PopUps/PopUpMessage/AnimationHolder/Body/";

    private readonly FakeAdsProvider provider = new();

    public AdsManagerTests()
    {
        // Set before Begin, because the pop-up service asks for a banner as soon as it starts and
        // that request has to be counted.
        AdsManager.Provider = provider;
    }

    private static AdsManager Ads => AdsManager.Instance!;

    private IEnumerable<string> InfoLines => Host.LogLines.Messages(LogLevel.Info);


    private IEnumerable<string> DebugLines => Host.LogLines.Messages(LogLevel.Debug);

    [Fact]
    public void WithoutAVideoThePlayerIsToldSorryAndNoVideoIsAskedFor()
    {
        Begin();

        Ads.IsVideoRewardAvailable();

        Assert.Equal(0, provider.RewardVideos);
        // Start-up lines are skipped up to the first line of the request; from there on the log
        // must match exactly, with nothing added.
        Assert.Equal(
            new[] { "Is video reward available?", "isVideoAvailable", "Video reward is not available!", "VIDEO IS NOT READY" },
            DebugLines.SkipWhile(l => l != "Is video reward available?"));
        Assert.True(PopUp("PopUps/PopUpMessage").activeSelf);
        Assert.Equal(Localization.GetTranslation("Sorry"), Label("HeaderHolder/TextHeader"));
        Assert.Equal(Localization.GetTranslation("Video is currently unavailable, please try again later"), Label("ContentHolder/TextBG/TextMessage"));
        // In the default language the translation equals its key. The literal guards against a
        // lookup that returns the same wrong text on both sides of the comparison above.
        Assert.Equal("Sorry", Label("HeaderHolder/TextHeader"));
        // The shown pop-up has registered its close action, which is the only entry on the stack.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpMessage" }, Stack);
    }

    [Fact]
    public void TheSorryMessageIsInThePlayersLanguage()
    {
        // Chosen before the scene begins, so that everything set up there already sees this
        // language.
        Application.systemLanguage = "ChineseSimplified";
        Begin();

        Ads.IsVideoRewardAvailable();

        Assert.Equal("抱歉", Label("HeaderHolder/TextHeader"));
        Assert.Equal("视频暂时无法播放，\n请稍后再试", Label("ContentHolder/TextBG/TextMessage"));
    }

    [Fact]
    public void WithAVideoItPlaysAndEachRewardIsDeliveredOnce()
    {
        provider.videoLoaded = true;
        Begin();

        Ads.IsVideoRewardAvailable();

        Assert.Equal(1, provider.RewardVideos);
        // The facade passes no failure callback along with the request.
        Assert.Null(provider.Fail);
        Assert.Contains("VIDEO IS READY", DebugLines);
        Assert.DoesNotContain("REWARDED ", DebugLines);
        Assert.False(PopUp("PopUps/PopUpMessage").activeSelf);

        // The test plays the provider and grants the reward. The amount makes no difference: 7 and
        // 0 each add one log line, and asking for the video alone added none. The trailing space
        // belongs to the logged text.
        provider.Reward!(7);
        Assert.Single(DebugLines, l => l == "REWARDED ");
        provider.Reward!(0);
        Assert.Equal(2, DebugLines.Count(l => l == "REWARDED "));
    }

    [Theory]
    [InlineData(nameof(AdsManager.ShowInterstitial))]
    [InlineData(nameof(AdsManager.ShowAdMob))]
    public void BothInterstitialRequestsReachTheProviderOnce(string operation)
    {
        Begin();

        // The method is called by name so that one test body covers both requests; nameof keeps
        // the rows in step with a renaming.
        typeof(AdsManager).GetMethod(operation)!.Invoke(Ads, null);

        Assert.Equal(1, provider.Interstitials);
        Assert.Equal(0, provider.RewardVideos);
    }

    [Fact]
    public void EveryScenesPopUpServiceAsksForTheBannerWhenItStarts()
    {
        Begin();
        Assert.Equal(1, provider.Banners);

        // Loading the scene again starts another pop-up service, and that one asks for its own
        // banner.
        Host.Runtime.LoadFirstScene(StageScene);
        Host.Step();
        Assert.Equal(2, provider.Banners);
    }

    [Fact]
    public void TheServiceIsNamedKeptAcrossLoadsAndFoundWhenNotCached()
    {
        // Created before the scenes are loaded, so it must survive both loads for the checks below
        // to find the same component.
        var service = AdsManager.CreateService();
        Begin();
        Host.Runtime.LoadFirstScene(SceneNames.HomeScene);

        Assert.Equal("AdsManager", service.name);
        Assert.Same(service.GetComponent<AdsManager>(), AdsManager.Instance);
        Assert.False(service.IsDestroyed);
    }

    [Fact]
    public void WithoutAProviderEveryRequestReturnsAndNoVideoIsEverReady()
    {
        AdsManager.Provider = null;
        Begin();

        Ads.ShowInterstitial();
        Ads.ShowBanner();
        Ads.IsVideoRewardAvailable();

        // Null was assigned, yet reading the property gives the do-nothing provider, so callers
        // need no null check.
        Assert.IsType<NoAdsProvider>(AdsManager.Provider);
        Assert.Contains("VIDEO IS NOT READY", DebugLines);
    }

    [Fact]
    public void WithoutACanvasTheSorryMessageIsOnlyLogged()
    {
        Begin();
        // Destroyed at once and not at the end of the frame, so the canvas is already gone when
        // the message looks for a place to show.
        EngineObject.DestroyImmediate(GameObject.Find("Canvas"));

        Ads.IsVideoRewardAvailable();

        Assert.Contains("VIDEO IS NOT READY", DebugLines);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Reads a label by its path below the message body. A wrong path or a missing Text component
    /// throws and fails the test.
    /// </summary>
    private static string Label(string path) => Menus.transform.Find(MessageBody + path)!.GetComponent<Text>()!.text;
}
