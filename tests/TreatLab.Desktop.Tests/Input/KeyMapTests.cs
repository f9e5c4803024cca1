/*
 * Guards the translation from engine keys to raylib keys, once over the whole enum and once at
 * chosen keys with known answers.
 */
using Raylib_cs;
using TreatLab.Desktop.Input;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

        Assert.All(keys, k => Assert.NotEqual(KeyboardKey.Null, KeyMap.ToRaylib(k)));
        // Two engine keys sharing a raylib key would make the distinct count smaller than the
        // number of keys.
        Assert.Equal(keys.Length, keys.Select(KeyMap.ToRaylib).Distinct().Count());
    }

    /// <summary>
    /// Uniqueness alone would miss a range shifted by one, so these rows pin exact pairs, such as
    /// Alpha9 to Nine.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.F11, KeyboardKey.F11)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    public void Ranges_line_up_at_their_ends(KeyCode key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyMap.ToRaylib(key));
    }
}
