using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// A mixing tool: dragged into the bowl it tilts, grows a little and stays inside the bowl's glass until it is
/// lifted out upwards. The hand mixer (it has an animator) mixes while it is in the bowl; a plain whisk only while
/// the finger keeps moving sideways. While a pop-up is open no tool mixes and the hand mixer's beaters stop.
/// Released, the tool flies back to its place. Held, it offers the hops places across the inside of the bowl, so
/// hopping from one to the next with the finger down carries the tool from side to side and mixes.
/// </summary>
public sealed class Mixer : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    /// <summary>The tools may be dragged (from the fruit's arrival to the end of mixing).</summary>
    public static bool bEnabled;

    /// <summary>A tool is mixing in the bowl now.</summary>
    public static bool bMixBowl;

    /// <summary>The tool picked up last is the hand mixer.</summary>
    public static bool bHandMixer;

    /// <summary>Where a hop takes the tip across the bowl, as parts of the way from its left to its right and from its floor up.</summary>
    private static readonly Vector2[] StirPlaces = { new(0.3f, 0.35f), new(0.5f, 0.35f), new(0.7f, 0.35f) };

    // ------------------------------------------------------------------ set by the builder

    public Animator? animMixer;
    public float EndScaleFactor = 1.1f;
    public int DragRotation = -20;
    public Transform? TestPoint;
    public Transform? LimitTopLeft;
    public Transform? LimitBotomRight;
    public Transform? TestTopMovementLimit;
    public Transform? TopMovementLimit;

    // ------------------------------------------------------------------ while it runs

    public Vector3 StartPosition;
    public Vector3 StartScale = Vector3.One;
    public float StartRotation;
    public float DragRotation2;
    public Transform? ParentOld;
    public Transform? BowlParent;
    public Vector3 diffPos;
    public Vector3 diffTP;
    public bool bDrag;
    public bool bInBowl;
    public bool bMovingBack;
    public bool appFoucs = true;
    public float x;
    public float y;

    private bool ready;

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(0.1f);
        BowlParent = GameObject.Find(MixFill.MixerHolderPath)?.transform;
        StartPosition = transform.position;
        StartScale = transform.localScale;
        StartRotation = transform.rotation;
        DragRotation2 = DragRotation;
        ParentOld = transform.parent;
        TestPoint ??= transform.Find(ItemParts.TestPoint) ?? transform;
        var pointer = Input.mousePosition;
        x = pointer.X;
        y = pointer.Y;
        ready = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !ready || !bEnabled || bMovingBack)
        {
            return;
        }

        StopAllCoroutines();
        if (bDrag)
        {
            return;
        }

        transform.localScale = StartScale * EndScaleFactor;
        bDrag = true;
        var camera = Camera.main;
        if (camera is not null)
        {
            diffPos = Motion.DragOffset(transform.position, Motion.PointerWorld(camera, eventData.position, 0f));
        }

        x = eventData.position.X;
        y = eventData.position.Y;
        InvokeRepeating(nameof(TestTarget), 0f, 0.1f);
        var tutorial = Tutorial.Instance;
        tutorial?.StopTutorial();
        if (animMixer is not null)
        {
            animMixer.enabled = true;
            bHandMixer = true;
        }
        else
        {
            bHandMixer = false;
        }

        tutorial?.StopCoroutine("ShowMixerTut");
        tutorial?.StopTutorial();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The whisk mixes on sideways strokes only: a move straight up or down leaves the pointer's x as it was.
        var sideways = animMixer is not null || eventData.position.X != x;
        if (bInBowl && !bMovingBack && sideways && !PopUpOpen)
        {
            bMixBowl = true;
        }
    }

    /// <summary>A pop-up is open over the scene: the tool does not mix until it closes.</summary>
    private static bool PopUpOpen => MenuManager.activeMenu.Length != 0;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && bDrag)
        {
            Release();
        }
    }

    /// <summary>Three fingers that take the tip across the bowl, left, middle and right; before the drag begins, from the finger as it is.</summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        if (!bEnabled || !ready || bMovingBack || LimitTopLeft is null || LimitBotomRight is null || Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Input.mousePosition;
        var offset = bDrag ? diffPos : Motion.DragOffset(transform.position, Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f));
        var topLeft = LimitTopLeft.position;
        var bottomRight = LimitBotomRight.position;
        var tipToTool = transform.position - (TestPoint ?? transform).position;
        foreach (var place in StirPlaces)
        {
            var tip = new Vector3(
                topLeft.X + (bottomRight.X - topLeft.X) * place.X,
                bottomRight.Y + (topLeft.Y - bottomRight.Y) * place.Y,
                transform.position.Z);
            var screen = camera.WorldToScreenPoint(tip + tipToTool - offset);
            screenPoints.Add(new Vector2(screen.X, screen.Y));
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
        {
            Release();
        }

        appFoucs = focused;
    }

    /// <summary>Let go before the mass is done: the tool flies back, and after a few idle seconds the hint shows the way again.</summary>
    private void Release()
    {
        bDrag = false;
        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
        Tutorial.Instance?.ShowAgainAfterMiss();
    }

    protected override void Update()
    {
        if (!bDrag || Camera.main is not { } camera)
        {
            return;
        }

        var lastX = x;
        var pointer = Input.mousePosition;
        x = pointer.X;
        y = pointer.Y;

        var goal = Motion.DragGoal(camera, diffPos, transform);
        var tip = TestPoint ?? transform;
        diffTP = transform.position - tip.position;
        var tipGoal = goal - diffTP;
        if (bInBowl && LimitTopLeft is not null && LimitBotomRight is not null)
        {
            goal = KeepInBowl(goal, tipGoal, LimitTopLeft, LimitBotomRight);
        }

        if (TestTopMovementLimit is not null && TopMovementLimit is not null)
        {
            goal = Motion.LimitHeight(goal, transform.position.Y, TestTopMovementLimit.position.Y, TopMovementLimit.position.Y);
        }

        transform.position = Motion.FollowStep(transform.position, goal, Time.deltaTime);
        transform.rotation = Mathf.LerpAngle(transform.rotation, DragRotation2, Motion.FollowSpeed * Time.deltaTime);

        if (animMixer is null && x == lastX)
        {
            // A whisk mixes only while the finger moves it sideways.
            bMixBowl = false;
        }

        if (PopUpOpen)
        {
            bMixBowl = false;
        }

        if (animMixer is not null)
        {
            animMixer.enabled = !PopUpOpen;
        }
    }

    /// <summary>
    /// Holds the tip inside the bowl, far enough in from the glass at each height that the tool stays behind the
    /// bowl's front wall, never under the floor; upwards it may leave.
    /// </summary>
    private Vector3 KeepInBowl(Vector3 goal, Vector3 tipGoal, Transform topLeft, Transform bottomRight)
    {
        var bowl = topLeft.parent;
        if (bowl is null)
        {
            return goal;
        }

        var tip = bowl.InverseTransformPoint(tipGoal);
        var kept = BowlInside.Keep(new Vector2(tip.X, tip.Y), topLeft.localPosition.X, bottomRight.localPosition.X, bottomRight.localPosition.Y);
        if (kept == new Vector2(tip.X, tip.Y))
        {
            return goal;
        }

        var keptGoal = bowl.TransformPoint(new Vector3(kept, tip.Z)) + diffTP;
        return new Vector3(keptGoal.X, keptGoal.Y, transform.position.Z);
    }

    /// <summary>Every 0.1 s while dragged: in the bowl the tool hangs in it (and the hand mixer mixes), outside it goes back to its place's parent.</summary>
    public void TestTarget()
    {
        if (!bEnabled || LimitTopLeft is null || LimitBotomRight is null)
        {
            return;
        }

        var tip = (TestPoint ?? transform).position;
        var topLeft = LimitTopLeft.position;
        var bottomRight = LimitBotomRight.position;
        var inside = tip.X > topLeft.X && tip.X < bottomRight.X && tip.Y > bottomRight.Y && tip.Y < topLeft.Y;

        // Held low over the bowl's front, the tool goes in too (and up onto the floor), never drawn over the glass.
        if (!inside && LimitTopLeft.parent is { } bowl)
        {
            var local = bowl.InverseTransformPoint(tip);
            inside = BowlInside.UnderTheFloor(new Vector2(local.X, local.Y), LimitBotomRight.localPosition.Y);
        }

        if (inside)
        {
            transform.SetParent(BowlParent, true);
            bInBowl = true;
            if (animMixer is not null && !PopUpOpen)
            {
                bMixBowl = true;
            }
        }
        else
        {
            transform.SetParent(ParentOld, true);
            bInBowl = false;
            bMixBowl = false;
        }
    }

    /// <summary>Back to its place, shrinking and straightening on the way.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield return new WaitForFixedUpdate();
            yield break;
        }

        bInBowl = false;
        bMixBowl = false;
        bMovingBack = true;
        if (animMixer is not null)
        {
            animMixer.enabled = false;
        }

        var scaleFrom = transform.localScale;
        yield return Motion.FlyBack(transform, StartPosition, FlyBackPace.FrameSteps, afterEachStep: p => ShrinkAndStraighten(scaleFrom, p));
        Motion.HangUnder(transform, ParentOld, StartPosition);
        transform.localScale = StartScale;
        transform.rotation = StartRotation;
        bMovingBack = false;
        yield return new WaitForFixedUpdate();
    }

    /// <summary>
    /// A step of the way back after its wait: over the last 40 % the tool shrinks to its resting size, and all the
    /// way it turns back from its mixing tilt.
    /// </summary>
    private IEnumerator? ShrinkAndStraighten(Vector3 scaleFrom, float p)
    {
        if (p > 0.6f)
        {
            transform.localScale = Motion.Lerp(scaleFrom, StartScale, (p - 0.6f) / 0.4f);
        }

        transform.rotation = Mathf.LerpAngle(DragRotation2, StartRotation, Math.Clamp(p, 0f, 1f));
        return null;
    }

    /// <summary>The mass is done: the tool leaves the bowl and the tools rest.</summary>
    public void EndMixing()
    {
        bInBowl = false;
        bMixBowl = false;
        bDrag = false;
        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
        bEnabled = false;
    }
}
