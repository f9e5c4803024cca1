/*
 * Makes one sensible gesture at a time in whatever scene is on the screen. The caller asks Leave
 * for an exit button first and, when there is none, calls Next, which looks up the current scene's
 * method by name. That method tests the scene's state in a fixed order, makes the first gesture
 * that applies and returns words for the trace, or returns null so that Next lets game time pass.
 * Little is kept between calls, so play can resume from any state: only the bite counter and the
 * dice carry over. A failed walk step may throw, and SceneFinisher then lifts the finger.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;
using TreatLab.Popsicle.MakePopsicle;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;
using TreatLab.Prep.MixFill;
using TreatLab.Tests.Eat.EatIceCream;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.CutFruit;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// For each scene, the next sensible move from what it shows now, made of the walks' own steps. A scene with
/// nothing to do right now is waited on a little (something moves, a timer runs).
/// </summary>
public sealed class SceneMoves
{
    private readonly HeadlessHost host;
    /// <summary>
    /// The same instance serves RestlessRun and its child, so one more or one fewer draw here
    /// changes the rest of the episode for a given seed.
    /// </summary>
    private readonly Random dice;
    private readonly int product;
    /// <summary>
    /// The move for each scene by name; a null result means there is nothing to do at the moment.
    /// </summary>
    private readonly Dictionary<string, Func<string?>> scenes;
    /// <summary>
    /// Bites tried so far, which picks the next spot in Eat; it only grows.
    /// </summary>
    private int bite;

    public SceneMoves(HeadlessHost host, Random dice, int product)
    {
        this.host = host;
        this.dice = dice;
        this.product = product;
        scenes = new Dictionary<string, Func<string?>>
        {
            [SceneNames.HomeScene] = () => TapPath("PlayHolder"),
            [SceneNames.SelectIceCream] = PickTheProduct,
            [SceneNames.MakePopsicle] = PourJuice,
            [SceneNames.MakeAndFreezePopsicle] = MakeLayers,
            [SceneNames.CutFruit] = Cut,
            [SceneNames.FreezePopsicle] = FreezeFruitPopsicle,
            [SceneNames.MeltChocolate] = Coat,
            [SceneNames.MixFill] = Mix,
            [SceneNames.FreezeIceCream] = Scoop,
            [SceneNames.EatIceCream] = Eat,
        };
    }

    /// <summary>The button that leaves the scene, when it shows: Next, or the freezer's "mix a new flavour".</summary>
    public Transform? Leave()
    {
        if (ScreenThings.ShownNext() is { } next)
        {
            return next;
        }

        // Falls back to the holder itself when it has no child of that name, so the caller still
        // has a position to tap.
        return PlayerBot.Scene == SceneNames.FreezeIceCream && FreezeWalk.MixNewFlavourShown ? FreezeWalk.Scene.animButtonMixNewFlawor!.transform.Find("ButtonMixNewFlavour") ?? FreezeWalk.Scene.animButtonMixNewFlawor.transform : null;
    }

    public string Next()
    {
        // A scene without an entry and a scene with no move end alike, in the wait below.
        var move = scenes.TryGetValue(PlayerBot.Scene, out var scene) ? scene() : null;
        if (move is not null)
        {
            return move;
        }

        // From 0.1 s up to just under 0.5 s; a draw of 0.5 waits 0.30 s. Game time has to pass
        // here, because the callers' deadlines are measured on the game clock and would not be
        // reached otherwise.
        var wait = 0.1 + dice.NextDouble() * 0.4;
        host.Advance(wait);
        return $"waits {wait:0.00}s";
    }

    /// <summary>
    /// Gives null at once, with no time spent, when the thing is missing or hidden.
    /// </summary>
    private string? TapPath(string path)
    {
        if (GameObject.Find(path) is not { activeInHierarchy: true } thing)
        {
            return null;
        }

        ScreenThings.TapAt(host, thing.transform);
        host.Advance(0.3);
        return "taps " + path;
    }

    private string? PickTheProduct()
    {
        var wanted = GameObject.Find($"Product{product}");
        // The product must stand less than a sixth of the width from the middle: on a screen 1200
        // wide, between 400 and 800.
        if (wanted is { activeInHierarchy: true } && Math.Abs(host.WorldToScreen(wanted.transform.position).X - host.Width / 2f) < host.Width / 6f)
        {
            ScreenThings.TapAt(host, wanted.transform);
            host.Advance(0.6);
            return $"picks product {product}";
        }

        // A product left of the middle calls for Prev, otherwise Next; one that isn't found is
        // judged by where the world's origin falls on the screen.
        var arrow = host.WorldToScreen(wanted?.transform.position ?? Vector3.Zero).X < host.Width / 2f ? "Prev" : "Next";
        var tapped = TapPath(arrow);
        host.Advance(0.6);
        return tapped;
    }

    private string? PourJuice()
    {
        var scene = Camera.main!.GetComponent<MakePopsicleScene>()!;
        // The slider counts only at full alpha, so one still fading in is left alone. The dice
        // give bottles 1 to 4, as the upper bound is exclusive.
        if (scene.juiceSlider is { } slider && slider.gameObject.activeInHierarchy && slider.alpha >= 1f)
        {
            return TapPath($"JuiceSliderContent/Bottle{dice.Next(1, 5)}/Label");
        }

        if (scene.animJuiceBottle is { } bottle && bottle.gameObject.activeInHierarchy && !scene.bPouring && bottle.transform.Find("Juice/Label") is { } label)
        {
            ScreenThings.TapAt(host, label);
            host.Advance(0.5);
            return "taps the big bottle";
        }

        return null;
    }

    private string? MakeLayers()
    {
        var scene = Camera.main!.GetComponent<MakeAndFreezePopsicle2>()!;
        if (scene.juiceSlider is { } juices && juices.gameObject.activeInHierarchy && juices.alpha >= 1f)
        {
            ScreenThings.TapAt(host, scene.JuiceSliderContent!.Find("Bottle" + dice.Next(1, 5))!.Find("Label")!);
            host.Advance(0.4);
            return "taps a juice";
        }

        if (scene.stickSlider is { } sticks && sticks.gameObject.activeInHierarchy && sticks.alpha >= 1f)
        {
            ScreenThings.TapAt(host, scene.SticksContentHolder!.Find("Stick" + dice.Next(1, 4))!);
            host.Advance(0.4);
            return "taps a stick";
        }

        // An enabled DragItem is the sign that the moulds may be carried now; a missing holder or
        // component fails the pattern and falls through to null.
        if (scene.PopsicleHolder?.GetComponent<DragItem>() is { enabled: true } moulds)
        {
            PopsicleWalk.DragAndHold(host, moulds.transform.position, scene.FrozenMoldlEndPos!.transform.position);
            return "carries the moulds into the freezer";
        }

        return null;
    }

    private string? Cut()
    {
        if (CutFruitWalk.Armed)
        {
            CutFruitWalk.PullDown(host);
            return "pulls the knife down";
        }

        if (CutFruitWalk.MenuShown)
        {
            // Time passes before the buttons are looked at, so the choice rests on where the strip
            // stands after the wait.
            host.Advance(0.6);
            var strip = CutFruitWalk.Scene.fruitsButtonsHolder!;
            // Children without a ButtonFruit give null, which OfType drops; buttons scrolled off
            // the screen are dropped too, as a tap could not reach them.
            var shown = Enumerable.Range(0, strip.childCount).Select(i => strip.GetChild(i).Find("ButtonFruit")).OfType<Transform>().Where(b => ScreenThings.OnScreen(host, b)).ToList();
            if (shown.Count == 0)
            {
                // Drags rightwards, on a screen 1000 wide from 300 to 700; the next move looks at
                // the strip again.
                host.Drag(new Vector2(host.Width * 0.3f, 80f), new Vector2(host.Width * 0.7f, 80f), 0.4);
                return "scrolls the fruit strip back";
            }

            var fruit = shown[dice.Next(shown.Count)];
            ScreenThings.TapAt(host, fruit);
            host.Step();
            return $"chooses {fruit.parent!.name} at {host.WorldToScreen(fruit.position)}";
        }

        return null;
    }

    private string? FreezeFruitPopsicle()
    {
        var scene = Camera.main!.GetComponent<FreezeScene>()!;
        // The dish comes before the mould: while its bIskoriscen is false and it is shown, the
        // mould is not tried.
        if (EngineObject.FindObjectOfType<DishScript>() is { bIskoriscen: false } dish && dish.gameObject.activeInHierarchy)
        {
            PopsicleWalk.TipFruitDish(host);
            return "tips the fruit dish";
        }

        if (scene.PospicleMoldHolder?.GetComponent<DragItem>() is { enabled: true } mould)
        {
            var target = scene.Freezer!.transform.GetChild(0).Find("FreezerTarget")!;
            PopsicleWalk.DragAndHold(host, mould.transform.position, target.position);
            return "carries the mould into the freezer";
        }

        return null;
    }

    private string? Coat()
    {
        var scene = Camera.main!.GetComponent<MeltChocolateScene>()!;
        if (scene.chocolateSlider is { } slider && slider.gameObject.activeInHierarchy && slider.alpha >= 1f)
        {
            return TapPath($"ChocolateSlider/Chocolate{dice.Next(1, 4)}/Button");
        }

        // Both the component's own enabled and the item's bEnabled must hold, and the dish must be
        // shown.
        if (scene.DishChocolatePieces?.GetComponent<ItemAction>() is { enabled: true, bEnabled: true } && scene.DishChocolatePieces.activeInHierarchy)
        {
            ScreenThings.TapAt(host, scene.DishChocolatePieces.transform);
            host.Advance(0.4);
            return "taps the chocolate dish";
        }

        // A popsicle being dragged or on its way back is left until it rests.
        if (scene.addChocolate is { bEnabled: true, bDrag: false, bMovingBack: false })
        {
            PopsicleWalk.DipUntilCoated(host, scene);
            return "dips the popsicle";
        }

        return null;
    }

    private string? Mix()
    {
        var scene = MixFillWalk.Scene;
        if (Mixer.bEnabled && scene.mixingPhase != -1)
        {
            // The finger stays down from the dip through one second of stirring, so it must be
            // lifted before the move ends.
            var finger = MixFillWalk.DipIntoBowl(host, MixFillWalk.Whisk);
            MixFillWalk.Stir(host, finger, 1.0);
            host.PointerUp();
            return "stirs with the whisk";
        }

        if (scene.dishFruit?.GetComponent<ItemAction>() is { bEnabled: true } && scene.dishFruit.gameObject.activeInHierarchy)
        {
            ScreenThings.TapAt(host, scene.dishFruit.transform);
            host.Advance(0.4);
            return "taps the fruit dish";
        }

        foreach (var name in new[] { "Milk", "Sugar", "CreamPitcher", "Syrup" })
        {
            var item = GameObject.Find("Canvas/Ingredients/" + name)?.GetComponent<DragItem>();
            // Only the item whose number equals OneItemEnabledNo is poured, so the scene's turn
            // decides, not the order of the names.
            if (item is not null && DragItem.OneItemEnabledNo == item.ItemNo && !item.bIskoriscen && item.enabled && !item.bMovingBack)
            {
                MixFillWalk.PourItem(host, item);
                return "pours the " + name;
            }
        }

        return null;
    }

    private string? Scoop()
    {
        var bowl = FreezeWalk.Bowl;
        if (bowl.enabled && !bowl.bIskoriscen && !bowl.bMovingBack && DragItem.OneItemEnabledNo == 0)
        {
            FreezeWalk.PutBowlIn(host);
            return "puts the bowl in the freezer";
        }

        var scoop = FreezeWalk.Scoop;
        if (FreezeWalk.ScoopReady && !scoop.bPutIceCream && !scoop.bMovingBack && !scoop.bDrag)
        {
            // FillBall runs first and its result is handed to CarryToPlace; the ball is let go by
            // the PointerUp after it.
            FreezeWalk.CarryToPlace(host, FreezeWalk.FillBall(host));
            host.PointerUp();
            return "fills a ball and puts it down";
        }

        return null;
    }

    private string? Eat()
    {
        var scene = EatWalk.Scene;
        if (GameObject.Find("Canvas/PopupTapToEat/ButtonHolder/ButtonTapToEat") is { activeInHierarchy: true } button && !scene.bEnableEat && !scene.bFinished && scene.texCopy is not null)
        {
            ScreenThings.TapAt(host, button.transform);
            host.Advance(0.3);
            return "taps tap-to-eat";
        }

        if (scene.bEnableEat && !scene.bFinished)
        {
            // At least 1, so the caps and divisions below work on a positive size.
            var width = Math.Max(1, scene.pR - scene.pL);
            var height = Math.Max(1, scene.pT - scene.pB);
            // Spots lie 28 apart, starting 8 in, and are taken row by row. With a region 300 by
            // 280 there are 10 columns and 10 rows: bite 23 falls in column 3, row 2, at 92 across
            // and 64 up, and bite 100 starts over at the first spot.
            var across = 8 + 28 * (bite % Math.Max(1, width / 28));
            var up = 8 + 28 * (bite / Math.Max(1, width / 28) % Math.Max(1, height / 28));
            // Counted before the bite is made, so a bite that throws is followed by one at the
            // next spot instead of the same one again.
            bite++;
            // The cap matters only for a side shorter than 10: a width of 5 brings 8 down to 3.
            EatWalk.Bite(host, Math.Min(across, width - 2), Math.Min(up, height - 2));
            return "bites";
        }

        return null;
    }
}
