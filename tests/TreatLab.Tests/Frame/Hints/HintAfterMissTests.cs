/*
 * Runs one scenario for five things a child can carry. OpenWith brings the game to the moment when
 * the thing may be picked up, using the walk helpers of the scene's own tests, and returns its
 * transform. The test then waits for the hint, drags the thing to a wrong place, lets go, and
 * waits for both the flight back and the same hint. Each wait has a time limit, and the messages
 * name the thing that failed.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.Frame.Hints;

/// <summary>
/// Whatever a child carries and drops in the wrong place flies back, and within a few idle seconds the hint shows
/// the way again: picking some things up stops their hint, and a child who missed once must not be left without one.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HintAfterMissTests : GameTest
{
    private static Tutorial Hand => Tutorial.Instance!;

    /// <summary>
    /// These names are matched in OpenWith. There "popsicle" has no case of its own and takes the
    /// default, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Carried() => new() { "bowl", "scoop", "ingredient", "whisk", "popsicle" };

    [Theory]
    [MemberData(nameof(Carried))]
    public void AThingDroppedInTheWrongPlaceFliesBackAndItsHintComesBackAfterAFewIdleSeconds(string carried)
    {
        var thing = OpenWith(carried);
        Assert.True(Host.Until(() => Hand.bActive, 8), $"no hint for the {carried} to begin with");
        // Kept so that the hint that returns can be checked as the same one, not the hint of
        // another step.
        var phase = Hand.phase;
        var start = thing.position;

        var grab = Host.WorldToScreen(start);
        // The finger stays down after the drag, so the thing can be checked in mid-carry.
        Host.Drag(grab, grab + new Vector2(0f, 170f), 0.3, release: false);
        Host.Advance(0.4);
        // Without this check, a thing that never moved would pass the flight back at once.
        Assert.True(Motion.Distance2D(thing.position, start) > 1f, $"the {carried} was not carried");
        Host.PointerUp();

        Assert.True(Host.Until(() => Motion.Distance2D(thing.position, start) < 0.01f, 2), $"the {carried} never flew back");
        Assert.True(Host.Until(() => Hand.bActive, 5), $"the {carried}'s hint never came back after the miss");
        Assert.Equal(phase, Hand.phase);
    }

    /// <summary>Opens the scene where <paramref name="carried"/> may be picked up, and gives the thing to carry.</summary>
    private Transform OpenWith(string carried)
    {
        switch (carried)
        {
            case "bowl":
                OpenFreezing();
                // The bowl can be picked up only when its component is on and OneItemEnabledNo is
                // 0, so both are awaited.
                Assert.True(Host.Until(() => FreezeWalk.Bowl.enabled && TreatLab.Prep.Items.DragItem.OneItemEnabledNo == 0, 3));
                Host.Advance(0.2);
                return FreezeWalk.Bowl.transform;
            case "scoop":
                OpenFreezing();
                FreezeWalk.Freeze(Host);
                return FreezeWalk.Scoop.transform;
            case "ingredient":
                MixFillWalk.Open(Host, 3, new[] { 4, -1, -1 });
                return MixFillWalk.Item("Milk").transform;
            case "whisk":
                MixFillWalk.OpenAtMixing(Host, new[] { 4, -1, -1 });
                Host.Advance(1.0);
                return MixFillWalk.Whisk.transform;
            default:
                return OpenChocolateWithThePopsicleIn(Host);
        }
    }

    private void OpenFreezing()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, 3);
        // Set after the launch but before time is advanced, so the scene has its fruit when it
        // starts to run.
        GameData.SlicedFruit = new[] { 4, -1, -1 };
        Host.Advance(0.5);
    }

    private static Transform OpenChocolateWithThePopsicleIn(HeadlessHost host)
    {
        GameLauncher.Launch(host.Runtime, SceneNames.MeltChocolate, 1);
        host.Advance(3.2);
        var scene = Camera.main!.GetComponent<MeltChocolateScene>()!;
        PopsicleWalk.WaitForTouches(host);
        PopsicleWalk.TapAt(host, GameObject.Find("ChocolateSlider/Chocolate1/Button")!.transform);
        var action = scene.DishChocolatePieces!.GetComponent<TreatLab.Prep.Items.ItemAction>()!;
        // The dish has to be enabled both as a component and by its own flag before a tap is
        // tried.
        Assert.True(host.Until(() => action.enabled && action.bEnabled, 4), "the dish never landed");
        PopsicleWalk.WaitForTouches(host);
        PopsicleWalk.TapAt(host, scene.DishChocolatePieces.transform);
        // The popsicle arrives well after the dish is tapped, hence the long limit; its flag shows
        // when it can be carried.
        Assert.True(host.Until(() => scene.addChocolate!.bEnabled, 14), "the popsicle never came");
        return scene.addChocolate!.transform;
    }
}
