/*
 * Tests the daily play clock on a calendar that stands still, so the date changes only when a test
 * swaps the calendar. Launch stores a limit, the seconds already played and their day, then starts
 * the home scene. The tests let time pass and tap the play button, because a used-up limit shows
 * only at a scene change. The calendar is static: it is set before each launch and put back to the
 * system's clock afterwards.
 */
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.GrownUps;
using TreatLab.Tests.Frame.Album;

namespace TreatLab.Tests.Frame.GrownUps;

/// <summary>Today's play time: counted while the game is in front and running, kept, started afresh each day, and ended by the break at the next scene change.</summary>
[Collection(GameCollection.Name)]
public sealed class PlayClockTests : GameTest
{
    private static readonly DateTime Monday = new(2027, 1, 4, 9, 0, 0);

    public PlayClockTests() => PlayClock.Calendar = new FixedCalendar(Monday);

    public override void Dispose()
    {
        base.Dispose();
        PlayClock.Calendar = TimeProvider.System;
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    private static PlayClock Clock => PlayClock.Instance!;

    /// <summary>
    /// The default day is Monday's own date, so the stored seconds count as today's, while any
    /// other day makes them stale. The 1.8 seconds run here are counted as play too.
    /// </summary>
    private void Launch(int limit, float played, string day = "2027-01-04")
    {
        Prefs.SetInt("PlayMinutes", limit);
        Prefs.SetFloat("PlayedSeconds", played);
        Prefs.SetString("PlayedDay", day);
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
    }

    [Fact]
    public void When_time_runs_out_mid_scene_the_scene_goes_on_and_the_next_scene_change_shows_the_break()
    {
        // 895 of 900 seconds are used, so the limit passes within the 8 seconds below, while the
        // home scene is still showing.
        Launch(limit: 15, played: 15 * 60 - 5);

        Host.Advance(8);
        var upMidScene = Clock.IsUp;
        var stillHome = Scene;
        Host.TapWidget("ButtonPlay");

        Assert.True(upMidScene);
        Assert.Equal(SceneNames.HomeScene, stillHome);
        Assert.True(Host.Until(() => Scene == SceneNames.TimeForABreak, 4), $"the next scene was {Scene}");
    }

    [Fact]
    public void Before_the_limit_the_next_scene_is_the_one_asked_for()
    {
        // 30 seconds are left, more than the launch and the wait of up to 4 seconds can use.
        Launch(limit: 15, played: 15 * 60 - 30);

        Host.TapWidget("ButtonPlay");

        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 4));
    }

    [Fact]
    public void Without_a_limit_no_amount_of_play_leads_to_the_break()
    {
        Launch(limit: 0, played: 5 * 60 * 60);

        Host.TapWidget("ButtonPlay");

        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 4));
    }

    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Time_counts_only_while_the_game_is_in_front_and_running(bool minimised, bool unfocused, float counted)
    {
        Launch(limit: 30, played: 100);
        Host.Runtime.SetPaused(minimised);
        Host.Runtime.SetFocused(!unfocused);
        // Read after the state is set, so the difference covers just the 10 seconds that follow.
        var before = Clock.PlayedSeconds;

        Host.Advance(10);

        Assert.Equal(counted, Clock.PlayedSeconds - before, 1);
    }

    [Fact]
    public void The_time_played_is_kept_in_the_settings_file_while_playing_and_when_minimised()
    {
        Launch(limit: 30, played: 100);

        Host.Advance(31);
        var keptWhilePlaying = Prefs.GetFloat("PlayedSeconds", 0f);
        Host.Advance(3);
        Host.Runtime.SetPaused(true);

        // About 100 + 1.8 + 31 = 132.8 seconds have been played. The range lets the stored value
        // lag a few seconds behind, whereas pausing must store the current one.
        Assert.InRange(keptWhilePlaying, 129f, 134f);
        Assert.Equal(Clock.PlayedSeconds, Prefs.GetFloat("PlayedSeconds", 0f), 2);
        Assert.Equal("2027-01-04", Prefs.GetString("PlayedDay", string.Empty));
    }

    [Fact]
    public void A_new_day_starts_afresh_at_start_up()
    {
        // 1200 seconds would be over the limit of 900, but they belong to the day before.
        Launch(limit: 15, played: 20 * 60, day: "2027-01-03");

        Host.TapWidget("ButtonPlay");

        Assert.False(Clock.IsUp);
        Assert.True(Clock.PlayedSeconds < 5f);
        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 4));
    }

    [Fact]
    public void A_new_day_starts_afresh_while_the_game_runs_through_midnight()
    {
        Launch(limit: 15, played: 20 * 60);
        var upBefore = Clock.IsUp;

        // Moves the date on under a running game, with no new launch, so the clock itself has to
        // notice the change.
        PlayClock.Calendar = new FixedCalendar(Monday.AddDays(1));
        Host.Advance(1);
        Host.TapWidget("ButtonPlay");

        Assert.True(upBefore);
        Assert.False(Clock.IsUp);
        Assert.Equal("2027-01-05", Prefs.GetString("PlayedDay", string.Empty));
        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 4));
    }
}
