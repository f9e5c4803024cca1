/*
 * Picks the first usable locale variable through the lookup the caller passes in, then reduces its
 * value to a language name; a code it does not know ends as English.
 */
namespace TreatLab.Engine.Platform;

/// <summary>Turns a locale such as "zh_CN.UTF-8" into the language names the game's tables use.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Chinese is absent because its name depends on the region, which FromLocale checks before
    /// looking here.
    /// </summary>
    private static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguages.English, ["de"] = "German", ["fr"] = "French", ["es"] = "Spanish", ["it"] = "Italian",
        ["pt"] = "Portuguese", ["ru"] = "Russian", ["ja"] = "Japanese", ["ko"] = "Korean", ["ar"] = "Arabic",
        ["he"] = "Hebrew", ["tr"] = "Turkish", ["nl"] = "Dutch", ["pl"] = "Polish", ["sv"] = "Swedish",
        ["fa"] = "Persian", ["hi"] = "Hindi", ["th"] = "Thai", ["vi"] = "Vietnamese", ["id"] = "Indonesian",
    };

    /// <summary>The language of the first locale variable that is set; "English" when none says otherwise.</summary>
    public static string FromEnvironment(Func<string, string?> getVariable)
    {
        // The order is the precedence: a usable LANGUAGE hides LANG.
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value) && value != "C" && value != "POSIX")
            {
                // LANGUAGE may hold a list, and only its first entry counts: "de:fr" gives German.
                return FromLocale(value.Split(':')[0]);
            }
        }

        return SystemLanguages.English;
    }

    public static string FromLocale(string locale)
    {
        // Drops the encoding and modifier, so "pt-BR.UTF-8" becomes "pt_BR" and is looked up as
        // "pt".
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // The second part may be a region or a script: "zh-Hant-TW" matches on HANT, and a
            // bare "zh" counts as CN.
            var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "CN";
            return region is "TW" or "HK" or "MO" or "HANT" ? SystemLanguages.ChineseTraditional : SystemLanguages.ChineseSimplified;
        }

        return byCode.GetValueOrDefault(code, SystemLanguages.English);
    }
}
