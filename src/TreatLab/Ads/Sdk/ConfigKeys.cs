namespace TreatLab.Ads.Sdk;

/// <summary>The keys of the host's remote configuration, each an integer flag.</summary>
public static class ConfigKeys
{
    public const string Bonus = "bonus";
    public const string Pack = "pack";
    public const string Banner = "banner";
    public const string NoAds = "no_ads";
    public const string ShowAd = "show_ad";
}
