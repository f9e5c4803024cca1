/*
 * Checks the album folder against real files: how a saved picture is named, the limit of sixty,
 * and what listing, loading and deleting accept. xUnit builds a new instance of the class for each
 * test, so each gets its own fixture folder, which Dispose removes. Saves use the fixed time Noon,
 * so expected file names can be written out in full. Save hands its clean-up of old pictures to
 * the static AlbumFolder.PruneRunner, so a test that counts files after pruning must first await
 * AlbumFolder.Pruning or run the held work itself.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

/// <summary>The album on disk; with the game tests, as it writes to the shared log.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumFolderTests : IDisposable
{
    /// <summary>
    /// Gives 12-05-09 in the names; hour, minute and second all differ, so parts in the wrong order
    /// would show.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 5, 9, DateTimeKind.Local);
    private readonly AlbumFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(1, "2026-12-24_12-05-09_treat-1.png")]
    [InlineData(2, "2026-12-24_12-05-09_treat-2.png")]
    [InlineData(3, "2026-12-24_12-05-09_treat-3.png")]
    [InlineData(4, "2026-12-24_12-05-09_treat-4.png")]
    [InlineData(5, "2026-12-24_12-05-09_treat-5.png")]
    public void A_kept_picture_is_a_png_named_by_date_and_treat_at_its_own_size(int product, string expected)
    {
        // Width and height differ, so a picture stored with its sides swapped fails the size check
        // below.
        var path = fixture.Album.Save(AlbumFixture.Picture(37, 52, Color.FromHex("#5BB8FF")), product, Noon);

        Assert.Equal(Path.Combine(fixture.AlbumPath, expected), path);
        var back = PngFile.TryDecode(File.ReadAllBytes(path!));
        Assert.NotNull(back);
        Assert.Equal((37, 52), (back!.width, back.height));
        // Indices start at 0, so (36, 51) is the far corner of a 37 by 52 picture; a row or column
        // lost at the end would show here.
        Assert.Equal(Color.FromHex("#5BB8FF").ToBytes(), back.GetPixel(36, 51).ToBytes());
        Assert.Equal(new[] { expected }, fixture.FileNames());
    }

    [Fact]
    public void Two_pictures_in_one_second_both_stay()
    {
        var picture = AlbumFixture.Picture(4, 4, Color.White);

        fixture.Album.Save(picture, 3, Noon);
        // Same second and same treat give the same base name; the second save must take the suffix
        // _2 instead of writing over the first.
        fixture.Album.Save(picture, 3, Noon);

        Assert.Equal(new[] { "2026-12-24_12-05-09_treat-3.png", "2026-12-24_12-05-09_treat-3_2.png" }, fixture.FileNames());
        // Both entries have the same time, so the copy number decides: the later copy comes first
        // in the newest-first list.
        Assert.Equal(2, fixture.Album.Entries()[0].Copy);
    }

    [Fact]
    public async Task Beyond_sixty_the_oldest_goes_and_foreign_or_damaged_files_stay()
    {
        // Sixty good pictures a minute apart, from 12:05:09 to 13:04:09 the day before Noon, with
        // treats going round 1 to 5. The album is then exactly full, and one more save pushes out
        // just the picture of i = 0.
        for (var i = 0; i < 60; i++)
        {
            fixture.WriteGood(AlbumFileName.Format(Noon.AddDays(-1).AddMinutes(i), 1 + i % 5));
        }

        fixture.WriteBytes("holiday.png", PngFile.Encode(AlbumFixture.Picture(2, 2, Color.White)));
        // The name is a valid album name and the oldest of them all, so pruning by name alone
        // would take it first. It has to survive because its bytes are no picture.
        fixture.WriteBytes("2020-01-01_00-00-00_treat-2.png", "not a picture"u8.ToArray());

        fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 4, Noon);
        // The removal may still be running when Save returns; counting files without this wait
        // would depend on timing.
        await AlbumFolder.Pruning;

        var names = fixture.FileNames();
        // 60 good pictures, 2 others and the new one make 63; one is pruned, which leaves 62. The
        // two others do not count towards the sixty.
        Assert.Equal(62, names.Length);
        Assert.DoesNotContain("2026-12-23_12-05-09_treat-1.png", names);
        Assert.Contains("2026-12-23_12-06-09_treat-2.png", names);
        Assert.Contains("2026-12-24_12-05-09_treat-4.png", names);
        Assert.Contains("holiday.png", names);
        Assert.Contains("2020-01-01_00-00-00_treat-2.png", names);
    }

    [Fact]
    public void Old_pictures_go_after_the_frame_that_keeps_the_new_one_with_one_line_for_them_all()
    {
        // Seventy old pictures and the new one make 71, so 11 must go: i = 0 to 10. The first to
        // stay is i = 11, with treat 1 + 11 % 5 = 2.
        for (var i = 0; i < 70; i++)
        {
            fixture.WriteGood(AlbumFileName.Format(Noon.AddDays(-1).AddMinutes(i), 1 + i % 5));
        }

        var log = new Engine.Platform.MemoryLogSink();
        // The runner is static and shared with other tests, so the one in place is remembered here
        // and put back in the finally block even when an assertion fails.
        var runner = AlbumFolder.PruneRunner;
        Action? held = null;
        AlbumFolder.PruneRunner = work =>
        {
            // Keeps the work instead of running it, so the test can look at the folder between the
            // save and the removal.
            held = work;
            return Task.CompletedTask;
        };
        Engine.Platform.Log.AddSink(log);
        try
        {
            fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 4, Noon);
            // All 71 are still there, so Save itself removes nothing and leaves the deleting to
            // the runner's work.
            Assert.Equal(71, fixture.FileNames().Length);

            held!();
        }
        finally
        {
            Engine.Platform.Log.RemoveSink(log);
            AlbumFolder.PruneRunner = runner;
        }

        var names = fixture.FileNames();
        Assert.Equal(60, names.Length);
        Assert.Contains("2026-12-24_12-05-09_treat-4.png", names);
        Assert.DoesNotContain(AlbumFileName.Format(Noon.AddDays(-1).AddMinutes(10), 1), names);
        Assert.Contains(AlbumFileName.Format(Noon.AddDays(-1).AddMinutes(11), 2), names);
        // The sink hears whatever is logged meanwhile, hence the filter on the prefix. Eleven
        // removals must give a single line, after the one for the kept picture.
        Assert.Equal(
            new[] { "Album: kept 2026-12-24_12-05-09_treat-4.png", "Album: removed 11 old pictures, keeping the newest 60" },
            log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Album:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Ways to make the album folder impossible to create. The data is static and has no fixture of
    /// its own, so each case is an action that gets the test's fixture; the text names the case
    /// when it fails.
    /// </summary>
    public static TheoryData<string, Action<AlbumFixture>> Blocked => new()
    {
        { "a file where the album folder goes", f => File.WriteAllText(f.AlbumPath, "in the way") },
        {
            "a link to nowhere where the album folder goes",
            f => File.CreateSymbolicLink(f.AlbumPath, Path.Combine(f.DataFolder, "gone"))
        },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_throws_nothing(string why, Action<AlbumFixture> block)
    {
        // Has to come before Save: the fixture does not create the album folder itself, so its
        // path is still free to be blocked.
        block(fixture);

        var path = fixture.Album.Save(AlbumFixture.Picture(4, 4, Color.White), 3, Noon);

        Assert.True(path is null, why);
        Assert.Empty(fixture.Album.Entries());
    }

    [Fact]
    public void Only_album_names_are_listed_newest_first()
    {
        fixture.WriteGood("2026-12-20_08-00-00_treat-1.png");
        fixture.WriteGood("2026-12-22_08-00-00_treat-5.png");
        fixture.WriteGood("2026-12-21_08-00-00_treat-2.png");
        // Month 13 is no date, and on the next line treat 9 is no known treat; both names have the
        // right shape and must still be left out.
        fixture.WriteGood("2026-13-21_08-00-00_treat-2.png");
        fixture.WriteGood("2026-12-21_08-00-00_treat-9.png");
        fixture.WriteGood("cat.png");
        // A folder with a perfectly valid picture name: the listing must check that an entry is a
        // file, too.
        Directory.CreateDirectory(Path.Combine(fixture.AlbumPath, "2026-12-23_08-00-00_treat-1.png"));

        var entries = fixture.Album.Entries();

        Assert.Equal(new[] { 5, 2, 1 }, entries.Select(e => e.Product));
        // DateTime equality compares the ticks and not the kind, so this pins the time read from
        // the name but not whether it is marked as local.
        Assert.Equal(new DateTime(2026, 12, 22, 8, 0, 0), entries[0].Taken);
    }

    [Fact]
    public void A_damaged_picture_loads_as_nothing_and_stays_on_disk()
    {
        var good = PngFile.Encode(AlbumFixture.Picture(30, 30, Color.White));
        var cut = fixture.WriteBytes("2026-12-20_08-00-00_treat-1.png", good[..(good.Length / 2)]);
        var text = fixture.WriteBytes("2026-12-20_08-00-01_treat-1.png", "hello"u8.ToArray());

        // Newest first, so index 0 is the text file of 08-00-01 and index 1 the cut one of
        // 08-00-00. Both are listed because Entries goes by the name; the content is judged in
        // Load.
        Assert.Null(AlbumFolder.Load(fixture.Album.Entries()[0]));
        Assert.Null(AlbumFolder.Load(fixture.Album.Entries()[1]));
        Assert.True(File.Exists(cut));
        Assert.True(File.Exists(text));
    }

    [Fact]
    public void Removing_takes_only_the_album_own_pictures()
    {
        var own = fixture.WriteGood("2026-12-20_08-00-00_treat-1.png");
        var foreign = fixture.WriteGood("cat.png");
        // Has the same valid name as the album's own picture but lies one folder up, so only its
        // place tells it apart.
        var outside = Path.Combine(fixture.DataFolder, "2026-12-20_08-00-00_treat-1.png");
        File.WriteAllText(outside, "not in the album");

        // Entries built by hand get round the filter in Entries(). Delete must therefore check for
        // itself both the name, as here, and the folder, as on the next line.
        Assert.False(fixture.Album.Delete(new AlbumEntry(foreign, Noon, 1, 1)));
        Assert.False(fixture.Album.Delete(new AlbumEntry(outside, Noon, 1, 1)));
        Assert.True(fixture.Album.Delete(fixture.Album.Entries()[0]));

        Assert.False(File.Exists(own));
        Assert.True(File.Exists(foreign));
        Assert.True(File.Exists(outside));
    }
}
