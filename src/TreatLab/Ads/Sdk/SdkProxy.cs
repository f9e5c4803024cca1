using TreatLab.Ads.SdkClients;

namespace TreatLab.Ads.Sdk;

/// <summary>
/// The host's non-advert services for the game, whatever the platform: it owns a host client when there is
/// a host, and without one every call returns its default.
/// </summary>
public sealed class SdkProxy
{
    private static SdkProxy? instance;

    private readonly ISdkProxyClient? client;

    private SdkProxy()
    {
        client = MyAppClientFactory.GetSdkProxyClient();
        if (client is null)
        {
            return;
        }

        client.OnExitConfirm += (_, e) => OnExitConfirm?.Invoke(this, e);
        client.OnExitCancel += (_, e) => OnExitCancel?.Invoke(this, e);
        client.OnInitSuccess += (_, e) => OnInitSuccess?.Invoke(this, e);
    }

    public static SdkProxy Instance => instance ??= new SdkProxy();

    public event EventHandler<EventArgs>? OnExitConfirm;

    public event EventHandler<EventArgs>? OnExitCancel;

    public event EventHandler<EventArgs>? OnInitSuccess;

    public void Init() => client?.Init();

    public string GetConfig() => client?.GetConfig() ?? string.Empty;

    public string GetAppInfo(string k, string defVal) => client?.GetAppInfo(k, defVal) ?? defVal;

    public string GetChannel() => client?.GetChannel() ?? string.Empty;

    public string GetAppName() => client?.GetAppName() ?? string.Empty;

    public string GetPackageName() => client?.GetPackageName() ?? string.Empty;

    public string GetVersionName() => client?.GetVersionName() ?? string.Empty;

    public int GetVersionCode() => client?.GetVersionCode() ?? 0;

    public void OnMoreGames() => client?.OnMoreGames();

    public void OpenTerms() => client?.OpenTerms();

    public void OpenPrivacy() => client?.OpenPrivacy();

    public void Exit() => client?.Exit();

    /// <summary>Forgets the run's proxy and client, as a new application start does.</summary>
    internal static void ResetToApplicationStart()
    {
        instance = null;
        SdkProxyClient.instance = null;
    }
}
