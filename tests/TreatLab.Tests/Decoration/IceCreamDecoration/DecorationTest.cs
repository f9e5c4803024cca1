using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>The decoration scene started for a product, with the steps its tests take: taps on its widgets and on the treat.</summary>
public abstract class DecorationTest : GameTest
{
    /// <summary>The strip has slid in 1.1 s + 0.5 s after the start.</summary>
    protected const double StripShown = 2.0;

    protected DecorationTest(IGraphicsBackend? graphics = null)
        : base(graphics: graphics)
    {
    }

    protected static IcecreamDecoration Scene => Camera.main!.GetComponent<IcecreamDecoration>()!;

    protected static SelectDecorationMenu Menu => Scene.decorationsMenu!;

    protected static SoundManager Sound => SoundManager.Instance!;

    protected static Transform Holder => Scene.decorationsHolder!.transform;

    protected static Transform CaptureHolder => Scene.decorationsHolderCapture!.transform;

    /// <summary>A spot on the wall beside the treat, clear of every button.</summary>
    protected static Vector3 Wall => new(-3f, 3f, 0f);

    protected void Open(int product, double settle = StripShown)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, product);
        Host.Advance(settle);
    }

    /// <summary>The middle of a part of the visible treat ("IceCreamBall1", "Popsicle").</summary>
    protected static Vector3 PartCentre(string part) => Scene.Icecreams[GameData.gameNo - 1]!.transform.Find(part)!.position;

    protected void TapAt(Vector3 world) => Host.Tap(Host.WorldToScreen(world));

    /// <summary>Taps the middle of a widget found by name or path.</summary>
    protected void Tap(string path) => Host.TapWidget(path);

    protected void TapItem(int itemNo) => TapAt(Menu.btnImage[itemNo - 1].transform.position);

    /// <summary>Lets every short sound of a tap finish.</summary>
    protected void Quiet() => Host.Advance(1.0);

    protected IEnumerable<string> InfoLines => Host.LogLines.Messages(LogLevel.Info);

    protected IEnumerable<string> DebugLines => Host.LogLines.Messages(LogLevel.Debug);
}
