using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Services;

/// <summary>
/// The pause flags of the two pause sources, and who hears of pausing and continuing. The game is paused
/// while either source holds its pause; each source lifts only its own. Subscribers belong to one scene:
/// the scene change clears them.
/// </summary>
public sealed class GlobalVariables : Service<GlobalVariables>
{
    public static bool bPauseGame;
    public static bool bPauseUI;
    public static bool bPauseFakeLoading;

    private static Action? onPauseGame;
    private static Action? onUIContinueGame;
    private static Action? onFLContinueGame;

    /// <summary>The game became paused (from not paused).</summary>
    public static event Action? OnPauseGame
    {
        add => onPauseGame += value;
        remove => onPauseGame -= value;
    }

    /// <summary>The user interface lifted the last pause.</summary>
    public static event Action? OnUIContinueGame
    {
        add => onUIContinueGame += value;
        remove => onUIContinueGame -= value;
    }

    /// <summary>The fake loading pop-up lifted the last pause.</summary>
    public static event Action? OnFLContinueGame
    {
        add => onFLContinueGame += value;
        remove => onFLContinueGame -= value;
    }

    /// <summary>The service's object, made once at game start; a second call gives the first one back.</summary>
    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(nameof(GlobalVariables));
        go.AddComponent<GlobalVariables>();
        return go;
    });

    public static void PauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = true;
        }
        else
        {
            bPauseFakeLoading = true;
        }

        if (bPauseGame)
        {
            return;
        }

        bPauseGame = true;
        Raise(onPauseGame, nameof(OnPauseGame));
    }

    public static void UnpauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = false;
        }
        else
        {
            bPauseFakeLoading = false;
        }

        bPauseGame = bPauseUI || bPauseFakeLoading;
        if (bPauseGame)
        {
            return;
        }

        if (pauseSource == PauseSource.FakeLoading)
        {
            Raise(onFLContinueGame, nameof(OnFLContinueGame));
        }
        else
        {
            Raise(onUIContinueGame, nameof(OnUIContinueGame));
        }
    }

    public static bool IsGamePaused()
    {
        bPauseGame = bPauseUI || bPauseFakeLoading;
        return bPauseGame;
    }

    /// <summary>Drops every subscriber of the three notifications.</summary>
    public static void ClearAllPauseEvents()
    {
        onPauseGame = null;
        onUIContinueGame = null;
        onFLContinueGame = null;
    }

    /// <summary>Flags and subscribers as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        bPauseGame = false;
        bPauseUI = false;
        bPauseFakeLoading = false;
        ClearAllPauseEvents();
        ForgetInstance();
    }

    /// <summary>Calls the subscribers in the order they came; one that fails is logged and the rest still hear.</summary>
    private static void Raise(Action? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"A {name} subscriber failed: {ex}");
            }
        }
    }
}
