using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Lets the pointer reach objects with colliders: through every camera that draws to the window, the colliders
/// under the pointer on the layers that camera draws, top-most first. The event system puts them behind the widgets.
/// </summary>
internal sealed class ColliderRaycaster : IPointerRaycaster
{
    private readonly PhysicsWorld2D world;
    private readonly EngineRuntime runtime;
    private readonly List<Collider2D> found = new();
    private readonly List<Camera> cameras = new();

    public ColliderRaycaster(PhysicsWorld2D world, EngineRuntime runtime)
    {
        this.world = world;
        this.runtime = runtime;
    }

    public void Raycast(Vector2 screenPoint, List<RaycastResult> hits)
    {
        if (world.ColliderCount == 0)
        {
            return;
        }

        cameras.Clear();
        foreach (var camera in runtime.Objects.FindObjectsOfType<Camera>(false))
        {
            if (camera.enabled && camera.targetTexture is null)
            {
                cameras.Add(camera);
            }
        }

        // The camera drawn last is on top.
        cameras.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var camera in cameras)
        {
            var at = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            var cameraZ = camera.transform.position.Z;
            world.Queries.AtPoint(new Vector2(at.X, at.Y), camera.cullingMask, found);
            foreach (var collider in found)
            {
                var z = collider.transform.position.Z;
                hits.Add(new RaycastResult(collider.gameObject, new Vector3(at.X, at.Y, z), (int)MathF.Round(camera.depth), z - cameraZ));
            }
        }
    }
}
