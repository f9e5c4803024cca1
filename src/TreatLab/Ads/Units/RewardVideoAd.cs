using TreatLab.Ads.SdkClients;

namespace TreatLab.Ads.Units;

/// <summary>The one rewarded video of the run; without a host client every call does nothing.</summary>
public sealed class RewardVideoAd : AdUnit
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
        Forward(client);
        client.OnAdStarted += (_, e) => OnAdStarted?.Invoke(this, e);
        client.OnAdRewarded += (_, e) => OnAdRewarded?.Invoke(this, e);
        client.OnAdCompleted += (_, e) => OnAdCompleted?.Invoke(this, e);
    }

    public static RewardVideoAd Instance => instance ??= new RewardVideoAd();

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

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
