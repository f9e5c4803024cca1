using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Prep;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.MeltChocolate;

/// <summary>
/// The frozen popsicle the child dips into the melted chocolate. It slides in to rest, follows the finger, and
/// while its tip is in the pot it hangs in the pot (kept inside sideways and below, free to leave upwards) and
/// dips again and again: each dip's animation event tells the scene controller. Let go, it flies back to rest.
/// </summary>
public sealed class AddChocolate : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    public const string BeginDrag = "beginDrag";
    public const string Drag1 = "drag1";
    public const string Active = "active";
    public const string EndDrag = "endDrag";

    /// <summary>The cross-fades between the popsicle's states, in seconds.</summary>
    public const float CrossFade = 0.3f;

    /// <summary>How far (world units) the tip may stray past the pot's sides or bottom.</summary>
    public const float PotMargin = 0.01f;

    // Set by the scene's builder.
    public Animator? animPopsicle;
    public Transform? BowlParent;
    public Transform? TestPoint;
    public Transform? LimitTopLeft;
    public Transform? LimitBotomRight;
    public Transform? TestTopMovementLimit;
    public Transform? TopMovementLimit;
    public Transform? StartPos1;
    public Transform? StartPos2;

    // Kept while it runs.
    public Vector3 StartPosition;
    public Transform? ParentOld;
    public bool bEnabled;
    public bool bDrag;
    public bool bInBowl;
    public bool bMovingBack;
    public Vector3 diffPos;
    public Vector3 diffTP;
    public float x;
    public float y;
    public Vector3 tmpPosM;
    public bool appFoucs = true;

    /// <summary>The scene controller brings the popsicle in: it slides from its entry point to rest.</summary>
    public void Show()
    {
        ParentOld = transform.parent;
        StartPosition = StartPos2?.position ?? transform.position;
        TestPoint ??= transform.Find(ItemParts.TestPoint);
        StartCoroutine(CShow());
    }

    private IEnumerator CShow()
    {
        bEnabled = false;
        bInBowl = false;
        var from = StartPos1?.position ?? transform.position;
        var p = 0f;
        while (p < 1f)
        {
            p += Time.fixedDeltaTime;
            transform.position = Motion.Lerp(from, StartPosition, p);
            yield return new WaitForEndOfFrame();
        }

        transform.position = StartPosition;
        bEnabled = true;
        Tutorial.Instance?.ShowTutorial(2);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnabled || bMovingBack)
        {
            return;
        }

        StopAllCoroutines();
        if (bDrag)
        {
            return;
        }

        animPopsicle?.CrossFadeInFixedTime(BeginDrag, CrossFade);
        bDrag = true;
        if (Camera.main is { } camera)
        {
            diffPos = Motion.DragOffset(transform.position, Motion.PointerWorld(camera, eventData.position, 0f));
        }

        InvokeRepeating(nameof(TestTarget), 0f, 0.1f);
    }

    /// <summary>The one place to drop into: the finger that puts the tip in the middle of the pot, from where the popsicle rests on it now.</summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        if (Camera.main is not { } camera || LimitTopLeft is null || LimitBotomRight is null)
        {
            return;
        }

        var potMiddle = (LimitTopLeft.position + LimitBotomRight.position) / 2f;
        var pointer = Input.mousePosition;
        var finger = Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f) + (potMiddle - (TestPoint ?? transform).position);
        var screen = camera.WorldToScreenPoint(finger);
        screenPoints.Add(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Moving is done by the follow step every frame while dragged.</summary>
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!bDrag)
        {
            return;
        }

        bDrag = false;
        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
    }

    protected override void Update()
    {
        if (!bEnabled || !bDrag || Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Input.mousePosition;
        x = pointer.X;
        y = pointer.Y;
        var goal = Motion.PointerWorld(camera, new Vector2(x, y), 10f) + diffPos;
        var tip = TestPoint ?? transform;
        diffTP = transform.position - tip.position;
        tmpPosM = goal - diffTP;
        if (bInBowl && LimitTopLeft is not null && LimitBotomRight is not null)
        {
            goal = KeepInPot(goal);
        }

        if (TestTopMovementLimit is not null && TopMovementLimit is not null)
        {
            goal = Motion.LimitHeight(goal, transform.position.Y, TestTopMovementLimit.position.Y, TopMovementLimit.position.Y);
        }

        transform.position = Motion.FollowStep(transform.position, goal, Time.deltaTime);
    }

    /// <summary>The goal moved so that the tip stays inside the pot's sides and above its bottom; upwards it is free.</summary>
    private Vector3 KeepInPot(Vector3 goal)
    {
        var left = LimitTopLeft!.position.X;
        var right = LimitBotomRight!.position.X;
        var bottom = LimitBotomRight.position.Y;
        if (tmpPosM.X < left - PotMargin)
        {
            goal = new Vector3(left, tmpPosM.Y, transform.position.Z) + diffTP;
        }
        else if (tmpPosM.X > right + PotMargin)
        {
            goal = new Vector3(right, tmpPosM.Y, transform.position.Z) + diffTP;
        }

        if (tmpPosM.Y < bottom + PotMargin)
        {
            goal = new Vector3(goal.X, bottom + diffTP.Y, transform.position.Z);
        }

        return goal;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
        {
            bDrag = false;
            CancelInvoke(nameof(TestTarget));
            StartCoroutine(MoveBack());
        }

        appFoucs = focused;
    }

    /// <summary>Whether the tip is in the pot; going in or out changes the popsicle's parent and state.</summary>
    public void TestTarget()
    {
        if (!bEnabled || LimitTopLeft is null || LimitBotomRight is null)
        {
            return;
        }

        var tip = (TestPoint ?? transform).position;
        var inside = tip.X > LimitTopLeft.position.X && tip.X < LimitBotomRight.position.X
            && tip.Y > LimitBotomRight.position.Y && tip.Y < LimitTopLeft.position.Y;
        if (inside && BowlParent is not null && transform.parent != BowlParent)
        {
            transform.SetParent(BowlParent, true);
            bInBowl = true;
            animPopsicle?.CrossFadeInFixedTime(Active, CrossFade);
            Tutorial.Instance?.StopTutorial();
        }
        else if (!inside && ParentOld is not null && transform.parent != ParentOld)
        {
            transform.SetParent(ParentOld, true);
            bInBowl = false;
            animPopsicle?.CrossFadeInFixedTime(Drag1, CrossFade);
        }
    }

    /// <summary>Called by the dipping animation once per dip: the controller adds a layer of chocolate.</summary>
    public void AddChocolateAnimFinised() =>
        Camera.main?.gameObject.SendMessage(SceneMessages.AddChocolateAnimFinised, null, SendMessageOptions.RequireReceiver);

    /// <summary>The coat is complete: the popsicle flies back to rest and stays there.</summary>
    public void EndAddingChocolate()
    {
        bDrag = false;
        bInBowl = false;
        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
        bEnabled = false;
    }

    private IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield return new WaitForFixedUpdate();
            yield break;
        }

        bMovingBack = true;
        animPopsicle?.CrossFadeInFixedTime(EndDrag, CrossFade);
        bInBowl = false;
        yield return Motion.FlyBack(transform, StartPosition, FlyBackPace.FrameSteps);
        Motion.HangUnder(transform, ParentOld, StartPosition);
        bMovingBack = false;
        yield return new WaitForFixedUpdate();
    }
}
