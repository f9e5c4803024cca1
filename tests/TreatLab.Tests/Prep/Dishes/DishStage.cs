/*
 * Gives the dish tests a scene of their own, run on a headless host. The constructor resets the
 * game's static state and registers the scene; a test then calls Begin, which starts the scene,
 * and BuildScene creates the dishes, their targets and the probe that records messages. First,
 * Second and TapDish are null until Begin has run. Tests then move a dish with DragTestPointTo,
 * which leaves the finger down, so they lift it themselves with Host.PointerUp.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.Dishes;

/// <summary>
/// A small table with the fruit dishes until the mixing, freezing and chocolate scenes have them: two
/// draggable dishes on the left over a mould, and a tap-to-pour dish that flies in over a pot.
/// </summary>
public abstract class DishStage : IDisposable
{
    public const string StageScene = "DishStage";

    public static readonly Vector3 SnapPoint = new(1.8f, 1.8f, 0f);
    /// <summary>
    /// With the half size below, the mould spans x from 1 to 5 and y from -3 to -0.6; the tests use
    /// these bounds to judge where pieces came to rest.
    /// </summary>
    public static readonly Vector3 MouldCentre = new(3f, -1.8f, 0f);
    public static readonly Vector2 MouldHalfSize = new(2f, 1.2f);
    public static readonly Vector3 FirstDishStart = new(-3f, -0.5f, 0f);
    public static readonly Vector3 SecondDishStart = new(-6f, -2.5f, 0f);
    public static readonly Vector3 TapDishStart = new(-11f, 2f, 0f);
    public static readonly Vector3 TapDishEnd = new(-2.5f, 2f, 0f);
    public static readonly Vector3 PotCentre = new(-2.5f, -2.8f, 0f);

    /// <summary>
    /// Kept in a field because the scene is built by a callback from the host, to which Begin
    /// cannot pass the test's set-up directly.
    /// </summary>
    private Action<DishScript, DishScript, DishFruits>? setUp;

    protected DishStage(IGraphicsBackend? graphics = null)
    {
        GameData.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        // This flag is static and outlives a test. Left true by a test that ended in mid-pour, it
        // would keep the next test's dishes from being dragged.
        DishScript.bAnimationActive = false;
        // A fixed seed makes the random choices repeat from run to run.
        DishScript.Dice = new Random(7);
        var scenes = new SceneRegistry();
        scenes.Register(StageScene, _ => BuildScene());
        Host = new HeadlessHost(scenes, graphics: graphics);
    }

    protected HeadlessHost Host { get; }

    protected static DishProbe Controller => EngineObject.FindObjectOfType<DishProbe>()!;

    protected DishScript First { get; private set; } = null!;

    protected DishScript Second { get; private set; } = null!;

    protected DishFruits TapDish { get; private set; } = null!;

    protected static Transform Mould => GameObject.Find("Mould")!.transform;

    protected static Transform Pot => GameObject.Find("Pot")!.transform;

    public virtual void Dispose()
    {
        Host.Dispose();
        DishScript.bAnimationActive = false;
    }

    /// <summary>Loads the table (after <paramref name="configure"/> has set the dishes up) and lets the start-up finish.</summary>
    protected void Begin(Action<DishScript, DishScript, DishFruits>? configure = null)
    {
        // Has to be set before Host.Start, since BuildScene reads it while the scene loads.
        setUp = configure;
        Host.Start(StageScene);
        Host.Advance(0.5);
    }

    /// <summary>
    /// Presses on the dish and moves the finger so its test point comes to <paramref name="testPointGoal"/>,
    /// then holds the finger there, trembling by a pixel as a child's finger does; with <paramref name="exact"/> the finger then corrects for the distance the
    /// drag needed to begin. The finger stays down.
    /// </summary>
    protected void DragTestPointTo(DishScript dish, Vector3 testPointGoal, bool exact = false)
    {
        var grab = dish.transform.position;
        // The finger holds the dish's body but the goal is for its test point, so the body is
        // moved by the distance the test point lacks. With the body at (-3, -0.5), a test point at
        // (-2, -0.5) and the goal at (1.8, 1.8), the finger goes to (0.8, 1.8).
        var offset = testPointGoal - dish.TestPoint!.position;
        var finger = Host.WorldToScreen(grab + offset);
        Host.Drag(Host.WorldToScreen(grab), finger, 0.4, release: false);
        Tremble(finger);
        if (exact)
        {
            // Measures in pixels how far the test point still is from the goal and moves the
            // finger on by that much.
            finger += Host.WorldToScreen(testPointGoal) - Host.WorldToScreen(dish.TestPoint.position);
            Host.PointerMove(finger);
            Tremble(finger);
        }
    }

    private void Tremble(Vector2 finger)
    {
        // Holds for one second in ten steps, alternating between the exact spot and 1 px to its
        // right, and ends on the exact spot. The time lets the dish catch up with the finger.
        for (var i = 0; i < 10; i++)
        {
            Host.Advance(0.1);
            Host.PointerMove(finger + new Vector2(i % 2, 0f));
        }

        Host.PointerMove(finger);
    }

    private void BuildScene()
    {
        // The probe sits on the camera object, where Controller finds it by type.
        SceneKit.CreateMainCamera<DishProbe>();
        var holder = new GameObject("ActiveItemHolder").transform;
        var shelf = new GameObject("Shelf").transform;
        var mould = DishKit.CreateContainer("Mould", null, MouldCentre, MouldHalfSize);
        var snap = new GameObject("SnapPosition").transform;
        snap.position = SnapPoint;

        First = CreateDraggable("DishA", shelf, FirstDishStart, holder, mould, snap);
        Second = CreateDraggable("DishB", shelf, SecondDishStart, holder, mould, snap);

        var pot = DishKit.CreateContainer("Pot", null, PotCentre, new Vector2(1.8f, 1f));
        var end = new GameObject("DishEnd").transform;
        end.position = TapDishEnd;
        var dish = DishKit.CreateDish("TapDish", null, TapDishStart, 12);
        var fruits = dish.root.gameObject.AddComponent<DishFruits>();
        fruits.EndPosition = end;
        fruits.EndParent = pot;
        fruits.animDish = dish.animator;
        fruits.colliderDish = dish.wall;
        fruits.collidersDishContent = dish.pieces;
        fruits.StartPos = TapDishStart;
        var action = dish.root.gameObject.AddComponent<ItemAction>();
        action.bClickForAction = true;
        // The dish starts out untappable; the tests expect this to become true once it has landed.
        action.bEnabled = false;
        action.gamePhaseState = "DishFruits";
        TapDish = fruits;

        // Runs last, when everything is wired, so a test can override any of the defaults set
        // above.
        setUp?.Invoke(First, Second, TapDish);
    }

    /// <summary>
    /// Builds one dish with 20 pieces and connects it to the mould, snap point and holder that both
    /// draggable dishes share. It starts with the plain fruit list; a test that wants mixed fruit
    /// changes that through Begin.
    /// </summary>
    private static DishScript CreateDraggable(string name, Transform shelf, Vector3 at, Transform holder, Transform mould, Transform snap)
    {
        var dish = DishKit.CreateDish(name, shelf, at, 20);
        var script = dish.root.gameObject.AddComponent<DishScript>();
        script.colliderDish = dish.wall;
        script.collidersDishContent = dish.pieces;
        script.MoldParent = mould;
        script.SnapPosition = snap;
        script.TestPoint = dish.testPoint;
        script.ActiveItemHolder = holder;
        script.Shadow = dish.shadow;
        script.bFruit = true;
        script.fruitsSprites = DishArt.PlainList();
        return script;
    }
}
