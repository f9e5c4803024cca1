using TreatLab.Decoration.Stamps;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Decoration.Treats;

/// <summary>
/// Builds the five treats of the decoration scene, each in its default dress, hidden until the scene picks the
/// current one: "Icecream1".."Icecream5" (the fruit popsicle, the juice popsicle, the one- and two-ball cones, the
/// cup with three balls). Every treat is a rectangle of <see cref="TreatSize"/> around the treat's middle with its
/// named parts, back to front, "DecorationsHolder" over them all, and over that the layer the stamps are drawn into. The visible treats have outlines on the
/// parts that take decorations; the copies for the photo have none.
/// </summary>
internal static class TreatViewsBuilder
{
    /// <summary>Each treat's rectangle: the photo of the decorated treat is this part of the photo canvas.</summary>
    public static readonly Vector2 TreatSize = new(440f, 640f);

    /// <summary>The treats are shown a little smaller than drawn, so the tallest fits above the item strip.</summary>
    public const float TreatScale = 0.84f;

    public const string HolderName = TreatParts.DecorationsHolder;

    public const string HintPointName = TreatParts.HintPoint;

    /// <summary>Adds the five treats under <paramref name="parent"/>, named with <paramref name="prefix"/>; returns them in product order.</summary>
    public static GameObject?[] Build(Transform parent, string prefix, bool takesDecorations)
    {
        var treats = new GameObject?[5];
        for (var product = 1; product <= 5; product++)
        {
            var treat = Widget.Create(prefix + product.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, Vector2.Zero, TreatSize);
            treat.localScale = new Vector3(TreatScale, TreatScale, 1f);
            var hint = Dress(treat, product, takesDecorations);
            if (takesDecorations && TreatShadow.LowestFoot(treat.Children.Select(c => c.gameObject.GetComponent<Image>()).OfType<Image>()) is { } foot)
            {
                // The visible treat stands on its shadow; the photo's copy has none.
                TreatShadow.Under(treat, foot.Foot, foot.Width);
            }

            Widget.Create(HintPointName, treat, hint, Vector2.Zero);
            var holder = Widget.CreateStretched(HolderName, treat);
            StampLayerBuilder.Add(treat, holder, TreatSize);
            treat.gameObject.SetActive(false);
            treats[product - 1] = treat.gameObject;
        }

        return treats;
    }

    /// <summary>Adds the product's parts; returns where on them the hint hand should tap.</summary>
    private static Vector2 Dress(Transform treat, int product, bool takesDecorations)
    {
        switch (product)
        {
            case 1:
                Part(treat, TreatParts.Stick, DecorationArt.Popsicle1Stick, DecorationArt.Popsicle1StickOffset, DecorationArt.Popsicle1StickSize);
                var body1 = Part(treat, TreatParts.Popsicle, DecorationArt.Popsicle1Body, DecorationArt.Popsicle1BodyOffset, DecorationArt.Popsicle1BodySize);
                Part(treat, TreatParts.Chocolate, DecorationArt.PopsicleChocolate(1, 1), DecorationArt.Popsicle1ChocolateOffset, DecorationArt.Popsicle1ChocolateSize);
                Catch(body1, TreatOutlines.Popsicle1Body, takesDecorations);
                return DecorationArt.Popsicle1BodyOffset + new Vector2(40f, -40f);
            case 2:
                Part(treat, TreatParts.Stick, DecorationArt.Stick(1), DecorationArt.Popsicle2StickOffset, DecorationArt.Popsicle2StickSize);
                var body2 = Part(treat, TreatParts.Popsicle, DecorationArt.Popsicle2Body, DecorationArt.Popsicle2BodyOffset, DecorationArt.Popsicle2BodySize);
                Part(treat, TreatParts.Chocolate, DecorationArt.PopsicleChocolate(2, 1), DecorationArt.Popsicle2ChocolateOffset, DecorationArt.Popsicle2ChocolateSize);
                Catch(body2, TreatOutlines.Popsicle2Body, takesDecorations);
                return DecorationArt.Popsicle2BodyOffset + new Vector2(40f, -40f);
            case 3:
                // One ball: the cone and its ball move up so the treat sits in the middle.
                var up = -DecorationArt.OneBallConeCentre;
                Part(treat, TreatParts.Cone, DecorationArt.Cone, DecorationArt.ConeOffset + up, DecorationArt.ConeSize);
                Ball(treat, TreatParts.Ball(1), 0, DecorationArt.ConeBall1Offset + up, 1f, takesDecorations);
                return DecorationArt.ConeBall1Offset + up + new Vector2(30f, 10f);
            case 4:
                Part(treat, TreatParts.Cone, DecorationArt.Cone, DecorationArt.ConeOffset, DecorationArt.ConeSize);
                Ball(treat, TreatParts.Ball(1), 0, DecorationArt.ConeBall1Offset, 1f, takesDecorations);
                Ball(treat, TreatParts.Ball(2), 1, DecorationArt.ConeBall2Offset, 1f, takesDecorations);
                return DecorationArt.ConeBall2Offset + new Vector2(30f, 10f);
            case 5:
                Part(treat, TreatParts.CupBack, DecorationArt.CupBack, DecorationArt.CupBackOffset, DecorationArt.CupBackSize);
                Ball(treat, TreatParts.Ball(3), 0, DecorationArt.CupBall3Offset, DecorationArt.CupBallScale, takesDecorations);
                Ball(treat, TreatParts.Ball(2), 1, DecorationArt.CupBall2Offset, DecorationArt.CupBallScale, takesDecorations);
                Ball(treat, TreatParts.Ball(1), 2, DecorationArt.CupBall1Offset, DecorationArt.CupBallScale, takesDecorations);
                Part(treat, TreatParts.CupFront, DecorationArt.CupFront, DecorationArt.CupFrontOffset, DecorationArt.CupFrontSize);
                return DecorationArt.CupBall1Offset + new Vector2(20f, 10f);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>A part in its default picture; a picture put on it later keeps its proportions inside the same rectangle.</summary>
    private static Image Part(Transform treat, string name, string art, Vector2 offset, Vector2 size)
    {
        var image = SceneKit.AddImage(treat, name, art, offset, size);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A ball shows flavour <paramref name="flavour"/> until the served balls are known.</summary>
    private static void Ball(Transform treat, string name, int flavour, Vector2 offset, float scale, bool takesDecorations)
    {
        var ball = Part(treat, name, DecorationArt.Ball(flavour), offset, DecorationArt.BallSize * scale);
        Catch(ball, TreatOutlines.Scaled(TreatOutlines.Ball, scale), takesDecorations);
    }

    private static void Catch(Image part, Vector2[] outline, bool takesDecorations)
    {
        if (takesDecorations)
        {
            part.gameObject.AddComponent<PolygonCollider2D>().points = outline;
        }
    }
}
