/*
 * Checks the still picture taken of a finished popsicle, pixel by pixel. The constructor builds a
 * visible popsicle with one fruit and, on the second canvas, a copy made of juice and fruit. A
 * screenshot call brings the copy in line with the visible one, photographs it through the second
 * camera and leaves the texture in GameData; the tests then read the copy's properties and the
 * picture. Picture coordinates count from the top left. The fruit copy starts far from its final
 * place, so a missed move shows up.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Snapshots;

namespace TreatLab.Tests.Snapshots;

/// <summary>
/// Classes of one xUnit collection run one after another, which these tests need because the juice
/// colour goes in and the picture comes back through static GameData.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CaptureImagePopsicleTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Orange = new(1, 0.5f, 0);

    private readonly CaptureStage stage = new();
    private readonly CaptureImagePopsicle capture;
    private readonly Image sourceFruit;
    private readonly Image copyFruit;
    private readonly Image juice;

    // The capture rectangle: 300 × 400 units raised by 100 (150 × 200 pixels, raised by 50). The juice copy is
    // 200 × 300 units in its middle: pixels 25..124 across and 25..174 down in the picture.
    public CaptureImagePopsicleTests()
    {
        // Has the same 300 × 400 size as the capture rectangle, so a local position copied from
        // one to the other marks the same spot in both.
        var popsicle = CaptureStage.AddRect("Popsicle", stage.Canvas.transform, new Vector2(-200f, 0f), new Vector2(300f, 400f));
        sourceFruit = CaptureStage.AddImage("Fruit", popsicle, new Vector2(60f, -100f), new Vector2(40f, 40f), Color.White, CaptureStage.SolidSprite(Red));
        sourceFruit.transform.localRotation = 90f;

        var area = CaptureStage.AddRect("SC_ImageRect", stage.Canvas2.transform, new Vector2(0f, 100f), new Vector2(300f, 400f));
        juice = CaptureStage.AddImage("SC_juice", area, Vector2.Zero, new Vector2(200f, 300f), Color.White);
        // Centred at pixel (15, 15) and covering 5..24 both ways, clear of the juice, until a
        // capture moves it.
        copyFruit = CaptureStage.AddImage("SC_Fruit", area, new Vector2(-120f, 170f), new Vector2(40f, 40f), Color.White);

        capture = stage.Canvas.gameObject.AddComponent<CaptureImagePopsicle>();
        capture.camera2 = stage.Camera2;
        capture.canvas2 = stage.Canvas2;
        capture.savedImg = CaptureStage.AddImage("Saved", stage.Canvas.transform, Vector2.Zero, new Vector2(10f, 10f), Color.White).gameObject.AddComponent<RawImage>();
        capture.SC_ImageRect = area;
        capture.SourceFruits = new Image?[] { sourceFruit };
        capture.CopyFruits = new Image?[] { copyFruit };
        capture.SC_juicePopsicle = juice;
        stage.Host.Step();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ThePopsicleIsPhotographedWithItsFruitInPlaceAndTheJuiceColour()
    {
        GameData.selectedJuiceCol = Orange;

        capture.ScreenshotPopsicle();

        var picture = Assert.IsType<TreatLab.Engine.Rendering.Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Same(picture, capture.savedImg!.texture);
        Assert.Equal((150, 200), (picture.width, picture.height));
        Assert.Same(sourceFruit.sprite, copyFruit.sprite);
        Assert.Equal(90f, copyFruit.transform.localRotation);
        Assert.Equal(sourceFruit.transform.localPosition, copyFruit.transform.localPosition);
        Assert.Equal(Orange, juice.color);

        // The juice's edges land where the rectangle says, across and down.
        Assert.Equal((255, 128, 0, 255), Pixels.At(picture, 26, 100));
        Assert.Equal((255, 128, 0, 255), Pixels.At(picture, 123, 26));
        Assert.Equal((255, 128, 0, 255), Pixels.At(picture, 75, 173));
        // The juice runs from pixel 25 to 124 across, so 23 and 126 lie just outside it, while 26
        // and 123 above lie just inside.
        Assert.Equal(0, Pixels.At(picture, 23, 100).A);
        Assert.Equal(0, Pixels.At(picture, 126, 100).A);
        Assert.Equal(0, Pixels.At(picture, 75, 23).A);
        Assert.Equal(0, Pixels.At(picture, 75, 176).A);

        // The fruit copy, moved to (60, −100) units from the middle: pixels 95..114 across, 140..159 down.
        Assert.Equal((255, 0, 0, 255), Pixels.At(picture, 105, 150));
        Assert.Equal((255, 128, 0, 255), Pixels.At(picture, 92, 150));
    }

    [Fact]
    public void TheIceCreamTwinPhotographsTheFruitInPlaceAndLeavesTheJuiceAsItIs()
    {
        // A colour the juice does not have, so juice that is still white at the end proves this
        // capture did not apply it.
        GameData.selectedJuiceCol = Orange;
        var twin = stage.Canvas.gameObject.AddComponent<CaptureImageIceCream>();
        twin.camera2 = stage.Camera2;
        twin.canvas2 = stage.Canvas2;
        twin.SC_ImageRect = capture.SC_ImageRect;
        twin.SourceFruits = new Image?[] { sourceFruit };
        twin.CopyFruits = new Image?[] { copyFruit };

        twin.ScreenshotPopsicle();

        var picture = Assert.IsType<TreatLab.Engine.Rendering.Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Equal((150, 200), (picture.width, picture.height));
        Assert.Equal(90f, copyFruit.transform.localRotation);
        Assert.Equal(Color.White, juice.color);
        Assert.Equal((255, 0, 0, 255), Pixels.At(picture, 105, 150));
        // Three pixels left of the fruit's edge at 95, so this reads the juice.
        Assert.Equal((255, 255, 255, 255), Pixels.At(picture, 92, 150));
    }

    // No byte is exactly 0.1: 25 is 0.098 and goes, 26 is 0.102 and stays, 28 is 0.11.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 255)]
    [InlineData(28, 255)]
    [InlineData(128, 255)]
    [InlineData(255, 255)]
    public void HardAlphaKeepsOnlyWhatIsMoreThanATenthOpaque(int juiceAlpha, int kept)
    {
        GameData.selectedJuiceCol = Orange with { a = juiceAlpha / 255f };

        capture.ScreenshotPopsicle();

        var picture = GameData.FinishedIceCreamTex!;
        Assert.Equal(kept, Pixels.At(picture, 75, 100).A);
        // The fruit copy covered this pixel at its starting place; alpha 0 shows that it was moved
        // away before the photograph.
        Assert.Equal(0, Pixels.At(picture, 5, 5).A);
    }

    [Fact]
    public void TheLayeredPopsicleCopiesOnlyTheLayerColours()
    {
        sourceFruit.color = new Color(0, 0, 1);
        var placeBefore = copyFruit.transform.localPosition;

        capture.ScreenshotPopsicle2();

        Assert.Equal(new Color(0, 0, 1), copyFruit.color);
        Assert.Null(copyFruit.sprite);
        Assert.Equal(placeBefore, copyFruit.transform.localPosition);
        Assert.Equal(Color.White, juice.color);
        // The copy was not moved, so it still covers 5..24 both ways and (15, 10) falls on it,
        // left of the juice.
        Assert.Equal((0, 0, 255, 255), Pixels.At(GameData.FinishedIceCreamTex!, 15, 10));
    }

    [Fact]
    public void ACaptureRestoresTheCameraAndLeavesNoReadSource()
    {
        capture.ScreenshotPopsicle();

        // A target left on the camera would send its later drawing into the texture instead of the
        // screen.
        Assert.Null(stage.Camera2.targetTexture);
        Assert.Null(TreatLab.Engine.Rendering.RenderTexture.active);
    }
}
