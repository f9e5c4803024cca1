using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.Items;

/// <summary>
/// A small preparation table for drag tests: a main camera with a probe controller, a canvas holding the
/// "ActiveItemHolder", a shelf with one draggable item, and whatever targets a test adds.
/// </summary>
public abstract class DragItemStage : IDisposable
{
    public const string StageScene = "DragStage";

    /// <summary>Canvas units per world unit (720 canvas units fill the 10 world units of the camera's height).</summary>
    protected const float CanvasPerWorld = 72f;

    private Action<DragItem>? setUp;

    protected DragItemStage()
    {
        GameData.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        DragItem.OneItemEnabledNo = -1;
        var scenes = new SceneRegistry();
        scenes.Register(StageScene, _ => BuildScene());
        Host = new HeadlessHost(scenes);
    }

    protected HeadlessHost Host { get; }

    protected static PhaseProbe Controller => EngineObject.FindObjectOfType<PhaseProbe>()!;

    protected DragItem Item { get; private set; } = null!;

    protected Transform Shelf => GameObject.Find("Canvas/Shelf")!.transform;

    public virtual void Dispose()
    {
        Host.Dispose();
        DragItem.OneItemEnabledNo = -1;
    }

    /// <summary>Loads the table with the item set up by <paramref name="configure"/>, and lets the item's start-up finish.</summary>
    protected void Begin(Action<DragItem>? configure = null)
    {
        setUp = configure;
        Host.Start(StageScene);
        Host.Advance(0.2);
        Item = EngineObject.FindObjectOfType<DragItem>()!;
    }

    /// <summary>A plain target point at a world position.</summary>
    protected static Transform AddTarget(string name, Vector3 position)
    {
        var target = new GameObject(name).transform;
        target.position = position;
        return target;
    }

    /// <summary>Presses on the item and moves the finger by <paramref name="worldOffset"/>; the finger stays down.</summary>
    protected void DragBy(Vector3 worldOffset, double seconds = 0.3)
    {
        var from = Host.WorldToScreen(Item.transform.position);
        var to = Host.WorldToScreen(Item.transform.position + worldOffset);
        Host.Drag(from, to, seconds, release: false);
    }

    private void BuildScene()
    {
        SceneKit.CreateMainCamera<PhaseProbe>();
        var canvas = SceneKit.CreateCanvas();
        Widget.Create("ActiveItemHolder", canvas.transform, Vector2.Zero, new Vector2(10f, 10f));
        var shelf = Widget.Create("Shelf", canvas.transform, new Vector2(-300f, 0f), new Vector2(200f, 200f));
        var image = Widget.Create<Image>("Milk", shelf, Vector2.Zero, new Vector2(100f, 100f));
        image.raycastTarget = true;
        var item = image.gameObject.AddComponent<DragItem>();
        item.animationType = "Ingredient";
        setUp?.Invoke(item);
    }
}
