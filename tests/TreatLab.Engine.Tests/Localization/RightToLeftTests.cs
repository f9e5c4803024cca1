/*
 * Checks RightToLeft.Fix, which reorders text so that right-to-left runs can be drawn from left to
 * right, and the list of languages that need it. These are plain string functions, so no host is
 * needed.
 */
using TreatLab.Engine.Localization;

namespace TreatLab.Engine.Tests.Localization;

public sealed class RightToLeftTests
{
    /// <summary>
    /// Only the right-to-left run turns: Latin words stay in place, digits keep their order,
    /// brackets are swapped so they still enclose their word, and each line turns by itself.
    /// </summary>
    [Theory]
    [InlineData("Sorry", "Sorry")]
    [InlineData("抱歉", "抱歉")]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום עולם", "םלוע םולש")]
    [InlineData("Hello שלום world", "Hello םולש world")]
    [InlineData("שלום 123", "123 םולש")]
    [InlineData("שלום 3.5 עולם", "םלוע 3.5 םולש")]
    [InlineData("123 שלום", "123 םולש")]
    [InlineData("שלום (עולם) טוב", "בוט (םלוע) םולש")]
    [InlineData("שלום!", "םולש!")]
    [InlineData("שלום\nעולם", "םולש\nםלוע")]
    [InlineData("مرحبا 123", "123 ابحرم")]
    [InlineData("عدد ١٢٣", "١٢٣ ددع")]
    public void RightToLeftRunsAreStoredInTheOrderTheyAreRead(string text, string shown)
    {
        Assert.Equal(shown, RightToLeft.Fix(text));
    }

    [Theory]
    [InlineData("שלום 123", "321 םולש")]
    [InlineData("עדד 3.5", "5.3 דדע")]
    public void NumbersTurnWithTheRunWhenNotKeptApart(string text, string shown)
    {
        Assert.Equal(shown, RightToLeft.Fix(text, ignoreNumbers: false));
    }

    /// <summary>
    /// The words have 3, 5 and 4 letters. The first two need 3 + 1 + 5 = 9, so they share a line at
    /// 9 but not at 8. Zero means no wrapping, and a word longer than the limit stays whole.
    /// Wrapping after turning would put the last words on the top line.
    /// </summary>
    [Theory]
    [InlineData(8, "תחא\nםייתש\nשולש")]
    [InlineData(9, "םייתש תחא\nשולש")]
    [InlineData(0, "שולש םייתש תחא")]
    [InlineData(2, "תחא\nםייתש\nשולש")]
    public void ALineLengthWrapsTheTextAtSpacesBeforeTurningIt(int maxLineLength, string shown)
    {
        Assert.Equal(shown, RightToLeft.Fix("אחת שתיים שלוש", maxLineLength));
    }

    [Fact]
    public void LeftToRightTextIsNeverWrapped()
    {
        Assert.Equal("Video is not available", RightToLeft.Fix("Video is not available", 5));
    }

    [Theory]
    [InlineData("Arabic", true)]
    [InlineData("Hebrew", true)]
    [InlineData("Persian", true)]
    [InlineData("English", false)]
    [InlineData("ChineseSimplified", false)]
    public void ArabicHebrewAndPersianAreWrittenRightToLeft(string language, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, RightToLeft.IsRightToLeftLanguage(language));
    }
}
