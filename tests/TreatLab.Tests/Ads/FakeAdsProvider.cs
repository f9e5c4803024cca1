using TreatLab.Ads;

namespace TreatLab.Tests.Ads;

/// <summary>A provider that counts what it is asked, with or without a video ready; it keeps the reward callback for the test to call.</summary>
public sealed class FakeAdsProvider : IAdsProvider
{
    public bool videoLoaded;

    public int Interstitials { get; private set; }

    public int Banners { get; private set; }

    public int RewardVideos { get; private set; }

    public Action<int>? Reward { get; private set; }

    public Action<FailedEventArgs>? Fail { get; private set; }

    public void ShowInterstitial() => Interstitials++;

    public void ShowBanner() => Banners++;

    public bool IsRewardVideoLoaded() => videoLoaded;

    public void ShowRewardVideo(Action<int> cbreward, Action<FailedEventArgs>? onfail)
    {
        RewardVideos++;
        Reward = cbreward;
        Fail = onfail;
    }
}
