using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Prep;
using TreatLab.Prep.FreezeIceCream;

namespace TreatLab.Tests.Prep.FreezeIceCream;

/// <summary>How a full ball gets onto its place: however the child carries it there and however often the scoop is touched meanwhile.</summary>
[Collection(GameCollection.Name)]
public sealed class ScoopPutDownTests : GameTest
{
    private static IceCreamScoop Scoop => FreezeWalk.Scoop;

    [Theory]
    [InlineData(3, 0.05)]
    [InlineData(3, 0.3)]
    [InlineData(3, 0.6)]
    [InlineData(3, 0.9)]
    [InlineData(4, 0.3)]
    [InlineData(5, 0.6)]
    public void TouchingTheScoopAgainDuringAPutDownLetsTheServingGoOn(int product, double afterLifting)
    {
        Open(product);
        FreezeWalk.CarryToPlace(Host, FreezeWalk.FillBall(Host));
        Host.PointerUp();
        Host.Advance(afterLifting);

        // A restless second touch on the scoop, dragged a little and let go.
        var touch = Host.WorldToScreen(Scoop.transform.position);
        Host.Drag(touch, touch + new Vector2(40f, -30f), 0.2);

        Assert.True(Host.Until(() => GameData.iceCramBallsServed == 1 && !Scoop.bPutIceCream && !Scoop.bMovingBack, 3),
            $"The ball was never served: put {Scoop.bPutIceCream}, back {Scoop.bMovingBack}, served {GameData.iceCramBallsServed}.");
        Assert.True(Scoop.TargetPointsIceCream[0]!.GetChild(0).gameObject.activeSelf);
        Assert.True(Motion.Distance2D(Scoop.transform.position, Scoop.StartPosition) < 0.001f);
        Assert.True(product == 3 ? FreezeWalk.NextShown : FreezeWalk.MixNewFlavourShown);
    }

    [Fact]
    public void AfterATouchDuringAPutDownTheNextBallCanBeServedToo()
    {
        Open(4);
        FreezeWalk.CarryToPlace(Host, FreezeWalk.FillBall(Host));
        Host.PointerUp();
        Host.Advance(0.3);
        var touch = Host.WorldToScreen(Scoop.transform.position);
        Host.Drag(touch, touch + new Vector2(40f, -30f), 0.2);
        Assert.True(Host.Until(() => !Scoop.bPutIceCream && !Scoop.bMovingBack, 3));

        FreezeWalk.ServeBall(Host);

        Assert.Equal(2, GameData.iceCramBallsServed);
        Assert.True(FreezeWalk.NextShown);
    }

    /// <summary>
    /// The full ball is carried in one quick sweep until it is drawn on its place (shifted by the given pixels),
    /// the finger then rests without a tremble for some frames (the scoop catching up with it), and is lifted.
    /// Below the place lies the cone (down to about 250 pixels, about 95 to each side) or, for three balls, the cup
    /// (its middle about 60 right of and 137 below the first place).
    /// </summary>
    [Theory]
    [InlineData(3, 0f, -90f, 30)]
    [InlineData(3, 0f, -140f, 30)]
    [InlineData(3, 60f, -200f, 30)]
    [InlineData(4, 0f, -120f, 30)]
    [InlineData(4, -70f, -160f, 30)]
    [InlineData(5, 60f, -137f, 30)]
    [InlineData(5, 150f, -180f, 30)]
    [InlineData(3, 0f, 0f, 10)]
    [InlineData(3, 0f, 0f, 30)]
    [InlineData(3, 50f, 0f, 30)]
    [InlineData(3, -40f, 40f, 30)]
    [InlineData(3, 0f, -50f, 10)]
    [InlineData(4, 0f, 0f, 10)]
    [InlineData(4, 30f, 30f, 30)]
    [InlineData(5, 0f, 0f, 10)]
    [InlineData(5, -30f, -30f, 30)]
    public void AFullBallLetGoWhereItIsDrawnOnItsPlaceIsServed(int product, float dx, float dy, int stillFrames)
    {
        Open(product);
        var finger = FreezeWalk.FillBall(Host);
        var drawnOnPlace = DrawnBallFinger(Scoop.TargetPoint2!.position) + new Vector2(dx, dy);
        FreezeWalk.Slide(Host, finger, drawnOnPlace, 0.3);
        Host.Step(stillFrames);
        Host.PointerUp();

        Assert.True(Host.Until(() => GameData.iceCramBallsServed == 1 && !Scoop.bPutIceCream && !Scoop.bMovingBack, 3),
            $"The ball flew back: served {GameData.iceCramBallsServed}, full {Scoop.bIceCreamBall}.");
        Assert.True(Scoop.TargetPointsIceCream[0]!.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>The full ball is carried beside the treat (left of it or below, not across it), out of reach of its place, and let go: it flies back with the scoop.</summary>
    [Theory]
    [InlineData(3, -230f, -150f)]
    [InlineData(3, 0f, -330f)]
    [InlineData(4, -200f, 0f)]
    [InlineData(5, -180f, -137f)]
    [InlineData(5, 60f, -300f)]
    public void AFullBallLetGoBesideTheTreatFliesBack(int product, float dx, float dy)
    {
        Open(product);
        var finger = FreezeWalk.FillBall(Host);
        FreezeWalk.Slide(Host, finger, DrawnBallFinger(Scoop.TargetPoint2!.position) + new Vector2(dx, dy), 0.3);
        Host.Step(30);
        Assert.False(Scoop.bPutIceCream);
        Host.PointerUp();

        Assert.True(Host.Until(() => !Scoop.bMovingBack && Motion.Distance2D(Scoop.transform.position, Scoop.StartPosition) < 0.001f, 2));
        Assert.Equal(0, GameData.iceCramBallsServed);
        Assert.True(Scoop.bIceCreamBall);
    }

    [Fact]
    public void AFullBallHeldStillOverItsPlaceIsPutDownWithoutAnotherMovement()
    {
        Open(3);
        var finger = FreezeWalk.FillBall(Host);
        FreezeWalk.Slide(Host, finger, DrawnBallFinger(Scoop.TargetPoint2!.position), 0.2);

        Assert.True(Host.Until(() => Scoop.bPutIceCream, 1), "The scoop waited for the finger to move.");
        Host.PointerUp();
        Assert.True(Host.Until(() => GameData.iceCramBallsServed == 1, 3));
    }

    [Fact]
    public void ABallNotFullYetIsNotPutDownAndTheFullOneSparkles()
    {
        Open(3);
        var sparkles = Scoop.fullSparkles!;
        var finger = FreezeWalk.ToCream(Host);
        Assert.False(Scoop.bIceCreamBall);
        Assert.False(sparkles.isPlaying);

        for (var i = 0; i < 60 && !Scoop.bIceCreamBall; i++)
        {
            finger = FreezeWalk.FingerFor(Host, Scoop.TargetPoint1!.position) + new Vector2(i % 2, 0f);
            Host.PointerMove(finger);
        }

        Assert.True(Scoop.bIceCreamBall);
        Assert.True(sparkles.isPlaying);
        Assert.True(Motion.Distance2D(sparkles.transform.position, Scoop.imgIceCreamBall!.transform.position) < 0.5f);
    }

    [Fact]
    public void ABallNotFullYetLetGoOnItsPlaceFliesBackWithTheScoop()
    {
        Open(3);
        var finger = FreezeWalk.ToCream(Host);
        FreezeWalk.Slide(Host, finger, DrawnBallFinger(Scoop.TargetPoint2!.position), 0.3);
        Host.Step(30);
        var part = Scoop.TestPoint!.localScale.X;
        Assert.InRange(part, 0.45f, 0.95f);
        Assert.False(Scoop.bIceCreamBall);
        Host.PointerUp();

        Assert.True(Host.Until(() => !Scoop.bMovingBack && Motion.Distance2D(Scoop.transform.position, Scoop.StartPosition) < 0.001f, 2));
        Assert.Equal(0, GameData.iceCramBallsServed);
        Assert.Equal(part, Scoop.TestPoint.localScale.X);
    }

    /// <summary>The finger that holds the scoop so that its ball, as drawn, sits on <paramref name="world"/>.</summary>
    private Vector2 DrawnBallFinger(Vector3 world) =>
        Host.WorldToScreen(world + (Scoop.transform.position - Scoop.imgIceCreamBall!.transform.position));

    private void Open(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, product);
        GameData.SlicedFruit = new[] { 4, -1, -1 };
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);
        Assert.Equal(SceneNames.FreezeIceCream, SceneManager.GetActiveScene().name);
    }
}
