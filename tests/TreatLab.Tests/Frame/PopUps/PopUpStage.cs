using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.PopUps;

/// <summary>
/// A small game for pop-up tests: the frame services made at start as the launcher makes them, and two
/// scenes ("Stage" and "HomeScene") that each have a probe controller, a canvas with the three pop-ups,
/// the message dialog and the input-blocking layer.
/// </summary>
public abstract class PopUpStage : IDisposable
{
    public const string StageScene = "Stage";

    protected PopUpStage()
    {
        GameData.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        EscapeButtonManager.ResetToApplicationStart();
        MenuManager.ResetToApplicationStart();
        AdsManager.ResetToApplicationStart();

        var scenes = new SceneRegistry();
        scenes.Register(StageScene, _ => BuildScene());
        scenes.Register(SceneNames.HomeScene, _ => BuildScene());
        Host = new HeadlessHost(scenes);
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        EscapeButtonManager.CreateService();
        GlobalVariables.CreateService();
        SoundManager.CreateService();
        AdsManager.CreateService();
    }

    protected HeadlessHost Host { get; }

    protected static MenuManager Menus => MenuManager.Instance!;

    protected static ControllerProbe Controller => EngineObject.FindObjectOfType<ControllerProbe>()!;

    protected static CanvasGroup BlockAll => GameObject.Find("Canvas/BlockAll")!.GetComponent<CanvasGroup>()!;

    protected static GameObject PopUp(string path) => Menus.transform.Find(path)!.gameObject;

    protected static SoundManager Sound => SoundManager.Instance!;

    protected static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.ToArray();

    public virtual void Dispose()
    {
        Host.Dispose();
        AdsManager.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        EscapeButtonManager.ResetToApplicationStart();
        MenuManager.ResetToApplicationStart();
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    protected void Begin(string scene = StageScene)
    {
        Host.Start(scene);
        Host.Step();
    }

    protected void PressBack() => Host.PressKey(KeyCode.Escape);

    /// <summary>Taps the middle of a widget.</summary>
    protected void Tap(GameObject widget) => Host.Tap(Host.WorldToScreen(widget.transform.position));

    private static void BuildScene()
    {
        SceneKit.CreateMainCamera<ControllerProbe>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/home-background");
        MenuManager.AddTo(canvas, "PopUpAreYouSure", "PopUpPause", "PopUpMoreGames");
        BlockClicks.AddTo(canvas);
    }
}
