using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// The mixing scene "MixFill": the big bowl on the kitchen counter, milk, sugar, cream and syrup waiting on the
/// left in pouring order, the whisk and the locked hand mixer on the right, and the fruit dish that flies in over
/// the bowl once everything is poured.
/// </summary>
internal static class MixFillSceneBuilder
{
    /// <summary>The bowl's middle, and where its rim and its mass lie above that (canvas units).</summary>
    public static readonly Vector2 BowlPlace = new(35f, -175f);
    public const float RimHeight = 55f;
    public const float MassHeight = 45f;

    /// <summary>
    /// The lowest a tool's tip may go: the bowl's inner floor (the bowl's bottom lies 132 below its middle), less the
    /// few units the whisk's wires and the beaters' blades hang below their tips, so they stay inside the bowl.
    /// </summary>
    public const float InsideFloor = -108f;

    /// <summary>The spouts pour from this height into the bowl.</summary>
    public const float SpoutHeight = 40f;

    /// <summary>Where the fruit dish waits to be tapped, and where it comes from.</summary>
    public static readonly Vector2 DishPlace = new(-10f, 45f);
    public static readonly Vector2 DishStart = new(-900f, 260f);

    public static readonly Vector2 WhiskRest = new(420f, -200f);
    public static readonly Vector2 HandMixerRest = new(535f, -195f);

    private static readonly MixingItemsBuilder.Pourer[] Pourers =
    {
        new("Milk", (int)PourStep.Milk, ItemKinds.Milk, ItemKinds.Milk, 5f, MixingArt.Milk, MixingArt.MilkSize, new Vector2(0f, 104f), -105f, Color.FromHex("#FFFFFF"), MixingArt.Stream),
        new("Sugar", (int)PourStep.Sugar, ItemKinds.Sugar, ItemKinds.Flour, 3.5f, MixingArt.Sugar, MixingArt.SugarSize, new Vector2(0f, 88f), -120f, Color.White, MixingArt.SugarStream),
        new("CreamPitcher", (int)PourStep.Cream, ItemKinds.Cream, ItemKinds.Cream, 2.6f, MixingArt.Cream, MixingArt.CreamSize, new Vector2(84f, 54f), -62f, Color.FromHex("#FFF1CC"), MixingArt.Stream),
        new("Syrup", (int)PourStep.Syrup, ItemKinds.Sirup, ItemKinds.Sirup, 3f, MixingArt.Syrup, MixingArt.SyrupSize, new Vector2(0f, 104f), -115f, Color.FromHex("#FF5C93"), MixingArt.Stream),
    };

    /// <summary>Where each item rests on the counter, in pouring order (the syrup waits right of the bowl), and where its pour lands across the bowl.</summary>
    private static readonly Vector2[] Rests = { new(-575f, -205f), new(-435f, -215f), new(-285f, -225f), new(318f, -210f) };
    private static readonly float[] PourX = { -40f, 30f, -10f, 50f };

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<MixFill>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, MixingArt.Background);

        var bowl = BuildBowl(canvas.transform, controller, out var topLeft, out var bottomRight, out var creamPool);
        BuildDish(canvas.transform, controller, bowl);

        var shelf = Widget.Create("Ingredients", canvas.transform, Vector2.Zero, Vector2.One);
        var targets = Widget.Create("PourPoints", canvas.transform, Vector2.Zero, Vector2.One);
        var items = new DragItem[Pourers.Length];
        for (var i = 0; i < Pourers.Length; i++)
        {
            var pourer = Pourers[i];
            var spout = MixingItemsBuilder.TiltedSpout(pourer);
            var spoutAt = new Vector2(BowlPlace.X + PourX[i], BowlPlace.Y + RimHeight + SpoutHeight);
            var target = Widget.Create(pourer.Name + "Target", targets, spoutAt - spout, Vector2.One);
            var length = SpoutHeight + RimHeight - MassHeight + 20f;
            items[i] = MixingItemsBuilder.Pour(shelf, pourer, Rests[i], target, length);
        }

        // The pitcher pours the cream into the bowl: its target's first child is the cream that grows in, and
        // the target lies among the poured ingredients so the cream is drawn in the bowl and fades with them.
        var creamTarget = items[2].TargetPoint[0]!;
        var group = creamPool.parent!;
        creamTarget.SetParent(group, true);
        creamTarget.SetSiblingIndex(creamPool.GetSiblingIndex());
        creamPool.SetParent(creamTarget, true);
        creamPool.SetAsFirstSibling();

        var tools = Widget.Create("MixerHolder", canvas.transform, Vector2.Zero, Vector2.One);
        MixingItemsBuilder.Whisk(tools, WhiskRest, topLeft, bottomRight);
        MixingItemsBuilder.HandMixer(tools, HandMixerRest, topLeft, bottomRight);

        var sparkles = ParticlePresets.SuccessSparkles(canvas.transform, "psLevelCompleted");
        sparkles.transform.position = Widget.Create("SparklesPlace", canvas.transform, BowlPlace + new Vector2(0f, RimHeight + 40f), Vector2.One).position;
        controller.psLevelCompleted = sparkles;
        Widget.Create(ItemParts.ActiveItemHolder, canvas.transform, Vector2.Zero, Vector2.One);
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked, SceneKit.BackButtonName);
        controller.buttonNext = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        var show = controller.buttonNext.AddComponent<Animator>();
        show.controller = ButtonAnimations.Controller();
        controller.buttonNext.AddComponent<CanvasGroup>();
        controller.animButtonNext = show;

        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);
        // The hint points in the order of the scene's hint numbers: drag the milk, tap the dish, drag the whisk.
        var milkFrom = Widget.Create("HintMilk", canvas.transform, Rests[0], Vector2.One);
        var dish = Widget.Create("HintDish", canvas.transform, DishPlace, Vector2.One);
        var whiskFrom = Widget.Create("HintWhisk", canvas.transform, WhiskRest, Vector2.One);
        var bowlMiddle = Widget.Create("HintBowl", canvas.transform, BowlPlace + new Vector2(0f, RimHeight + 60f), Vector2.One);
        tutorial.tutStartPos = new Transform[] { milkFrom, dish, whiskFrom };
        tutorial.tutEndPos = new Transform[] { items[0].TargetPoint[0]!, dish, bowlMiddle };
    }

    /// <summary>
    /// "BowlHolder/BowlAnimationHolder" with, back to front: the bowl's inside, the poured ingredients in their
    /// fading group, the mass, the place where a tool mixes ("MixerHolder"), the bowl's front; and the wall the
    /// fruit pieces land on.
    /// </summary>
    private static Transform BuildBowl(Transform canvas, MixFill controller, out Transform topLeft, out Transform bottomRight, out Transform creamPool)
    {
        var holder = Widget.Create("BowlHolder", canvas, BowlPlace, MixingArt.BowlSize);
        var animated = Widget.Create("BowlAnimationHolder", holder, Vector2.Zero, MixingArt.BowlSize);
        var bowlAnimator = animated.gameObject.AddComponent<Animator>();
        bowlAnimator.controller = MixingAnimations.Bowl();
        controller.animBowl = bowlAnimator;
        SceneKit.AddImage(animated, "BowlBack", MixingArt.BowlBack, Vector2.Zero, MixingArt.BowlSize);

        var ingredients = Widget.Create("MixIngredientdHolder", animated, Vector2.Zero, MixingArt.BowlSize);
        controller.MixIngredientdHolder = ingredients.gameObject;
        controller.cgIngredientsParent = ingredients.gameObject.AddComponent<CanvasGroup>();
        var mass = new Vector2(0f, MassHeight);
        Layer(ingredients, "Milk", MixingArt.Pool, mass, MixingArt.PoolSize, Color.FromHex("#FFFFFF"), false);
        creamPool = Layer(ingredients, "Cream", MixingArt.Pool, mass + new Vector2(-20f, 4f), MixingArt.PoolSize * 0.8f, Color.FromHex("#FFF1CC"), false).transform;
        Layer(ingredients, "Sugar", MixingArt.SugarHeap, mass + new Vector2(30f, 14f), new Vector2(200f, 70f), Color.White, false);
        Layer(ingredients, "CreamRipple", MixingArt.Ripple, mass, MixingArt.PoolSize, Color.White, false);
        Layer(ingredients, "Syrup", MixingArt.SyrupSwirl, mass + new Vector2(10f, 6f), new Vector2(260f, 60f), Color.White, false);
        Widget.Create("Fruits", ingredients, Vector2.Zero, Vector2.One);

        // Seen from the side the round mass is flattened; it turns inside its holder, so it swirls.
        var doughHolder = Widget.Create("DoughHolder", animated, mass, MixingArt.DoughSize);
        doughHolder.localScale = new Vector3(1f, 0.23f, 1f);
        var dough = SceneKit.AddImage(doughHolder, "Dough", MixingArt.Dough, Vector2.Zero, MixingArt.DoughSize);
        dough.color = Color.White.WithAlpha(0f);
        controller.imgDough = dough;
        var shine = SceneKit.AddImage(doughHolder, "Shine", MixingArt.DoughShine, Vector2.Zero, MixingArt.DoughSize);
        shine.gameObject.SetActive(false);
        controller.DoughHolder = doughHolder.gameObject;

        Widget.Create("MixerHolder", animated, Vector2.Zero, Vector2.One);
        SceneKit.AddImage(animated, "BowlFront", MixingArt.BowlFront, Vector2.Zero, MixingArt.BowlSize);

        // The tool's tip counts as in the bowl inside this rectangle, from the far rim down to the bowl's floor:
        // wherever the tip shows inside the bowl, the tool mixes. It cannot go lower than the floor.
        topLeft = Widget.Create("LimitTopLeft", holder, new Vector2(-165f, RimHeight + 60f), Vector2.One);
        bottomRight = Widget.Create("LimitBotomRight", holder, new Vector2(165f, InsideFloor), Vector2.One);

        var catcher = Widget.Create("BowlCatch", holder, new Vector2(0f, 75f), Vector2.One);
        catcher.gameObject.AddComponent<PolygonCollider2D>().points = DishKit.UShape(205f, 45f, 14f);
        return ingredients;
    }

    private static Image Layer(Transform parent, string name, string art, Vector2 position, Vector2 size, Color tint, bool visible)
    {
        var layer = SceneKit.AddImage(parent, name, art, position, size);
        layer.color = tint;
        layer.gameObject.SetActive(visible);
        return layer;
    }

    /// <summary>The tap dish with twelve pieces of the fruit; it flies in once the syrup is poured.</summary>
    private static void BuildDish(Transform canvas, MixFill controller, Transform ingredients)
    {
        var holder = Widget.Create("DishHolder", canvas, Vector2.Zero, Vector2.One);
        var start = Widget.Create("DishStart", holder, DishStart, Vector2.One).position;
        var end = Widget.Create("DishEnd", holder, DishPlace, Vector2.One);
        var dish = DishKit.CreateDish(DishKit.DishName, null, start, 12);
        dish.root.SetParent(holder, true);
        var fruits = dish.root.gameObject.AddComponent<DishFruits>();
        fruits.EndPosition = end;
        fruits.EndParent = ingredients.Find("Fruits");
        fruits.animDish = dish.animator;
        fruits.colliderDish = dish.wall;
        fruits.collidersDishContent = dish.pieces;
        var tap = dish.root.gameObject.AddComponent<ItemAction>();
        tap.bClickForAction = true;
        tap.bEnabled = false;
        tap.gamePhaseState = ItemKinds.DishFruits;
        controller.dishFruit = fruits;
        controller.fruitsSprites = DishArt.MixedList();
        controller.colorsFill = new Color[Flavours.Count + 1];
        controller.colorsFill[0] = Flavours.Cream(Flavours.DefaultFlavour);
        for (var i = 0; i < Flavours.Count; i++)
        {
            controller.colorsFill[i + 1] = Flavours.Cream(i);
        }
    }
}
