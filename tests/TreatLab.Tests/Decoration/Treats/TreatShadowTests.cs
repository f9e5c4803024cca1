/*
 * Checks that a standing treat's shadow is found, placed and drawn just once. One test paints a
 * small picture by hand to pin down what TreatShadow.FootOf calls a foot; the other two open each
 * product's decoration scene and compare the shadow with the part that touches the ground. Stick,
 * Cone or CupFront is that part, depending on the product. LowestSolidPoint works from the drawn
 * pixels without FootOf, so the placement is measured independently.
 */
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Tests.Decoration.IceCreamDecoration;

namespace TreatLab.Tests.Decoration.Treats;

/// <summary>A standing treat's shadow lies right under what it stands on, never a hand's width below it.</summary>
[Collection(GameCollection.Name)]
public sealed class TreatShadowTests : DecorationTest
{
    [Fact]
    public void APicturesFootIsItsLowestSolidRowWithTheSolidWidthJustAboveIt()
    {
        using var picture = new Texture2D(20, 32);
        Paint(picture, 4, 15, 4, 25, 255);
        Paint(picture, 8, 11, 26, 28, 255);

        // A drawn soft shadow under the foot is not the foot.
        Paint(picture, 0, 19, 30, 31, 60);

        // The narrow block ends at row 28 and spans columns 8 to 11, so the wider block above it
        // must not widen the result. A picture with nothing solid gives null, not a row.
        Assert.Equal((28, 8, 11), TreatShadow.FootOf(picture));
        Assert.Null(TreatShadow.FootOf(new Texture2D(4, 4)));
    }

    [Theory]
    [InlineData(1, "Stick")]
    [InlineData(2, "Stick")]
    [InlineData(3, "Cone")]
    [InlineData(4, "Cone")]
    [InlineData(5, "CupFront")]
    public void TheDecoratedTreatStandsOnItsShadowAndThePhotosCopyHasNone(int product, string footPart)
    {
        Open(product, settle: 0.2);
        var treat = Scene.Icecreams[product - 1]!.transform;
        var shadow = (RectTransform)treat.Find(TreatShadow.Name)!;

        StandingFoot.ShadowHolds(shadow, LowestSolidPoint(treat.Find(footPart)!.gameObject.GetComponent<Image>()!));
        // As the first sibling the shadow is drawn before the treat's parts, which then cover it.
        Assert.Equal(0, shadow.GetSiblingIndex());
        Assert.Null(Scene.SC_Icecreams[product - 1]!.transform.Find(TreatShadow.Name));
    }

    [Theory]
    [InlineData(1, "Stick")]
    [InlineData(2, "Stick")]
    [InlineData(3, "Cone")]
    [InlineData(4, "Cone")]
    [InlineData(5, "CupFront")]
    public void TheStandingShadowIsTheTreatsOnlyShadowNoneIsDrawnUnderItsFoot(int product, string footPart)
    {
        Open(product, settle: 0.2);
        var picture = Scene.Icecreams[product - 1]!.transform.Find(footPart)!.gameObject.GetComponent<Image>()!.sprite!.texture;
        var foot = TreatShadow.FootOf(picture)!.Value;

        // Below the foot only its own soft edge may show, a few pixels deep; a drawn shadow would lie a band under it.
        var pixels = picture.Pixels;
        // The three rows right under the foot are skipped as its soft edge.
        for (var row = foot.Row + 4; row < picture.height; row++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                // Four bytes a pixel with alpha last: row 28, column 8 of a 20 wide picture is
                // byte (28 * 20 + 8) * 4 + 3 = 2275.
                Assert.True(pixels[(row * picture.width + x) * 4 + 3] < 12, $"{footPart} draws something under its foot at ({x}, {row})");
            }
        }
    }

    private static Vector2 LowestSolidPoint(Image part) => StandingFoot.LowestSolidPoint((RectTransform)part.transform, part.sprite!.texture);

    private static void Paint(Texture2D picture, int left, int right, int top, int bottom, byte alpha)
    {
        // Both ends are included, so 8 to 11 by 26 to 28 paints 12 pixels.
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                picture.SetPixel(x, y, Color.FromBytes(200, 120, 60, alpha));
            }
        }
    }
}
