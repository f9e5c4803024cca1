using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Hosting;

/// <summary>
/// The host's pointer steps played with a game controller alone, as a child on the sofa would: to press somewhere it
/// hops (right shoulder) to the thing there when that is one of the hand's hop places, steers the rest of the way
/// with the left stick and holds A; a move while A is held is steered with the stick too. With the keyboard alone
/// it hops with Tab, steers with the arrow keys (to within a few pixels: each arrow frame moves the hand at least
/// 320 canvas units a second) and holds Space. No mouse event is ever scripted. Each step runs frames until the
/// hand is there.
/// </summary>
public sealed class ControllerPointerPath : IPointerPath
{
    /// <summary>Closer than this (pixels) the hand is on its mark: well under a pixel, so a one-pixel tremble still moves it.</summary>
    private const float OnMark = 0.25f;

    /// <summary>More than the hand's top speed (canvas units a second), so a push sized by it never overshoots.</summary>
    private const float SpeedBound = 1200f;

    private const int MaxSteerFrames = 1200;

    private readonly HeadlessHost host;
    private readonly bool keyboard;
    private readonly List<RaycastResult> hits = new();

    /// <param name="keyboard">Played with the keys (Tab, arrows, Space) instead of the controller.</param>
    public ControllerPointerPath(HeadlessHost host, bool keyboard = false)
    {
        this.host = host;
        this.keyboard = keyboard;
    }

    /// <summary>Hops made on the way to a press.</summary>
    public int Hops { get; private set; }

    /// <summary>Frames the stick was pushed.</summary>
    public int StickFrames { get; private set; }

    public void Down(Vector2 screen)
    {
        ShowHand();
        HopTowards(screen);
        SteerTo(screen);
        if (keyboard)
        {
            host.Input.KeyDown(KeyCode.Space);
        }
        else
        {
            host.Input.PadDown(PadButton.A);
        }

        host.Step();
    }

    public void Move(Vector2 screen)
    {
        ShowHand();
        SteerTo(screen);
    }

    public void Up()
    {
        if (keyboard)
        {
            host.Input.KeyUp(KeyCode.Space);
        }
        else
        {
            host.Input.PadUp(PadButton.A);
        }

        host.Step();
    }

    private static VirtualPointer Hand => VirtualPointer.current;

    /// <summary>A nudge of the stick past its dead zone wakes the hand where it was.</summary>
    private void ShowHand()
    {
        if (Hand.shown)
        {
            return;
        }

        if (keyboard)
        {
            host.PressKey(KeyCode.RightArrow);
            return;
        }

        host.Input.Stick(new Vector2(VirtualPointer.DeadZone + 0.01f, 0f));
        host.Step();
        host.Input.Stick(Vector2.Zero);
        host.Step();
    }

    private void HopTowards(Vector2 screen)
    {
        var wanted = Toucher(screen);
        if (wanted is null)
        {
            return;
        }

        var places = Hand.HopPlaces();
        var index = -1;
        for (var i = 0; i < places.Count && index < 0; i++)
        {
            if (Toucher(places[i]) == wanted)
            {
                index = i;
            }
        }

        if (index < 0)
        {
            return;
        }

        for (var tries = 0; tries <= places.Count && Vector2.DistanceSquared(Hand.position, places[index]) > OnMark * OnMark; tries++)
        {
            if (keyboard)
            {
                host.PressKey(KeyCode.Tab);
            }
            else
            {
                host.PressPad(PadButton.RightShoulder);
            }

            Hops++;
        }
    }

    /// <summary>What a press at the point would reach: the object there that answers a press or a drag.</summary>
    private Core.GameObject? Toucher(Vector2 screen)
    {
        EventSystem.current.RaycastAll(screen, hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        return PointerEvents.GetEventHandler<IPointerDownHandler>(top)
               ?? PointerEvents.GetEventHandler<IPointerClickHandler>(top)
               ?? PointerEvents.GetEventHandler<IDragHandler>(top);
    }

    /// <summary>Pushes the stick toward the point, never so hard that the hand passes it, until the hand is there.</summary>
    private void SteerTo(Vector2 screen)
    {
        if (keyboard)
        {
            SteerWithArrows(screen);
            return;
        }

        var target = Vector2.Clamp(screen, Vector2.Zero, new Vector2(host.Width - 1, host.Height - 1));
        for (var frame = 0; ; frame++)
        {
            var left = target - Hand.position;
            var distance = left.Length();
            if (distance <= OnMark)
            {
                break;
            }

            if (frame >= MaxSteerFrames)
            {
                throw new InvalidOperationException($"The hand never reached {target}: it stays at {Hand.position}.");
            }

            var pixelsPerUnit = Math.Min(host.Width / 1280f, host.Height / 720f);
            var push = Math.Min(1f, distance / (SpeedBound * (float)host.FrameSeconds * pixelsPerUnit));
            var length = VirtualPointer.DeadZone + (1f - VirtualPointer.DeadZone) * MathF.Sqrt(push);
            host.Input.Stick(left / distance * length);
            host.Step();
            StickFrames++;
        }

        host.Input.Stick(Vector2.Zero);
    }

    /// <summary>One axis at a time, an arrow held while the hand is more than half its next step away.</summary>
    private void SteerWithArrows(Vector2 screen)
    {
        var target = Vector2.Clamp(screen, Vector2.Zero, new Vector2(host.Width - 1, host.Height - 1));
        var pixelsPerUnit = Math.Min(host.Width / 1280f, host.Height / 720f);
        var firstStep = 320f * (float)host.FrameSeconds * pixelsPerUnit;
        foreach (var (more, less, axis) in new[] { (KeyCode.RightArrow, KeyCode.LeftArrow, 0), (KeyCode.UpArrow, KeyCode.DownArrow, 1) })
        {
            var step = firstStep;
            for (var frame = 0; ; frame++)
            {
                var left = axis == 0 ? target.X - Hand.position.X : target.Y - Hand.position.Y;
                if (Math.Abs(left) <= step / 2f + 0.05f)
                {
                    break;
                }

                if (frame >= MaxSteerFrames)
                {
                    throw new InvalidOperationException($"The hand never reached {target}: it stays at {Hand.position}.");
                }

                var key = left > 0 ? more : less;
                var before = Hand.position;
                host.Input.KeyDown(key);
                host.Step();
                StickFrames++;
                var moved = Vector2.Distance(before, Hand.position);

                // Held on, the next step is at least as long; one too long for what is left starts over slowly.
                if (moved >= Math.Abs(left) - moved / 2f)
                {
                    host.Input.KeyUp(key);
                    host.Step();
                    step = firstStep;
                }
                else
                {
                    step = moved;
                }
            }

            host.Input.KeyUp(more);
            host.Input.KeyUp(less);
        }
    }
}
