using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Services;

/// <summary>
/// The back key. Scenes and pop-ups push what a back press should do; each press does the top entry: it
/// closes the pop-up of a "ClosePopUpMenuEsc*NAME" entry through the pop-up service, or sends the entry's
/// name (with its parameter, when it has one) to the scene controller. After a handled press the key
/// rests for 2 s. Every scene load empties the stack; the home screen starts with "ExitGame".
/// A screen shown over the whole game (the host's reward clip) can hold the key while it shows: then each
/// press is that screen's alone and reaches neither the stack nor the scene.
/// </summary>
public sealed class EscapeButtonManager : Service<EscapeButtonManager>
{
    public const string ClosePopUpEntry = BackKeyHandlers.ClosePopUpMenuEsc;
    public const char ParameterSeparator = '*';

    /// <summary>The entries, the last pushed on top.</summary>
    public static Stack<string> EscapeButonFunctionStack = new();

    /// <summary>Set for 2 s after a handled press; presses meanwhile are ignored.</summary>
    public bool bDisableEsc;

    /// <summary>The screens holding the key, the last to take it on top, each with what a press does there.</summary>
    private static readonly List<(Behaviour Owner, Action Back)> holders = new();

    /// <summary>The service's object, made once at game start; a second call gives the first one back.</summary>
    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(nameof(EscapeButtonManager));
        go.AddComponent<EscapeButtonManager>();
        return go;
    });

    /// <summary>Pushes <paramref name="functionName"/>, or "NAME*PARAMETER" when there is a parameter.</summary>
    public static void AddEscapeButonFunction(string functionName, string functionParam = "")
    {
        EscapeButonFunctionStack.Push(string.IsNullOrEmpty(functionParam) ? functionName : functionName + ParameterSeparator + functionParam);
    }

    /// <summary>
    /// While <paramref name="owner"/> shows over the game, a press of the key does <paramref name="back"/>
    /// and nothing else, until the owner lets go of it (or is destroyed).
    /// </summary>
    public static void HoldBackKey(Behaviour owner, Action back)
    {
        ReleaseBackKey(owner);
        holders.Add((owner, back));
    }

    public static void ReleaseBackKey(Behaviour owner) => holders.RemoveAll(h => h.Owner == owner);

    /// <summary>True while a screen over the whole game holds the key: a press is that screen's, not the scene's.</summary>
    public static bool BackKeyHeld => TopHolder() is not null;

    /// <summary>An empty stack, as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        EscapeButonFunctionStack.Clear();
        holders.Clear();
        ForgetInstance();
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        // A screen over the whole game answers before anything under it, resting or not.
        if (TopHolder() is { } back)
        {
            bDisableEsc = true;
            back();
            StartCoroutine(CEnableEsc());
            return;
        }

        // While the curtain covers the scene for a change, the scene being left no longer answers.
        if (bDisableEsc || LevelTransition.Instance is { bLoadScene: true })
        {
            return;
        }

        if (EscapeButonFunctionStack.Count > 0)
        {
            bDisableEsc = true;
            HandleTopEntry();
        }

        StartCoroutine(CEnableEsc());
    }

    private void OnSceneLoaded(Scene scene)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        if (scene.name == SceneNames.HomeScene)
        {
            AddEscapeButonFunction(BackKeyHandlers.ExitGame);
        }
    }

    private static Action? TopHolder()
    {
        holders.RemoveAll(h => !IsAlive(h.Owner));
        return holders.Count > 0 ? holders[^1].Back : null;
    }

    private static void HandleTopEntry()
    {
        var entry = EscapeButonFunctionStack.Peek();
        var separator = entry.IndexOf(ParameterSeparator, StringComparison.Ordinal);
        if (separator < 0)
        {
            EscapeButonFunctionStack.Pop();
            SendToSceneController(entry, null);
            return;
        }

        var name = entry[..separator];
        var parameter = entry[(separator + 1)..];
        if (name == ClosePopUpEntry)
        {
            // The pop-up service pops the entry itself when it closes the pop-up.
            var menus = GameObject.Find("Canvas/Menus");
            menus?.transform.parent?.gameObject.SendMessage(ClosePopUpEntry, parameter, SendMessageOptions.DontRequireReceiver);
            return;
        }

        SendToSceneController(name, parameter);
        EscapeButonFunctionStack.Pop();
    }

    private static void SendToSceneController(string name, string? parameter)
    {
        var controller = Camera.main;
        controller?.gameObject.SendMessage(name, parameter, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Real seconds: the rest must end even while a pop-up holds the game's time still.</summary>
    private IEnumerator CEnableEsc()
    {
        yield return new WaitForSecondsRealtime(2f);
        bDisableEsc = false;
    }
}
