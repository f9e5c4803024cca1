using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>What a child does in the mixing scene: pours each item over the bowl, taps the dish, mixes with a tool.</summary>
public static class MixFillWalk
{
    public static MixFill Scene => Camera.main!.GetComponent<MixFill>()!;

    /// <summary>The tools are looked up by name: in the bowl they hang under the bowl's holder.</summary>
    public static Mixer Whisk => GameObject.Find("Whisk")!.GetComponent<Mixer>()!;

    public static Mixer HandMixer => GameObject.Find("HandMixer")!.GetComponent<Mixer>()!;

    public static DragItem Item(string name) => GameObject.Find("Canvas/Ingredients/" + name)!.GetComponent<DragItem>()!;

    public static bool NextShown => Scene.buttonNext!.activeInHierarchy;

    /// <summary>Where the tools count as in the bowl: the middle of the bowl's rectangle.</summary>
    public static Vector3 BowlMiddle
    {
        get
        {
            var topLeft = GameObject.Find("BowlHolder/LimitTopLeft")!.transform.position;
            var bottomRight = GameObject.Find("BowlHolder/LimitBotomRight")!.transform.position;
            return (topLeft + bottomRight) * 0.5f;
        }
    }

    /// <summary>Starts the scene on its own for a product, with what was cut, and lets it uncover.</summary>
    public static void Open(HeadlessHost host, int product, int[] sliced)
    {
        GameLauncher.Launch(host.Runtime, SceneNames.MixFill, product);
        GameData.SlicedFruit = sliced;
        host.Advance(2.2);
    }

    /// <summary>The scene with everything poured and the fruit in: the tools may mix.</summary>
    public static void OpenAtMixing(HeadlessHost host, int[] sliced, bool unlocked = false)
    {
        GameData.mixerUnlocked = unlocked ? 1 : 0;
        Open(host, 3, sliced);
        Scene.NextPhase(DishFruits.PourEnd);
        host.Step();
    }

    /// <summary>Picks the item up, carries it over its target, lets it catch up with the finger, and lets go.</summary>
    public static void PourItem(HeadlessHost host, DragItem item)
    {
        var from = item.transform.position;
        var to = item.TargetPoint[0]!.position;
        host.Drag(host.WorldToScreen(from), host.WorldToScreen(to), 0.4, release: false);
        host.Advance(0.6);
        host.PointerUp();
    }

    /// <summary>Pours milk, sugar, cream and syrup in turn, each once it may be dragged.</summary>
    public static void PourAll(HeadlessHost host)
    {
        Assert.True(host.Until(() => !(LevelTransition.Instance?.IsCovering ?? false), 3), "The scene never uncovered.");
        foreach (var name in new[] { "Milk", "Sugar", "CreamPitcher", "Syrup" })
        {
            var item = Item(name);
            Assert.True(host.Until(() => DragItem.OneItemEnabledNo == item.ItemNo, 12), $"{name} never had its turn.");
            PourItem(host, item);
            Assert.True(item.bIskoriscen, $"{name} did not pour.");
        }
    }

    /// <summary>Waits for the dish to land, taps it, and waits until the tools may mix.</summary>
    public static void TipDish(HeadlessHost host)
    {
        var tap = Scene.dishFruit!.GetComponent<ItemAction>()!;
        Assert.True(host.Until(() => tap.bEnabled, 10), "The dish never landed.");
        host.Tap(host.WorldToScreen(Scene.dishFruit.transform.position));
        Assert.True(host.Until(() => Mixer.bEnabled, 8), "Mixing never began.");
    }

    /// <summary>Presses on a tool, carries its tip into the bowl and holds it there (the finger stays down).</summary>
    public static Vector2 DipIntoBowl(HeadlessHost host, Mixer tool)
    {
        var grab = tool.transform.position;
        var tipToGrab = grab - tool.TestPoint!.position;
        var finger = host.WorldToScreen(BowlMiddle + tipToGrab);
        host.Drag(host.WorldToScreen(grab), finger, 0.4, release: false);
        host.Advance(0.6);
        Assert.True(tool.bInBowl, "The tool is not in the bowl.");
        return finger;
    }

    /// <summary>Moves the finger left and right by <paramref name="pixels"/> every frame for <paramref name="seconds"/>.</summary>
    public static Vector2 Stir(HeadlessHost host, Vector2 finger, double seconds, float pixels = 30f)
    {
        var frames = (int)Math.Round(seconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            finger += new Vector2(i % 8 < 4 ? pixels : -pixels, 0f);
            host.PointerMove(finger);
        }

        return finger;
    }

    /// <summary>The whole scene: pours everything, tips the dish, stirs with the whisk until Next shows.</summary>
    public static void MakeTheMass(HeadlessHost host)
    {
        PourAll(host);
        TipDish(host);
        var finger = DipIntoBowl(host, Whisk);
        for (var round = 0; round < 30 && Scene.mixingPhase != -1; round++)
        {
            finger = Stir(host, finger, 0.5);
        }

        host.PointerUp();
        Assert.True(host.Until(() => NextShown, 4), "Next never came.");
        host.Advance(0.6);
    }
}
