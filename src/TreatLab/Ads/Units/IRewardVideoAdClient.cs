/*
 * Lets RewardVideoAd drive a rewarded video and adds start, reward and completion to the shared
 * events.
 */
namespace TreatLab.Ads.Units;

public interface IRewardVideoAdClient : IAdClientEvents
{
    event EventHandler<EventArgs> OnAdStarted;

    event EventHandler<Reward> OnAdRewarded;

    event EventHandler<EventArgs> OnAdCompleted;

    void Create();

    void LoadAd();

    bool IsLoaded();

    void ShowAd();

    void SetUserId(string userId);
}
