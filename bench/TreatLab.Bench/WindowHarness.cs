using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Prep.CutFruit;
using TreatLab.Prep.Items;
using TreatLab.Prep.MixFill;

namespace TreatLab.Bench;

/// <summary>
/// The game's frames in the window's own renderer (needs a display; vsync off, no frame cap): a fixed script per
/// scene — the home screen idle, the carousel swiped, the cutting scene's knife pulled, the mixing scene's dish
/// pouring, the decoration scene bare, while stamping, and with 300 stamps, the eating game waiting and bitten — each
/// timed with the same split "--frame-stats" logs (game work, submitting, the fill waited for before the swap, the
/// swap) and the draw counts, page faults and memory. Each phase is played in rounds that alternate the two sides: the
/// game plays a round's frames, its draw list recorded as it draws, and a bare raylib loop (<see cref="BareLoop"/>)
/// then replays that round, timed the same way; the phase's line gives both sides' median and p99 over every round,
/// their ratios, and the last round's picture difference. The game runs on a fake clock, a 60th of a second a frame, so every run does the
/// same work.
/// </summary>
public static class WindowHarness
{
    /// <summary>Where the two pictures of each phase's compared frame are written as PNG files; null writes none.</summary>
    private static string? picturesFolder;

    /// <summary>Plays every scene's script; with a folder, writes there the game's and the bare loop's picture of each phase.</summary>
    public static int Run(string? comparedPicturesFolder = null)
    {
        picturesFolder = comparedPicturesFolder;
        if (picturesFolder is not null)
        {
            Directory.CreateDirectory(picturesFolder);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "TreatLab bench");
        Raylib.SetTargetFPS(0);
        Console.WriteLine($"finish before the swap: {(GlFinish.Available ? "yes" : "not found, the fill is in the swap")}");
        try
        {
            Scene(SceneNames.HomeScene, 3, Idle("idle"));
            Scene(SceneNames.SelectIceCream, 3, Carousel);
            Scene(SceneNames.CutFruit, 3, Cutting);
            Scene(SceneNames.MixFill, 3, Pouring, () => GameData.SlicedFruit = new[] { 3, -1, -1 });
            Scene(SceneNames.IceCreamDecoration, 3, Decorating);
            Scene(SceneNames.EatIceCream, 3, Eating);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private delegate IEnumerable<(string Phase, Action<int>? Script)> Phases(HeadlessHost host);

    private static Phases Idle(string name) => _ => new[] { (name, (Action<int>?)null) };

    private static void Scene(string scene, int product, Phases phases, Action? beforeFirstFrame = null)
    {
        using var graphics = new RaylibGraphicsBackend();
        var backend = new RecordingBackend(graphics);
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), backend);
        host.Resize(1280, 720);
        var start = Stopwatch.GetTimestamp();
        GameLauncher.Launch(host.Runtime, scene, product);
        beforeFirstFrame?.Invoke();
        host.Step();
        Console.WriteLine($"{scene}: built and first frame drawn in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        host.Advance(2.5);
        var paired = new PairedPhase(host, graphics, backend, picturesFolder);
        foreach (var (phase, script) in phases(host))
        {
            Console.WriteLine($"  {phase}");
            paired.Play($"{scene}-{phase}", script);
        }
    }

    /// <summary>A finger swiping the carousel left, letting go, and again, every 1.5 s.</summary>
    private static IEnumerable<(string, Action<int>?)> Carousel(HeadlessHost host)
    {
        yield return ("idle", null);
        var middle = new System.Numerics.Vector2(640f, 360f);
        yield return ("swiped", i =>
        {
            var k = i % 90;
            if (k == 0)
            {
                host.Input.PointerDown(middle);
            }
            else if (k <= 30)
            {
                host.Input.MoveTo(middle - new System.Numerics.Vector2(10f * k, 0f));
            }
            else if (k == 31)
            {
                host.Input.PointerUp();
            }
        });
    }

    /// <summary>The first fruit chosen, then the knife pulled down through it whenever it is ready.</summary>
    private static IEnumerable<(string, Action<int>?)> Cutting(HeadlessHost host)
    {
        var scene = Camera.main!.GetComponent<CutFruitScene>()!;
        yield return ("idle", null);
        var tile = scene.fruitsButtonsHolder!.GetChild(0).Find("ButtonFruit")!;
        host.Tap(host.WorldToScreen(tile.position));
        host.Until(() => Knife.bEnableDrag && scene.bMoveKnife, 6);
        System.Numerics.Vector2 from = default;
        var pulling = false;
        yield return ("knife pulled", i =>
        {
            var k = i % 60;
            if (k == 0 && Knife.bEnableDrag && scene.bMoveKnife)
            {
                from = host.WorldToScreen(scene.knife!.transform.position + new System.Numerics.Vector3(0f, 1.5f, 0f));
                host.Input.PointerDown(from);
                pulling = true;
            }
            else if (pulling && k <= 40)
            {
                host.Input.MoveTo(from - new System.Numerics.Vector2(0f, 16f * k));
            }
            else if (pulling && k == 41)
            {
                host.Input.PointerUp();
                pulling = false;
            }
        });
    }

    /// <summary>The milk, sugar, cream and syrup poured into the bowl in turn (unmeasured), then the dish of fruit tapped and pouring.</summary>
    private static IEnumerable<(string, Action<int>?)> Pouring(HeadlessHost host)
    {
        var scene = Camera.main!.GetComponent<MixFill>()!;
        host.Until(() => !(LevelTransition.Instance?.IsCovering ?? false), 3);
        foreach (var name in new[] { "Milk", "Sugar", "CreamPitcher", "Syrup" })
        {
            var item = GameObject.Find("Canvas/Ingredients/" + name)!.GetComponent<DragItem>()!;
            host.Until(() => DragItem.OneItemEnabledNo == item.ItemNo, 12);
            host.Drag(host.WorldToScreen(item.transform.position), host.WorldToScreen(item.TargetPoint[0]!.position), 0.4, release: false);
            host.Advance(0.6);
            host.PointerUp();
        }

        var dish = scene.dishFruit!;
        var tap = dish.GetComponent<ItemAction>()!;
        host.Until(() => tap.bEnabled, 10);
        host.Tap(host.WorldToScreen(dish.transform.position));
        yield return ("dish pouring", null);
    }

    /// <summary>
    /// The bare ball; the stamps' strip open, nothing stamped yet (what 300 stamps at rest compare with); a tap every
    /// other frame stamping it (seeded places); then the 300 stamps at rest.
    /// </summary>
    private static IEnumerable<(string, Action<int>?)> Decorating(HeadlessHost host)
    {
        var scene = Camera.main!.GetComponent<IcecreamDecoration>()!;
        yield return ("bare", null);
        scene.MenuItemClicked(3);
        yield return ("stamps' strip open, none stamped", null);
        var ball = scene.Icecreams[2]!.transform.Find("IceCreamBall1")!.position;
        var random = new Random(18);
        void Stamp(int i)
        {
            if (i % 2 == 1)
            {
                host.Input.PointerUp();
                return;
            }

            var at = ball + new System.Numerics.Vector3((float)(random.NextDouble() - 0.5) * 2.4f, (float)(random.NextDouble() - 0.5) * 1.6f, 0f);
            host.Input.PointerDown(host.WorldToScreen(at));
        }

        yield return ("stamping, first 150", Stamp);
        yield return ("stamping, 150 more", Stamp);
        yield return ($"{scene.decCounter} stamps", null);
    }

    /// <summary>The treat waiting for the tap-to-eat button, then a bite every 20 frames at seeded places on it.</summary>
    private static IEnumerable<(string, Action<int>?)> Eating(HeadlessHost host)
    {
        var scene = Camera.main!.GetComponent<Eat.EatIceCream.EatIceCream>()!;
        yield return ("waiting", null);
        scene.ButtonTapToEatClicked();
        host.Until(() => scene.bEnableEat, 3);
        var random = new Random(3);
        yield return ("a bite every 20 frames", i =>
        {
            if (i % 20 == 0)
            {
                var u = scene.pL + random.Next(scene.pR - scene.pL);
                var v = scene.pB + random.Next(scene.pT - scene.pB);
                host.Input.PointerDown(new System.Numerics.Vector2(u / scene.screenScale, v / scene.screenScale));
            }
            else if (i % 20 == 2)
            {
                host.Input.PointerUp();
            }
        });
    }
}
