/*
 * Drives the freezing scene with a simulated finger and checks what the player sees against what
 * GameData keeps. Most tests begin with Open, which launches a product and plants the cut fruit
 * and earlier balls, then let FreezeWalk freeze the bowl and work the scoop. Fruits count from 1
 * and flavours from 0, so fruit 5 is recorded as flavour 4, and -1 marks a ball not yet chosen.
 * Products 3, 4 and 5 use the set-ups IceCream1, IceCream2 and IceCream3 and take one, two and
 * three balls. The served count and the flavour list carry progress from one visit to the next.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep;

namespace TreatLab.Tests.Prep.FreezeIceCream;

using TreatLab.Prep.FreezeIceCream;

/// <summary>The freezing scene: the freezer's run, the balls of each product, the scoop's gestures and the ways on.</summary>
[Collection(GameCollection.Name)]
public sealed class FreezeIceCreamTests : GameTest
{
    /// <summary>
    /// Looked up through the main camera at each read, so it works only after a launch. The using
    /// inside the namespace makes the name mean the scene's class and not the test namespace that
    /// ends in the same word.
    /// </summary>
    private static FreezeIceCream Scene => FreezeWalk.Scene;

    private static IceCreamScoop Scoop => FreezeWalk.Scoop;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(3, "gameNo 3")]
    [InlineData(5, "gameNo 5")]
    public void The_product_number_is_a_debug_line_kept_out_of_the_players_terminal(int product, string line)
    {
        Open(product, fruit: 2);

        // Both checks are needed: the first proves the line is written at debug level, the second
        // that no line beginning with gameNo appears at another level.
        Assert.Contains(line, Host.LogLines.Messages(LogLevel.Debug));
        Assert.DoesNotContain(Host.LogLines.Lines, l => l.Message.StartsWith("gameNo", StringComparison.Ordinal) && l.Level != LogLevel.Debug);
    }

    [Fact]
    public void TheScoopArrivesAboutTenSecondsAfterTheBowlSnapsIntoTheFreezer()
    {
        Open(3, fruit: 5);
        FreezeWalk.PutBowlIn(Host);
        Assert.True(Host.Until(() => FreezeWalk.Bowl.bIskoriscen, 1));
        Assert.True(Host.Until(() => Scene.Freezer!.transform.GetChild(0).GetComponent<Engine.Animation.Animator>()!.enabled, 1));
        // The clock starts when the freezer's animator is switched on, just after the bowl is
        // marked used, and the ten seconds below count from here.
        var snapped = Host.Clock.Seconds;
        Assert.False(FreezeWalk.Bowl.enabled);
        Assert.Equal("MoldHolder2", FreezeWalk.Bowl.transform.parent!.name);
        Assert.Equal(0.5f, FreezeWalk.Bowl.transform.localScale.X, 2);

        // At 6.2 seconds the run is in its middle: the frost already shows while the scoop is
        // still hidden.
        Host.Advance(6.2);
        Assert.True(Scene.frozenFrost!.activeSelf);
        Assert.False(Scoop.gameObject.activeSelf);

        Assert.True(Host.Until(() => FreezeWalk.ScoopReady, 6));
        // The wait above would let the scoop come as late as 12.2 seconds after the snap; this
        // range is what holds it to about ten.
        Assert.InRange(Host.Clock.Seconds - snapped, 9.9, 10.6);
        Assert.Same(Scene.FrozenBowlEndPos!.transform, FreezeWalk.Bowl.transform.parent);
        Assert.Equal(1f, FreezeWalk.Bowl.transform.localScale.X, 2);
        Assert.True(Scene.Freezer!.transform.position.X > 8f);
    }

    [Fact]
    public void OneBallOnTheConeShowsNextAtOnceAndTheScoopRestsUsed()
    {
        Open(3, fruit: 5);
        FreezeWalk.Freeze(Host);
        FreezeWalk.ServeBall(Host);

        Assert.Equal(1, GameData.iceCramBallsServed);
        // Fruit 5 becomes flavour 4 in the first slot; the other two slots stay at -1 because this
        // product takes one ball.
        Assert.Equal(new[] { 4, -1, -1 }, GameData.iceCreamBallIndex);
        Assert.True(FreezeWalk.NextShown);
        Assert.False(FreezeWalk.MixNewFlavourShown);
        Assert.True(Scoop.bIskoriscen);
        Assert.True(Ball("IceCream1/p1").gameObject.activeSelf);
        Assert.Same(Sprite(4), Ball("IceCream1/p1").sprite);
        Assert.Equal(Flavours.Cream(4), Scene.imageFIll!.color);
        Assert.Null(GameObject.Find("IceCream2"));

        // A used scoop is not picked up again.
        Host.Drag(Host.WorldToScreen(Scoop.transform.position), Host.WorldToScreen(Scoop.transform.position + new Vector3(2f, 0f, 0f)), 0.3);
        Assert.False(Scoop.bDrag);
    }

    [Fact]
    public void TwoBallsOfferANewFlavourAfterTheFirstAndTheSecondMayFollowAtOnce()
    {
        Open(4, fruit: 2);
        FreezeWalk.Freeze(Host);
        FreezeWalk.ServeBall(Host);
        Assert.True(FreezeWalk.MixNewFlavourShown);
        Assert.False(FreezeWalk.NextShown);
        Assert.Equal(1, GameData.iceCramBallsServed);
        Assert.True(Ball("IceCream2/p1").gameObject.activeSelf);
        Assert.False(Ball("IceCream2/p2").gameObject.activeSelf);

        FreezeWalk.ServeBall(Host);

        // The same fruit serves both balls, so fruit 2 fills two slots with flavour 1.
        Assert.Equal(new[] { 1, 1, -1 }, GameData.iceCreamBallIndex);
        Assert.Equal(2, GameData.iceCramBallsServed);
        Assert.True(FreezeWalk.NextShown);
        // The button must stop taking taps at once, though it is only seen to be gone half a
        // second later.
        Assert.False(Scene.animButtonMixNewFlawor!.GetComponent<CanvasGroup>()!.interactable);
        Host.Advance(0.5);
        Assert.False(FreezeWalk.MixNewFlavourShown);
        var upper = Ball("IceCream2/p2");
        Assert.True(upper.gameObject.activeSelf);

        // Each ball lands upright, and the second lies on the first as on the decorated treat.
        Assert.Equal(0f, upper.transform.localRotation, 1);
        Assert.Equal(0f, Ball("IceCream2/p1").transform.localRotation, 1);
        // A later sibling is drawn over an earlier one, so the second ball's place must come after
        // the first's for it to lie on top.
        Assert.True(upper.transform.parent!.GetSiblingIndex() > Ball("IceCream2/p1").transform.parent!.GetSiblingIndex());
    }

    [Fact]
    public void TheCupOnItsSecondVisitShowsTheFirstBallInItsFlavourAndTheNewFlavourOnTheOthers()
    {
        // One ball of flavour 2 is already served, and fruit 9 brings flavour 8 for this visit.
        Open(5, fruit: 9, served: 1, earlier: new[] { 2, -1, -1 });

        var first = Ball("IceCream3/p1");
        Assert.True(first.gameObject.activeSelf);
        Assert.Same(Sprite(2), first.sprite);
        Assert.False(Ball("IceCream3/p2").gameObject.activeSelf);
        Assert.Same(Sprite(8), Ball("IceCream3/p2").sprite);
        // The third place already wears the new flavour's picture, yet its slot in the list below
        // is still -1: only the slot of the next ball to serve is filled.
        Assert.Same(Sprite(8), Ball("IceCream3/p3").sprite);
        Assert.Same(Sprite(8), Scoop.imgIceCreamBall!.sprite);
        Assert.Equal(new[] { 2, 8, -1 }, GameData.iceCreamBallIndex);
        Assert.Equal(Flavours.Cream(8), Scene.imageFIll!.color);

        FreezeWalk.Freeze(Host);
        // The scoop aims at the place whose index equals the balls already served, here 1, the
        // second.
        Assert.Same(Scoop.TargetPointsIceCream[1], Scoop.TargetPoint2);
        FreezeWalk.ServeBall(Host);
        Assert.Equal(2, GameData.iceCramBallsServed);
        Assert.True(FreezeWalk.MixNewFlavourShown);
    }

    [Fact]
    public void TheDecoratedCupsPictureTakesTheCupsFront()
    {
        Open(5, fruit: 1, cup: true);

        var cup = Scene.IceCream[2]!.transform.Find(TreatLab.Decoration.Treats.TreatParts.CupFront)!.GetComponent<Image>()!;
        Assert.Same(GameData.FinishedCupSprite, cup.sprite);
    }

    [Fact]
    public void TheFingerLiftedDuringAPutDownLetsItFinishBeforeTheScoopFliesBack()
    {
        Open(4, fruit: 3);
        FreezeWalk.Freeze(Host);
        FreezeWalk.CarryToPlace(Host, FreezeWalk.FillBall(Host));
        Host.PointerUp();
        // The finger is up but the put-down is still running, so the flight back must not have
        // started.
        Host.Advance(0.3);
        Assert.True(Scoop.bPutIceCream);
        Assert.False(Scoop.bMovingBack);

        Assert.True(Host.Until(() => !Scoop.bPutIceCream, 2));
        Assert.Equal(1, GameData.iceCramBallsServed);
        // The flight starts only after the put-down has ended, so a couple of steps pass before it
        // is looked for.
        Host.Step(2);
        Assert.True(Scoop.bMovingBack);
        Assert.True(Host.Until(() => !Scoop.bMovingBack, 1));
        Assert.True(Motion.Distance2D(Scoop.StartPosition, Scoop.transform.position) < 0.001f);
        Assert.Equal(Scoop.StartRotation, Scoop.transform.localRotation, 2);
    }

    [Fact]
    public void LeavingTheCreamEarlyKeepsThePartBallAndComingBackFillsOn()
    {
        Open(3, fruit: 1);
        FreezeWalk.Freeze(Host);
        var finger = FreezeWalk.ToCream(Host);
        Assert.True(Scoop.imgIceCreamBall!.enabled);

        // Away from the cream the ball keeps what it has, however much the finger moves.
        var away = finger + new System.Numerics.Vector2(0f, 200f);
        FreezeWalk.Settle(Host, away, 30);
        var part = Scoop.TestPoint!.localScale.X;
        // The ball appears at half size and gains a twentieth with each movement, so a part ball
        // lies between 0.5 and 0.95.
        Assert.InRange(part, 0.5f, 0.95f);
        FreezeWalk.Settle(Host, away, 30);
        Assert.Equal(part, Scoop.TestPoint.localScale.X);
        Assert.False(Scoop.bIceCreamBall);

        FreezeWalk.Slide(Host, away, finger, 0.2);
        // The ball grows only while the finger moves, hence the one-pixel tremble. The finger's
        // point is worked out anew each time from where the scoop is now, and from 0.5 ten
        // movements are enough, well under the limit of 60.
        for (var i = 0; i < 60 && !Scoop.bIceCreamBall; i++)
        {
            Host.PointerMove(FreezeWalk.FingerFor(Host, Scoop.TargetPoint1!.position) + new System.Numerics.Vector2(i % 2, 0f));
        }

        Assert.True(Scoop.bIceCreamBall);
        Assert.Equal(1f, Scoop.TestPoint.localScale.X);
        Host.PointerUp();
    }

    [Fact]
    public void AFullBallLetGoAwayFromItsPlaceFliesBackOnTheScoop()
    {
        Open(3, fruit: 1);
        FreezeWalk.Freeze(Host);
        FreezeWalk.FillBall(Host);

        Host.PointerUp();
        // Right after the finger lifts the flight may not have begun, so the flag alone could end
        // the wait too early; the distance to the start place is checked as well.
        Assert.True(Host.Until(() => !Scoop.bMovingBack && Motion.Distance2D(Scoop.transform.position, Scoop.StartPosition) < 0.001f, 1));

        Assert.True(Scoop.bIceCreamBall);
        Assert.True(Scoop.imgIceCreamBall!.enabled);
        Assert.Equal(1f, Scoop.TestPoint!.localScale.X);
        Assert.Equal(0, GameData.iceCramBallsServed);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void ReachedWithEveryBallServedItShowsThemAndNext(int product, int served)
    {
        // Fruit 6 would be flavour 5, but with every ball served it must not overwrite a slot.
        // Product 4 with three served covers a count above the balls it takes.
        Open(product, fruit: 6, served: served, earlier: new[] { 3, 7, 10 });

        Assert.True(FreezeWalk.NextShown);
        Assert.False(Scene.Freezer!.activeSelf);
        Assert.False(Scoop.gameObject.activeSelf);
        var expected = new[] { 3, 7, 10 };
        // Walks the places of the product at hand, so slots beyond them are compared only in the
        // whole list below.
        for (var k = 0; k < Scoop.TargetPointsIceCream.Length; k++)
        {
            var ball = Scoop.TargetPointsIceCream[k]!.GetChild(0).GetComponent<Image>()!;
            Assert.True(ball.gameObject.activeSelf);
            Assert.Same(Sprite(expected[k]), ball.sprite);
        }

        Assert.Equal(expected, GameData.iceCreamBallIndex);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
        Host.Tap(Host.WorldToScreen(GameObject.Find("Canvas/NextHolder/ButtonNext")!.transform.position));
        Assert.True(Host.Until(() => ActiveScene == SceneNames.IceCreamDecoration, 3));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(40)]
    public void WithNothingCutTheBallTakesTheDishesDefaultFlavour(int sliced)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, 3);
        GameData.SlicedFruit = new[] { sliced, -1, -1 };
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);
        FreezeWalk.ServeBall(Host);

        // Taking one from the fruit would give -2, -1 and 39 here; all three must end as flavour
        // 0.
        Assert.Equal(new[] { 0, -1, -1 }, GameData.iceCreamBallIndex);
        Assert.Same(Sprite(0), Ball("IceCream1/p1").sprite);
    }

    [Fact]
    public void MixingANewFlavourGoesBackToTheCuttingWithTheFirstBallKept()
    {
        Open(4, fruit: 2);
        FreezeWalk.Freeze(Host);
        FreezeWalk.ServeBall(Host);
        Host.Advance(0.6);

        Host.Tap(Host.WorldToScreen(GameObject.Find("MixNewFlavourHolder/ButtonMixNewFlavour")!.transform.position));

        Assert.True(Host.Until(() => ActiveScene == SceneNames.CutFruit, 3));
        // The count and the list must outlive the change of scene, since the next visit reads from
        // them which ball comes next.
        Assert.Equal(1, GameData.iceCramBallsServed);
        Assert.Equal(new[] { 1, -1, -1 }, GameData.iceCreamBallIndex);
    }

    /// <summary>The ball on a place of a set-up ("IceCream2/p1"); the set-ups are hidden until they slide in.</summary>
    private static Image Ball(string place)
    {
        // "IceCream2/p1" splits into the set-up's name and the place's name, and the ball is the
        // place's first child. The set-up is sought in the scene's own list, which may hold nulls,
        // so a hidden one is found too.
        var parts = place.Split('/');
        var setUp = Scene.IceCream.First(s => s is not null && s.name == parts[0])!;
        return setUp.transform.Find(parts[1])!.GetChild(0).GetComponent<Image>()!;
    }

    /// <summary>
    /// The tests compare sprites by reference, which holds only because the shared library hands
    /// out the same object for the same art.
    /// </summary>
    private static Sprite Sprite(int flavour) => Engine.Rendering.Art.ArtLibrary.Shared.Get(Flavours.Ball(flavour));

    /// <summary>The scene for a product with fruit <paramref name="fruit"/> (from 1) cut last and balls served on earlier visits.</summary>
    private void Open(int product, int fruit, int served = 0, int[]? earlier = null, bool cup = false)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, product);
        // The data is planted after the launch and before the first advance, because the scene
        // takes it up once the host runs; set later, it would miss the scene's set-up.
        GameData.SlicedFruit = new[] { fruit, -1, -1 };
        GameData.iceCramBallsServed = served;
        GameData.iceCreamBallIndex = earlier ?? new[] { -1, -1, -1 };
        if (cup)
        {
            GameData.FinishedCupSprite = Engine.Rendering.Art.ArtLibrary.Shared.Get(TreatLab.Decoration.DecorationArt.Cone);
        }

        Host.Advance(0.5);
    }
}
