using TreatLab.Engine.Platform;

namespace TreatLab.Tools.StoreKillHarness;

/// <summary>
/// The process that gets killed: it opens the settings file as the game does, and for ever unlocks the next
/// item in the unlock list kept under "Data3", saves, waits for the save to reach the disk, and only then says the item's number on its output.
/// </summary>
public static class UnlockWriter
{
    public const string ListKey = "Data3";

    public static int Run(string prefsPath)
    {
        using var store = new JsonFileKeyValueStore(prefsPath);
        var next = Unlocked(store.GetString(ListKey, string.Empty)) + 1;
        var output = Console.Out;
        while (true)
        {
            store.SetString(ListKey, List(next));
            store.SetInt("count", next);
            store.Save();
            store.Flush();
            output.WriteLine(next);
            output.Flush();
            next++;
        }
    }

    /// <summary>The list "1,1,…,1," of <paramref name="count"/> unlocked items.</summary>
    public static string List(int count) => string.Concat(Enumerable.Repeat("1,", count));

    /// <summary>How many items a stored list unlocks (0 for anything that is no such list).</summary>
    public static int Unlocked(string list) =>
        list.Length > 0 && list.Length % 2 == 0 && list == List(list.Length / 2) ? list.Length / 2 : 0;
}
