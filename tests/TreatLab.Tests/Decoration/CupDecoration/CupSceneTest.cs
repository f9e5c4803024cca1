using TreatLab.Decoration.CupDecoration;
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Sounds;
using StickerService = TreatLab.Decoration.Stickers.Stickers;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>The cup scene started for product 5, with the steps its tests take: taps, drags and a sticker put where a test wants it.</summary>
public abstract class CupSceneTest : GameTest
{
    /// <summary>The scene has uncovered and taken its touches back 2.2 s after it started.</summary>
    protected const double Settled = 2.5;

    /// <summary>The tool has faded in (one frame, then 0.25 s).</summary>
    protected const double ToolShown = 0.5;

    protected CupSceneTest(IGraphicsBackend? graphics = null)
        : base(graphics: graphics)
    {
    }

    protected static CupDecorationScene Scene => Camera.main!.GetComponent<CupDecorationScene>()!;

    protected static StickerService Stickers => Scene.stickers!;

    protected static DecorationTransform Tool => GameObject.Find(DecorationTransform.ObjectPath)!.GetComponent<DecorationTransform>()!;

    protected static SoundManager Sound => SoundManager.Instance!;

    /// <summary>The middle of the visible cup's sticker area.</summary>
    protected static Vector3 CupMiddle => Stickers.StickersHolder!.transform.position;

    /// <summary>A spot on the counter right of the cup, clear of every button and sticker.</summary>
    protected static Vector3 Counter => new(4.2f, -3.6f, 0f);

    protected void Open(double settle = Settled)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CupDecoration, 5);
        Host.Advance(settle);
        Stickers.random = new Random(12);
    }

    /// <summary>Puts sticker <paramref name="index"/> on the cup, moves it (and the tool with it) to <paramref name="at"/> (world) and lets the tool fade in.</summary>
    protected GameObject AddSticker(int index, Vector3 at)
    {
        var sticker = Stickers.CreateSticker(index)!;
        MoveTo(sticker, at);
        Tool.FollowSelected();
        Host.Advance(ToolShown);
        return sticker;
    }

    /// <summary>Puts a sticker's middle at a world point (x and y), keeping its depth.</summary>
    protected static void MoveTo(GameObject sticker, Vector3 at) =>
        sticker.transform.position = new Vector3(at.X, at.Y, sticker.transform.position.Z);

    protected void TapAt(Vector3 world) => Host.Tap(Host.WorldToScreen(world));

    protected Vector2 Screen(Vector3 world) => Host.WorldToScreen(world);

    /// <summary>Taps the middle of a widget found by name or path.</summary>
    protected void Tap(string path) => Host.TapWidget(path);

    /// <summary>Taps item <paramref name="index"/> (from 0) of an open tray.</summary>
    protected void TapTrayItem(GameObject? buttons, int index) => TapAt(buttons!.transform.GetChild(index).position);

    protected static bool LockShown(GameObject? buttons, int index) => buttons!.transform.GetChild(index).GetChild(1).gameObject.activeSelf;

    protected IEnumerable<string> InfoLines => Host.LogLines.Messages(LogLevel.Info);

    protected IEnumerable<string> DebugLines => Host.LogLines.Messages(LogLevel.Debug);
}
