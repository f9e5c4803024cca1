/*
 * Checks that presses and drags on the screen reach handlers on objects that have colliders. Tests
 * place colliders, convert world points to screen points through the stage, and tap or drag on its
 * host. Listen attaches a recorder that writes into the test's events list, which then shows who
 * was reached and in what order.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class PointerTests : IDisposable
{
    private readonly PhysicsStage stage = new();
    private readonly List<string> events = new();

    public void Dispose() => stage.Dispose();

    private sealed class Presses : Behaviour, IPointerDownHandler, IDragHandler
    {
        public List<string> Into { get; set; } = new();

        /// <summary>
        /// The name is that of the object holding the handler, which may be a parent of the
        /// collider that was hit.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Into.Add($"Down {name}");

        public void OnDrag(PointerEventData eventData) => Into.Add($"Drag {name}");
    }

    private void Listen(GameObject go) => go.AddComponent<Presses>().Into = events;

    [Fact]
    public void PressingAColliderReachesItsHandler()
    {
        var dish = PhysicsStage.Box("Dish", new Vector2(2f, 1f), new Vector2(2f, 1f));
        Listen(dish.gameObject);

        // The dish covers x 1 to 3, so this tap misses it, while the drag below starts inside.
        stage.Host.Tap(stage.ScreenOf(new Vector2(4f, 1f)));
        stage.Host.Drag(stage.ScreenOf(new Vector2(2.5f, 1.2f)), stage.ScreenOf(new Vector2(0f, 0f)), 0.1);

        Assert.Equal("Down Dish", events[0]);
        Assert.Contains("Drag Dish", events);
    }

    [Fact]
    public void ThePressGoesToTheTopMostColliderOrItsParentsHandler()
    {
        var board = PhysicsStage.Box("Board", Vector2.Zero, new Vector2(6f, 4f));
        var fruit = PhysicsStage.Circle("Fruit", Vector2.Zero, 0.5f, board.transform);
        fruit.transform.position = new Vector3(0f, 0f, -1f);
        Listen(board.gameObject);

        stage.Host.Tap(stage.ScreenOf(Vector2.Zero));

        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(stage.ScreenOf(Vector2.Zero), hits);
        Assert.Equal(new[] { "Fruit", "Board" }, hits.Select(h => h.gameObject!.name));
        // Fruit is hit first but has no handler, so the press climbs to its parent. Board hears it
        // once, although its own collider was hit too.
        Assert.Equal(new[] { "Down Board" }, events);
    }

    [Fact]
    public void CollidersOnLayersTheCameraDoesNotDrawAreNotPressed()
    {
        LayerMask.Define(10, "Hidden");
        var hidden = PhysicsStage.Box("Hidden", Vector2.Zero, Vector2.One);
        hidden.gameObject.layer = 10;
        Listen(hidden.gameObject);
        // The complement keeps every layer except Hidden.
        stage.Camera.cullingMask = ~LayerMask.GetMask("Hidden");

        stage.Host.Tap(stage.ScreenOf(Vector2.Zero));

        Assert.Empty(events);
    }
}
