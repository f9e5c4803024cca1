using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Input;

/// <summary>
/// Every controller plugged in, as one: a button counts as held when it is held on any of them, and the left stick
/// is the one pushed furthest. Controllers may come and go between frames; a button of one that went is simply no
/// longer held. Pressed and released edges come from what was held the frame before.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>raylib keeps this many controllers.</summary>
    public const int MaxGamepads = 4;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    };

    private readonly IGamepadReader reader;
    private readonly HashSet<PadButton> wasHeld = new();
    private readonly bool[] plugged = new bool[MaxGamepads];

    public GamepadInput(IGamepadReader reader) => this.reader = reader;

    public void Read(InputFrame frame)
    {
        frame.PadHeld.Clear();
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            var available = reader.IsAvailable(pad);
            if (available != plugged[pad])
            {
                plugged[pad] = available;
                Log.Info(available ? $"Controller {pad + 1} plugged in." : $"Controller {pad + 1} unplugged.");
            }

            if (!available)
            {
                continue;
            }

            foreach (var (button, raylib) in Buttons)
            {
                if (reader.IsDown(pad, raylib))
                {
                    frame.PadHeld.Add(button);
                }
            }

            // raylib's y grows downwards, the engine's upwards.
            var own = new Vector2(Clean(reader.Axis(pad, GamepadAxis.LeftX)), -Clean(reader.Axis(pad, GamepadAxis.LeftY)));
            if (own.LengthSquared() > stick.LengthSquared())
            {
                stick = own;
            }
        }

        frame.PadStick = stick;
        foreach (var button in frame.PadHeld)
        {
            if (!wasHeld.Contains(button))
            {
                frame.PadPressed.Add(button);
            }
        }

        foreach (var button in wasHeld)
        {
            if (!frame.PadHeld.Contains(button))
            {
                frame.PadReleased.Add(button);
            }
        }

        wasHeld.Clear();
        wasHeld.UnionWith(frame.PadHeld);
    }

    /// <summary>An axis within -1..1; a broken report (not a number) rests.</summary>
    private static float Clean(float axis) => float.IsFinite(axis) ? Math.Clamp(axis, -1f, 1f) : 0f;
}
