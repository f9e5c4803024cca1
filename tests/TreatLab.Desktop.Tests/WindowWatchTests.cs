/*
 * Checks when WindowWatch reports a new screen to lay out for and how often it asks which monitor
 * the window is on. Each call to Look compares the window with what the watch last knew and
 * returns a WindowScreen, or null when nothing needs laying out. A fake window supplies size, mode
 * and monitors, and counts the monitor questions so that quiet frames can be shown to ask none.
 */
namespace TreatLab.Desktop.Tests;

public sealed class WindowWatchTests
{
    [Fact]
    public void The_first_look_lays_the_game_out_for_the_window_as_it_came_out()
    {
        var watch = new WindowWatch();
        // The assumed size differs from the window's real one, so the first look must report
        // 1024x600 and not the assumption.
        watch.Assume(1280, 720, fullScreen: false);
        var window = new FakeWindowSource { Width = 1024, Height = 600, Monitor = 1 };

        var screen = watch.Look(window);

        Assert.Equal(new WindowScreen(1024, 600, 192f, false, true), screen);
    }

    [Fact]
    public void Frames_where_nothing_happens_never_ask_for_the_monitor()
    {
        var watch = new WindowWatch();
        var window = new FakeWindowSource();
        // The first look lays out and may ask, so counting starts after it.
        watch.Look(window);
        var asked = window.MonitorQuestions;

        for (var i = 0; i < 600; i++)
        {
            Assert.Null(watch.Look(window));
        }

        Assert.Equal(asked, window.MonitorQuestions);
    }

    /// <summary>
    /// A width of 0 marks an event after which no new layout is expected. Otherwise dpi is the
    /// entry for the monitor the window ends up on: 96 for monitor 1, 192 for monitor 2, and 144
    /// for monitor 0 after the unplugging.
    /// </summary>
    [Theory]
    [InlineData("moved on its monitor", 0, 0, 0f, false)]
    [InlineData("moved to a denser monitor", 1280, 720, 192f, false)]
    [InlineData("resized", 1600, 720, 96f, false)]
    [InlineData("full screen", 1920, 1080, 96f, true)]
    [InlineData("a monitor plugged in", 0, 0, 0f, false)]
    [InlineData("the monitor it was on unplugged", 1280, 720, 144f, false)]
    public void Each_event_asks_for_the_monitor_once_and_lays_out_again_only_when_the_screen_changed(
        string happening, int width, int height, float dpi, bool fullScreen)
    {
        var watch = new WindowWatch();
        var window = new FakeWindowSource { MonitorCount = 2, Dpis = new[] { 144f, 96f, 192f } };
        window.Monitor = 1;
        watch.Look(window);
        var asked = window.MonitorQuestions;

        Happen(happening, window);
        var screen = watch.Look(window);
        var afterEvent = window.MonitorQuestions;
        // Further looks must stay quiet, which shows the event was dealt with once and not asked
        // about on every frame.
        for (var i = 0; i < 60; i++)
        {
            watch.Look(window);
        }

        // One question which monitor, and one how dense it is when the game is laid out again.
        Assert.Equal(asked + (width > 0 ? 2 : 1), afterEvent);
        Assert.Equal(afterEvent, window.MonitorQuestions);
        Assert.Equal(width > 0 ? new WindowScreen(width, height, dpi, fullScreen, true) : null, screen);
    }

    private static void Happen(string happening, FakeWindowSource window)
    {
        switch (happening)
        {
            case "moved on its monitor":
                window.Moved = true;
                break;
            case "moved to a denser monitor":
                window.Moved = true;
                window.Monitor = 2;
                break;
            case "resized":
                window.Width = 1600;
                break;
            case "full screen":
                (window.IsFullScreen, window.Width, window.Height) = (true, 1920, 1080);
                break;
            case "a monitor plugged in":
                window.MonitorCount = 3;
                break;
            case "the monitor it was on unplugged":
                (window.MonitorCount, window.Monitor) = (1, 0);
                break;
            default:
                // A misspelt event name fails the test instead of passing as a frame where nothing
                // happened.
                throw new ArgumentException(happening);
        }
    }
}
