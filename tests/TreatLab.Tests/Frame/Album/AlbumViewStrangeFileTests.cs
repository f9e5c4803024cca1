/*
 * Opens the album through the real home screen while a FIFO lies among the pictures. The fixture
 * is created first, so that its folder can be passed to the game, and files are placed before the
 * launch. Launch, tap and loading all happen inside StrangeFiles.Within, as a blocked read could
 * strike at any of these steps.
 */
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Frame.Album;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.Frame.Album;

using TreatLab.Frame.HomeScene;

/// <summary>The album opens over a hostile folder: a FIFO named like a picture is passed by, never waited on.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumViewStrangeFileTests : GameTest
{
    private readonly AlbumFixture fixture;

    public AlbumViewStrangeFileTests()
        : this(new AlbumFixture())
    {
    }

    private AlbumViewStrangeFileTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
        // Static, so it is replaced before the game starts and cleared again in Dispose; the
        // recording one stands in for a real file manager.
        AlbumFolderOpener.Current = new RecordingFolderOpener();
    }

    public override void Dispose()
    {
        base.Dispose();
        AlbumFolderOpener.Current = null;
        fixture.Dispose();
    }

    [Fact]
    public void AFifoNamedLikeThePicturesOpensAsAnAlbumOfTheOthers()
    {
        fixture.WriteGood("2026-12-20_08-00-00_treat-1.png");
        // Dated the 21st, it is the newest of the three, so it comes ahead of both good pictures
        // in the album's order.
        StrangeFiles.MakeFifo(Path.Combine(fixture.AlbumPath, "2026-12-21_08-00-00_treat-2.png"));
        fixture.WriteGood("2026-12-19_08-00-00_treat-3.png");
        var log = new MemoryLogSink();
        // Attached before the launch, so warnings from the home screen's start are caught too.
        Log.AddSink(log);
        try
        {
            // The whole opening runs where a hang fails the test instead of stopping the tests.
            var opened = StrangeFiles.Within(
                () =>
                {
                    GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
                    Host.Advance(1.8);
                    Host.Tap(Host.ScreenPointOf("Canvas/ButtonAlbum"));
                    var loaded = Host.Until(() => !HomeScene.Instance!.album!.IsLoading, 5);
                    Host.Advance(0.4);
                    return loaded && HomeScene.Instance!.album!.IsOpen;
                },
                "opening the album beside a FIFO");

            Assert.True(opened);
            // The FIFO must be named in a warning, which shows it was met and refused; the check
            // after it makes sure that this is not treated as an error.
            Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("2026-12-21_08-00-00_treat-2.png", StringComparison.Ordinal) && w.Contains("a FIFO", StringComparison.Ordinal));
            Assert.Empty(log.Messages(LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
