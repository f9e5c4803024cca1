using Raylib_cs;
using TreatLab.Desktop.Input;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>Controllers a test plugs in, presses and pulls out; none are plugged in at first.</summary>
internal sealed class FakeGamepads : IGamepadReader
{
    private readonly Dictionary<int, (HashSet<GamepadButton> Down, Dictionary<GamepadAxis, float> Axes)> plugged = new();

    public void PlugIn(int gamepad) => plugged[gamepad] = (new HashSet<GamepadButton>(), new Dictionary<GamepadAxis, float>());

    public void Unplug(int gamepad) => plugged.Remove(gamepad);

    public void Button(int gamepad, GamepadButton button, bool down)
    {
        if (down)
        {
            plugged[gamepad].Down.Add(button);
        }
        else
        {
            plugged[gamepad].Down.Remove(button);
        }
    }

    /// <summary>Pushes the left stick, as raylib reports it (y grows downwards).</summary>
    public void Stick(int gamepad, float x, float y)
    {
        plugged[gamepad].Axes[GamepadAxis.LeftX] = x;
        plugged[gamepad].Axes[GamepadAxis.LeftY] = y;
    }

    public bool IsAvailable(int gamepad) => plugged.ContainsKey(gamepad);

    public float Axis(int gamepad, GamepadAxis axis) => plugged.TryGetValue(gamepad, out var pad) ? pad.Axes.GetValueOrDefault(axis) : 0f;

    public bool IsDown(int gamepad, GamepadButton button) => plugged.TryGetValue(gamepad, out var pad) && pad.Down.Contains(button);
}
