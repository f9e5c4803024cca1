/*
 * Runs AlbumRecovery directly over hidden files that end in .saving and checks which are renamed,
 * deleted or left alone. The outcome depends on the name, on whether the bytes decode as a
 * picture, and, for broken ones, on the file's age. The time is passed in as Now and the file's
 * write time is set relative to it, so no test has to wait. A log sink is attached for the length
 * of each test, as the number of lines is part of what is checked.
 */
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame.Album;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.Frame.Album;

/// <summary>At start, pictures a kill caught between their write and their naming: whole ones take their place, broken ones go.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumRecoveryTests : IDisposable
{
    /// <summary>
    /// In UTC, because the ages are set through SetLastWriteTimeUtc.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 5, 2, 0, 0, DateTimeKind.Utc);
    private readonly AlbumFixture fixture = new();
    private readonly MemoryLogSink log = new();

    public AlbumRecoveryTests() => Log.AddSink(log);

    public void Dispose()
    {
        // Log is shared by the whole process, so a sink left behind would go on collecting lines
        // from other tests.
        Log.RemoveSink(log);
        fixture.Dispose();
    }

    private static byte[] Whole => PngFile.Encode(AlbumFixture.Picture(6, 6, Engine.Mathematics.Color.White));

    /// <summary>
    /// Columns: label, file name, content, age in seconds, names expected afterwards. A whole
    /// picture is renamed even at age 0. A broken one goes at 120 s but stays at 5 s, since it may
    /// still be in the middle of being written. Names without a valid album name inside stay, even
    /// when whole and an hour old.
    /// </summary>
    public static TheoryData<string, string, Func<byte[]>, double, string[]> LeftOvers => new()
    {
        { "whole", ".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving", () => Whole, 0, ["2026-12-24_12-05-09_treat-3.png"] },
        { "whole, from an earlier game", ".2026-12-24_12-05-09_treat-5.png.saving", () => Whole, 0, ["2026-12-24_12-05-09_treat-5.png"] },
        { "whole, a second copy", ".2026-12-24_12-05-09_treat-1_2.png.fedcba9876543210.saving", () => Whole, 0, ["2026-12-24_12-05-09_treat-1_2.png"] },
        { "cut short, an hour old", ".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving", () => Whole[..^12], 3600, [] },
        { "cut short, two minutes old", ".2026-12-24_12-05-09_treat-2.png.saving", () => Whole[..20], 120, [] },
        { "empty, an hour old", ".2026-12-24_12-05-09_treat-4.png.0123456789abcdef.saving", () => [], 3600, [] },
        {
            "cut short, still being written",
            ".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving", () => Whole[..^12], 5,
            [".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving"]
        },
        { "someone else's hidden file", ".notes.saving", () => Whole, 3600, [".notes.saving"] },
        { "no album name inside", ".holiday.png.0123456789abcdef.saving", () => Whole, 3600, [".holiday.png.0123456789abcdef.saving"] },
    };

    [Theory]
    [MemberData(nameof(LeftOvers))]
    public void AtStartAWholeLeftOverTakesItsNameAndABrokenSettledOneGoes(string what, string name, Func<byte[]> bytes, double ageSeconds, string[] after)
    {
        var path = fixture.WriteBytes(name, bytes());
        // Must follow the write, which itself sets the time to the present.
        File.SetLastWriteTimeUtc(path, Now.AddSeconds(-ageSeconds));

        AlbumRecovery.Run(fixture.Album, Now);

        // Compares the complete folder, hidden files included, and puts the names found into the
        // message.
        Assert.True(after.SequenceEqual(fixture.FileNames()), $"{what}: {string.Join(", ", fixture.FileNames())}");
        // Applies to the cases where a picture took its proper name: the file must also still
        // decode after the move.
        if (after.Length == 1 && !after[0].StartsWith('.'))
        {
            Assert.NotNull(PngFile.TryDecode(File.ReadAllBytes(Path.Combine(fixture.AlbumPath, after[0]))));
        }
    }

    [Fact]
    public void AWholeLeftOverWhoseNameIsTakenTakesTheNextFreeOneAndEightLeftOversGiveOneLine()
    {
        fixture.WriteGood("2026-12-24_12-05-09_treat-3.png");
        fixture.WriteBytes(".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving", Whole);
        // Seven different names, 12-06-00 to 12-06-06, each with just the first 30 bytes and an
        // hour old, so all are broken and settled.
        for (var i = 0; i < 7; i++)
        {
            var broken = fixture.WriteBytes($".2026-12-24_12-06-0{i}_treat-1.png.saving", Whole[..30]);
            File.SetLastWriteTimeUtc(broken, Now.AddHours(-1));
        }

        AlbumRecovery.Run(fixture.Album, Now);

        Assert.Equal(new[] { "2026-12-24_12-05-09_treat-3.png", "2026-12-24_12-05-09_treat-3_2.png" }, fixture.FileNames());
        // Eight files are handled but one line is logged, with both counts in it.
        var line = Assert.Single(log.Lines).Message;
        Assert.Contains("1 whole", line, StringComparison.Ordinal);
        Assert.Contains("7 broken", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until something writes to it, so recovery must
    /// look at the kind of file before opening. StrangeFiles.Within turns a hang into a failed
    /// test.
    /// </summary>
    [Fact]
    public void AFifoOrAFolderNamedLikeALeftOverIsLeftAloneWithoutWaiting()
    {
        Directory.CreateDirectory(fixture.AlbumPath);
        var fifo = Path.Combine(fixture.AlbumPath, ".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving");
        StrangeFiles.MakeFifo(fifo);
        Directory.CreateDirectory(Path.Combine(fixture.AlbumPath, ".2026-12-24_12-05-09_treat-2.png.saving"));

        StrangeFiles.Within(() => AlbumRecovery.Run(fixture.Album, Now), "recovering beside a FIFO");

        Assert.Equal(2, fixture.FileNames().Length);
        // Things that are not plain files are passed over silently, not counted as broken.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnAlbumThatIsNotThereIsNoTrouble()
    {
        // The fixture makes the data folder but not the album in it; recovery must neither fail on
        // that nor create it.
        AlbumRecovery.Run(fixture.Album, Now);

        Assert.False(Directory.Exists(fixture.AlbumPath));
        Assert.Empty(log.Lines);
    }
}
