/*
 * Turns the scene into backend draw calls, once per frame or for a single camera. DrawFrame opens
 * the frame, sorts the enabled cameras by depth and passes each to DrawCamera, wrapped in a target
 * switch when it renders to a texture. DrawCamera walks the hierarchy through Collect, sorts what
 * that gathered and lets each renderer draw itself. The queue and the draw context are reused from
 * camera to camera, so a renderer must not start another DrawCamera while it draws.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// Draws a frame: every active camera in depth order, each drawing the renderers on the layers it
/// sees. The draw order within a camera: sorting layer, then sorting order, then hierarchy order
/// (the active scene's roots, then the surviving objects' roots; depth first).
/// </summary>
internal sealed class RenderPipeline
{
    private readonly List<(Renderer Renderer, int Index)> queue = new();
    private readonly List<Camera> cameras = new();
    private readonly EngineRuntime runtime;
    private readonly DrawContext context;

    public RenderPipeline(EngineRuntime runtime, IGraphicsBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
        context = new DrawContext(backend);
    }

    public IGraphicsBackend Backend { get; }

    public void DrawFrame()
    {
        var screen = runtime.Screen;
        Backend.BeginFrame(screen.Width, screen.Height);
        cameras.Clear();
        foreach (var camera in runtime.Objects.FindObjectsOfType<Camera>(false))
        {
            if (camera.enabled)
            {
                cameras.Add(camera);
            }
        }

        cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
        var clearedScreen = false;
        foreach (var camera in cameras)
        {
            if (camera.targetTexture is not null)
            {
                Backend.BeginTarget(camera.targetTexture);
                DrawCamera(camera, true);
                Backend.EndTarget();
            }
            else
            {
                // Only cameras that draw to the screen may skip unready pictures; the finally
                // block resets the flag so texture targets and direct DrawCamera calls don't
                // inherit it.
                context.SkipsUnreadyPictures = !runtime.ScreenWaitsForPictures;
                try
                {
                    DrawCamera(camera, true);
                }
                finally
                {
                    context.SkipsUnreadyPictures = false;
                }

                clearedScreen = true;
            }
        }

        // The flag means that some screen camera ran, even one that doesn't clear. With none,
        // black replaces what the window surface may still hold from the previous frame.
        if (!clearedScreen)
        {
            Backend.Clear(Mathematics.Color.Black);
        }

        Backend.EndFrame();
    }

    /// <summary>Draws one camera into whatever target is current (used by captures too).</summary>
    public void DrawCamera(Camera camera, bool clear)
    {
        if (clear && camera.clearFlags == CameraClearFlags.SolidColor)
        {
            Backend.Clear(camera.backgroundColor);
        }

        context.SetCamera(camera);
        queue.Clear();
        var index = 0;
        foreach (var root in runtime.Scenes.AllRoots())
        {
            Collect(root, camera, ref index);
        }

        queue.Sort(static (a, b) =>
        {
            var c = a.Renderer.sortingLayer.CompareTo(b.Renderer.sortingLayer);
            if (c != 0)
            {
                return c;
            }

            c = a.Renderer.sortingOrder.CompareTo(b.Renderer.sortingOrder);
            // List.Sort is not stable, so the collection index settles ties: with equal layer and
            // order, index 2 draws before index 5 and ends up beneath it.
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        foreach (var (renderer, _) in queue)
        {
            try
            {
                // The context is shared, so alpha left by one renderer would otherwise carry into
                // the next.
                context.Alpha = 1f;
                renderer.Draw(context);
            }
            catch (Exception ex)
            {
                Platform.Log.Error($"Drawing {renderer.GetType().Name} on '{renderer.name}' failed: {ex}");
            }
        }
    }

    private void Collect(GameObject go, Camera camera, ref int index)
    {
        // An inactive or destroyed object ends the walk here, so its children are not visited
        // either.
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The camera's layer test covers only this object's renderers; children are still
            // walked when it fails.
            if (components[i] is Renderer renderer && renderer.enabled && camera.Draws(go))
            {
                queue.Add((renderer, index++));
                // Returning also skips this object's remaining components. A disabled or unseen
                // subtree renderer never gets here, so its children are collected one by one.
                if (renderer.DrawsSubtree)
                {
                    return;
                }
            }
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].gameObject, camera, ref index);
        }
    }
}
