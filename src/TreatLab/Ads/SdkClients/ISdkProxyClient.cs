namespace TreatLab.Ads.SdkClients;

/// <summary>The host's non-advert services: remote configuration, application facts, pages and the exit question.</summary>
public interface ISdkProxyClient
{
    event EventHandler<EventArgs> OnExitConfirm;

    event EventHandler<EventArgs> OnExitCancel;

    event EventHandler<EventArgs> OnInitSuccess;

    void Init();

    string GetConfig();

    string GetAppInfo(string k, string defVal);

    string GetChannel();

    string GetAppName();

    string GetPackageName();

    string GetVersionName();

    int GetVersionCode();

    void OnMoreGames();

    void OpenTerms();

    void OpenPrivacy();

    void Exit();
}
