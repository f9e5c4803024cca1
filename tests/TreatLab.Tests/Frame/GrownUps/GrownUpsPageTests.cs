/*
 * Drives the grown-ups' page as a finger would: Launch opens the home scene, GrownUpsStage
 * supplies the paths, holds and slider points, and the tests then read the page, the live sound,
 * clock and language objects, and the stored settings. Prefs is a store that counts its saves, so
 * a value merely set can be told from one that was saved. Values that a test needs at start go
 * into Prefs before Launch, and the page has to be opened before its controls are touched.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.GrownUps;

/// <summary>The grown-ups' corner on the home screen, through the pointer: the hold that opens it, its sliders, choices and holds.</summary>
[Collection(GameCollection.Name)]
public sealed class GrownUpsPageTests : GameTest
{
    public GrownUpsPageTests()
        : base(new SaveCountingStore())
    {
    }

    /// <summary>
    /// The cast holds because the constructor hands the base class a SaveCountingStore.
    /// </summary>
    private SaveCountingStore Store => (SaveCountingStore)Prefs;

    private static SoundManager Sound => SoundManager.Instance!;

    public override void Dispose()
    {
        // The language chips change a static value, which has to be cleared or it would leak into
        // the next test.
        base.Dispose();
        Localization.ChosenLanguage = null;
    }

    private void Launch()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1.8);
    }

    /// <summary>
    /// 1.8 and 2.1 seconds sit just either side of the two-second threshold, far enough from it
    /// that a frame more or less does not change the outcome.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(1.8, false)]
    [InlineData(2.1, true)]
    public void Only_a_two_second_hold_on_the_cog_opens_the_page(double held, bool opens)
    {
        Launch();

        Host.Hold(GrownUpsStage.Cog, held);
        Host.Advance(0.5);

        Assert.Equal(opens, GrownUpsStage.PageShown);
    }

    [Fact]
    public void A_hold_that_slides_off_the_cog_opens_nothing()
    {
        Launch();
        var cog = Host.ScreenPointOf(GrownUpsStage.Cog);

        Host.PointerDown(cog);
        Host.Advance(1);
        // The finger stays down for 2.5 seconds in all, longer than a hold needs, so only leaving
        // the cog can explain why the page stays shut.
        Host.PointerMove(cog + new Vector2(300f, 300f));
        Host.Advance(1.5);
        Host.PointerUp();
        Host.Advance(0.5);

        Assert.False(GrownUpsStage.PageShown);
    }

    [Fact]
    public void The_close_button_closes_the_page()
    {
        Launch();
        Host.OpenPage();

        Host.TapWidget(GrownUpsStage.Close);
        Host.Advance(0.5);

        Assert.False(GrownUpsStage.PageShown);
        // The exit handler alone must be left on the stack. A handler left behind by the page
        // would swallow the next back key.
        Assert.Equal(new[] { BackKeyHandlers.ExitGame }, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
    }

    [Fact]
    public void The_back_key_closes_the_page_and_neither_leaves_nor_asks_to()
    {
        Launch();
        Host.OpenPage();

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);

        Assert.False(GrownUpsStage.PageShown);
        // The exit handler lies on the same stack under the page, so one key press must not run
        // both.
        Assert.False(Host.Runtime.QuitRequested);
        Assert.Equal(new[] { BackKeyHandlers.ExitGame }, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
    }

    [Theory]
    [InlineData(GrownUpsStage.Music, 0.25f, "MusicVolume", 25)]
    [InlineData(GrownUpsStage.Music, 0f, "MusicVolume", 0)]
    [InlineData(GrownUpsStage.Effects, 0.6f, "EffectsVolume", 60)]
    [InlineData(GrownUpsStage.Effects, 1f, "EffectsVolume", 100)]
    public void A_slider_sets_its_level_as_it_moves_and_keeps_it(string slider, float level, string key, int percent)
    {
        Launch();
        Host.OpenPage();
        // The press begins at the middle, and no row asks for 0.5, so each level takes a real move
        // of the knob.
        var start = Host.SliderPoint(slider, 0.5f);

        Host.PointerDown(start);
        // A step between press and move lets the page see them in separate frames, as a drag and
        // not as a press at the new place.
        Host.Step();
        Host.PointerMove(Host.SliderPoint(slider, level));
        Host.Step(2);
        // Read before the finger lifts, so it shows that the level is heard during the drag and
        // not only after it.
        var heardWhileHeld = slider == GrownUpsStage.Music ? Sound.gameplayMusic.gain : Sound.ButtonClick.gain;
        var ticking = Sound.ButtonClick2.isPlaying;
        // Counted while the finger is still down, so that only a save made on letting go can raise
        // the number.
        var savesBefore = Store.Saves;
        Host.PointerUp();
        Host.Step(2);

        Assert.Equal(percent, Prefs.GetInt(key, -1));
        // The stored percent and the gain must agree: a level of 0.25 is kept as 25 and heard as
        // 0.25.
        Assert.Equal(percent / 100f, heardWhileHeld, 2);
        Assert.True(Store.Saves > savesBefore, "letting go of the slider saved nothing");
        if (slider == GrownUpsStage.Effects)
        {
            // Moving the effects slider has to make a sound, and neither slider may change the
            // other's gain, which stays at 1.
            Assert.True(ticking, "the effects slider moved without a sound");
            Assert.Equal(1f, Sound.gameplayMusic.gain);
        }
        else
        {
            Assert.Equal(1f, Sound.ButtonClick.gain);
        }
    }

    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(60)]
    [InlineData(0)]
    public void A_play_time_chip_sets_the_limit_and_keeps_it(int minutes)
    {
        // Starts from a limit other than the one tapped, 30 for the zero chip and 0 for the
        // others, so a tap that did nothing would fail.
        Prefs.SetInt("PlayMinutes", minutes == 0 ? 30 : 0);
        Launch();
        Host.OpenPage();
        var savesBefore = Store.Saves;

        Host.TapWidget(GrownUpsStage.Limit(minutes));
        Host.Step();

        Assert.Equal(minutes, PlayClock.Instance!.LimitMinutes);
        Assert.Equal(minutes, Prefs.GetInt("PlayMinutes", -1));
        Assert.True(Store.Saves > savesBefore);
    }

    [Theory]
    [InlineData("German", "German", "Für Erwachsene")]
    [InlineData("ChineseSimplified", "ChineseSimplified", "家长专区")]
    [InlineData("Spanish", "Spanish", "Para los mayores")]
    [InlineData("French", "French", "Pour les parents")]
    [InlineData("English", "English", "For grown-ups")]
    [InlineData("System", "", "For grown-ups")]
    public void A_language_chip_shows_the_game_in_that_language_at_once_and_keeps_it(string chip, string stored, string title)
    {
        // Starting in German means that the other chips have to change the title. The German row
        // checks that picking the language already in use keeps it.
        Prefs.SetString("Language", "German");
        Launch();
        Host.OpenPage();

        Host.TapWidget(GrownUpsStage.Language(chip));
        Host.Step(2);

        Assert.Equal(title, GameObject.Find(GrownUpsStage.Title)!.GetComponent<Text>()!.text);
        Assert.Equal(stored, Prefs.GetString("Language", "?"));
        // The System chip stands for no choice, so it leaves the chosen language null and not a
        // language name.
        Assert.Equal(stored.Length == 0 ? null : stored, Localization.ChosenLanguage);
    }

    [Fact]
    public void A_new_language_reaches_the_home_screens_own_pop_up_at_once()
    {
        Launch();
        Host.OpenPage();
        // The language changes within one visit to the home scene, so the pop-up has to follow
        // without a restart or a scene change.
        Host.TapWidget(GrownUpsStage.Language("German"));
        Host.TapWidget(GrownUpsStage.Close);
        Host.Advance(0.5);

        Host.TapWidget("ButtonMoreGames");
        Host.Advance(0.6);

        Assert.Equal("Mehr Spiele", GameObject.Find("Canvas/Menus/PopUpMoreGames/AnimationHolder/Body/HeaderHolder/TextHeader")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_chosen_language_is_applied_at_the_next_start()
    {
        Prefs.SetString("Language", "French");

        Launch();
        Host.OpenPage();

        Assert.Equal("Pour les parents", GameObject.Find(GrownUpsStage.Title)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Unlock_everything_held_opens_every_item_for_good_and_lock_again_brings_back_the_defaults()
    {
        Launch();
        Host.OpenPage();
        Host.Hold(GrownUpsStage.UnlockEverything, 2.1);

        // Ends the first run and resets the game's state. Only Prefs is handed on to the next
        // host, so the unlocks seen there come from what was stored.
        Host.Dispose();
        ResetToApplicationStart();
        using (var restarted = new TreatLab.Engine.Hosting.HeadlessHost(GameLauncher.CreateScenes(), Prefs))
        {
            GameLauncher.Launch(restarted.Runtime, SceneNames.HomeScene);
            restarted.Advance(1.8);

            Assert.All(AllLists(), list => Assert.All(list, flag => Assert.Equal(1, flag)));
            Assert.Equal(1, GameData.mixerUnlocked);
            // Each flag is followed by a comma, the last one included, so the stored text ends in
            // a comma.
            Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,", Prefs.GetString("Data3", string.Empty));
            Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,", Prefs.GetString("Data5", string.Empty));

            restarted.OpenPage();
            restarted.Hold(GrownUpsStage.LockAgain, 2.1);
        }

        ResetToApplicationStart();
        // Flag 1 is closed by default. Opening it in memory before the launch shows that the start
        // overwrites the lists from the store and does not keep what it finds.
        GameData.unlockedDecorationsFruits[1] = 1;
        using var again = new TreatLab.Engine.Hosting.HeadlessHost(GameLauncher.CreateScenes(), Prefs);
        GameLauncher.Launch(again.Runtime, SceneNames.HomeScene);
        again.Advance(1.8);

        // By default the items alternate, with the even positions open and the odd ones closed.
        Assert.Equal(new[] { 1, 0, 1, 0, 1 }, GameData.unlockedDecorationsFruits.Take(5));
        Assert.Equal(new[] { 1, 0, 1, 0 }, GameData.unlockedPatterns.Take(4));
        Assert.Equal(0, GameData.mixerUnlocked);
        Assert.Equal("1,0,1,0,1,0,1,0,1,0,1,0,1,0,1,", Prefs.GetString("Data4", string.Empty));
    }

    [Fact]
    public void A_short_press_on_unlock_everything_opens_nothing()
    {
        Launch();
        Host.OpenPage();

        Host.Hold(GrownUpsStage.UnlockEverything, 1.2);

        // This item is closed by default, so it would show an unlock, and the missing key shows
        // that nothing was written either.
        Assert.Equal(0, GameData.unlockedDecorationsFruits[1]);
        Assert.False(Prefs.HasKey("Data3"));
    }

    [Fact]
    public void The_page_shows_where_the_photos_are_and_the_version()
    {
        Launch();
        Host.OpenPage();

        var footer = GameObject.Find(GrownUpsStage.Card + "/Footer")!.GetComponent<Text>()!.text;

        Assert.Contains("Version " + GrownUpsPage.Version, footer, StringComparison.Ordinal);
        Assert.Matches(@"^\d+\.\d+", GrownUpsPage.Version);
        // The path is checked only where there is an album folder. Without one, the version is the
        // only part tested.
        if (TreatLab.Frame.Album.AlbumFolder.Current is { } folder)
        {
            Assert.StartsWith("The photos are in: " + folder.Path, footer, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(1280, 1f)]
    [InlineData(960, 0.7864f)]
    public void The_page_fits_a_narrow_window(int width, float scale)
    {
        // Resized before the launch, so the page is built for this window. At 960 wide the card
        // shrinks to 0.7864, less than the window itself, which goes to 960/1280 = 0.75.
        Host.Resize(width, 720);
        Launch();

        Host.OpenPage();

        Assert.Equal(scale, GameObject.Find(GrownUpsStage.Card)!.transform.localScale.X, 3);
    }

    [Fact]
    public void The_home_sound_switch_still_silences_everything_on_top_of_the_levels()
    {
        Prefs.SetInt("EffectsVolume", 50);
        Prefs.SetInt("MusicVolume", 40);
        Launch();

        Host.TapWidget("ButtonSound");
        Host.Advance(0.5);
        // Taken between the two taps, as the second tap switches the sound on again.
        var mutedWhenOff = Sound.ButtonClick.mute;
        Host.TapWidget("ButtonSound");
        Host.Advance(0.5);

        Assert.True(mutedWhenOff);
        Assert.False(Sound.ButtonClick.mute);
        // Muting must leave the levels alone, so the stored 50 and 40 percent are still gains of
        // 0.5 and 0.4 once the sound is back.
        Assert.Equal(0.5f, Sound.ButtonClick.gain, 3);
        Assert.Equal(0.4f, Sound.gameplayMusic.gain, 3);
        Assert.True(Sound.gameplayMusic.isPlaying);
    }

    /// <summary>
    /// Reads GameData's fields at each call, so it gives the lists as they are after the latest
    /// launch.
    /// </summary>
    private static IEnumerable<int[]> AllLists() => new[]
    {
        GameData.unlockedDecorationsFruits, GameData.unlockedDecorationsCandies, GameData.unlockedDecorationsNuts,
        GameData.unlockedDecorationsPearls, GameData.unlockedStickers, GameData.unlockedPatterns,
    };
}
