/*
 * Tests what a tap on the treat does once an item is chosen from the strip. A counted tap adds one
 * stamp to the visible treat's holder and a twin to the photo copy's holder, raises decCounter and
 * plays a sound; a refused tap must leave all of these alone. The tests cover the stamp's place
 * and name, the limit of 1000, open pop-ups, and which parts of each product accept decorations.
 * Most choose item 1, which is unlocked, before tapping the treat.
 */
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>Stamping the chosen item on the treat: where a tap counts, the names, the limit, and the copy for the photo.</summary>
[Collection(GameCollection.Name)]
public sealed class PlacingTests : DecorationTest
{
    [Fact]
    public void ATapOnTheTreatStampsTheItemOnTheTreatAndOnItsPhotoCopyAtTheSamePlace()
    {
        Open(3);
        TapItem(3);
        // Off the ball's middle on purpose: a stamp that snapped to the centre would fail the
        // position checks.
        var point = PartCentre("IceCreamBall1") + new Vector3(0.4f, -0.3f, 0f);

        TapAt(point);

        var stamp = Assert.Single(Holder.Children);
        var copy = Assert.Single(CaptureHolder.Children);
        Assert.Equal(("dec00", "dec00"), (stamp.name, copy.name));
        Assert.Equal(point.X, stamp.position.X, 3);
        Assert.Equal(point.Y, stamp.position.Y, 3);
        // Each position is taken relative to its own holder, so the visible treat and its copy may
        // stand in different places.
        Assert.True(Vector3.Distance(stamp.position - Holder.position, copy.position - CaptureHolder.position) < 1e-3f);
        Assert.Equal(stamp.localRotation, copy.localRotation);
        // The angle differs from stamp to stamp, so only its rules are checked: whole degrees from
        // 0 to 359, the same on both copies.
        Assert.InRange(stamp.localRotation, 0f, 359f);
        Assert.Equal(MathF.Round(stamp.localRotation), stamp.localRotation);

        var picture = stamp.gameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Same(Menu.fruits[2], picture.sprite);
        Assert.Same(Menu.fruits[2], copy.gameObject.GetComponent<Engine.UI.Image>()!.sprite);
        Assert.True(picture.preserveAspect);
        Assert.Equal(new Vector2(100f, 100f), ((Engine.UI.RectTransform)stamp).sizeDelta);
        Assert.True(Sound.Decoration.isPlaying);
        Assert.Equal(1, Scene.decCounter);
    }

    [Fact]
    public void NamesGetZerosUpToTwoDigitsAndTheThousandAndFirstTapStampsNothing()
    {
        Open(3);
        TapItem(1);
        var ball = PartCentre("IceCreamBall1");
        // Taps the same spot each time, so this also shows that earlier stamps do not stop later
        // ones on top of them.
        for (var i = 0; i < 1000; i++)
        {
            TapAt(ball);
        }

        Assert.Equal(1000, Scene.decCounter);
        // The number in the name is the stamp's place in the holder, counted from 0: the eighth is
        // dec07, the hundredth dec99 and the hundred-and-first dec100.
        Assert.Equal(new[] { "dec00", "dec07", "dec98", "dec99", "dec100", "dec101", "dec999" }, new[] { 0, 7, 98, 99, 100, 101, 999 }.Select(i => Holder.GetChild(i).name));
        // The thousandth stamp's sound has to end first, or the silence check would hear it.
        Quiet();

        TapAt(ball);

        Assert.Equal(1000, Scene.decCounter);
        Assert.Equal((1000, 1000), (Holder.childCount, CaptureHolder.childCount));
        Assert.False(Sound.Decoration.isPlaying);
    }

    [Fact]
    public void ATapBesideTheTreatStampsNothingAndIsSilent()
    {
        Open(3);
        TapItem(1);
        Quiet();

        TapAt(Wall);

        Assert.Equal((0, 0, 0), (Scene.decCounter, Holder.childCount, CaptureHolder.childCount));
        Assert.False(Sound.Decoration.isPlaying);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("locked item")]
    public void WhileAPopUpIsOpenATapOnTheTreatStampsNothingAndIsSilent(string opener)
    {
        Open(1);
        TapItem(1);
        Quiet();
        if (opener == "home")
        {
            Tap("ButtonBack");
        }
        else
        {
            // Item 2 is locked, so tapping it brings up a message instead of choosing it; item 1
            // stays the chosen one.
            TapItem(2);
        }

        Host.Advance(0.6);
        // Makes sure that a pop-up really is open; without one the refused tap below would prove
        // nothing about pop-ups.
        Assert.NotEqual(string.Empty, MenuManager.activeMenu);

        TapAt(PartCentre("Popsicle"));

        Assert.Equal((0, 0), (Scene.decCounter, Holder.childCount));
        Assert.False(Sound.Decoration.isPlaying);
    }

    [Fact]
    public void NothingIsStampedBeforeAnItemIsChosen()
    {
        Open(4);

        TapAt(PartCentre("IceCreamBall2"));

        Assert.Equal(0, Holder.childCount);
        Assert.False(Scene.bEnableCreateDec);
    }

    [Theory]
    [InlineData(1, "Popsicle")]
    [InlineData(2, "Popsicle")]
    [InlineData(3, "IceCreamBall1")]
    [InlineData(4, "IceCreamBall2")]
    [InlineData(5, "IceCreamBall3")]
    [InlineData(5, "IceCreamBall1")]
    public void EveryTreatTakesDecorationsOnWhatIsEaten(int product, string part)
    {
        Open(product);
        TapItem(1);

        TapAt(PartCentre(part));

        Assert.Equal(1, Holder.childCount);
    }

    [Theory]
    [InlineData(1, "Stick")]
    [InlineData(2, "Stick")]
    [InlineData(3, "Cone")]
    [InlineData(5, "CupFront")]
    public void SticksConesAndTheCupTakeNoDecorations(int product, string part)
    {
        Open(product);
        TapItem(1);
        // Aims below the part's middle, one unit down for the cup and 0.6 for the others, towards
        // the end away from what is eaten.
        var bottom = PartCentre(part) + new Vector3(0f, product == 5 ? -1f : -0.6f, 0f);

        TapAt(bottom);

        Assert.Equal(0, Holder.childCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheHintHandTapsTheTreatWhereItTakesDecorations(int product)
    {
        Open(product);

        var point = Tutorial.Instance!.tutStartPos[1].position;

        // Asks the physics for a collider at the hand's second position instead of stamping, so no
        // item has to be chosen. A null result would mean that the hint points where a tap does
        // nothing.
        Assert.NotNull(Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(point.X, point.Y)));
    }
}
