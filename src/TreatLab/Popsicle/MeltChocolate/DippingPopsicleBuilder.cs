using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.MeltChocolate;

/// <summary>
/// The popsicle that is dipped, head down: under its animated "Body" the fruit popsicle ("Popsicle1": stick,
/// photo, coat) and the juice popsicle ("Popsicle2": its chosen stick, photo, coat), laid out upright as the
/// decoration scene draws them, and "TestPoint" at the head's tip. The scene keeps only the current product's.
/// </summary>
internal static class DippingPopsicleBuilder
{
    public static AddChocolate Build(Transform parent, MeltChocolateScene controller, Vector2 place, float scale)
    {
        var root = Widget.Create("Popsicle", parent, Vector2.Zero, DecorationArt.Popsicle2BodySize);
        root.position = ((RectTransform)parent).TransformPoint(new Vector3(place.X, place.Y, 0f));
        root.localScale = new Vector3(scale, scale, 1f);
        root.localRotation = 180f;
        var body = Widget.Create(DippingAnimations.Body, root, Vector2.Zero, DecorationArt.Popsicle2BodySize);

        var first = Widget.Create("Popsicle1", body, Vector2.Zero, DecorationArt.Popsicle1BodySize);
        SceneKit.AddImage(first, TreatParts.Stick, DecorationArt.Popsicle1Stick, DecorationArt.Popsicle1StickOffset, DecorationArt.Popsicle1StickSize);
        controller.Popsicle1Img = Photo(first, DecorationArt.Popsicle1BodyOffset, DecorationArt.Popsicle1BodySize);
        controller.posicle1Chocolate = SceneKit.AddImage(first, TreatParts.Chocolate, DecorationArt.PopsicleChocolate(1, 1), DecorationArt.Popsicle1ChocolateOffset, DecorationArt.Popsicle1ChocolateSize);

        var second = Widget.Create("Popsicle2", body, Vector2.Zero, DecorationArt.Popsicle2BodySize);
        controller.posicle2Stick = SceneKit.AddImage(second, TreatParts.Stick, DecorationArt.Stick(1), DecorationArt.Popsicle2StickOffset, DecorationArt.Popsicle2StickSize);
        controller.Popsicle2Img = Photo(second, DecorationArt.Popsicle2BodyOffset, DecorationArt.Popsicle2BodySize);
        controller.posicle2Chocolate = SceneKit.AddImage(second, TreatParts.Chocolate, DecorationArt.PopsicleChocolate(2, 1), DecorationArt.Popsicle2ChocolateOffset, DecorationArt.Popsicle2ChocolateSize);

        // The head's tip (the top of the upright popsicle) is what goes into the pot; the stick's end stays on screen.
        // The tip is the resting popsicle's: the dunks go deeper than it, and the pot leaves room for them.
        var tipY = DecorationArt.Popsicle1BodyOffset.Y + DecorationArt.Popsicle1BodySize.Y / 2f - 20f;
        Widget.Create(ItemParts.TestPoint, root, new Vector2(0f, tipY), Vector2.One);
        var stickEnd = Widget.Create("StickEnd", body, DecorationArt.Popsicle1StickOffset - new Vector2(0f, DecorationArt.Popsicle1StickSize.Y / 2f), Vector2.One);

        var popsicle = root.gameObject.AddComponent<AddChocolate>();
        popsicle.TestPoint = root.Find(ItemParts.TestPoint);
        popsicle.TestTopMovementLimit = stickEnd;
        return popsicle;
    }

    /// <summary>The popsicle's photo, kept in its part's rectangle; it catches the finger.</summary>
    private static RawImage Photo(Transform parent, Vector2 offset, Vector2 size)
    {
        var photo = Widget.Create<RawImage>(TreatParts.Popsicle, parent, offset, size);
        photo.raycastTarget = true;
        return photo;
    }
}
