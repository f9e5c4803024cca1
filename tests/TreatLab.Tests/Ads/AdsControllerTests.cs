/*
 * Drives the ads controller against a recording host bridge, with no real ad service behind it.
 * The constructor installs the bridge, creates the controller and steps one frame, so the loads
 * have been asked for before a test begins. Tests then call the controller directly, or play the
 * host by invoking events on the listener that the controller handed over with its load call. Host
 * events need a frame to reach the game, and rewards need a further delay, so the tests step or
 * advance time before they check calls, callbacks and log lines.
 */
using TreatLab.Ads;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Tests.Ads.SdkClients;

namespace TreatLab.Tests.Ads;

/// <summary>The provider behind the facade: one load per unit, videos shown only when loaded, rewards a tenth of a second later.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsControllerTests : GameTest
{
    private readonly RecordingBridge bridge = new();
    /// <summary>
    /// Both flags are read by the bridge's answers at the time of each question, so a test can
    /// change them after the controller exists.
    /// </summary>
    private bool videoLoaded;
    private bool interstitialLoaded;

    public AdsControllerTests()
    {
        // The bridge must be in place before the service is created, or the load calls and their
        // listeners would not be recorded here.
        HostBridge.Current = bridge;
        bridge.Answers["isRewardVideoAdLoaded"] = _ => videoLoaded;
        bridge.Answers["isInterstitialAdLoaded"] = _ => interstitialLoaded;
        Controller = AdsController.CreateService().GetComponent<AdsController>()!;
        Host.Step();
    }

    private AdsController Controller { get; }

    /// <summary>
    /// Looks up the listener from the last video load call, and throws if no such call was made.
    /// </summary>
    private HostListener Video => bridge.ListenerOf("loadRewardVideoAd");

    private IEnumerable<string> Info => Host.LogLines.Messages(LogLevel.Info);


    private IEnumerable<string> DebugLines => Host.LogLines.Messages(LogLevel.Debug);

    [Fact]
    public void EachUnitIsAskedToLoadOnceAtStartAndTheControllerBecomesTheProvider()
    {
        Host.Advance(2);

        // Two seconds of frames have passed, so a repeated load would show up as an extra entry.
        // The order is checked as well.
        Assert.Equal(new[] { "loadBannerAd", "loadInterstitialAd", "loadRewardVideoAd" }, bridge.Methods.Where(m => m.StartsWith("load", StringComparison.Ordinal)));
        // The recording bridge answers a static field with the field's own name, which is why the
        // position arrives as plain text.
        Assert.Equal("BOTTOM", bridge.Calls.Single(c => c.Method == "loadBannerAd").Args[1]);
        Assert.Same(Controller, AdsManager.Provider);
    }

    [Fact]
    public void EveryRewardedEventCallsTheStoredCallbackATenthOfASecondLater()
    {
        videoLoaded = true;
        var rewards = 0;
        Controller.ShowRewardVideo(_ => rewards++, null);

        Video.Invoke("onAdRewarded", "coins", 1f);
        Host.Step();
        Host.Advance(0.05);
        // The event was delivered in the frame above and only 0.05 seconds have passed since, so
        // the reward must still be waiting.
        var early = rewards;
        Host.Advance(0.1);
        Video.Invoke("onAdRewarded", "coins", 1f);
        Host.Advance(0.2);

        Assert.Contains("showRewardVideoAd", bridge.Methods);
        Assert.Equal(0, early);
        // One call to ShowRewardVideo and two reward events give two rewards: the stored callback
        // is kept after its first use.
        Assert.Equal(2, rewards);
        Assert.Contains("HandleRewardVideoRewarded event received for 1 coins", DebugLines);
    }

    [Theory]
    [InlineData("ChineseSimplified", "广告暂未准备好")]
    [InlineData("Chinese", "广告暂未准备好")]
    [InlineData("English", "Reward video ad is not ready yet")]
    public void WithNoVideoLoadedTheToastSaysSoInTheDevicesLanguageAndTheFailureHasCodeOne(string language, string toast)
    {
        Application.systemLanguage = language;
        FailedEventArgs? failure = null;

        Controller.ShowRewardVideo(_ => { }, f => failure = f);

        // No frame is stepped after the request, so the toast, the log line and the failure
        // callback must all have happened before ShowRewardVideo returned.
        Assert.DoesNotContain("showRewardVideoAd", bridge.Methods);
        Assert.Equal(toast, bridge.Calls.Single(c => c.Method == "makeText").Args[1]);
        Assert.Contains("Reward video ad is not ready yet", Info);
        // The failure carries code 1 and an empty message; the readable text goes only to the
        // toast and the log.
        Assert.Equal((1, string.Empty), (failure!.Code, failure.Message));
    }

    /// <summary>Each of the rewarded video's other events: its log line, and the hook it runs when one is set.</summary>
    [Theory]
    [InlineData("onAdLoaded", "HandleRewardVideoLoaded event received", "")]
    [InlineData("onAdOpened", "HandleRewardVideoOpened event received", "opened")]
    [InlineData("onAdStarted", "HandleRewardVideoStarted event received", "")]
    [InlineData("onAdClosed", "HandleRewardVideoClosed event received", "closed")]
    [InlineData("onAdLeftApplication", "HandleRewardVideoLeftApplication event received", "")]
    public void EachVideoEventLogsItsLineAndRunsItsHook(string hostEvent, string line, string hook)
    {
        var ran = new List<string>();
        Controller.OnRewardVideoAdOpened = () => ran.Add("opened");
        Controller.OnRewardVideoAdClosed = () => ran.Add("closed");

        Video.Invoke(hostEvent);
        Host.Step();

        // The filter drops unrelated debug lines, and the exact comparison then proves that one
        // event writes one line.
        Assert.Equal(new[] { line }, DebugLines.Where(l => l.StartsWith("HandleRewardVideo", StringComparison.Ordinal)));
        // An empty hook name in the row means that neither hook may run.
        Assert.Equal(hook == string.Empty ? Array.Empty<string>() : new[] { hook }, ran);
    }

    [Fact]
    public void ARewardWithNoStoredCallbackOnlyLogsTheTwoLines()
    {
        // ShowRewardVideo was not called, so there is no callback to run; the wait outlasts the
        // reward delay, so both lines have been written.
        Video.Invoke("onAdRewarded", "coins", 1f);
        Host.Advance(0.3);

        Assert.Equal(new[] { "admanager: ShowRewardedPopUp", "admanager: ShowRewardedPopUp1" }, DebugLines.Where(l => l.StartsWith("admanager", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingVideoReachesTheStoredFailureCallbackWithTheHostsReason()
    {
        videoLoaded = true;
        FailedEventArgs? failure = null;
        Controller.ShowRewardVideo(_ => { }, f => failure = f);

        Video.Invoke("onAdFailed", "no fill");
        Host.Step();

        Assert.Equal("no fill", failure!.Message);
        Assert.Contains("HandleRewardVideoFailed event received with message: no fill", DebugLines);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void InterstitialsAreShownOnlyWhenTheHostHasOneLoaded(bool loaded, int shown)
    {
        interstitialLoaded = loaded;

        Controller.ShowInterstitial();
        Controller.ShowInterstitial();

        // The host keeps answering that an interstitial is loaded, so two requests give two shows;
        // with false, neither reaches the host.
        Assert.Equal(shown, bridge.Methods.Count(m => m == "showInterstitialAd"));
    }
}
