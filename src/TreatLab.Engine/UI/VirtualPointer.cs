using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.UI;

/// <summary>
/// The hand cursor: the pointer steered by a game controller or the keys, for players without a mouse. The left
/// stick, the D-pad or the arrow keys move it, gently speeding up while held; A, Space or Enter is the finger (held
/// down is a press, so a drag is "hold and move"); the right shoulder or Tab hops to the next thing to touch, the
/// left shoulder or Shift+Tab back (<see cref="HopTargets"/>), sliding there when the finger is down; B or Backspace is the back key, as Escape is. It
/// shows when one of those is used and hides as soon as the mouse moves or clicks or a finger touches. While it
/// shows, the frame's pointer is the hand's, so every pointer event reaches the scene exactly as the mouse's would.
/// It runs after the host's poll, before the event system.
/// </summary>
public sealed class VirtualPointer : IFrameSystem
{
    /// <summary>A stick pushed less than this far counts as resting.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Speeds in canvas units (1280×720) a second: at the first push, and once held for <see cref="RampSeconds"/>.</summary>
    private const float StartSpeed = 320f;

    private const float TopSpeed = 1100f;
    private const float RampSeconds = 0.7f;

    /// <summary>With the finger down a hop slides over this long, so what is held is carried along as in a drag.</summary>
    private const float GlideSeconds = 0.3f;

    private readonly EngineRuntime runtime;
    private readonly HopTargets hops;
    private Vector2 realPosition;
    private bool realHeld;
    private bool seenReal;

    /// <summary>The mouse or a finger has been used: the hand first shows where it was, else in the middle.</summary>
    private bool realUsedOnce;
    private float pushedFor;
    private bool padBackDown;
    private Vector2 glideFrom;
    private Vector2? glideTo;
    private float glided;

    internal VirtualPointer(EngineRuntime runtime)
    {
        this.runtime = runtime;
        hops = new HopTargets(runtime);
    }

    /// <summary>The running game's hand cursor.</summary>
    public static VirtualPointer current =>
        EngineRuntime.Current.GetSystem<VirtualPointer>() ?? throw new InvalidOperationException("The running game has no hand cursor.");

    /// <summary>The hand shows and is the pointer.</summary>
    public bool shown { get; private set; }

    /// <summary>Where the hand points: window pixels, origin bottom-left.</summary>
    public Vector2 position { get; private set; }

    /// <summary>The hand's finger is down (A, Space or Enter held while it shows).</summary>
    public bool pressed { get; private set; }

    /// <summary>Every place the hand hops between now, in the order it visits them.</summary>
    public IReadOnlyList<Vector2> HopPlaces() => hops.Find(EventSystem.current).ToArray();

    /// <summary>Before the host polls: the frame gets back the real pointer the hand stood in for.</summary>
    internal void RestoreRealPointer(InputFrame frame)
    {
        if (shown)
        {
            frame.PointerPosition = realPosition;
            frame.PointerHeld = realHeld;
        }
    }

    void IFrameSystem.ProcessInput()
    {
        var frame = runtime.InputFrame;
        var realUsed = frame.PointerPressed || frame.TouchCount > 0
                       || (seenReal && Vector2.DistanceSquared(frame.PointerPosition, realPosition) > 0.25f);
        realPosition = frame.PointerPosition;
        realHeld = frame.PointerHeld;
        seenReal = true;
        realUsedOnce |= realUsed;
        MapBackKey(frame);

        var push = Push(frame);
        var finger = FingerHeld(frame);
        var hop = Hop(frame);
        if (shown && realUsed)
        {
            Hide(frame);
        }
        else if (!shown && !realUsed && (push != Vector2.Zero || hop != 0 || FingerPressed(frame)))
        {
            Show();
        }

        frame.HandShown = shown;
        if (!shown)
        {
            return;
        }

        var seconds = (float)runtime.Time.unscaledDeltaTime;
        Move(push, seconds);

        // What is asked for the places to hop to sees the hand as the pointer.
        frame.PointerPosition = position;
        if (hop != 0 && hops.Next(EventSystem.current, glideTo ?? position, hop) is { } place)
        {
            Hop(place, finger && pressed);
        }

        Glide(seconds);

        frame.PointerPosition = position;
        frame.PointerIsTouch = false;
        frame.TouchCount = 0;
        frame.PointerPressed = finger && !pressed;
        frame.PointerReleased = !finger && pressed;
        frame.PointerHeld = finger;
        pressed = finger;
    }

    private void Hop(Vector2 place, bool carrying)
    {
        if (carrying)
        {
            glideFrom = position;
            glideTo = place;
            glided = 0f;
        }
        else
        {
            glideTo = null;
            position = place;
        }
    }

    private void Glide(float seconds)
    {
        if (glideTo is not { } to)
        {
            return;
        }

        glided += seconds;
        var t = Math.Clamp(glided / GlideSeconds, 0f, 1f);
        position = Vector2.Lerp(glideFrom, to, t * t * (3f - 2f * t));
        if (t >= 1f)
        {
            glideTo = null;
        }
    }

    private void Show()
    {
        shown = true;
        pressed = false;
        glideTo = null;
        pushedFor = 0f;
        var screen = runtime.Screen;
        position = realUsedOnce
            ? Vector2.Clamp(realPosition, Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1))
            : new Vector2(screen.Width / 2f, screen.Height / 2f);
    }

    /// <summary>The mouse or a finger took over: a press the hand held ends here, where the hand was.</summary>
    private void Hide(InputFrame frame)
    {
        shown = false;
        if (pressed)
        {
            pressed = false;
            frame.PointerPosition = position;
            frame.PointerHeld = false;
            frame.PointerPressed = false;
            frame.PointerReleased = true;
        }
    }

    private void Move(Vector2 push, float seconds)
    {
        if (push == Vector2.Zero)
        {
            pushedFor = 0f;
            return;
        }

        // Steering takes over from a slide.
        glideTo = null;
        pushedFor += seconds;
        var ramp = Math.Clamp(pushedFor / RampSeconds, 0f, 1f);
        var speed = StartSpeed + (TopSpeed - StartSpeed) * ramp * ramp * (3f - 2f * ramp);
        var screen = runtime.Screen;
        var moved = position + push * speed * seconds * HopTargets.PixelsPerUnit(runtime);
        position = Vector2.Clamp(moved, Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
    }

    /// <summary>Which way and how hard the hand is pushed (length 0 to 1): the D-pad or arrows fully, else the stick past its dead zone.</summary>
    private static Vector2 Push(InputFrame frame)
    {
        var digital = new Vector2(
            Axis(frame, PadButton.DPadRight, KeyCode.RightArrow) - Axis(frame, PadButton.DPadLeft, KeyCode.LeftArrow),
            Axis(frame, PadButton.DPadUp, KeyCode.UpArrow) - Axis(frame, PadButton.DPadDown, KeyCode.DownArrow));
        if (digital != Vector2.Zero)
        {
            return Vector2.Normalize(digital);
        }

        var stick = frame.PadStick;
        var length = stick.Length();
        if (!(length > DeadZone))
        {
            return Vector2.Zero;
        }

        // Past the dead zone the push grows from nothing, slowly at first for fine aiming.
        var beyond = (Math.Min(length, 1f) - DeadZone) / (1f - DeadZone);
        return stick / length * beyond * beyond;
    }

    private static float Axis(InputFrame frame, PadButton button, KeyCode key) =>
        frame.PadHeld.Contains(button) || frame.KeysHeld.Contains(key) || frame.KeysPressed.Contains(key) ? 1f : 0f;

    private static bool FingerHeld(InputFrame frame) =>
        frame.PadHeld.Contains(PadButton.A) || Key(frame, KeyCode.Space) || (Key(frame, KeyCode.Enter) && !AltHeld(frame));

    private static bool FingerPressed(InputFrame frame) =>
        frame.PadPressed.Contains(PadButton.A) || frame.KeysPressed.Contains(KeyCode.Space)
        || (frame.KeysPressed.Contains(KeyCode.Enter) && !AltHeld(frame));

    /// <summary>1 for the next thing, -1 for the one before, 0 for no hop this frame.</summary>
    private static int Hop(InputFrame frame)
    {
        var shift = Key(frame, KeyCode.LeftShift) || Key(frame, KeyCode.RightShift);
        var tab = frame.KeysPressed.Contains(KeyCode.Tab);
        if (frame.PadPressed.Contains(PadButton.RightShoulder) || (tab && !shift))
        {
            return 1;
        }

        return frame.PadPressed.Contains(PadButton.LeftShoulder) || (tab && shift) ? -1 : 0;
    }

    /// <summary>B and Backspace reach the game as Escape, its back key.</summary>
    private void MapBackKey(InputFrame frame)
    {
        var padBack = frame.PadHeld.Contains(PadButton.B);
        if (padBack && !padBackDown)
        {
            frame.KeysPressed.Add(KeyCode.Escape);
        }
        else if (!padBack && padBackDown)
        {
            frame.KeysReleased.Add(KeyCode.Escape);
        }

        padBackDown = padBack;
        if (padBack || frame.KeysHeld.Contains(KeyCode.Backspace))
        {
            frame.KeysHeld.Add(KeyCode.Escape);
        }

        if (frame.KeysPressed.Contains(KeyCode.Backspace))
        {
            frame.KeysPressed.Add(KeyCode.Escape);
        }

        if (frame.KeysReleased.Contains(KeyCode.Backspace))
        {
            frame.KeysReleased.Add(KeyCode.Escape);
        }
    }

    private static bool Key(InputFrame frame, KeyCode key) => frame.KeysHeld.Contains(key) || frame.KeysPressed.Contains(key);

    private static bool AltHeld(InputFrame frame) => Key(frame, KeyCode.LeftAlt) || Key(frame, KeyCode.RightAlt);
}
