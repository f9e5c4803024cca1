/*
 * Turns a device-neutral step into changes on the fake window, so one gesture script can serve the
 * mouse and both kinds of finger. The caller's frame action must advance the game and end the
 * window's frame.
 */
namespace TreatLab.Desktop.Tests.Input;

/// <summary>Plays one gesture step on a fake window with a mouse or a finger, then lets one frame run.</summary>
internal static class Gesture
{
    /// <summary>
    /// One fixed id makes a "move" shift the finger already down instead of adding a second.
    /// </summary>
    private const int FingerId = 7;

    public static void Play(FakeWindowInput window, Action frame, Device device, Step step)
    {
        var at = new Vector2(step.X, step.Y);
        switch (device, step.Kind)
        {
            case (Device.Mouse, "down"):
                window.MouseMove(at);
                window.MouseButton(true);
                break;
            case (Device.Mouse, "move"):
                window.MouseMove(at);
                break;
            case (Device.Mouse, "up"):
                window.MouseButton(false);
                break;
            case (_, "down"):
            case (_, "move"):
                window.Finger(FingerId, at);
                if (device == Device.FingerWithTrailingMouse)
                {
                    window.MouseMove(at);
                    // Repeated on each move, but it raises a press edge only when the button was
                    // up.
                    window.MouseButton(true);
                }

                break;
            case (_, "up"):
                window.Lift(FingerId);
                if (device == Device.FingerWithTrailingMouse)
                {
                    // One frame passes with the finger gone and the button still down, so this
                    // "up" takes two frames in all.
                    frame();
                    window.MouseButton(false);
                }

                break;
        }

        frame();
    }
}
