/*
 * Turns each request into a static call on the host's SDK class through HostCalls, which logs a
 * failure and returns a fallback. Exit also passes a listener, whose answer returns through the
 * static instance and is raised here as an event, which SdkProxy relays.
 */
using System.Globalization;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.SdkClients;

/// <summary>The client of the host's SDK class for everything but adverts.</summary>
public sealed class SdkProxyClient : ISdkProxyClient
{
    /// <summary>The last client made; the exit listener reports to it.</summary>
    public static SdkProxyClient? instance;

    private readonly HostCalls host;

    public SdkProxyClient(IHostBridge bridge)
    {
        // Making another client redirects later exit answers to it, so handlers subscribed to an
        // earlier one stop hearing them.
        instance = this;
        host = new HostCalls(bridge);
    }

    public event EventHandler<EventArgs> OnExitConfirm = delegate { };

    public event EventHandler<EventArgs> OnExitCancel = delegate { };

    public event EventHandler<EventArgs> OnInitSuccess = delegate { };

    public void Init() => host.Sdk(SdkMethods.Init, host.Activity);

    public string GetConfig()
    {
        var config = host.Query<string>(SdkMethods.GetConfig, null);
        // A failed or empty answer becomes an empty JSON object, which GameConfig.Apply parses
        // without a warning and without changing a flag.
        return string.IsNullOrEmpty(config) ? "{}" : config;
    }

    public string GetAppInfo(string k, string defVal)
    {
        var value = host.Query<string>(SdkMethods.GetAppInfo, null, ".", k);
        return string.IsNullOrEmpty(value) ? defVal : value;
    }

    public string GetChannel() => host.Query(SdkMethods.GetChannel, string.Empty) ?? string.Empty;

    public string GetAppName() => host.Query(SdkMethods.GetAppName, string.Empty) ?? string.Empty;

    public string GetPackageName() => host.Query(SdkMethods.GetPackageName, string.Empty) ?? string.Empty;

    public string GetVersionName() => host.Query(SdkMethods.GetAppVersionName, string.Empty) ?? string.Empty;

    /// <summary>
    /// Only plain digits are accepted: "42" gives 42, while "-1", " 42", "1.2" or a number too
    /// large for an int gives 0.
    /// </summary>
    public int GetVersionCode() =>
        int.TryParse(host.Query(SdkMethods.GetAppVersionCode, string.Empty), NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : 0;

    public void OnMoreGames() => host.Sdk(SdkMethods.OnMoreGame, host.Activity);

    public void OpenTerms() => host.Sdk(SdkMethods.OpenTerms, host.Activity);

    public void OpenPrivacy() => host.Sdk(SdkMethods.OpenPrivacy, host.Activity);

    public void Exit() => host.Sdk(SdkMethods.OnExit, host.Activity, new OnExitListener());

    internal void RaiseExitConfirm() => OnExitConfirm(this, EventArgs.Empty);

    internal void RaiseExitCancel() => OnExitCancel(this, EventArgs.Empty);
}
