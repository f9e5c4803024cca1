using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Hosting;

/// <summary>
/// The host's pointer steps played with two controller buttons alone, "next thing" (the right shoulder) and A, as
/// a child who cannot steer yet would: to press somewhere it hops until the hand is on the thing there (or, when
/// that is not a place to hop to, on the place nearest to it) and holds A; a move with A held hops on to the
/// held thing's place nearest to where the move heads, when that is nearer than the hand already is. The stick,
/// the D-pad, the keys and the mouse are never used. Each step runs at least one frame.
/// </summary>
public sealed class HopPointerPath : IPointerPath
{
    /// <summary>Closer than this (pixels) the hand is on a place.</summary>
    private const float OnPlace = 1f;

    /// <summary>A press on nothing that answers it, this near (canvas units) to a place to hop to, is a press on that place (a picture the scene watches).</summary>
    private const float NearNothing = 80f;

    /// <summary>Longer than a hop's slide with the finger down takes.</summary>
    private const double SlideSeconds = 0.35;

    private readonly HeadlessHost host;
    private readonly List<RaycastResult> hits = new();
    private bool held;

    public HopPointerPath(HeadlessHost host) => this.host = host;

    /// <summary>"Next thing" presses made.</summary>
    public int Hops { get; private set; }

    /// <summary>A presses made.</summary>
    public int Presses { get; private set; }

    private static VirtualPointer Hand => VirtualPointer.current;

    public void Down(Vector2 screen)
    {
        var wanted = Toucher(screen);
        if (wanted is null && !Hand.HopPlaces().Any(p => Vector2.Distance(p, screen) <= NearNothing * HopTargetsScale()))
        {
            // A press on nothing to touch does nothing: the child lets it be.
            host.Step();
            return;
        }

        if (!HopTo(now => now.FirstOrDefault(p => wanted is not null && Toucher(p) == wanted, Nearest(now, screen))))
        {
            throw new InvalidOperationException(
                $"The hand never hopped onto {wanted?.name ?? "nothing"} at {screen}: it stays at {Hand.position}; its places are {string.Join(", ", Hand.HopPlaces())}.");
        }

        host.Input.PadDown(PadButton.A);
        host.Step();
        held = true;
        Presses++;
    }

    public void Move(Vector2 screen)
    {
        var places = Hand.shown ? Hand.HopPlaces() : Array.Empty<Vector2>();
        if (places.Count > 0)
        {
            var place = Nearest(places, screen);
            if (Vector2.Distance(place, screen) < Vector2.Distance(Hand.position, screen) && !On(place))
            {
                HopTo(now => Nearest(now, screen));
                return;
            }
        }

        host.Step();
    }

    public void Up()
    {
        if (held)
        {
            host.Input.PadUp(PadButton.A);
        }

        host.Step();
        held = false;
    }

    /// <summary>One press of "next thing"; with A held the hand's slide runs out before it returns.</summary>
    public void HopOn()
    {
        host.PressPad(PadButton.RightShoulder);
        Hops++;
        if (held)
        {
            host.Advance(SlideSeconds);
        }
    }

    /// <summary>
    /// Hops until the hand is on the place <paramref name="choose"/> picks from the places there are now (they may
    /// change on the way), going round them at most once; whether it got there.
    /// </summary>
    private bool HopTo(Func<IReadOnlyList<Vector2>, Vector2> choose)
    {
        for (var tries = 0; ; tries++)
        {
            var places = Hand.HopPlaces();
            if (places.Count == 0)
            {
                return false;
            }

            if (Hand.shown && On(choose(places)))
            {
                return true;
            }

            if (tries > places.Count)
            {
                return false;
            }

            HopOn();
        }
    }

    private float HopTargetsScale() => Math.Min(host.Width / 1280f, host.Height / 720f);

    private static bool On(Vector2 place) => Vector2.DistanceSquared(Hand.position, place) <= OnPlace * OnPlace;

    private static Vector2 Nearest(IReadOnlyList<Vector2> places, Vector2 screen) =>
        places.OrderBy(p => Vector2.DistanceSquared(p, screen)).First();

    /// <summary>What a press at the point would reach: the object there that answers a press or a drag.</summary>
    private Core.GameObject? Toucher(Vector2 screen)
    {
        EventSystem.current.RaycastAll(screen, hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        return PointerEvents.GetEventHandler<IPointerDownHandler>(top)
               ?? PointerEvents.GetEventHandler<IPointerClickHandler>(top)
               ?? PointerEvents.GetEventHandler<IDragHandler>(top);
    }
}
