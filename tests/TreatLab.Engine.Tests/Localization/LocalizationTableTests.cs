/*
 * Checks how tab-separated text becomes a table of translations. The header starts with Term and
 * names the languages, and each later row holds one term with its texts. Lookups fall back from
 * the language to English and then to the term itself, while unusable input gives an empty table
 * and one logged error instead of an exception.
 */
using TreatLab.Engine.Localization;
using TreatLab.Engine.Tests.Platform;

namespace TreatLab.Engine.Tests.Localization;

[Collection(EngineCollection.Name)]
public sealed class LocalizationTableTests
{
    /// <summary>
    /// An empty cell means no translation, and a row may end early, as "Chinese only" does without
    /// its German cell. The "\\n" puts a backslash and an n into the text, which the parser turns
    /// into a line break.
    /// </summary>
    private const string Table =
        "Term\tEnglish\tChineseSimplified\tGerman\n" +
        "Sorry\tSorry\t抱歉\tEntschuldigung\n" +
        "Paused\tPaused\t暂停\t\n" +
        "Two lines\tFirst\\nSecond\t\t\n" +
        "Chinese only\t\t只有中文\n";

    [Theory]
    [InlineData("Sorry", "English", "Sorry")]
    [InlineData("Sorry", "ChineseSimplified", "抱歉")]
    [InlineData("Sorry", "German", "Entschuldigung")]
    [InlineData("Paused", "German", "Paused")]
    [InlineData("Paused", "Klingon", "Paused")]
    [InlineData("Chinese only", "German", "Chinese only")]
    [InlineData("Not in the table", "ChineseSimplified", "Not in the table")]
    [InlineData("Two lines", "English", "First\nSecond")]
    public void ATermIsShownInTheLanguageElseInEnglishElseAsItself(string term, string language, string expected)
    {
        Assert.Equal(expected, LocalizationTable.Parse(Table).Translate(term, language));
    }

    [Fact]
    public void AWindowsFileWithAByteOrderMarkReadsTheSame()
    {
        // If the carriage returns stayed, the last language would read "German\r" and the empty
        // German cell of Paused would hold "\r", so the fallback to English would not happen. A
        // mark left in place would keep the first header cell from equalling Term.
        var table = LocalizationTable.Parse("\uFEFF" + Table.Replace("\n", "\r\n", StringComparison.Ordinal));

        Assert.Equal(new[] { "English", "ChineseSimplified", "German" }, table.Languages);
        Assert.Equal("暂停", table.Translate("Paused", "ChineseSimplified"));
        Assert.Equal("Paused", table.Translate("Paused", "German"));
    }

    /// <summary>
    /// In order: no header, a first column not called Term, no language, a language named twice, a
    /// row longer than the header, and a row without a term.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Key\tEnglish\nSorry\tSorry\n")]
    [InlineData("Term\nSorry\n")]
    [InlineData("Term\tEnglish\tEnglish\nSorry\tSorry\tSorry\n")]
    [InlineData("Term\tEnglish\nSorry\tSorry\tToo many\n")]
    [InlineData("Term\tEnglish\n\tNo term\n")]
    public void ABrokenTableLogsOneErrorAndEveryTermStandsForItself(string text)
    {
        using var log = new LogCapture();

        var table = LocalizationTable.Parse(text, "test.tsv");

        Assert.Single(log.Errors);
        Assert.StartsWith("Localization table test.tsv is broken:", log.Errors.Single(), StringComparison.Ordinal);
        Assert.Equal("Sorry", table.Translate("Sorry", "English"));
        Assert.Empty(table.Terms);
    }

    [Fact]
    public void AMissingOrUnreadableFileLogsOneError()
    {
        using var folder = new TempFolder();
        var invalidUtf8 = folder.File("latin1.tsv");
        // In UTF-8 the byte 0xE9 opens a three-byte sequence, which a line break cannot continue,
        // so strict decoding fails here.
        File.WriteAllBytes(invalidUtf8, new byte[] { (byte)'T', (byte)'e', (byte)'r', (byte)'m', (byte)'\t', 0xE9, (byte)'\n' });
        using var log = new LogCapture();

        Assert.Empty(LocalizationTable.Load(folder.File("missing.tsv")).Terms);
        Assert.Empty(LocalizationTable.Load(invalidUtf8).Terms);

        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void AFileOnDiskIsReadAsUtf8()
    {
        using var folder = new TempFolder();
        var path = folder.File("localization.tsv");
        File.WriteAllText(path, Table);

        Assert.Equal("抱歉", LocalizationTable.Load(path).Translate("Sorry", "ChineseSimplified"));
    }

    [Fact]
    public void AllCharactersHoldsEveryPrintableCharacterOfTermsAndTexts()
    {
        // The emoji takes two chars in a string, 0xD83D and 0xDE00. The set must hold the joined
        // code point 0x1F600 and not the halves. The line break comes from the unescaped "Two
        // lines" text and is left out as unprintable.
        var characters = LocalizationTable.Parse(Table + "Smile\t😀\n").AllCharacters;

        Assert.Contains((int)'抱', characters);
        Assert.Contains((int)'y', characters);
        Assert.Contains((int)'T', characters);
        Assert.Contains(0x1F600, characters);
        Assert.DoesNotContain((int)'\n', characters);
        Assert.DoesNotContain(0xD83D, characters);
    }
}
