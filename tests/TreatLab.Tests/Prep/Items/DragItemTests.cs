/*
 * Drives one DragItem through presses, drags and releases, and checks where it ends up, whose turn
 * is next and which messages the controller received. The callback given to Begin runs while the
 * scene is being built, so targets and kind are in place before the item starts up; Item can be
 * used only after Begin returns. DragBy leaves the finger down, so a drop needs its own PointerUp,
 * and the waits around it place each check before or after a timed move. The turn number is
 * static, and the stage resets it to -1 around each test.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Prep;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.Items;

[Collection(GameCollection.Name)]
public sealed class DragItemTests : DragItemStage
{
    /// <summary>
    /// A turn number of -1 lets an item of any number move; otherwise it must equal the item's own,
    /// so 2 blocks item 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(-1, 7, true)]
    public void OnlyTheItemWhoseTurnItIsFollowsTheFinger(int enabledNo, int itemNo, bool moves)
    {
        Begin(item => item.ItemNo = itemNo);
        DragItem.OneItemEnabledNo = enabledNo;
        var start = Item.transform.position;

        DragBy(new Vector3(2f, 1f, 0f));
        Host.Advance(0.5);

        Assert.Equal(moves, Item.bDrag);
        Assert.Equal(moves, Motion.Distance2D(Item.transform.position, start) > 1f);
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 0)]   // equal distances: the lower index wins
    [InlineData(1.2f, 0.8f, 1)]   // the nearer one wins
    [InlineData(1.5f, 1.4f, 1)]   // the one just inside, not the one on the radius
    [InlineData(1.5f, 2.0f, -1)]  // exactly at the radius does not count
    public void TheTestPicksTheNearestTargetStrictlyInsideTheRadius(float first, float second, int expected)
    {
        Begin(item =>
        {
            item.TestPoint = AddTarget("Spout", Vector3.Zero);
            // The targets lie on different axes, so the parameters are plain distances from the
            // test point at the origin. The null between them checks that an empty slot is
            // skipped.
            item.TargetPoint = new Transform?[] { AddTarget("A", new Vector3(first, 0f, 0f)), null, AddTarget("B", new Vector3(0f, -second, 0f)) };
            item.animationType = "NoSuchKind";
        });

        Item.TestTarget();

        // The null slot still counts as an index, so the second target sits at 2: an expected 1 is
        // doubled to 2, while 0 stays 0.
        Assert.Equal(expected < 0 ? -1 : expected * 2, Item.targetPointIndex);
    }

    [Fact]
    public void DroppedAwayFromEveryTargetItFliesBackInHalfASecondUnderItsOldParent()
    {
        Begin(item => item.TargetPoint = new Transform?[] { AddTarget("Bowl", new Vector3(4f, 0f, 0f)) });
        var start = Item.transform.position;

        DragBy(new Vector3(2f, 2f, 0f));
        Host.Advance(0.5);
        // While carried, the item hangs under the holder and not the shelf, which gives the parent
        // check at the end its meaning.
        Assert.Equal("ActiveItemHolder", Item.transform.parent!.name);
        Host.PointerUp();

        // The two waits bracket the half second: at 0.4 the item is still on its way, at 0.55 it
        // must be home.
        Host.Advance(0.4);
        Assert.True(Item.bMovingBack);
        Assert.True(Motion.Distance2D(Item.transform.position, start) > 0.05f);

        Host.Advance(0.15);
        Assert.False(Item.bMovingBack);
        AssertNear(start, Item.transform.position);
        Assert.Same(Shelf, Item.transform.parent);
        Assert.False(Item.bIskoriscen);
    }

    [Fact]
    public void TestedWhileDraggingItSnapsWithTheFingerStillDownAndTheReleaseChangesNothing()
    {
        Transform bowl = null!;
        Begin(item =>
        {
            bowl = AddTarget("Bowl", new Vector3(-1f, 0f, 0f));
            item.TargetPoint = new Transform?[] { bowl };
            // Makes the item test for targets during the drag; the snap below happens without any
            // PointerUp.
            item.bTestOnlyOnEndDrag = false;
            item.ItemNo = 3;
        });
        DragItem.OneItemEnabledNo = 3;
        var icon = Widget.Create<Image>("iconCheck", Item.transform, Vector2.Zero, new Vector2(20f, 20f));
        // Hidden first, so finding it active and nearly opaque later shows that the snap brought
        // it up.
        icon.gameObject.SetActive(false);

        DragBy(bowl.position - Item.transform.position, seconds: 0.5);
        Host.Advance(1.0);

        Assert.True(Item.bIskoriscen);
        Assert.False(Item.bDrag);
        // The turn goes from 3 to 0, a number that matches neither this item nor the -1 that
        // admits all.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.Same(bowl, Item.transform.parent);
        Assert.Equal(new[] { "NextPhase:Ingredient" }, Controller.Received);
        Assert.True(icon.gameObject.activeSelf);
        Assert.True(icon.color.a > 0.9f);

        var placed = Item.transform.position;
        Host.PointerUp();
        Host.Advance(1.0);
        Assert.Equal(placed, Item.transform.position);
        Assert.Same(bowl, Item.transform.parent);
        // Still the one message from the snap: the late release must not advance the phase a
        // second time.
        Assert.Single(Controller.Received);
    }

    [Fact]
    public void TheLimitPointNeverRisesAboveTheLimitLineWhileSidewaysMovementGoesOn()
    {
        Begin(item =>
        {
            var top = new GameObject("Top").transform;
            top.SetParent(item.transform, false);
            // The limit point sits 0.5 above the item and the ceiling at 1, so an item starting at
            // height 0 can rise about 0.5 of the 4 units the finger asks for.
            top.position = item.transform.position + new Vector3(0f, 0.5f, 0f);
            item.TestTopMovementLimit = top;
            item.TopMovementLimit = AddTarget("Ceiling", new Vector3(0f, 1f, 0f));
        });
        var start = Item.transform.position;

        DragBy(new Vector3(2f, 4f, 0f));
        Host.Advance(1.0);

        Assert.True(Item.TestTopMovementLimit!.position.Y <= 1f + 1e-3f, $"limit point at {Item.TestTopMovementLimit.position.Y}");
        Assert.True(Item.transform.position.Y > start.Y + 0.3f);
        Assert.True(Item.transform.position.X > start.X + 1.5f, $"x {Item.transform.position.X} from {start.X}");
    }

    /// <summary>
    /// The state need not carry the kind's name: Sugar plays Flour. The seconds are how long to
    /// wait until the end message must have arrived, and they differ by kind.
    /// </summary>
    [Theory]
    [InlineData("Sugar", "Flour", 3.5)]
    [InlineData("Flour", "Flour", 3.5)]
    [InlineData("Milk", "Milk", 5.0)]
    [InlineData("Sirup", "Sirup", 3.0)]
    public void APouringKindPlaysItsStateThenLeavesToTheLeft(string kind, string state, double pourSeconds)
    {
        Transform bowl = null!;
        Animator animator = null!;
        Begin(item =>
        {
            bowl = AddTarget("Bowl", new Vector3(-3f, 0f, 0f));
            item.TargetPoint = new Transform?[] { bowl };
            item.animationType = kind;
            animator = item.gameObject.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.AddState("Idle", null);
            // There is no Sugar state here, so Sugar passes only by playing Flour's.
            foreach (var name in new[] { "Milk", "Flour", "Sirup" })
            {
                controller.AddState(name, new AnimationClip(name, 2f));
            }

            animator.controller = controller;
            // Starts switched off, so the check after the drop shows that the item itself turned
            // it on.
            animator.enabled = false;
            item.animator = animator;
        });

        DragBy(bowl.position - Item.transform.position);
        Host.Advance(0.5);
        Host.PointerUp();
        Host.Advance(0.4);

        Assert.True(animator.enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.Equal(new[] { $"NextPhase:{kind}" }, Controller.Received);
        Assert.Equal(bowl.position.X, Item.transform.position.X, 1e-3f);

        Host.Advance(pourSeconds);
        // The whole list is compared, so the end message must come once and after the first.
        Assert.Equal(new[] { $"NextPhase:{kind}", $"NextPhase:{kind}End" }, Controller.Received);

        Host.Advance(1.5);
        Assert.False(Item.gameObject.activeSelf);
        // The item slides 5.5 units left of the bowl and is switched off, within 1.5 seconds of
        // the previous check.
        Assert.Equal(bowl.position.X - 5.5f, Item.transform.position.X, 0.05f);
    }

    [Theory]
    [InlineData("Mold", 0.28f)]
    [InlineData("IceCramBowl", 0.5f)]
    public void AContainerGoesIntoTheFreezerShrinkingAndTheFreezerCloses(string kind, float scale)
    {
        Transform shelfInFreezer = null!;
        Begin(item =>
        {
            shelfInFreezer = AddTarget("FreezerShelf", new Vector3(-2f, 0.5f, 0f));
            item.TargetPoint = new Transform?[] { shelfInFreezer };
            item.animationType = kind;
            // The container is expected to hang under this object by name, so it must exist before
            // the drop. It stands at another height than the target, so the height check below
            // shows that the container stays on the freezer's shelf after changing parents.
            AddTarget("MoldHolder2", new Vector3(1f, 1f, 0f));
        });

        DragBy(shelfInFreezer.position - Item.transform.position);
        Host.Advance(0.5);
        Host.PointerUp();
        Host.Advance(0.6);

        Assert.True(Item.bIskoriscen);
        Assert.Equal("MoldHolder2", Item.transform.parent!.name);
        // The scale is local to the new parent and leaves z at 1.
        Assert.Equal(new Vector3(scale, scale, 1f), Item.transform.localScale);
        Assert.Equal(shelfInFreezer.position.Y, Item.transform.position.Y, 1e-3f);
        Assert.Equal(new[] { "CloseFreezer" }, Controller.Received);
    }

    [Fact]
    public void FocusLostAndRegainedWhileDraggingSendsTheItemBack()
    {
        Begin(item => item.TargetPoint = new Transform?[] { AddTarget("Bowl", new Vector3(4f, 0f, 0f)) });
        var start = Item.transform.position;
        DragBy(new Vector3(2f, 1f, 0f));
        Host.Advance(0.3);

        Host.Runtime.SetFocused(false);
        // A frame runs after each focus change: losing focus alone keeps the drag, and only
        // regaining it ends the drag, with no PointerUp.
        Host.Step();
        Assert.True(Item.bDrag);
        Host.Runtime.SetFocused(true);
        Host.Step();

        Assert.False(Item.bDrag);
        Host.Advance(0.6);
        AssertNear(start, Item.transform.position);
        Assert.Same(Shelf, Item.transform.parent);
    }

    [Fact]
    public void ThePitchersShadowFadesOutWhenLiftedAndBackInAsItLandsAgain()
    {
        Image shadow = null!;
        Begin(item =>
        {
            // The shadow is a sibling of the item, not a child, so it stays on the shelf when the
            // pitcher is lifted.
            shadow = Widget.Create<Image>("Shadow", item.transform.parent!, new Vector2(0f, -60f), new Vector2(100f, 20f));
            item.Shadow = shadow;
            item.animationType = "PitcherFillMold";
            item.animator = item.gameObject.AddComponent<Animator>();
            item.animator.enabled = false;
        });

        DragBy(new Vector3(2f, 1f, 0f));
        Assert.Equal(0f, shadow.color.a, 1e-3f);
        Host.Advance(0.3);
        Host.PointerUp();
        // At 0.3 seconds of the half-second flight the shadow has been asked for but is still
        // invisible; 0.3 seconds later the pitcher has landed and the shadow is almost fully back.
        Host.Advance(0.3);
        Assert.True(Item.bShowShadow);
        Assert.Equal(0f, shadow.color.a, 1e-3f);

        Host.Advance(0.3);
        Assert.False(Item.bMovingBack);
        Assert.Equal(1f, shadow.color.a, 0.05f);
    }

    [Fact]
    public void ADisabledItemIgnoresTheFinger()
    {
        Begin();
        // Disabled only after start-up, so what is tested is the switch itself and not an item
        // that never started.
        Item.enabled = false;
        var start = Item.transform.position;

        DragBy(new Vector3(2f, 1f, 0f));
        Host.Advance(0.5);

        Assert.False(Item.bDrag);
        Assert.Equal(start, Item.transform.position);
    }

    /// <summary>
    /// Allows a tiny distance, since a position that has been through a drag and a change of parent
    /// may differ by rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
