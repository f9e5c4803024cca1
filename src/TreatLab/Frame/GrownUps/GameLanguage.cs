using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;

namespace TreatLab.Frame.GrownUps;

/// <summary>
/// The language the grown-up chose: "as the system" (the default, kept as an empty text) or one of the table's
/// languages, kept in the settings file as "Language" and applied at once.
/// </summary>
public static class GameLanguage
{
    public const string Key = "Language";

    /// <summary>Each language by its own name, so that a grown-up finds theirs whichever language shows.</summary>
    private static readonly Dictionary<string, string> OwnNames = new(StringComparer.Ordinal)
    {
        ["English"] = "English",
        ["ChineseSimplified"] = "中文",
        ["German"] = "Deutsch",
        ["French"] = "Français",
        ["Spanish"] = "Español",
    };

    /// <summary>The chosen language, or empty for the system's.</summary>
    public static string Chosen => Localization.ChosenLanguage ?? string.Empty;

    /// <summary>The table's languages, each with the name it calls itself.</summary>
    public static IReadOnlyList<(string Language, string Name)> Choices =>
        Localization.Table.Languages.Select(l => (l, OwnNames.TryGetValue(l, out var name) ? name : l)).ToArray();

    /// <summary>Applies the stored choice; one the table does not have falls back to the system's, logged once.</summary>
    public static void Load()
    {
        var stored = PlayerPrefs.GetString(Key, string.Empty);
        if (stored.Length > 0 && !Localization.Table.Languages.Contains(stored))
        {
            Log.Warning($"Setting \"{Key}\" was \"{stored}\", a language the game does not have: the system's is used.");
            PlayerPrefs.SetString(Key, string.Empty);
            stored = string.Empty;
        }

        Localization.ChosenLanguage = stored.Length == 0 ? null : stored;
    }

    /// <summary>Shows the game in <paramref name="language"/> from now on (empty: the system's), and keeps the choice.</summary>
    public static void Choose(string language)
    {
        var known = language.Length > 0 && Localization.Table.Languages.Contains(language);
        Localization.ChosenLanguage = known ? language : null;
        PlayerPrefs.SetString(Key, known ? language : string.Empty);
        PlayerPrefs.Save();
    }
}
