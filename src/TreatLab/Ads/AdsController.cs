/*
 * Connects the game's advert facade to the SDK's advert objects. Awake installs the component as
 * AdsManager.Provider, and Start then creates and loads the three adverts, so the show and query
 * methods work on fields that are null until then. A rewarded video travels from ShowRewardVideo,
 * which stores the caller's callbacks, through the SDK's events to the handlers, which read those
 * stored callbacks. OnDestroy undoes both the subscriptions and the installation.
 */
using System.Collections;
using System.Globalization;
using TreatLab.Ads.Sdk;
using TreatLab.Ads.Units;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Ads;

/// <summary>
/// The advert provider behind the facade: it owns the banner, the interstitial and the rewarded video for
/// the run, asks each to load once at start, and turns a watched video into the facade's reward callback on
/// the game's thread, a tenth of a second later.
/// </summary>
public sealed class AdsController : Service<AdsController>, IAdsProvider
{
    public const string ServiceName = "AdsController";
    public const string NotReadyMessage = "Reward video ad is not ready yet";
    public const string NotReadyMessageChinese = "广告暂未准备好";

    public BannerAd? banner;
    public InterstitialAd? interstitial;
    public RewardVideoAd? rewardVideo;
    /// <summary>
    /// Both callbacks belong to the last ShowRewardVideo call that found a video loaded; a refused
    /// call leaves them as they were.
    /// </summary>
    public Action<int>? _cbReward;
    public Action<FailedEventArgs>? _cbFail;

    /// <summary>
    /// These are plain delegate fields, not events, so a listener should be added with +=; a bare =
    /// drops those already there.
    /// </summary>
    public Action? OnInterstitialAdOpened;
    public Action? OnInterstitialAdClosed;
    public Action? OnRewardVideoAdOpened;
    public Action? OnRewardVideoAdClosed;

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<AdsController>();
        return go;
    });

    /// <summary>
    /// The match is exact and case-sensitive, and it picks only the toast's language; the log line
    /// stays English.
    /// </summary>
    public bool IsChinese => Application.systemLanguage is "Chinese" or SystemLanguages.ChineseSimplified or SystemLanguages.ChineseTraditional;

    protected override void Awake()
    {
        base.Awake();
        // The facade's provider unless one was put there on purpose (a test's).
        if (IsKept && AdsManager.Provider is NoAdsProvider)
        {
            AdsManager.Provider = this;
        }
    }

    /// <summary>
    /// InitRewardedVideo has to come before RequestRewardVideo, which does nothing while
    /// rewardVideo is null; this order also has the handlers attached before loading begins.
    /// </summary>
    protected override void Start()
    {
        RequestBanner();
        RequestInterstitial();
        InitRewardedVideo();
        RequestRewardVideo();
    }

    /// <summary>
    /// Each call puts a new banner in the field, so ShowBanner, HideBanner and IsBannerLoaded then
    /// act on the newest one. Its events change nothing here; readiness is found by asking
    /// IsBannerLoaded.
    /// </summary>
    public void RequestBanner()
    {
        banner = new BannerAd(AdPosition.Bottom);
        banner.OnAdLoaded += (_, _) => { };
        banner.OnAdFailed += (_, _) => { };
        banner.OnAdOpened += (_, _) => { };
        banner.OnAdClosed += (_, _) => { };
        banner.OnAdLeavingApplication += (_, _) => { };
        banner.LoadAd();
    }

    public void RequestInterstitial()
    {
        interstitial = new InterstitialAd();
        // The lambdas read the delegate fields when the event fires, so listeners added after this
        // request are still called.
        interstitial.OnAdOpened += (_, _) => OnInterstitialAdOpened?.Invoke();
        interstitial.OnAdClosed += (_, _) => OnInterstitialAdClosed?.Invoke();
        interstitial.LoadAd();
    }

    /// <summary>
    /// The video comes from a static property instead of being built here, so named handlers are
    /// used, which OnDestroy can remove. Calling this twice on the same instance would attach each
    /// handler twice, and one reward would then start two coroutines.
    /// </summary>
    public void InitRewardedVideo()
    {
        rewardVideo = RewardVideoAd.Instance;
        rewardVideo.OnAdLoaded += HandleRewardVideoLoaded;
        rewardVideo.OnAdFailed += HandleRewardVideoFailed;
        rewardVideo.OnAdOpened += HandleRewardVideoOpened;
        rewardVideo.OnAdStarted += HandleRewardVideoStarted;
        rewardVideo.OnAdRewarded += HandleRewardVideoRewarded;
        rewardVideo.OnAdClosed += HandleRewardVideoClosed;
        rewardVideo.OnAdLeavingApplication += HandleRewardVideoLeftApplication;
    }

    public void RequestRewardVideo() => rewardVideo?.LoadAd();

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.ShowAd();
        }
    }

    public void ShowBanner() => banner?.ShowAd();

    public void HideBanner() => banner?.HideAd();

    public bool IsBannerLoaded() => banner?.IsLoaded() ?? false;

    public bool IsInterstitialLoaded() => interstitial?.IsLoaded() ?? false;

    public bool IsRewardVideoLoaded() => rewardVideo?.IsLoaded() ?? false;

    public void ShowRewardVideo(Action<int> cbreward, Action<FailedEventArgs>? onfail)
    {
        if (rewardVideo is not null && rewardVideo.IsLoaded())
        {
            // Stored before ShowAd, so that an event raised during that call already finds them.
            _cbReward = cbreward;
            _cbFail = onfail;
            rewardVideo.ShowAd();
            return;
        }

        Toast.ShowMessage(IsChinese ? NotReadyMessageChinese : NotReadyMessage);
        Log.Info(NotReadyMessage);
        // With no video ready, onfail runs before this method returns, with code 1 and an empty
        // message, and cbreward is not called.
        onfail?.Invoke(new FailedEventArgs { Code = 1, Message = string.Empty });
    }

    private void HandleRewardVideoLoaded(object? sender, EventArgs e) => Log.Debug("HandleRewardVideoLoaded event received");

    private void HandleRewardVideoFailed(object? sender, FailedEventArgs e)
    {
        Log.Debug("HandleRewardVideoFailed event received with message: " + LogText.Outside(e.Message));
        // Until a video has first been shown _cbFail is null, so a failed first load is only
        // logged.
        _cbFail?.Invoke(e);
    }

    private void HandleRewardVideoOpened(object? sender, EventArgs e)
    {
        Log.Debug("HandleRewardVideoOpened event received");
        OnRewardVideoAdOpened?.Invoke();
    }

    private void HandleRewardVideoStarted(object? sender, EventArgs e) => Log.Debug("HandleRewardVideoStarted event received");

    private void HandleRewardVideoRewarded(object? sender, Reward e)
    {
        Log.Debug("HandleRewardVideoRewarded event received for " + e.Amount.ToString(CultureInfo.InvariantCulture) + " " + LogText.Outside(e.Type));
        // The reward's amount and type go only to the log. For an amount of 10 with a callback
        // stored, CRRewarded waits 0.1 seconds and passes 0; with none stored, the other coroutine
        // just logs.
        StartCoroutine(_cbReward is not null ? CRRewarded() : ShowRewardedPopUp());
    }

    private void HandleRewardVideoClosed(object? sender, EventArgs e)
    {
        Log.Debug("HandleRewardVideoClosed event received");
        OnRewardVideoAdClosed?.Invoke();
    }

    private void HandleRewardVideoLeftApplication(object? sender, EventArgs e) => Log.Debug("HandleRewardVideoLeftApplication event received");

    private IEnumerator CRRewarded()
    {
        yield return new WaitForSeconds(0.1f);
        // The field is read again after the wait, so the callback stored at that moment is the one
        // called.
        _cbReward?.Invoke(0);
    }

    private static IEnumerator ShowRewardedPopUp()
    {
        Log.Debug("admanager: ShowRewardedPopUp");
        yield return new WaitForSeconds(0.1f);
        Log.Debug("admanager: ShowRewardedPopUp1");
    }

    protected override void OnDestroy()
    {
        if (IsKept && rewardVideo is not null)
        {
            rewardVideo.OnAdLoaded -= HandleRewardVideoLoaded;
            rewardVideo.OnAdFailed -= HandleRewardVideoFailed;
            rewardVideo.OnAdOpened -= HandleRewardVideoOpened;
            rewardVideo.OnAdStarted -= HandleRewardVideoStarted;
            rewardVideo.OnAdRewarded -= HandleRewardVideoRewarded;
            rewardVideo.OnAdClosed -= HandleRewardVideoClosed;
            rewardVideo.OnAdLeavingApplication -= HandleRewardVideoLeftApplication;
            // Cleared only if it is still this object, so a provider installed by someone else
            // stays in place.
            if (AdsManager.Provider == this)
            {
                AdsManager.Provider = null;
            }
        }

        base.OnDestroy();
    }
}
