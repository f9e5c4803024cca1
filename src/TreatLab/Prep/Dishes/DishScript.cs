using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Sounds;

namespace TreatLab.Prep.Dishes;

/// <summary>
/// A dish of cut fruit the child drags over a bowl or mould. Held or let go within reach of the container it
/// glides to its snap point, tips, and its pieces fall out under gravity into the container; then it slides away to the left, tells the controller
/// on the main camera "DishUsed" and goes away. While one dish pours no dish can be dragged. Held, it offers the
/// hops the one place that brings it over the container.
/// </summary>
public sealed class DishScript : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    /// <summary>Set while a dish pours; cleared when its slide-away ends.</summary>
    public static bool bAnimationActive;

    /// <summary>The dice of mixed dishes; tests may seed it.</summary>
    public static Random Dice = new();

    /// <summary>The highest a dragged dish may go.</summary>
    public const float TopLimit = 2.4f;

    /// <summary>Pieces below this height belong to the container while the dish pours.</summary>
    public const float HandOverHeight = 0.5f;

    public Collider2D? colliderDish;
    public Collider2D?[] collidersDishContent = Array.Empty<Collider2D?>();
    public Transform? MoldParent;
    public Transform? SnapPosition;

    /// <summary>The middle of the place a dish pours over when it comes within reach; the snap point when unset.</summary>
    public Transform? ReachCentre;
    public Transform? TestPoint;
    public Transform? ActiveItemHolder;
    public SpriteRenderer? Shadow;
    public bool bFruit;
    public bool bMixedFruit;
    public Sprite?[] fruitsSprites = Array.Empty<Sprite?>();
    public bool bEnableDrag = true;
    public float testDistance = 1f;
    public Vector3 StartPosition;
    public Transform? DishStartParent;
    public Animator? animDish;
    public Vector3 diffPos;
    public bool bDrag;
    public bool bIskoriscen;
    public bool bMovingBack;
    public bool bTestChangeParent;
    public bool appFoucs = true;

    /// <summary>A dish on its way back is not picked up until it has landed.</summary>
    private bool CanDrag => bEnableDrag && !bAnimationActive && !bIskoriscen && !bMovingBack;

    protected override void Start()
    {
        ChooseSprites();
        DishStartParent = transform.parent;
        StartPosition = transform.position;
        animDish = transform.Find("AnimationHolder")?.GetComponent<Animator>();
        StartCoroutine(FreezeSoon());
    }

    private IEnumerator FreezeSoon()
    {
        yield return new WaitForSeconds(0.3f);
        DishPieces.Hold(colliderDish, collidersDishContent);
    }

    /// <summary>Gives every piece its fruit picture.</summary>
    public void ChooseSprites()
    {
        // With no sprites listed, the pieces keep the pictures they already have.
        if (fruitsSprites.Length == 0)
        {
            return;
        }

        // Worked out once, so all pieces of a plain dish match; a mixed dish rolls the dice again
        // for each piece.
        var plain = DishArt.PlainFruit(GameData.SlicedFruit);
        foreach (var piece in collidersDishContent)
        {
            var image = piece?.GetComponent<SpriteRenderer>();
            if (image is null)
            {
                continue;
            }

            // A mixed list starts at fruit 1; a plain list is indexed by the fruit number itself.
            image.sprite = bMixedFruit
                ? DishArt.Pick(fruitsSprites, DishArt.MixedFruit(GameData.SlicedFruit, Dice) - 1)
                : DishArt.Pick(fruitsSprites, plain);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag)
        {
            bDrag = false;
            return;
        }

        bDrag = true;
        if (Camera.main is { } camera)
        {
            diffPos = transform.position - Motion.PointerWorld(camera, eventData.position, 0f);
        }

        StartCoroutine(ShadowFade.Hide(ShadowFade.Of(Shadow)));
        if (ActiveItemHolder is not null)
        {
            transform.SetParent(ActiveItemHolder, true);
        }

        Tutorial.Instance?.StopTutorial();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!CanDrag)
        {
            bDrag = false;
            return;
        }

        PourWhenInReach();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Let go within reach it pours; the finger need not have moved since the dish came there.
        if (bDrag && !bAnimationActive && !PourWhenInReach())
        {
            StartCoroutine(nameof(MoveBack));
        }

        bDrag = false;
    }

    /// <summary>The finger that brings the dish's test point onto the middle of its reach; before the drag begins, from the finger as it is.</summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        var centre = ReachCentre ?? SnapPosition;
        if (!CanDrag || centre is null || Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Input.mousePosition;
        var offset = bDrag ? diffPos : transform.position - Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f);
        var screen = camera.WorldToScreenPoint(centre.position + (transform.position - (TestPoint ?? transform).position) - offset);
        screenPoints.Add(new Vector2(screen.X, screen.Y));
    }

    /// <summary>While dragged and within reach of the container, the dish starts to pour; true when it did.</summary>
    private bool PourWhenInReach()
    {
        var centre = ReachCentre ?? SnapPosition;
        if (!bDrag || bIskoriscen || SnapPosition is null || centre is null || !Motion.InReach((TestPoint ?? transform).position, centre.position, testDistance))
        {
            return false;
        }

        bIskoriscen = true;
        bDrag = false;
        StartCoroutine(nameof(SnapToTarget));
        return true;
    }

    protected override void Update()
    {
        if (bDrag && Camera.main is { } camera)
        {
            var pointer = Input.mousePosition;
            var goal = Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 10f) + diffPos;
            goal.Y = MathF.Min(goal.Y, TopLimit);
            transform.position = Motion.FollowStep(transform.position, goal, Time.deltaTime);

            // A finger held still keeps the dish coming closer, so the reach is tested every frame.
            PourWhenInReach();
        }

        if (bTestChangeParent && MoldParent is not null)
        {
            foreach (var piece in collidersDishContent)
            {
                if (piece is not null && piece.transform.position.Y < HandOverHeight && piece.transform.parent != MoldParent)
                {
                    piece.transform.SetParent(MoldParent, true);
                }
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            // Cleared first, so an OnEndDrag that arrives later does not ask for another return.
            bDrag = false;
            StartCoroutine(nameof(MoveBack));
        }

        appFoucs = focused;
    }

    private IEnumerator SnapToTarget()
    {
        bIskoriscen = true;
        bDrag = false;
        bAnimationActive = true;
        var from = transform.position;
        var p = 0f;
        while (p < 1f)
        {
            // Progress grows by 2 per second, so the glide takes about half a second: with a 0.02
            // s step, p rises by 0.04 in about 25 steps.
            p += 2f * Time.fixedDeltaTime;
            transform.position = Motion.Lerp(from, SnapPosition!.position, p);
            yield return new WaitForFixedUpdate();
        }

        // Affects only the tipping animation and the sound; the pieces are released either way.
        if (bFruit)
        {
            if (animDish is not null && animDish.HasState("DishFruit"))
            {
                animDish.Play("DishFruit", -1, 0f);
            }

            var sound = SoundManager.Instance;
            sound?.Play_Sound(sound.InsertFruit, 0.3f);
        }

        DishPieces.Release(colliderDish, collidersDishContent);
        bTestChangeParent = true;
        Tutorial.Instance?.StopTutorial();
        yield return new WaitForSeconds(4f);

        bTestChangeParent = false;
        // Moves the landing point 6 units left so that MoveBack becomes the exit: a start at x -2
        // gives -8.
        StartPosition -= new Vector3(6f, 0f, 0f);
        StartCoroutine(nameof(MoveBack));
        // Longer than MoveBack's half-second slide, so the slide is over and bAnimationActive
        // cleared before the object is switched off below.
        yield return new WaitForSeconds(1f);

        DishPieces.Settle(colliderDish, collidersDishContent);
        Camera.main?.gameObject.SendMessage(SceneMessages.DishUsed);
        yield return new WaitForSeconds(1f);

        gameObject.SetActive(false);
    }

    private IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }

        bMovingBack = true;
        var shadow = ShadowFade.Of(Shadow);
        yield return Motion.FlyBack(transform, StartPosition, FlyBackPace.FixedSteps, afterEachStep: p => ShadowFade.ComeBack(shadow, p));
        transform.SetParent(DishStartParent, true);
        bMovingBack = false;
        bAnimationActive = false;
        if (!bIskoriscen)
        {
            // Back on its place after a miss: after a few idle seconds the hint shows the way again.
            Tutorial.Instance?.ShowAgainAfterMiss();
        }
    }
}
