using System.Globalization;
using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Frame;

/// <summary>
/// One stored list of unlock flags: its key, its length and the text used when the key is missing.
/// Stored as each flag's decimal text followed by a comma ("1,0,1,"); read back with empty pieces dropped,
/// so texts with and without the final comma load alike.
/// </summary>
internal sealed class UnlockList
{
    public static readonly UnlockList Fruits = new("Data3", 15);
    public static readonly UnlockList Candies = new("Data4", 15);
    public static readonly UnlockList Stickers = new("Data5", 16);
    public static readonly UnlockList Patterns = new("Data6", 16);
    public static readonly UnlockList Nuts = new("Data7", 15);
    public static readonly UnlockList Pearls = new("Data8", 15);

    private static readonly HashSet<string> warned = new();

    private UnlockList(string key, int length)
    {
        Key = key;
        Length = length;
        DefaultText = string.Join(",", DefaultFlags(length));
    }

    public string Key { get; }

    public int Length { get; }

    /// <summary>The text for a missing key: every even entry unlocked, no final comma.</summary>
    public string DefaultText { get; }

    /// <summary>Out of the box every item at an even position is unlocked and every odd one locked.</summary>
    public static int[] DefaultFlags(int length) => Enumerable.Range(0, length).Select(i => i % 2 == 0 ? 1 : 0).ToArray();

    /// <summary>
    /// Reads the stored text into <paramref name="flags"/>. Entries the text doesn't reach keep their value.
    /// A piece that isn't a decimal integer keeps that entry's value, and pieces past the list's end are
    /// ignored; either is logged once per list.
    /// </summary>
    public void Load(int[] flags)
    {
        var text = PlayerPrefs.GetString(Key, DefaultText);
        var pieces = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var faults = new List<string>();
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i >= flags.Length)
            {
                faults.Add($"{pieces.Length - flags.Length} piece(s) beyond its {flags.Length} entries ignored");
                break;
            }

            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                flags[i] = value;
            }
            else
            {
                faults.Add($"entry {i} is not a number and keeps {flags[i]}");
            }
        }

        if (faults.Count > 0 && warned.Add(Key))
        {
            Log.Warning($"Stored list \"{Key}\" is damaged: {string.Join("; ", faults)}.");
        }
    }

    /// <summary>Writes every entry followed by a comma. The store reaches the disk on its own schedule.</summary>
    public void Store(int[] flags)
    {
        var text = new StringBuilder();
        foreach (var flag in flags)
        {
            text.Append(flag.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        PlayerPrefs.SetString(Key, text.ToString());
    }

    internal static void ForgetWarnings() => warned.Clear();
}
