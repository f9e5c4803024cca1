namespace TreatLab.Ads;

/// <summary>What the advert facade needs from whoever really shows adverts.</summary>
public interface IAdsProvider
{
    /// <summary>Shows an interstitial only when one is loaded; returns at once.</summary>
    void ShowInterstitial();

    /// <summary>Shows the banner when there is one.</summary>
    void ShowBanner();

    /// <summary>True only when a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardVideoLoaded();

    /// <summary>Plays the rewarded video; <paramref name="cbreward"/> is called once, later, on the main thread, when the reward is earned.</summary>
    void ShowRewardVideo(Action<int> cbreward, Action<FailedEventArgs>? onfail);
}
