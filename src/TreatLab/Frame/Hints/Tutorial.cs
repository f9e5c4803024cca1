using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Hints;

/// <summary>
/// The pointing hand that shows a scene's next move: a tap on a spot, or a drag from a start point to an end
/// point. A scene asks for its hint number n; which kind it is and how long it waits come from the table in
/// <see cref="ShowTutorial"/>. When the player stays idle after a hint, the hint is shown again.
/// </summary>
public sealed class Tutorial : SceneService<Tutorial>
{
    public const string MoveToPosition = "MoveToPosition";
    public const string TapOnPosition = "TapOnPosition";

    /// <summary>The hand itself, the object that moves: "default", "pointerDown", "pointerTap".</summary>
    public Animator? animTutorial;

    /// <summary>The hand's holder, which fades it in and out: "ShowTutorial", "HideTutorial".</summary>
    public Animator? animTutorialHolder;

    /// <summary>The number of the current hint.</summary>
    public int phase = -1;

    /// <summary>Where each hint starts (position and scale), by hint number.</summary>
    public Transform[] tutStartPos = Array.Empty<Transform>();

    /// <summary>Where each drag hint ends, by hint number.</summary>
    public Transform[] tutEndPos = Array.Empty<Transform>();

    /// <summary>The hand is being shown.</summary>
    public bool bActive;

    /// <summary>Idle seconds before the last hint is shown again.</summary>
    public float repeatTime = 3f;

    /// <summary>Idle seconds after a miss before the current hint shows again.</summary>
    public float missWait = 2f;

    /// <summary>Idle seconds counted so far; it carries over from one hint to the next.</summary>
    public float lefttTimeToRepeat;

    /// <summary>The kind of the last completed hint; empty while a hint runs or after <see cref="StopTutorial"/>.</summary>
    public string lastTutorial = string.Empty;

    /// <summary>A pop-up is open: no hint shows until it closes.</summary>
    public bool bPausedByPopUp;

    /// <summary>A hint was showing, waiting or repeating when the pop-up opened; it comes back after.</summary>
    private bool resumeAfterPopUp;

    /// <summary>A hint is under way (from its start until it ends or is stopped).</summary>
    private bool hintRunning;

    /// <summary>Adds the hand's holder (hidden) to the scene's canvas and returns its service.</summary>
    public static Tutorial AddTo(Canvas canvas) => TutorialHandBuilder.Build(canvas);

    protected override void Awake()
    {
        base.Awake();
        animTutorialHolder ??= GetComponent<Animator>();
    }

    /// <summary>Hint <paramref name="_phase"/> of the active scene, when that scene has one.</summary>
    public void ShowTutorial(int _phase)
    {
        if (bPausedByPopUp)
        {
            phase = _phase;
            resumeAfterPopUp = true;
            return;
        }

        switch (HintOf(SceneManager.GetActiveScene().name, _phase))
        {
            case (MoveToPosition, var delay):
                ShowPointerAndMoveToPosition(_phase, delay);
                break;
            case (TapOnPosition, var delay):
                ShowPointerAndTapOnPosition(_phase, delay);
                break;
        }
    }

    /// <summary>Each scene's hints by number: the kind and the seconds it waits before showing.</summary>
    private static (string Kind, float Delay)? HintOf(string scene, int hint) => (scene, hint) switch
    {
        (SceneNames.CupDecoration, 0) => (TapOnPosition, 1f),
        (SceneNames.CutFruit, 0) => (TapOnPosition, 1f),
        (SceneNames.CutFruit, 1) => (MoveToPosition, 1f),
        (SceneNames.MakePopsicle, 0 or 1) => (TapOnPosition, 1f),
        (SceneNames.FreezeIceCream, 0 or 1 or 2) => (MoveToPosition, 1f),
        (SceneNames.FreezePopsicle, 0 or 1) => (MoveToPosition, 1f),
        (SceneNames.IceCreamDecoration, 0 or 1) => (TapOnPosition, 1f),
        (SceneNames.MakeAndFreezePopsicle or SceneNames.MeltChocolate, 0 or 1) => (TapOnPosition, 2f),
        (SceneNames.MakeAndFreezePopsicle or SceneNames.MeltChocolate, 2) => (MoveToPosition, 2f),
        (SceneNames.MixFill, 0 or 2) => (MoveToPosition, 1f),
        (SceneNames.MixFill, 1) => (TapOnPosition, 3f),
        _ => null,
    };

    /// <summary>Ends any hint at once; no repeat follows.</summary>
    public void StopTutorial()
    {
        CancelInvoke(nameof(RepeatTutorial));
        CancelInvoke(nameof(ShowCurrentHint));
        lastTutorial = string.Empty;
        hintRunning = false;
        resumeAfterPopUp = false;
        StopAllCoroutines();
        HidePointer();
        bActive = false;
    }

    /// <summary>
    /// The current hint once more after <see cref="missWait"/> idle seconds, for a thing that flew back after a
    /// miss; a hint that starts or is stopped before then (the next drag) cancels it.
    /// </summary>
    public void ShowAgainAfterMiss()
    {
        CancelInvoke(nameof(ShowCurrentHint));
        if (phase >= 0)
        {
            Invoke(nameof(ShowCurrentHint), missWait);
        }
    }

    private void ShowCurrentHint() => ShowTutorial(phase);

    /// <summary>Hides a showing hint, or shows the current one again.</summary>
    public void SwitchState()
    {
        if (bActive)
        {
            StopAllCoroutines();
            HidePointer();
            bActive = false;
        }
        else
        {
            ShowTutorial(phase);
        }
    }

    public void ShowPointerAndMoveToPosition(int tutorialPhase) => ShowPointerAndMoveToPosition(tutorialPhase, 0f);

    public void ShowPointerAndMoveToPosition(int tutorialPhase, float delay)
    {
        BeginHint(tutorialPhase);
        StartCoroutine(CShowPointerAndMoveToPosition(delay));
    }

    public void ShowPointerAndTapOnPosition(int tutorialPhase) => ShowPointerAndTapOnPosition(tutorialPhase, 0f);

    public void ShowPointerAndTapOnPosition(int tutorialPhase, float delay)
    {
        BeginHint(tutorialPhase);
        StartCoroutine(CShowPointerAndTapOnPosition(delay));
    }

    public void ShowPointer() => animTutorialHolder?.CrossFade(TutorialHandBuilder.ShowState, 0.05f);

    public void HidePointer()
    {
        if (IsHandVisible())
        {
            animTutorialHolder!.CrossFade(TutorialHandBuilder.HideState, 0.05f);
        }
    }

    /// <summary>A pop-up opens over the scene: the hand goes at once and every hint waits, to come back once it closes.</summary>
    public void PauseForPopUp()
    {
        if (bPausedByPopUp)
        {
            return;
        }

        bPausedByPopUp = true;
        resumeAfterPopUp = hintRunning || lastTutorial != string.Empty;
        StopAllCoroutines();
        CancelInvoke(nameof(RepeatTutorial));
        hintRunning = false;
        bActive = false;
        // At once, not by the fade: the game's time may stand still behind the pop-up.
        animTutorialHolder?.Play(TutorialHandBuilder.HideState, -1, 1f);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
        }
    }

    /// <summary>The pop-up closed: the hint that was under way starts again.</summary>
    public void ResumeAfterPopUp()
    {
        if (!bPausedByPopUp)
        {
            return;
        }

        bPausedByPopUp = false;
        if (resumeAfterPopUp && phase >= 0)
        {
            resumeAfterPopUp = false;
            ShowTutorial(phase);
        }
    }

    /// <summary>The idle check, every 0.5 s after a hint ended: once idle long enough, the last hint again.</summary>
    public void RepeatTutorial()
    {
        if (lefttTimeToRepeat < repeatTime)
        {
            lefttTimeToRepeat += 0.5f;
            return;
        }

        lefttTimeToRepeat = 0f;
        if (lastTutorial == MoveToPosition)
        {
            ShowPointerAndMoveToPosition(phase);
        }
        else if (lastTutorial == TapOnPosition)
        {
            ShowPointerAndTapOnPosition(phase);
        }
    }

    private void BeginHint(int tutorialPhase)
    {
        phase = tutorialPhase;
        StopAllCoroutines();
        CancelInvoke(nameof(RepeatTutorial));
        CancelInvoke(nameof(ShowCurrentHint));
        lastTutorial = string.Empty;
        hintRunning = true;
    }

    private IEnumerator CShowPointerAndMoveToPosition(float delay)
    {
        if (!HasPoints(tutEndPos))
        {
            yield break;
        }

        yield return ShowHandAt(delay, 0.2f);

        animTutorial?.CrossFade(TutorialHandBuilder.PressState, 0.05f);
        yield return new WaitForSeconds(1f);

        var from = tutStartPos[phase].position;
        var to = tutEndPos[phase].position;
        var t = 0f;
        while (t < 1f)
        {
            yield return new WaitForFixedUpdate();
            t += 1.3f * Time.fixedDeltaTime;
            PlaceHand(Vector3.Lerp(from, to, Math.Min(t, 1f)));
        }

        PlaceHand(to);
        yield return new WaitForSeconds(0.3f);
        HidePointer();
        yield return new WaitForSeconds(0.2f);
        EndHint(MoveToPosition);
    }

    private IEnumerator CShowPointerAndTapOnPosition(float delay)
    {
        if (!HasPoints(null))
        {
            yield break;
        }

        yield return ShowHandAt(delay, 0.8f);

        animTutorial?.CrossFade(TutorialHandBuilder.TapState, 0.05f);
        yield return new WaitForSeconds(1f);
        HidePointer();
        yield return new WaitForSeconds(0.2f);
        EndHint(TapOnPosition);
    }

    /// <summary>The common start of both hints: away with a showing hand, wait, then the hand at the start point.</summary>
    private IEnumerator ShowHandAt(float delay, float settle)
    {
        if (IsHandVisible())
        {
            HidePointer();
            yield return new WaitForSeconds(0.1f);
        }

        yield return new WaitForSeconds(0.1f);
        animTutorial?.Play(TutorialHandBuilder.RestState);
        yield return new WaitForSeconds(delay);

        var start = tutStartPos[phase];
        if (animTutorial is not null)
        {
            animTutorial.transform.localScale = start.localScale;
        }

        PlaceHand(start.position);
        bActive = true;
        ShowPointer();
        yield return new WaitForSeconds(settle);
    }

    /// <summary>The scene gave this hint its start point (and its end point, for a drag); otherwise the hint shows nothing.</summary>
    private bool HasPoints(Transform[]? ends)
    {
        bool Has(Transform[] points) => phase >= 0 && phase < points.Length && EngineObject.IsAlive(points[phase]);
        if (Has(tutStartPos) && (ends is null || Has(ends)))
        {
            return true;
        }

        HidePointer();
        Log.Warning($"Tutorial: hint {phase} of {SceneManager.GetActiveScene().name} has no point to show.");
        return false;
    }

    private void EndHint(string kind)
    {
        bActive = false;
        hintRunning = false;
        lastTutorial = kind;
        InvokeRepeating(nameof(RepeatTutorial), 0.5f, 0.5f);
    }

    /// <summary>Moves the hand over a scene point; it stays on its canvas's plane.</summary>
    private void PlaceHand(Vector3 point)
    {
        if (animTutorial is not null)
        {
            var hand = animTutorial.transform;
            hand.position = new Vector3(point.X, point.Y, hand.position.Z);
        }
    }

    private bool IsHandVisible() =>
        animTutorialHolder is not null && animTutorialHolder.GetComponent<CanvasGroup>() is { alpha: > 0.05f };
}
