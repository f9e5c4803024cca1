using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>The photo Next takes of the dressed cup, with real pixels, and the later scenes that show it.</summary>
[Collection(GameCollection.Name)]
public sealed class CupPhotoTests : CupSceneTest
{
    public CupPhotoTests()
        : base(new SoftwareGraphicsBackend())
    {
    }

    /// <summary>A pixel of the photo at a point of the cup's drawing (its frame is 20..400 across and 308..596 down, at 1.5 pixels a unit).</summary>
    private static (int R, int G, int B, int A) At(Texture2D photo, float x, float y) =>
        Pixels.At(photo, (int)((x - 20f) * 1.5f), (int)((y - 308f) * 1.5f));

    [Fact]
    public void ThePhotoShowsTheChosenPatternAndAPlacedStickerOnNothing()
    {
        Open();
        Scene.ButtonSelectPatternClicked(0);

        // The kitten sticker on the left of the wall, its middle at the drawing's (130, 470).
        AddSticker(0, CupMiddle + new Vector3(-80f * 1.5f / 72f, -18f * 1.5f / 72f, 0f));
        Tap("NextHolder/ButtonNext");
        var photo = GameData.FinishedCupSprite!.texture;

        // Pink stripes run down at 198..220 and 244..266, white between them.
        var stripe = At(photo, 209f, 470f);
        Assert.True(stripe.R > 230 && stripe.G < 150 && stripe.B > 120 && stripe.A == 255, $"the stripe is {stripe}");
        var gap = At(photo, 232f, 470f);
        Assert.True(gap.R > 235 && gap.G > 225 && gap.B > 215 && gap.A == 255, $"between the stripes is {gap}");

        // The kitten's orange face covers the stripes under it.
        var kitten = At(photo, 130f, 476f);
        Assert.True(kitten.R > 230 && kitten.G is > 140 and < 215 && kitten.B < 150 && kitten.A == 255, $"the sticker is {kitten}");

        // Beside the cup the photo is empty; every pixel is fully opaque or fully clear.
        Assert.Equal(0, At(photo, 24f, 590f).A);
        Assert.Equal(0, At(photo, 396f, 590f).A);
        Assert.All(Enumerable.Range(0, photo.height).Select(y => photo.GetPixel(photo.width / 3, y).ToBytes().A), a => Assert.True(a is 0 or 255));
    }

    [Fact]
    public void TheDecorationSceneShowsThePhotoAsTheCupsFront()
    {
        Open();
        Scene.ButtonSelectPatternClicked(2);
        Tap("NextHolder/ButtonNext");
        var photo = GameData.FinishedCupSprite;
        Assert.NotNull(photo);

        SceneManager.LoadScene(SceneNames.IceCreamDecoration);
        Host.Advance(1.0);

        var visible = GameObject.Find("Canvas/Icecreams/Icecream5/CupFront")!.GetComponent<Image>()!;
        Assert.Same(photo, visible.sprite);
    }
}
