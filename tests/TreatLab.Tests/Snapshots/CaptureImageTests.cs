/*
 * Checks two kinds of picture: the decorated cup, which ends up as a sprite, and the treat shown
 * for eating, which ends up as a texture. Each test builds its objects with BuildCup or
 * BuildTreat, calls the matching screenshot method and reads the result from GameData. The cup's
 * picture is only there once the frame has ended, so those tests step the host first; the treat's
 * is there when the call returns. Expected colours come from Pink and Mint, whose bytes are (255,
 * 153, 204) and (153, 255, 204).
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Snapshots;

namespace TreatLab.Tests.Snapshots;

[Collection(GameCollection.Name)]
public sealed class CaptureImageTests : IDisposable
{
    private static readonly Color Pink = new(1, 0.6f, 0.8f);
    private static readonly Color Mint = new(0.6f, 1, 0.8f);

    private readonly CaptureStage stage = new();
    private readonly CaptureImage capture;

    public CaptureImageTests()
    {
        capture = stage.Canvas.gameObject.AddComponent<CaptureImage>();
        capture.camera2 = stage.Camera2;
        capture.canvas2 = stage.Canvas2;
        capture.savedImg = Widget.Create<RawImage>("Saved", stage.Canvas.transform, Vector2.Zero, new Vector2(10f, 10f));
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void TheCupPictureArrivesAtTheEndOfTheFrameWithTheStickersOnIt()
    {
        var cup = BuildCup(1f);
        var sticker = CaptureStage.AddImage("Star", capture.StickersHolder!.transform, new Vector2(40f, -60f), new Vector2(40f, 40f), Color.White, CaptureStage.SolidSprite(Mint));
        sticker.transform.localRotation = 30f;
        var previous = Sprite.FromTexture(new Texture2D(2, 2));
        // CupCaptureWatcher keeps the first sprite it sees that is not null. With this one in
        // place beforehand it notes the value of the very first frame, and object identity tells
        // old from new.
        GameData.FinishedCupSprite = previous;
        var watcher = new GameObject("Watcher").AddComponent<CupCaptureWatcher>();
        watcher.Capture = capture;

        stage.Host.Step();

        // The step ran Update, where the capture was asked for, and LateUpdate, where the old
        // sprite was still in GameData; the new one replaced it after that.
        Assert.Same(previous, watcher.SpriteLateInTheFrame);
        var sprite = Assert.IsType<Sprite>(GameData.FinishedCupSprite);
        Assert.NotSame(previous, sprite);

        // 200 × 300 units at half a pixel each; the whole picture, pivot at its bottom-left, shown at the cup's size.
        Assert.Equal((100, 150), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Rect(0, 0, 100, 150), sprite.rect);
        Assert.Equal(Vector2.Zero, sprite.pivot);
        Assert.Equal(new Vector2(200f, 300f), sprite.size);

        // The sticker's copy sits on the capture cup where the sticker sits on the visible one.
        var copy = Assert.Single(cup.CopiesHolder.Children).gameObject;
        Assert.Equal(sticker.transform.localPosition, copy.transform.localPosition);
        Assert.Equal(30f, copy.transform.localRotation);
        Assert.Same(sticker.sprite, copy.GetComponent<Image>()!.sprite);

        // The cup's colour, the sticker's colour at (40, −60) units from the middle, nothing outside the cup.
        Assert.Equal((255, 153, 204, 255), Pixels.At(sprite.texture, 10, 10));
        // The picture's middle is pixel (50, 75); 40 units right and 60 down are 20 and 30 pixels,
        // which gives (70, 105).
        Assert.Equal((153, 255, 204, 255), Pixels.At(sprite.texture, 70, 105));

        // The stickers moved back onto the visible cup's mask.
        Assert.Same(capture.StickersHolderMask!.transform, capture.StickersHolder!.transform.parent);
        // BuildCup put the holder directly on the canvas at x = -300, so a zero position under the
        // mask means it was both reparented and centred.
        Assert.Equal(Vector3.Zero, capture.StickersHolder.transform.localPosition);
    }

    [Fact]
    public void TheTreatToEatKeepsSoftEdgesAndIsShownAtItsOwnSize()
    {
        // A half-transparent treat with an opaque lower half.
        var treat = BuildTreat(1f, new Vector2(300f, 400f));
        treat.GetComponent<Image>()!.color = Pink with { a = 0.5f };
        // 200 units high and centred 100 below the middle, the filling covers pixel rows 100..199;
        // rows 0..99 show only the half-transparent treat.
        CaptureStage.AddImage("Filling", treat, new Vector2(0f, -100f), new Vector2(300f, 200f), Pink);

        capture.ScreenshotIceCreamToEat();

        var picture = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        // The test never sets SCRect, so the capture has to find the treat in the capture canvas
        // by itself.
        Assert.Same(treat, capture.SCRect);
        Assert.Same(picture, capture.savedImg!.texture);
        Assert.Equal(new Vector2(300f, 400f), capture.savedImg.rectTransform.sizeDelta);
        Assert.Equal((150, 200), (picture.width, picture.height));
        Assert.Equal((255, 153, 204, 255), Pixels.At(picture, 75, 150));
        var (r, g, b, a) = Pixels.At(picture, 75, 10);
        // Alpha 0.5 is 127.5 as a byte, so 127 to 129 pass. Red must stay near 255: a colour
        // darkened by its alpha would come out near 128.
        Assert.True(Math.Abs(a - 128) <= 1 && Math.Abs(r - 255) <= 2 && Math.Abs(g - 153) <= 2 && Math.Abs(b - 204) <= 2, $"soft edge: {(r, g, b, a)}");
    }

    // A rectangle scaled 2 across is photographed at twice the size both ways.
    [Theory]
    [InlineData(false, 1f, 100, 150)]
    [InlineData(false, 2f, 200, 300)]
    [InlineData(true, 1f, 100, 150)]
    [InlineData(true, 2f, 200, 300)]
    public void ALocalScaleOfTwoGivesAPictureTwiceAsWideAndHigh(bool treatToEat, float scale, int width, int height)
    {
        Texture2D picture;
        if (treatToEat)
        {
            BuildTreat(scale, new Vector2(200f, 300f));
            capture.ScreenshotIceCreamToEat();
            picture = GameData.FinishedIceCreamTex!;
        }
        else
        {
            BuildCup(scale);
            capture.ScreenshotCup();
            stage.Host.Step();
            picture = GameData.FinishedCupSprite!.texture;
        }

        Assert.Equal((width, height), (picture.width, picture.height));
        // Both probes lie two pixels in from a corner, so they are opaque only if the drawn
        // content grew along with the texture. For a 200 × 300 picture the far one is (197, 297).
        Assert.Equal(255, Pixels.At(picture, 2, 2).A);
        Assert.Equal(255, Pixels.At(picture, width - 3, height - 3).A);
    }

    // A fully see-through region stays see-through whether alpha is hardened or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASeeThroughRegionGivesAlphaZeroEverywhere(bool treatToEat)
    {
        Texture2D picture;
        if (treatToEat)
        {
            var treat = BuildTreat(1f, new Vector2(200f, 300f));
            treat.GetComponent<Image>()!.color = Pink with { a = 0f };
            capture.ScreenshotIceCreamToEat();
            picture = GameData.FinishedIceCreamTex!;
        }
        else
        {
            BuildCup(1f).Cup.color = Pink with { a = 0f };
            capture.ScreenshotCup();
            stage.Host.Step();
            picture = GameData.FinishedCupSprite!.texture;
        }

        // Each pixel takes four bytes with alpha last, so pixel 1 has its alpha at byte 7.
        Assert.All(Enumerable.Range(0, picture.width * picture.height), i => Assert.Equal(0, picture.Pixels[i * 4 + 3]));
    }

    [Fact]
    public void ARectangleBiggerThanTheViewKeepsItsSizeAndIsSeeThroughBeyondTheView()
    {
        // 1600 × 800 units are 800 × 400 pixels, more than the 640 × 360 view.
        BuildTreat(1f, new Vector2(1600f, 800f));

        capture.ScreenshotIceCreamToEat();

        var picture = GameData.FinishedIceCreamTex!;
        Assert.Equal((800, 400), (picture.width, picture.height));
        // The view is centred on the rectangle, which leaves (800 − 640) / 2 = 80 clear columns on
        // each side and (400 − 360) / 2 = 20 clear rows at top and bottom. Drawn pixels are
        // 80..719 across and 20..379 down.
        Assert.Equal(0, Pixels.At(picture, 79, 200).A);
        Assert.Equal(255, Pixels.At(picture, 80, 200).A);
        Assert.Equal(255, Pixels.At(picture, 719, 379).A);
        Assert.Equal(0, Pixels.At(picture, 720, 200).A);
        Assert.Equal(0, Pixels.At(picture, 400, 19).A);
        Assert.Equal(0, Pixels.At(picture, 400, 380).A);
    }

    /// <summary>The visible cup with its stickers holder and mask, and the capture cup (pink, 200 × 300, raised by 60) with its mask.</summary>
    private (Image Cup, Transform CopiesHolder) BuildCup(float scale)
    {
        var visibleCup = CaptureStage.AddRect("Cup", stage.Canvas.transform, new Vector2(-300f, 0f), new Vector2(200f, 300f));
        capture.StickersHolderMask = CaptureStage.AddRect("StickersHolderMask", visibleCup, Vector2.Zero, new Vector2(200f, 300f)).gameObject;
        capture.StickersHolder = CaptureStage.AddRect("StickersHolder", stage.Canvas.transform, new Vector2(-300f, 0f), new Vector2(200f, 300f)).gameObject;

        var area = CaptureStage.AddRect("SC_CupImageRect", stage.Canvas2.transform, new Vector2(0f, 60f), new Vector2(200f, 300f));
        // The scale sits on the rectangle and its children inherit it, so cup, mask and copies
        // grow together with the captured area.
        area.localScale = new Vector3(scale, scale, 1f);
        var cup = CaptureStage.AddImage("SC_Cup", area, Vector2.Zero, new Vector2(200f, 300f), Pink);
        var mask = CaptureStage.AddRect("SC_StickersHolderMask", cup.transform, Vector2.Zero, new Vector2(200f, 300f));
        var copies = CaptureStage.AddRect("Stickers", mask, Vector2.Zero, new Vector2(200f, 300f));
        capture.SC_StickersHolderMask = mask.gameObject;
        capture.SC_CupImageRect = area;
        // Only the mask is given to the capture; the copies holder goes back to the test, which
        // looks for the sticker copies under it.
        return (cup, copies);
    }

    /// <summary>The treat to eat: child 0 of child 0 of the capture canvas, a pink image.</summary>
    private RectTransform BuildTreat(float scale, Vector2 size)
    {
        var holder = CaptureStage.AddRect("Holder", stage.Canvas2.transform, Vector2.Zero, new Vector2(100f, 100f));
        var treat = CaptureStage.AddImage("Treat", holder, Vector2.Zero, size, Pink).rectTransform;
        treat.localScale = new Vector3(scale, scale, 1f);
        return treat;
    }
}
