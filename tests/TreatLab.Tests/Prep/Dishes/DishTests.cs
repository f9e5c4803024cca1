/*
 * Plays through the life of a dish with simulated touches and checks its flags, position, parent
 * and pieces at chosen moments. The draggable dishes are followed from drag to snap, pour and
 * hand-over of the pieces to the mould, or back to the shelf when released too far away. The tap
 * dish is followed from its flight in to its pour and its return. The waits are tied to the length
 * of the animations, so a change to those timings means changing the waits as well.
 */
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Prep;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.Dishes;

[Collection(GameCollection.Name)]
public sealed class DishTests : DishStage
{
    [Fact]
    public void ReleasedJustOutOfReachItFliesBackInHalfASecondWithItsShadowReturning()
    {
        Begin();
        var goal = DishStage.SnapPoint - new Vector3(1.2f, 0f, 0f);
        // The exact mode is needed here: the goal is just 1.2 units from the snap point, and the
        // distance lost when a drag begins would blur that margin.
        DragTestPointTo(First, goal, exact: true);
        Host.Advance(0.5);
        Assert.True(Motion.Distance2D(First.TestPoint!.position, goal) < 0.03f, $"drag {First.bDrag} at {First.transform.position} used {First.bIskoriscen} ready {First.colliderDish!.enabled}");
        Assert.Equal("ActiveItemHolder", First.transform.parent!.name);
        Assert.True(First.Shadow!.color.a < 0.01f);

        Host.PointerUp();
        // Checks at 0.45 s and again at 0.55 s, so the flight has to end between the two, around
        // half a second.
        Host.Advance(0.45);
        Assert.True(First.bMovingBack);
        Host.Advance(0.1);

        Assert.False(First.bMovingBack);
        Assert.False(First.bIskoriscen);
        Assert.True(Motion.Distance2D(First.transform.position, DishStage.FirstDishStart) < 1e-3f);
        Assert.Equal("Shelf", First.transform.parent!.name);
        Assert.True(First.Shadow.color.a > 0.9f);
    }

    [Fact]
    public void TheSnapHappensDuringTheDragAndLiftingTheFingerChangesNothing()
    {
        Begin();
        // The finger is still down after this call, so the state checked next was reached by the
        // drag and not by a release.
        DragTestPointTo(First, DishStage.SnapPoint);

        Assert.True(First.bIskoriscen);
        Assert.False(First.bDrag);
        Assert.True(DishScript.bAnimationActive);
        Assert.True(Motion.Distance2D(First.transform.position, DishStage.SnapPoint) < 1e-3f);

        Host.PointerUp();
        Host.Advance(0.5);
        Assert.False(First.bMovingBack);
        Assert.True(Motion.Distance2D(First.transform.position, DishStage.SnapPoint) < 1e-3f);
    }

    [Fact]
    public void WhileOneDishPoursTheOtherCannotBeDraggedUntilThePouringDishHasSlidAway()
    {
        Begin();
        DragTestPointTo(First, DishStage.SnapPoint);
        Host.Advance(1.0);
        Host.PointerUp();
        Assert.True(DishScript.bAnimationActive);

        var start = Second.transform.position;
        // The helper itself takes 1.4 s, so with the waits around it the attempt ends about 2.9 s
        // after the first drag was finished, while the first dish is still busy.
        DragTestPointTo(Second, Second.transform.position + new Vector3(2f, 2f, 0f));
        Host.Advance(0.5);
        Assert.False(Second.bDrag);
        Assert.True(Motion.Distance2D(Second.transform.position, start) < 1e-3f);
        Host.PointerUp();

        // The lock outlasts the pour itself and is lifted when the dish has slid away; the same
        // drag that was refused above must then succeed.
        Host.Advance(4.5);
        Assert.False(DishScript.bAnimationActive);
        DragTestPointTo(Second, Second.transform.position + new Vector3(2f, 2f, 0f));
        Host.Advance(0.5);
        Assert.True(Second.bDrag);
        Host.PointerUp();
    }

    [Fact]
    public void ADraggedDishNeverRisesAboveItsLimit()
    {
        Begin();
        // Aims above the limit and keeps the finger there. The two bounds below show that the dish
        // rises to within 0.05 of the limit and stops, and does not merely lag behind the finger.
        DragTestPointTo(First, new Vector3(-3f, 4.5f, 0f));
        Host.Advance(1.0);

        Assert.True(First.bDrag);
        Assert.True(First.transform.position.Y <= DishScript.TopLimit + 1e-4f);
        Assert.True(First.transform.position.Y > DishScript.TopLimit - 0.05f);
    }

    [Fact]
    public void PiecesThatFellBelowTheHandOverHeightStayInTheMouldWhenTheDishLeaves()
    {
        Begin();
        DragTestPointTo(First, DishStage.SnapPoint);
        Host.Advance(1.0);
        Host.PointerUp();
        Host.Advance(7.0);

        Assert.False(First.gameObject.activeSelf);
        Assert.Contains("DishUsed", Controller.Received);
        var inMould = First.collidersDishContent.Where(p => p!.transform.parent == Mould).ToList();
        // Two of the 20 pieces may miss the mould, since they fall by physics; the loop at the end
        // requires such strays to be hidden.
        Assert.True(inMould.Count >= 18, $"only {inMould.Count} of 20 pieces reached the mould");
        foreach (var piece in inMould)
        {
            var at = piece!.transform.position;
            Assert.True(piece.gameObject.activeInHierarchy);
            Assert.True(at.Y < DishScript.HandOverHeight);
            Assert.InRange(at.X, MouldCentre.X - MouldHalfSize.X, MouldCentre.X + MouldHalfSize.X);
            // The top bound is 0.6 above the mould's rim, which leaves room for a heap: y may run
            // from -3 to 0.
            Assert.InRange(at.Y, MouldCentre.Y - MouldHalfSize.Y, MouldCentre.Y + MouldHalfSize.Y + 0.6f);
            // Handed-over pieces are taken out of the physics, so they stay where they came to
            // rest.
            Assert.False(piece.attachedRigidbody!.simulated);
        }

        foreach (var piece in First.collidersDishContent.Except(inMould))
        {
            Assert.False(piece!.gameObject.activeInHierarchy, $"{piece.name} at {piece.transform.position} under {piece.transform.parent?.name}");
        }
    }

    [Theory]
    [InlineData(new[] { 3, 7, -1 }, true, new[] { 3, 7 })]
    [InlineData(new[] { -1, -1, -1 }, true, new[] { 1 })]
    [InlineData(new[] { 5, -1, -1 }, false, new[] { 5 })]
    [InlineData(new[] { -1, -1, -1 }, false, new[] { 1 })]
    public void PiecesShowOnlyFruitThatWasCutOrStrawberryWhenNoneWas(int[] sliced, bool mixed, int[] allowed)
    {
        // Set after the constructor has reset the game data and before Begin builds the dishes. In
        // these rows -1 marks an empty place, and when all three are empty fruit 1 is expected.
        GameData.SlicedFruit = sliced;
        Begin((first, _, _) =>
        {
            first.bMixedFruit = mixed;
            first.fruitsSprites = mixed ? DishArt.MixedList() : DishArt.PlainList();
        });

        var shown = First.collidersDishContent
            .Select(p => p!.GetComponent<SpriteRenderer>()!.sprite)
            .Distinct()
            .ToList();
        var expected = allowed.Select(DishArt.Slice).ToList();
        Assert.All(shown, s => Assert.Contains(s, expected));
        if (mixed && allowed.Length > 1)
        {
            // With two fruits allowed, both must turn up among the 20 pieces; the check above
            // alone would also pass if a single fruit filled the dish.
            Assert.Equal(allowed.Length, shown.Count);
        }
    }

    [Fact]
    public void TheTapDishCannotBeTappedBeforeItLandsAndPoursOnlyOnce()
    {
        Begin();
        TapDish.StartCoroutine(nameof(DishFruits.InsertFruits));
        Host.Advance(1.6);
        // Taps while the dish is still flying in. Afterwards bEnabled is still false but the
        // component itself is enabled, which tells a dish not yet ready from one already used,
        // where both are false.
        Host.Tap(Host.WorldToScreen(TapDish.transform.position));
        Host.Advance(0.2);
        var action = TapDish.GetComponent<ItemAction>()!;
        Assert.False(action.bEnabled);
        Assert.True(action.enabled);

        Host.Advance(1.0);
        Assert.True(Motion.Distance2D(TapDish.transform.position, DishStage.TapDishEnd) < 1e-3f);
        Assert.True(action.bEnabled);

        Host.Tap(Host.WorldToScreen(TapDish.transform.position));
        Host.Advance(0.5);
        Assert.False(action.bEnabled);
        Assert.False(action.enabled);
        // A second tap during the pour; the single message expected below shows that it started
        // nothing.
        Host.Tap(Host.WorldToScreen(TapDish.transform.position));

        Host.Advance(4.0);
        Assert.Equal(new[] { "NextPhase:" + DishFruits.PourEnd }, Controller.Received);
        // The pieces change parent together through their common holder, unlike those of the
        // draggable dishes, which are moved to the mould one by one.
        var pieces = TapDish.collidersDishContent[0]!.transform.parent!;
        Assert.Same(Pot, pieces.parent);
        // Counts pieces below y -1.2, that is 1.6 above the pot's centre; at least 9 of the 12
        // have to get there.
        Assert.True(TapDish.collidersDishContent.Count(p => p!.transform.position.Y < PotCentre.Y + 1.6f) >= 9);

        Host.Advance(1.5);
        Assert.True(Motion.Distance2D(TapDish.transform.position, DishStage.TapDishStart) < 1e-3f);
        // Checked again after the dish has flown home, so the return must not send a message of
        // its own.
        Assert.Single(Controller.Received);
    }
}
