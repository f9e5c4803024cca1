using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Prep;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.FreezeIceCream;

using TreatLab.Prep.FreezeIceCream;

/// <summary>What a child does in the freezing scene: puts the bowl into the freezer, then scoops ball after ball.</summary>
public static class FreezeWalk
{
    public static FreezeIceCream Scene => Camera.main!.GetComponent<FreezeIceCream>()!;

    public static IceCreamScoop Scoop => Scene.iceCreamScoop!;

    public static DragItem Bowl => Scene.IceCreamBowlHolder!.GetComponent<DragItem>()!;

    public static bool NextShown => Scene.animButtonNext!.gameObject.activeInHierarchy;

    public static bool MixNewFlavourShown => Scene.animButtonMixNewFlawor!.gameObject.activeInHierarchy;

    /// <summary>The scoop has slid in and rests at its place, ready.</summary>
    public static bool ScoopReady => Scoop.gameObject.activeInHierarchy && Motion.Distance2D(Scoop.transform.position, Scoop.StartPosition) < 0.01f;

    /// <summary>Carries the bowl into the freezer and lets go.</summary>
    public static void PutBowlIn(HeadlessHost host)
    {
        Assert.True(host.Until(() => Bowl.enabled && DragItem.OneItemEnabledNo == 0, 3), "The bowl never became draggable.");
        host.Advance(0.2);
        var from = Bowl.transform.position;
        var to = Bowl.TargetPoint[0]!.position;
        host.Drag(host.WorldToScreen(from), host.WorldToScreen(to), 0.4, release: false);
        host.Advance(0.6);
        host.PointerUp();
    }

    /// <summary>Puts the bowl in and waits through the freezing until the scoop rests, ready.</summary>
    public static void Freeze(HeadlessHost host)
    {
        PutBowlIn(host);
        Assert.True(host.Until(() => ScoopReady, 14), "The scoop never arrived.");
    }

    /// <summary>The finger that holds the scoop so that its ball sits on <paramref name="world"/>.</summary>
    public static Vector2 FingerFor(HeadlessHost host, Vector3 world) =>
        host.WorldToScreen(world + (Scoop.transform.position - Scoop.TestPoint!.position));

    /// <summary>Picks the scoop up and carries its cup onto the frozen cream (the finger stays down).</summary>
    public static Vector2 ToCream(HeadlessHost host)
    {
        var grab = host.WorldToScreen(Scoop.transform.position);
        var finger = FingerFor(host, Scoop.TargetPoint1!.position);
        host.Drag(grab, finger, 0.3, release: false);
        // The scoop catches up with the resting finger; only movements gather cream.
        host.Advance(0.8);
        return Settle(host, finger, 3);
    }

    /// <summary>Holds the finger at <paramref name="finger"/>, trembling a pixel each frame, until the scoop has caught up.</summary>
    public static Vector2 Settle(HeadlessHost host, Vector2 finger, int frames = 40)
    {
        for (var i = 0; i < frames; i++)
        {
            host.PointerMove(finger + new Vector2(i % 2, 0f));
        }

        return finger;
    }

    /// <summary>Moves over the cream until the ball on the scoop is full.</summary>
    public static Vector2 FillBall(HeadlessHost host)
    {
        var finger = ToCream(host);
        for (var i = 0; i < 60 && !Scoop.bIceCreamBall; i++)
        {
            finger = FingerFor(host, Scoop.TargetPoint1!.position) + new Vector2(i % 2, 0f);
            host.PointerMove(finger);
        }

        Assert.True(Scoop.bIceCreamBall, "The ball never filled.");
        return finger;
    }

    /// <summary>Fills a ball, carries it over its place, lets go once the put-down has begun, and waits until the scoop rests.</summary>
    public static void ServeBall(HeadlessHost host)
    {
        CarryToPlace(host, FillBall(host));
        host.PointerUp();
        Assert.True(host.Until(() => !Scoop.bPutIceCream && !Scoop.bMovingBack && !Scoop.bDrag, 3), $"The scoop never came to rest: put {Scoop.bPutIceCream}, back {Scoop.bMovingBack}, drag {Scoop.bDrag}.");
    }

    /// <summary>Carries the full ball from <paramref name="finger"/> over its place until the put-down begins (the finger stays down).</summary>
    public static void CarryToPlace(HeadlessHost host, Vector2 finger)
    {
        var place = FingerFor(host, Scoop.TargetPoint2!.position);
        Slide(host, finger, place, 0.3);
        for (var i = 0; i < 90 && !Scoop.bPutIceCream; i++)
        {
            host.PointerMove(place + new Vector2(i % 2, 0f));
        }

        Assert.True(Scoop.bPutIceCream, "The ball was never put down.");
    }

    /// <summary>Moves the finger that is already down, one step a frame, without lifting it.</summary>
    public static void Slide(HeadlessHost host, Vector2 from, Vector2 to, double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / host.FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        }
    }

    /// <summary>The whole scene: freezes the bowl and scoops every ball the product takes, until Next shows.</summary>
    public static void ServeEverything(HeadlessHost host)
    {
        Freeze(host);
        for (var ball = 0; ball < 3 && !NextShown; ball++)
        {
            ServeBall(host);
        }

        Assert.True(NextShown, "Next never came.");
        host.Advance(0.6);
    }
}
