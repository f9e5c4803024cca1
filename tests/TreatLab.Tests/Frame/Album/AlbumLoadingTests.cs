/*
 * Opens the album from the home screen over folders of many or large pictures and checks what is
 * read, when, and at what size. The fixture's data folder is handed to the game, so files written
 * before the launch are what the album finds. AlbumFolder.Reads is a running count, so tests take
 * its value beforehand and look at the difference. Frames move only when Host steps or advances,
 * which lets reads be tied to single frames.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame;
using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

using TreatLab.Frame.HomeScene;

/// <summary>A full album and large pictures: the grid holds only what the album keeps, small, read one a frame.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumLoadingTests : GameTest
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
    private readonly AlbumFixture fixture;

    /// <summary>
    /// Goes through the private constructor because the base class needs the data folder before
    /// fields of this class can be set from a constructor body.
    /// </summary>
    public AlbumLoadingTests()
        : this(new AlbumFixture())
    {
    }

    private AlbumLoadingTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
        // Each picture is read in the frame that asks for it, so the frames counted here are the same on any machine.
        AlbumReads.OnWorkers = false;
    }

    public override void Dispose()
    {
        // The game is shut down before its data folder is deleted. The static switch is set back
        // in between, or later tests would go on reading in the frame.
        base.Dispose();
        AlbumReads.OnWorkers = true;
        fixture.Dispose();
    }

    /// <summary>
    /// Usable only once the home scene has been launched; before that there is no instance to ask.
    /// </summary>
    private static AlbumView Album => HomeScene.Instance!.album!;

    /// <summary>The album's name for the picture taken <paramref name="minutesBeforeNoon"/> minutes before noon.</summary>
    private static string Name(int minutesBeforeNoon) => AlbumFileName.Format(Noon.AddMinutes(-minutesBeforeNoon), 1 + minutesBeforeNoon % 5);

    private void WriteLarge(string name, int width, int height) =>
        fixture.WriteBytes(name, PngFile.Encode(AlbumFixture.Picture(width, height, Color.FromHex("#7ED957"))));

    private void StartOpening()
    {
        OpenHome();
        Host.Tap(Host.ScreenPointOf("Canvas/ButtonAlbum"));
    }

    private void OpenHome()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
    }

    [Fact]
    public void A_full_folder_shows_only_the_sixty_newest_pictures()
    {
        // Name(0) is the newest and Name(74) the oldest, so the grid must hold 0 to 59 in that
        // order.
        for (var i = 0; i < 75; i++)
        {
            fixture.WriteGood(Name(i));
        }

        StartOpening();
        Assert.True(Host.Until(() => !Album.IsLoading, 10));

        Assert.Equal(Enumerable.Range(0, 60).Select(Name), Album.Entries.Select(e => Path.GetFileName(e.Path)));
        // The 15 beyond the limit are not shown, yet opening the album deletes none of them;
        // pruning belongs to saving.
        Assert.Equal(75, fixture.FileNames().Length);
    }

    [Fact]
    public void Read_on_workers_the_pictures_fill_the_grid_newest_first_and_a_closed_album_keeps_none()
    {
        // Overrides the constructor's choice for this test, so order and release are also checked
        // with reads off the frame.
        AlbumReads.OnWorkers = true;
        for (var i = 0; i < 8; i++)
        {
            fixture.WriteGood(Name(i));
        }

        StartOpening();
        Assert.True(Host.Until(() => !Album.IsLoading, 120));

        Assert.Equal(Enumerable.Range(0, 8).Select(Name), Album.Entries.Select(e => Path.GetFileName(e.Path)));
        // Collected while the album is open, so that their release can be checked after closing.
        var pictures = Album.Entries.Select(e => Album.ThumbnailOf(e)!).ToArray();
        Album.Close();
        Host.Advance(0.5);
        Assert.All(pictures, p => Assert.True(p.IsReleased));
    }

    [Fact]
    public void No_frame_reads_more_than_one_picture_even_when_the_big_photo_is_asked_for_while_the_grid_fills()
    {
        for (var i = 0; i < 20; i++)
        {
            fixture.WriteGood(Name(i));
        }

        StartOpening();
        var perFrame = new List<int>();
        var tapped = false;
        // Runs until the grid is full, the photo was asked for and its own texture has replaced
        // the small one that stands in for it at first. The test of tapped comes before Shown is
        // used, as nothing is shown until then. The cap of 200 frames ends a loop that never
        // settles, and the checks below judge the result.
        for (var frame = 0; frame < 200 && (Album.IsLoading || !tapped || Album.BigTexture == Album.ThumbnailOf(Album.Shown!)); frame++)
        {
            // Taken before ShowBig, so a read made directly in that call counts towards the same
            // frame.
            var before = AlbumFolder.Reads;
            if (!tapped && Album.Entries.Count == 5)
            {
                Album.ShowBig(Album.Entries[1]);
                tapped = true;
            }

            Host.Step();
            perFrame.Add(AlbumFolder.Reads - before);
        }

        Assert.True(tapped);
        Assert.False(Album.IsLoading);
        Assert.Equal(20, Album.Entries.Count);
        Assert.All(perFrame, reads => Assert.InRange(reads, 0, 1));
        // 20 for the grid and 1 for the big photo, so no picture is read twice and asking for the
        // big one drops none from the grid.
        Assert.Equal(21, perFrame.Sum());
    }

    [Fact]
    public void A_large_picture_is_small_in_the_grid_and_read_at_its_own_size_only_when_shown_big()
    {
        WriteLarge(Name(0), 2000, 1500);
        WriteLarge(Name(1), 600, 4000);

        // The home screen's album button has read its newest picture by now; the album's own reads are counted.
        OpenHome();
        var readsBefore = AlbumFolder.Reads;
        Host.Tap(Host.ScreenPointOf("Canvas/ButtonAlbum"));
        Assert.True(Host.Until(() => !Album.IsLoading, 5));
        Host.Advance(0.4);
        Assert.Equal(2, AlbumFolder.Reads - readsBefore);
        var landscape = Album.ThumbnailOf(Album.Entries[0])!;
        var portrait = Album.ThumbnailOf(Album.Entries[1])!;
        // The longer side becomes 256: 2000 by 1500 gives 1500 * 256 / 2000 = 192. The portrait
        // gives 600 * 256 / 4000 = 38.4, cut to 38.
        Assert.Equal((256, 192), (landscape.width, landscape.height));
        Assert.Equal((38, 256), (portrait.width, portrait.height));
        Assert.Null(Album.BigTexture);

        Album.ShowBig(Album.Entries[0]);
        Host.Step(2);

        var big = Album.BigTexture!;
        // Shown big, the picture is limited as well: 2000 by 1500 comes out as 1024 by 768, at the
        // same proportions. It takes one more read, the third, because the small texture cannot
        // supply the detail.
        Assert.Equal((1024, 768), (big.width, big.height));
        Assert.Equal(3, AlbumFolder.Reads - readsBefore);

        Album.HideBig();
        Host.Advance(0.5);
        // The big texture goes once the photo is put back, while the small one must live on, as
        // the grid still shows it.
        Assert.True(big.IsReleased);
        Assert.False(landscape.IsReleased);
    }
}
