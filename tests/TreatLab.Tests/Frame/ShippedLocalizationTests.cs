/*
 * Loads the shipped localization table once into a static field and checks its terms, languages
 * and characters. LoadShipped runs when that field is initialised, so a table that logs an error
 * while loading fails every test here, whatever the test itself checks.
 */
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Frame;

/// <summary>The table shipped with the game has every text the pop-ups show, in English and Simplified Chinese.</summary>
[Collection(GameCollection.Name)]
public sealed class ShippedLocalizationTests
{
    private static readonly LocalizationTable Table = LoadShipped();

    [Theory]
    [InlineData("Sorry")]
    [InlineData("Video is currently unavailable, please try again later")]
    [InlineData("Video not available")]
    [InlineData("Video is not available at this moment. Thank you for understanding.")]
    [InlineData("Go home?")]
    [InlineData("Paused")]
    [InlineData("More games")]
    public void EveryPopUpTextIsThereInEnglishAndChinese(string term)
    {
        Assert.False(string.IsNullOrWhiteSpace(Table.Find(term, "English")));
        var chinese = Table.Find(term, "ChineseSimplified");
        Assert.False(string.IsNullOrWhiteSpace(chinese));
        // The range is Unicode's main block of Chinese characters. One such character is enough,
        // and it catches an English text left in the Chinese column.
        Assert.Contains(chinese!, c => c >= 0x4E00 && c <= 0x9FFF);
    }

    [Fact]
    public void EveryLanguageColumnHasATextForEveryTerm()
    {
        Assert.All(Table.Terms, term => Assert.All(Table.Languages, language => Assert.NotNull(Table.Find(term, language))));
    }

    [Fact]
    public void TheFontCanBeBuiltForTheChineseTexts()
    {
        Assert.Contains((int)'歉', Table.AllCharacters);
    }

    private static LocalizationTable LoadShipped()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        // The log is shared by the whole process, so the sink must come off again even when the
        // assert throws.
        try
        {
            var table = LocalizationTable.Load(Localization.DefaultTablePath);
            Assert.Empty(log.Messages(LogLevel.Error));
            return table;
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
