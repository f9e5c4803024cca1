using Raylib_cs;

namespace TreatLab.Desktop.Input;

/// <summary>
/// The controllers as raylib sees them, each through its built-in mapping database, so any controller it
/// recognises reports its buttons in the one standard layout.
/// </summary>
public sealed class RaylibGamepadReader : IGamepadReader
{
    public bool IsAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);

    public float Axis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);

    public bool IsDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);
}
