/*
 * Checks how a term becomes text: which language column is read, what stands in when a column, a
 * term or the table is missing, and how Hebrew is turned for display. The table and the chosen
 * language are static state, so the constructor installs a small table before each test and
 * Dispose clears both again. Tests then set the system language, the chosen one or neither, and
 * ask GetTranslation.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Tests.Platform;
using Texts = TreatLab.Engine.Localization.Localization;

namespace TreatLab.Engine.Tests.Localization;

[Collection(EngineCollection.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public LocalizationTests()
    {
        // The first row names the columns, separated by tabs, and each later row starts with its
        // term. There is no French column, which the fallback case below depends on.
        Texts.Table = LocalizationTable.Parse(
            "Term\tEnglish\tChineseSimplified\tHebrew\n" +
            "Sorry\tSorry\t抱歉\tסליחה\n" +
            "Level\tLevel 12\t第12关\tשלב 12\n");
    }

    public void Dispose()
    {
        Texts.Table = null;
        Texts.ChosenLanguage = null;
        host.Dispose();
    }

    [Theory]
    [InlineData("English", "Sorry", "Sorry")]
    [InlineData("ChineseSimplified", "Sorry", "抱歉")]
    [InlineData("French", "Sorry", "Sorry")]
    [InlineData("ChineseSimplified", "Unknown", "Unknown")]
    [InlineData("Hebrew", "Sorry", "החילס")]
    [InlineData("Hebrew", "Level", "12 בלש")]
    public void TextsComeInTheGamesLanguage(string language, string term, string expected)
    {
        Application.systemLanguage = language;

        // French has no column and falls back to English, and an unknown term comes back as
        // itself. Hebrew comes back with its characters reversed, but the run of digits in "Level"
        // keeps its own order: 12, not 21.
        Assert.Equal(expected, Texts.GetTranslation(term));
    }

    [Fact]
    public void TheRightToLeftFixCanBeLeftOffOrTurnTheNumbersToo()
    {
        Application.systemLanguage = "Hebrew";

        Assert.Equal("שלב 12", Texts.GetTranslation("Level", fixForRightToLeft: false));
        // With numbers included, the whole text is reversed character by character, so 12 reads
        // 21.
        Assert.Equal("21 בלש", Texts.GetTranslation("Level", ignoreRightToLeftNumbers: false));
    }

    [Fact]
    public void TheFontsCharactersComeFromTheTableInUse()
    {
        // One character is found only in the Chinese column and the other only in the Hebrew one,
        // so the set must span the languages and not just the current one.
        Assert.Contains((int)'关', Texts.AllCharacters);
        Assert.Contains((int)'ס', Texts.AllCharacters);
    }

    [Fact]
    public void WithoutTheShippedTableOneErrorIsLoggedAndTermsStandForThemselves()
    {
        // The test needs the default file to be absent; if it were there, the lookups below could
        // load it and log nothing.
        Assert.False(File.Exists(Texts.DefaultTablePath));
        using var log = new LogCapture();
        Texts.Table = null;

        Assert.Equal("Sorry", Texts.GetTranslation("Sorry"));
        Assert.Equal("Level", Texts.GetTranslation("Level"));

        // Two lookups have failed by now, so the failed load must be remembered and not tried and
        // logged for each term.
        Assert.Single(log.Errors);
        Assert.Empty(Texts.AllCharacters);
    }

    [Theory]
    [InlineData("English", "ChineseSimplified", "抱歉")]
    [InlineData("ChineseSimplified", "English", "Sorry")]
    [InlineData("ChineseSimplified", null, "抱歉")]
    [InlineData("ChineseSimplified", "", "抱歉")]
    public void AChosenLanguageGoesBeforeTheSystemsAndNoneFollowsTheSystem(string system, string? chosen, string expected)
    {
        Application.systemLanguage = system;
        // A null choice counts as no choice and leaves the system language in force; a named one
        // wins over it in either direction.
        Texts.ChosenLanguage = chosen;

        Assert.Equal(expected, Texts.GetTranslation("Sorry"));
    }
}
