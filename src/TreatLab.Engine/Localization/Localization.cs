using System.Diagnostics.CodeAnalysis;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Localization;

/// <summary>
/// The game's texts in the player's language. The table is read on first use from
/// <see cref="DefaultTablePath"/>; a missing or broken table logs one error and every lookup gives its term back.
/// </summary>
public static class Localization
{
    private static LocalizationTable? table;

    /// <summary>The table shipped beside the game: <c>assets/localization.tsv</c> in the program's folder.</summary>
    public static string DefaultTablePath => Path.Combine(AssetFolders.Shipped, "localization.tsv");

    /// <summary>The table in use, read from <see cref="DefaultTablePath"/> on first use. Assigning null reads it again on next use.</summary>
    [AllowNull]
    public static LocalizationTable Table
    {
        get => table ??= LocalizationTable.Load(DefaultTablePath);
        set => table = value;
    }

    /// <summary>A language the player chose over the system's (one of the table's), or null to follow the system.</summary>
    public static string? ChosenLanguage { get; set; }

    /// <summary>
    /// The language texts are shown in: the one chosen, else the running game's <see cref="Application.systemLanguage"/>,
    /// English without a game.
    /// </summary>
    public static string CurrentLanguage =>
        ChosenLanguage is { Length: > 0 } chosen ? chosen
        : EngineRuntime.HasCurrent ? Application.systemLanguage : SystemLanguages.English;

    /// <summary>Every character the table can show (for building fonts).</summary>
    public static IReadOnlySet<int> AllCharacters => Table.AllCharacters;

    /// <summary>
    /// The text of <paramref name="term"/> in the current language, else in English, else the term itself.
    /// In a right-to-left language the text is rearranged for left-to-right drawing when
    /// <paramref name="fixForRightToLeft"/> is set (see <see cref="RightToLeft.Fix"/>), wrapped at
    /// <paramref name="maxLineLengthForRightToLeft"/> characters when above 0, with numbers kept in their
    /// own order when <paramref name="ignoreRightToLeftNumbers"/> is set.
    /// </summary>
    public static string GetTranslation(string term, bool fixForRightToLeft = true, int maxLineLengthForRightToLeft = 0, bool ignoreRightToLeftNumbers = true)
    {
        var language = CurrentLanguage;
        var text = Table.Translate(term, language);
        if (fixForRightToLeft && RightToLeft.IsRightToLeftLanguage(language))
        {
            text = RightToLeft.Fix(text, maxLineLengthForRightToLeft, ignoreRightToLeftNumbers);
        }

        return text;
    }
}
