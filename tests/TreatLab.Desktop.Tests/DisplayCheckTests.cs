/*
 * Checks how DisplayCheck decides whether a window can open, and which problem it reports when it
 * cannot. The environment lookup and the display query are passed in as delegates, so most cases
 * run without touching a real display. The last test calls XDisplayConnection itself.
 */
namespace TreatLab.Desktop.Tests;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Blank values count as unset. When both variables are set, DISPLAY decides and the Wayland
    /// one is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayAnswer.Answers, "No display found: set DISPLAY to a running X display, for example 'Xvfb :99")]
    [InlineData("", "  ", DisplayAnswer.Answers, "No display found: set DISPLAY")]
    [InlineData(null, "wayland-0", DisplayAnswer.Answers, "Only a Wayland display is set (WAYLAND_DISPLAY=wayland-0), and the game's window needs X11")]
    [InlineData(":249", null, DisplayAnswer.Silent, "The display DISPLAY=:249 does not answer: is its X server running")]
    [InlineData(":249", "wayland-0", DisplayAnswer.Silent, "The display DISPLAY=:249 does not answer")]
    [InlineData(":0", null, DisplayAnswer.NoX11Library, "The X11 client library (libX11.so.6) is missing")]
    [InlineData(":0", null, DisplayAnswer.Answers, null)]
    [InlineData(":0", "wayland-0", DisplayAnswer.Answers, null)]
    public void A_window_opens_only_on_an_X_display_that_answers(string? display, string? wayland, DisplayAnswer answer, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        var message = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), usesX11Environment: true, d =>
        {
            asked.Add(d);
            return answer;
        });

        if (problem is null)
        {
            Assert.Null(message);
        }
        else
        {
            Assert.StartsWith(problem, message);
        }

        // A set display must be queried exactly once, and a missing or blank one not at all. In
        // those rows the Answers value is therefore never used.
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? Array.Empty<string>() : new[] { display }, asked);
    }

    [Fact]
    public void Systems_that_always_have_a_display_are_not_asked()
    {
        // The query throws if it is called, so a null message proves the check returned before
        // reaching it, even with no variable set.
        var message = DisplayCheck.Problem(_ => null, usesX11Environment: false, _ => throw new InvalidOperationException("asked"));

        Assert.Null(message);
    }

    // Numbers far above the displays people and test runs usually start (:0, :1, :99, the :2x–:4x of parallel runs).
    [Theory]
    [InlineData(":187")]
    [InlineData("unix:188")]
    public void A_display_nobody_runs_is_silent_rather_than_a_crash(string display)
    {
        // Makes a real connection attempt, once with a bare display number and once with a "unix"
        // prefix; both must return an answer instead of ending the process.
        Assert.Equal(DisplayAnswer.Silent, XDisplayConnection.Ask(display));
    }
}
