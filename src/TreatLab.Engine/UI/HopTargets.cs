using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.UI;

/// <summary>
/// The places the hand cursor hops between: the centre of every thing that answers a press or a drag (buttons,
/// draggable items, the scene's objects with colliders) or is marked as a <see cref="HopPlace"/>, when the pointer's own raycast there reaches it, so what
/// an input blocker or a pop-up covers is skipped. They come in reading order: rows from the top, each row from the
/// left. While a draggable thing is held, its drop places (<see cref="IDropTargets"/>) come instead, when it
/// offers any.
/// </summary>
internal sealed class HopTargets
{
    /// <summary>Centres closer in height than this (canvas units) share a row.</summary>
    private const float RowTolerance = 48f;

    /// <summary>How close the hand must be to a place (pixels) to count as on it.</summary>
    private const float OnPlace = 12f;

    private readonly EngineRuntime runtime;
    private readonly List<RaycastResult> hits = new();
    private readonly List<Vector2> places = new();
    private readonly List<Camera> cameras = new();
    private readonly Vector3[] corners = new Vector3[4];

    public HopTargets(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The place after (<paramref name="step"/> 1) or before (-1) the hand, wrapping round; null when there is none.</summary>
    public Vector2? Next(EventSystem events, Vector2 hand, int step)
    {
        var found = Find(events);
        if (found.Count == 0)
        {
            return null;
        }

        var rowTolerance = RowTolerance * PixelsPerUnit(runtime);
        var on = found.FindIndex(p => Vector2.DistanceSquared(p, hand) <= OnPlace * OnPlace);
        if (on >= 0)
        {
            return found[((on + step) % found.Count + found.Count) % found.Count];
        }

        if (step > 0)
        {
            var after = found.FindIndex(p => Before(hand, p, rowTolerance));
            return found[after >= 0 ? after : 0];
        }

        var before = found.FindLastIndex(p => Before(p, hand, rowTolerance));
        return found[before >= 0 ? before : found.Count - 1];
    }

    /// <summary>Every place to hop to now, in reading order.</summary>
    public List<Vector2> Find(EventSystem events)
    {
        places.Clear();
        var held = events.heldDragObject;
        if (held is not null)
        {
            foreach (var offer in held.GetComponents<IDropTargets>())
            {
                offer.AddDropPoints(places);
            }

            if (places.Count > 0)
            {
                return Ordered();
            }
        }

        var seen = new HashSet<GameObject>();
        foreach (var behaviour in runtime.Objects.FindObjectsOfType<Behaviour>(false))
        {
            var go = behaviour.gameObject;
            var watched = behaviour is HopPlace;
            if (behaviour is not (IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or HopPlace) || !behaviour.isActiveAndEnabled
                || !seen.Add(go) || (held is not null && Within(go, held)))
            {
                continue;
            }

            if (Centre(go) is { } centre && OnScreen(centre) && Reaches(events, centre, go, watched)
                && !places.Exists(p => Vector2.DistanceSquared(p, centre) < 4f))
            {
                places.Add(centre);
            }
        }

        return Ordered();
    }

    /// <summary>How many window pixels one unit of the 1280×720 canvas takes at this window size.</summary>
    public static float PixelsPerUnit(EngineRuntime runtime) =>
        Math.Max(0.01f, Math.Min(runtime.Screen.Width / 1280f, runtime.Screen.Height / 720f));

    private List<Vector2> Ordered()
    {
        var rowTolerance = RowTolerance * PixelsPerUnit(runtime);
        var byHeight = places.OrderByDescending(p => p.Y).ToList();
        var ordered = new List<Vector2>(byHeight.Count);
        var row = new List<Vector2>();
        foreach (var place in byHeight)
        {
            if (row.Count > 0 && row[0].Y - place.Y > rowTolerance)
            {
                ordered.AddRange(row.OrderBy(p => p.X));
                row.Clear();
            }

            row.Add(place);
        }

        ordered.AddRange(row.OrderBy(p => p.X));
        return ordered;
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> in reading order.</summary>
    private static bool Before(Vector2 a, Vector2 b, float rowTolerance) =>
        a.Y - b.Y > rowTolerance || (Math.Abs(a.Y - b.Y) <= rowTolerance && a.X < b.X);

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < runtime.Screen.Width && p.Y < runtime.Screen.Height;

    /// <summary>
    /// The pointer pressed at <paramref name="point"/> would land on the thing or one of its children; for a watched
    /// place it is enough that nothing else catches the press there.
    /// </summary>
    private bool Reaches(EventSystem events, Vector2 point, GameObject go, bool watched)
    {
        events.RaycastAll(point, hits);
        return hits.Count > 0 ? Within(hits[0].gameObject, go) : watched;
    }

    private static bool Within(GameObject? go, GameObject ancestor)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The thing's centre on the screen: its rectangle's on a canvas, else its collider's; null for neither.</summary>
    private Vector2? Centre(GameObject go)
    {
        if (go.transform is RectTransform rect && go.GetComponentInParent<Canvas>() is { renderCamera: { } canvasCamera } canvas)
        {
            canvas.UpdateLayout();
            rect.GetWorldCorners(corners);
            var world = (corners[0] + corners[2]) / 2f;
            var p = canvasCamera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        var collider = go.GetComponent<Collider2D>() ?? go.GetComponentInChildren<Collider2D>();
        if (collider is null || CameraFor(go) is not { } camera)
        {
            return null;
        }

        var centre = collider.bounds.center;
        var screen = camera.WorldToScreenPoint(new Vector3(centre, collider.transform.position.Z));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The top-most camera that draws the object to the window.</summary>
    private Camera? CameraFor(GameObject go)
    {
        cameras.Clear();
        foreach (var camera in runtime.Objects.FindObjectsOfType<Camera>(false))
        {
            if (camera.isActiveAndEnabled && camera.targetTexture is null && camera.Draws(go))
            {
                cameras.Add(camera);
            }
        }

        cameras.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        return cameras.Count > 0 ? cameras[0] : null;
    }
}
