using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.UI;

/// <summary>
/// The root of a widget tree, drawn in front of its camera. Its rectangle is the camera's view measured in
/// canvas units: a reference of 1280 × 720 scaled to match the window's height, so 720 canvas units always
/// fill the height and the width follows the window. The canvas sits <see cref="planeDistance"/> in front of
/// the camera at the camera's scale (720 canvas units = 10 world units with the usual camera), so widgets
/// have real world positions. Widgets draw depth first: parents under children, later siblings on top.
/// A canvas inside another canvas is simply part of the outer one; sprites and effects placed among the widgets
/// draw in the same order.
/// </summary>
public sealed class Canvas : Renderer
{
    private readonly List<(Behaviour Item, GroupState State, ClipArea Clip)> drawList = new();

    /// <summary>The camera the canvas faces; <see cref="Camera.main"/> when empty.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>How far in front of the camera the canvas sits, in world units.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>1 scales to match the window's height, 0 its width; values between blend the two.</summary>
    public float matchHeight { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 size => transform is RectTransform rt ? rt.rect.size : Vector2.Zero;

    /// <summary>Not inside another canvas: this canvas lays itself out and draws its tree.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The camera that draws the canvas and turns touches into canvas points.</summary>
    public Camera? renderCamera => EngineObject.IsAlive(worldCamera) ? worldCamera : Camera.main;

    protected internal override bool DrawsSubtree => true;

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
        {
            Log.Error($"The canvas on '{name}' needs a RectTransform: create its object with new GameObject(name, parent, new RectTransform()).");
        }
    }

    protected internal override void Awake() => UpdateLayout();

    protected internal override void OnEnable() => UpdateLayout();

    protected internal override void LateUpdate() => UpdateLayout();

    /// <summary>
    /// Fits the canvas to its camera's view and the window's size. Runs every frame; call it after changing
    /// the camera or the reference when the new layout is needed at once.
    /// </summary>
    public void UpdateLayout()
    {
        if (transform is not RectTransform rt || !isRootCanvas)
        {
            return;
        }

        var camera = renderCamera;
        var pixels = camera is null ? new Vector2(Screen.width, Screen.height) : new Vector2(camera.pixelWidth, camera.pixelHeight);
        pixels = Vector2.Max(pixels, Vector2.One);
        var reference = Vector2.Max(referenceResolution, Vector2.One);
        var logWidth = MathF.Log2(pixels.X / reference.X);
        var logHeight = MathF.Log2(pixels.Y / reference.Y);
        scaleFactor = MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, Mathf.Clamp01(matchHeight)));

        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = pixels / scaleFactor;

        // World units per canvas unit: the camera's view height over the canvas's height.
        var viewHeight = 2f * (camera?.orthographicSize ?? 5f);
        var unit = viewHeight / rt.sizeDelta.Y;
        var centre = camera?.transform.position ?? Vector3.Zero;
        rt.position = centre + new Vector3(0f, 0f, planeDistance);
        rt.rotation = 0f;
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        rt.localScale = new Vector3(Divide(unit, parentScale.X), Divide(unit, parentScale.Y), Divide(unit, parentScale.Z));
    }

    protected internal override void Draw(DrawContext context)
    {
        if (!isRootCanvas || context.Camera != renderCamera)
        {
            return;
        }

        UpdateLayout();
        drawList.Clear();
        Collect(gameObject, GroupState.Open, ClipArea.None, drawList, true);
        foreach (var (item, state, clip) in drawList)
        {
            if (state.alpha <= 0f || !Clip(context, clip))
            {
                continue;
            }

            try
            {
                context.Alpha = state.alpha;
                if (item is Graphic graphic)
                {
                    graphic.Draw(context);
                }
                else
                {
                    ((Renderer)item).Draw(context);
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Drawing {item.GetType().Name} on '{item.name}' failed: {ex}");
            }
        }

        context.ClearClip();
        context.Alpha = 1f;
    }

    /// <summary>The active, enabled widgets of this canvas in draw order, each with its widget groups' state and its masks' area.</summary>
    internal void CollectGraphics(List<(Behaviour Item, GroupState State, ClipArea Clip)> into) => Collect(gameObject, GroupState.Open, ClipArea.None, into, false);

    /// <summary>Depth first; with <paramref name="withRenderers"/> also the sprites and effects placed among the widgets.</summary>
    private static void Collect(GameObject go, GroupState inherited, ClipArea inheritedClip, List<(Behaviour, GroupState, ClipArea)> into, bool withRenderers)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        var state = CanvasGroup.Apply(go, inherited);
        var clip = RectMask2D.Apply(go, inheritedClip);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic { enabled: true, IsDestroyed: false } graphic)
            {
                into.Add((graphic, state, clip));
            }
            else if (withRenderers && component is Renderer { enabled: true, IsDestroyed: false } renderer and not Canvas)
            {
                into.Add((renderer, state, clip));
            }
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].gameObject, state, clip, into, withRenderers);
        }
    }

    /// <summary>Cuts drawing to the item's masks; false when they leave nothing of it to show.</summary>
    private static bool Clip(DrawContext context, ClipArea clip)
    {
        if (!clip.clipped)
        {
            context.ClearClip();
            return true;
        }

        return context.ClipToWorld(clip.world);
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
