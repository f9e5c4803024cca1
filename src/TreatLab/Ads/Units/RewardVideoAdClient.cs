/*
 * Drives the host's rewarded video and turns its callbacks into events. LoadAd passes this object
 * to the host; onAdStarted, onAdRewarded and onAdCompleted then raise the matching events through
 * GameThread. The reward amount also depends on a value kept in PlayerPrefs, so it outlives this
 * object.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Units;

public sealed class RewardVideoAdClient(IHostBridge bridge) : AdClient(bridge), IRewardVideoAdClient
{
    /// <summary>The amount of the first reward ever received, kept for every later one.</summary>
    public const string AmountKey = "r_amount";

    /// <summary>
    /// Starting with an empty handler lets the event be raised without a null check.
    /// </summary>
    public event EventHandler<EventArgs> OnAdStarted = delegate { };

    public event EventHandler<Reward> OnAdRewarded = delegate { };

    public event EventHandler<EventArgs> OnAdCompleted = delegate { };

    /// <summary>True while someone besides the do-nothing handler listens for rewards.</summary>
    private bool RewardHasListeners => OnAdRewarded.GetInvocationList().Length > 1;

    public void Create()
    {
    }

    public void LoadAd() => Host.Sdk(SdkMethods.LoadRewardVideoAd, Host.Activity, this);

    public bool IsLoaded() => Host.Query(SdkMethods.IsRewardVideoAdLoaded, false, Host.Activity);

    public void ShowAd() => Host.Sdk(SdkMethods.ShowRewardVideoAd, Host.Activity);

    public void SetUserId(string userId)
    {
    }

    public void Destroy() => Host.Sdk(SdkMethods.DestroyRewardVideoAd, Host.Activity);

    public void onAdStarted() => GameThread.Run(() => OnAdStarted(this, EventArgs.Empty));

    public void onAdCompleted() => GameThread.Run(() => OnAdCompleted(this, EventArgs.Empty));

    public void onAdRewarded(string type, float amount) => GameThread.Run(() =>
    {
        // Leaving before PlayerPrefs is touched means a reward nobody listens for does not settle
        // the kept amount.
        if (!RewardHasListeners)
        {
            return;
        }

        // Here -1 means nothing is kept yet. If the first reward is 10 and a later one 25, both
        // are reported as 10.
        var stored = PlayerPrefs.GetFloat(AmountKey, -1f);
        if (stored == -1f)
        {
            PlayerPrefs.SetFloat(AmountKey, amount);
            stored = amount;
        }

        OnAdRewarded(this, new Reward { Type = type ?? string.Empty, Amount = stored });
    });
}
