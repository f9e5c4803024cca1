/*
 * Drives the AnimationEvents relay by hand and checks where each event ends up: at a component on
 * its parent, at the scene controller, or at the dragged item. Each test first calls Begin from
 * DragItemStage, whose callback sets up the item's targets and animation, and then uses Relay to
 * hang a relay under the parent it is meant to serve. The event methods are called directly in the
 * order an animation would raise them. Results are read from Controller.Received, from the item's
 * state and from the static DragItem.OneItemEnabledNo, so the sequence of drops, events and waits
 * within a test matters.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Prep;
using TreatLab.Prep.Items;
using TreatLab.Tests.Prep.Items;

namespace TreatLab.Tests.Prep;

[Collection(GameCollection.Name)]
public sealed class AnimationEventsTests : DragItemStage
{
    [Fact]
    public void CleaningFinishedGoesToTheParentAndNeedsNoReceiver()
    {
        Begin();
        // This parent carries no CleaningListener, so the call must end quietly: the error log has
        // to stay empty.
        var quiet = Relay("OnAPlainParent", AddTarget("Sink", Vector3.Zero));
        var listener = AddTarget("Dishwasher", Vector3.Zero).gameObject.AddComponent<CleaningListener>();
        var heard = Relay("OnAListeningParent", listener.transform);

        quiet.CleaningAnimationFinished();
        heard.CleaningAnimationFinished();

        Assert.Equal(1, listener.Calls);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The controller records the argument's type as well as its value, so "Int32:2" fails if the
    /// number ever travels as text or as a float. AllFlavorsEndFilling carries no argument at all.
    /// </summary>
    [Fact]
    public void FlavourEventsReachTheControllerWithTheMouldNumberAsAnInteger()
    {
        Begin();
        var bottle = Relay("Bottle", AddTarget("Table", Vector3.Zero));

        bottle.FlavorStartFilling(2);
        bottle.FlavorEndFilling(2);
        bottle.AllFlavorsEndFilling();

        Assert.Equal(new[] { "FlavorStartFilling:Int32:2", "FlavorEndFilling:Int32:2", "AllFlavorsEndFilling" }, Controller.Received);
    }

    [Fact]
    public void FrozenPopsicleComesOnTopAndParticlesStartBelowTheObject()
    {
        Begin();
        var tray = AddTarget("Tray", Vector3.Zero);
        var popsicle = Relay("Popsicle", tray);
        // Frost joins the tray after the popsicle and so takes the last place. The sibling check
        // can then pass only if ShowFrozenPopsicle moves the popsicle to the end.
        AddTarget("Frost", Vector3.Zero).SetParent(tray, false);
        var sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        // With playOnAwake off, isPlaying can turn true only through StartParticles.
        sparkles.playOnAwake = false;
        sparkles.transform.SetParent(popsicle.transform, false);
        Host.Step();

        popsicle.ShowFrozenPopsicle();
        popsicle.StartParticles();

        Assert.Equal(tray.childCount - 1, popsicle.transform.GetSiblingIndex());
        Assert.True(sparkles.isPlaying);
    }

    /// <summary>
    /// With two moulds one is left after the first pour, so the item flies home and
    /// OneItemEnabledNo is 1 again. With a single mould the last target is used up, so the
    /// controller gets a second NextPhase and the count stays 0.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void ThePitcherFillsTheMouldItStandsOverAndItsEndMovesOnOrFinishes(int moulds, bool finishes)
    {
        var targets = new List<Transform>();
        Begin(item =>
        {
            for (var i = 0; i < moulds; i++)
            {
                // Mould 0 stands at x = -2 and mould 1 at x = 0, far enough apart for the drop to
                // choose the first.
                var mould = AddTarget($"Mould{i}", new Vector3(-2f + 2f * i, 1f, 0f));
                var water = new GameObject("Water");
                water.transform.SetParent(mould, false);
                // The water starts hidden as the mould's first child, which is where the check
                // after the pour looks it up with GetChild(0).
                water.SetActive(false);
                targets.Add(mould);
            }

            item.TargetPoint = targets.ToArray<Transform?>();
            // The drop must play the state named by animationType, so the controller needs a state
            // with this same name.
            item.animationType = "Cream";
            var animator = item.gameObject.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.AddState("Idle", null);
            controller.AddState("Cream", new AnimationClip("Cream", 3f));
            animator.controller = controller;
            animator.enabled = false;
            item.animator = animator;
        });
        var pitcher = Relay("Pitcher", Item.transform);
        var start = Item.transform.position;

        DragBy(targets[0].position - Item.transform.position);
        // The finger stays down for half a second so that the item can catch up before it is let
        // go.
        Host.Advance(0.5);
        Host.PointerUp();
        Host.Advance(0.6);
        Assert.True(Item.animator!.GetCurrentAnimatorStateInfo(0).IsName("Cream"));
        // The drop alone sends this phase; no relay event has been raised yet.
        Assert.Equal(new[] { "NextPhase:PitcherFillMold" }, Controller.Received);

        pitcher.PitcherStarFillingWaterToMold();
        var water = targets[0].GetChild(0);
        // The water grows over about a second: near half size after 0.5 s, exactly full size after
        // 1.1 s.
        Host.Advance(0.5);
        Assert.True(water.gameObject.activeSelf);
        Assert.InRange(water.localScale.X, 0.3f, 0.7f);
        Host.Advance(0.6);
        Assert.Equal(Vector3.One, water.localScale);

        pitcher.PitcherFinishFillingWaterToMold();
        pitcher.PitcherAnimEnd();
        Host.Advance(0.6);

        // The filled mould's slot is emptied and the index goes back to -1, so the same mould
        // cannot be chosen twice.
        Assert.Null(Item.TargetPoint[0]);
        Assert.Equal(-1, Item.targetPointIndex);
        Assert.True(Item.bIskoriscen);
        if (finishes)
        {
            Assert.Equal(new[] { "NextPhase:PitcherFillMold", "NextPhase:int:4" }, Controller.Received);
            Assert.Equal(0, DragItem.OneItemEnabledNo);
        }
        else
        {
            Assert.Equal(new[] { "NextPhase:PitcherFillMold" }, Controller.Received);
            Assert.Equal(1, DragItem.OneItemEnabledNo);
            Assert.True(Vector3.Distance(start, Item.transform.position) < 1e-4f);
        }
    }

    /// <summary>
    /// For this animationType the drop sends no phase and the item keeps its target index and stays
    /// at the mould. PitcherAnimEnd is what sends it back to the shelf.
    /// </summary>
    [Fact]
    public void AnyOtherKindStaysWhereItWasDroppedUntilItsAnimationEndsThenFliesBack()
    {
        Transform mould = null!;
        Begin(item =>
        {
            mould = AddTarget("Mould", new Vector3(-2f, 1f, 0f));
            item.TargetPoint = new Transform?[] { mould };
            item.animationType = "PitcherFillMold";
        });
        var start = Item.transform.position;

        DragBy(mould.position - Item.transform.position);
        Host.Advance(0.5);
        Host.PointerUp();
        Host.Advance(0.6);
        Assert.Equal(0, Item.targetPointIndex);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.False(Item.bIskoriscen);
        Assert.True(Vector3.Distance(start, Item.transform.position) > 1f);
        Assert.Empty(Controller.Received);

        Relay("Pitcher", Item.transform).PitcherAnimEnd();
        Host.Advance(0.6);

        Assert.True(Vector3.Distance(start, Item.transform.position) < 1e-4f);
        Assert.Same(Shelf, Item.transform.parent);
    }

    /// <summary>
    /// Nothing is dragged here, so no mould is chosen although TargetPoint has an entry. The 1.5 s
    /// wait outlasts a whole filling, so water that appeared late would be caught too.
    /// </summary>
    [Fact]
    public void TheWaterStaysDryWithoutAChosenMould()
    {
        Begin(item => item.TargetPoint = new Transform?[] { AddTarget("Mould", new Vector3(3f, 3f, 0f)) });
        var water = new GameObject("Water");
        water.transform.SetParent(Item.TargetPoint[0], false);
        water.SetActive(false);

        Relay("Pitcher", Item.transform).PitcherStarFillingWaterToMold();
        Host.Advance(1.5);

        Assert.False(water.activeSelf);
    }

    private static AnimationEvents Relay(string name, Transform parent)
    {
        var go = new GameObject(name);
        // The parent is set before the component is added, so the relay already has its receiver
        // above it when it first runs.
        go.transform.SetParent(parent, false);
        return go.AddComponent<AnimationEvents>();
    }
}
