using TreatLab.Ads.SdkClients;

namespace TreatLab.Ads.Units;

/// <summary>The banner as the game holds it; without a host client every call does nothing.</summary>
public sealed class BannerAd : AdUnit
{
    private readonly IBannerAdClient? client;

    public BannerAd(AdPosition position)
    {
        this.position = position;
        client = MyAppClientFactory.GetBannerAdClient();
        if (client is null)
        {
            return;
        }

        client.Create(position);
        Forward(client);
    }

    public AdPosition position { get; }

    public void LoadAd() => client?.LoadAd();

    public bool IsLoaded() => client?.IsLoaded() ?? false;

    public void ShowAd() => client?.ShowAd();

    public void HideAd() => client?.HideAd();

    public void Destroy() => client?.Destroy();
}
