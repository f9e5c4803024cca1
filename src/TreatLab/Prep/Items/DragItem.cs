using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Sounds;

namespace TreatLab.Prep.Items;

/// <summary>
/// An ingredient, tool or container the child drags onto a place: it follows the finger, is tested against its
/// target points, and either snaps onto the nearest one in reach and does what its kind does (pour, fill, go
/// into the freezer) or flies back to where the drag began. <see cref="OneItemEnabledNo"/> decides which item
/// may be dragged now, so the scene controller keeps the steps in order. The item tells the controller on the
/// main camera what happened with "NextPhase" and "CloseFreezer" messages; no receiver is needed.
/// </summary>
public sealed class DragItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    /// <summary>-1 lets every item be dragged; 0 or more only the item with that <see cref="ItemNo"/>. Every snap sets 0.</summary>
    public static int OneItemEnabledNo = -1;

    public int ItemNo;
    public string animationType = string.Empty;
    public Animator? animator;
    public Transform? TestPoint;
    public Transform?[] TargetPoint = Array.Empty<Transform?>();
    public float testDistance = 1.5f;
    public bool bTestOnlyOnEndDrag = true;
    public Image? Shadow;
    public Transform? TestTopMovementLimit;
    public Transform? TopMovementLimit;
    public bool snapToTarget;
    public bool bIskoriscen;
    public bool bDrag;
    public bool bMovingBack;
    public bool bShowShadow;
    public Vector3 StartPosition;
    public Vector3 diffPos;
    public Transform? ParentOld;
    public Transform? DragItemParent;
    public int targetPointIndex = -1;
    public bool appFoucs = true;

    /// <summary>How far the animated kinds travel to the left when they leave after pouring.</summary>
    private static readonly Vector3 ExitOffset = new(-5.5f, 0f, 0f);

    private bool ready;

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(0.1f);
        DragItemParent = GameObject.Find(ItemParts.ActiveItemHolder)?.transform;
        StartPosition = transform.position;
        ParentOld = transform.parent;
        bIskoriscen = false;
        TestPoint ??= transform.Find(ItemParts.TestPoint) ?? transform;
        ready = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !ready || bIskoriscen || bMovingBack)
        {
            return;
        }

        StopAllCoroutines();
        if (OneItemEnabledNo >= 0 && OneItemEnabledNo != ItemNo)
        {
            bDrag = false;
            return;
        }

        if (bDrag)
        {
            return;
        }

        bDrag = true;
        StartPosition = transform.position;
        var camera = Camera.main;
        if (camera is not null)
        {
            diffPos = Motion.DragOffset(transform.position, Motion.PointerWorld(camera, eventData.position, 0f));
        }

        if (DragItemParent is not null)
        {
            if (transform.parent is not null)
            {
                DragItemParent.position = transform.parent.position;
            }

            transform.SetParent(DragItemParent, true);
        }

        if (!bTestOnlyOnEndDrag)
        {
            InvokeRepeating(nameof(TestTarget), 0f, 0.1f);
        }

        if (animationType == ItemKinds.PitcherFillMold && animator is not null)
        {
            Tutorial.Instance?.StopTutorial();
            StartCoroutine(ShadowFade.Hide(ShadowFade.Of(Shadow)));
        }
        else if (animationType == ItemKinds.Mold)
        {
            Tutorial.Instance?.StopTutorial();
        }
    }

    /// <summary>Where the finger holding the item would put its test point on each of its targets, keeping the drag's offset.</summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        if (Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Engine.Platform.Input.mousePosition;
        var offset = bDrag ? diffPos : Motion.DragOffset(transform.position, Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f));
        var testOffset = (TestPoint ?? transform).position - transform.position;
        foreach (var target in TargetPoint)
        {
            if (target is not null)
            {
                var screen = camera.WorldToScreenPoint(target.position - testOffset - offset);
                screenPoints.Add(new Vector2(screen.X, screen.Y));
            }
        }
    }

    /// <summary>Moving is done by the follow step every frame while dragged.</summary>
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !bDrag)
        {
            return;
        }

        bDrag = false;
        if (bTestOnlyOnEndDrag && !bIskoriscen)
        {
            TestTarget();
            return;
        }

        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
    }

    protected override void Update()
    {
        if (!bDrag)
        {
            return;
        }

        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        var goal = Motion.DragGoal(camera, diffPos, transform, TestTopMovementLimit, TopMovementLimit);
        transform.position = Motion.FollowStep(transform.position, goal, Time.deltaTime);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            bDrag = false;
            CancelInvoke(nameof(TestTarget));
            StartCoroutine(MoveBack());
        }

        appFoucs = focused;
    }

    /// <summary>Tests the targets once: snaps onto the nearest in reach, or (tested on release) flies back.</summary>
    public void TestTarget()
    {
        if (bIskoriscen)
        {
            return;
        }

        var testPosition = (TestPoint ?? transform).position;
        targetPointIndex = Motion.NearestInReach(testPosition, TargetPoint, testDistance);
        if (targetPointIndex >= 0)
        {
            StartCoroutine(SnapToTarget(TargetPoint[targetPointIndex]!));
        }
        else if (bTestOnlyOnEndDrag)
        {
            StartCoroutine(MoveBack());
        }
    }

    /// <summary>Stops the repeating test and flies back.</summary>
    public void StartMoveBack()
    {
        CancelInvoke(nameof(TestTarget));
        StartCoroutine(MoveBack());
    }

    /// <summary>The fly-back to where the drag began, over 0.5 s of fixed steps, ending under the start-up parent.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }

        bMovingBack = true;
        if (animationType == ItemKinds.PitcherFillMold && Shadow is not null)
        {
            bShowShadow = true;
        }

        var shadow = ShadowFade.Of(Shadow);
        yield return Motion.FlyBack(transform, StartPosition, FlyBackPace.FixedStepsAfterThisFrame,
            afterEachStep: p => bShowShadow && shadow is not null ? ShadowFade.ComeBack(shadow, p) : null);
        Motion.HangUnder(transform, ParentOld, StartPosition);
        bMovingBack = false;
        if (animationType == ItemKinds.Mold && !bIskoriscen)
        {
            // The mould's drag stopped its hint; back in place after a miss, the hint comes again.
            Tutorial.Instance?.ShowAgainAfterMiss();
        }
    }

    /// <summary>The snap onto the chosen target and the action of the item's kind.</summary>
    public IEnumerator SnapToTarget(Transform target)
    {
        OneItemEnabledNo = 0;
        bDrag = false;
        CancelInvoke(nameof(TestTarget));
        yield return new WaitForEndOfFrame();

        switch (animationType)
        {
            case ItemKinds.Ingredient:
                yield return SnapIngredient(target);
                break;
            case ItemKinds.Cream when animator is not null:
                bIskoriscen = true;
                yield return Approach(target.position);
                animator.enabled = true;
                animator.Play(ItemKinds.Cream, -1, 0f);
                yield return new WaitForSeconds(0.1f);
                SendToScene(SceneMessages.NextPhase, ItemKinds.PitcherFillMold);
                yield return new WaitForSeconds(2.5f);
                SendToScene(SceneMessages.NextPhase, ItemKinds.EndOf(ItemKinds.PitcherFillMold));
                yield return Leave();
                break;
            case ItemKinds.Flour or ItemKinds.Sugar or ItemKinds.Milk or ItemKinds.Sirup when animator is not null:
                bIskoriscen = true;
                yield return Approach(target.position);
                animator.enabled = true;
                SendToScene(SceneMessages.NextPhase, animationType);
                var (state, seconds) = PourState(animationType);
                animator.Play(state, -1, 0f);
                yield return new WaitForSeconds(seconds);
                SendToScene(SceneMessages.NextPhase, ItemKinds.EndOf(animationType));
                yield return Leave();
                break;
            case ItemKinds.Mold or ItemKinds.IceCramBowl:
                yield return SnapIntoFreezer(target, animationType == ItemKinds.Mold ? new Vector3(0.28f, 0.28f, 1f) : new Vector3(0.5f, 0.5f, 1f));
                break;
        }
    }

    /// <summary>The animator state a pouring kind plays and how long it pours; sugar pours like flour.</summary>
    public static (string State, float Seconds) PourState(string kind) => kind switch
    {
        ItemKinds.Milk => (ItemKinds.Milk, 5f),
        ItemKinds.Sirup => (ItemKinds.Sirup, 3f),
        _ => (ItemKinds.Flour, 3.5f),
    };

    private IEnumerator SnapIngredient(Transform target)
    {
        bIskoriscen = true;
        var from = transform.position;
        var p = 0f;
        while (p < 1f)
        {
            p += 5f * Time.deltaTime;
            transform.position = Motion.Lerp(from, target.position, p);
            yield return new WaitForEndOfFrame();
        }

        transform.SetParent(target, true);
        Tutorial.Instance?.StopTutorial();
        var iconCheck = transform.Find("iconCheck");
        if (iconCheck is not null)
        {
            var sound = SoundManager.Instance;
            sound?.StopAndPlay_Sound(sound.ActionCompleted);
            var icon = iconCheck.GetComponent<Image>();
            iconCheck.gameObject.SetActive(true);
            if (icon is not null)
            {
                icon.enabled = true;
            }

            var particles = GameObject.Find("psChecked");
            if (particles is not null)
            {
                particles.transform.position = transform.position + new Vector3(0f, 1f, 0f);
                particles.GetComponent<ParticleSystem>()?.Play();
            }

            for (var a = 0f; a < 1f; a += 4f * Time.deltaTime)
            {
                if (icon is not null)
                {
                    icon.color = Color.White.WithAlpha(a);
                }

                yield return new WaitForEndOfFrame();
            }
        }

        yield return new WaitForSeconds(0.1f);
        SendToScene(SceneMessages.NextPhase, ItemKinds.Ingredient);
    }

    /// <summary>The approach of the animated kinds: onto the target in 1/3 s of fixed steps.</summary>
    private IEnumerator Approach(Vector3 to)
    {
        var from = transform.position;
        var p = 0f;
        while (p < 1f)
        {
            p += 3f * Time.fixedDeltaTime;
            transform.position = Motion.Lerp(from, to, p);
            yield return new WaitForFixedUpdate();
        }
    }

    private IEnumerator SnapIntoFreezer(Transform target, Vector3 scaleTo)
    {
        bIskoriscen = true;
        var holder = GameObject.Find(ItemParts.MouldHolder);
        if (holder is not null)
        {
            transform.SetParent(holder.transform, true);
        }

        var from = transform.position;
        var scaleFrom = transform.localScale;
        var p = 0f;
        while (p < 1f)
        {
            p += 3f * Time.fixedDeltaTime;
            transform.position = Motion.Lerp(from, target.position, p);
            transform.localScale = Motion.Lerp(scaleFrom, scaleTo, p);
            yield return new WaitForFixedUpdate();
        }

        yield return new WaitForSeconds(0.1f);
        SendToScene(SceneMessages.CloseFreezer, null);
    }

    /// <summary>The exit of the animated kinds: 5.5 units to the left on a low arc in 1 s of fixed steps, then gone.</summary>
    private IEnumerator Leave()
    {
        var from = transform.position;
        var to = from + ExitOffset;
        var p = 0f;
        do
        {
            p += Time.fixedDeltaTime;
            transform.position = Motion.ArcPoint(from, to, Motion.LeaveLift, p);
            yield return new WaitForFixedUpdate();
        }
        while (p < 1f);

        yield return new WaitForSeconds(0.3f);
        gameObject.SetActive(false);
    }

    /// <summary>The pitcher starts pouring water: the chosen target's water grows in.</summary>
    public void PitcherFillMold() => StartCoroutine(WPitcherFillMold());

    private IEnumerator WPitcherFillMold()
    {
        if (targetPointIndex < 0 || targetPointIndex >= TargetPoint.Length)
        {
            yield break;
        }

        var target = TargetPoint[targetPointIndex];
        if (target is null || target.childCount == 0)
        {
            yield break;
        }

        var water = target.GetChild(0);
        water.gameObject.SetActive(true);
        water.localScale = Vector3.Zero;
        var j = 0f;
        while (j < 1f)
        {
            j += Time.deltaTime;
            water.localScale = Vector3.One * Math.Min(j, 1f);
            yield return new WaitForEndOfFrame();
        }

        water.localScale = Vector3.One;
    }

    /// <summary>The pouring animation has ended: fly back, or for the cream pitcher move on to the next target.</summary>
    public void AnimationFinished()
    {
        if (animationType != ItemKinds.Cream)
        {
            if (bMovingBack)
            {
                return;
            }

            StopAllCoroutines();
            StartMoveBack();
            return;
        }

        if (targetPointIndex >= 0 && targetPointIndex < TargetPoint.Length)
        {
            TargetPoint[targetPointIndex] = null;
        }

        targetPointIndex = -1;
        var left = TargetPoint.Count(t => t is not null);
        if (left > 0 || bMovingBack)
        {
            StopAllCoroutines();
            // The stopped routine may have been a fly-back; let the new one run.
            bMovingBack = false;
            StartMoveBack();
            OneItemEnabledNo = 1;
        }
        else
        {
            StopAllCoroutines();
            SendToScene(SceneMessages.NextPhase, 4);
            bIskoriscen = true;
        }
    }

    private static void SendToScene(string message, object? value)
    {
        var camera = Camera.main;
        camera?.gameObject.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);
    }
}
