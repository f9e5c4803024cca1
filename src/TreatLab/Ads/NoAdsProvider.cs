namespace TreatLab.Ads;

/// <summary>A provider that never has an advert: every request returns at once and no video is ever ready.</summary>
public sealed class NoAdsProvider : IAdsProvider
{
    public void ShowInterstitial()
    {
    }

    public void ShowBanner()
    {
    }

    public bool IsRewardVideoLoaded() => false;

    public void ShowRewardVideo(Action<int> cbreward, Action<FailedEventArgs>? onfail)
    {
    }
}
