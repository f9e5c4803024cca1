namespace TreatLab.Ads.SdkClients;

/// <summary>The pages the game asks the host about through "getAppInfo", and the answer that means the host offers one.</summary>
public static class AppInfoKeys
{
    public const string Help = "help";
    public const string Privacy = "privacy";
    public const string Protocol = "protocol";
    public const string More = "more";

    public const string Offered = "true";
}
