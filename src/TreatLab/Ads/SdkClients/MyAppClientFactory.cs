using TreatLab.Ads.Units;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.SdkClients;

/// <summary>Makes the host clients when the game runs inside a host; without one every client is absent and the game runs on its defaults.</summary>
public static class MyAppClientFactory
{
    public static ISdkProxyClient? SdkProxy => GetSdkProxyClient();

    public static IBannerAdClient? BannerAd => GetBannerAdClient();

    public static IInterstitialAdClient? InterstitialAd => GetInterstitialAdClient();

    public static IRewardVideoAdClient? RewardVideoAd => GetRewardVideoAdClient();

    public static ISdkProxyClient? GetSdkProxyClient() => HostBridge.Current is { } bridge ? new SdkProxyClient(bridge) : null;

    public static IBannerAdClient? GetBannerAdClient() => HostBridge.Current is { } bridge ? new BannerAdClient(bridge) : null;

    public static IInterstitialAdClient? GetInterstitialAdClient() => HostBridge.Current is { } bridge ? new InterstitialAdClient(bridge) : null;

    public static IRewardVideoAdClient? GetRewardVideoAdClient() => HostBridge.Current is { } bridge ? new RewardVideoAdClient(bridge) : null;
}
