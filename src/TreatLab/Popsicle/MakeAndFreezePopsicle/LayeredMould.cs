using TreatLab.Decoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Popsicle.Pictures;
using TreatLab.Prep;

namespace TreatLab.Popsicle.MakeAndFreezePopsicle;

/// <summary>
/// One of the juice popsicle's three moulds: the see-through mould's back on the root, then "Layers" (child 0:
/// the popsicle's three layers, upside down as it freezes, with its gloss and frost), "Stick" (child 1, its
/// child 0 the stick), the mould's front and the hidden stand the finished popsicle is shown in. Layer image 2 is the top of the popsicle (poured first, at the
/// mould's bottom), layer image 0 the part by the stick (poured last).
/// </summary>
internal static class LayeredMould
{
    public const string LayersName = "Layers";
    public const string StickName = "Stick";
    public const string FrontName = "MoldFront";
    public const string ShineName = "Shine";
    public const string IceName = "PopsicleIce";
    public const string StandName = PopsicleStand.Name;
    public const string ShadowName = "MoldShadow";

    /// <summary>
    /// Where the finished popsicle's stick ends once it is lifted out upright (from the mould's middle): the stand
    /// it is shown in, placed under it, has its foot where the mould's foot stood.
    /// </summary>
    public static readonly Vector2 ShownStickEnd = new(0f, -115f);

    /// <summary>The popsicle's middle lies this far below the mould's middle (canvas units).</summary>
    public static readonly Vector2 PopsicleOffset = new(0f, -10f);

    /// <summary>Where the stick sits on the upright popsicle, from its middle: as the decoration scene draws it.</summary>
    public static readonly Vector2 StickOffset = DecorationArt.Popsicle2StickOffset - DecorationArt.Popsicle2BodyOffset;

    /// <summary>How much of the stick, from its end, is outside the popsicle.</summary>
    public const float StickShown = 0.66f;

    /// <summary>The height (in the layer drawings, y down from 6 to 446) of the edge each layer grows from as it is poured.</summary>
    private static readonly float[] GrowEdges = { 293f, 150f, 12f };

    public static Animator Build(Transform parent, string name, Vector2 position, float scale, AnimatorController controller)
    {
        var back = SceneKit.AddImage(parent, name, PopsicleArt.Mould2Back, position);
        back.raycastTarget = true;
        var root = back.transform;
        root.localScale = new Vector3(scale, scale, 1f);

        var layers = Widget.Create(LayersName, root, PopsicleOffset, DecorationArt.Popsicle2BodySize);
        layers.localRotation = 180f;
        for (var band = 0; band < 3; band++)
        {
            var image = SceneKit.AddImage(layers, "Layer" + band, PopsicleArt.Popsicle2Band(band), Vector2.Zero);
            var pivot = 1f - (GrowEdges[band] - 6f) / DecorationArt.Popsicle2BodySize.Y;
            image.rectTransform.pivot = new Vector2(0.5f, pivot);
            image.rectTransform.anchoredPosition = new Vector2(0f, (pivot - 0.5f) * DecorationArt.Popsicle2BodySize.Y);
            image.transform.localScale = new Vector3(1f, 0f, 1f);
        }

        SceneKit.AddImage(layers, ShineName, PopsicleArt.Popsicle2Shine, Vector2.Zero).gameObject.SetActive(false);
        SceneKit.AddImage(layers, IceName, PopsicleArt.Popsicle2Ice, Vector2.Zero).color = Engine.Mathematics.Color.White.WithAlpha(0f);

        var stick = Widget.Create(StickName, root, PopsicleOffset, DecorationArt.Popsicle2BodySize);
        stick.localRotation = 180f;
        // The stick is drawn over the layers, so only its handle shows: up to the popsicle's lower edge.
        var handle = SceneKit.AddImage(stick, "StickImage", DecorationArt.Stick(1), StickOffset, DecorationArt.Popsicle2StickSize);
        handle.type = ImageType.Filled;
        handle.fillMethod = FillMethod.Vertical;
        handle.fillAmount = StickShown;
        SceneKit.AddImage(root, FrontName, PopsicleArt.Mould2Front, Vector2.Zero);

        // The stand waits hidden; the finished popsicle lifted out of its mould is shown in it.
        PopsicleStand.Add(root, ShownStickEnd);

        // The mould's shadow on the counter, just under its foot.
        var foot = -back.rectTransform.sizeDelta.Y / 2f;
        SceneKit.AddImage(root, ShadowName, PopsicleArt.Shadow, new Vector2(0f, foot - 4f), new Vector2(back.rectTransform.sizeDelta.X * 1.05f, 40f));

        root.gameObject.AddComponent<AnimationEvents>();
        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>The three layer images of a mould, by index.</summary>
    public static Image LayerImage(Animator mould, int band) => mould.transform.GetChild(0).GetChild(band).GetComponent<Image>()!;
}
