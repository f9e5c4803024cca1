/*
 * Sets up the small world that the physics tests run in: a headless host with a main camera, plus
 * static factories for colliders, falling balls and a walled box. The factories take no stage
 * argument, so tests construct a stage first and then call them. Time and input go through Host,
 * and disposing the stage disposes that host.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Physics2D;

/// <summary>A headless game with a main camera at z = −10 looking at the origin (10 world units fill the height).</summary>
internal sealed class PhysicsStage : IDisposable
{
    public PhysicsStage()
    {
        Host = new HeadlessHost(new SceneRegistry());
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // This is a world position, so a parent's own placement doesn't shift the collider.
        go.transform.position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static CircleCollider2D Circle(string name, Vector2 position, float radius, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(position, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        return circle;
    }

    public static PolygonCollider2D Polygon(string name, Vector2 position, params Vector2[] points)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0f);
        var polygon = go.AddComponent<PolygonCollider2D>();
        // Points are relative to the object: (2, -1) on an object at (1, 1) lands at (3, 0).
        polygon.points = points;
        return polygon;
    }

    /// <summary>A dynamic ball: a circle collider with a body.</summary>
    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.25f)
    {
        var circle = Circle(name, position, radius);
        return circle.gameObject.AddComponent<Rigidbody2D>();
    }

    /// <summary>An open box of static walls: a floor with its top at y = <paramref name="floorTop"/>, walls at ±<paramref name="halfWidth"/>.</summary>
    public static void Container(float halfWidth = 1.5f, float floorTop = -3f, float wallHeight = 6f)
    {
        // The centre lies half the thickness below floorTop. With the defaults it is at y = -3.25
        // and the floor is 4 wide, reaching under both walls.
        Box("Floor", new Vector2(0f, floorTop - 0.25f), new Vector2(halfWidth * 2f + 1f, 0.5f));
        // Moving the centre out by half the wall's thickness puts the inner face exactly at
        // -halfWidth: -1.75 + 0.25 = -1.5.
        Box("Left wall", new Vector2(-halfWidth - 0.25f, floorTop + wallHeight / 2f), new Vector2(0.5f, wallHeight));
        Box("Right wall", new Vector2(halfWidth + 0.25f, floorTop + wallHeight / 2f), new Vector2(0.5f, wallHeight));
    }

    public static Vector2 Flat(Transform transform) => new(transform.position.X, transform.position.Y);

    /// <summary>
    /// Takes the point at z = 0, the plane on which the factories place their objects.
    /// </summary>
    public Vector2 ScreenOf(Vector2 world) => Host.WorldToScreen(new Vector3(world, 0f));

    public void Dispose() => Host.Dispose();
}
