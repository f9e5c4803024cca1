/*
 * Opens JsonFileKeyValueStore on paths that hold something other than a good settings file, and
 * checks how its saves reach the disk. The first tests cover opening: foreign things and oversized
 * files are moved to a .corrupt-1 name, while a file exactly at the limit is read. The next two
 * pass in their own write function, held back by an event, to observe the store's background
 * writing. The last ones look at temporary files beside the settings, both planted links and
 * leftovers. Most results are confirmed by parsing the file on disk with KeyValueFileFormat after
 * the store is disposed.
 */
using System.Text;
using TreatLab.Engine.Platform;
using TreatLab.Tests.Files;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>Whatever stands where the settings file goes, the game starts at once with defaults and the thing kept aside; saving never costs the frame.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsFileKindTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    /// <summary>
    /// The last row is well formed and one byte over 1 MB, so size alone gets it set aside; its
    /// counterpart of exactly 1 MB is accepted in a test below.
    /// </summary>
    public static TheoryData<string, Action<string, TempFolder>> Foreign => new()
    {
        { "a FIFO", (path, _) => StrangeFiles.MakeFifo(path) },
        {
            "a link to a FIFO",
            (path, f) =>
            {
                StrangeFiles.MakeFifo(f.File("pipe"));
                File.CreateSymbolicLink(path, f.File("pipe"));
            }
        },
        { "a link to a device", (path, _) => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a socket", (path, _) => StrangeFiles.MakeSocket(path) },
        { "a valid file just over 1 MB", (path, _) => File.WriteAllBytes(path, ValidFileOf(1024 * 1024 + 1)) },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void WhatIsNoSettingsFileOfOursIsKeptAsideWithOneLineAndDefaultsAreUsed(string what, Action<string, TempFolder> make)
    {
        make(PrefsPath, folder);

        // The constructor itself does the reading and moving aside, so it is the call that could
        // hang on a FIFO or device.
        var store = StrangeFiles.Within(() => new JsonFileKeyValueStore(PrefsPath), "opening " + what);
        using (store)
        {
            Assert.Equal(PrefsPath + ".corrupt-1", store.BackupPath);
            // The oversized file does contain "pad", so finding it here would mean the file had
            // been loaded after all.
            Assert.False(store.HasKey("pad"), what);
            var warning = Assert.Single(log.Warnings);
            Assert.Contains(PrefsPath + ".corrupt-1", warning, StringComparison.Ordinal);
            Assert.Empty(log.Errors);

            // Saving afterwards shows that the path is free again for an ordinary file once the
            // foreign thing has been moved.
            store.SetInt("a", 7);
            store.Save();
        }

        // Read only after the using block, since Save returns before its write is done and Dispose
        // waits for it.
        Assert.Equal(7, KeyValueFileFormat.TryRead(File.ReadAllBytes(PrefsPath), out _)!["a"]);
    }

    [Fact]
    public void AValidFileOfJustUnder1MbIsReadAsItStands()
    {
        File.WriteAllBytes(PrefsPath, ValidFileOf(1024 * 1024));

        using var store = new JsonFileKeyValueStore(PrefsPath);

        Assert.Null(store.BackupPath);
        Assert.True(store.HasKey("pad"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void SaveReturnsBeforeTheFileIsWrittenAndTheWriteRunsOffTheCallingThread()
    {
        using var release = new ManualResetEventSlim();
        using var written = new ManualResetEventSlim();
        var writtenOn = -1;
        var releasedBeforeWrite = false;
        var caller = Environment.CurrentManagedThreadId;
        // This function stands in for the store's own write: it blocks until the test gives the
        // release, notes its thread, then writes the real file so the content can be checked too.
        var store = new JsonFileKeyValueStore(PrefsPath, (path, bytes) =>
        {
            // A write on the calling thread would wait here until the limit and find the release not given.
            releasedBeforeWrite = release.Wait(StrangeFiles.HangLimit);
            writtenOn = Environment.CurrentManagedThreadId;
            AtomicFile.Write(path, bytes);
            written.Set();
        });
        store.SetString("big", new string('x', 100_000));

        store.Save();
        // Sampled before the release is given. A store that wrote inside Save would have sat out
        // the wait and written the file by now, making this true.
        var fileAfterSave = File.Exists(PrefsPath);
        release.Set();
        var writtenByWorker = written.Wait(StrangeFiles.HangLimit);
        store.Dispose();

        Assert.False(fileAfterSave);
        Assert.True(writtenByWorker);
        Assert.True(releasedBeforeWrite);
        // The value starts at -1, so the check on writtenByWorker above is what proves that a
        // write took place at all.
        Assert.NotEqual(caller, writtenOn);
        Assert.Equal(100_000, KeyValueFileFormat.TryRead(File.ReadAllBytes(PrefsPath), out _)!["big"].ToString()!.Length);
    }

    [Fact]
    public void SavesWaitingBehindASlowWriteCollapseIntoTheLastAndLandInOrder()
    {
        // The event stays set once given, so the first write is held while the saves pile up and
        // later writes pass straight through.
        using var release = new ManualResetEventSlim();
        var written = new List<int>();
        var store = new JsonFileKeyValueStore(PrefsPath, (path, bytes) =>
        {
            release.Wait(StrangeFiles.HangLimit);
            // The list is filled on the store's writing thread; the test reads it only after
            // Dispose, when no write is left.
            lock (written)
            {
                written.Add((int)KeyValueFileFormat.TryRead(bytes, out _)!["n"]);
            }

            AtomicFile.Write(path, bytes);
        });

        for (var n = 1; n <= 50; n++)
        {
            // The value equals the number of the save, so the recorded list shows which saves
            // reached the disk and in what order.
            store.SetInt("n", n);
            store.Save();
        }

        release.Set();
        store.Dispose();

        Assert.Equal(50, written[^1]);
        // Fifty saves may cause at most three writes, for example 1 and then 50; writing each save
        // separately would give fifty entries.
        Assert.True(written.Count <= 3, string.Join(",", written));
        Assert.Equal(written.Order(), written);
        Assert.Equal(50, KeyValueFileFormat.TryRead(File.ReadAllBytes(PrefsPath), out _)!["n"]);
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFileLeavesItsTargetUntouched()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "someone else's");
        // A plain write to this fixed name would follow the link and overwrite the victim. The
        // save must succeed without doing so, which is why both files are checked at the end.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);

        using (var store = new JsonFileKeyValueStore(PrefsPath))
        {
            store.SetInt("a", 1);
            store.Save();
        }

        Assert.Equal("someone else's", File.ReadAllText(victim));
        Assert.Equal(1, KeyValueFileFormat.TryRead(File.ReadAllBytes(PrefsPath), out _)!["a"]);
    }

    [Fact]
    public void TemporaryFilesAKillLeftAreClearedByTheOwnerAloneAndForeignNamesStay()
    {
        var leftOvers = new[] { "prefs.json.0123456789abcdef.tmp", "prefs.json.fedcba9876543210.tmp" };
        // Each name misses the leftover pattern in one way: no middle part, a middle that is not
        // sixteen hex digits, or a different file name in front.
        var foreign = new[] { "prefs.json.tmp", "prefs.json.mine.tmp", "notes.0123456789abcdef.tmp" };
        foreach (var name in leftOvers.Concat(foreign))
        {
            File.WriteAllText(folder.File(name), "half a file");
        }

        using (var owner = new JsonFileKeyValueStore(PrefsPath))
        {
            // Clearing happens while the store is being opened, so no save is needed before this
            // check.
            Assert.All(leftOvers, name => Assert.False(File.Exists(folder.File(name)), name));
            Assert.All(foreign, name => Assert.True(File.Exists(folder.File(name)), name));

            // The same name that was cleared a moment ago is put back while the owner is open. The
            // second store does not own the settings, so it must leave the file, which could be a
            // write in progress.
            File.WriteAllText(folder.File(leftOvers[0]), "the owner is writing this one");
            using var second = new JsonFileKeyValueStore(PrefsPath);
            Assert.True(File.Exists(folder.File(leftOvers[0])));
        }
    }

    /// <summary>A valid settings file of exactly <paramref name="length"/> bytes, its size made by one long string.</summary>
    private static byte[] ValidFileOf(int length)
    {
        // Measures what the format takes with no padding. Each 'p' adds one byte, so a frame of 20
        // bytes and a wanted length of 100 would need 80 of them.
        var frame = KeyValueFileFormat.Write(new Dictionary<string, object> { ["pad"] = string.Empty });
        var padding = new string('p', length - frame.Length);
        var bytes = KeyValueFileFormat.Write(new Dictionary<string, object> { ["pad"] = padding });
        // Guards the tests at the limit: if the format began to write the padding differently,
        // they would miss the boundary by some bytes.
        Assert.Equal(length, bytes.Length);
        return bytes;
    }
}
