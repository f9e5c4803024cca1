using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>What a child does in the eating game: presses the tap-to-eat button and taps the treat all over.</summary>
public static class EatWalk
{
    public static EatIceCream Scene => Camera.main!.GetComponent<EatIceCream>()!;

    public static bool NextShown => Scene.animButtonNext!.gameObject.activeInHierarchy;

    /// <summary>Waits until touches are free, presses the tap-to-eat button, and waits until a bite may come.</summary>
    public static void StartEating(HeadlessHost host)
    {
        Assert.True(host.Until(() => Scene.texCopy is not null && host.Clock.Seconds > 0, 5));
        host.Advance(2.1);
        var button = GameObject.Find("Canvas/PopupTapToEat/ButtonHolder/ButtonTapToEat")!;
        host.Tap(host.WorldToScreen(button.transform.position));
        Assert.True(host.Until(() => Scene.bEnableEat, 3), "Eating never began.");
    }

    /// <summary>A tap on the screen at this many mask pixels right of and above the picture's bottom-left edge.</summary>
    public static void Bite(HeadlessHost host, int across, int up)
    {
        var scene = Scene;
        host.Tap(new Vector2((scene.pL + across) / scene.screenScale - 1f, (scene.pB + up) / scene.screenScale - 1f));
    }

    /// <summary>Bites the picture all over, row after row, each bite as soon as one may come, until the game is over.</summary>
    public static int EatItAll(HeadlessHost host, double maxSeconds = 18)
    {
        var scene = Scene;
        var width = scene.pR - scene.pL;
        var height = scene.pT - scene.pB;
        var end = host.Clock.Seconds + maxSeconds;
        var bites = 0;
        for (var up = 8; up < height + 20 && !scene.bFinished && host.Clock.Seconds < end; up += 28)
        {
            for (var across = 8; across < width + 20 && !scene.bFinished && host.Clock.Seconds < end; across += 28)
            {
                host.Until(() => scene.bEnableEat || scene.bFinished, 2);
                Bite(host, Math.Min(across, width - 2), Math.Min(up, height - 2));
                bites++;
            }
        }

        return bites;
    }

    /// <summary>Lets the clock run out and waits for the end menu's Next.</summary>
    public static void WaitForTheEnd(HeadlessHost host) => Assert.True(host.Until(() => NextShown, 30), "The end menu never came.");
}
