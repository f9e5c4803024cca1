using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>What a child does in the cutting scene: picks a fruit from the strip and pulls the knife down through it.</summary>
public static class CutFruitWalk
{
    public static CutFruitScene Scene => Camera.main!.GetComponent<CutFruitScene>()!;

    public static Transform Blade => Scene.knife!.transform;

    /// <summary>A stroke is armed: the knife follows the finger.</summary>
    public static bool Armed => Knife.bEnableDrag && Scene.bMoveKnife;

    public static bool NextShown => Scene.buttonNext!.activeInHierarchy;

    public static bool MenuShown => Scene.animBottomMenu!.GetBool(CutFruitScene.ShowMenuParameter);

    /// <summary>A point on the knife's handle, a little above the blade's tip.</summary>
    public static Vector3 OnKnife => Blade.position + new Vector3(0f, 1.5f, 0f);

    public static void TapAt(HeadlessHost host, Vector3 world) => host.Tap(host.WorldToScreen(world));

    /// <summary>Taps fruit button <paramref name="number"/> (from 1) of the strip.</summary>
    public static void ChooseFruit(HeadlessHost host, int number)
    {
        var tile = Scene.fruitsButtonsHolder!.GetChild(number - 1);
        TapAt(host, tile.Find("ButtonFruit")!.position);
        host.Step();
        Assert.Equal(number - 1, Scene.selectedFruit);
    }

    /// <summary>Waits for the stroke to be armed and pulls the knife from its handle down through the fruit.</summary>
    public static void PullDown(HeadlessHost host)
    {
        Assert.True(host.Until(() => Armed, 6), "The knife was never armed.");
        var from = host.WorldToScreen(OnKnife);
        var to = host.WorldToScreen(OnKnife - new Vector3(0f, 9f, 0f));
        host.Drag(from, to, 0.8);
        host.Step();
    }

    /// <summary>Pulls stroke after stroke until the kind is done: the menu returns or Next shows. The number of pulls.</summary>
    public static int CutKind(HeadlessHost host, int maxPulls = 20)
    {
        var pulls = 0;
        while (pulls < maxPulls && host.Until(() => Armed || NextShown || MenuShown, 8) && Armed)
        {
            PullDown(host);
            pulls++;
        }

        return pulls;
    }

    /// <summary>Cuts the first fruits of the strip, one kind after another, until Next shows.</summary>
    public static void CutEverything(HeadlessHost host)
    {
        for (var fruit = 1; fruit <= 3 && !NextShown; fruit++)
        {
            Assert.True(host.Until(() => MenuShown, 4));
            host.Advance(0.6);
            ChooseFruit(host, fruit);
            CutKind(host);
            host.Until(() => NextShown || MenuShown, 4);
        }

        Assert.True(NextShown, "Next never came.");
    }
}
