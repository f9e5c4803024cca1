using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Prep;

/// <summary>
/// The moves every preparation scene shares: items that follow the finger, fly back to their place, hop over
/// on an arc, snap near a target point, and widget groups that fade in and out.
/// </summary>
public static class Motion
{
    /// <summary>Lift of fruit and dishes on their arcs.</summary>
    public static readonly Vector3 FruitLift = new(0f, 5f, 0f);

    /// <summary>Lift of the moves into the freezer and onto the serving place.</summary>
    public static readonly Vector3 FreezerLift = new(0f, 1f, 0f);

    /// <summary>Lift of ingredients leaving to the left.</summary>
    public static readonly Vector3 LeaveLift = new(0f, 2f, 0f);

    /// <summary>How fast a dragged object catches up with the finger, as a multiple of the frame time.</summary>
    public const float FollowSpeed = 10f;

    /// <summary>How long the fly-back to the drag's start takes, in fixed-step time.</summary>
    public const float FlyBackSeconds = 0.5f;

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/>, clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>A point of the arc move: the straight line plus the lift, highest (a quarter of the lift) half-way.</summary>
    public static Vector3 ArcPoint(Vector3 from, Vector3 to, Vector3 lift, float t)
    {
        var p = Math.Clamp(t, 0f, 1f);
        return Lerp(from, to, p) + lift * (p * (1f - p));
    }

    /// <summary>
    /// Moves the object on an arc to <paramref name="to"/>; t grows by the frame time times
    /// <paramref name="speed"/>, so the move takes 1 / speed seconds.
    /// </summary>
    public static IEnumerator ArcMove(Transform target, Vector3 to, Vector3 lift, float speed = 1f)
    {
        var from = target.position;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * speed;
            target.position = ArcPoint(from, to, lift, t);
            yield return null;
        }

        target.position = to;
    }

    /// <summary>
    /// The flights of the freezers and the serving: from <paramref name="from"/> to <paramref name="to"/> on an arc,
    /// placed at the end of each frame as t grows by the frame time, so the flight takes about 1 s.
    /// </summary>
    public static IEnumerator ArcFlight(Transform target, Vector3 from, Vector3 to, Vector3 lift)
    {
        var t = 0f;
        do
        {
            yield return new WaitForEndOfFrame();
            t += Time.deltaTime;
            target.position = ArcPoint(from, to, lift, t);
        }
        while (t < 1f);
    }

    /// <summary>The pointer's world point through the camera, <paramref name="depth"/> in front of it.</summary>
    public static Vector3 PointerWorld(Camera camera, Vector2 screen, float depth) =>
        camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));

    /// <summary>
    /// Where a dragged object heads this frame: the pointer's point 10 units in front of the camera plus the drag's
    /// offset, kept low enough when both height limits are given (<paramref name="limitPoint"/> on the object,
    /// <paramref name="limit"/> the line it may not rise above).
    /// </summary>
    public static Vector3 DragGoal(Camera camera, Vector3 offset, Transform item, Transform? limitPoint = null, Transform? limit = null)
    {
        var pointer = Input.mousePosition;
        var goal = PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 10f) + offset;
        return limitPoint is not null && limit is not null
            ? LimitHeight(goal, item.position.Y, limitPoint.position.Y, limit.position.Y)
            : goal;
    }

    /// <summary>The offset kept between the finger and the object during a drag: object minus pointer, z dropped.</summary>
    public static Vector3 DragOffset(Vector3 objectPosition, Vector3 pointerWorld)
    {
        var offset = objectPosition - pointerWorld;
        offset.Z = 0f;
        return offset;
    }

    /// <summary>One frame of following: from the current position towards the goal by 10 × frame time.</summary>
    public static Vector3 FollowStep(Vector3 current, Vector3 goal, float frameTime) =>
        Lerp(current, goal, FollowSpeed * frameTime);

    /// <summary>
    /// Keeps a dragged object low enough: <paramref name="limitPointY"/> is the height of the object's limit point
    /// (for example its top edge) while the object stands at <paramref name="objectY"/>; the goal's height is
    /// lowered so that point never rises above <paramref name="limitY"/>.
    /// </summary>
    public static Vector3 LimitHeight(Vector3 goal, float objectY, float limitPointY, float limitY)
    {
        var d = limitPointY - objectY;
        if (limitY < goal.Y + d)
        {
            goal.Y = limitY - d;
        }

        return goal;
    }

    /// <summary>
    /// The fly-back: a straight line to <paramref name="to"/> over 0.5 s of fixed steps. With
    /// <paramref name="parent"/> the object hangs under it again at the end, keeping its world position.
    /// </summary>
    public static IEnumerator FlyBack(Transform target, Vector3 to, Transform? parent = null)
    {
        yield return FlyBack(target, to, FlyBackPace.FixedStepsAfterThisFrame);
        if (parent is not null)
        {
            HangUnder(target, parent, to);
        }
    }

    /// <summary>
    /// The fly-back of every let-go object: a straight line from where it stands to <paramref name="to"/> at the
    /// given pace, landing exactly on the spot. <paramref name="whileMoving"/> runs after each move, before its
    /// wait; <paramref name="afterEachStep"/> after the wait, and the routine it returns (if any) runs before
    /// the next move.
    /// </summary>
    public static IEnumerator FlyBack(
        Transform target,
        Vector3 to,
        FlyBackPace pace,
        Action<float>? whileMoving = null,
        Func<float, IEnumerator?>? afterEachStep = null)
    {
        if (pace.WaitsForEndOfFrameFirst)
        {
            yield return new WaitForEndOfFrame();
        }

        var from = target.position;
        var p = 0f;
        while (p < 1f)
        {
            p += pace.Rate * Time.fixedDeltaTime;
            target.position = Lerp(from, to, p);
            whileMoving?.Invoke(p);
            yield return pace.StepsAtEndOfFrame ? new WaitForEndOfFrame() : new WaitForFixedUpdate();
            if (afterEachStep?.Invoke(p) is { } more)
            {
                yield return more;
            }
        }

        target.position = to;
    }

    /// <summary>Hangs the object under <paramref name="parent"/> (the scene's roots when null) and places it at <paramref name="at"/>.</summary>
    public static void HangUnder(Transform target, Transform? parent, Vector3 at)
    {
        target.SetParent(parent, true);
        target.position = at;
    }

    /// <summary>The distance in x and y only.</summary>
    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Whether the test point is in reach of the target: strictly closer than the radius, in x and y.</summary>
    public static bool InReach(Vector3 testPoint, Vector3 target, float radius) => Distance2D(testPoint, target) < radius;

    /// <summary>
    /// The index of the nearest target strictly within <paramref name="radius"/>, or -1. Empty entries are
    /// skipped; of targets at the same distance the lower index wins.
    /// </summary>
    public static int NearestInReach(Vector3 testPoint, IReadOnlyList<Transform?> targets, float radius)
    {
        var best = -1;
        var bestDistance = 1000f;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var d = Distance2D(testPoint, target.position);
            if (d < radius && d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Fades a widget group in or out: the alpha moves by the frame time times <paramref name="speed"/> each
    /// frame until it passes 0.9 (in) or 0.1 (out), then jumps to 1 or 0.
    /// </summary>
    public static IEnumerator FadeGroup(CanvasGroup group, bool fadeIn, float speed = 1f)
    {
        while (true)
        {
            if (fadeIn)
            {
                group.alpha += Time.deltaTime * speed;
                if (group.alpha > 0.9f)
                {
                    group.alpha = 1f;
                    yield break;
                }
            }
            else
            {
                group.alpha -= Time.deltaTime * speed;
                if (group.alpha < 0.1f)
                {
                    group.alpha = 0f;
                    yield break;
                }
            }

            yield return null;
        }
    }
}
