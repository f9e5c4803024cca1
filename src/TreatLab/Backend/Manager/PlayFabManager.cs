using System.Collections;
using TreatLab.Backend.Settings;
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Login;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Backend.Manager;

/// <summary>
/// The player's connection to the game backend, kept for the whole run. It logs in by itself before its first
/// frame with the game's own id for the player, and wraps the service's calls (profile, player and title data,
/// display name and avatar, server time, statistics, leaderboards), each answering through its callbacks on the
/// main thread. No scene needs it; a failure never reaches the player. The session ticket and the entity token
/// live in memory only and are never logged.
/// </summary>
public sealed partial class PlayFabManager : Service<PlayFabManager>
{
    public const string ServiceName = "PlayFabManager";

    /// <summary>The key-value entry that keeps the generated id of an <see cref="CustomIDType.EveryInstall"/> player.</summary>
    public const string CustomIdKey = "PlayFab.CustomID";

    /// <summary>Real seconds between two automatic login attempts.</summary>
    public const float RetryDelay = 3f;

    public bool isLoggedIn;
    public List<Action> eventsWhenLogInSuccess = new();
    public List<Action> eventsWhenLogInFail = new();
    public string playFabID = string.Empty;
    public string? accessToken;
    public bool isNewPlayer = true;
    public int MaxTry = 1;
    public int loginTimes;
    public PlayerProfileModel? playerProfile;
    public UserAccountInfo? userAccountInfo;
    public bool isConnectedFacebook;
    public DateTime lastLoginTime;
    public DateTime serverTime;
    public CustomIDType customIDType = CustomIDType.EveryInstall;
    public string customeIDPlus = string.Empty;
    public string AllPlayersSegmentId = string.Empty;

    private BackendConnection? connection;
    private string titleId = string.Empty;

    /// <summary>True when the service's client holds a session: the wrappers that need a login check this.</summary>
    public bool IsClientLoggedIn => connection?.IsClientLoggedIn == true;

    /// <summary>
    /// The service of a run whose data folder holds a usable backend.json, made and kept across scene loads;
    /// null when the backend is off (no data folder, no file, no title id).
    /// </summary>
    public static GameObject? CreateFromSettings(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder) || BackendSettingsFile.Load(dataFolder) is not { } settings)
        {
            return null;
        }

        return CreateService(settings, new BackendConnection(settings.Endpoint, settings.Secret));
    }

    /// <summary>The service talking through <paramref name="connection"/> (which it then owns); a second call gives the first one back.</summary>
    public static GameObject CreateService(BackendSettings settings, BackendConnection connection)
    {
        if (Instance is { } existing)
        {
            connection.Dispose();
            return existing.gameObject;
        }

        return CreateOnce(() =>
        {
            var go = new GameObject(ServiceName);
            var manager = go.AddComponent<PlayFabManager>();
            manager.connection = connection;
            manager.titleId = settings.TitleId;
            manager.MaxTry = settings.MaxTry;
            manager.customIDType = settings.CustomIdType;
            manager.AllPlayersSegmentId = settings.AllPlayersSegmentId;
            return go;
        });
    }

    public void Login(Action? onComplete, Action? onFail, LoginType loginType = LoginType.Facebook)
    {
        if (loginType == LoginType.CustomID)
        {
            LoginWithCustomID(onComplete, onFail);
        }
        else
        {
            LoginWithFacebook(onComplete, onFail);
        }
    }

    public void LoginWithCustomID(Action? onComplete, Action? onFail)
    {
        AddEventWhenLoginSuccess(onComplete);
        AddEventWhenLoginFail(onFail);
        var id = CustomId();
        Log.Info("PlayFab: Logining with Custom ID: " + Shown(id));
        Send(ApiCalls.LoginWithCustomID, LoginRequest(id), OnLoginSuccess, OnLoginFailure);
    }

    /// <summary>Only keeps the callbacks: this build has no Facebook sign-in, so nothing is sent.</summary>
    public void LoginWithFacebook(Action? onComplete, Action? onFail)
    {
        AddEventWhenLoginSuccess(onComplete);
        AddEventWhenLoginFail(onFail);
        Log.Info("PlayFab: Logining Facebook...");
    }

    public void LinkAccountToFacebook(Action? onComplete, Action? onFail) => Log.Info("PlayFab: Linking account to Facebook...");

    public void AddEventWhenLoginSuccess(Action? ev)
    {
        if (ev is not null)
        {
            eventsWhenLogInSuccess.Add(ev);
        }
    }

    public void AddEventWhenLoginFail(Action? ev)
    {
        if (ev is not null)
        {
            eventsWhenLogInFail.Add(ev);
        }
    }

    /// <summary>Logs in with the custom id, trying again after <see cref="RetryDelay"/> until <see cref="MaxTry"/> attempts failed.</summary>
    public void AutoLoginWithCustomID() => StartCoroutine(CAutoLoginWithCustomID());

    protected override void Awake()
    {
        gameObject.name = ServiceName;
        base.Awake();
    }

    protected override void Start()
    {
        if (connection is not null && !isLoggedIn)
        {
            AutoLoginWithCustomID();
        }
    }

    protected override void OnDestroy()
    {
        connection?.Dispose();
        connection = null;
        base.OnDestroy();
    }

    private static void RunAndClear(List<Action> callbacks)
    {
        var now = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in now)
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                // One faulty listener must not keep the others from hearing of the login.
                Log.Error($"PlayFab: a login callback failed: {ex}");
            }
        }
    }

    /// <summary>An id as the log shows it: enough to tell two apart, too little to log in with.</summary>
    private static string Shown(string id) => id.Length <= 8 ? "****" : $"{id[..4]}…{id[^4..]}";

    private IEnumerator CAutoLoginWithCustomID()
    {
        while (true)
        {
            if (IsClientLoggedIn)
            {
                yield break;
            }

            var id = CustomId();
            Log.Info("PlayFab: Auto Logining with Custom ID: " + Shown(id));
            var call = SendAsync(ApiCalls.LoginWithCustomID, LoginRequest(id));
            while (!call.IsCompleted)
            {
                yield return null;
            }

            var outcome = call.IsCompletedSuccessfully ? call.Result : NotSent<LoginResult>(ApiCalls.LoginWithCustomID.Endpoint, "The login did not finish.");
            if (outcome.Succeeded)
            {
                OnLoginSuccess(outcome.Result!);
                yield break;
            }

            loginTimes++;
            if (loginTimes < MaxTry)
            {
                yield return new WaitForSecondsRealtime(RetryDelay);
                continue;
            }

            Log.Info($"PlayFab: Auto Logining with Custom ID: {Shown(id)} failed after try {loginTimes} times!");
            OnLoginFailure(outcome.Error!);
            yield break;
        }
    }

    private LoginWithCustomIDRequest LoginRequest(string id) => new()
    {
        TitleId = titleId,
        CustomId = id + customeIDPlus,
        CreateAccount = true,
    };

    /// <summary>The device's id, or the install's generated id (made and saved at the first login).</summary>
    private string CustomId()
    {
        if (customIDType == CustomIDType.DeviceUnion)
        {
            return DeviceIdentifier.Get();
        }

        var id = PlayerPrefs.GetString(CustomIdKey, string.Empty);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(CustomIdKey, id);
            PlayerPrefs.Save();
        }

        return id;
    }

    private void OnLoginSuccess(LoginResult result)
    {
        Log.Info("PlayFab: Login Success!");
        playFabID = result.PlayFabId ?? string.Empty;
        accessToken = result.EntityToken?.EntityToken;
        isLoggedIn = true;
        isNewPlayer = result.NewlyCreated;
        RunAndClear(eventsWhenLogInSuccess);
    }

    private void OnLoginFailure(ServiceError error)
    {
        isLoggedIn = false;
        Log.Error("PlayFab: Login fail: " + error.GenerateErrorReport());
        RunAndClear(eventsWhenLogInFail);
    }

    /// <summary>Sends a call now; its outcome reaches one of the two handlers on the main thread, a later frame.</summary>
    private void Send<TRequest, TResult>(ApiCall<TRequest, TResult> call, TRequest request, Action<TResult> onResult, Action<ServiceError> onError)
        where TResult : class, new() =>
        StartCoroutine(MainThreadDelivery.Deliver(SendAsync(call, request), call.Endpoint, onResult, error =>
        {
            onError(error);
            if (call.Auth == CallAuth.Session && BackendConnection.SessionEnded(error))
            {
                OnSessionEnded();
            }
        }));

    /// <summary>The service forgot the session (it lasts about a day): the player is logged in again, as at start.</summary>
    private void OnSessionEnded()
    {
        if (!isLoggedIn)
        {
            return;
        }

        isLoggedIn = false;
        loginTimes = 0;
        Log.Warning("PlayFab: the session has ended, logging in again");
        AutoLoginWithCustomID();
    }

    private Task<CallOutcome<TResult>> SendAsync<TRequest, TResult>(ApiCall<TRequest, TResult> call, TRequest request)
        where TResult : class, new()
    {
        if (connection is null)
        {
            return Task.FromResult(NotSent<TResult>(call.Endpoint, "The backend is off: the call was not sent."));
        }

        if (call.Auth == CallAuth.Secret && !connection.HasSecret)
        {
            Log.Error($"PlayFab: {call.Endpoint} needs the server secret ({BackendSettingsFile.SecretVariable}) and none is set: not sent");
        }

        return connection.SendAsync(call, request);
    }

    private static CallOutcome<TResult> NotSent<TResult>(string endpoint, string message)
        where TResult : class =>
        CallOutcome<TResult>.Failure(ServiceError.Local(endpoint, ServiceErrorCodes.NotSent, "NotSent", message));
}
