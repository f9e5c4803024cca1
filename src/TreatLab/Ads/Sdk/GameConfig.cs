/*
 * Holds the integer flags of the host's remote configuration as properties for other code to read.
 * Start launches a short routine that waits a tenth of a second, asks SdkProxyController for the
 * configuration text and passes it to Apply. Apply parses the JSON and sets a property only where
 * Integer finds a usable value, so the rest keep what they had. Until then readers see the
 * defaults.
 */
using System.Collections;
using System.Text.Json;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Ads.Sdk;

/// <summary>The five flags of the host's remote configuration, read shortly after start.</summary>
public sealed class GameConfig : Service<GameConfig>
{
    public const string ServiceName = "GameConfig";

    public bool BONUS { get; private set; }

    public int PACK { get; private set; }

    public bool BANNER { get; private set; }

    public bool No_Ads { get; private set; }

    public bool Show_Ad { get; private set; }

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<GameConfig>();
        return go;
    });

    protected override void Awake()
    {
        base.Awake();
        if (IsKept)
        {
            PACK = 0;
            BONUS = false;
            BANNER = false;
        }
    }

    protected override void Start() => StartCoroutine(ReadSoon());

    private IEnumerator ReadSoon()
    {
        yield return new WaitForSeconds(0.1f);
        // If no controller exists at this moment the read is skipped and not tried again, so the
        // flags keep their defaults.
        if (SdkProxyController.Instance is { } controller)
        {
            Apply(controller.GetConfig());
        }
    }

    /// <summary>Takes each key present in the configuration's text; absent keys, and text that is no JSON object, change nothing.</summary>
    public void Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            // The text is parsed whole before any flag is set, so malformed JSON throws here and
            // leaves all of them unchanged.
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("The host's configuration is not an object; it changes nothing.");
                return;
            }

            var root = document.RootElement;
            if (Integer(root, ConfigKeys.Bonus) is { } bonus)
            {
                BONUS = bonus > 0;
            }

            if (Integer(root, ConfigKeys.Pack) is { } pack)
            {
                // Kept as the number itself, negative values included, while the other keys are
                // reduced to "greater than zero": 2 gives true, 0 and -1 give false.
                PACK = pack;
            }

            if (Integer(root, ConfigKeys.Banner) is { } banner)
            {
                BANNER = banner > 0;
            }

            if (Integer(root, ConfigKeys.NoAds) is { } noAds)
            {
                No_Ads = noAds > 0;
            }

            if (Integer(root, ConfigKeys.ShowAd) is { } showAd)
            {
                Show_Ad = showAd > 0;
            }
        }
        catch (JsonException ex)
        {
            Log.Warning($"The host's configuration could not be read: {ex.Message}");
        }
    }

    /// <summary>A key's whole-number value (a number, or text holding one); anything else counts as absent.</summary>
    private static int? Integer(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return null;
        }

        // 1 and "1" both give 1; 1.5, true, null and 3000000000 (too large for an int) give null,
        // so the caller leaves its flag alone.
        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var n) => n,
            JsonValueKind.String when int.TryParse(value.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) => n,
            _ => null,
        };
    }
}
