using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.UI;

/// <summary>
/// Turns the primary pointer into events for the objects under it, once a frame before Update.
/// Under the pointer means: the widgets that catch touches, top-most first (the canvases drawn last first),
/// where their masks let them show, then whatever the registered raycasters report. Each event goes to the
/// nearest object up the hierarchy that handles it. A press goes down on one object and comes up on the same
/// one; a release over it is a click unless the pointer dragged; a drag begins when the pointer moves more than
/// <see cref="pixelDragThreshold"/> pixels from where it went down.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Presses on the same object closer together than this (real seconds) raise the click count.</summary>
    private const double MultiClickSeconds = 0.3;

    private readonly EngineRuntime runtime;
    private readonly List<IPointerRaycaster> raycasters = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<RaycastResult> otherHits = new();
    private readonly List<(Canvas Canvas, Camera? Camera, int Index)> canvases = new();
    private readonly List<(Behaviour Item, GroupState State, ClipArea Clip)> graphics = new();
    private readonly List<GameObject> hovered = new();
    private readonly PointerEventData pointer = new();
    private bool pointerDown;
    private bool seenPointer;
    private GameObject? lastPress;

    internal EventSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The running game's event system.</summary>
    public static EventSystem current =>
        EngineRuntime.Current.GetSystem<EventSystem>() ?? throw new InvalidOperationException("The running game has no event system.");

    /// <summary>How many pixels the pointer must move from where it went down before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The draggable thing the pointer holds down now (pressed on it, dragging or not yet), or null.</summary>
    public GameObject? heldDragObject => pointerDown ? pointer.pointerDrag : null;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
        {
            raycasters.Add(raycaster);
        }
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>The pointer was over some object (a widget or anything a raycaster found) this frame.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerCurrentRaycast.gameObject is { activeInHierarchy: true };

    /// <summary>Everything under a screen point (pixels, origin bottom-left), top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        RaycastWidgets(screenPoint, results);

        otherHits.Clear();
        foreach (var raycaster in raycasters.ToArray())
        {
            try
            {
                raycaster.Raycast(screenPoint, otherHits);
            }
            catch (Exception ex)
            {
                Log.Error($"The raycaster {raycaster.GetType().Name} failed: {ex}");
            }
        }

        // OrderBy is stable: equal hits keep the order they were reported in.
        results.AddRange(otherHits
            .Where(h => h.gameObject is { activeInHierarchy: true })
            .OrderByDescending(h => h.sortRank)
            .ThenBy(h => h.distance));
    }

    void IFrameSystem.ProcessInput()
    {
        var frame = runtime.InputFrame;
        var position = frame.PointerPosition;
        pointer.ResetUsed();
        pointer.delta = seenPointer ? position - pointer.position : Vector2.Zero;
        pointer.position = position;
        seenPointer = true;

        RaycastAll(position, hits);
        pointer.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = pointer.pointerCurrentRaycast.gameObject;

        if (frame.PointerPressed && pointerDown)
        {
            // Released and pressed again within one frame: the old press ends first.
            Release(over);
        }

        if (frame.PointerPressed)
        {
            Press(over);
        }

        // A finger hovers over nothing once it is lifted.
        UpdateHover(frame.PointerIsTouch && !frame.PointerHeld && !frame.PointerPressed ? null : over);
        if (pointerDown)
        {
            Drag();
        }

        if (pointerDown && !frame.PointerHeld)
        {
            Release(over);
        }
    }

    private void Press(GameObject? over)
    {
        pointerDown = true;
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;

        var pressed = PointerEvents.GetEventHandler<IPointerDownHandler>(over)
                      ?? PointerEvents.GetEventHandler<IPointerClickHandler>(over)
                      ?? PointerEvents.GetEventHandler<IPointerUpHandler>(over);
        var now = runtime.Time.unscaledTime;
        pointer.clickCount = pressed is not null && pressed == lastPress && now - pointer.clickTime < MultiClickSeconds ? pointer.clickCount + 1 : 1;
        pointer.clickTime = now;
        lastPress = pressed;

        pointer.pointerPress = pressed;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = PointerEvents.GetEventHandler<IDragHandler>(over);
        PointerEvents.Execute<IPointerDownHandler>(pressed, pointer, static (h, e) => h.OnPointerDown(e));
    }

    private void Drag()
    {
        if (pointer.pointerDrag is null || !pointer.IsPointerMoving())
        {
            return;
        }

        if (!pointer.dragging)
        {
            var threshold = (float)pixelDragThreshold;
            if ((pointer.position - pointer.pressPosition).LengthSquared() <= threshold * threshold)
            {
                return;
            }

            PointerEvents.Execute<IBeginDragHandler>(pointer.pointerDrag, pointer, static (h, e) => h.OnBeginDrag(e));
            pointer.dragging = true;
            pointer.eligibleForClick = false;
            if (pointer.pointerPress != pointer.pointerDrag)
            {
                // Another object drags: the pressed one is let go now and hears no more of this press.
                PointerEvents.Execute<IPointerUpHandler>(pointer.pointerPress, pointer, static (h, e) => h.OnPointerUp(e));
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
        }

        PointerEvents.Execute<IDragHandler>(pointer.pointerDrag, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        pointerDown = false;
        var pressed = pointer.pointerPress;
        if (PointerEvents.Execute<IPointerUpHandler>(pressed, pointer, static (h, e) => h.OnPointerUp(e)))
        {
            // The up handlers may have undone a press look (a button shrunk while held): look again,
            // so a release near the edge of a shrunk button still counts as over it.
            RaycastAll(pointer.position, hits);
            pointer.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
            over = pointer.pointerCurrentRaycast.gameObject;
        }

        if (pressed is not null && pointer.eligibleForClick && pressed == PointerEvents.GetEventHandler<IPointerClickHandler>(over))
        {
            PointerEvents.Execute<IPointerClickHandler>(pressed, pointer, static (h, e) => h.OnPointerClick(e));
        }

        if (pointer.dragging)
        {
            PointerEvents.Execute<IEndDragHandler>(pointer.pointerDrag, pointer, static (h, e) => h.OnEndDrag(e));
        }

        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    /// <summary>Exit for the objects the pointer left, enter for the ones it came over; the part of the hierarchy both share stays entered.</summary>
    private void UpdateHover(GameObject? over)
    {
        if (over == pointer.pointerEnter)
        {
            return;
        }

        var shared = over?.transform;
        while (shared is not null && !hovered.Contains(shared.gameObject))
        {
            shared = shared.parent;
        }

        // The entered objects are the last one's chain of parents, deepest first.
        while (hovered.Count > 0 && hovered[0] != shared?.gameObject)
        {
            var left = hovered[0];
            hovered.RemoveAt(0);
            PointerEvents.Execute<IPointerExitHandler>(left, pointer, static (h, e) => h.OnPointerExit(e));
        }

        pointer.pointerEnter = over;
        var entered = new List<GameObject>();
        for (var t = over?.transform; t is not null && t != shared; t = t.parent)
        {
            entered.Add(t.gameObject);
        }

        hovered.InsertRange(0, entered);
        foreach (var go in entered)
        {
            PointerEvents.Execute<IPointerEnterHandler>(go, pointer, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private void RaycastWidgets(Vector2 screenPoint, List<RaycastResult> results)
    {
        canvases.Clear();
        var index = 0;
        foreach (var root in runtime.Scenes.AllRoots())
        {
            CollectCanvases(root, ref index);
        }

        // Top-most first: the reverse of the draw order.
        canvases.Sort(static (a, b) =>
        {
            var c = (b.Camera?.depth ?? 0f).CompareTo(a.Camera?.depth ?? 0f);
            if (c == 0)
            {
                c = b.Canvas.sortingLayer.CompareTo(a.Canvas.sortingLayer);
            }

            if (c == 0)
            {
                c = b.Canvas.sortingOrder.CompareTo(a.Canvas.sortingOrder);
            }

            return c != 0 ? c : b.Index.CompareTo(a.Index);
        });

        foreach (var (canvas, camera, _) in canvases)
        {
            if (camera is null || !camera.isActiveAndEnabled || camera.targetTexture is not null || !camera.Draws(canvas.gameObject))
            {
                continue;
            }

            canvas.UpdateLayout();
            var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, canvas.planeDistance));
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                if (graphics[i] is (Graphic graphic, var state, var clip) && graphic.raycastTarget && state.blocksRaycasts
                    && clip.Contains(world) && graphic.ContainsWorldPoint(world))
                {
                    results.Add(new RaycastResult(graphic.gameObject, world));
                }
            }
        }
    }

    /// <summary>Active, enabled canvases in hierarchy order; a canvas's subtree belongs to it.</summary>
    private void CollectCanvases(GameObject go, ref int index)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (canvas.enabled)
            {
                canvases.Add((canvas, canvas.renderCamera, index++));
            }

            return;
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectCanvases(children[i].gameObject, ref index);
        }
    }
}
