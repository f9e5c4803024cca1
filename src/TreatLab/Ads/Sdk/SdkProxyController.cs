/*
 * Gives game code one place to reach the host, forwarding most requests to SdkProxy and calling
 * some activity methods by name through CallAndroid. Start begins the routine that hides the
 * splash and subscribes to the proxy's events. Exit stores two actions and then asks the host; the
 * answer comes back as a proxy event, which runs the matching action and clears it. Cancelling
 * acts at once, whereas confirming waits for the end of the frame and quits the application if no
 * action was stored.
 */
using System.Collections;
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Ads.Sdk;

/// <summary>
/// What game code asks of the host beyond adverts: its configuration and facts, its pages, its splash, and
/// the exit question, whose answer runs the action stored with it at the end of a frame.
/// </summary>
public sealed class SdkProxyController : Service<SdkProxyController>
{
    public const string ServiceName = "SdkProxyController";

    public bool IsInitialized;
    public Action? _OnExitConfirm;
    public Action? _OnExitCancel;

    public event EventHandler<EventArgs>? OnInitSuccess;

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<SdkProxyController>();
        return go;
    });

    /// <summary>
    /// The comparison is exact and case-sensitive, so an answer of "TRUE" does not count as
    /// offered; the three properties below work the same way.
    /// </summary>
    public bool IsHelp => GetAppInfo(AppInfoKeys.Help, string.Empty) == AppInfoKeys.Offered;

    public bool IsPrivacy => GetAppInfo(AppInfoKeys.Privacy, string.Empty) == AppInfoKeys.Offered;

    public bool IsProtocol => GetAppInfo(AppInfoKeys.Protocol, string.Empty) == AppInfoKeys.Offered;

    public bool IsMore => GetAppInfo(AppInfoKeys.More, string.Empty) == AppInfoKeys.Offered;

    protected override void Start()
    {
        StartCoroutine(CloseSplash());
        Initialize();
    }

    public void Initialize()
    {
        // Subscribing twice would handle one answer twice: the first confirm routine would run and
        // clear the stored action, and the second, finding none, would quit the application.
        if (IsInitialized)
        {
            return;
        }

        var proxy = SdkProxy.Instance;
        proxy.OnExitConfirm += HandleExitConfirm;
        proxy.OnExitCancel += HandleExitCancel;
        proxy.OnInitSuccess += HandleInitSuccess;
        IsInitialized = true;
    }

    /// <summary>Asks the host whether to leave; its answer runs one of the two actions (either may be absent).</summary>
    public void Exit(Action? OnExitConfirm, Action? OnExitCancel)
    {
        // Both actions are stored before the host is asked, because the answer may arrive before
        // the call returns. Each call replaces both, so an action left from an earlier question
        // cannot run for this one.
        _OnExitConfirm = OnExitConfirm;
        _OnExitCancel = OnExitCancel;
        SdkProxy.Instance.Exit();
    }

    public string GetConfig() => SdkProxy.Instance.GetConfig();

    public string GetAppInfo(string k, string defVal) => SdkProxy.Instance.GetAppInfo(k, defVal);

    public string GetChannel() => SdkProxy.Instance.GetChannel();

    public string GetAppName() => SdkProxy.Instance.GetAppName();

    public string GetPackageName() => SdkProxy.Instance.GetPackageName();

    public string GetVersionName() => SdkProxy.Instance.GetVersionName();

    public int GetVersionCode() => SdkProxy.Instance.GetVersionCode();

    public void OnMoreGames() => SdkProxy.Instance.OnMoreGames();

    public void OpenHelp() => CallAndroid(HostNames.OpenHelp);

    public void OpenPrivacy() => CallAndroid(HostNames.OpenPrivacy);

    public void OpenTerms() => CallAndroid(HostNames.OpenTerms);

    /// <summary>Calls a method of the host's activity by name when there is a host; a failure is logged, never passed on.</summary>
    public static void CallAndroid(string method, params object?[]? args)
    {
        if (HostBridge.Current is not { } bridge)
        {
            return;
        }

        try
        {
            // A missing activity, or a value that is not a host object, becomes an exception here
            // so that the catch below logs it like any other failed call.
            var activity = bridge.GetStatic(HostNames.Player, HostNames.CurrentActivity) as IHostObject
                ?? throw new HostCallException("The host has no activity.");
            activity.Call(method, args ?? Array.Empty<object?>());
        }
        catch (Exception ex) when (ex is HostCallException or InvalidOperationException)
        {
            Log.Error($"CallAndroid {method}: {ex}");
        }
    }

    private void HandleExitConfirm(object? sender, EventArgs e)
    {
        Log.Debug("HandleExitConfirm");
        StartCoroutine(RunExitConfirmAtEndOfFrame());
    }

    private IEnumerator RunExitConfirmAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // The field is cleared before the action runs, so an action that calls Exit again keeps
        // the new action it stores. With none stored, as when AndroidBackButtonHandler asks,
        // confirming quits.
        var confirm = _OnExitConfirm;
        _OnExitConfirm = null;
        if (confirm is not null)
        {
            confirm();
        }
        else
        {
            Application.Quit();
        }
    }

    private void HandleExitCancel(object? sender, EventArgs e)
    {
        Log.Debug("HandleExitCancel");
        var cancel = _OnExitCancel;
        _OnExitCancel = null;
        cancel?.Invoke();
    }

    private void HandleInitSuccess(object? sender, EventArgs e)
    {
        Log.Debug("HandleInitSuccess");
        OnInitSuccess?.Invoke(this, e);
    }

    private static IEnumerator CloseSplash()
    {
        yield return new WaitForSeconds(0.1f);
        CallAndroid(HostNames.HideSplash);
    }

    protected override void OnDestroy()
    {
        // The proxy is held in a static field and can outlive this object, so the handlers are
        // removed; otherwise its events would still reach a destroyed component.
        if (IsKept && IsInitialized)
        {
            var proxy = SdkProxy.Instance;
            proxy.OnExitConfirm -= HandleExitConfirm;
            proxy.OnExitCancel -= HandleExitCancel;
            proxy.OnInitSuccess -= HandleInitSuccess;
        }

        base.OnDestroy();
    }
}
