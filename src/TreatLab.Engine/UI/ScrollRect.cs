using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.UI;

/// <summary>
/// A window onto content larger than itself. Dragging on the scroll view's object, or on anything inside it
/// that does not drag by itself (a button in the content, say), moves <see cref="content"/> behind
/// <see cref="viewport"/>; the normalised positions tell how far along it is and can be set. The content never
/// leaves a gap in the viewport: at an end it stops, and dragging back moves it again at once. In an axis where
/// the content is not larger than the viewport it stays where it was put. After a release it glides on only with
/// <see cref="inertia"/>. Put a <see cref="RectMask2D"/> on the viewport so the content is cut at its edges, and a
/// widget that catches touches on the scroll view so a drag on an empty part of it is caught too.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Content this little larger than the viewport (in its units) does not scroll in that axis.
    private const float SizeTolerance = 0.001f;

    // A glide slower than this (viewport units a second) stops.
    private const float StopSpeed = 1f;

    private readonly Vector3[] corners = new Vector3[4];
    private bool dragging;
    private Vector2 dragPointerStart;
    /// <summary>Where the content was when the drag began, in the viewport's own space: should the viewport itself move meanwhile, the content goes with it.</summary>
    private Vector3 dragContentStart;
    private Vector2 lastContentMin;
    private Vector2 reported;

    /// <summary>What scrolls: a widget inside the viewport, usually its child.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The window the content shows through; the scroll view's own rectangle when empty.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Dragging moves the content sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Dragging moves the content up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>After a release the content glides on, slowing down; off unless set.</summary>
    public bool inertia { get; set; }

    /// <summary>How much of the gliding speed is left after one second, 0..1.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in viewport units a second: measured while dragging, the glide after it.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>The pointer is dragging the content right now.</summary>
    public bool isDragging => dragging;

    /// <summary>Called with <see cref="normalizedPosition"/> whenever it changes.</summary>
    public ValueEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>
    /// 0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right; set
    /// values are clamped to 0..1. Always 0 while the content is not wider than the viewport (setting it then does nothing).
    /// </summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom edge at the viewport's bottom, 1 with its top at the viewport's top; as the horizontal one otherwise.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Both normalised positions: x horizontal, y vertical.</summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private RectTransform? Content => EngineObject.IsAlive(content) ? content : null;

    private RectTransform? View => EngineObject.IsAlive(viewport) ? viewport : transform as RectTransform;

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is not { } moved || !ToView(eventData.position, out var pointer))
        {
            return;
        }

        // The drag starts where the pointer is now, past the threshold, so the content does not jump.
        dragging = true;
        velocity = Vector2.Zero;
        dragPointerStart = pointer;
        dragContentStart = WorldToView(moved.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } moved || !ToView(eventData.position, out var pointer) || !TryGetBounds(out var view, out var bounds))
        {
            return;
        }

        var delta = pointer - dragPointerStart;
        delta = new Vector2(Scrolls(0, view, bounds) ? delta.X : 0f, Scrolls(1, view, bounds) ? delta.Y : 0f);
        moved.position = ViewPointToWorld(dragContentStart + new Vector3(delta, 0f));
        if (ClampContent() != Vector2.Zero)
        {
            // Held at an end: the way back starts here, not from where the pointer went past the end.
            dragPointerStart = pointer;
            dragContentStart = WorldToView(moved.position);
        }

        Notify();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || !TryGetBounds(out _, out var bounds))
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0f)
            {
                var moved = (new Vector2(bounds.xMin, bounds.yMin) - lastContentMin) / dt;
                velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
            }
        }
        else if (!inertia)
        {
            velocity = Vector2.Zero;
        }
        else if (velocity != Vector2.Zero && dt > 0f)
        {
            Glide(dt);
        }

        if (TryGetBounds(out _, out bounds))
        {
            lastContentMin = new Vector2(bounds.xMin, bounds.yMin);
        }

        Notify();
    }

    private void Glide(float dt)
    {
        if (Content is not { } moved || !TryGetBounds(out var view, out var bounds))
        {
            return;
        }

        var v = velocity * MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
        v = new Vector2(
            Scrolls(0, view, bounds) && MathF.Abs(v.X) >= StopSpeed ? v.X : 0f,
            Scrolls(1, view, bounds) && MathF.Abs(v.Y) >= StopSpeed ? v.Y : 0f);
        if (v != Vector2.Zero)
        {
            moved.position += ViewToWorld(v * dt);
            var correction = ClampContent();

            // Reaching an end stops the glide in that axis.
            v = new Vector2(correction.X != 0f ? 0f : v.X, correction.Y != 0f ? 0f : v.Y);
        }

        velocity = v;
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var view, out var bounds))
        {
            return 0f;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Axis(axis, view, bounds);
        var hidden = contentSize - viewSize;
        return hidden <= SizeTolerance ? 0f : Mathf.Clamp01((viewMin - contentMin) / hidden);
    }

    private void SetNormalized(int axis, float value)
    {
        if (float.IsNaN(value) || Content is not { } moved || !TryGetBounds(out var view, out var bounds))
        {
            return;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Axis(axis, view, bounds);
        var hidden = contentSize - viewSize;
        if (hidden <= SizeTolerance)
        {
            return;
        }

        var offset = viewMin - Mathf.Clamp01(value) * hidden - contentMin;
        moved.position += ViewToWorld(axis == 0 ? new Vector2(offset, 0f) : new Vector2(0f, offset));

        // A position set by code ends a glide along that axis.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        Notify();
    }

    /// <summary>Moves the content back inside the viewport along the axes it scrolls in; returns the move in viewport units.</summary>
    private Vector2 ClampContent()
    {
        if (Content is not { } moved || !TryGetBounds(out var view, out var bounds))
        {
            return Vector2.Zero;
        }

        var correction = new Vector2(
            Scrolls(0, view, bounds) ? Correction(view.xMin, view.xMax, bounds.xMin, bounds.xMax) : 0f,
            Scrolls(1, view, bounds) ? Correction(view.yMin, view.yMax, bounds.yMin, bounds.yMax) : 0f);
        if (correction != Vector2.Zero)
        {
            moved.position += ViewToWorld(correction);
        }

        return correction;
    }

    private static float Correction(float viewMin, float viewMax, float min, float max)
    {
        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    /// <summary>Dragging moves the content along this axis: it is switched on and the content is larger than the viewport there.</summary>
    private bool Scrolls(int axis, Rect view, Rect bounds)
    {
        var (_, viewSize, _, contentSize) = Axis(axis, view, bounds);
        return (axis == 0 ? horizontal : vertical) && contentSize - viewSize > SizeTolerance;
    }

    private static (float ViewMin, float ViewSize, float ContentMin, float ContentSize) Axis(int axis, Rect view, Rect bounds) =>
        axis == 0 ? (view.xMin, view.width, bounds.xMin, bounds.width) : (view.yMin, view.height, bounds.yMin, bounds.height);

    /// <summary>The viewport's rectangle and the content's box, both in the viewport's own space.</summary>
    private bool TryGetBounds(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        var viewRect = View;
        if (Content is not { } moved || viewRect is null || !Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toView))
        {
            return false;
        }

        view = viewRect.rect;
        moved.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    private Vector3 WorldToView(Vector3 world) =>
        View is { } viewRect && Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toView) ? Vector3.Transform(world, toView) : world;

    private Vector3 ViewPointToWorld(Vector3 local) =>
        View is { } viewRect ? Vector3.Transform(local, viewRect.localToWorldMatrix) : local;

    private Vector3 ViewToWorld(Vector2 delta) =>
        View is { } viewRect ? Vector3.TransformNormal(new Vector3(delta, 0f), viewRect.localToWorldMatrix) : Vector3.Zero;

    /// <summary>A screen point (pixels, origin bottom-left) in the viewport's own space, through the camera of the canvas above.</summary>
    private bool ToView(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas();
        var camera = canvas?.renderCamera;
        var viewRect = View;
        if (canvas is null || camera is null || viewRect is null || !Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toView))
        {
            return false;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen, canvas.planeDistance));
        var p = Vector3.Transform(world, toView);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The outermost canvas above (the one that lays the widgets out and draws them).</summary>
    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } c)
            {
                found = c;
            }
        }

        return found;
    }

    private void Notify()
    {
        var p = normalizedPosition;
        if (p != reported)
        {
            reported = p;
            onValueChanged.Invoke(p);
        }
    }
}
