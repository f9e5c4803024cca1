/*
 * Pins the timing and end values of the shared Motion helpers. The arc's formula is tested
 * directly, while the moves and the fade run as coroutines on the stage's item, with the host's
 * clock advanced by hand. Each of those is sampled once on the way and once just after its end, so
 * both a jump and a late finish fail.
 */
using TreatLab.Engine.UI;
using TreatLab.Prep;

namespace TreatLab.Tests.Prep.Items;

[Collection(GameCollection.Name)]
public sealed class DragItemMotionTests : DragItemStage
{
    /// <summary>
    /// Half way along a 4-unit path x is 2, and a height of 1.25 as a quarter of the lift means a
    /// FruitLift of 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 1.25f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(1.7f, 4f, 0f)]  // t is clamped: no overshoot, no dip below the line
    public void TheArcLiftsAQuarterOfTheLiftHalfWay(float t, float x, float y)
    {
        var point = Motion.ArcPoint(Vector3.Zero, new Vector3(4f, 0f, 0f), Motion.FruitLift, t);

        Assert.Equal(x, point.X, 1e-5f);
        Assert.Equal(y, point.Y, 1e-5f);
    }

    [Fact]
    public void TheArcMoveTakesOneSecondOfFrameTimeAndEndsOnTheSpot()
    {
        Begin();
        var to = Item.transform.position + new Vector3(3f, 0f, 0f);
        Item.StartCoroutine(Motion.ArcMove(Item.transform, to, Motion.FreezerLift));

        Host.Advance(0.5);
        Assert.True(Item.transform.position.Y - to.Y > 0.2f);
        Host.Advance(0.6);
        Assert.True(Vector3.Distance(to, Item.transform.position) < 1e-4f);
    }

    [Fact]
    public void TheFlyBackTakesHalfASecondOfFixedStepsAndHangsTheObjectBackUnderItsParent()
    {
        Begin();
        var home = Item.transform.position;
        var parent = Item.transform.parent;
        // Detached with its world position kept, as during a drag, so the later parent check
        // proves that FlyBack attached it again.
        Item.transform.SetParent(null, true);
        Item.transform.position = home + new Vector3(2f, 2f, 0f);
        Item.StartCoroutine(Motion.FlyBack(Item.transform, home, parent));

        Host.Advance(0.4);
        Assert.True(Vector3.Distance(home, Item.transform.position) > 0.1f);
        Host.Advance(0.15);
        Assert.True(Vector3.Distance(home, Item.transform.position) < 1e-4f);
        Assert.Same(parent, Item.transform.parent);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void AGroupFadeJumpsToTheEndOncePastTheThreshold(bool fadeIn, float from, float to)
    {
        Begin();
        var group = Item.gameObject.AddComponent<CanvasGroup>();
        group.alpha = from;
        Item.StartCoroutine(Motion.FadeGroup(group, fadeIn, speed: 2f));

        Host.Advance(0.2);
        // The band is symmetric, so one check serves both directions.
        Assert.InRange(group.alpha, 0.2f, 0.8f);
        Host.Advance(0.3);
        // Compared without tolerance: the fade must set its end value, not just come close.
        Assert.Equal(to, group.alpha);
    }
}
