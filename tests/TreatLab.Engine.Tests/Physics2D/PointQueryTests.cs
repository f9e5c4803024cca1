/*
 * Exercises the static queries that ask which colliders lie at a point or along a ray, and the
 * collider geometry behind them. Tests build shapes through PhysicsStage, query, and compare the
 * colliders returned, their order or the hit's details. No test here advances the host, so a
 * change to a transform, a size or an enabled flag has to count for the very next query, without a
 * simulation step in between.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.UI;
using Physics = TreatLab.Engine.Physics2D.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because layers and
/// query settings are static and shared by every engine test.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PointQueryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// stage and Dispose ends it.
    /// </summary>
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The last value says whether the point is inside. For the circle, (1.6, 1.6) is 0.6 × √2 ≈
    /// 0.85 from the centre and inside, while (1.8, 1.8) is about 1.13 away and outside, though a 2
    /// × 2 box would hold both.
    /// </summary>
    public static TheoryData<string, float, float, bool> ShapePoints => new()
    {
        // A 2 × 1 box at (1, 1).
        { "box", 1.9f, 1.4f, true },
        { "box", 2.1f, 1f, false },
        { "box", 1f, 1.6f, false },
        // A circle of radius 1 at (1, 1): the box's corner region is outside it.
        { "circle", 1.6f, 1.6f, true },
        { "circle", 1.8f, 1.8f, false },
        // An L-shaped outline at (1, 1): the notch at its top right is outside.
        { "polygon", 0.2f, 2.8f, true },
        { "polygon", 2.8f, 0.2f, true },
        { "polygon", 2.5f, 2.5f, false },
        { "polygon", -0.1f, 1f, false },
    };

    /// <summary>
    /// In world terms the polygon has a foot over x 0 to 3, y 0 to 1 and an upright over x 0 to 1,
    /// y 0 to 3, so (2.5, 2.5) falls in the notch. Any string other than "box" and "circle" gives
    /// the polygon.
    /// </summary>
    private static Collider2D Make(string shape) => shape switch
    {
        "box" => PhysicsStage.Box("box", new Vector2(1f, 1f), new Vector2(2f, 1f)),
        "circle" => PhysicsStage.Circle("circle", new Vector2(1f, 1f), 1f),
        _ => PhysicsStage.Polygon("polygon", new Vector2(1f, 1f),
            new(-1f, -1f), new(2f, -1f), new(2f, 0f), new(0f, 0f), new(0f, 2f), new(-1f, 2f)),
    };

    [Theory]
    [MemberData(nameof(ShapePoints))]
    public void APointQueryFindsTheShapeContainingThePoint(string shape, float x, float y, bool inside)
    {
        var collider = Make(shape);
        var point = new Vector2(x, y);

        // A ray with no direction acts as a point query.
        var hit = Physics.Raycast(point, Vector2.Zero);

        // The collider is the only one in the stage, so an outside point gives null and the
        // comparison is false, as the row expects.
        Assert.Equal(inside, hit.collider == collider);
        Assert.Equal(inside, (bool)hit);
        Assert.Equal(inside, Physics.OverlapPoint(point) == collider);
        Assert.Equal(inside, collider.OverlapPoint(point));
        if (inside)
        {
            Assert.Equal(point, hit.point);
            Assert.Equal(0f, hit.distance);
        }
    }

    [Fact]
    public void AConcaveOutlineIsCutIntoConvexPieces()
    {
        var polygon = (PolygonCollider2D)Make("polygon");

        // The outline has an inward corner at (1, 1), which no single convex piece can follow, so
        // two is the least possible.
        Assert.True(polygon.PieceCount >= 2);
        Assert.Equal(new Rect(0f, 0f, 3f, 3f), polygon.bounds);
    }

    [Fact]
    public void AConvexOutlineWithManyCornersStillCoversItsWholeArea()
    {
        // Twenty corners, 18° apart, on a circle of radius 2.
        var corners = Enumerable.Range(0, 20)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 20f), MathF.Sin(i * MathF.Tau / 20f)) * 2f)
            .ToArray();
        var polygon = PhysicsStage.Polygon("round", Vector2.Zero, corners);

        Assert.True(polygon.PieceCount > 1);
        // The outline comes closest to the centre at the middle of an edge, 2 × cos 9° ≈ 1.98, so
        // a point 1.8 out is inside at any angle. The four angles lie in different quadrants, so a
        // piece missing from one side would show.
        foreach (var angle in new[] { 0.1f, 1.7f, 3.3f, 4.9f })
        {
            Assert.True(polygon.OverlapPoint(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.8f), $"inside at {angle}");
        }

        Assert.False(polygon.OverlapPoint(new Vector2(2.1f, 0f)));
    }

    [Fact]
    public void QueriesOnlySeeTheMaskedLayers()
    {
        LayerMask.Define(8, "Decoration");
        var sticker = PhysicsStage.Box("Sticker", Vector2.Zero, Vector2.One);
        sticker.gameObject.layer = LayerMask.NameToLayer("Decoration");
        // The table stays on the default layer and covers the sticker, so only the mask decides
        // which of the two a query returns.
        var table = PhysicsStage.Box("Table", Vector2.Zero, new Vector2(4f, 4f));

        Assert.Equal(sticker, Physics.Raycast(Vector2.Zero, Vector2.Zero, 0f, LayerMask.GetMask("Decoration")).collider);
        Assert.Equal(table, Physics.OverlapPoint(Vector2.Zero, LayerMask.GetMask("Default")));
        Assert.Null(Physics.OverlapPoint(Vector2.Zero, LayerMask.GetMask("UI")));
        Assert.Equal(2, Physics.OverlapPointAll(Vector2.Zero).Length);
    }

    /// <summary>
    /// Turned by 90°, the bar covers x ±0.5 and y ±2. Resized, it covers x ±4 and y ±0.25, which
    /// leaves out y = 0.4. Scaled, it covers x ±4. Under the turned and doubled parent it stands 8
    /// units tall, so y = 3.5 is inside.
    /// </summary>
    [Theory]
    [InlineData("moved", 3f, 0f, true)]
    [InlineData("moved", 0f, 0f, false)]
    [InlineData("turned", 0f, 1.8f, true)]
    [InlineData("turned", 1.8f, 0f, false)]
    [InlineData("resized", 3.5f, 0f, true)]
    [InlineData("resized", 0f, 0.4f, false)]
    [InlineData("scaled", 3.5f, 0f, true)]
    [InlineData("scaled", 4.5f, 0f, false)]
    [InlineData("parent scaled", 0f, 3.5f, true)]
    public void ColliderFollowsItsObjectMovedTurnedAndScaled(string change, float x, float y, bool inside)
    {
        // A 4 × 1 bar lying along x.
        var parent = new GameObject("Parent");
        var bar = PhysicsStage.Box("Bar", Vector2.Zero, new Vector2(4f, 1f), parent.transform);
        // Querying before the change means the collider has already been used in its old shape, so
        // the second query must pick up the new one.
        Assert.NotNull(Physics.OverlapPoint(new Vector2(1.8f, 0f)));

        switch (change)
        {
            case "moved":
                bar.transform.position = new Vector3(3f, 0f, 0f);
                break;
            case "turned":
                bar.transform.rotation = 90f;
                break;
            case "resized":
                bar.size = new Vector2(8f, 0.5f);
                break;
            case "scaled":
                bar.transform.localScale = new Vector3(2f, 1f, 1f);
                break;
            case "parent scaled":
                parent.transform.localRotation = 90f;
                parent.transform.localScale = new Vector3(2f, 2f, 1f);
                break;
        }

        Assert.Equal(inside, Physics.OverlapPoint(new Vector2(x, y)) == bar);
    }

    /// <summary>
    /// The box covers x from 0 to 200 / 72 ≈ 2.78 and y within ±50 / 72 ≈ ±0.69. So x = 2.9 is past
    /// its right edge and y = 0.8 is above it.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f, true)]
    [InlineData(2.9f, 0f, false)]
    [InlineData(1.4f, 0.8f, false)]
    public void AColliderAddedToAWidgetTakesItsRectangle(float x, float y, bool inside)
    {
        // 200 × 100 canvas units centred 100 units right of the middle; 72 canvas units make a world unit.
        var canvas = Widget.CreateCanvas("Canvas");
        var widget = Widget.Create("Sticker", canvas.transform, new Vector2(100f, 0f), new Vector2(200f, 100f));
        var box = widget.gameObject.AddComponent<BoxCollider2D>();

        // Nothing here sets the size: the collider took it from the widget when it was added.
        Assert.Equal(new Vector2(200f, 100f), box.size);
        Assert.Equal(inside, Physics.OverlapPoint(new Vector2(x, y)) == box);
    }

    [Fact]
    public void TheTopMostColliderComesFirst()
    {
        var back = PhysicsStage.Box("Back", Vector2.Zero, new Vector2(4f, 4f));
        PhysicsStage.Box("Front", Vector2.Zero, Vector2.One);
        var child = PhysicsStage.Box("Child of back", Vector2.Zero, Vector2.One, back.transform);
        // Drawn last on top: the later root over the earlier one's whole subtree.
        Assert.Equal(new[] { "Front", "Child of back", "Back" }, Physics.OverlapPointAll(Vector2.Zero).Select(c => c.name));

        // Nearer the camera wins over the drawing order (a selected sticker sits at z = −1).
        back.transform.position = new Vector3(0f, 0f, -1f);
        // The child ends at world z = -1 + 1 = 0, level with Front, so drawing order still decides
        // between those two.
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        Assert.Equal(new[] { "Back", "Front", "Child of back" }, Physics.OverlapPointAll(Vector2.Zero).Select(c => c.name));
        Assert.Equal(back, Physics.Raycast(Vector2.Zero, Vector2.Zero).collider);
    }

    [Fact]
    public void CollidersThatAreOffOrOutOfTheWorldAreNotFound()
    {
        var disabled = PhysicsStage.Box("Disabled", Vector2.Zero, Vector2.One);
        var inactive = PhysicsStage.Box("Inactive", Vector2.Zero, Vector2.One);
        var frozen = PhysicsStage.Box("Not simulated", Vector2.Zero, Vector2.One);
        var destroyed = PhysicsStage.Box("Destroyed", Vector2.Zero, Vector2.One);
        var trigger = PhysicsStage.Box("Trigger", Vector2.Zero, Vector2.One);
        trigger.isTrigger = true;

        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        frozen.gameObject.AddComponent<Rigidbody2D>().simulated = false;
        // The object has to be gone at once, since no frame runs before the next query.
        EngineObject.DestroyImmediate(destroyed.gameObject);
        Assert.Equal(new[] { "Trigger" }, Physics.OverlapPointAll(Vector2.Zero).Select(c => c.name));

        Physics.queriesHitTriggers = false;
        Assert.Empty(Physics.OverlapPointAll(Vector2.Zero));

        disabled.enabled = true;
        inactive.gameObject.SetActive(true);
        frozen.attachedRigidbody!.simulated = true;
        // The disabled, inactive and unsimulated boxes are back; the trigger is still filtered out
        // and the destroyed box stays gone.
        Assert.Equal(3, Physics.OverlapPointAll(Vector2.Zero).Length);
    }

    [Fact]
    public void ARayHitsTheNearestColliderOnItsWay()
    {
        var near = PhysicsStage.Box("Near", new Vector2(3f, 0f), new Vector2(1f, 4f));
        PhysicsStage.Box("Far", new Vector2(6f, 0f), new Vector2(1f, 4f));

        // The direction's length doesn't stretch the ray: it travels 10 units, not 20. Near's left
        // face is at x = 2.5, so the fraction is 2.5 / 10 = 0.25.
        var hit = Physics.Raycast(new Vector2(0f, 1f), new Vector2(2f, 0f), 10f);

        Assert.Equal(near, hit.collider);
        Assert.Equal(2.5f, hit.point.X, 2);
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.Equal(-1f, hit.normal.X, 3);
        Assert.Equal(2.5f, hit.distance, 2);
        Assert.Equal(0.25f, hit.fraction, 2);
        Assert.Equal(new[] { "Near", "Far" }, Physics.RaycastAll(new Vector2(0f, 1f), Vector2.UnitX).Select(h => h.collider!.name));
        // A reach of 2 stops short of the face at 2.5, and the next ray points away from both
        // boxes.
        Assert.False(Physics.Raycast(new Vector2(0f, 1f), Vector2.UnitX, 2f));
        Assert.False(Physics.Raycast(new Vector2(0f, 1f), -Vector2.UnitX));
    }

    [Fact]
    public void ARayStartingInsideAColliderHitsItAtTheStart()
    {
        var around = PhysicsStage.Box("Around", Vector2.Zero, new Vector2(2f, 2f));
        PhysicsStage.Box("Ahead", new Vector2(4f, 0f), Vector2.One);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(around, hit.collider);
        Assert.Equal(0f, hit.distance);
        // At the start point no face has been crossed, so the normal is simply the reversed ray
        // direction.
        Assert.Equal(-Vector2.UnitX, hit.normal);

        // With this off, the collider around the start is skipped and the ray goes on to the next
        // one.
        Physics.queriesStartInColliders = false;
        Assert.Equal("Ahead", Physics.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
    }

    [Fact]
    public void ACollidersBoundsFollowItsShape()
    {
        var box = PhysicsStage.Box("Box", new Vector2(1f, 2f), new Vector2(2f, 1f));
        // The offset turns with the object: at 90°, (1, 0) becomes (0, 1), moving the centre to
        // (1, 3). The 2 × 1 box then stands upright, covering x 0.5 to 1.5 and y 2 to 4.
        box.offset = new Vector2(1f, 0f);
        box.transform.rotation = 90f;

        var bounds = box.bounds;

        Assert.Equal(0.5f, bounds.xMin, 4);
        Assert.Equal(1.5f, bounds.xMax, 4);
        Assert.Equal(2f, bounds.yMin, 4);
        Assert.Equal(4f, bounds.yMax, 4);
    }
}
