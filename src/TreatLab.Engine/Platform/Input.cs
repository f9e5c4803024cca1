using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Platform;

/// <summary>
/// The primary pointer (mouse or first finger) and the keys, as seen this frame.
/// Screen positions are pixels with the origin at the bottom-left.
/// </summary>
public static class Input
{
    private static InputFrame Frame => EngineRuntime.Current.InputFrame;

    public static Vector3 mousePosition => new(Frame.PointerPosition, 0f);

    /// <summary>True in the frame the pointer went down (button 0 is the only one).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Frame.PointerPressed;

    public static bool GetMouseButton(int button) => button == 0 && (Frame.PointerHeld || Frame.PointerPressed);

    public static bool GetMouseButtonUp(int button) => button == 0 && Frame.PointerReleased;

    public static bool GetKeyDown(KeyCode key) => Frame.KeysPressed.Contains(key);

    public static bool GetKey(KeyCode key) => Frame.KeysHeld.Contains(key) || Frame.KeysPressed.Contains(key);

    public static bool GetKeyUp(KeyCode key) => Frame.KeysReleased.Contains(key);

    public static float mouseScrollDelta => Frame.ScrollDelta;

    /// <summary>
    /// Fingers on the screen (the mouse button counts as one). Only the first finger is ever the pointer; with
    /// multi-touch off the others are not counted either.
    /// </summary>
    public static int touchCount
    {
        get
        {
            var pointer = Frame.PointerHeld || Frame.PointerPressed ? 1 : 0;
            return multiTouchEnabled && Frame.PointerIsTouch ? Math.Max(pointer, Frame.TouchCount) : pointer;
        }
    }

    /// <summary>Whether fingers beyond the first are counted; the first finger alone is the pointer either way.</summary>
    public static bool multiTouchEnabled
    {
        get => EngineRuntime.Current.MultiTouchEnabled;
        set => EngineRuntime.Current.MultiTouchEnabled = value;
    }
}
