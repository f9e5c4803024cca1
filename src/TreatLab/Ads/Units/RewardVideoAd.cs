using TreatLab.Ads.Host;

namespace TreatLab.Ads.Units;

/// <summary>The one rewarded video of the run; without a host client every call does nothing.</summary>
public sealed class RewardVideoAd
{
    private static RewardVideoAd? instance;

    private readonly IRewardVideoAdClient? client;

    private RewardVideoAd()
    {
        client = MyAppClientFactory.GetRewardVideoAdClient();
        if (client is null)
        {
            return;
        }

        client.Create();
        client.OnAdLoaded += (_, e) => OnAdLoaded?.Invoke(this, e);
        client.OnAdFailed += (_, e) => OnAdFailed?.Invoke(this, e);
        client.OnAdOpened += (_, e) => OnAdOpened?.Invoke(this, e);
        client.OnAdStarted += (_, e) => OnAdStarted?.Invoke(this, e);
        client.OnAdRewarded += (_, e) => OnAdRewarded?.Invoke(this, e);
        client.OnAdClosed += (_, e) => OnAdClosed?.Invoke(this, e);
        client.OnAdLeavingApplication += (_, e) => OnAdLeavingApplication?.Invoke(this, e);
        client.OnAdCompleted += (_, e) => OnAdCompleted?.Invoke(this, e);
    }

    public static RewardVideoAd Instance => instance ??= new RewardVideoAd();

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<FailedEventArgs>? OnAdFailed;

    public event EventHandler<EventArgs>? OnAdOpened;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public event EventHandler<EventArgs>? OnAdCompleted;

    public void LoadAd() => client?.LoadAd();

    public bool IsLoaded() => client?.IsLoaded() ?? false;

    public void ShowAd() => client?.ShowAd();

    public void SetUserId(string userId)
    {
    }

    /// <summary>Forgets the run's video, as a new application start does.</summary>
    internal static void ResetToApplicationStart() => instance = null;
}
