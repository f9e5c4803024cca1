using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame.Services;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;
using TreatLab.Popsicle.MakePopsicle;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Popsicle;

/// <summary>What a child does in the popsicle scenes, step by step, for the tests that walk a whole chain.</summary>
public static class PopsicleWalk
{
    public static void TapAt(HeadlessHost host, Transform target) => host.Tap(host.WorldToScreen(target.position));

    /// <summary>Drags from one world point to another and holds the finger there a moment (the item catches up) before lifting it.</summary>
    public static void DragAndHold(HeadlessHost host, Vector3 from, Vector3 to)
    {
        host.Drag(host.WorldToScreen(from), host.WorldToScreen(to), 0.6, release: false);
        host.Advance(0.6);
        host.PointerUp();
    }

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

    /// <summary>
    /// The freezing scene: drags the fruit dish over the mould until it tips (a finger trembles a little while it
    /// holds still), and waits until the mould may go into the freezer.
    /// </summary>
    public static void TipFruitDish(HeadlessHost host)
    {
        var dish = EngineObject.FindObjectOfType<DishScript>()!;
        WaitForTouches(host);
        var grab = dish.transform.position;
        var finger = host.WorldToScreen(grab + (dish.SnapPosition!.position - dish.TestPoint!.position));
        host.Drag(host.WorldToScreen(grab), finger, 0.4, release: false);
        for (var i = 0; i < 12 && !dish.bIskoriscen; i++)
        {
            host.Advance(0.1);
            host.PointerMove(finger + new System.Numerics.Vector2(i % 2, 0f));
        }

        host.PointerUp();
        Assert.True(dish.bIskoriscen, "The dish never tipped.");
        var mould = EngineObject.FindObjectOfType<DragItem>(includeInactive: true)!;
        Assert.True(host.Until(() => mould.enabled, 12), "The mould never became draggable.");

        // The mould gets ready to be dragged a moment after it is let go.
        host.Advance(0.2);
    }

    /// <summary>The whole freezing scene: the fruit in, the mould into the freezer, until Next shows.</summary>
    public static void FreezeFruitPopsicle(HeadlessHost host)
    {
        TipFruitDish(host);
        var scene = Camera.main!.GetComponent<FreezeScene>()!;
        var target = scene.Freezer!.transform.GetChild(0).Find("FreezerTarget")!;
        FreezeMould(host, scene.PospicleMoldHolder!.GetComponent<DragItem>()!, target, () => scene.buttonNext!.activeInHierarchy);
    }

    /// <summary>Drags the mould into the freezer and waits for Next: the popsicle is frozen and photographed.</summary>
    public static void FreezeMould(HeadlessHost host, DragItem mould, Transform target, Func<bool> nextShown)
    {
        DragAndHold(host, mould.transform.position, target.position);
        Assert.True(host.Until(nextShown, 14), "The popsicle never came out.");
    }

    /// <summary>
    /// The chocolate scene: taps chocolate <paramref name="chocolate"/>, taps the dish once it has landed, waits for
    /// the chocolate to melt and the popsicle to come in, and holds the popsicle's tip in the pot until Next shows.
    /// </summary>
    public static void CoatPopsicle(HeadlessHost host, int chocolate)
    {
        var scene = Camera.main!.GetComponent<MeltChocolateScene>()!;
        WaitForTouches(host);
        TapAt(host, GameObject.Find("ChocolateSlider/Chocolate" + chocolate + "/Button")!.transform);
        var action = scene.DishChocolatePieces!.GetComponent<ItemAction>()!;
        Assert.True(host.Until(() => action.enabled && action.bEnabled, 4), "The dish never landed.");
        WaitForTouches(host);
        TapAt(host, scene.DishChocolatePieces.transform);
        var popsicle = scene.addChocolate!;
        Assert.True(host.Until(() => popsicle.bEnabled, 14), "The popsicle never came.");
        DipUntilCoated(host, scene);
    }

    /// <summary>Drags the resting popsicle's tip into the middle of the pot and holds it there until Next shows.</summary>
    public static void DipUntilCoated(HeadlessHost host, MeltChocolateScene scene)
    {
        var popsicle = scene.addChocolate!;
        var potMiddle = (popsicle.LimitTopLeft!.position + popsicle.LimitBotomRight!.position) / 2f;
        var grab = popsicle.transform.position;
        var finger = grab + (potMiddle - popsicle.TestPoint!.position);
        host.Drag(host.WorldToScreen(grab), host.WorldToScreen(finger), 0.6, release: false);
        Assert.True(host.Until(() => scene.buttonNext!.activeInHierarchy, 12), "The coat never finished.");
        host.PointerUp();
    }

    /// <summary>
    /// The make-and-freeze scene: for each layer taps its juice, waits for the three pours (choosing
    /// <paramref name="stick"/> after the first), drags the moulds into the freezer and waits for the freeze.
    /// </summary>
    public static void MakeLayeredPopsicle(HeadlessHost host, int[] juices, int stick)
    {
        var scene = Camera.main!.GetComponent<MakeAndFreezePopsicle2>()!;
        for (var layer = 0; layer < 3; layer++)
        {
            WaitForTouches(host);
            Assert.True(host.Until(() => scene.juiceSlider!.gameObject.activeInHierarchy && scene.juiceSlider.alpha >= 1f, 4), "The juices never came back.");
            WaitForTouches(host);
            TapAt(host, scene.JuiceSliderContent!.Find("Bottle" + juices[layer])!.Find("Label")!);
            if (layer == 0)
            {
                Assert.True(host.Until(() => scene.stickSlider!.gameObject.activeInHierarchy && scene.stickSlider.alpha >= 1f, 14), "The sticks never came.");
                WaitForTouches(host);
                TapAt(host, scene.SticksContentHolder!.Find("Stick" + stick)!);
            }

            Assert.True(host.Until(() => scene.PopsicleHolder!.GetComponent<DragItem>() is not null, 14), "The freezer never came.");
            host.Advance(0.2);
            WaitForTouches(host);
            var phase = scene.popsiclePhase;
            DragAndHold(host, scene.PopsicleHolder!.transform.position, scene.FrozenMoldlEndPos!.transform.position);
            Assert.True(host.Until(() => scene.popsiclePhase > phase, 10), "The layer never froze.");
        }

        Assert.True(scene.buttonNext!.activeInHierarchy);
    }
}
