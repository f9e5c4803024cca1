/*
 * Releases the first dish too far from the snap point, so that it flies home, and tries to grab it
 * again at two moments. A grab during the flight must neither start a drag nor disturb the
 * landing, while the same grab after the landing must work.
 */
using TreatLab.Prep;

namespace TreatLab.Tests.Prep.Dishes;

/// <summary>A dish on its way back cannot be picked up until it has landed.</summary>
[Collection(GameCollection.Name)]
public sealed class DishFlyBackTests : DishStage
{
    [Fact]
    public void ADragBegunDuringTheFlyBackIsIgnoredAndTheDishLandsAtItsPlace()
    {
        Begin();
        DragTestPointTo(First, DishStage.SnapPoint - new Vector3(2f, 0f, 0f));
        Host.PointerUp();
        // The flight takes about half a second, so after 0.2 s the dish is still under way.
        Host.Advance(0.2);
        Assert.True(First.bMovingBack);

        var at = Host.WorldToScreen(First.transform.position);
        // The finger stays down past the landing, so the test also covers a held finger not
        // catching the dish as it arrives.
        Host.Drag(at, at + new Vector2(80f, 80f), 0.2, release: false);
        Assert.False(First.bDrag);
        Host.Advance(0.5);

        Assert.False(First.bMovingBack);
        Assert.True(Motion.Distance2D(First.transform.position, DishStage.FirstDishStart) < 1e-3f);
        Assert.Equal("Shelf", First.transform.parent!.name);
        Host.PointerUp();
    }

    [Fact]
    public void OnceLandedTheDishCanBeDraggedAgain()
    {
        Begin();
        DragTestPointTo(First, DishStage.SnapPoint - new Vector3(2f, 0f, 0f));
        Host.PointerUp();
        Host.Advance(0.8);

        var at = Host.WorldToScreen(First.transform.position);
        Host.Drag(at, at + new Vector2(80f, 80f), 0.2, release: false);

        Assert.True(First.bDrag);
        Host.PointerUp();
    }
}
