namespace TreatLab.Engine.Platform;

/// <summary>
/// What a host saw of the input since the last frame. Pointer positions are window pixels with the origin
/// at the bottom-left corner (y grows upwards). A press and a release inside one frame both count.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>The pointer is a finger (the first one on the screen), not the mouse: it cannot hover.</summary>
    public bool PointerIsTouch { get; set; }

    /// <summary>Fingers on the screen, the pointer's own among them; 0 with the mouse.</summary>
    public int TouchCount { get; set; }

    public HashSet<KeyCode> KeysHeld { get; } = new();

    public HashSet<KeyCode> KeysPressed { get; } = new();

    public HashSet<KeyCode> KeysReleased { get; } = new();

    /// <summary>Buttons held on any game controller (several count as one).</summary>
    public HashSet<PadButton> PadHeld { get; } = new();

    public HashSet<PadButton> PadPressed { get; } = new();

    public HashSet<PadButton> PadReleased { get; } = new();

    /// <summary>The left stick of the controller pushed furthest, each axis -1 to 1, y up; raw, with no dead zone.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>
    /// Set by the engine, read by the host at its next poll: the hand cursor shows (the controller or the keys
    /// steer the pointer), so the mouse cursor hides.
    /// </summary>
    public bool HandShown { get; set; }

    /// <summary>Forgets this frame's edges, keeping what is still held.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        KeysPressed.Clear();
        KeysReleased.Clear();
        PadPressed.Clear();
        PadReleased.Clear();
    }
}
