/*
 * Writes pictures into a temporary album, opens the home scene on it and checks which one the
 * button's frame shows. Files have to be written before OpenHome, because the frame looks when the
 * scene opens and again when the album closes. Reading on workers is switched off through a static
 * flag, which Dispose turns on again for the tests that follow.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Album;

namespace TreatLab.Tests.Frame.Album;

/// <summary>The home screen's album button shows the newest treat of the album in its picture frame.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumButtonPictureTests : GameTest
{
    private const string Button = "Canvas/ButtonAlbum";
    private const string Older = "2026-12-23_09-00-00_treat-2.png";
    private const string Newer = "2026-12-24_09-00-00_treat-5.png";

    private readonly AlbumFixture fixture;

    public AlbumButtonPictureTests()
        : this(new AlbumFixture())
    {
    }

    /// <summary>
    /// The base constructor needs the fixture's folder, so the public constructor makes the fixture
    /// first and hands it over here, where it can also be kept.
    /// </summary>
    private AlbumButtonPictureTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
        // The frame's picture is read in the frame that asks for it, so what it shows is the same on any machine.
        AlbumReads.OnWorkers = false;
    }

    public override void Dispose()
    {
        // The base goes first, since its game uses the fixture's folder as its data folder.
        base.Dispose();
        AlbumReads.OnWorkers = true;
        fixture.Dispose();
    }

    private static AlbumButtonPicture Frame => GameObject.Find(Button)!.GetComponent<AlbumButtonPicture>()!;

    /// <summary>
    /// Searched from the button's transform, so that the picture is found even while it is hidden,
    /// as with an empty album.
    /// </summary>
    private static RawImage Picture => GameObject.Find(Button)!.transform.Find(AlbumButtonPicture.PictureName + "Window/" + AlbumButtonPicture.PictureName)!.gameObject.GetComponent<RawImage>()!;

    private void Write(string name, string colour, int width, int height) =>
        fixture.WriteBytes(name, PngFile.Encode(AlbumFixture.Picture(width, height, Color.FromHex(colour))));

    private void OpenHome()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
    }

    [Fact]
    public void AnEmptyAlbumLeavesTheButtonWithItsLittleCone()
    {
        OpenHome();

        Assert.Null(Frame.Shown);
        Assert.False(Picture.gameObject.activeInHierarchy);
        Assert.Same(ArtLibrary.Shared.Get("home/button-album"), GameObject.Find(Button)!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheFrameShowsTheNewestTreatThatCanBeRead()
    {
        // Each file has its own colour, so one pixel tells which was chosen.
        Write(Older, "#5BB8FF", 22, 32);
        Write(Newer, "#FF6FA5", 44, 64);
        var good = PngFile.Encode(AlbumFixture.Picture(30, 30, Color.White));
        // Half a PNG cannot be decoded, so this file, the latest by name, must be passed over for
        // the one before it.
        fixture.WriteBytes("2026-12-25_09-00-00_treat-3.png", good[..(good.Length / 2)]);

        OpenHome();

        Assert.True(Picture.gameObject.activeInHierarchy);
        Assert.Same(Frame.Shown, Picture.texture);
        Assert.Equal(Color.FromHex("#FF6FA5").ToBytes(), Picture.texture!.GetPixel(10, 10).ToBytes());
        Assert.NotSame(ArtLibrary.Shared.Get("home/button-album"), GameObject.Find(Button)!.GetComponent<Image>()!.sprite);

        // The treat keeps its shape in the frame: taller than wide, as the photo is.
        var size = ((RectTransform)Picture.transform).sizeDelta;
        // The photo is 44 by 64, a ratio of 0.6875; the range leaves room for rounding only.
        Assert.InRange(size.X / size.Y, 0.68f, 0.695f);
    }

    [Fact]
    public void WhenTheAlbumClosesTheFrameLooksAgain()
    {
        Write(Older, "#5BB8FF", 22, 32);
        Write(Newer, "#FF6FA5", 44, 64);
        OpenHome();
        Host.Tap(Host.ScreenPointOf(Button));
        Host.Advance(1);
        // Removed while the album is open, so the older treat can appear only if closing makes the
        // frame read the folder again.
        File.Delete(Path.Combine(fixture.AlbumPath, Newer));

        Host.Tap(Host.ScreenPointOf("Canvas/Album/Book/" + TreatLab.Frame.PopUps.PopUpBuilder.CloseButtonName));
        Host.Advance(1);

        Assert.Equal(Color.FromHex("#5BB8FF").ToBytes(), Picture.texture!.GetPixel(5, 5).ToBytes());
    }

    [Fact]
    public void AHugeNewestPictureIsReadAtTheAlbumGridsSmallSize()
    {
        Write(Newer, "#FF6FA5", 1500, 2000);

        OpenHome();

        // 1500 by 2000 shrinks by 0.128 on both sides to 192 by 256, keeping its shape.
        Assert.Equal((192, 256), (Frame.Shown!.width, Frame.Shown.height));
    }
}
