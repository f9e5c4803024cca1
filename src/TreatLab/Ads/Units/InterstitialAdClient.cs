/*
 * Drives the host's interstitial advert: Create has nothing to prepare, LoadAd hands this object
 * to the host along with the activity, and the other calls pass the activity alone.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Units;

public sealed class InterstitialAdClient(IHostBridge bridge) : AdClient(bridge), IInterstitialAdClient
{
    public void Create()
    {
    }

    public void LoadAd() => Host.Sdk(SdkMethods.LoadInterstitialAd, Host.Activity, this);

    public bool IsLoaded() => Host.Query(SdkMethods.IsInterstitialAdLoaded, false, Host.Activity);

    public void ShowAd() => Host.Sdk(SdkMethods.ShowInterstitialAd, Host.Activity);

    public void Destroy() => Host.Sdk(SdkMethods.DestroyInterstitialAd, Host.Activity);
}
