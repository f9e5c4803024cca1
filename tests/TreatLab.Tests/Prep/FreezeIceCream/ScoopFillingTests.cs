using TreatLab.Frame;
using TreatLab.Prep.FreezeIceCream;

namespace TreatLab.Tests.Prep.FreezeIceCream;

/// <summary>How the ball on the scoop grows over the frozen cream: how near the cream it must be, and by how much each movement adds.</summary>
[Collection(GameCollection.Name)]
public sealed class ScoopFillingTests : GameTest
{
    private static IceCreamScoop Scoop => FreezeWalk.Scoop;

    /// <summary>The scoop's cup is held <paramref name="right"/> world units right of the cream's point (72 pixels a unit).</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.46f, true)]
    [InlineData(0.54f, false)]
    [InlineData(0.8f, false)]
    public void TheBallGrowsOnlyWithinHalfAUnitOfTheCream(float right, bool grows)
    {
        Open();
        var finger = HoldAt(Scoop.TargetPoint1!.position + new Vector3(right, 0f, 0f));
        FreezeWalk.Settle(Host, finger, 20);

        var away = TreatLab.Prep.Motion.Distance2D(Scoop.TestPoint!.position, Scoop.TargetPoint1.position);
        Assert.True(grows == Scoop.TestPoint.localScale.X > 0f, $"{away}");
        Assert.Equal(grows, Scoop.imgIceCreamBall!.enabled);
        Host.PointerUp();
    }

    [Fact]
    public void TheBallShowsAtHalfItsSizeAndGrowsByATwentiethWithEachMovementUntilFull()
    {
        Open();
        var finger = OnTheCreamEmpty();
        Assert.Equal(0f, Scoop.TestPoint!.localScale.X);

        for (var move = 1; move <= 11; move++)
        {
            Assert.False(Scoop.bIceCreamBall);
            Host.PointerMove(finger + new Vector2(move % 2, 0f));
            var expected = 0.45f + 0.05f * move;
            Assert.Equal(Math.Min(expected, 1f), Scoop.TestPoint.localScale.X, 4);
            Assert.Equal(Scoop.TestPoint.localScale.X, Scoop.TestPoint.localScale.Y, 4);
        }

        Assert.True(Scoop.bIceCreamBall);
        Host.PointerMove(finger);
        Assert.Equal(1f, Scoop.TestPoint.localScale.X);
        Host.PointerUp();
    }

    /// <summary>The finger is lifted, or lifted and pressed on the scoop again, a few frames (one movement fewer) after the ball began to fade in.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(3, true)]
    public void ABallCutShortInItsFadeInIsShownWhole(int moves, bool touchedAgain)
    {
        Open();
        var finger = OnTheCreamEmpty();
        FreezeWalk.Settle(Host, finger, moves);
        Assert.True(Scoop.imgIceCreamBall!.color.a < 1f);
        Host.PointerUp();
        if (touchedAgain)
        {
            var touch = Host.WorldToScreen(Scoop.transform.position);
            Host.Drag(touch, touch + new Vector2(30f, 30f), 0.1);
        }

        Host.Advance(1.5);

        Assert.True(Scoop.imgIceCreamBall.enabled);
        Assert.Equal(1f, Scoop.imgIceCreamBall.color.a);
        Assert.False(Scoop.bIceCreamBall);
    }

    /// <summary>Holds the empty scoop on the cream: beside it first, then onto it in one jump, the scoop catching up with the resting finger.</summary>
    private Vector2 OnTheCreamEmpty()
    {
        var beside = HoldAt(Scoop.TargetPoint1!.position + new Vector3(0.8f, 0f, 0f));
        var finger = beside + Host.WorldToScreen(Scoop.TargetPoint1.position) - Host.WorldToScreen(Scoop.TestPoint!.position);
        Host.PointerMove(finger);
        Host.Advance(1);
        return finger;
    }

    /// <summary>Picks the scoop up and brings its cup onto <paramref name="world"/> without a movement there; the finger stays down.</summary>
    private Vector2 HoldAt(Vector3 world)
    {
        var finger = FreezeWalk.FingerFor(Host, world);
        Host.Drag(Host.WorldToScreen(Scoop.transform.position), finger, 0.3, release: false);
        Host.Advance(1);

        // The scoop keeps the offset it had from the finger when the drag began, a few pixels into the drag.
        var corrected = finger + Host.WorldToScreen(world) - Host.WorldToScreen(Scoop.TestPoint!.position);
        FreezeWalk.Slide(Host, finger, corrected, 0.1);
        Host.Advance(1);
        return corrected;
    }

    private void Open()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, 3);
        GameData.SlicedFruit = new[] { 2, -1, -1 };
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);
    }
}
