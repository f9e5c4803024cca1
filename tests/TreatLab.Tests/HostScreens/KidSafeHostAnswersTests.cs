/*
 * Checks that the game's clients and the desktop host agree on method names. Each row makes a
 * client on a bridge and calls one of its methods; Listening stands between the two, notes the
 * names asked for on the SDK class and passes the call on to the real KidSafeHost. The test then
 * looks for the expected name in the notes and for complaints in the error log.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Ads.Units;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.HostScreens;

namespace TreatLab.Tests.HostScreens;

/// <summary>Every call the game's host clients make is one the desktop host answers, under the name a phone's host uses.</summary>
[Collection(GameCollection.Name)]
public sealed class KidSafeHostAnswersTests : GameTest
{
    /// <summary>
    /// The callback drops the work it is given: what counts here is that a call is answered, not
    /// what the host reports back later.
    /// </summary>
    private readonly KidSafeHost desktop = new(HostSettings.Defaults, callBack: _ => { });
    /// <summary>
    /// xUnit makes a new object of this class for each row, so the list starts empty and holds the
    /// names of one call.
    /// </summary>
    private readonly List<string> asked = new();

    /// <summary>
    /// The name is the one sent over the bridge, which can differ from the client's own method:
    /// GetVersionName asks for getAppVersionName, and Exit for onExit. A new client call needs a
    /// row here to be covered.
    /// </summary>
    public static TheoryData<string, Action<IHostBridge>> ClientCalls => new()
    {
        { "init", b => new SdkProxyClient(b).Init() },
        { "getConfig", b => new SdkProxyClient(b).GetConfig() },
        { "getAppInfo", b => new SdkProxyClient(b).GetAppInfo("help", string.Empty) },
        { "getChannel", b => new SdkProxyClient(b).GetChannel() },
        { "getAppName", b => new SdkProxyClient(b).GetAppName() },
        { "getPackageName", b => new SdkProxyClient(b).GetPackageName() },
        { "getAppVersionName", b => new SdkProxyClient(b).GetVersionName() },
        { "getAppVersionCode", b => new SdkProxyClient(b).GetVersionCode() },
        { "onMoreGame", b => new SdkProxyClient(b).OnMoreGames() },
        { "openTerms", b => new SdkProxyClient(b).OpenTerms() },
        { "openPrivacy", b => new SdkProxyClient(b).OpenPrivacy() },
        { "onExit", b => new SdkProxyClient(b).Exit() },
        { "loadBannerAd", b => new BannerAdClient(b).LoadAd() },
        { "isBannerAdLoaded", b => new BannerAdClient(b).IsLoaded() },
        { "showBannerAd", b => new BannerAdClient(b).ShowAd() },
        { "hideBannerAd", b => new BannerAdClient(b).HideAd() },
        { "destroyBannerAd", b => new BannerAdClient(b).Destroy() },
        { "loadInterstitialAd", b => new InterstitialAdClient(b).LoadAd() },
        { "isInterstitialAdLoaded", b => new InterstitialAdClient(b).IsLoaded() },
        { "showInterstitialAd", b => new InterstitialAdClient(b).ShowAd() },
        { "destroyInterstitialAd", b => new InterstitialAdClient(b).Destroy() },
        { "loadRewardVideoAd", b => new RewardVideoAdClient(b).LoadAd() },
        { "isRewardVideoAdLoaded", b => new RewardVideoAdClient(b).IsLoaded() },
        { "showRewardVideoAd", b => new RewardVideoAdClient(b).ShowAd() },
        { "destroyRewardVideoAd", b => new RewardVideoAdClient(b).Destroy() },
    };

    [Theory]
    [MemberData(nameof(ClientCalls))]
    public void TheDesktopHostAnswersTheCallByItsName(string method, Action<IHostBridge> call)
    {
        call(new Listening(desktop, asked));

        // Contains, not Equal, so a client may ask for other methods on the way.
        Assert.Contains(method, asked);
        // The right name alone is not enough: the host must also have taken the call without an
        // error line that speaks of a "Host call".
        Assert.DoesNotContain(Host.LogLines.Messages(LogLevel.Error), m => m.Contains("Host call", StringComparison.Ordinal));
    }

    /// <summary>Passes every call on to the desktop host and notes the names of the SDK's methods asked for.</summary>
    private sealed class Listening(IHostBridge inner, List<string> asked) : IHostBridge
    {
        /// <summary>
        /// The object comes straight from the inner bridge, so calls made on it later are not
        /// noted.
        /// </summary>
        public IHostObject Create(string className, params object?[] args) => inner.Create(className, args);

        public object? CallStatic(string className, string method, params object?[] args)
        {
            // Static calls on other classes are passed on without being noted, so a method of the
            // same name elsewhere cannot satisfy the test.
            if (className == HostNames.SdkProxy)
            {
                // Noted before the call is passed on, so the name is kept even if the host throws.
                asked.Add(method);
            }

            return inner.CallStatic(className, method, args);
        }

        public object? GetStatic(string className, string field) => inner.GetStatic(className, field);
    }
}
