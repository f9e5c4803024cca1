using TreatLab.Ads.SdkClients;

namespace TreatLab.Ads.Units;

/// <summary>The interstitial as the game holds it; without a host client every call does nothing.</summary>
public sealed class InterstitialAd : AdUnit
{
    private readonly IInterstitialAdClient? client;

    public InterstitialAd()
    {
        client = MyAppClientFactory.GetInterstitialAdClient();
        if (client is null)
        {
            return;
        }

        client.Create();
        Forward(client);
    }

    public void LoadAd() => client?.LoadAd();

    public bool IsLoaded() => client?.IsLoaded() ?? false;

    public void ShowAd() => client?.ShowAd();

    public void Destroy() => client?.Destroy();
}
