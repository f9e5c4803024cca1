/*
 * Checks how a Transform turns local placement into world placement and back, and how the parent
 * tree behaves when objects are reparented, reordered or looked up by path. Placed builds an
 * object with a turn in degrees and an even scale in the plane, the tests chain two or three of
 * them, and Near compares the outcome with points worked out by hand. xUnit makes a new instance
 * for each test case, so each one starts with its own HeadlessHost and disposes it at the end.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance because turning by sine and cosine leaves small rounding errors; an
    /// exact comparison would fail at 90 degrees already.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    private static Transform Placed(string name, Transform? parent, float x, float y, float degrees, float scale)
    {
        var t = new GameObject(name, parent).transform;
        // These are the local values, so with a parent the numbers are relative to it; the world
        // placement comes out of the whole chain.
        t.localPosition = new Vector3(x, y, 0f);
        t.localRotation = degrees;
        t.localScale = new Vector3(scale, scale, 1f);
        return t;
    }

    /// <summary>The parent is placed at (1, 2), turned and scaled; the child sits at local (1, 0.5).</summary>
    [Theory]
    [InlineData(0f, 1f, 2f, 2.5f)]
    [InlineData(0f, 2f, 3f, 3f)]
    [InlineData(90f, 1f, 0.5f, 3f)]
    [InlineData(90f, 2f, 0f, 4f)]
    [InlineData(180f, 3f, -2f, 0.5f)]
    [InlineData(-90f, 0.5f, 1.25f, 1.5f)]
    public void AChildsWorldPositionFollowsItsParentsTurnAndScale(float degrees, float scale, float worldX, float worldY)
    {
        var parent = Placed("parent", null, 1f, 2f, degrees, scale);
        var child = Placed("child", parent, 1f, 0.5f, 0f, 1f);

        // The local point is scaled, then turned counter-clockwise, then shifted. With 90 degrees
        // and scale 2, (1, 0.5) becomes (2, 1), then (-1, 2), and adding the parent's (1, 2) gives
        // (0, 4).
        Near(new Vector3(worldX, worldY, 0f), child.position);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
        // The child has no turn of its own, so it reports its parent's angle, and as given: -90
        // must not come back as 270.
        Assert.Equal(degrees, child.rotation, Tolerance);
    }

    [Fact]
    public void SettingTheWorldPositionOfAChildGoesThroughItsParents()
    {
        // Both ancestors turn and scale, so the setter has to undo 75 degrees in all and a total
        // scale of 2 × 0.5 = 1, besides both shifts.
        var grandparent = Placed("grandparent", null, -2f, 1f, 30f, 2f);
        var parent = Placed("parent", grandparent, 1f, 1f, 45f, 0.5f);
        var child = Placed("child", parent, 0f, 0f, 0f, 1f);

        child.position = new Vector3(3f, -4f, 0f);

        Near(new Vector3(3f, -4f, 0f), child.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOne(bool worldPositionStays)
    {
        var parent = Placed("parent", null, 4f, -1f, 90f, 2f);
        var child = Placed("child", null, 1f, 1f, 10f, 1f);

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.parent);
        if (worldPositionStays)
        {
            // To stay in place under a parent turned by 90 degrees and scaled by 2, the child's
            // local values must change: position to (1, 1.5), turn to -80 and scale to 0.5 in x
            // and y.
            Near(new Vector3(1f, 1f, 0f), child.position);
            Assert.Equal(10f, child.rotation, Tolerance);
            Near(new Vector3(1f, 1f, 1f), child.lossyScale);
        }
        else
        {
            Near(new Vector3(1f, 1f, 0f), child.localPosition);
            // The local values stay, so the world ones move: (1, 1) scaled by 2 is (2, 2), turned
            // by 90 degrees (-2, 2), and shifted by (4, -1) it is (2, 1). The turns add up to 100.
            Near(new Vector3(2f, 1f, 0f), child.position);
            Assert.Equal(100f, child.rotation, Tolerance);
        }
    }

    [Fact]
    public void AChildLeavingForTheRootsKeepsItsWorldPositionAndBecomesARoot()
    {
        var parent = Placed("parent", null, 4f, -1f, 90f, 2f);
        var child = Placed("child", parent, 1f, 0f, 0f, 1f);
        var before = child.position;

        // Without the second argument the world position is kept. Here that is (4, 1): local (1,
        // 0) scaled to (2, 0), turned to (0, 2) and shifted by (4, -1).
        child.SetParent(null);

        Near(before, child.position);
        Assert.Contains(child.gameObject, SceneManager.GetActiveScene().Roots);
        Assert.Equal(0, parent.childCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastSiblingMovesToTheEnd(bool roots)
    {
        var parent = roots ? null : new GameObject("parent").transform;
        var a = new GameObject("a", parent).transform;
        var b = new GameObject("b", parent).transform;
        var c = new GameObject("c", parent).transform;
        // The scene may hold other roots before these three, so their indices are counted from
        // where the three begin; under a parent of their own they begin at 0.
        var offset = roots ? SceneManager.GetActiveScene().Roots.Count - 3 : 0;

        a.SetAsLastSibling();

        Assert.Equal(new[] { 0, 1, 2 }, new[] { b, c, a }.Select(t => t.GetSiblingIndex() - offset));
        b.SetAsLastSibling();
        Assert.Equal(new[] { 0, 1, 2 }, new[] { c, a, b }.Select(t => t.GetSiblingIndex() - offset));
        c.SetSiblingIndex(offset + 1);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a, c, b }.Select(t => t.GetSiblingIndex() - offset));
    }

    [Theory]
    [InlineData("Menus", "Menus")]
    [InlineData("Menus/BottomMenu", "BottomMenu")]
    [InlineData("Menus/BottomMenu/SelectDecorationMenu", "SelectDecorationMenu")]
    [InlineData("Menus/Missing", null)]
    [InlineData("BottomMenu", null)]
    public void FindFollowsAPathOfChildNamesThroughInactiveChildren(string path, string? found)
    {
        var canvas = new GameObject("Canvas").transform;
        var menus = new GameObject("Menus", canvas);
        var bottom = new GameObject("BottomMenu", menus.transform);
        new GameObject("SelectDecorationMenu", bottom.transform).SetActive(false);
        menus.SetActive(false);

        // Each path segment names a direct child of the object found before it. That is why
        // "BottomMenu" alone gives null from the canvas, although it exists one level further
        // down.
        Assert.Equal(found, canvas.Find(path)?.name);
    }

    [Fact]
    public void AnObjectCannotMoveUnderItselfOrItsDescendants()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        var c = new GameObject("c", b).transform;

        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        // The refused moves must leave the tree as it was, so the check has to come before any
        // link is changed.
        Assert.Same(a, b.parent);
        Assert.Null(a.parent);
        Assert.True(c.IsChildOf(a));
    }
}
