using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Popsicle;

/// <summary>
/// Builds the fruit popsicle's mould. The popsicle stands upside down in it (its round top at the bottom, so the
/// juice and the fruit fall in from above and the stick goes in from the top); its parts are laid out upright
/// inside "Popsicle", which is turned over, so a photo of an upright copy matches it piece for piece.
/// </summary>
internal static class FruitMouldBuilder
{
    public const string PopsicleName = TreatParts.Popsicle;
    public const string FruitsHolderName = "FruitsHolder";
    public const string IceName = "PopsicleIce";
    public const string MouldBackName = "MoldBack";
    public const string MouldFrontName = "MoldFront";
    public const string MouldShadowName = "MoldShadow";

    /// <summary>The popsicle's middle lies this far below the mould's middle (canvas units).</summary>
    public static readonly Vector2 PopsicleOffset = new(0f, -10f);

    /// <summary>Where the stick sits on the upright popsicle, from its middle: as the decoration scene draws it.</summary>
    public static readonly Vector2 StickOffset = DecorationArt.Popsicle1StickOffset - DecorationArt.Popsicle1BodyOffset;

    public static FruitMould Build(Transform parent, string name, Vector2 position, float scale)
    {
        var art = ArtLibrary.Shared;
        var root = Widget.Create(name, parent, position, art.Get(PopsicleArt.Mould1Back).size);
        root.localScale = new Vector3(scale, scale, 1f);

        // The mould is a see-through back behind the popsicle and a front over it; they come off together.
        var back = SceneKit.AddImage(root, MouldBackName, PopsicleArt.Mould1Back, Vector2.Zero);
        var popsicle = Widget.Create(PopsicleName, root, PopsicleOffset, DecorationArt.Popsicle1BodySize);
        popsicle.localRotation = 180f;
        var stick = SceneKit.AddImage(popsicle, TreatParts.Stick, DecorationArt.Popsicle1Stick, StickOffset, DecorationArt.Popsicle1StickSize);
        stick.gameObject.SetActive(false);
        var juice = SceneKit.AddImage(popsicle, "Juice", PopsicleArt.Popsicle1Juice, Vector2.Zero);
        juice.type = ImageType.Filled;
        juice.fillMethod = FillMethod.Vertical;

        // The popsicle is upside down: its top edge is the mould's bottom, where the juice starts rising.
        juice.fillOrigin = 1;
        var fruits = Widget.Create(FruitsHolderName, popsicle, Vector2.Zero, DecorationArt.Popsicle1BodySize);
        var shine = SceneKit.AddImage(popsicle, "Shine", PopsicleArt.Popsicle1Shine, Vector2.Zero);
        shine.gameObject.SetActive(false);
        var ice = SceneKit.AddImage(popsicle, IceName, PopsicleArt.Popsicle1Ice, Vector2.Zero);
        ice.enabled = false;

        var front = SceneKit.AddImage(root, MouldFrontName, PopsicleArt.Mould1Front, Vector2.Zero);

        // The mould's shadow on the counter, just under its foot; it goes with the mould when the mould comes off.
        SceneKit.AddImage(root, MouldShadowName, PopsicleArt.Shadow, new Vector2(0f, -root.sizeDelta.Y / 2f - 4f), new Vector2(root.sizeDelta.X * 1.05f, 34f));
        return new FruitMould(root, back, popsicle, stick, juice, fruits, shine, ice, front);
    }
}
