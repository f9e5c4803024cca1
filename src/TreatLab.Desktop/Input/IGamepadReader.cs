using Raylib_cs;

namespace TreatLab.Desktop.Input;

/// <summary>What the window knows of the game controllers plugged in now; the real one asks raylib, tests feed their own.</summary>
public interface IGamepadReader
{
    bool IsAvailable(int gamepad);

    /// <summary>The axis as raylib reports it, -1 to 1 (a stick's y grows downwards).</summary>
    float Axis(int gamepad, GamepadAxis axis);

    bool IsDown(int gamepad, GamepadButton button);
}
