using System.Text;

namespace TreatLab.Engine.Localization;

/// <summary>
/// Makes Arabic, Hebrew and Persian texts readable on a renderer that lays every line out left to right:
/// each right-to-left run (from its first right-to-left letter to its last letter or digit, spaces and
/// punctuation inside it included) is stored reversed, with brackets mirrored, so it shows in reading
/// order. Numbers inside a run keep their own order unless asked otherwise, as numbers read left to right
/// in these scripts too. Left-to-right text around the runs stays where it is, and so does a number
/// that comes before a line's first right-to-left letter. Letters are not joined into their connected
/// forms; the font shows them as written.
/// </summary>
public static class RightToLeft
{
    private enum Kind
    {
        LeftToRight,
        RightToLeft,
        Digit,
        Neutral,
    }

    /// <summary>True for the languages written right to left.</summary>
    public static bool IsRightToLeftLanguage(string language) =>
        language is "Arabic" or "Hebrew" or "Persian" or "Farsi" or "Urdu";

    /// <summary>True for the letters of the Hebrew and Arabic scripts (Persian included) and their presentation forms.</summary>
    public static bool IsRightToLeftLetter(char c) =>
        c is >= '\u0590' and <= '\u05FF' or >= '\u0600' and <= '\u06FF' or >= '\u0700' and <= '\u08FF'
            or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF'
        && !IsDigit(c);

    public static bool Contains(string text) => text.Any(IsRightToLeftLetter);

    /// <summary>
    /// The text rearranged for a left-to-right renderer. With <paramref name="maxLineLength"/> above 0, lines
    /// holding right-to-left text are first wrapped at spaces into lines of at most that many characters
    /// (a longer word keeps a line of its own), so each shown line is a whole piece of the sentence.
    /// </summary>
    public static string Fix(string text, int maxLineLength = 0, bool ignoreNumbers = true)
    {
        if (!Contains(text))
        {
            return text;
        }

        var lines = text.Split('\n');
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
            {
                result.Append('\n');
            }

            var wrapped = maxLineLength > 0 && Contains(lines[i]) ? Wrap(lines[i], maxLineLength) : new List<string> { lines[i] };
            for (var w = 0; w < wrapped.Count; w++)
            {
                if (w > 0)
                {
                    result.Append('\n');
                }

                result.Append(FixLine(wrapped[w], ignoreNumbers));
            }
        }

        return result.ToString();
    }

    private static string FixLine(string line, bool ignoreNumbers)
    {
        var chars = line.ToCharArray();
        var i = 0;
        while (i < chars.Length)
        {
            if (KindOf(chars[i]) != Kind.RightToLeft)
            {
                i++;
                continue;
            }

            // The run goes on through letters, digits and neutrals, and ends on its last letter or digit.
            var start = i;
            var end = i;
            for (var j = i; j < chars.Length && KindOf(chars[j]) != Kind.LeftToRight; j++)
            {
                if (KindOf(chars[j]) != Kind.Neutral)
                {
                    end = j;
                }
            }

            ReverseRun(chars, start, end, ignoreNumbers);
            i = end + 1;
        }

        return new string(chars);
    }

    private static void ReverseRun(char[] chars, int start, int end, bool ignoreNumbers)
    {
        Array.Reverse(chars, start, end - start + 1);
        for (var k = start; k <= end; k++)
        {
            chars[k] = Mirror(chars[k]);
        }

        if (!ignoreNumbers)
        {
            return;
        }

        // Put each number (digits, and separators between digits) back in its own order.
        var k2 = start;
        while (k2 <= end)
        {
            if (!IsDigit(chars[k2]))
            {
                k2++;
                continue;
            }

            var numberEnd = k2;
            while (numberEnd + 1 <= end && (IsDigit(chars[numberEnd + 1])
                   || (IsNumberSeparator(chars[numberEnd + 1]) && numberEnd + 2 <= end && IsDigit(chars[numberEnd + 2]))))
            {
                numberEnd++;
            }

            Array.Reverse(chars, k2, numberEnd - k2 + 1);
            k2 = numberEnd + 1;
        }
    }

    private static List<string> Wrap(string line, int maxLength)
    {
        var lines = new List<string>();
        var current = new StringBuilder();
        foreach (var word in line.Split(' '))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > maxLength)
            {
                lines.Add(current.ToString());
                current.Clear();
            }

            if (current.Length > 0)
            {
                current.Append(' ');
            }

            current.Append(word);
        }

        lines.Add(current.ToString());
        return lines;
    }

    private static Kind KindOf(char c)
    {
        if (IsDigit(c))
        {
            return Kind.Digit;
        }

        if (IsRightToLeftLetter(c))
        {
            return Kind.RightToLeft;
        }

        return char.IsLetter(c) ? Kind.LeftToRight : Kind.Neutral;
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    private static bool IsNumberSeparator(char c) => c is '.' or ',' or ':' or '\u066B' or '\u066C';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
