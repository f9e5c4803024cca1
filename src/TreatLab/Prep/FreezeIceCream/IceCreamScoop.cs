using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Sounds;

namespace TreatLab.Prep.FreezeIceCream;

/// <summary>
/// The scoop: dragged over the frozen cream it gathers a ball, growing with each movement; carried to the next
/// ball place it turns over, puts the ball down and, once the finger is gone, flies back to rest. A full ball
/// goes down as soon as the scoop is over its place, whether the finger still moves there or rests. Each ball's
/// flavour is recorded in <see cref="GameData.iceCreamBallIndex"/> and counted in <see cref="GameData.iceCramBallsServed"/>.
/// Held, it offers the hops a few places across the cream while its ball fills, so hopping between them gathers,
/// and the ball's place once the ball is full.
/// </summary>
public sealed class IceCreamScoop : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    /// <summary>The ball's size when it first shows on the scoop, and how much it grows with each movement over the cream.</summary>
    public const float FirstBallScale = 0.45f;
    public const float GrowthPerMove = 0.05f;

    /// <summary>How far either side of the cream's middle (world units) the gathering places lie, well inside its reach.</summary>
    public const float GatherSpread = 0.3f;

    /// <summary>Degrees a second the scoop turns while it puts a ball down.</summary>
    public const float TurnSpeed = 100f;

    // ------------------------------------------------------------------ set by the builder and the controller

    public Transform? TestPoint;
    public Image? imgIceCreamBall;
    public Transform? TargetPoint1;
    public Transform?[] TargetPointsIceCream = Array.Empty<Transform?>();
    public float testDistance = 1.5f;
    public Transform? TestTopMovementLimit;
    public Transform? TopMovementLimit;
    public bool bEnableDrag = true;
    public int iceCreamBallsToServe = 3;

    /// <summary>The treat's pictures (the cone, or the cup's back and front): a full ball drawn over them is over its place too.</summary>
    public Graphic?[] ServingPictures = Array.Empty<Graphic?>();

    /// <summary>Bursts over the ball the moment it is full, so a child sees it is ready for its place.</summary>
    public ParticleSystem? fullSparkles;

    // ------------------------------------------------------------------ while it runs

    public float testDistance1 = 0.5f;
    public Transform? TargetPoint2;
    public Vector3 StartPosition;
    public float StartRotation;
    public Vector3 diffPos;
    public bool bDrag;
    public bool bTmpDrag;
    public bool bIceCreamBall;
    public bool bPutIceCream;
    public bool bIskoriscen;
    public bool bMovingBack;
    public bool appFoucs = true;

    /// <summary>Set up for the serving: at rest on "ScoopP1", empty, aiming at the next ball place.</summary>
    public void InitStart()
    {
        StartRotation = transform.localRotation;
        if (TestPoint is not null)
        {
            TestPoint.localScale = Vector3.Zero;
        }

        if (imgIceCreamBall is not null)
        {
            imgIceCreamBall.enabled = false;
        }

        StartPosition = GameObject.Find("ScoopP1")?.transform.position ?? transform.position;
        bIskoriscen = false;
        TargetPoint2 = Place(GameData.iceCramBallsServed);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A touch while a ball is being put down is ignored: stopping the put-down would leave it half done for good.
        if (!isActiveAndEnabled || !bEnableDrag || bIskoriscen || bMovingBack || bPutIceCream)
        {
            return;
        }

        StopRoutines();
        if (bDrag)
        {
            return;
        }

        bDrag = true;
        if (Camera.main is { } camera)
        {
            diffPos = Motion.DragOffset(transform.position, Motion.PointerWorld(camera, eventData.position, 0f));
        }

        Tutorial.Instance?.StopTutorial();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (bDrag)
        {
            TestScoop();
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bDrag)
        {
            bTmpDrag = false;
            bDrag = false;
            StopRoutines();
            StartCoroutine(MoveBack());
            Tutorial.Instance?.ShowAgainAfterMiss();
        }

        if (bPutIceCream)
        {
            bTmpDrag = false;
            bDrag = false;
        }
    }

    /// <summary>Three fingers over the cream while the ball fills, the one over the ball's place once it is full; before the drag begins, from the finger as it is.</summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        if (!bEnableDrag || bPutIceCream || bIskoriscen || bMovingBack || TestPoint is null || Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Input.mousePosition;
        var offset = bDrag ? diffPos : Motion.DragOffset(transform.position, Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f));
        if (bIceCreamBall)
        {
            if (TargetPoint2 is not null)
            {
                screenPoints.Add(FingerPutting(camera, TargetPoint2.position, offset));
            }

            return;
        }

        if (TargetPoint1 is not null)
        {
            foreach (var side in new[] { -GatherSpread, 0f, GatherSpread })
            {
                screenPoints.Add(FingerPutting(camera, TargetPoint1.position + new Vector3(side, 0f, 0f), offset));
            }
        }
    }

    /// <summary>The finger (screen) that holds the scoop, <paramref name="offset"/> from it, so that its ball sits on <paramref name="world"/>.</summary>
    private Vector2 FingerPutting(Camera camera, Vector3 world, Vector3 offset)
    {
        var screen = camera.WorldToScreenPoint(world + (transform.position - TestPoint!.position) - offset);
        return new Vector2(screen.X, screen.Y);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            bTmpDrag = false;
            bDrag = false;
            StartCoroutine(MoveBack());
        }

        appFoucs = focused;
    }

    protected override void Update()
    {
        if (!bDrag || !bEnableDrag || Camera.main is not { } camera)
        {
            return;
        }

        var goal = Motion.DragGoal(camera, diffPos, transform, TestTopMovementLimit, TopMovementLimit);
        transform.position = Motion.FollowStep(transform.position, goal, Time.deltaTime);

        // The scoop catches up with a finger that has stopped: it reaches the place without another movement.
        if (FullBallOverPlace())
        {
            StartCoroutine(PutIceCream());
        }
    }

    /// <summary>Each movement of the finger: over the cream the ball grows, with a full ball over its place it is put down.</summary>
    public void TestScoop()
    {
        if (bIskoriscen || TestPoint is null)
        {
            return;
        }

        if (bIceCreamBall)
        {
            if (FullBallOverPlace())
            {
                StartCoroutine(PutIceCream());
            }

            return;
        }

        if (TargetPoint1 is null || !Motion.InReach(TestPoint.position, TargetPoint1.position, testDistance1) || TestPoint.localScale.X >= 1f)
        {
            return;
        }

        if (imgIceCreamBall is not null && !imgIceCreamBall.enabled)
        {
            StartCoroutine(ShowIceCreamBall());
        }

        var scale = TestPoint.localScale + new Vector3(GrowthPerMove, GrowthPerMove, GrowthPerMove);
        TestPoint.localScale = scale.X >= 1f ? Vector3.One : scale;
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ScoopSound);
        if (scale.X >= 1f)
        {
            BallFull();
        }
    }

    /// <summary>The ball is full: it sparkles, so a child can tell a full ball from one that only looks nearly full.</summary>
    private void BallFull()
    {
        bIceCreamBall = true;
        if (fullSparkles is not null && imgIceCreamBall is not null)
        {
            fullSparkles.transform.position = imgIceCreamBall.transform.position;
            fullSparkles.Play();
        }
    }

    /// <summary>
    /// A full ball not yet being put down, with the scoop in reach of the ball's place or the ball, as drawn, over
    /// the treat: a child puts the ball onto the cone it sees, often lower than the place the ball will sit on.
    /// </summary>
    private bool FullBallOverPlace() =>
        bIceCreamBall && !bPutIceCream && !bIskoriscen && TestPoint is not null && TargetPoint2 is not null
        && (Motion.InReach(TestPoint.position, TargetPoint2.position, testDistance) || BallOverTreat());

    private bool BallOverTreat()
    {
        if (imgIceCreamBall is null)
        {
            return false;
        }

        var ball = imgIceCreamBall.transform.position;
        return ServingPictures.Any(picture => picture is not null && IsAlive(picture) && picture.ContainsWorldPoint(ball));
    }

    /// <summary>The ball fades in on the scoop at a little less than half its size; the first ball's hint then leads to its place.</summary>
    public IEnumerator ShowIceCreamBall()
    {
        Tutorial.Instance?.StopTutorial();
        if (imgIceCreamBall is null || TestPoint is null)
        {
            yield break;
        }

        imgIceCreamBall.enabled = true;
        imgIceCreamBall.color = Color.White.WithAlpha(0f);
        TestPoint.localScale = Vector3.One * FirstBallScale;
        var a = 0f;
        while (a < 1f)
        {
            a += 4f * Time.deltaTime;
            imgIceCreamBall.color = Color.White.WithAlpha(Math.Min(a, 1f));
            yield return new WaitForEndOfFrame();
        }

        imgIceCreamBall.color = Color.White;
        yield return new WaitForEndOfFrame();
        if (GameData.iceCramBallsServed == 0)
        {
            Tutorial.Instance?.ShowTutorial(2);
        }
    }

    /// <summary>Over the ball's place the scoop turns, the ball drops onto the place, and the next place is aimed at.</summary>
    public IEnumerator PutIceCream()
    {
        Tutorial.Instance?.StopTutorial();
        bPutIceCream = true;
        bTmpDrag = bDrag;
        bDrag = false;
        yield return new WaitForEndOfFrame();
        var place = TargetPoint2!;
        var ball = imgIceCreamBall!.transform;

        var snap = place.parent?.Find("ScoopSnapPos")?.position ?? place.position;
        var p = 0f;
        do
        {
            p += 2f * Time.deltaTime;
            transform.position = Motion.Lerp(transform.position, snap, p);
            transform.localRotation += TurnSpeed * Time.deltaTime;
            yield return new WaitForEndOfFrame();
        }
        while (p < 1f);

        var ballLocal = ball.localPosition;
        var ballFrom = ball.position;
        ball.SetParent(place, true);
        // The ball rights itself on its way down, so it lands upright as it will sit on the treat.
        var tilt = ball.localRotation;
        p = 0f;
        do
        {
            p += 2f * Time.deltaTime;
            ball.position = Motion.Lerp(ballFrom, place.position, p);
            ball.localRotation = Mathf.LerpAngle(tilt, 0f, Math.Clamp(p, 0f, 1f));
            transform.localRotation -= TurnSpeed * Time.deltaTime;
            yield return new WaitForEndOfFrame();
        }
        while (p < 1f);

        if (place.childCount > 0)
        {
            // The ball is down where it sits on the treat: big sparkles burst all round it and it bounces to a little chime.
            var served = place.GetChild(0);
            served.gameObject.SetActive(true);
            served.localRotation = ball.localRotation;
            Celebration.Celebrate(served, SoundManager.Instance?.Decoration, wide: true);
        }

        imgIceCreamBall.enabled = false;
        TestPoint!.localScale = Vector3.Zero;
        ball.SetParent(TestPoint, false);
        ball.localPosition = ballLocal;
        ball.localRotation = 0f;
        Tutorial.Instance?.StopTutorial();
        bPutIceCream = false;
        bDrag = bTmpDrag;

        var count = GameData.iceCramBallsServed;
        if (count >= 0 && count < GameData.iceCreamBallIndex.Length)
        {
            GameData.iceCreamBallIndex[count] = Flavours.LastCutFlavour(GameData.SlicedFruit);
        }

        GameData.iceCramBallsServed = count + 1;
        bIceCreamBall = false;
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ShowCup);
        if (GameData.iceCramBallsServed < iceCreamBallsToServe)
        {
            SendToScene(SceneMessages.ShowButtonMixIceCream);
            TargetPoint2 = Place(GameData.iceCramBallsServed);
        }
        else
        {
            bIskoriscen = true;
            SendToScene(SceneMessages.MakingIceCreamFinished);
        }

        if (!bDrag)
        {
            StopRoutines();
            StartCoroutine(MoveBack());
        }
    }

    /// <summary>Back to rest, straightened, over 0.5 s of fixed steps; a ball on the scoop stays on it.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }

        bMovingBack = true;
        var rotationFrom = transform.localRotation;
        yield return Motion.FlyBack(transform, StartPosition, FlyBackPace.FixedSteps,
            whileMoving: p => transform.localRotation = Mathf.LerpAngle(rotationFrom, StartRotation, Math.Clamp(p, 0f, 1f)));
        bMovingBack = false;
    }

    public void StartMoveBack()
    {
        StopRoutines();
        bMovingBack = false;
        StartCoroutine(MoveBack());
    }

    /// <summary>
    /// Stops the scoop's routines; a ball cut short in its fade-in is shown whole at once, never left faint on the
    /// scoop for the rest of its filling.
    /// </summary>
    private void StopRoutines()
    {
        StopAllCoroutines();
        if (imgIceCreamBall is { enabled: true } ball)
        {
            ball.color = Color.White;
        }
    }

    /// <summary>Ball place <paramref name="index"/>, or none past the last.</summary>
    private Transform? Place(int index) =>
        index >= 0 && index < TargetPointsIceCream.Length ? TargetPointsIceCream[index] : null;

    private static void SendToScene(string message)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            Log.Error($"SendMessage {message} has no receiver: there is no main camera.");
            return;
        }

        camera.gameObject.SendMessage(message, null, SendMessageOptions.RequireReceiver);
    }
}
