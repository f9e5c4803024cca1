using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Units;

public sealed class InterstitialAdClient(IHostBridge bridge) : AdClient(bridge), IInterstitialAdClient
{
    public void Create()
    {
    }

    public void LoadAd() => Host.Sdk("loadInterstitialAd", Host.Activity, this);

    public bool IsLoaded() => Host.Query("isInterstitialAdLoaded", false, Host.Activity);

    public void ShowAd() => Host.Sdk("showInterstitialAd", Host.Activity);

    public void Destroy() => Host.Sdk("destroyInterstitialAd", Host.Activity);
}
