/*
 * Presses on a tool, keeps it held and moves it only by calling HopOn, then checks what the scene
 * recorded. Each test launches its own scene and brings it to the point where the tool can be
 * used, through the walk helpers or by letting time pass. The press has to come before the first
 * hop and the release after the last, because the hops are meant to carry a held tool.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.CutFruit;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// The tools a finger rubs or pulls, worked with A held and "next thing" alone: the knife cuts on one hop, the
/// scoop fills over the cream in a few hops and the next takes the ball to its place, the whisk mixes hopping
/// round the bowl.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HopsCarryTheToolsTests : GameTest
{
    private readonly HopPointerPath hops;

    public HopsCarryTheToolsTests()
        : base(graphics: new PhotoOnlyBackend())
    {
        // The test keeps the same instance it gives the host, so HopOn acts on the path that also
        // receives the presses.
        hops = new HopPointerPath(Host);
        Host.PointerPath = hops;
    }

    [Fact]
    public void OneHopWithTheKnifeHeldCutsOnce()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Assert.True(Host.Until(() => CutFruitWalk.MenuShown, 4));
        Host.Advance(0.6);
        CutFruitWalk.ChooseFruit(Host, 1);
        Assert.True(Host.Until(() => CutFruitWalk.Armed, 6), "The knife was never armed.");
        // Read before the press, so the check counts only the cut made by this hop.
        var cuts = CutFruitWalk.Scene.cutNo;

        Host.PointerDown(Host.WorldToScreen(CutFruitWalk.OnKnife));
        hops.HopOn();
        Host.PointerUp();

        Assert.True(Host.Until(() => CutFruitWalk.Scene.cutNo == cuts + 1, 1), $"cuts {CutFruitWalk.Scene.cutNo - cuts}");
        Assert.Equal(cuts + 1, CutFruitWalk.Scene.cutNo);
    }

    [Fact]
    public void HopsOverTheCreamFillTheBallAndTheNextHopPutsItDown()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, 3);
        Host.Advance(2);
        FreezeWalk.Freeze(Host);
        var scoop = FreezeWalk.Scoop;

        Host.PointerDown(Host.WorldToScreen(scoop.transform.position));
        var hopsToFill = 0;
        // Stops as soon as the ball is full, so a ball filled on the second hop leaves the third
        // unused and the hop below is the one that puts it down.
        while (hopsToFill < 3 && !scoop.bIceCreamBall)
        {
            hops.HopOn();
            hopsToFill++;
        }

        Assert.True(scoop.bIceCreamBall, "The ball is not full after 3 hops.");
        hops.HopOn();
        // The flag may already be set when the hop returns; if not, it gets half a second more.
        Assert.True(scoop.bPutIceCream || Host.Until(() => scoop.bPutIceCream, 0.5), "The ball was not put down on the hop after it filled.");
        Host.PointerUp();
    }

    [Fact]
    public void HoppingRoundTheBowlWithTheWhiskHeldMixesTheMass()
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, 1 });
        Assert.True(Host.Until(() => TreatLab.Prep.MixFill.Mixer.bEnabled, 8), "Mixing never began.");

        Host.PointerDown(Host.WorldToScreen(MixFillWalk.Whisk.transform.position));
        var hopped = 0;
        // A phase of -1 ends the mixing; the cap of 60 hops turns a mass that never mixes into a
        // failed assertion instead of an endless loop.
        while (hopped < 60 && MixFillWalk.Scene.mixingPhase != -1)
        {
            hops.HopOn();
            hopped++;
            // The whisk may be out of the bowl only once the mixing has ended, which the last hop
            // can bring about.
            Assert.True(MixFillWalk.Whisk.bInBowl || MixFillWalk.Scene.mixingPhase == -1, $"The whisk left the bowl on hop {hopped}.");
        }

        Host.PointerUp();
        Assert.True(MixFillWalk.Scene.mixingPhase == -1, $"Not mixed after {hopped} hops.");
        Assert.True(Host.Until(() => MixFillWalk.NextShown, 4), "Next never came.");
    }
}
