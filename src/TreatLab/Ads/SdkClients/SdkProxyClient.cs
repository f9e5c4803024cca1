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
        instance = this;
        host = new HostCalls(bridge);
    }

    public event EventHandler<EventArgs> OnExitConfirm = delegate { };

    public event EventHandler<EventArgs> OnExitCancel = delegate { };

    public event EventHandler<EventArgs> OnInitSuccess = delegate { };

    public void Init() => host.Sdk("init", host.Activity);

    public string GetConfig()
    {
        var config = host.Query<string>("getConfig", null);
        return string.IsNullOrEmpty(config) ? "{}" : config;
    }

    public string GetAppInfo(string k, string defVal)
    {
        var value = host.Query<string>("getAppInfo", null, ".", k);
        return string.IsNullOrEmpty(value) ? defVal : value;
    }

    public string GetChannel() => host.Query("getChannel", string.Empty) ?? string.Empty;

    public string GetAppName() => host.Query("getAppName", string.Empty) ?? string.Empty;

    public string GetPackageName() => host.Query("getPackageName", string.Empty) ?? string.Empty;

    public string GetVersionName() => host.Query("getAppVersionName", string.Empty) ?? string.Empty;

    public int GetVersionCode() =>
        int.TryParse(host.Query("getAppVersionCode", string.Empty), NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : 0;

    public void OnMoreGames() => host.Sdk("onMoreGame", host.Activity);

    public void OpenTerms() => host.Sdk("openTerms", host.Activity);

    public void OpenPrivacy() => host.Sdk("openPrivacy", host.Activity);

    public void Exit() => host.Sdk("onExit", host.Activity, new OnExitListener());

    internal void RaiseExitConfirm() => OnExitConfirm(this, EventArgs.Empty);

    internal void RaiseExitCancel() => OnExitCancel(this, EventArgs.Empty);
}
