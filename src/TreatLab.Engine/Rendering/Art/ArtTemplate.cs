using System.Security;
using System.Text;
using System.Text.RegularExpressions;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// Fills <c>{{key}}</c> placeholders in SVG text (colours of a fruit family, a pattern's tint). Values are
/// inserted as text (XML-escaped), so a value can change a colour but never the drawing's structure.
/// </summary>
internal static partial class ArtTemplate
{
    /// <summary>Replaces every placeholder it has a value for; the keys it had no value for are returned.</summary>
    public static string Fill(string svgText, IReadOnlyDictionary<string, string>? parameters, out IReadOnlyList<string> missing)
    {
        var unfilled = new List<string>();
        var filled = Placeholder().Replace(svgText, match =>
        {
            var key = match.Groups[1].Value;
            if (parameters is not null && parameters.TryGetValue(key, out var value))
            {
                return SecurityElement.Escape(value) ?? string.Empty;
            }

            if (!unfilled.Contains(key))
            {
                unfilled.Add(key);
            }

            return match.Value;
        });
        missing = unfilled;
        return filled;
    }

    /// <summary>The same text for the same parameters whatever their order: part of the cache key.</summary>
    public static string KeyOf(IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
        {
            return string.Empty;
        }

        var key = new StringBuilder();
        foreach (var pair in parameters.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Lengths first, so no key or value can pass itself off as another pair.
            key.Append(pair.Key.Length).Append(':').Append(pair.Key).Append(pair.Value.Length).Append(':').Append(pair.Value);
        }

        return key.ToString();
    }

    [GeneratedRegex(@"\{\{\s*([A-Za-z0-9_.-]+)\s*\}\}")]
    private static partial Regex Placeholder();
}
