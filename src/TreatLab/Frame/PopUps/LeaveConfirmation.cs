using System.Collections;
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// The "Go home?" question every scene asks before it is left, on the scene's main camera beside its controller.
/// The controller's handlers (whatever names its buttons use) each call one of <see cref="Open"/>,
/// <see cref="Yes"/> and <see cref="No"/>. A scene that holds still while asked freezes the game's time a frame
/// after opening and lets it run again 1 s after "no"; a new freeze or resume replaces the pending one.
/// Once the scene has uncovered (<see cref="Uncover"/>) the back key opens the question, and the pop-up's own
/// back-key entry ("ButtonHomeYesClicked", sent to the main camera) is answered here with "yes", whatever names
/// the scene's buttons use; a controller that answers it too changes nothing, as "yes" only counts once.
/// </summary>
public sealed class LeaveConfirmation : Behaviour
{
    /// <summary>Touches rest this long (real seconds) after the question opens or closes.</summary>
    public const float TapRest = 0.5f;

    /// <summary>After "no", time runs again this many real seconds later.</summary>
    public const float ResumeDelay = 1f;

    /// <summary>The "PopUpAreYouSure" pop-up of the scene.</summary>
    public GameObject? popUp;

    public LeaveStyle style;

    /// <summary>The game's time stands still while the question is open.</summary>
    public bool freezesTime;

    public LeaveAdvert advert = LeaveAdvert.Interstitial;

    /// <summary>Opening the question clicks (a few scenes open it silently).</summary>
    public bool clickOnOpen = true;

    private Coroutine? timeRoutine;
    private bool bLeaving;

    /// <summary>The handler the back key and the house button send: "ButtonHomeClicked" or "ButtonBackClicked".</summary>
    public string OpenHandler => style == LeaveStyle.Home ? BackKeyHandlers.ButtonHomeClicked : BackKeyHandlers.ButtonBackClicked;

    public string YesHandler => style == LeaveStyle.Home ? BackKeyHandlers.ButtonHomeYesClicked : BackKeyHandlers.ButtonBackYesClicked;

    public string NoHandler => style == LeaveStyle.Home ? BackKeyHandlers.ButtonHomeNoClicked : BackKeyHandlers.ButtonBackNoClicked;

    /// <summary>True while the question is open.</summary>
    public bool IsOpen => popUp is not null && IsAlive(popUp) && MenuManager.activeMenu == popUp.name;

    /// <summary>Uncovers the scene; once the curtain is gone the back key opens the question.</summary>
    public void Uncover()
    {
        LevelTransition.Instance?.ShowScene();
        StartCoroutine(SceneKit.CArmBackKey(OpenHandler));
    }

    /// <summary>The house button or the back key: asks the question (once; a second press while it is open does nothing).</summary>
    public void Open()
    {
        if (bLeaving || IsOpen)
        {
            return;
        }

        var blocker = BlockClicks.Instance;
        blocker?.SetBlockAll(true);
        blocker?.SetBlockAllDelay(TapRest, false);
        if (clickOnOpen)
        {
            SoundManager.Instance?.Play_ButtonClick();
        }

        if (popUp is not null && MenuManager.Of(popUp) is { } manager)
        {
            manager.ShowPopUpMenu(popUp);
        }

        if (freezesTime)
        {
            // A frame later, so the pop-up's opening has begun before everything stands still.
            SetTimeScaleLater(0f, 0f);
        }
    }

    /// <summary>"Yes" (or the back key on the question): leaves for the home screen with time running.</summary>
    public void Yes()
    {
        if (bLeaving)
        {
            return;
        }

        bLeaving = true;
        StopTimeRoutine();
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        Time.timeScale = 1f;
        LevelTransition.LoadScene(SceneNames.HomeScene);
        RequestAdvert(advert);
    }

    /// <summary>The back key on the open question.</summary>
    public void ButtonHomeYesClicked() => Yes();

    /// <summary>"No": closes the question and goes on; the back key asks again.</summary>
    public void No()
    {
        if (bLeaving)
        {
            return;
        }

        if (freezesTime)
        {
            SetTimeScaleLater(1f, ResumeDelay);
        }

        var blocker = BlockClicks.Instance;
        blocker?.SetBlockAll(true);
        blocker?.SetBlockAllDelay(TapRest, false);
        SoundManager.Instance?.Play_ButtonClick();
        if (popUp is not null && MenuManager.Of(popUp) is { } manager)
        {
            manager.ClosePopUpMenu(popUp);
        }

        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0)
        {
            EscapeButtonManager.AddEscapeButonFunction(OpenHandler);
        }
    }

    /// <summary>The advert request made when a scene is left.</summary>
    public static void RequestAdvert(LeaveAdvert advert)
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }

        if (advert == LeaveAdvert.AdMob)
        {
            ads.ShowAdMob();
        }
        else
        {
            ads.ShowInterstitial();
        }
    }

    private void SetTimeScaleLater(float timeScale, float realSeconds)
    {
        StopTimeRoutine();
        timeRoutine = StartCoroutine(CSetTimeScale(timeScale, realSeconds));
    }

    private void StopTimeRoutine()
    {
        if (timeRoutine is not null)
        {
            StopCoroutine(timeRoutine);
            timeRoutine = null;
        }
    }

    private IEnumerator CSetTimeScale(float timeScale, float realSeconds)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        timeRoutine = null;
        if (!bLeaving && !(LevelTransition.Instance?.bLoadScene ?? false))
        {
            Time.timeScale = timeScale;
        }
    }
}
