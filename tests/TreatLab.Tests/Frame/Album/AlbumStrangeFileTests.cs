/*
 * Puts a FIFO or a symbolic link where the album expects its own files and checks that loading and
 * saving cope. Calls that could block run inside StrangeFiles.Within, so a hang fails the test.
 * The log sink added in the constructor is removed in Dispose, because Log is shared between
 * tests.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Frame.Album;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.Frame.Album;

/// <summary>What a hostile folder plants among the pictures never hangs the album nor gets written through.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumStrangeFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 5, 9, DateTimeKind.Local);
    private readonly AlbumFixture fixture = new();
    private readonly MemoryLogSink log = new();

    public AlbumStrangeFileTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        fixture.Dispose();
    }

    [Fact]
    public void AFifoNamedLikeAPictureLoadsAsNothingWithOneLineAndKeepingAPictureBesideItGoesOn()
    {
        Directory.CreateDirectory(fixture.AlbumPath);
        StrangeFiles.MakeFifo(Path.Combine(fixture.AlbumPath, "2026-12-20_08-00-00_treat-1.png"));

        // Single() holds because the listing accepts the FIFO by its name; refusing it is up to
        // Load.
        var loaded = StrangeFiles.Within(() => AlbumFolder.Load(fixture.Album.Entries().Single()), "loading a FIFO");
        var kept = StrangeFiles.Within(() => fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 2, Noon), "keeping a picture beside a FIFO");

        Assert.Null(loaded);
        // Exactly one warning in all, so the save beside the FIFO must not add a second.
        Assert.Contains("a FIFO", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.NotNull(kept);
    }

    [Fact]
    public void ALinkPlantedWhereThePictureIsWrittenFirstLeavesItsTargetUntouched()
    {
        var victim = Path.Combine(fixture.DataFolder, "victim.txt");
        File.WriteAllText(victim, "someone else's");
        Directory.CreateDirectory(fixture.AlbumPath);
        // The hidden name here is the plain one, without the sixteen characters seen in other
        // left-overs. A write that followed this link would end up in victim.txt.
        File.CreateSymbolicLink(Path.Combine(fixture.AlbumPath, ".2026-12-24_12-05-09_treat-3.png.saving"), victim);

        var path = fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 3, Noon);

        Assert.Equal("someone else's", File.ReadAllText(victim));
        // The link must not stop the save either: the picture gets its usual name, without a copy
        // number.
        Assert.Equal(Path.Combine(fixture.AlbumPath, "2026-12-24_12-05-09_treat-3.png"), path);
    }

    [Fact]
    public void KeepingAPictureLeavesNoHiddenFileBehind()
    {
        fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 3, Noon);
        fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 3, Noon);

        // FileNames includes hidden entries, so a remaining .saving file would make this
        // comparison fail.
        Assert.Equal(new[] { "2026-12-24_12-05-09_treat-3.png", "2026-12-24_12-05-09_treat-3_2.png" }, fixture.FileNames());
    }
}
