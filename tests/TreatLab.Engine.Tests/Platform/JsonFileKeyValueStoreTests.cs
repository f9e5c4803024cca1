/*
 * Checks that JsonFileKeyValueStore brings ints, floats and strings back through its file, sets a
 * bad file aside, survives a failing disk and times its writes. Most tests change a store, call
 * Save, and read through a second store from Open, which first disposes the one before it. Timing
 * tests pass their own seconds to Tick and look for the file on disk. LogCapture shows which
 * problems were reported, and everything lives in a TempFolder of its own.
 */
using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // The store goes first, while its folder still exists and the log still listens.
        opened?.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    /// <summary>
    /// The store opened last. At most one is left undisposed, because both Open methods close it
    /// before they make the next.
    /// </summary>
    private JsonFileKeyValueStore? opened;

    /// <summary>True while the stand-in disk refuses every write, as a full one does.</summary>
    private bool diskRefuses;

    /// <summary>The store a new run opens: the run before it has ended and given the file up.</summary>
    private JsonFileKeyValueStore Open()
    {
        opened?.Dispose();
        return opened = new JsonFileKeyValueStore(PrefsPath);
    }

    /// <summary>A store whose disk refuses while <see cref="diskRefuses"/> is set.</summary>
    private JsonFileKeyValueStore OpenOnRefusingDisk()
    {
        opened?.Dispose();
        // The second argument replaces the store's way of writing, so a full disk can be played
        // without filling one. While the flag is clear, the bytes go through AtomicFile.Write.
        return opened = new JsonFileKeyValueStore(PrefsPath, (path, bytes) =>
        {
            if (diskRefuses)
            {
                throw new IOException("No space left on device");
            }

            AtomicFile.Write(path, bytes);
        });
    }

    /// <summary>
    /// Values at the edges of the type. NaN and the infinities have no JSON number, so the store
    /// needs another form for them.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -123.456f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435e-38f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        var first = Open();
        first.SetFloat("f", value);
        first.Save();

        // The default 42 is not among the values, so a key that was lost cannot pass for one that
        // was read.
        var read = Open().GetFloat("f", 42f);
        // Compares bits because 0 and -0 are equal as floats, and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void IntsAndStringsWithAnyUnicodeComeBackThroughASecondStore()
    {
        var texts = new[]
        {
            string.Empty, "plain", "冰淇淋 🍦", "مرحبا", "quote \" backslash \\ slash /", "line\nbreak\ttab\r",
            "nul\0char", "<script>&amp;</script>", "e\u0301 combining", "\uFEFF bom inside",
        };
        var first = Open();
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        for (var i = 0; i < texts.Length; i++)
        {
            // The text goes into the key as well, so escaping is tested for names and values
            // alike.
            first.SetString("key " + texts[i] + i, texts[i]);
        }

        first.Save();

        var second = Open();
        Assert.Equal(int.MinValue, second.GetInt("min", 0));
        Assert.Equal(int.MaxValue, second.GetInt("max", 0));
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], second.GetString("key " + texts[i] + i, "missing"));
        }

        Assert.Empty(log.Lines.Lines);
    }

    [Fact]
    public void HalfASurrogatePairIsSavedAsAReplacementCharacterInsteadOfBreakingTheFile()
    {
        var first = Open();
        // One half stands in the key and the other in the value. UTF-8 cannot encode either, so
        // each becomes U+FFFD, and the key has to be looked up under its changed name.
        first.SetString("lone \ud83c", "x\udf66y");
        first.SetInt("other", 3);
        first.Save();

        var second = Open();
        Assert.Equal("x\uFFFDy", second.GetString("lone \uFFFD", "missing"));
        Assert.Equal(3, second.GetInt("other", 0));
        Assert.Empty(log.Lines.Lines);
    }

    [Fact]
    public void AKeyHoldsOneKindAcrossASaveAndTheOtherKindsReadAsDefaults()
    {
        var first = Open();
        first.SetInt("a", 5);
        // Setting another kind replaces the int under the same key. If both were kept, GetInt
        // below would return 5 instead of its default.
        first.SetString("a", "now a string");
        first.SetFloat("b", 2.5f);
        first.Save();

        var second = Open();
        Assert.Equal("now a string", second.GetString("a", "d"));
        Assert.Equal(-1, second.GetInt("a", -1));
        Assert.Equal(-1f, second.GetFloat("a", -1f));
        Assert.Equal(-1, second.GetInt("b", -1));
        Assert.Equal("d", second.GetString("b", "d"));
    }

    [Fact]
    public void DeletionsReachTheFile()
    {
        var first = Open();
        first.SetInt("keep", 1);
        first.SetInt("drop", 2);
        first.Save();
        first.DeleteKey("drop");
        first.Save();
        Assert.True(Open().HasKey("keep"));
        Assert.False(Open().HasKey("drop"));

        // The Open calls above have already disposed this store, yet it still holds its values,
        // and its Save must reach the file.
        first.DeleteAll();
        first.Save();
        Assert.False(Open().HasKey("keep"));
    }

    /// <summary>
    /// A good file is one object whose sections ints, floats and strings are objects holding values
    /// of their own kind. Each entry breaks one such rule: 3000000000, for example, is above the
    /// largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "garbage bytes", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B } },
        { "empty file", Array.Empty<byte>() },
        { "cut short", Encoding.UTF8.GetBytes("{\"ints\": {\"a\": 1") },
        { "a list", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare number", Encoding.UTF8.GetBytes("7") },
        { "section not an object", Encoding.UTF8.GetBytes("{\"ints\": 3}") },
        { "string among the ints", Encoding.UTF8.GetBytes("{\"ints\": {\"a\": \"one\"}}") },
        { "fraction among the ints", Encoding.UTF8.GetBytes("{\"ints\": {\"a\": 1.5}}") },
        { "int too large", Encoding.UTF8.GetBytes("{\"ints\": {\"a\": 3000000000}}") },
        { "float out of range", Encoding.UTF8.GetBytes("{\"floats\": {\"a\": 1e999}}") },
        { "unknown float word", Encoding.UTF8.GetBytes("{\"floats\": {\"a\": \"lots\"}}") },
        { "number among the strings", Encoding.UTF8.GetBytes("{\"strings\": {\"a\": 1}}") },
        { "unknown section", Encoding.UTF8.GetBytes("{\"bools\": {\"a\": true}}") },
        { "text after the object", Encoding.UTF8.GetBytes("{} {}") },
        { "unpaired surrogate escape", Encoding.UTF8.GetBytes("{\"strings\": {\"a\": \"\\ud800\"}}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsKeptAsideAndTheStoreStartsEmptyAndStillSaves(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        // One bad value spoils the whole file; nothing is taken over from it. The case name is
        // passed along as the failure message.
        Assert.False(store.HasKey("a"), what);
        Assert.Equal(PrefsPath + ".corrupt-1", store.BackupPath);
        // The bad content is kept byte for byte, so a player's data can still be looked at or
        // rescued by hand.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt-1"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(PrefsPath + ".corrupt-1", warning);
        Assert.Empty(log.Errors);

        store.SetInt("a", 9);
        store.Save();
        // After the bad file is moved away, the normal path is free again and the next save writes
        // a good file there.
        Assert.Equal(9, Open().GetInt("a", 0));
    }

    [Fact]
    public void AFileThatCannotBeReadAtAllIsKeptAsideToo()
    {
        // Root ignores file permissions, so a folder standing where the file should be is the unreadable file.
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside.txt"), "kept");

        var store = Open();

        // The folder is moved as a whole, with its content, which leaves the path free for a real
        // file.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(PrefsPath + ".corrupt-1", "inside.txt")));
        Assert.Single(log.Warnings);
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("a", 0));
    }

    [Fact]
    public void AnEarlierBackupIsNeverOverwritten()
    {
        File.WriteAllText(PrefsPath + ".corrupt-1", "first bad file");
        File.WriteAllText(PrefsPath + ".corrupt-3", "third bad file");
        File.WriteAllText(PrefsPath, "second bad file");

        // The lowest free number is taken: 1 and 3 exist, so this one gets 2, and the next one
        // below skips 3 and gets 4.
        Assert.Equal(PrefsPath + ".corrupt-2", Open().BackupPath);

        // The store still open has no changes, so closing it in the next Open does not write over
        // this file.
        File.WriteAllText(PrefsPath, "fourth bad file");
        Assert.Equal(PrefsPath + ".corrupt-4", Open().BackupPath);

        Assert.Equal("first bad file", File.ReadAllText(PrefsPath + ".corrupt-1"));
        Assert.Equal("second bad file", File.ReadAllText(PrefsPath + ".corrupt-2"));
        Assert.Equal("third bad file", File.ReadAllText(PrefsPath + ".corrupt-3"));
        Assert.Equal("fourth bad file", File.ReadAllText(PrefsPath + ".corrupt-4"));
    }

    [Fact]
    public void AByteOrderMarkFromAnEditorIsAccepted()
    {
        // This encoding puts the byte order mark in front of the text; the reader has to skip it,
        // as JSON itself does not allow it there.
        File.WriteAllText(PrefsPath, "{\"ints\": {\"a\": 4}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(4, Open().GetInt("a", 0));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void ASaveLeavesOnlyTheFileAndItsLockBehind()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();
        store.Flush();

        // The store is still open, so its lock file is expected. Temporary files of the two saves
        // must be gone.
        Assert.Equal(new[] { "prefs.json", "prefs.json.lock" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileLogsOnceAndIsRetriedOnTheNextChange()
    {
        var store = OpenOnRefusingDisk();
        store.SetInt("a", 1);
        store.Save();
        store.Flush();

        // From here on the file on disk stays at 1 while the store in memory goes on to 2 and 3.
        diskRefuses = true;
        store.SetInt("a", 2);
        store.Save();
        store.SetInt("a", 3);
        store.Tick(0);
        store.Tick(1);

        Assert.Equal(1, Open().GetInt("a", 0));
        // A failed save, two ticks and the closing of the store have passed, and still only one
        // error is logged, so a full disk does not flood the log.
        Assert.Single(log.Errors);
        Assert.Equal(3, store.GetInt("a", 0));

        diskRefuses = false;
        // The disk accepts writes again, but a tick alone does not bring the failed change to the
        // file; the explicit Save further down does.
        store.Tick(2);
        Assert.Equal(1, Open().GetInt("a", 0));

        store.Save();
        Assert.Equal(3, Open().GetInt("a", 0));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ATickWritesOnlyOnceTheOldestChangeIsAQuarterSecondOld()
    {
        var store = Open();
        // Gives the store its clock, so the change that follows counts as made at 1.0.
        store.Tick(1.0);
        store.SetInt("a", 1);

        store.Tick(1.1);
        // A second change does not restart the wait. If it did, steady changes could put off the
        // write without end.
        store.SetInt("b", 2);
        store.Tick(1.2);
        // Flush does not write a change that is not due yet, as the missing file shows.
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        // 1.25 - 1.0 is exactly the quarter second, so the limit itself counts as due, and both
        // changes go out in one write.
        store.Tick(1.25);
        store.Flush();
        Assert.True(File.Exists(PrefsPath));
        Assert.Equal(2, Open().GetInt("b", 0));
    }

    [Fact]
    public void AChangeBeforeTheFirstTickIsTimedFromThatTick()
    {
        var store = Open();
        store.SetInt("a", 1);

        // The store has no time before its first tick, so the wait starts at 5.0: at 5.2 only 0.2
        // seconds have passed, at 5.3 the change is due.
        store.Tick(5.0);
        store.Tick(5.2);
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        store.Tick(5.3);
        Assert.Equal(1, Open().GetInt("a", 0));
    }

    [Fact]
    public void FramesOfASixtiethOfASecondFlushOnTheFifteenthFrame()
    {
        var store = Open();
        var frame = 0;
        var now = 0.0;
        store.Tick(now);
        store.SetFloat("volume", 0.5f);
        // The cap of 100 frames ends the loop if the file never appears; the count below then
        // fails the test.
        while (!File.Exists(PrefsPath) && frame < 100)
        {
            frame++;
            // The time is added up in binary fractions, so after 15 frames it may miss 0.25 by a
            // rounding error. The store must still write on that frame and not wait for the
            // sixteenth.
            now += 1.0 / 60.0;
            store.Tick(now);
            store.Flush();
        }

        Assert.Equal(15, frame);
    }

    [Fact]
    public void NothingIsWrittenWhenNothingChanged()
    {
        var store = Open();
        store.Save();
        store.Tick(10);
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("a", 1);
        store.SetFloat("f", -0f);
        store.Save();
        store.Flush();
        // With the file gone, any later write would show by bringing it back.
        File.Delete(PrefsPath);

        // The same values again are not a change; -0 after 0 would be.
        store.SetInt("a", 1);
        store.SetFloat("f", -0f);
        // Deleting a key that does not exist must not mark the store as changed either.
        store.DeleteKey("never there");
        store.Save();
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        // In C# 0f == -0f is true, so an ordinary comparison would miss this change; the stored
        // value and the new one have to be told apart by their sign or bits.
        store.SetFloat("f", 0f);
        store.Save();
        store.Flush();
        Assert.True(File.Exists(PrefsPath));
    }
}
