using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Services;

/// <summary>
/// Covers the screen with the sweet curtain, loads the next scene while it is covered, and uncovers the new
/// scene when its controller says it is ready. One instance lives for the whole run; the curtain is the
/// "TransitionImageC" picture under the "__TransitionImageC" canvas, which survives scene loads too.
/// Its waits count real time, like its animator, so a scene can be left from the pause pop-up.
/// </summary>
public sealed class LevelTransition : Service<LevelTransition>
{
    public const string OverlayRootName = "__TransitionImageC";
    public const string OverlayName = "TransitionImageC";

    /// <summary>How long the curtain takes to cover the screen.</summary>
    public const float CoverSeconds = 1.2f;

    /// <summary>The scene being loaded (the last one asked for).</summary>
    public static string nextLevelName = string.Empty;

    /// <summary>The curtain's animator; empty while the run has no curtain.</summary>
    public Animator? anim;

    /// <summary>A load was asked for and not issued yet: further requests are ignored.</summary>
    public bool bLoadScene;

    /// <summary>Leaves for <paramref name="scene"/> through the transition, or at once when there is no transition service.</summary>
    public static void LoadScene(string scene)
    {
        if (Instance is { } transition)
        {
            transition.HideSceneAndLoadNext(scene);
        }
        else
        {
            SceneManager.LoadScene(PlayClock.Redirect(scene));
        }
    }

    /// <summary>Builds the service's object and its curtain, both kept across scene loads.</summary>
    public static GameObject CreateService() => CreateOnce(() =>
    {
        var overlay = TransitionOverlayBuilder.Build();
        EngineObject.DontDestroyOnLoad(overlay);

        var go = new GameObject("LevelTransition");
        go.AddComponent<LevelTransition>();
        return go;
    });

    protected override void OnEnable()
    {
        if (IsKept)
        {
            SceneManager.sceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (IsKept)
        {
            Screen.waitsForPictures = true;
        }
    }

    protected override void Start()
    {
        if (!IsKept)
        {
            return;
        }

        var overlay = FindOverlay();
        if (overlay is not null)
        {
            anim = overlay.GetComponent<Animator>();
            overlay.SetActive(false);
        }
    }

    /// <summary>The curtain's picture, whose animations end with the events this service answers; null without a curtain.</summary>
    public static GameObject? Curtain => FindOverlay();

    /// <summary>The curtain is out: covering, covered, or still uncovering the scene.</summary>
    public bool IsCovering => FindOverlay() is { activeSelf: true };

    /// <summary>The curtain hides the whole screen and stays: it has finished covering and is not told to uncover.</summary>
    public bool IsFullyCovered
    {
        get
        {
            // Read every frame: the cheap checks first, so outside a transition the curtain is not looked up.
            if (anim is null || !anim.GetBool(TransitionOverlayBuilder.CloseParameter))
            {
                return false;
            }

            var state = anim.GetCurrentAnimatorStateInfo(0);
            return state.IsName(TransitionOverlayBuilder.HideScene) && state.normalizedTime >= 1f && IsCovering;
        }
    }

    /// <summary>Behind the whole curtain a new scene's pictures show as their drawing finishes: no frame waits for them there.</summary>
    protected override void LateUpdate()
    {
        if (IsKept)
        {
            Screen.waitsForPictures = !IsFullyCovered;
        }
    }

    /// <summary>
    /// Every new scene starts with time running (whatever the scene before left behind) and covered, except the
    /// first home screen of the run.
    /// </summary>
    public void OnSceneLoaded(Scene scene)
    {
        Time.timeScale = 1f;
        var overlay = FindOverlay();
        if (overlay is null)
        {
            return;
        }

        anim = overlay.GetComponent<Animator>();
        if (scene.name == SceneNames.HomeScene && MenuManager.bFirstLoadMainScene)
        {
            return;
        }

        if (anim is not null)
        {
            anim.SetBool(TransitionOverlayBuilder.CloseParameter, true);
            // Straight to the end of the covering: the new scene must not show before it is ready.
            anim.Play(TransitionOverlayBuilder.HideScene, -1, 1f);
        }
    }

    /// <summary>Covers the screen, then loads <paramref name="levelName"/> in place of this scene. Ignored while a load is pending.</summary>
    public void HideSceneAndLoadNext(string levelName)
    {
        if (bLoadScene)
        {
            return;
        }

        // Once the day's play time is up, the next scene is the calm break, whichever was asked for.
        levelName = PlayClock.Redirect(levelName);
        bLoadScene = true;
        nextLevelName = levelName;

        // A scene come back to: its pictures let go since are drawn again while the curtain covers.
        ArtLibrary.Shared.PrepareScene(levelName);
        StopAllCoroutines();
        BlockClicks.Instance?.SetBlockAll(true);

        var overlay = FindOverlay();
        if (overlay is not null)
        {
            ShowOverlay(overlay);
        }

        StartCoroutine(CLoadNextScene(levelName, overlay is not null));
        if (overlay is not null)
        {
            anim?.SetBool(TransitionOverlayBuilder.CloseParameter, true);
        }

        GlobalVariables.ClearAllPauseEvents();
    }

    /// <summary>
    /// Uncovers the current scene; nothing happens without a curtain. A scene that is being left stays covered:
    /// an uncover it asked for late (in the frame it asked to leave) would stop the curtain before it began,
    /// and leave it out and open where nothing puts it away.
    /// </summary>
    public void ShowScene()
    {
        if (bLoadScene)
        {
            return;
        }

        if (FindOverlay() is not null && anim is not null)
        {
            anim.SetBool(TransitionOverlayBuilder.CloseParameter, false);
        }
    }

    /// <summary>Covers the screen for a moment and uncovers it again, loading nothing.</summary>
    public void HideAndShowSceneWithoutLoading()
    {
        // While a load is on its way the screen is already covering; stopping the routines here would
        // cancel that load and leave every later load refused.
        if (bLoadScene)
        {
            return;
        }

        StopAllCoroutines();
        BlockClicks.Instance?.SetBlockAll(true);

        var overlay = FindOverlay();
        if (overlay is not null)
        {
            ShowOverlay(overlay);
            anim?.SetBool(TransitionOverlayBuilder.CloseParameter, true);
        }

        StartCoroutine(CHideAndShow(overlay is not null));
    }

    /// <summary>The covering has begun; nothing to do.</summary>
    public void AnimEventHideSceneAnimStarted()
    {
    }

    /// <summary>The curtain has uncovered the scene: put it away until the next transition.</summary>
    public void AnimEventShowSceneAnimFinished() => FindOverlay()?.SetActive(false);

    private IEnumerator CLoadNextScene(string levelName, bool covered)
    {
        SoundManager.Instance?.StopActiveSoundsOnExitAndClearList();
        if (covered)
        {
            yield return new WaitForSecondsRealtime(CoverSeconds);
        }

        bLoadScene = false;
        Time.timeScale = 1f;
        SceneManager.LoadScene(levelName);
    }

    private IEnumerator CHideAndShow(bool covered)
    {
        if (covered)
        {
            yield return new WaitForSecondsRealtime(2f);
            anim?.SetBool(TransitionOverlayBuilder.CloseParameter, false);
        }
        else
        {
            yield return new WaitForEndOfFrame();
        }

        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>
    /// Brings the curtain out. One that was put away starts again from out of sight, whatever its animator
    /// was told while it was away, so it always covers with its animation.
    /// </summary>
    private void ShowOverlay(GameObject overlay)
    {
        anim = overlay.GetComponent<Animator>();
        if (!overlay.activeSelf)
        {
            overlay.SetActive(true);
            anim?.Rebind();
        }
    }

    /// <summary>The curtain's picture, active or not, when the run has a curtain.</summary>
    private static GameObject? FindOverlay() =>
        GameObject.Find(OverlayRootName)?.transform.Find(OverlayName)?.gameObject;
}
