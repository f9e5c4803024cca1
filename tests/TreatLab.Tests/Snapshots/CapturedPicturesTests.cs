/*
 * Checks when the textures of captured popsicles are released. The tests take pictures, drop or
 * keep the references to them in GameData, then load the empty next scene and look at IsReleased.
 * Dropping a reference releases nothing at once: that comes with the scene change, so a picture
 * still in use by the running scene can be shown until then. Each load is followed by one host
 * step before the checks, which gives the change a frame to complete.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Snapshots;

namespace TreatLab.Tests.Snapshots;

/// <summary>Pictures live while GameData refers to them, and a replaced one until the next scene has loaded.</summary>
[Collection(GameCollection.Name)]
public sealed class CapturedPicturesTests : IDisposable
{
    private readonly CaptureStage stage = new();
    private readonly CaptureImagePopsicle capture;

    public CapturedPicturesTests()
    {
        var area = CaptureStage.AddRect("SC_ImageRect", stage.Canvas2.transform, Vector2.Zero, new Vector2(100f, 100f));
        CaptureStage.AddImage("SC_juice", area, Vector2.Zero, new Vector2(100f, 100f), Color.White);
        capture = stage.Canvas.gameObject.AddComponent<CaptureImagePopsicle>();
        capture.camera2 = stage.Camera2;
        capture.canvas2 = stage.Canvas2;
        capture.SC_ImageRect = area;
        capture.savedImg = Widget.Create<RawImage>("Saved", stage.Canvas.transform, Vector2.Zero, new Vector2(10f, 10f));
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void AReplacedPictureStaysWhileItsSceneRunsAndGoesWhenTheNextHasLoaded()
    {
        capture.ScreenshotPopsicle();
        var first = GameData.FinishedIceCreamTex!;
        capture.ScreenshotPopsicle();
        var second = GameData.FinishedIceCreamTex!;

        stage.Host.Step();
        Assert.False(first.IsReleased);

        SceneManager.LoadScene(CaptureStage.NextScene);
        stage.Host.Step();

        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.DoesNotContain(first, CapturedPictures.Alive);
    }

    [Fact]
    public void PicturesDroppedForANewProductGoAtTheNextLoadButTheCupPictureHeldStays()
    {
        capture.ScreenshotPopsicle();
        var popsicle = GameData.FinishedIceCreamTex!;
        capture.ScreenshotPopsicle();
        var kept = GameData.FinishedIceCreamTex!;
        // The sprite is built on the same texture, so after the next line it is what still ties
        // GameData to the picture.
        GameData.FinishedCupSprite = TreatLab.Engine.Rendering.Sprite.Create(kept, new Rect(0, 0, kept.width, kept.height), Vector2.Zero);
        GameData.FinishedIceCreamTex = null;

        SceneManager.LoadScene(CaptureStage.NextScene);
        stage.Host.Step();

        Assert.True(popsicle.IsReleased);
        Assert.False(kept.IsReleased);

        // Drops the cup sprite too, and with it the last reference to the texture, so the
        // following load releases it.
        GameData.ResetProductState();
        SceneManager.LoadScene(CaptureStage.NextScene);
        stage.Host.Step();
        Assert.True(kept.IsReleased);
    }
}
