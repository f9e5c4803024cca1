using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Localization;

/// <summary>
/// Texts by term and language, read from a UTF-8 table of tab-separated values. The first row names the
/// columns: "Term", then one language per column ("English", "ChineseSimplified", …). Every further row is
/// a term and its texts; an empty cell means "no text in that language". In a cell, \n stands for a line
/// break, \t for a tab and \\ for a backslash. Blank lines are skipped.
/// </summary>
public sealed class LocalizationTable
{
    public const string TermColumn = "Term";

    private readonly string[] languages;
    private readonly Dictionary<string, string?[]> rows;

    private LocalizationTable(string[] languages, Dictionary<string, string?[]> rows)
    {
        this.languages = languages;
        this.rows = rows;
        AllCharacters = CollectCharacters();
    }

    /// <summary>A table with no terms: every lookup gives the term back.</summary>
    public static LocalizationTable Empty { get; } = new(Array.Empty<string>(), new Dictionary<string, string?[]>(StringComparer.Ordinal));

    /// <summary>The language columns, in the table's order.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>The terms, in no particular order.</summary>
    public IEnumerable<string> Terms => rows.Keys;

    /// <summary>Every printable codepoint that appears in a term or a text (surrogate pairs read as one).</summary>
    public IReadOnlySet<int> AllCharacters { get; }

    /// <summary>Reads the table from a file. A missing, unreadable or malformed file logs one error and gives the empty table.</summary>
    public static LocalizationTable Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(false, true));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Localization table {path} can't be read: {ex.Message}");
            return Empty;
        }

        return Parse(text, path);
    }

    /// <summary>Reads the table from its text; <paramref name="source"/> names it in the error line when it is malformed.</summary>
    public static LocalizationTable Parse(string text, string source = "text")
    {
        if (TryParse(text, out var table, out var problem))
        {
            return table;
        }

        Log.Error($"Localization table {source} is broken: {problem}");
        return Empty;
    }

    /// <summary>The text of <paramref name="term"/> in <paramref name="language"/>, or null when the table has none.</summary>
    public string? Find(string term, string language)
    {
        var column = Array.IndexOf(languages, language);
        if (column < 0 || !rows.TryGetValue(term, out var texts))
        {
            return null;
        }

        return texts[column];
    }

    /// <summary>The text in <paramref name="language"/>, else in English, else the term itself.</summary>
    public string Translate(string term, string language) =>
        Find(term, language) ?? Find(term, SystemLanguages.English) ?? term;

    private static bool TryParse(string text, out LocalizationTable table, out string problem)
    {
        table = Empty;
        var lines = text.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var header = lines[0].Split('\t');
        if (header[0] != TermColumn)
        {
            problem = $"the first row must start with \"{TermColumn}\"";
            return false;
        }

        var languages = header.Skip(1).Select(l => l.Trim()).ToArray();
        if (languages.Length == 0 || languages.Any(l => l.Length == 0) || languages.Distinct(StringComparer.Ordinal).Count() != languages.Length)
        {
            problem = "the first row must name each language once";
            return false;
        }

        var rows = new Dictionary<string, string?[]>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0)
            {
                continue;
            }

            var cells = lines[i].Split('\t');
            if (cells.Length > languages.Length + 1)
            {
                problem = $"row {i + 1} has {cells.Length} cells, more than the {languages.Length + 1} columns";
                return false;
            }

            var term = Unescape(cells[0]);
            if (term.Length == 0)
            {
                problem = $"row {i + 1} has no term";
                return false;
            }

            var texts = new string?[languages.Length];
            for (var c = 1; c < cells.Length; c++)
            {
                texts[c - 1] = cells[c].Length == 0 ? null : Unescape(cells[c]);
            }

            rows.TryAdd(term, texts);
        }

        table = new LocalizationTable(languages, rows);
        problem = string.Empty;
        return true;
    }

    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\', StringComparison.Ordinal))
        {
            return cell;
        }

        var result = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] == '\\' && i + 1 < cell.Length)
            {
                var escaped = cell[i + 1] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    '\\' => '\\',
                    _ => (char?)null,
                };
                if (escaped is not null)
                {
                    result.Append(escaped.Value);
                    i++;
                    continue;
                }
            }

            result.Append(cell[i]);
        }

        return result.ToString();
    }

    private HashSet<int> CollectCharacters()
    {
        var found = new HashSet<int>();
        foreach (var (term, texts) in rows)
        {
            Add(term);
            foreach (var text in texts)
            {
                if (text is not null)
                {
                    Add(text);
                }
            }
        }

        return found;

        void Add(string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }

                if (codepoint >= 32)
                {
                    found.Add(codepoint);
                }
            }
        }
    }
}
