/*
 * Pairs engine keys with raylib keys in one table, built when the class is initialised and only
 * read here afterwards. RaylibInputSource walks the whole table on each poll, so a key missing
 * from it is never reported to the engine.
 */
using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Input;

/// <summary>The raylib key behind each of the engine's keys.</summary>
public static class KeyMap
{
    private static readonly Dictionary<KeyCode, KeyboardKey> keys = Build();

    /// <summary>Every engine key with its raylib key (all but <see cref="KeyCode.None"/>).</summary>
    public static IReadOnlyDictionary<KeyCode, KeyboardKey> All => keys;

    /// <summary>
    /// A key with no entry, such as None, gives Null instead of throwing.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => keys.GetValueOrDefault(key, KeyboardKey.Null);

    private static Dictionary<KeyCode, KeyboardKey> Build()
    {
        var map = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Escape] = KeyboardKey.Escape,
            [KeyCode.Enter] = KeyboardKey.Enter,
            [KeyCode.Space] = KeyboardKey.Space,
            [KeyCode.Backspace] = KeyboardKey.Backspace,
            [KeyCode.Tab] = KeyboardKey.Tab,
            [KeyCode.LeftAlt] = KeyboardKey.LeftAlt,
            [KeyCode.RightAlt] = KeyboardKey.RightAlt,
            [KeyCode.LeftShift] = KeyboardKey.LeftShift,
            [KeyCode.RightShift] = KeyboardKey.RightShift,
            [KeyCode.LeftControl] = KeyboardKey.LeftControl,
            [KeyCode.RightControl] = KeyboardKey.RightControl,
            [KeyCode.LeftArrow] = KeyboardKey.Left,
            [KeyCode.RightArrow] = KeyboardKey.Right,
            [KeyCode.UpArrow] = KeyboardKey.Up,
            [KeyCode.DownArrow] = KeyboardKey.Down,
        };

        // Adding i to both sides works only while F1 to F12 run in unbroken order in both enums;
        // the letters and digits below rely on the same.
        for (var i = 0; i < 12; i++)
        {
            map[KeyCode.F1 + i] = KeyboardKey.F1 + i;
        }

        for (var i = 0; i < 26; i++)
        {
            map[KeyCode.A + i] = KeyboardKey.A + i;
        }

        // For i = 3, Alpha0 + 3 is paired with Zero + 3, raylib's Three.
        for (var i = 0; i < 10; i++)
        {
            map[KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        return map;
    }
}
