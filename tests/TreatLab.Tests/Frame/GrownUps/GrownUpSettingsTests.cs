/*
 * Checks what a start makes of stored grown-up settings. Each test writes raw values into Prefs,
 * calls Launch, and then compares the live SoundManager, PlayClock and Localization with what
 * Prefs holds afterwards. The values have to be stored before Launch, as the start is the moment
 * under test. Warnings in the host's log tell an accepted value from a corrected one.
 */
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.GrownUps;

/// <summary>The grown-ups' settings as a start finds them in the settings file: missing, good, or out of range.</summary>
[Collection(GameCollection.Name)]
public sealed class GrownUpSettingsTests : GameTest
{
    public override void Dispose()
    {
        // The chosen language is static and outlives the host, so without the reset the next test
        // could begin in a language left over from this one.
        base.Dispose();
        Localization.ChosenLanguage = null;
    }

    private static SoundManager Sound => SoundManager.Instance!;

    private void Launch()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1);
    }

    private IEnumerable<string> Warnings => Host.LogLines.Messages(LogLevel.Warning);

    [Fact]
    public void A_settings_file_from_an_older_game_starts_with_the_defaults_and_no_complaint()
    {
        // Only these two switches are stored. The level, limit and language keys stay missing, so
        // full gain, no limit and no language must come from the defaults.
        Prefs.SetInt("SoundOn", 1);
        Prefs.SetInt("MusicOn", 1);

        Launch();

        Assert.Equal(1f, Sound.gameplayMusic.gain);
        Assert.Equal(1f, Sound.Coins.gain);
        Assert.Equal(0, PlayClock.Instance!.LimitMinutes);
        Assert.False(PlayClock.Instance.IsUp);
        Assert.Null(Localization.ChosenLanguage);
        Assert.DoesNotContain(Warnings, w => w.Contains("Setting", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(7, 55, 0.07f, 0.55f)]
    [InlineData(0, 100, 0f, 1f)]
    public void Stored_sound_levels_are_applied_at_start(int music, int effects, float musicGain, float effectsGain)
    {
        Prefs.SetInt("MusicVolume", music);
        Prefs.SetInt("EffectsVolume", effects);

        Launch();

        Assert.Equal(musicGain, Sound.gameplayMusic.gain, 3);
        Assert.Equal(effectsGain, Sound.ButtonClick.gain, 3);
        Assert.Equal(effectsGain, Sound.EatAllSound.gain, 3);
        Assert.DoesNotContain(Warnings, w => w.Contains("Setting", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("MusicVolume", 700, 100)]
    [InlineData("MusicVolume", -20, 0)]
    [InlineData("EffectsVolume", 150, 100)]
    [InlineData("EffectsVolume", -1, 0)]
    [InlineData("PlayMinutes", -5, 0)]
    [InlineData("PlayMinutes", 500, 60)]
    [InlineData("PlayMinutes", 20, 15)]
    public void A_bad_number_is_clamped_kept_clamped_and_logged_once(string key, int stored, int used)
    {
        // Most rows lie beyond an end of the range, but 20 minutes is between 0 and 60 and must
        // still become 15, so being in range is not enough.
        Prefs.SetInt(key, stored);

        Launch();
        // The extra seconds give a repeated warning time to appear, which Assert.Single would then
        // catch.
        Host.Advance(2);

        // No row expects int.MinValue, so a missing key cannot pass for a clamped one.
        Assert.Equal(used, Prefs.GetInt(key, int.MinValue));
        Assert.Single(Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));
        var applied = key switch
        {
            "MusicVolume" => (int)MathF.Round(Sound.gameplayMusic.gain * 100f),
            "EffectsVolume" => (int)MathF.Round(Sound.ButtonClick.gain * 100f),
            _ => PlayClock.Instance!.LimitMinutes,
        };
        Assert.Equal(used, applied);
    }

    [Fact]
    public void A_negative_time_played_is_clamped_to_none()
    {
        Prefs.SetFloat("PlayedSeconds", -5f);
        // The day must be today's: time stored under another day is dropped, which would hide the
        // clamp. The real date is used because the calendar is not replaced here.
        Prefs.SetString("PlayedDay", DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

        Launch();

        // The clock already counts during Launch's one second, so the time is near zero but not
        // exactly zero.
        Assert.InRange(PlayClock.Instance!.PlayedSeconds, 0f, 2f);
        Assert.Single(Warnings, w => w.Contains("\"PlayedSeconds\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_the_game_does_not_have_falls_back_to_the_systems()
    {
        Prefs.SetString("Language", "Klingon");

        Launch();

        Assert.Null(Localization.ChosenLanguage);
        // The "?" default would come back if the key had been removed, so this also shows that the
        // key was rewritten.
        Assert.Equal(string.Empty, Prefs.GetString("Language", "?"));
        Assert.Single(Warnings, w => w.Contains("\"Language\"", StringComparison.Ordinal));
    }
}
