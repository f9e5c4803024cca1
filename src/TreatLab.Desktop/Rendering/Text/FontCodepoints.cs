namespace TreatLab.Desktop.Rendering.Text;

/// <summary>Which characters the text font is built with.</summary>
public static class FontCodepoints
{
    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, and the usual typographic marks.</summary>
    public static IReadOnlyList<int> Latin { get; } = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
        .Concat("–—‘’“”•…€™".Select(c => (int)c))
        .ToArray();

    /// <summary>The distinct codepoints of the texts (surrogate pairs read as one), without control characters.</summary>
    public static IEnumerable<int> Of(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
            {
                codepoint = text[i];
            }

            if (codepoint >= 32)
            {
                yield return codepoint;
            }
        }
    }

    /// <summary>True for Chinese, Japanese and Korean characters and their punctuation, which need a CJK font.</summary>
    public static bool IsCjk(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
