/*
 * Plays the freezing scene for products 3 and 5 up to the landing of the first ball, then checks
 * the effects hung on that ball. Both tests take the same path: launch, plant the cut fruit in
 * GameData, freeze, fill a ball, carry it over its place and lift the finger. The ball they look
 * at is the first child of the first target point, which turns active when the put-down ends. One
 * test follows the sparkles, sound and bounce in time; the other measures the burst against the
 * ball's size.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Prep.FreezeIceCream;

/// <summary>Every ball put down is celebrated where it lands: sparkles over it, a little chime and a bounce.</summary>
[Collection(GameCollection.Name)]
public sealed class BallPutDownCelebrationTests : GameTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void EachBallPutDownSparklesChimesAndBounces(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, product);
        GameData.SlicedFruit = new[] { 4, -1, -1 };
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);

        FreezeWalk.CarryToPlace(Host, FreezeWalk.FillBall(Host));
        Host.PointerUp();
        var served = FreezeWalk.Scoop.TargetPointsIceCream[0]!.GetChild(0);
        // CarryToPlace returns as soon as the put-down has begun, so the effects can be checked
        // only after this wait for the ball to turn active.
        Assert.True(Host.Until(() => served.gameObject.activeSelf, 3), "The ball was never put down.");

        Assert.True(served.Find(Celebration.SparklesName)!.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(served.GetComponent<SuccessBounce>()!.IsBouncing);
        Assert.True(SoundManager.Instance!.Decoration.isPlaying);
        // The bounce must have ended by itself within a second of the landing.
        Host.Advance(1.0);
        Assert.False(served.GetComponent<SuccessBounce>()!.IsBouncing);
    }
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void ABallPutDownBurstsWithBigSparklesAllRoundTheWholeBall(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, product);
        GameData.SlicedFruit = new[] { 4, -1, -1 };
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);

        FreezeWalk.CarryToPlace(Host, FreezeWalk.FillBall(Host));
        Host.PointerUp();
        var served = (RectTransform)FreezeWalk.Scoop.TargetPointsIceCream[0]!.GetChild(0);
        Assert.True(Host.Until(() => served.gameObject.activeSelf, 3), "The ball was never put down.");

        var sparkles = served.Find(Celebration.SparklesName)!.GetComponent<ParticleSystem>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        served.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their difference is the ball's width and
        // height: (1, 1) and (3, 2.5) give 2 by 1.5.
        var ball = new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);

        // The burst rises from a little beyond the whole ball, so the sparkles ring it and are not lost in its dots.
        Assert.True(sparkles.emitBox.X >= ball.X && sparkles.emitBox.Y >= ball.Y, $"The burst spreads over {sparkles.emitBox}, the ball is {ball}.");
        Assert.True(sparkles.startSize.min >= 0.7f, $"The ball's smallest sparkle is {sparkles.startSize.min}.");
        Assert.True(sparkles.particleCount >= 60, $"Only {sparkles.particleCount} sparkles round the ball.");
    }
}
