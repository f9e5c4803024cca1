/*
 * Assembles the freezing scene in code and hands the parts the play needs to a FreezeIceCream
 * controller on the main camera. Build creates everything on one canvas, with BuildBowl,
 * BuildScoop and AddMixNewFlavourButton making the composite pieces. Things that move get empty
 * marker widgets at their stops, and the controller later moves them between these. Creation order
 * matters: a later sibling is drawn over an earlier one, and some steps find by name an object
 * that an earlier step made.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;
using TreatLab.Prep.CutFruit;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;
using TreatLab.Prep.MixFill;

namespace TreatLab.Prep.FreezeIceCream;

/// <summary>
/// The freezing scene "FreezeIceCream": the bowl of mixed cream on the counter at the left, the freezer with its
/// door open at the right; after freezing, the frozen bowl at the left, the scoop beside it and the cone or cup
/// sliding in at the right.
/// </summary>
internal static class FreezeIceCreamSceneBuilder
{
    public static readonly Vector2 BowlStart = new(-420f, -205f);
    public static readonly Vector2 FrozenBowlPlace = new(-390f, -195f);
    public static readonly Vector2 FreezerPlace = new(300f, -40f);
    /// <summary>
    /// Same height as FreezerPlace, 900 units further right, so the freezer ends up level with
    /// where it stood.
    /// </summary>
    public static readonly Vector2 FreezerGone = new(1200f, -40f);
    public static readonly Vector2 ServingPlace = new(250f, -30f);
    /// <summary>
    /// The serving waits here and slides 800 units left to ServingPlace once the freezer has gone.
    /// </summary>
    public static readonly Vector2 ServingStart = new(1050f, -30f);
    public static readonly Vector2 ScoopRest = new(-120f, -130f);
    /// <summary>
    /// Straight below ScoopRest: the scoop rises 430 units in the same second in which the serving
    /// slides in.
    /// </summary>
    public static readonly Vector2 ScoopStart = new(-120f, -560f);

    /// <summary>The bowl here is the mixing bowl at this part of its size.</summary>
    public const float BowlScale = 0.6f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<FreezeIceCream>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, CuttingArt.Background);

        // Made before the freezer and the serving because the controller makes the frozen bowl a
        // child of this marker, which puts the bowl behind everything created later.
        var bowlEnd = Widget.Create("FrozenBowlEndPos", canvas.transform, FrozenBowlPlace, Vector2.One);
        controller.FrozenBowlEndPos = bowlEnd.gameObject;
        var freezer = FreezerBuilder.Build(canvas.transform, FreezerPlace);
        // This transform lies inside the freezer, so the bowl's drop target and the end of hint 0
        // both follow wherever the freezer is placed.
        var freezerTarget = freezer.GetChild(0).Find(FreezerBuilder.TargetName)!;
        controller.Freezer = freezer.gameObject;
        controller.FreezerEndPosition = Widget.Create("FreezerEndPosition", canvas.transform, FreezerGone, Vector2.One).gameObject;

        var holder = Widget.Create("IceCreamHolder", canvas.transform, ServingStart, Vector2.One);
        controller.iceCreamHolder = holder.gameObject;
        // The controller reads this array at product number minus 3, so product 5 uses index 2,
        // and destroys the other set-ups at start.
        controller.IceCream = ServingSetUpsBuilder.Build(holder);
        // Index 0 is where the slide starts and index 1 where it ends. With every ball already
        // served the controller skips the slide and puts the holder straight at index 1.
        controller.iceCreamPos = new[]
        {
            Widget.Create("IceCreamPos0", canvas.transform, ServingStart, Vector2.One).gameObject,
            Widget.Create("IceCreamPos1", canvas.transform, ServingPlace, Vector2.One).gameObject,
        };

        var bowl = BuildBowl(canvas.transform, freezerTarget, controller);
        // Must come before BuildScoop, which looks up ScoopP1 by name to place the shadow. The
        // controller reads index 0 as the start and index 1 as the end.
        controller.scoopPos = new[]
        {
            Widget.Create("ScoopP0", canvas.transform, ScoopStart, Vector2.One).gameObject,
            Widget.Create("ScoopP1", canvas.transform, ScoopRest, Vector2.One).gameObject,
        };
        controller.iceCreamScoop = BuildScoop(canvas.transform, bowl.Find("CreamPoint")!);
        // Balls and cream colours share one flavour index: flavour 2 takes the third entry of both
        // lists, so their orders must match. Out of range, the controller falls back to the first
        // ball but clamps the colour to the nearest end.
        controller.spritesIceCreamBall = Flavours.Balls.Select(name => (Engine.Rendering.Sprite?)ArtLibrary.Shared.Get(name)).ToArray();
        controller.colorsFill = Flavours.Creams.ToArray();

        // Comes after the bowl and the scoop, so an item parented here while held is drawn over
        // both.
        Widget.Create(ItemParts.ActiveItemHolder, canvas.transform, Vector2.Zero, Vector2.One);
        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked, "ButtonBack");
        controller.animButtonMixNewFlawor = AddMixNewFlavourButton(canvas.transform, controller);
        var next = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        // The animator goes on the button object itself, because the controller activates that
        // object and then plays the show animation on it.
        next.AddComponent<CanvasGroup>();
        var nextAnimator = next.AddComponent<Animator>();
        nextAnimator.controller = ButtonAnimations.Controller();
        controller.animButtonNext = nextAnimator;

        var tutorial = SceneKit.FinishCanvas(canvas);
        // The home button above reads this field only when clicked, so it may be set this late.
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 drags the bowl into the freezer, hint 1 the scoop onto the frozen cream, hint 2 the ball onto the cone.
        var bowlHint = Widget.Create("HintBowl", canvas.transform, BowlStart, Vector2.One);
        var scoopHint = Widget.Create("HintScoop", canvas.transform, ScoopRest, Vector2.One);
        // Raised 40 units to meet the cream's middle in the bowl, giving (-390, -155); it ends
        // hint 1 and starts hint 2.
        var creamHint = Widget.Create("HintCream", canvas.transform, FrozenBowlPlace + new Vector2(0f, 40f), Vector2.One);
        var serveHint = Widget.Create("HintServe", canvas.transform, ServingPlace + new Vector2(0f, 60f), Vector2.One);
        // Start and end are paired by index, so both arrays must keep the same length and order.
        // The controller shows hint 0 when the bowl can be dragged and hint 1 when the scoop has
        // arrived.
        tutorial.tutStartPos = new Transform[] { bowlHint, scoopHint, creamHint };
        tutorial.tutEndPos = new Transform[] { freezerTarget, creamHint, serveHint };
    }

    /// <summary>The bowl of mixed cream: the mixing bowl smaller, with a heap of cream in the flavour's colour.</summary>
    private static Transform BuildBowl(Transform canvas, Transform freezerTarget, FreezeIceCream controller)
    {
        var size = MixingArt.BowlSize * BowlScale;
        var bowl = Widget.Create("IceCreamBowlHolder", canvas, BowlStart, size);
        SceneKit.AddImage(bowl, "BowlBack", MixingArt.BowlBack, Vector2.Zero, size).raycastTarget = true;
        // Lies between the bowl's back and front so the front wall covers its lower edge. Only
        // this picture is tinted with the flavour's colour, never the bowl or the frost.
        var cream = SceneKit.AddImage(bowl, "Cream", FreezingArt.CreamDome, new Vector2(0f, 40f), FreezingArt.CreamDomeSize * BowlScale);
        controller.imageFIll = cream;
        var frost = SceneKit.AddImage(bowl, "CreamFrost", FreezingArt.CreamFrost, new Vector2(0f, 40f), FreezingArt.CreamDomeSize * BowlScale);
        // Stays hidden until the freezer has finished its run, when the controller switches it on
        // over the cream.
        frost.gameObject.SetActive(false);
        controller.frozenFrost = frost.gameObject;
        SceneKit.AddImage(bowl, "BowlFront", MixingArt.BowlFront, Vector2.Zero, size).raycastTarget = true;
        Widget.Create("CreamPoint", bowl, new Vector2(0f, 52f), Vector2.One);

        var drag = bowl.gameObject.AddComponent<DragItem>();
        // Matches the item number 0 that the controller sets as the enabled one when play begins.
        drag.ItemNo = 0;
        drag.animationType = ItemKinds.IceCramBowl;
        drag.TargetPoint = new Transform?[] { freezerTarget };
        drag.testDistance = 1.5f;
        // The controller enables dragging about 1.1 seconds after the start and disables it again
        // once the freezer closes. When all balls are already served it stays off.
        drag.enabled = false;
        controller.IceCreamBowlHolder = bowl.gameObject;
        return bowl;
    }

    /// <summary>The scoop, handle up; its "TestPoint" is the cup, and the ball grows on it.</summary>
    private static IceCreamScoop BuildScoop(Transform canvas, Transform cream)
    {
        var root = Widget.Create("IceCreamScoop", canvas, ScoopStart, FreezingArt.ScoopSize);
        var cup = Widget.Create(ItemParts.TestPoint, root, new Vector2(0f, -98f), Vector2.One);
        var ball = Widget.Create<Image>("Ball", cup, new Vector2(0f, 30f), ServingSetUpsBuilder.BallSize);
        ball.preserveAspect = true;
        // Touches pass through the ball to the scoop's body, which takes them.
        ball.raycastTarget = false;
        SceneKit.AddImage(root, "Body", FreezingArt.Scoop, Vector2.Zero, FreezingArt.ScoopSize).raycastTarget = true;
        // The ball is a child of the cup, so moving the cup behind the body in the child list
        // draws the ball over the scoop.
        cup.SetAsLastSibling();
        var scoop = root.gameObject.AddComponent<IceCreamScoop>();
        scoop.TestPoint = cup;
        scoop.imgIceCreamBall = ball;
        scoop.TargetPoint1 = cream;

        // The shadow lies where the scoop rests, and shows while it rests there.
        var rest = canvas.Find("ScoopP1")!;
        // The shadow is tied to the rest marker, not to the scoop, so it stays put while the scoop
        // moves. It shows only while the scoop is active, neither dragged, flying back nor placing
        // a ball, and within 0.05 of its start position.
        RestingShadow.Under(canvas, rest, new Vector2(0f, -FreezingArt.ScoopSize.Y * 0.5f + 4f), new Vector2(110f, 22f),
            () => scoop.isActiveAndEnabled && !scoop.bDrag && !scoop.bMovingBack && !scoop.bPutIceCream
                  && Motion.Distance2D(scoop.transform.position, scoop.StartPosition) < 0.05f);
        // The shadow was added after the scoop, so the scoop moves to the end again to be drawn
        // over it; the sparkles made next lie over both.
        root.SetAsLastSibling();
        scoop.fullSparkles = ParticlePresets.SuccessSparkles(canvas, "BallFullSparkles");
        return scoop;
    }

    /// <summary>The button that offers a new flavour, on the right under Next's place; hidden until a ball is down.</summary>
    private static Animator AddMixNewFlavourButton(Transform canvas, FreezeIceCream controller)
    {
        // The group and animator sit on this holder, with the button as its child, so the
        // controller can animate the whole and make the button unclickable through the group after
        // the last ball. The controller also hides the holder at start.
        var holder = Widget.Create("MixNewFlavourHolder", canvas, Vector2.Zero, FreezingArt.ButtonSize);
        SceneKit.AnchorTo(holder, new Vector2(1f, 0.5f), new Vector2(-SceneKit.Margin - 16f, -170f));
        holder.gameObject.AddComponent<CanvasGroup>();
        SceneKit.AddButton(holder, "ButtonMixNewFlavour", FreezingArt.ButtonNewFlavour, new Vector2(0f, 0f), controller.ButtonMixNewFlaworClicked, FreezingArt.ButtonSize);
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.controller = ButtonAnimations.Controller();
        holder.gameObject.AddComponent<IdleBreath>();
        return animator;
    }
}
