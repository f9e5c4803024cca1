/*
 * Spells the method names that are passed as text to the host's SDK class; SdkProxyClient sends
 * the first group through HostCalls. The compiler cannot check them against the host, so a
 * misspelt name shows only at run time, as a logged failure and a default answer.
 */
namespace TreatLab.Ads.SdkClients;

/// <summary>The static methods of the host's SDK class, the game's calls and the host's answers alike.</summary>
public static class SdkMethods
{
    public const string Init = "init";
    public const string GetConfig = "getConfig";
    public const string GetAppInfo = "getAppInfo";
    public const string GetChannel = "getChannel";
    public const string GetAppName = "getAppName";
    public const string GetPackageName = "getPackageName";
    /// <summary>
    /// The host's names do not always match the client's: GetVersionName calls this one,
    /// OnMoreGames calls "onMoreGame" and Exit calls "onExit".
    /// </summary>
    public const string GetAppVersionName = "getAppVersionName";
    public const string GetAppVersionCode = "getAppVersionCode";
    public const string OnMoreGame = "onMoreGame";
    public const string OpenTerms = "openTerms";
    public const string OpenPrivacy = "openPrivacy";
    public const string OnExit = "onExit";

    /// <summary>
    /// Each advert kind has load, loaded, show and destroy names; only the banner can also be
    /// hidden.
    /// </summary>
    public const string LoadBannerAd = "loadBannerAd";
    public const string IsBannerAdLoaded = "isBannerAdLoaded";
    public const string ShowBannerAd = "showBannerAd";
    public const string HideBannerAd = "hideBannerAd";
    public const string DestroyBannerAd = "destroyBannerAd";

    public const string LoadInterstitialAd = "loadInterstitialAd";
    public const string IsInterstitialAdLoaded = "isInterstitialAdLoaded";
    public const string ShowInterstitialAd = "showInterstitialAd";
    public const string DestroyInterstitialAd = "destroyInterstitialAd";

    public const string LoadRewardVideoAd = "loadRewardVideoAd";
    public const string IsRewardVideoAdLoaded = "isRewardVideoAdLoaded";
    public const string ShowRewardVideoAd = "showRewardVideoAd";
    public const string DestroyRewardVideoAd = "destroyRewardVideoAd";
}
