using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>The photo Next takes, drawn with real pixels: the decorated treat, as the player sees it, on nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class DecorationPhotoTests : DecorationTest
{
    public DecorationPhotoTests()
        : base(new SoftwareGraphicsBackend())
    {
    }

    [Fact]
    public void NextPhotographsTheDecoratedTreatAndTheEatingSceneShowsIt()
    {
        Open(3);
        TapItem(5);
        var ball = PartCentre("IceCreamBall1");
        var beside = ball + new Vector3(-1f, 0.2f, 0f);
        TapAt(ball);
        var treatMiddle = Holder.position;

        Tap("ButtonNext");

        // 440 × 640 units at 0.84, one pixel a unit at 1280 × 720.
        var photo = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Equal((370, 538), (photo.width, photo.height));

        // A point of the treat is found in the photo by its distance from the treat's middle (72 pixels a world unit, rows downwards).
        (int R, int G, int B, int A) Seen(Vector3 world) =>
            Pixels.At(photo, (int)(photo.width / 2f + (world.X - treatMiddle.X) * 72f), (int)(photo.height / 2f - (world.Y - treatMiddle.Y) * 72f));

        // The blueberry stamped on the ball is blue; the strawberry ball beside it pink; the corners are empty.
        var berry = Seen(ball);
        Assert.True(berry.B > berry.R + 40 && berry.A == 255, $"the stamp shows as {berry}");
        var scoop = Seen(beside);
        Assert.True(scoop.R > scoop.B + 20 && scoop.R > 200 && scoop.A == 255, $"the ball shows as {scoop}");
        Assert.Equal(0, Pixels.At(photo, 2, 2).A);
        Assert.Equal(0, Pixels.At(photo, photo.width - 3, photo.height - 3).A);

        Host.Advance(3);

        Assert.Equal(SceneNames.EatIceCream, SceneManager.GetActiveScene().name);
        var shown = GameObject.Find("Canvas/Icecreams/Icecream3/SC_Tex")!.GetComponent<RawImage>()!;
        Assert.Same(photo, shown.texture);
        Assert.Equal(new Vector2(370f, 538f), shown.rectTransform.sizeDelta);
    }
}
