using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Prep;

namespace TreatLab.Tests.Frame.Services;

/// <summary>
/// A small game for the transition, the blocker and the hints: the transition service made at start (with or
/// without its curtain) and a few scenes that each have a camera, a canvas with a big button in the middle,
/// the blocking layer, the hint hand, and three hint start and end points.
/// </summary>
public sealed class TransitionStage : IDisposable
{
    public static readonly string[] SceneNamesUsed = { "SceneA", "SceneB", "SceneC", SceneNames.HomeScene, SceneNames.MixFill, SceneNames.CutFruit };

    public TransitionStage(string firstScene = "SceneA", bool withCurtain = true, IGraphicsBackend? graphics = null)
    {
        MenuManager.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        var scenes = new SceneRegistry();
        foreach (var name in SceneNamesUsed)
        {
            scenes.Register(name, _ => BuildScene());
        }

        Host = new HeadlessHost(scenes, graphics: graphics);
        if (withCurtain)
        {
            LevelTransition.CreateService();
            AnimationEvents.AttachTo(LevelTransition.Curtain!);
        }
        else
        {
            var go = new GameObject("LevelTransition");
            go.AddComponent<LevelTransition>();
            EngineObject.DontDestroyOnLoad(go);
        }

        Host.Start(firstScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Clicks on the middle button, over every scene.</summary>
    public int Clicks { get; private set; }

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    public static LevelTransition Transition => LevelTransition.Instance!;

    public static BlockClicks Blocker => BlockClicks.Instance!;

    public static bool Blocked => GameObject.Find("Canvas/BlockAll")!.GetComponent<CanvasGroup>()!.blocksRaycasts;

    public static GameObject Curtain => GameObject.Find(LevelTransition.OverlayRootName)!.transform.Find(LevelTransition.OverlayName)!.gameObject;

    public static Animator CurtainAnimator => Curtain.GetComponent<Animator>()!;

    public static Tutorial Hints => Tutorial.Instance!;

    public static Transform Hand => Hints.animTutorial!.transform;

    public static string HolderState => Hints.animTutorialHolder!.GetCurrentAnimatorStateInfo(0).name;

    public static Transform StartPoint(int hint) => GameObject.Find($"HintStart{hint}")!.transform;

    public static Transform EndPoint(int hint) => GameObject.Find($"HintEnd{hint}")!.transform;

    public double Now => Host.Clock.Seconds;

    public void TapButton() => Host.Tap(new Vector2(640f, 360f));

    /// <summary>Runs frames until the condition holds and returns the seconds that took (infinity when it never did).</summary>
    public double SecondsUntil(Func<bool> condition, double maxSeconds = 15)
    {
        var from = Now;
        return Host.Until(condition, maxSeconds) ? Now - from : double.PositiveInfinity;
    }

    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetToApplicationStart();
        MenuManager.ResetToApplicationStart();
    }

    private void BuildScene()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();

        var canvas = SceneKit.CreateCanvas();
        var button = Widget.Create<Image>("Button", canvas.transform, Vector2.Zero, new Vector2(200f, 200f)).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => Clicks++);
        BlockClicks.AddTo(canvas);

        // Added after the blocking layer, as the pop-ups and the hint hand are: the layer must still end up on top.
        var tutorial = Tutorial.AddTo(canvas);
        tutorial.tutStartPos = new Transform[3];
        tutorial.tutEndPos = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            tutorial.tutStartPos[i] = Point($"HintStart{i}", new Vector3(-4f + i, -2f, 0f));
            tutorial.tutEndPos[i] = Point($"HintEnd{i}", new Vector3(3f, 2f - i, 0f));
        }
    }

    private static Transform Point(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }
}
