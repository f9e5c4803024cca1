using System.Text.Json;
using TreatLab.Engine.Platform;
using RemoteKeys = TreatLab.Ads.Sdk.ConfigKeys;

namespace TreatLab.HostScreens;

/// <summary>
/// The desktop host's settings, "host.json" in the data folder: the remote configuration it hands the game
/// (the keys "bonus", "pack", "banner", "no_ads", "show_ad") and which of its own advert units are on
/// ("rewarded" on, "bannerAds" and "interstitialAds" off unless set). A missing or damaged file gives the
/// defaults and an empty configuration, said once in the log; so does anything that is no regular file or is
/// larger than 1 MB (it is left where it is, never read).
/// </summary>
public sealed record HostSettings(string Config, bool Rewarded, bool Banner, bool Interstitial)
{
    public const string FileName = "host.json";

    public static readonly string[] ConfigKeys = { RemoteKeys.Bonus, RemoteKeys.Pack, RemoteKeys.Banner, RemoteKeys.NoAds, RemoteKeys.ShowAd };

    public static HostSettings Defaults { get; } = new("{}", Rewarded: true, Banner: false, Interstitial: false);

    public static HostSettings Load(string dataFolder)
    {
        var file = RegularFile.Read(Path.Combine(dataFolder, FileName), RegularFile.SettingsLimit);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            Log.Info($"No {FileName}: the host's configuration is empty and only its reward clips are on.");
            return Defaults;
        }

        try
        {
            if (file.Bytes is { } bytes)
            {
                return Parse(System.Text.Encoding.UTF8.GetString(bytes));
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return Unusable(ex.Message);
        }

        return Unusable(file.Problem);
    }

    private static HostSettings Unusable(string problem)
    {
        Log.Warning($"{FileName} could not be read ({problem}): the host's configuration is empty and only its reward clips are on.");
        return Defaults;
    }

    /// <summary>The settings in a file's text; text that is no JSON object throws <see cref="JsonException"/>.</summary>
    public static HostSettings Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file holds no object");
        }

        using var config = new MemoryStream();
        using (var writer = new Utf8JsonWriter(config))
        {
            writer.WriteStartObject();
            foreach (var key in ConfigKeys)
            {
                if (root.TryGetProperty(key, out var value))
                {
                    writer.WritePropertyName(key);
                    value.WriteTo(writer);
                }
            }

            writer.WriteEndObject();
        }

        return new HostSettings(
            System.Text.Encoding.UTF8.GetString(config.ToArray()),
            Switch(root, "rewarded", Defaults.Rewarded),
            Switch(root, "bannerAds", Defaults.Banner),
            Switch(root, "interstitialAds", Defaults.Interstitial));
    }

    private static bool Switch(JsonElement root, string key, bool fallback) =>
        root.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback;
}
