using System.Diagnostics.CodeAnalysis;
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.ServiceBase;

namespace TreatLab.Ads;

/// <summary>
/// The one advert service scenes call. It forwards each request to the provider; for a rewarded video it
/// either plays it or tells the player, with the "Sorry" message, that none is ready.
/// </summary>
public sealed class AdsManager : Service<AdsManager>
{
    public const string ServiceName = "AdsManager";

    private static IAdsProvider provider = new NoAdsProvider();

    /// <summary>Who really shows adverts; one that never has any until the advert controller sets itself. Null goes back to that.</summary>
    [AllowNull]
    public static IAdsProvider Provider
    {
        get => provider;
        set => provider = value ?? new NoAdsProvider();
    }

    /// <summary>The service's object, made once at game start; a second call gives the first one back.</summary>
    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<AdsManager>();
        return go;
    });

    /// <summary>No cached service and the provider that never has adverts, as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        ForgetInstance();
        provider = new NoAdsProvider();
    }

    protected override void Awake()
    {
        base.Awake();
        gameObject.name = ServiceName;
    }

    public void ShowInterstitial() => ShowAdMob();

    public void ShowAdMob() => Provider.ShowInterstitial();

    public void ShowBanner() => Provider.ShowBanner();

    /// <summary>Plays a rewarded video when one is ready; otherwise tells the player there is none.</summary>
    public void IsVideoRewardAvailable()
    {
        Log.Debug("Is video reward available?");
        if (isVideoAvaiable())
        {
            Log.Debug("Video reward is available!");
            Log.Debug("VIDEO IS READY");
            ShowVideoReward();
            return;
        }

        Log.Debug("Video reward is not available!");
        Log.Debug("VIDEO IS NOT READY");
        var menuManager = GameObject.Find("Canvas")?.GetComponent<IMessagePopUp>();
        if (menuManager is null)
        {
            return;
        }

        menuManager.ShowPopUpMessageTitleText(Localization.GetTranslation("Sorry", true, 0, true));
        menuManager.ShowPopUpMessageCustomMessageText(Localization.GetTranslation("Video is currently unavailable, please try again later", true, 0, true));
    }

    public void ShowVideoReward() => Provider.ShowRewardVideo(_ => VideoRewarded(), null);

    /// <summary>Who takes a watched video's reward, asked afresh at each reward; nobody until the decoration room registers its dispatcher.</summary>
    public static Func<IVideoRewardReceiver?> RewardReceiver { get; set; } = () => null;

    /// <summary>The reward arrived: the reward dispatcher unlocks what the child chose.</summary>
    public void VideoRewarded()
    {
        Log.Debug("REWARDED ");
        RewardReceiver()?.FinishWatchingVideo();
    }

    private bool isVideoAvaiable()
    {
        Log.Debug("isVideoAvailable");
        return Provider.IsRewardVideoLoaded();
    }
}
