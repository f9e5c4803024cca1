/*
 * Drives the album as a player would, with taps, holds and the back key on the home screen, and
 * checks the scene objects, the files and the recorded folder openings. The constructor fills the
 * folder before any launch, and most tests then call OpenAlbum, which returns once the grid is
 * loaded. ShowBig, Hold and Tap work on screen points looked up by object path, so the object must
 * be in the scene when they are called. Static settings changed in the constructor are put back in
 * Dispose.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame;
using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

using TreatLab.Frame.HomeScene;

/// <summary>The album on the home screen: the grid from the folder, the big photo, the grown-up bin and folder, the back key.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumViewTests : GameTest
{
    private const string Newest = "2026-12-24_09-00-00_treat-5.png";
    private const string Middle = "2026-12-23_09-00-00_treat-2.png";
    private const string Oldest = "2026-12-20_09-00-00_treat-1.png";
    /// <summary>
    /// A prefix: ShowBig adds the index, so Photo0 is the newest picture.
    /// </summary>
    private const string PhotoPath = "Canvas/Album/Book/Grid/Photos/Photo";
    private const string Bin = "Canvas/Album/Big/BigPhoto/ButtonBin";
    private const string FolderButton = "Canvas/Album/Book/ButtonFolder";

    private readonly AlbumFixture fixture;
    private readonly RecordingFolderOpener opener = new();

    public AlbumViewTests()
        : this(new AlbumFixture())
    {
    }

    private AlbumViewTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
        // Each picture is read in the frame that asks for it, so the frames counted here are the same on any machine.
        AlbumReads.OnWorkers = false;
        // Must be set before the album opens, since without an opener the folder button is not
        // there.
        AlbumFolderOpener.Current = opener;
        fixture.WriteGood(Middle);
        fixture.WriteGood(Oldest, side: 40);
        fixture.WriteGood(Newest);
        var good = PngFile.Encode(AlbumFixture.Picture(30, 30, TreatLab.Engine.Mathematics.Color.White));
        // The damaged picture has the latest date of all, so it would stand first in the grid if
        // it were not left out.
        fixture.WriteBytes("2026-12-25_09-00-00_treat-3.png", good[..(good.Length / 2)]);
        fixture.WriteBytes("2026-12-22_09-00-00_treat-4.png", "not a picture"u8.ToArray());
        fixture.WriteBytes("holiday.png", good);
    }

    public override void Dispose()
    {
        // Ends the game before the statics are put back and the folder it works on is deleted.
        base.Dispose();
        AlbumReads.OnWorkers = true;
        AlbumFolderOpener.Current = null;
        fixture.Dispose();
    }

    private static AlbumView Album => HomeScene.Instance!.album!;

    private string[] ShownNames => Album.Entries.Select(e => Path.GetFileName(e.Path)).ToArray();

    /// <summary>
    /// Launches, lets the home screen run for 1.8 s, taps the button, waits for the pictures and
    /// then gives the opening 0.4 s more. Files, window size and opener have to be arranged before
    /// the call.
    /// </summary>
    private void OpenAlbum()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
        Tap("Canvas/ButtonAlbum");
        Assert.True(Host.Until(() => !Album.IsLoading, 5));
        Host.Advance(0.4);
    }

    private Vector2 ScreenPointOf(string path) => Host.ScreenPointOf(path);

    private void Tap(string path) => Host.Tap(ScreenPointOf(path));

    /// <summary>
    /// Holds for the given game time, then steps two frames after the release so that its effects
    /// are in place before the checks.
    /// </summary>
    private void Hold(string path, double seconds)
    {
        Host.PointerDown(ScreenPointOf(path));
        Host.Advance(seconds);
        Host.PointerUp();
        Host.Step(2);
    }

    private void ShowBig(int index)
    {
        Tap(PhotoPath + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.Advance(0.4);
    }

    [Fact]
    public void The_grid_shows_the_good_pictures_newest_first_and_leaves_the_others_alone()
    {
        OpenAlbum();

        Assert.True(Album.IsOpen);
        Assert.Equal(new[] { Newest, Middle, Oldest }, ShownNames);
        // Three good, two damaged and one foreign file: all six are still on disk after opening.
        Assert.Equal(6, fixture.FileNames().Length);
        Assert.Null(GameObject.Find("Canvas/Album/Book/Grid/Empty"));
    }

    /// <summary>
    /// The scale is compared to three decimals. At 1280 wide the book keeps its full size; at 960,
    /// with the height unchanged, it shrinks to about 0.829.
    /// </summary>
    [Theory]
    [InlineData(1280, 1f)]
    [InlineData(960, 0.8286f)]
    public void The_book_fits_a_narrow_window(int width, float scale)
    {
        // Comes before opening, so the book is laid out for this width from the start.
        Host.Resize(width, 720);

        OpenAlbum();

        Assert.Equal(scale, GameObject.Find("Canvas/Album/Book")!.transform.localScale.X, 3);
    }

    [Fact]
    public void An_empty_album_shows_its_empty_frame()
    {
        // Clears what the constructor wrote but leaves the folder, so this is an empty album and
        // not a missing one.
        foreach (var file in Directory.GetFiles(fixture.AlbumPath))
        {
            File.Delete(file);
        }

        OpenAlbum();

        Assert.Empty(Album.Entries);
        Assert.NotNull(GameObject.Find("Canvas/Album/Book/Grid/Empty"));
    }

    [Fact]
    public void Tapping_a_photo_shows_it_big_and_tapping_the_big_photo_puts_it_back()
    {
        OpenAlbum();

        ShowBig(1);
        Assert.Equal(Middle, Path.GetFileName(Album.Shown!.Path));
        // Full scale after the 0.4 s in ShowBig, so the photo has finished growing by then.
        Assert.Equal(Vector3.One, GameObject.Find("Canvas/Album/Big/BigPhoto")!.transform.localScale);

        Tap("Canvas/Album/Big/BigPhoto");
        Host.Advance(0.4);
        Assert.Null(Album.Shown);
        Assert.Null(GameObject.Find("Canvas/Album/Big"));
    }

    /// <summary>
    /// The limit is two seconds: 1.9 s is still too short and 2.05 s is enough. The margin leaves
    /// room for the time passing in whole frames.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(1.9, false)]
    [InlineData(2.05, true)]
    [InlineData(3.0, true)]
    public void The_bin_removes_the_big_photo_only_after_two_seconds_of_holding(double held, bool removed)
    {
        OpenAlbum();
        ShowBig(0);

        Hold(Bin, held);

        Assert.Equal(!removed, File.Exists(Path.Combine(fixture.AlbumPath, Newest)));
        Assert.Equal(removed ? new[] { Middle, Oldest } : new[] { Newest, Middle, Oldest }, ShownNames);
        // After a removal no photo is shown big any more; after too short a hold the same one is
        // still up.
        Assert.Equal(removed ? null : Newest, Album.Shown is { } shown ? Path.GetFileName(shown.Path) : null);
    }

    /// <summary>
    /// In the first two cases the finger leaves for 0.3 s and then rests on the bin for 2.5 s,
    /// which would be long enough for a new hold. In the last it leaves at once, stays off for 2.5
    /// s and is back for 0.1 s. Nothing may go in either, so leaving the bin ends the hold until
    /// the finger is lifted.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.5, false)]
    [InlineData(0.0, true)]
    public void A_hold_that_slides_off_the_bin_removes_nothing_even_when_the_finger_comes_back(double offAfter, bool stayOff)
    {
        OpenAlbum();
        ShowBig(0);
        var bin = ScreenPointOf(Bin);

        Host.PointerDown(bin);
        Host.Advance(offAfter);
        Host.PointerMove(bin + new Vector2(0f, 200f));
        Host.Advance(stayOff ? 2.5 : 0.3);
        Host.PointerMove(bin);
        Host.Advance(stayOff ? 0.1 : 2.5);
        Host.PointerUp();
        Host.Step(2);

        Assert.True(File.Exists(Path.Combine(fixture.AlbumPath, Newest)));
        Assert.Equal(3, Album.Entries.Count);
    }

    [Fact]
    public void A_hold_that_wobbles_inside_the_bin_still_removes_the_photo()
    {
        OpenAlbum();
        ShowBig(0);
        var bin = ScreenPointOf(Bin);
        // 44 units of a layout 720 high, turned into screen pixels; at a window height of 720 that
        // is 44 pixels from the middle, still on the bin.
        var edge = Host.Height / 720f * 44f;

        Host.PointerDown(bin + new Vector2(edge, 0f));
        Host.Advance(0.3);
        // Moves down or up by half that distance without leaving the bin. The hold must count on:
        // 0.3 s and 2 s make 2.3 s, past the limit, while the 2 s after a restart would be too
        // close to call.
        Host.PointerMove(bin + new Vector2(edge, -edge * 0.5f));
        Host.Advance(2);
        Host.PointerUp();
        Host.Step(2);

        Assert.False(File.Exists(Path.Combine(fixture.AlbumPath, Newest)));
    }

    [Fact]
    public void A_tap_on_the_bin_removes_nothing()
    {
        OpenAlbum();
        ShowBig(2);

        Tap(Bin);
        // Waits past the two seconds after the release, so a count that ran on without the finger
        // would be noticed.
        Host.Advance(2.5);

        Assert.Equal(3, Album.Entries.Count);
        Assert.True(File.Exists(Path.Combine(fixture.AlbumPath, Oldest)));
    }

    /// <summary>
    /// The second value is how many openings to expect; with 0 the expected list is empty.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(2.1, 1)]
    public void The_folder_button_shows_the_album_folder_only_when_held(double held, int opened)
    {
        OpenAlbum();

        Hold(FolderButton, held);

        Assert.Equal(Enumerable.Repeat(fixture.AlbumPath, opened), opener.Opened);
    }

    [Fact]
    public void When_the_file_manager_cannot_show_the_folder_the_album_says_where_it_is()
    {
        // The opener now reports failure, which must bring up the note with the path.
        opener.Works = false;
        OpenAlbum();
        // Looked up before the hold, to prove that the note appears because of it and was not
        // there all along.
        var hidden = GameObject.Find("Canvas/Album/Book/FolderNote") is null;

        Hold(FolderButton, 2.1);

        var note = GameObject.Find("Canvas/Album/Book/FolderNote/Text")?.GetComponent<TreatLab.Engine.UI.Text>();
        Assert.True(hidden);
        Assert.NotNull(note);
        Assert.Equal("The photos are in:\n" + fixture.AlbumPath, note!.text);
        Assert.DoesNotContain(Host.LogLines.Messages(LogLevel.Warning), m => m.Contains("file manager", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_file_manager_the_folder_button_is_not_there()
    {
        // Undoes the constructor's opener before the album is built.
        AlbumFolderOpener.Current = null;

        OpenAlbum();

        Assert.Null(GameObject.Find(FolderButton));
    }

    [Fact]
    public void The_back_key_puts_the_big_photo_back_then_closes_the_album_and_never_leaves_the_game()
    {
        OpenAlbum();
        ShowBig(0);

        // The first press may only undo the innermost step: the big photo goes and the album stays
        // open.
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        Assert.True(Album.IsOpen);
        Assert.Null(Album.Shown);

        // The back key rests 2 s after each press.
        Host.Advance(2);
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        Assert.False(Album.IsOpen);
        Assert.Null(GameObject.Find("Canvas/Album"));
        // Just the home screen's own handler is left, so the album has taken back what it put on
        // the stack. With a handler too many, the next press would do nothing useful; with one too
        // few, the home screen would lose its own.
        Assert.Equal(new[] { BackKeyHandlers.ExitGame }, TreatLab.Frame.Services.EscapeButtonManager.EscapeButonFunctionStack.ToArray());
        Assert.False(Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_close_button_closes_the_album_and_the_back_key_is_the_home_screen_own_again()
    {
        OpenAlbum();

        Tap("Canvas/Album/Book/ButtonClose");
        Host.Advance(0.5);

        Assert.False(Album.IsOpen);
        // Closing by the button must clear the stack just as closing by the back key does.
        Assert.Equal(new[] { BackKeyHandlers.ExitGame }, TreatLab.Frame.Services.EscapeButtonManager.EscapeButonFunctionStack.ToArray());
    }
}
