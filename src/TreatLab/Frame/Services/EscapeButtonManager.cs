using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.Services;

/// <summary>
/// The back key. Scenes and pop-ups push what a back press should do; each press does the top entry: it
/// closes the pop-up of a "ClosePopUpMenuEsc*NAME" entry through the pop-up service, or sends the entry's
/// name (with its parameter, when it has one) to the scene controller. After a handled press the key
/// rests for 2 s. Every scene load empties the stack; the home screen starts with "ExitGame".
/// </summary>
public sealed class EscapeButtonManager : Service<EscapeButtonManager>
{
    public const string ClosePopUpEntry = BackKeyHandlers.ClosePopUpMenuEsc;
    public const char ParameterSeparator = '*';

    /// <summary>The entries, the last pushed on top.</summary>
    public static Stack<string> EscapeButonFunctionStack = new();

    /// <summary>Set for 2 s after a handled press; presses meanwhile are ignored.</summary>
    public bool bDisableEsc;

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

    /// <summary>An empty stack, as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        EscapeButonFunctionStack.Clear();
        ForgetInstance();
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        // While the curtain covers the scene for a change, the scene being left no longer answers.
        if (bDisableEsc || !Input.GetKeyDown(KeyCode.Escape) || LevelTransition.Instance is { bLoadScene: true })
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
