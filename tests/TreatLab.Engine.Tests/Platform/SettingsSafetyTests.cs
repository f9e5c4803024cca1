/*
 * Checks that saved settings survive kills, a second store on the same path and failing writes.
 * The kill test leaves the work to KillHarness and judges its report. The others open stores
 * directly: the first to open a path owns the file through a .lock file beside it, and later ones
 * may read but not write until it is disposed. Save only queues a write, so the tests call Flush
 * or Dispose before they look at the disk.
 */
using TreatLab.Engine.Platform;
using TreatLab.Tools.StoreKillHarness;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>Nothing the game stores is lost: not when it is killed mid-write, not with two games on one folder, not when the disk refuses.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsSafetyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    [Fact]
    public void AGameKilledAtRandomMomentsNeverLosesASavedUnlockNorDamagesTheFile()
    {
        var writer = KillHarness.WriterOf(typeof(UnlockWriter).Assembly.Location);

        // The fixed seed repeats the same random choices, though the exact moment of each kill
        // still depends on the machine.
        var report = KillHarness.Run(folder.File("kills"), kills: 20, seed: 7, writer);

        Assert.Equal(20, report.Kills);
        // Without acknowledged saves, zero losses would prove nothing, so at least one per kill on
        // average is required.
        Assert.True(report.SavesAcknowledged >= 20);
        Assert.Equal((0, 0), (report.Losses, report.Damaged));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderReadsTheSettingsSaysSoOnceAndSavesNothing()
    {
        using var first = new JsonFileKeyValueStore(PrefsPath);
        first.SetInt("appStartedNumber", 4);
        first.Save();
        // The second store reads the file as it opens, so the 4 must be on disk by then.
        first.Flush();
        var saved = File.ReadAllText(PrefsPath);

        using var second = new JsonFileKeyValueStore(PrefsPath);
        var readBySecond = second.GetInt("appStartedNumber", 0);
        // Two changes and two saves give the second store two chances to write or warn; the file
        // must stay the same and the warning must come once.
        second.SetInt("appStartedNumber", 99);
        second.Save();
        second.SetString("Data3", "1,1,");
        second.Save();
        second.Flush();

        Assert.True(first.OwnsFile);
        Assert.False(second.OwnsFile);
        Assert.Equal(4, readBySecond);
        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        Assert.Single(log.Warnings, w => w.Contains("Another game is using", StringComparison.Ordinal));
        Assert.Empty(log.Errors);

        // The owner must still be able to save after the second store has tried.
        first.SetInt("appStartedNumber", 5);
        first.Save();
        first.Flush();
        Assert.Equal(5, Reopen().GetInt("appStartedNumber", 0));
    }

    [Fact]
    public void TheNextGameOwnsTheFileOnceTheFirstHasEnded()
    {
        var first = new JsonFileKeyValueStore(PrefsPath);
        first.Dispose();

        using var next = new JsonFileKeyValueStore(PrefsPath);
        next.SetInt("a", 1);
        next.Save();

        Assert.True(next.OwnsFile);
        // Disposing next inside Reopen finishes the write that Save queued, before the file is
        // copied.
        Assert.Equal(1, Reopen(after: next).GetInt("a", 0));
    }

    [Fact]
    public void ADamagedFileSeenByASecondGameIsLeftWhereItIsForTheGameThatOwnsIt()
    {
        File.WriteAllText(PrefsPath, "{ damaged");
        // Holding the lock file without a store makes the next one a non-owner, while the damaged
        // file stays unread and in place.
        using var owner = new LockHolder(PrefsPath + ".lock");

        using var second = new JsonFileKeyValueStore(PrefsPath);

        Assert.Null(second.BackupPath);
        Assert.Equal("{ damaged", File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void WhenTheDiskRefusesTheGamePlaysOnSaysSoOnceAndTheOldFileIsUntouched()
    {
        using (var before = new JsonFileKeyValueStore(PrefsPath))
        {
            before.SetString("Data3", "1,0,1,");
            before.Save();
        }

        var saved = File.ReadAllText(PrefsPath);
        // Every write fails, as on a full disk.
        using var store = new JsonFileKeyValueStore(PrefsPath, (_, _) => throw new IOException("No space left on device"));

        for (var i = 0; i < 5; i++)
        {
            store.SetInt("appStartedNumber", i);
            store.Save();
            // Flushing in each round forces five separate failing writes; without it the saves
            // could merge into one, and a single error would show nothing.
            store.Flush();
        }

        // The last value, 4, is still served from memory although none of the writes succeeded.
        Assert.Equal(4, store.GetInt("appStartedNumber", 0));
        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        Assert.Single(log.Errors, e => e.Contains("Could not save", StringComparison.Ordinal));
    }

    /// <summary>What the file holds now, read from a copy so no game's hold on it is disturbed.</summary>
    private JsonFileKeyValueStore Reopen(JsonFileKeyValueStore? after = null)
    {
        after?.Dispose();
        var copy = PrefsPath + ".copy";
        File.Copy(PrefsPath, copy, overwrite: true);
        using var store = new JsonFileKeyValueStore(copy);
        return store;
    }

    /// <summary>Another game's hold on the settings.</summary>
    private sealed class LockHolder(string path) : IDisposable
    {
        /// <summary>
        /// FileShare.None refuses any other open of the file while this stream lives, which is what
        /// marks the settings as taken.
        /// </summary>
        private readonly FileStream stream = new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        public void Dispose() => stream.Dispose();
    }
}
