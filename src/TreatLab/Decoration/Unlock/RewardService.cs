using TreatLab.Ads;
using TreatLab.Frame;
using TreatLab.ServiceBase;

namespace TreatLab.Decoration.Unlock;

/// <summary>A service that takes watched videos' rewards: it reloads the unlock lists when it is made and dispatches each reward.</summary>
public abstract class RewardService<T> : Service<T>, IVideoRewardReceiver where T : RewardService<T>
{
    protected override void Awake()
    {
        base.Awake();
        GameData.Init();
    }

    public void WatchVideo() => AdsManager.Instance?.ShowInterstitial();

    public void FinishWatchingVideoError() => RewardDispatch.FinishWatchingVideoError();

    public void FinishWatchingVideo() => RewardDispatch.FinishWatchingVideo();
}
