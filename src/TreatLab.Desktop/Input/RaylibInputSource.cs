using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Input;

/// <summary>
/// The window's pointer and keyboard for the engine. The pointer is the mouse (left button) or, while fingers are on
/// the screen, the first finger: it goes down, drags and comes up just as the mouse does. Other fingers never move
/// the pointer; once the first is lifted the pointer waits until every finger is off. While a finger leads, the
/// mouse cursor is hidden and the mouse's own reports are set aside (a touch screen sends them too, trailing the
/// finger); the cursor comes back when the mouse moves or clicks. The window counts pixels from the top-left, the
/// engine from the bottom-left, so y is turned over here. The game controllers come in as one
/// (<see cref="GamepadInput"/>); while the engine's hand cursor shows, the mouse cursor hides.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly IWindowInput window;
    private readonly GamepadInput? gamepads;
    private int? leadingFinger;
    private bool fingersStayed;
    private bool touchLeads;
    private Vector2 lastFinger;

    public RaylibInputSource(IWindowInput window, IGamepadReader? gamepads = null)
    {
        this.window = window;
        this.gamepads = gamepads is null ? null : new GamepadInput(gamepads);
    }

    public void Poll(InputFrame frame)
    {
        var touches = window.Touches;
        if (touches.Count > 0 || leadingFinger is not null)
        {
            Touch(frame, touches);
        }
        else
        {
            Mouse(frame);
        }

        frame.ScrollDelta += window.WheelMove;
        Keys(frame);
        gamepads?.Read(frame);

        // The engine's hand cursor showed last frame; a mouse that moves now takes the pointer back, and the cursor
        // comes back with the next poll.
        window.ShowCursor(!touchLeads && !frame.HandShown);
    }

    private void Touch(InputFrame frame, IReadOnlyList<TouchPoint> touches)
    {
        touchLeads = true;
        frame.PointerIsTouch = true;
        frame.TouchCount = touches.Count;
        if (leadingFinger is null && !fingersStayed)
        {
            leadingFinger = touches[0].Id;
            frame.PointerPressed = true;
        }

        var finger = Find(touches, leadingFinger);
        if (finger is { } lead)
        {
            lastFinger = lead.Position;
            frame.PointerPosition = ToEngine(lead.Position);
            frame.PointerHeld = true;
        }
        else if (leadingFinger is not null)
        {
            leadingFinger = null;
            frame.PointerHeld = false;
            frame.PointerReleased = true;
        }

        fingersStayed = touches.Count > 0 && leadingFinger is null;
    }

    private void Mouse(InputFrame frame)
    {
        fingersStayed = false;
        var position = window.MousePosition;
        if (touchLeads)
        {
            // The mouse takes over again when it clicks, or moves with its button up (a lifted finger's own trailing
            // mouse report keeps the button down at the finger's last place).
            var moved = Vector2.DistanceSquared(position, lastFinger) > 1f;
            if (!window.MousePressed && (window.MouseDown || !moved))
            {
                frame.PointerIsTouch = true;
                frame.TouchCount = 0;
                frame.PointerHeld = false;
                return;
            }

            touchLeads = false;
        }

        frame.PointerIsTouch = false;
        frame.TouchCount = 0;
        frame.PointerPosition = ToEngine(position);
        frame.PointerHeld = window.MouseDown;
        frame.PointerPressed |= window.MousePressed;
        frame.PointerReleased |= window.MouseReleased;
    }

    /// <summary>
    /// The keys held, pressed and released this frame. A key tapped quicker than a frame (a fast tap, a slow frame,
    /// a key sent by a program) is already up again when the window looks: its press is taken from the window's
    /// list of presses, and it counts as pressed and released in this one frame.
    /// </summary>
    private void Keys(InputFrame frame)
    {
        frame.KeysHeld.Clear();
        var tapped = window.TakeKeysPressed();
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            var down = window.IsKeyDown(raylibKey);
            if (down)
            {
                frame.KeysHeld.Add(key);
            }

            if (window.IsKeyPressed(raylibKey) || tapped.Contains(raylibKey))
            {
                frame.KeysPressed.Add(key);
                if (!down)
                {
                    frame.KeysReleased.Add(key);
                }
            }

            if (window.IsKeyReleased(raylibKey))
            {
                frame.KeysReleased.Add(key);
            }
        }
    }

    private Vector2 ToEngine(Vector2 window) => new(window.X, this.window.WindowHeight - window.Y);

    private static TouchPoint? Find(IReadOnlyList<TouchPoint> touches, int? id)
    {
        if (id is null)
        {
            return null;
        }

        foreach (var touch in touches)
        {
            if (touch.Id == id)
            {
                return touch;
            }
        }

        return null;
    }
}
