/*
 * Checks the screen that comes up when the day's play time is spent. ReachTheBreak stores a
 * used-up day, starts at home and taps Play; the tests then try to leave by taps and the back key,
 * leave by a long hold, or compare the music's volume during and after. The fixed calendar and the
 * stored day must name the same day, or the stored seconds would not count as today's.
 */
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.Sounds;
using TreatLab.Tests.Frame.Album;

namespace TreatLab.Tests.Frame.TimeForABreak;

/// <summary>The calm break: nothing a child does leaves it; a grown-up's hold leads home with the day's count afresh.</summary>
[Collection(GameCollection.Name)]
public sealed class TimeForABreakTests : GameTest
{
    private const string HoldHome = "Canvas/ButtonHoldHome";

    /// <summary>
    /// Set after the base constructor has reset the game and before a test launches it, so the
    /// clock sees the fixed day from the start.
    /// </summary>
    public TimeForABreakTests() => PlayClock.Calendar = new FixedCalendar(new DateTime(2027, 1, 4, 18, 0, 0));

    public override void Dispose()
    {
        base.Dispose();
        // The calendar is static and would outlast this test, so the system's time is put back for
        // the tests that follow.
        PlayClock.Calendar = TimeProvider.System;
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>Home with the day's 15 minutes used up, then Play: the break comes instead of the carousel.</summary>
    private void ReachTheBreak()
    {
        // 15 minutes allowed and 15 * 60 = 900 seconds played leave nothing over. The store must
        // be filled before the launch.
        Prefs.SetInt("PlayMinutes", 15);
        Prefs.SetFloat("PlayedSeconds", 15 * 60);
        Prefs.SetString("PlayedDay", "2027-01-04");
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
        Host.TapWidget("ButtonPlay");
        Assert.True(Host.Until(() => Scene == SceneNames.TimeForABreak, 4));
        Host.Advance(2);
    }

    [Fact]
    public void Taps_and_the_back_key_leave_the_break_alone()
    {
        ReachTheBreak();

        // A tap on the hold button is too short to count as a hold.
        Host.TapWidget(HoldHome);
        Host.Tap(new Vector2(Host.Width / 2f, Host.Height / 2f));
        Host.PressKey(KeyCode.Escape);
        Host.Advance(3);
        Host.PressKey(KeyCode.Escape);
        Host.Advance(3);

        Assert.Equal(SceneNames.TimeForABreak, Scene);
        Assert.False(Host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_two_second_hold_leads_home_and_the_day_counts_afresh()
    {
        ReachTheBreak();

        Host.PointerDown(Host.ScreenPointOf(HoldHome));
        // Just past the two seconds the hold needs.
        Host.Advance(2.1);
        Host.PointerUp();

        Assert.True(Host.Until(() => Scene == SceneNames.HomeScene, 4));
        Assert.False(PlayClock.Instance!.IsUp);
        // The default of -1 lets a removed key pass as well as a count that has begun again near
        // zero.
        Assert.True(Prefs.GetFloat("PlayedSeconds", -1f) < 1f);
        Host.Advance(3);
        Host.TapWidget("ButtonPlay");
        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 4), $"Play led to {Scene}");
    }

    [Fact]
    public void The_music_plays_softly_during_the_break_and_at_its_usual_level_after()
    {
        ReachTheBreak();
        var sound = SoundManager.Instance!;
        var usual = sound.OriginalMusicVolume;
        // Kept as a number now, because the volume has risen again by the time it is compared.
        var during = sound.gameplayMusic.volume;

        Host.PointerDown(Host.ScreenPointOf(HoldHome));
        Host.Advance(2.1);
        Host.PointerUp();
        Host.Until(() => Scene == SceneNames.HomeScene, 4);
        Host.Advance(2);

        Assert.True(sound.gameplayMusic.isPlaying);
        Assert.Equal(usual * 0.4f, during, 3);
        Assert.Equal(usual, sound.gameplayMusic.volume, 3);
    }
}
