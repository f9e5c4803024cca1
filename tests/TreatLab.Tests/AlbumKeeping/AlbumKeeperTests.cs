/*
 * Plays the real game on a temporary data folder and checks which pictures end up in the album. A
 * test launches a scene, fills in the shared game data as the earlier games would have done, then
 * loads the eating scene and steps a few frames so that the picture can be kept. The album's file
 * names or pixels are then compared. The keeper's state and calendar are static, so the
 * constructor resets them and Dispose puts the system calendar back.
 */
using TreatLab.AlbumKeeping;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Album;
using TreatLab.Tests.Frame.Album;

namespace TreatLab.Tests.AlbumKeeping;

/// <summary>The whole game: reaching the eating game keeps the finished treat in the album of the data folder.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumKeeperTests : GameTest
{
    private readonly AlbumFixture fixture;

    public AlbumKeeperTests()
        : this(new AlbumFixture())
    {
    }

    private AlbumKeeperTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
        AlbumKeeper.ResetToApplicationStart();
        // A fixed time makes the file names predictable, and gives two pictures in one test the
        // same time stamp.
        AlbumKeeper.Calendar = new FixedCalendar(new DateTime(2026, 12, 24, 17, 30, 0));
    }

    public override void Dispose()
    {
        // The game is shut down first, while its data folder still exists; the fixture that owns
        // the folder goes last.
        base.Dispose();
        AlbumKeeper.Calendar = TimeProvider.System;
        fixture.Dispose();
    }

    /// <summary>
    /// The number in the file name is the game number. The last row has -1, no real product, and is
    /// filed as treat 3.
    /// </summary>
    [Theory]
    [InlineData(2, "2026-12-24_17-30-00_treat-2.png")]
    [InlineData(4, "2026-12-24_17-30-00_treat-4.png")]
    [InlineData(-1, "2026-12-24_17-30-00_treat-3.png")]
    public void The_eating_game_starting_keeps_the_photo(int product, string expected)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene, 1);
        // The home scene gets its frames before the game data is set, so that its start cannot
        // overwrite the values below.
        Host.Step(3);
        GameData.gameNo = product;
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(44, 64, Color.FromHex("#FFD23F"));

        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);

        Assert.Equal(new[] { expected }, fixture.FileNames());
    }

    [Fact]
    public void The_cup_treat_is_kept_with_its_cup()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene, 5);
        Host.Step(3);
        GameData.gameNo = 5;
        // The treat itself is fully transparent, so the colour found in the kept picture can come
        // only from the cup.
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(440, 640, Color.White.WithAlpha(0f));
        GameData.FinishedCupSprite = Sprite.FromTexture(AlbumFixture.Picture(38, 29, Color.FromHex("#5BB8FF")));

        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);

        var kept = AlbumFolder.Load(Assert.Single(fixture.Album.Entries()));
        // A point in the horizontal middle and the lower part of the picture, where the cup is
        // drawn; it must have exactly the cup's colour.
        Assert.Equal(Color.FromHex("#5BB8FF").ToBytes(), kept!.GetPixel(220, 440).ToBytes());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_juice_popsicle_is_kept_with_the_stick_the_child_chose(int stickNo)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene, 2);
        Host.Step(3);
        GameData.gameNo = 2;
        GameData.selectedStickNo = stickNo;
        // A transparent treat again, so that nothing covers the stick at the point compared.
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(440, 640, Color.White.WithAlpha(0f));

        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);

        // The handle's middle, 60 px above the stick's foot, in the chosen stick's own colour.
        var kept = AlbumFolder.Load(Assert.Single(fixture.Album.Entries()))!;
        var stick = TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("decoration/popsicle2-stick-" + stickNo).texture;
        // The matching point on the stick's own art: half its width, and 148 of 208 parts of its
        // height.
        var own = stick.GetPixel(stick.width / 2, stick.height * 148 / 208).ToBytes();
        var shown = kept.GetPixel(220, 544).ToBytes();
        // Guards the comparison: at a transparent spot the colours would say nothing about which
        // stick was drawn.
        Assert.True(own.A > 200, "the stick is opaque there");
        // Each channel may differ by 24, because the stick is scaled into the picture and its
        // edges and shades blend a little.
        Assert.InRange(shown.R, own.R - 24, own.R + 24);
        Assert.InRange(shown.G, own.G - 24, own.G + 24);
        Assert.InRange(shown.B, own.B - 24, own.B + 24);
    }

    [Fact]
    public void Replaying_the_eating_game_keeps_the_treat_once_and_a_new_treat_again()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene, 3);
        Host.Step(3);
        GameData.gameNo = 3;
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(44, 64, Color.White);

        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);
        // The second visit has the same texture still in the game data, which marks it as the same
        // treat, so no second file appears.
        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);
        Assert.Single(fixture.Album.Entries());

        GameData.FinishedIceCreamTex = AlbumFixture.Picture(44, 64, Color.Black);
        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);
        // A new texture counts as a new treat. Its time and number equal the first one's, so the
        // name gets the ending "_2" and the first file is not overwritten.
        Assert.Equal(new[] { "2026-12-24_17-30-00_treat-3.png", "2026-12-24_17-30-00_treat-3_2.png" }, fixture.FileNames());
    }

    [Fact]
    public void Other_scenes_and_a_missing_photo_keep_nothing()
    {
        // Two cases share this test: a photo is there but the scene is not the eating game, and
        // then the eating game starts without a photo.
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(4, 4, Color.White);
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, 3);
        Host.Step(3);
        GameData.FinishedIceCreamTex = null;
        SceneManager.LoadScene(SceneNames.EatIceCream);
        Host.Step(3);

        Assert.Empty(fixture.Album.Entries());
    }

    [Fact]
    public void An_album_that_cannot_be_written_leaves_the_eating_game_playing()
    {
        // A plain file where the album folder should be makes the folder impossible to create, so
        // keeping the picture must fail.
        File.WriteAllText(fixture.AlbumPath, "a file in the folder's place");
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene, 3);
        Host.Step(3);
        GameData.FinishedIceCreamTex = AlbumFixture.Picture(44, 64, Color.White);

        SceneManager.LoadScene(SceneNames.EatIceCream);
        // Three seconds of play, not just a few frames, so that a failure surfacing later would be
        // noticed too.
        Host.Advance(3);

        Assert.Equal(SceneNames.EatIceCream, SceneManager.GetActiveScene().name);
        // The failure is reported as a warning and goes no further; the eating scene is still the
        // active one.
        Assert.Contains(Host.LogLines.Messages(TreatLab.Engine.Platform.LogLevel.Warning), m => m.StartsWith("Album: the picture could not be kept", StringComparison.Ordinal));
    }
}
