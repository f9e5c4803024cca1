namespace TreatLab.Ads.SdkClients;

/// <summary>The names the host answers to: its classes, listener interfaces, fields and the activity's methods.</summary>
public static class HostNames
{
    public const string SdkProxy = "com.myapp.sdkproxy.SdkProxy";
    public const string AdPosition = "com.myapp.sdkproxy.AdPosition";
    public const string OnAdListener = "com.myapp.sdkproxy.OnAdListener";
    public const string OnExitListener = "com.myapp.sdkproxy.OnExitListener";

    /// <summary>The game's player class in the host, holding the host activity.</summary>
    public const string Player = "treatlab.host.GamePlayer";
    public const string CurrentActivity = "currentActivity";

    public const string Toast = "android.widget.Toast";
    public const string ToastShort = "LENGTH_SHORT";
    public const string ToastMakeText = "makeText";
    public const string ToastShow = "show";

    public const string HideSplash = "HideSplash";
    public const string OpenHelp = "OpenHelp";
    public const string OpenPrivacy = "OpenPrivacy";
    public const string OpenTerms = "OpenTerms";
    public const string GetApplicationContext = "getApplicationContext";
    public const string RunOnUiThread = "runOnUiThread";
}
