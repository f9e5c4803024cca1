using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Eat.EatIceCream;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.CutFruit;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Plays the game as a child does, with taps and drags on the screen only: from the carousel it picks a
/// treat, plays each scene of its chain as that scene asks (with choices from its own dice), eats the treat
/// up and taps Next back to the carousel. Each step waits for what a child would see: a button showing, a
/// control taking touches, the next scene uncovering.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>The longest any one step may take before the bot says where it is stuck.</summary>
    private const double Patience = 30;

    private readonly HeadlessHost host;
    private readonly Random dice;
    private readonly Dictionary<string, Action> scenes;

    /// <summary>A scene that is left by another button than Next (the freezer's "mix a new flavour") sets it here.</summary>
    private Transform? leaveBy;

    public PlayerBot(HeadlessHost host, int seed)
    {
        this.host = host;
        dice = new Random(seed);
        scenes = new Dictionary<string, Action>
        {
            [SceneNames.MakePopsicle] = () => PopsicleWalk.PourJuice(host, dice.Next(1, 5)),
            [SceneNames.MakeAndFreezePopsicle] = () => PopsicleWalk.MakeLayeredPopsicle(host, new[] { dice.Next(1, 5), dice.Next(1, 5), dice.Next(1, 5) }, dice.Next(1, 4)),
            [SceneNames.CutFruit] = CutFruits,
            [SceneNames.FreezePopsicle] = () => PopsicleWalk.FreezeFruitPopsicle(host),
            [SceneNames.MeltChocolate] = () => PopsicleWalk.CoatPopsicle(host, dice.Next(1, 4)),
            [SceneNames.MixFill] = () => MakeTheMass(host),
            [SceneNames.FreezeIceCream] = ScoopTheBalls,
            [SceneNames.CupDecoration] = DressTheCup,
            [SceneNames.IceCreamDecoration] = Decorate,
            [SceneNames.EatIceCream] = EatUp,
        };
    }

    /// <summary>How the bot mixes the mass once the ingredients are ready, and fills and serves one ball; the walks' own strokes unless told.</summary>
    public Action<HeadlessHost> MakeTheMass { get; init; } = MixFillWalk.MakeTheMass;

    public Action<HeadlessHost> ServeBall { get; init; } = FreezeWalk.ServeBall;

    /// <summary>Called with each scene's name once it has uncovered, before the bot plays it (a window test takes its picture).</summary>
    public Action<string>? SceneStarted { get; init; }

    /// <summary>The scenes the bot has been through in its last chain, in order.</summary>
    public List<string> Visited { get; } = new();

    public static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>From the carousel, makes and eats product <paramref name="product"/> and comes back to the carousel.</summary>
    public void PlayChain(int product)
    {
        Visited.Clear();
        Expect(SceneNames.SelectIceCream);
        PickOnTheCarousel(product);
        while (Scene != SceneNames.SelectIceCream)
        {
            var scene = Scene;
            Visited.Add(scene);
            SceneStarted?.Invoke(scene);
            if (Visited.Count > 20)
            {
                throw new InvalidOperationException($"The chain of product {product} never ends: {string.Join(" → ", Visited)}.");
            }

            if (scenes.TryGetValue(scene, out var play))
            {
                play();
            }

            if (leaveBy is { } other)
            {
                leaveBy = null;
                TapAt(other);
                WaitForSceneAfter(scene);
            }
            else
            {
                TapNextAndWaitForTheNextScene(scene);
            }
        }
    }

    private void PickOnTheCarousel(int product)
    {
        host.Advance(1.5);
        for (var i = 1; i < product; i++)
        {
            Tap("Next");
            host.Advance(0.6);
        }

        host.Advance(1.0);
        Tap($"Product{product}");
        WaitForSceneAfter(SceneNames.SelectIceCream);
    }

    /// <summary>Picks a pattern the cup's tray offers unlocked, and puts one sticker on the cup.</summary>
    private void DressTheCup()
    {
        Tap("ButtonPatterns");
        host.Advance(0.6);
        TapTrayEntry("PopUpPatterns");
        Tap("ButtonStickers");
        host.Advance(0.6);
        TapTrayEntry("PopUpStickers");
    }

    private void TapTrayEntry(string popUp)
    {
        var tray = Find("Canvas/Menus").Find(popUp) ?? throw new InvalidOperationException($"No tray {popUp} in {Scene}.");
        var buttons = tray.gameObject.GetComponentsInChildren<Button>();
        var entries = buttons.Where(b => b.transform.parent?.name == "ButtonsHolder" && !LockShown(b.transform)).ToList();
        if (entries.Count > 0)
        {
            TapAt(entries[dice.Next(entries.Count)].transform);
            host.Advance(0.8);
        }

        if (buttons.FirstOrDefault(b => b.name == "ButtonClose") is { } close && close.gameObject.activeInHierarchy)
        {
            TapAt(close.transform);
            host.Advance(0.6);
        }
    }

    private static bool LockShown(Transform entry) => entry.childCount > 1 && entry.GetChild(1).gameObject.activeSelf;

    /// <summary>Chooses a few free decorations from the strip and stamps each on the treat.</summary>
    private void Decorate()
    {
        host.Advance(2.0);
        var treat = GameObject.Find("Canvas/Icecreams")?.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy && i.raycastTarget).ToList();
        for (var stamp = 0; stamp < 3; stamp++)
        {
            var items = GameObject.Find("Canvas/Menus/BottomMenu/SelectDecorationMenu")?.GetComponentsInChildren<Button>()
                .Where(b => b.gameObject.activeInHierarchy && !LockShown(b.transform.parent!)).ToList();
            if (items is null || items.Count == 0 || treat is null || treat.Count == 0)
            {
                return;
            }

            TapAt(items[dice.Next(Math.Min(items.Count, 4))].transform);
            host.Advance(0.6);
            TapAt(treat[dice.Next(treat.Count)].transform);
            host.Advance(0.6);
        }
    }

    /// <summary>Chooses fruits the strip shows without scrolling, a different one for each kind, and cuts each until Next shows.</summary>
    private void CutFruits()
    {
        var fruits = Enumerable.Range(1, 5).OrderBy(_ => dice.Next()).ToList();
        for (var kind = 0; kind < fruits.Count && !CutFruitWalk.NextShown; kind++)
        {
            if (!host.Until(() => CutFruitWalk.MenuShown, Patience))
            {
                throw new InvalidOperationException("The fruit strip never came.");
            }

            host.Advance(0.6);
            CutFruitWalk.ChooseFruit(host, fruits[kind]);
            CutFruitWalk.CutKind(host);
            host.Until(() => CutFruitWalk.NextShown || CutFruitWalk.MenuShown, 4);
        }
    }

    /// <summary>Freezes the bowl and scoops balls until the scene offers Next, or a new flavour for the next ball.</summary>
    private void ScoopTheBalls()
    {
        FreezeWalk.Freeze(host);
        for (var ball = 0; ball < 3 && !FreezeWalk.NextShown && !FreezeWalk.MixNewFlavourShown; ball++)
        {
            ServeBall(host);
            host.Until(() => FreezeWalk.NextShown || FreezeWalk.MixNewFlavourShown || FreezeWalk.ScoopReady, 5);
        }

        if (!FreezeWalk.NextShown && host.Until(() => FreezeWalk.MixNewFlavourShown, Patience))
        {
            host.Advance(1.2);
            leaveBy = Find("MixNewFlavourHolder/ButtonMixNewFlavour");
        }
    }

    private void EatUp()
    {
        EatWalk.StartEating(host);
        EatWalk.EatItAll(host);
        EatWalk.WaitForTheEnd(host);
    }

    private void TapNextAndWaitForTheNextScene(string scene)
    {
        var next = WaitForNext(scene);
        TapAt(next);
        WaitForSceneAfter(scene);
    }

    private Transform WaitForNext(string scene)
    {
        Transform? next = null;
        if (!host.Until(() => (next = ShownNext()) is not null, Patience))
        {
            throw new InvalidOperationException($"No Next came in {scene} after playing it.");
        }

        // Touches come back a moment after the button shows.
        host.Advance(1.2);
        return next!;
    }

    private static Transform? ShownNext()
    {
        foreach (var path in new[] { "Canvas/NextHolder/ButtonNext", "NextHolder/ButtonNext", "ButtonNext" })
        {
            if (GameObject.Find(path) is { } next && next.activeInHierarchy)
            {
                return next.transform;
            }
        }

        return null;
    }

    private void WaitForSceneAfter(string scene)
    {
        if (!host.Until(() => Scene != scene, Patience))
        {
            throw new InvalidOperationException($"Leaving {scene} loaded nothing.");
        }

        // The new scene uncovers.
        host.Advance(1.5);
    }

    private void Expect(string scene)
    {
        if (Scene != scene)
        {
            throw new InvalidOperationException($"The bot starts in {scene}, not in {Scene}.");
        }
    }

    private void Tap(string path) => TapAt(Find(path));

    private void TapAt(Transform target) => host.Tap(host.WorldToScreen(target.position));

    private static Transform Find(string path) => (GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.")).transform;
}
