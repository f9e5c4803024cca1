using System.Globalization;
using TreatLab.Decoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.MeltChocolate;

/// <summary>
/// The chocolate scene "MeltChocolate": the pot on the counter, the row of chocolate bars on a shelf above it, the dish of
/// pieces waiting out of sight at the top left, the frozen popsicle (head down, as it is dipped) waiting out of
/// sight on the left, home at the top left and a breathing Next on the right once the popsicle is coated.
/// </summary>
internal static class MeltChocolateSceneBuilder
{
    public const string IngredientsParentName = "IngredientsParent";

    public static readonly Vector2 PotPlace = new(170f, -180f);
    public const float PotScale = 0.9f;

    /// <summary>The melted chocolate's surface, hidden behind the pot's front (above its bottom), and where it rises to (from the pot's middle).</summary>
    public static readonly Vector2 MeltedLow = new(0f, -70f);
    public static readonly Vector2 MeltedHigh = new(0f, 40f);

    /// <summary>
    /// The pot's inside the popsicle's tip is kept in: its left, right, rim and bottom (from the pot's middle). The
    /// bottom is raised by a dunk's depth, so a dunk never goes through the pot.
    /// </summary>
    public static readonly Rect PotInside = new(-170f, -50f, 340f, 110f);

    public static readonly Vector3 DishStart = new(-11f, 3f, 0f);
    public static readonly Vector3 DishEnd = new(1.0f, -0.3f, 0f);

    public static readonly Vector2 PopsicleEntry = new(-900f, 70f);
    public static readonly Vector2 PopsicleRest = new(-380f, 70f);
    public const float PopsicleScale = 0.55f;

    public static readonly Vector2 BarsPlace = new(90f, 160f);
    private const float BarSpacing = 190f;

    /// <summary>The middle of the shelf the bars stand on: its board's top lies just under the bars' drawn foot.</summary>
    public static readonly Vector2 ShelfPlace = new(90f, 88f);

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<MeltChocolateScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, PopsicleArt.Background);
        AddSprites(controller);

        SceneKit.AddImage(canvas.transform, "ChocolateShelf", PopsicleArt.ChocolateShelf, ShelfPlace);
        controller.chocolateSlider = AddBars(canvas.transform, controller, out var firstBar);

        var pot = Widget.Create("Pot", canvas.transform, PotPlace, ArtLibrary.Shared.Get(PopsicleArt.PotBack).size);
        pot.localScale = new Vector3(PotScale, PotScale, 1f);
        SceneKit.AddImage(pot, "PotBack", PopsicleArt.PotBack, Vector2.Zero);
        var dishLayer = WorldLayer(pot, canvas.transform);
        var ingredients = new GameObject(IngredientsParentName).transform;
        ingredients.SetParent(dishLayer, false);
        ingredients.gameObject.AddComponent<CanvasGroup>();
        AddPotWall(dishLayer);
        controller.DishChocolatePieces = AddDish(dishLayer, ingredients).root.gameObject;

        var melted = SceneKit.AddImage(pot, "MeltedChocolate", PopsicleArt.MeltedChocolate, MeltedLow);
        melted.gameObject.AddComponent<IdleBreath>().amplitude = 0.03f;
        controller.MeltedChocolate = melted;
        controller.MeltedChocolateEndPos = Widget.Create("MeltedChocolateEndPos", pot, MeltedHigh, Vector2.One).gameObject;
        controller.meltBubbles = AddBubbles(pot);
        var inPot = Widget.Create("PopsicleInPot", pot, Vector2.Zero, Vector2.One);
        var topLeft = Widget.Create("LimitTopLeft", pot, new Vector2(PotInside.xMin, PotInside.yMax), Vector2.One);
        var bottomRight = Widget.Create("LimitBotomRight", pot, new Vector2(PotInside.xMax, PotInside.yMin), Vector2.One);
        SceneKit.AddImage(pot, "PotFront", PopsicleArt.PotFront, Vector2.Zero);
        controller.dishEndPos = Widget.Create("dishEndPos", canvas.transform, Vector2.Zero, Vector2.One).gameObject;
        controller.dishEndPos.transform.position = DishEnd;

        var rest = Widget.Create("PopsicleHolder", canvas.transform, Vector2.Zero, Vector2.One);
        var popsicle = DippingPopsicleBuilder.Build(rest, controller, PopsicleEntry, PopsicleScale);
        popsicle.BowlParent = inPot;
        popsicle.LimitTopLeft = topLeft;
        popsicle.LimitBotomRight = bottomRight;
        popsicle.StartPos1 = Widget.Create("StartPos1", canvas.transform, PopsicleEntry, Vector2.One);
        popsicle.StartPos2 = Widget.Create("StartPos2", canvas.transform, PopsicleRest, Vector2.One);
        popsicle.TopMovementLimit = Widget.Create("TopMovementLimit", canvas.transform, new Vector2(0f, 340f), Vector2.One);
        popsicle.animPopsicle = popsicle.gameObject.AddComponent<Animator>();
        popsicle.animPopsicle.controller = DippingAnimations.Controller();
        controller.addChocolate = popsicle;

        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        controller.sparkles.transform.position = popsicle.StartPos2.position;
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked);
        controller.buttonNext = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 taps the first chocolate, hint 1 the dish, hint 2 drags the popsicle into the pot.
        var potPoint = Widget.Create("HintPot", pot, new Vector2(0f, 40f), Vector2.One);
        tutorial.tutStartPos = new[] { firstBar, controller.dishEndPos.transform, popsicle.StartPos2 };
        tutorial.tutEndPos = new[] { firstBar, controller.dishEndPos.transform, potPoint };
    }

    /// <summary>Bubbles that rise and pop on the chocolate while it melts (the scene gives them its colour).</summary>
    private static ParticleSystem AddBubbles(Transform pot)
    {
        var go = new GameObject("MeltBubbles");
        go.transform.SetParent(pot, false);
        var bubbles = go.AddComponent<ParticleSystem>();
        bubbles.sprite = ParticleSprites.SoftDot;
        bubbles.playOnAwake = false;
        bubbles.loop = true;
        bubbles.duration = 1f;
        bubbles.emissionRate = 14f;
        bubbles.lifetime = (0.4f, 0.8f);
        bubbles.startSpeed = (0.2f, 0.6f);
        bubbles.direction = 90f;
        bubbles.spread = 40f;
        bubbles.startSize = (0.12f, 0.26f);
        bubbles.endSizeFactor = 1.5f;
        bubbles.emitBox = new Vector2(3.2f, 0.3f);
        bubbles.seed = 11;
        return bubbles;
    }

    private static void AddSprites(MeltChocolateScene controller)
    {
        var art = ArtLibrary.Shared;
        controller.chocolateColors = PopsicleArt.ChocolateColours.ToArray();
        controller.chocolateSprites = Enumerable.Range(1, PopsicleArt.ChocolateCount).Select(n => (Sprite?)art.Get(PopsicleArt.ChocolatePiece(n))).ToArray();
        controller.posicle1ChocolateSprites = DecorationArt.Popsicle1Chocolates.Select(n => (Sprite?)art.Get(n)).ToArray();
        controller.posicle2ChocolateSprites = DecorationArt.Popsicle2Chocolates.Select(n => (Sprite?)art.Get(n)).ToArray();
        controller.posicle2Sticks = DecorationArt.Popsicle2Sticks.Select(n => (Sprite?)art.Get(n)).ToArray();
        controller.defaultPopsicle1 = art.Get(DecorationArt.Popsicle1Body).texture;
        controller.defaultPopsicle2 = art.Get(DecorationArt.Popsicle2Body).texture;
    }

    /// <summary>The row of chocolate bars, one button each, breathing out of step.</summary>
    private static CanvasGroup AddBars(Transform canvas, MeltChocolateScene controller, out Transform first)
    {
        var row = Widget.Create("ChocolateSlider", canvas, BarsPlace, new Vector2(BarSpacing * PopsicleArt.ChocolateCount, 140f));
        var group = row.gameObject.AddComponent<CanvasGroup>();
        first = row;
        for (var n = 1; n <= PopsicleArt.ChocolateCount; n++)
        {
            var chocolate = n;
            var x = (n - (PopsicleArt.ChocolateCount + 1) / 2f) * BarSpacing;
            var holder = Widget.Create("Chocolate" + n.ToString(CultureInfo.InvariantCulture), row, new Vector2(x, 0f), new Vector2(150f, 120f));
            holder.gameObject.AddComponent<IdleBreath>().phase = n * 0.41f;
            SceneKit.AddButton(holder, "Button", PopsicleArt.ChocolateBar(n), Vector2.Zero, () => controller.ChocolateSelected(chocolate), new Vector2(165f, 132f));
            if (n == 1)
            {
                first = holder;
            }
        }

        return group;
    }

    /// <summary>A holder at the world's own scale inside the pot's drawing (between its back and front).</summary>
    private static Transform WorldLayer(Transform pot, Transform canvas)
    {
        var layer = new GameObject("DishLayer").transform;
        layer.SetParent(pot, false);
        var scale = pot.lossyScale;
        layer.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);
        layer.position = new Vector3(0f, 0f, canvas.position.Z);
        return layer;
    }

    /// <summary>The pot's inside as a wall the pieces fall into.</summary>
    private static void AddPotWall(Transform layer)
    {
        var wall = new GameObject("PotWall").transform;
        wall.SetParent(layer, false);
        wall.position = new Vector3(PotPlace.X / 72f, (PotPlace.Y - 20f) / 72f, 0f);
        wall.gameObject.AddComponent<PolygonCollider2D>().points = DishKit.UShape(2.3f, 1.2f, 0.25f);
    }

    private static Dish AddDish(Transform layer, Transform ingredients)
    {
        var dish = DishKit.CreateDish("DishChocolatePieces", layer, DishStart, 12);
        var fruits = dish.root.gameObject.AddComponent<DishFruits>();
        fruits.EndParent = ingredients;
        fruits.animDish = dish.animator;
        fruits.colliderDish = dish.wall;
        fruits.collidersDishContent = dish.pieces;
        fruits.StartPos = DishStart;
        var action = dish.root.gameObject.AddComponent<ItemAction>();
        action.bClickForAction = true;
        action.bEnabled = false;
        action.enabled = false;
        return dish;
    }
}
