/*
 * Checks that RaylibInputSource turns a window's key state and its list of presses into the right
 * pressed, held and released sets, even when a key changes more than once between frames. The
 * timed test replays each frame's changes on a FakeWindowInput and polls into one InputFrame
 * shared by all its frames, and Describe turns the result into words to compare.
 */
using Raylib_cs;
using TreatLab.Desktop.Input;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>What the engine hears of a key, however its press and release fall between the window's frames.</summary>
public sealed class KeyTimingTests
{
    /// <summary>
    /// Each frame's key changes ("down", "up", in order, before the frame looks), and what that frame hears of the
    /// back key.
    /// </summary>
    public static TheoryData<string, string[], string[]> Timings => new()
    {
        { "tapped between two frames", new[] { "down up" }, new[] { "pressed released" } },
        { "held over three frames", new[] { "down", "", "up" }, new[] { "pressed held", "held", "released" } },
        { "tapped in two frames running", new[] { "down up", "down up" }, new[] { "pressed released", "pressed released" } },
        { "let go and pressed again between two frames", new[] { "down", "up down", "up" }, new[] { "pressed held", "pressed held", "released" } },
        { "let go and tapped again between two frames", new[] { "down", "up down up" }, new[] { "pressed held", "pressed released" } },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Every_press_and_release_is_heard(string timing, string[] changes, string[] expected)
    {
        var window = new FakeWindowInput();
        var source = new RaylibInputSource(window);
        var frame = new InputFrame();
        var heard = new List<string>();
        foreach (var change in changes)
        {
            // An empty entry splits into no steps, which makes a frame where the key just stays as
            // it was.
            foreach (var step in change.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (step == "down")
                {
                    window.KeyDown(KeyboardKey.Escape);
                }
                else
                {
                    window.KeyUp(KeyboardKey.Escape);
                }
            }

            // The order matters: old edges go before the poll adds new ones, and EndFrame comes
            // last because it records which keys were down for the next frame's comparison. With
            // "up down" the key is down in both frames, so IsKeyPressed is false and only
            // TakeKeysPressed tells of the new press.
            frame.ClearEdges();
            source.Poll(frame);
            window.EndFrame();
            heard.Add(Describe(frame, KeyCode.Escape));
        }

        Assert.True(expected.SequenceEqual(heard), $"{timing}: {string.Join(" | ", heard)}");
    }

    [Fact]
    public void A_tap_of_one_key_leaves_the_others_unheard()
    {
        var window = new FakeWindowInput();
        var frame = new InputFrame();
        window.KeyDown(KeyboardKey.Backspace);
        window.KeyUp(KeyboardKey.Backspace);

        new RaylibInputSource(window).Poll(frame);

        Assert.Equal(new[] { KeyCode.Backspace }, frame.KeysPressed);
        Assert.Equal(new[] { KeyCode.Backspace }, frame.KeysReleased);
        Assert.Empty(frame.KeysHeld);
    }

    /// <summary>
    /// The words come in a fixed order, not in the order of the events, and a key in none of the
    /// three sets gives an empty string.
    /// </summary>
    private static string Describe(InputFrame frame, KeyCode key)
    {
        var words = new List<string>();
        if (frame.KeysPressed.Contains(key))
        {
            words.Add("pressed");
        }

        if (frame.KeysHeld.Contains(key))
        {
            words.Add("held");
        }

        if (frame.KeysReleased.Contains(key))
        {
            words.Add("released");
        }

        return string.Join(' ', words);
    }
}
