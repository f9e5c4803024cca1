using TreatLab.Engine.Hosting;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// The strokes a child makes with "next thing" and A alone, where a finger would rub back and forth: A held on the
/// tool, then "next thing" again and again until the tool's work is done.
/// </summary>
public static class HopWalk
{
    private static HopPointerPath Path(HeadlessHost host) =>
        host.PointerPath as HopPointerPath ?? throw new InvalidOperationException("The host's pointer is not played by hops.");

    /// <summary>A held on the scoop, hops over the cream until the ball is full and onto its place, then A let go.</summary>
    public static void ServeBall(HeadlessHost host)
    {
        var scoop = FreezeWalk.Scoop;
        host.PointerDown(host.WorldToScreen(scoop.transform.position));
        for (var hop = 0; hop < 40 && !scoop.bPutIceCream; hop++)
        {
            Path(host).HopOn();
        }

        Assert.True(scoop.bPutIceCream, $"The ball was never put down: full {scoop.bIceCreamBall}.");
        host.PointerUp();
        Assert.True(host.Until(() => !scoop.bPutIceCream && !scoop.bMovingBack && !scoop.bDrag, 3), "The scoop never came to rest.");
    }

    /// <summary>Pours everything and tips the dish, then with A held on the whisk hops round the bowl until the mass is done.</summary>
    public static void MakeTheMass(HeadlessHost host)
    {
        MixFillWalk.PourAll(host);
        MixFillWalk.TipDish(host);
        host.PointerDown(host.WorldToScreen(MixFillWalk.Whisk.transform.position));
        for (var hop = 0; hop < 200 && MixFillWalk.Scene.mixingPhase != -1; hop++)
        {
            Path(host).HopOn();
        }

        host.PointerUp();
        Assert.True(MixFillWalk.Scene.mixingPhase == -1, $"The mass was never done: mixing phase {MixFillWalk.Scene.mixingPhase}.");
        Assert.True(host.Until(() => MixFillWalk.NextShown, 4), "Next never came.");
        host.Advance(0.6);
    }
}
