/*
 * Answers, by name, the calls a game would make to a phone's host. Requests enter through Create,
 * CallStatic and GetStatic; CallStatic looks the method up in a table built once in the
 * constructor, and a name nobody answers throws HostCallException. Whatever touches a screen is
 * posted to the game's thread, while news for a listener goes out through the callBack delegate,
 * so the calls themselves return without waiting for either. Three loaded flags and two kept
 * listeners are the shared state: a load must come before its show, and a destroy clears the flag
 * again.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Engine.Runtime;

namespace TreatLab.HostScreens;

/// <summary>
/// The desktop's own host: it answers the host names the game calls as a phone's host would, but shows
/// only the game's own screens — an exit question in the game's style, offline pages, a five-second reward
/// clip of our own, toasts and small house cards — and never a third-party advert or a browser. Like a
/// real host it calls its listeners back on another thread.
/// </summary>
public sealed class KidSafeHost : IHostBridge
{
    public const string Channel = "desktop";
    public const string AppName = "TreatLab";
    public const string PackageName = "treatlab";
    public const string VersionName = "1.0";
    public const string VersionCode = "1";
    public const int ToastShort = 0;

    // No more-games page is offered: this host knows no other games to show, and a page of pictures that lead
    // nowhere would only copy the game's own more-games card.
    private static readonly string[] PagesOffered = { AppInfoKeys.Help, AppInfoKeys.Privacy, AppInfoKeys.Protocol };

    private readonly HostSettings settings;
    /// <summary>
    /// Lazy, because the screen may only be built on the game's thread: its value is read nowhere
    /// but inside the work OnGameThread posts.
    /// </summary>
    private readonly Lazy<IHostScreen> screen;
    /// <summary>
    /// Two works handed over separately may run in either order on the thread pool, so events that
    /// must keep their order go into one work.
    /// </summary>
    private readonly Action<Action> callBack;
    private readonly HostObject activity;
    private readonly Dictionary<string, Func<object?[], object?>> sdk;
    /// <summary>
    /// Replaced at each load and kept through a destroy. The banner's listener is not kept, as it
    /// hears only how its load went.
    /// </summary>
    private HostListener? rewardListener;
    private HostListener? interstitialListener;
    /// <summary>
    /// The three flags are set by a load whose advert unit is on and cleared only by the matching
    /// destroy; a show leaves them set, so one load allows several shows.
    /// </summary>
    private bool rewardLoaded;
    private bool interstitialLoaded;
    private bool bannerLoaded;

    /// <param name="settings">What host.json said.</param>
    /// <param name="screen">Where the host's screens are drawn (by default over the running game).</param>
    /// <param name="callBack">How listeners are called back; by default on a pool thread, as a real host does.</param>
    public KidSafeHost(HostSettings settings, Func<IHostScreen>? screen = null, Action<Action>? callBack = null)
    {
        this.settings = settings;
        this.screen = new Lazy<IHostScreen>(screen ?? (() => HostOverlay.Create()));
        this.callBack = callBack ?? (work => ThreadPool.QueueUserWorkItem(_ => work()));
        activity = new HostObject("activity", new Dictionary<string, Func<object?[], object?>>
        {
            [HostNames.HideSplash] = _ => OnGameThread(s => s.HideStartCard()),
            [HostNames.OpenHelp] = _ => OnGameThread(s => s.ShowPage(HostPage.Help)),
            [HostNames.OpenPrivacy] = _ => OnGameThread(s => s.ShowPage(HostPage.Privacy)),
            [HostNames.OpenTerms] = _ => OnGameThread(s => s.ShowPage(HostPage.Terms)),
            [HostNames.GetApplicationContext] = _ => new HostObject("context"),
            [HostNames.RunOnUiThread] = args => RunOnUiThread(args),
        });
        // Each entry takes the call's raw arguments, and those that only act return null. A show
        // without a loaded flag does nothing and calls no listener. The listener is the third
        // argument when loading a banner and the second elsewhere; since Listener throws before
        // the assignment, a bad load call keeps the earlier listener.
        sdk = new Dictionary<string, Func<object?[], object?>>
        {
            [SdkMethods.Init] = _ => null,
            [SdkMethods.GetConfig] = _ => settings.Config,
            [SdkMethods.GetAppInfo] = args => args.Length > 1 && PagesOffered.Contains(args[1] as string) ? AppInfoKeys.Offered : string.Empty,
            [SdkMethods.GetChannel] = _ => Channel,
            [SdkMethods.GetAppName] = _ => AppName,
            [SdkMethods.GetPackageName] = _ => PackageName,
            [SdkMethods.GetAppVersionName] = _ => VersionName,
            [SdkMethods.GetAppVersionCode] = _ => VersionCode,
            [SdkMethods.OnMoreGame] = _ => OnGameThread(s => s.ShowPage(HostPage.MoreGames)),
            [SdkMethods.OpenTerms] = _ => OnGameThread(s => s.ShowPage(HostPage.Terms)),
            [SdkMethods.OpenPrivacy] = _ => OnGameThread(s => s.ShowPage(HostPage.Privacy)),
            [SdkMethods.OnExit] = args => AskExit(Listener(args, 1)),
            [SdkMethods.LoadBannerAd] = args => Load(Listener(args, 2), settings.Banner, () => bannerLoaded = true),
            [SdkMethods.LoadInterstitialAd] = args => Load(interstitialListener = Listener(args, 1), settings.Interstitial, () => interstitialLoaded = true),
            [SdkMethods.LoadRewardVideoAd] = args => Load(rewardListener = Listener(args, 1), settings.Rewarded, () => rewardLoaded = true),
            [SdkMethods.IsBannerAdLoaded] = _ => bannerLoaded,
            [SdkMethods.IsInterstitialAdLoaded] = _ => interstitialLoaded,
            [SdkMethods.IsRewardVideoAdLoaded] = _ => rewardLoaded,
            [SdkMethods.ShowBannerAd] = _ => bannerLoaded ? OnGameThread(s => s.ShowBanner(true)) : null,
            [SdkMethods.HideBannerAd] = _ => OnGameThread(s => s.ShowBanner(false)),
            [SdkMethods.DestroyBannerAd] = _ => Forget(ref bannerLoaded, () => OnGameThread(s => s.ShowBanner(false))),
            [SdkMethods.ShowInterstitialAd] = _ => interstitialLoaded ? ShowInterstitial() : null,
            [SdkMethods.DestroyInterstitialAd] = _ => Forget(ref interstitialLoaded),
            [SdkMethods.ShowRewardVideoAd] = _ => rewardLoaded ? PlayRewardClip() : null,
            [SdkMethods.DestroyRewardVideoAd] = _ => Forget(ref rewardLoaded),
        };
    }

    /// <summary>The host's own card over the game's first frames, until the game says "HideSplash".</summary>
    public void ShowStartCard() => OnGameThread(s => (s as HostOverlay)?.ShowStartCard());

    /// <summary>The host as its settings file makes it.</summary>
    public static KidSafeHost FromDataFolder(string dataFolder) => new(HostSettings.Load(dataFolder));

    public IHostObject Create(string className, params object?[] args) =>
        className == HostNames.SdkProxy ? new HostObject(className) : throw new HostCallException($"The host has no class {className}.");

    public object? CallStatic(string className, string method, params object?[] args)
    {
        if (className == HostNames.SdkProxy && sdk.TryGetValue(method, out var body))
        {
            return body(args);
        }

        if (className == HostNames.Toast && method == HostNames.ToastMakeText && args.Length == 3)
        {
            // Only the text is kept here; nothing appears until the returned object's show method
            // is called. The length argument is counted but not read.
            var text = args[1] as string ?? string.Empty;
            return new HostObject(HostNames.Toast, new Dictionary<string, Func<object?[], object?>>
            {
                [HostNames.ToastShow] = _ => OnGameThread(s => s.ShowToast(text)),
            });
        }

        throw new HostCallException($"The host has no method {className}.{method}.");
    }

    /// <summary>
    /// Any field of the advert position class is answered with its own name, so positions need no
    /// list here.
    /// </summary>
    public object? GetStatic(string className, string field) => (className, field) switch
    {
        (HostNames.Player, HostNames.CurrentActivity) => activity,
        (HostNames.Toast, HostNames.ToastShort) => ToastShort,
        (HostNames.AdPosition, _) => field,
        _ => throw new HostCallException($"The host has no field {className}.{field}."),
    };

    /// <summary>
    /// A missing or wrong argument throws at once, on the caller's thread, rather than later inside
    /// a callback.
    /// </summary>
    private static HostListener Listener(object?[] args, int index) =>
        args.Length > index && args[index] is HostListener listener ? listener : throw new HostCallException("The call needs a listener.");

    private object? AskExit(HostListener listener) => OnGameThread(s => s.AskExit(
        () => callBack(() => Call(listener, "onExitConfirm")),
        () => callBack(() => Call(listener, "onExitCancel"))));

    private object? Load(HostListener listener, bool on, Action loaded)
    {
        if (on)
        {
            // The flag is set before the callback is queued, so a listener that shows its advert
            // straight from "onAdLoaded" finds it loaded. With the default settings a reward load
            // takes this path, while a banner load goes to "onAdFailed" and leaves its flag as it
            // was.
            loaded();
            callBack(() => Call(listener, "onAdLoaded"));
        }
        else
        {
            callBack(() => Call(listener, "onAdFailed", "switched off in host.json"));
        }

        return null;
    }

    private object? ShowInterstitial()
    {
        // Held in a local so that a load made while the card is open cannot redirect this card's
        // "onAdClosed" to another listener.
        var listener = interstitialListener;
        OnGameThread(s => s.ShowInterstitial(() => callBack(() =>
        {
            if (listener is not null)
            {
                Call(listener, "onAdClosed");
            }
        })));
        if (listener is not null)
        {
            // Queued without waiting for the card to be drawn, unlike the reward clip, whose
            // opening is reported by the clip itself.
            callBack(() => Call(listener, "onAdOpened"));
        }

        return null;
    }

    private object? PlayRewardClip()
    {
        var listener = rewardListener;
        OnGameThread(s => s.PlayRewardClip(
            () => callBack(() =>
            {
                if (listener is not null)
                {
                    Call(listener, "onAdOpened");
                    Call(listener, "onAdStarted");
                }
            }),
            watched => callBack(() =>
            {
                if (listener is null)
                {
                    return;
                }

                // A clip watched to its end reports "onAdRewarded", "onAdCompleted", "onAdClosed",
                // in that order within one work; one closed early reports only "onAdClosed".
                if (watched)
                {
                    Call(listener, "onAdRewarded", "coins", 1f);
                    Call(listener, "onAdCompleted");
                }

                Call(listener, "onAdClosed");
            })));
        return null;
    }

    /// <summary>
    /// Takes the flag by reference so one method serves all three units; only the banner passes a
    /// follow-up, which also takes its strip off the screen.
    /// </summary>
    private static object? Forget(ref bool loaded, Action? then = null)
    {
        loaded = false;
        then?.Invoke();
        return null;
    }

    private object? RunOnUiThread(object?[] args)
    {
        // Anything but a single Action is ignored. The work does not use the screen, yet going
        // through OnGameThread builds it if this is the first request.
        if (args.Length == 1 && args[0] is Action work)
        {
            OnGameThread(_ => work());
        }

        return null;
    }

    /// <summary>The host's screens belong to the game's thread, whichever thread asked.</summary>
    private object? OnGameThread(Action<IHostScreen> show)
    {
        // Without a running engine the request is dropped, and any answer that depends on the
        // screen never comes.
        if (EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.Post(() => show(screen.Value));
        }

        return null;
    }

    private static void Call(HostListener listener, string method, params object?[] args)
    {
        try
        {
            // Only HostCallException is caught and logged, so the remaining events of the same
            // work still go out; other exceptions leave the work.
            listener.Invoke(method, args);
        }
        catch (HostCallException ex)
        {
            Log.Error($"The host's call {listener.InterfaceName}.{method} failed: {ex.Message}");
        }
    }
}
