using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Popsicle.Juice;

namespace TreatLab.Tests.Popsicle;

/// <summary>What a child does in the popsicle scenes, step by step, for the tests that walk a whole chain.</summary>
public static class PopsicleWalk
{
    public static void TapAt(HeadlessHost host, Transform target) => host.Tap(host.WorldToScreen(target.position));

    /// <summary>Waits until the scene lets touches through.</summary>
    public static void WaitForTouches(HeadlessHost host) =>
        Assert.True(host.Until(() => !(BlockClicks.Instance?.BlockAll?.blocksRaycasts ?? false), 5), "Touches stayed blocked.");

    /// <summary>The juice scene: taps juice <paramref name="juice"/>, then the big bottle, and waits for Next.</summary>
    public static void PourJuice(HeadlessHost host, int juice)
    {
        var scene = Camera.main!.GetComponent<MakePopsicleScene>()!;
        WaitForTouches(host);
        TapAt(host, GameObject.Find("JuiceSliderContent/Bottle" + juice)!.transform.Find("Label")!);
        host.Advance(2.2);
        TapAt(host, scene.animJuiceBottle!.transform.Find("Juice/Label")!);
        Assert.True(host.Until(() => scene.buttonNext!.activeInHierarchy, 9), "The mould never filled.");
    }
}
