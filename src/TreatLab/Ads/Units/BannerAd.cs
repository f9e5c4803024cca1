using TreatLab.Ads.Host;

namespace TreatLab.Ads.Units;

/// <summary>The banner as the game holds it; without a host client every call does nothing.</summary>
public sealed class BannerAd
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
        client.OnAdLoaded += (_, e) => OnAdLoaded?.Invoke(this, e);
        client.OnAdFailed += (_, e) => OnAdFailed?.Invoke(this, e);
        client.OnAdOpened += (_, e) => OnAdOpened?.Invoke(this, e);
        client.OnAdClosed += (_, e) => OnAdClosed?.Invoke(this, e);
        client.OnAdLeavingApplication += (_, e) => OnAdLeavingApplication?.Invoke(this, e);
    }

    public AdPosition position { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<FailedEventArgs>? OnAdFailed;

    public event EventHandler<EventArgs>? OnAdOpened;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd() => client?.LoadAd();

    public bool IsLoaded() => client?.IsLoaded() ?? false;

    public void ShowAd() => client?.ShowAd();

    public void HideAd() => client?.HideAd();

    public void Destroy() => client?.Destroy();
}
