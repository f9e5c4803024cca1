using System.Globalization;
using System.Text;

namespace TreatLab.Engine.Platform;

/// <summary>
/// Text made safe for one log line: control characters are written as escapes (\n, \r, \t, \xNN), so no text can
/// start a line of its own, and a long text is cut with a note of how much was left out. The log applies it to every
/// message; text from outside the game (a server's reply, a file name, a library's error) is cut shorter with
/// <see cref="Outside"/> where it is put into a message.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of outside text one message carries.</summary>
    public const int OutsideLimit = 500;

    /// <summary>The outside text escaped and cut to <see cref="OutsideLimit"/> characters.</summary>
    public static string Outside(string? text) => Escape(text ?? string.Empty, OutsideLimit);

    /// <summary>The text with its control characters escaped, cut after <paramref name="limit"/> characters of the original.</summary>
    public static string Escape(string text, int limit)
    {
        var cut = text.Length > limit ? limit : text.Length;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1]) && cut < text.Length)
        {
            cut--;
        }

        if (cut == text.Length && !HasControl(text))
        {
            return text;
        }

        var escaped = new StringBuilder(cut + 16);
        foreach (var c in text.AsSpan(0, cut))
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    if (IsControl(c))
                    {
                        escaped.Append("\\x").Append(((int)c).ToString(c <= 0xFF ? "X2" : "X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        if (cut < text.Length)
        {
            escaped.Append("…(").Append((text.Length - cut).ToString(CultureInfo.InvariantCulture)).Append(" more)");
        }

        return escaped.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (var c in text)
        {
            if (IsControl(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The C0 and C1 controls, and the line and paragraph separators some viewers break lines at.</summary>
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
