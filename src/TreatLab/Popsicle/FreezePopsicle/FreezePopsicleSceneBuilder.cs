using TreatLab.Decoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.FreezePopsicle;

/// <summary>
/// The popsicle-freezing scene "FreezePopsicle": the mould full of juice on the left of the counter, the dish of
/// cut fruit beside it, the freezer waiting out of sight on the right, home at the top left and a breathing Next
/// on the right once the popsicle is out. Out of sight, the photo studio holds an upright copy of the popsicle.
/// </summary>
internal static class FreezePopsicleSceneBuilder
{
    public static readonly Vector2 MouldPlace = new(-250f, 4f);
    public const float MouldScale = 0.55f;

    /// <summary>
    /// Where the dish waits and where it tips its fruit, in world units. It tips to the right, so it stands left
    /// of the mould's middle: what slides out over its low rim falls between the mould's walls.
    /// </summary>
    public static readonly Vector3 DishStart = new(-7f, -3.3f, 0f);
    public static readonly Vector3 DishSnap = new(-3.9f, 2.3f, 0f);

    public static readonly Vector2 FreezerStart = new(1000f, 40f);
    public static readonly Vector2 FreezerEnd = new(390f, 40f);

    /// <summary>How far from the middle of the mould's open top a dish pours (world units): over all the opening.</summary>
    public const float PourReach = 1.5f;

    /// <summary>How far from the freezer's drop point the mould goes in (world units): anywhere over its open cavity.</summary>
    public const float FreezerReach = 1.9f;

    /// <summary>Pieces in the dish, and the pictures kept ready for as many frozen pieces.</summary>
    public const int PieceCount = 12;

    /// <summary>Half the inside of the mould, across and along, and the wall's thickness (popsicle units).</summary>
    private static readonly Vector2 WallHalfSize = new(132f, 196f);
    private const float WallThickness = 24f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<FreezeScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, PopsicleArt.Background);

        var mould = FruitMouldBuilder.Build(canvas.transform, "PospicleMoldHolder", MouldPlace, MouldScale);
        mould.juice.fillAmount = 1f;
        controller.juicePopsicle = mould.juice;
        controller.popsicleIce = mould.ice;
        controller.PospicleMoldHolder = mould.root.gameObject;
        var wall = mould.fruits.gameObject.AddComponent<PolygonCollider2D>();
        wall.points = MouldWall();
        controller.fruitsWall = wall;

        // The stand waits hidden; the popsicle out of its mould lands in it, on the counter.
        PopsicleStand.Add(mould.root, FruitPopsicleAnimations.ShownStickEnd);
        var animator = mould.root.gameObject.AddComponent<Animator>();
        animator.controller = FruitPopsicleAnimations.Controller();
        controller.animPospicle = animator;

        var dishLayer = WorldLayer(canvas.transform);
        var snap = new GameObject("SnapPosition").transform;
        snap.SetParent(dishLayer, false);
        snap.position = DishSnap;
        var dish = AddDish(dishLayer, mould.fruits, snap);
        dish.root.GetComponent<DishScript>()!.ReachCentre = MouldOpening(canvas.transform, mould);

        var freezer = FreezerBuilder.Build(canvas.transform, FreezerStart);
        controller.Freezer = freezer.gameObject;
        controller.FreezerEndPosition = Widget.Create("FreezerEndPosition", canvas.transform, FreezerEnd, Vector2.One).gameObject;
        var target = freezer.GetChild(0).Find(FreezerBuilder.TargetName)!;
        AddMouldDrag(mould, target);
        Widget.Create(ItemParts.ActiveItemHolder, canvas.transform, Vector2.Zero, Vector2.One);

        var capture = PopsicleCaptureView.Build(controller, DecorationArt.Popsicle1BodySize);
        controller.captureImage = capture;
        BuildPhotoCopy(capture, mould);

        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        controller.sparkles.transform.position = FreezeScene.ShowPlace;
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked);
        controller.buttonNext = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 drags the dish over the mould, hint 1 the mould into the freezer.
        var freezerPoint = Widget.Create("HintFreezer", canvas.transform, FreezerEnd + FreezerBuilder.CavityCentre * FreezerBuilder.Scale, Vector2.One);
        tutorial.tutStartPos = new[] { dish.root, mould.root };
        tutorial.tutEndPos = new Transform[] { snap, freezerPoint };
    }

    /// <summary>The middle of the mould's open top: a dish carried or let go within reach of it pours.</summary>
    private static Transform MouldOpening(Transform canvas, FruitMould mould)
    {
        var top = MouldPlace + new Vector2(0f, mould.root.sizeDelta.Y * MouldScale / 2f);
        return Widget.Create("MouldOpening", canvas, top, Vector2.One);
    }

    /// <summary>A holder under the canvas at the world's own scale, for the dish and its physics pieces.</summary>
    private static Transform WorldLayer(Transform canvas)
    {
        var layer = new GameObject("DishLayer").transform;
        layer.SetParent(canvas, false);
        var scale = canvas.lossyScale;
        layer.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);
        layer.position = Vector3.Zero;
        return layer;
    }

    private static Dish AddDish(Transform layer, Transform mouldFruits, Transform snap)
    {
        var dish = DishKit.CreateDish("DishFruits", layer, DishStart, PieceCount);
        var script = dish.root.gameObject.AddComponent<DishScript>();
        script.colliderDish = dish.wall;
        script.collidersDishContent = dish.pieces;
        script.MoldParent = mouldFruits;
        script.SnapPosition = snap;
        script.TestPoint = dish.testPoint;
        script.ActiveItemHolder = layer;
        script.Shadow = dish.shadow;
        script.bFruit = true;
        script.bMixedFruit = true;
        script.testDistance = PourReach;
        script.fruitsSprites = DishArt.MixedList();
        return dish;
    }

    /// <summary>The mould is the drag item: disabled until the freezer has arrived, it snaps into the freezer's cavity.</summary>
    private static void AddMouldDrag(FruitMould mould, Transform target)
    {
        mould.back.raycastTarget = true;
        var drag = mould.root.gameObject.AddComponent<DragItem>();
        drag.ItemNo = 0;
        drag.animationType = ItemKinds.Mold;
        drag.TargetPoint = new Transform?[] { target };
        drag.testDistance = FreezerReach;
        drag.enabled = false;
    }

    /// <summary>
    /// The upright copy the photo is taken of: the juice (tinted at the photo), as many frozen-fruit pictures as
    /// the dish has pieces (each paired with a picture in the visible popsicle), the gloss and the frost.
    /// </summary>
    private static void BuildPhotoCopy(Snapshots.CaptureImagePopsicle capture, FruitMould mould)
    {
        var area = capture.SC_ImageRect!;
        capture.SC_juicePopsicle = SceneKit.AddImage(area, "SC_juicePopsicle", PopsicleArt.Popsicle1Juice, Vector2.Zero);
        var copies = Widget.Create("SC_FruitsHolder", area, Vector2.Zero, DecorationArt.Popsicle1BodySize);
        var sources = new Image?[PieceCount];
        var copyImages = new Image?[PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            sources[i] = FruitPicture(mould.fruits, "Fruit" + i);
            copyImages[i] = FruitPicture(copies, "SC_Fruit" + i);
        }

        capture.SourceFruits = sources;
        capture.CopyFruits = copyImages;
        SceneKit.AddImage(area, "SC_Shine", PopsicleArt.Popsicle1Shine, Vector2.Zero);
        SceneKit.AddImage(area, "SC_Ice", PopsicleArt.Popsicle1Ice, Vector2.Zero);
    }

    private static Image FruitPicture(Transform parent, string name)
    {
        var image = Widget.Create<Image>(name, parent, Vector2.Zero, Vector2.One);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// The mould's inside as a wall the fruit cannot pass: a U along the popsicle's sides and round top, open at
    /// the stick's end (the popsicle stands upside down, so that end is the mould's open top).
    /// </summary>
    private static Vector2[] MouldWall()
    {
        var (w, h, t) = (WallHalfSize.X, WallHalfSize.Y, WallThickness);
        var open = -h - 60f;
        return new[]
        {
            new Vector2(-w - t, open), new Vector2(-w - t, h - 100f), new Vector2(-w + 45f - t, h - 30f + t), new Vector2(-w + 100f, h + t),
            new Vector2(w - 100f, h + t), new Vector2(w - 45f + t, h - 30f + t), new Vector2(w + t, h - 100f), new Vector2(w + t, open),
            new Vector2(w, open), new Vector2(w, h - 100f), new Vector2(w - 45f, h - 30f), new Vector2(w - 100f, h),
            new Vector2(-w + 100f, h), new Vector2(-w + 45f, h - 30f), new Vector2(-w, h - 100f), new Vector2(-w, open),
        };
    }
}
