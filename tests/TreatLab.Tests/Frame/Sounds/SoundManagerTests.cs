using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.Sounds;

/// <summary>The sound service on the silent device, where a source "plays" for its clip's length.</summary>
[Collection(GameCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private const string EmptyScene = "Empty";

    /// <summary>
    /// Belongs to the test and not to a host, so a second host in the same test starts from the
    /// same stored values.
    /// </summary>
    private readonly MemoryKeyValueStore prefs = new();
    /// <summary>
    /// Stays null until a host is built, hence the null-conditional call in Dispose.
    /// </summary>
    private HeadlessHost? host;

    public SoundManagerTests()
    {
        // The switches are statics of the run; each test is a fresh start.
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        // Put back so that the first-run test finds NeverSleep only if that run has set it.
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
    }

    public void Dispose() => host?.Dispose();

    private static SceneRegistry Scenes()
    {
        var registry = new SceneRegistry();
        // The scene holds a single bare object, so the sources under test come from the service
        // and not from the scene.
        registry.Register(EmptyScene, _ => new GameObject("Main Camera"));
        return registry;
    }

    /// <summary>Starts a run with the service, as the game does: made before the first scene, started with its first frame.</summary>
    private SoundManager StartService(int? soundOn = null, int? musicOn = null)
    {
        // A null argument writes nothing, which leaves the key absent as on a first run. Values
        // must be stored before the service starts, because it takes its switches from them at
        // that point.
        if (soundOn is { } sound)
        {
            prefs.SetInt(SoundManager.SoundOnKey, sound);
        }

        if (musicOn is { } music)
        {
            prefs.SetInt(SoundManager.MusicOnKey, music);
        }

        host = new HeadlessHost(Scenes(), prefs);
        SoundManager.CreateService();
        host.Start(EmptyScene);
        host.Step();
        return SoundManager.Instance!;
    }

    /// <summary>
    /// Searches the service's own hierarchy, so the result holds the music along with the effects;
    /// tests that mean effects only have to filter the music out.
    /// </summary>
    private static IReadOnlyList<AudioSource> AllSources(SoundManager service) =>
        service.gameObject.GetComponentsInChildren<AudioSource>(true);

    [Fact]
    public void TheServiceHasOneNamedChildSourcePerSoundWithTheBanksClipVolumeAndLooping()
    {
        var service = StartService();

        Assert.Equal("SoundManager", service.gameObject.name);
        // The loop below visits only the sounds of the bank, so the count is what catches a
        // surplus child.
        Assert.Equal(SoundBank.Sounds.Count, service.transform.childCount);
        foreach (var sound in SoundBank.Sounds)
        {
            // Each name in the bank must also be the name of a public field on SoundManager, since
            // GetField without flags sees public members only. A missing field gives null, and the
            // test fails right there.
            var source = (AudioSource)typeof(SoundManager).GetField(sound.Name)!.GetValue(service)!;
            Assert.Same(service.transform.Find(sound.Name)!.gameObject, source.gameObject);
            Assert.Same(SoundBank.Clip(sound.Name), source.clip);
            Assert.Equal((sound.Volume, sound.Loop), (source.volume, source.loop));
        }
    }

    [Fact]
    public void AFirstRunStoresSoundOnStartsTheMusicAndKeepsTheScreenAwake()
    {
        var service = StartService();

        // The default of -1 tells a key that was never written from one that holds 0.
        Assert.Equal(1, prefs.GetInt(SoundManager.SoundOnKey, -1));
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, SoundManager.musicOn);
        Assert.True(service.gameplayMusic.isPlaying);
        Assert.Equal(SoundBank.Definition("gameplayMusic").Volume, service.OriginalMusicVolume);
        Assert.All(AllSources(service), s => Assert.False(s.mute));
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheStoredSoundSwitchMutesOrUnmutesEverySourceTheMusicIncluded(int stored, bool muted)
    {
        var service = StartService(soundOn: stored);

        Assert.Equal(stored, SoundManager.soundOn);
        Assert.All(AllSources(service), s => Assert.Equal(muted, s.mute));
        // Mute and playback are separate: with a stored 0 the music is muted yet keeps running.
        Assert.True(service.gameplayMusic.isPlaying);
    }

    [Fact]
    public void WithTheMusicStoredOffTheMusicStaysQuiet()
    {
        var service = StartService(musicOn: 0);
        // Half a second passes first, so a music start that came some frames late would be seen
        // too.
        host!.Advance(0.5);

        Assert.Equal(0, SoundManager.musicOn);
        Assert.False(service.gameplayMusic.isPlaying);
        Assert.Equal(service.OriginalMusicVolume, service.gameplayMusic.volume);
    }

    [Fact]
    public void TheServiceSurvivesSceneLoadsAndIsFoundByType()
    {
        var service = StartService();

        // Loads the scene that is already active, which replaces its objects; the service must
        // come through as the very same instance.
        SceneManager.LoadScene(EmptyScene);
        host!.Step(2);

        Assert.Same(service, SoundManager.Instance);
        Assert.True(service.gameplayMusic.isPlaying);
    }

    [Fact]
    public void WithoutAServiceThereIsNoInstanceAndAFinishedRunsServiceDoesNotCount()
    {
        // Leaves a service behind from a run that then ends. The second host never calls
        // CreateService, so Instance must answer null and not hand out the one from the finished
        // run.
        StartService();
        host!.Dispose();

        host = new HeadlessHost(Scenes(), prefs);
        host.Start(EmptyScene);

        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void PlaySoundLeavesAPlayingSourceAloneWhileStopAndPlayStartsItOver()
    {
        var service = StartService();
        var pour = service.WaterSound;
        var length = pour.clip!.length;

        // With a clip of length L, the second Play_Sound comes at L - 0.3 and is ignored, so the
        // source has run out by L + 0.1. In the second round StopAndPlay_Sound restarts it at L -
        // 0.3, and 0.4 s later it is still playing. The clip has to be longer than 0.4 s for this
        // to hold.
        service.Play_Sound(pour);
        host!.Advance(length - 0.3);
        service.Play_Sound(pour);
        host.Advance(0.4);
        var afterPlaySound = pour.isPlaying;

        service.Play_Sound(pour);
        host.Advance(length - 0.3);
        service.StopAndPlay_Sound(pour);
        host.Advance(0.4);

        Assert.False(afterPlaySound);
        Assert.True(pour.isPlaying);
    }

    [Fact]
    public void PlayButtonClickStartsTheClickAgainOnEveryPress()
    {
        var service = StartService();
        var length = service.ButtonClick.clip!.length;

        service.Play_ButtonClick();
        // Two waits of 0.6 make 1.2 clip lengths: a click that was not restarted would be over,
        // while a restarted one is only 0.6 of the way through.
        host!.Advance(length * 0.6);
        service.Play_ButtonClick();
        host.Advance(length * 0.6);

        Assert.True(service.ButtonClick.isPlaying);
    }

    [Fact]
    public void StopMusicWithTheMusicSwitchedOffLeavesTheMusicAlone()
    {
        var service = StartService();
        // Flipped after the start, so the music is already playing when Stop_Music is called, and
        // the call must have no effect on it.
        SoundManager.musicOn = 0;

        service.Stop_Music();
        host!.Advance(0.5);

        Assert.True(service.gameplayMusic.isPlaying);
        Assert.Equal(service.OriginalMusicVolume, service.gameplayMusic.volume);
    }

    [Fact]
    public void TheFadeOutLowersTheMusicEachFrameStopsItAndRestoresItsVolumeForTheNextStart()
    {
        var service = StartService();
        var music = service.gameplayMusic;
        // A known starting volume makes the expected steps below independent of the bank's music
        // volume.
        music.volume = 0.5f;
        var heard = new List<float>();

        service.Stop_Music();
        // The first reading is taken before any frame has passed and is already 0.4, so Stop_Music
        // takes its first 0.1 off at once. Three more frames give 0.3, 0.2 and 0.1, and the next
        // one stops the source. The cap of 20 readings ends the loop if the music never stops.
        while (music.isPlaying && heard.Count < 20)
        {
            heard.Add(music.volume);
            host!.Step();
        }

        // Repeated subtraction of 0.1 is inexact in float, so the readings are rounded before the
        // comparison.
        Assert.Equal(new[] { 0.4f, 0.3f, 0.2f, 0.1f }, heard.Select(v => MathF.Round(v, 3)));
        Assert.False(music.isPlaying);
        Assert.Equal(service.OriginalMusicVolume, music.volume);

        // Moves the volume away from its original value, to show that Play_Music sets it and does
        // not merely leave it as found.
        music.volume = 0.9f;
        service.Play_Music();
        Assert.True(music.isPlaying);
        Assert.Equal(service.OriginalMusicVolume, music.volume);
    }

    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(0, -1f)]
    public void ChangeSoundVolumeMovesTheMusicOverFixedStepsOnlyWhileTheMusicIsOn(int musicOn, float expected)
    {
        var service = StartService();
        var music = service.gameplayMusic;
        var before = music.volume;
        SoundManager.musicOn = musicOn;

        service.ChangeSoundVolume(music, 1f, 0.2f);
        host!.Advance(0.1);
        var early = music.volume;
        host.Advance(0.9);

        // A volume cannot be negative, so -1 in the data serves as a marker for the case in which
        // nothing may change.
        if (expected < 0f)
        {
            Assert.Equal(before, early);
            Assert.Equal(before, music.volume);
        }
        else
        {
            // Each step closes more of the gap than the last: a quarter of it is gone after five steps.
            Assert.InRange(early, expected + 0.01f, before - 0.01f);
            // The target must be hit exactly once the full second has passed. The range check
            // above it needs a music volume of at least 0.22, or its lower bound would exceed its
            // upper one.
            Assert.Equal(expected, music.volume);
        }
    }

    [Fact]
    public void ChangeSoundVolumeFollowsTheEffectsSwitchForEffectsAndClampsTheTarget()
    {
        var service = StartService();
        var click = service.ButtonClick;
        click.volume = 0.5f;

        // Switching the music off must not hold back an effect. The target of 5 ends up as 1, and
        // 0.3 s is enough for the 0.2 s change to finish.
        SoundManager.musicOn = 0;
        service.ChangeSoundVolume(click, 0.2f, 5f);
        host!.Advance(0.3);
        var raised = click.volume;

        // Now the effects switch is off, so the request to go down to 0 is ignored and the volume
        // stays at 1.
        SoundManager.soundOn = 0;
        service.ChangeSoundVolume(click, 0.2f, 0f);
        host.Advance(0.3);

        Assert.Equal(1f, raised);
        Assert.Equal(1f, click.volume);
    }

    public static TheoryData<string> DelayedPlays() => new() { "Play_Sound", "StopAndPlay_Sound", "Play_PopUpShow", "Play_PopUpHide" };

    /// <summary>
    /// Starts the named operation and returns the source it should sound on, for the caller to
    /// watch. The default branch stands for Play_PopUpHide, so a new name in DelayedPlays needs its
    /// own case or it would run that operation.
    /// </summary>
    private static AudioSource PlayDelayed(SoundManager service, string operation, float delay)
    {
        switch (operation)
        {
            case "Play_Sound":
                service.Play_Sound(service.Coins, delay);
                return service.Coins;
            case "StopAndPlay_Sound":
                service.StopAndPlay_Sound(service.Coins, delay);
                return service.Coins;
            case "Play_PopUpShow":
                service.Play_PopUpShow(delay);
                return service.PopUpShow;
            default:
                service.Play_PopUpHide(delay);
                return service.PopUpHide;
        }
    }

    [Theory]
    [MemberData(nameof(DelayedPlays))]
    public void DelayedPlaysWaitScaledTime(string operation)
    {
        var service = StartService();

        var sound = PlayDelayed(service, operation, 0.3f);
        host!.Advance(0.25);
        var early = sound.isPlaying;
        // At 0.25 s the 0.3 s delay is not yet over. A time scale of 0 holds the scaled clock
        // there while the host advances a whole second; after the scale returns to 1, another 0.1
        // s brings it to 0.35 and the sound starts.
        Time.timeScale = 0f;
        host.Advance(1);
        var frozen = sound.isPlaying;
        Time.timeScale = 1f;
        host.Advance(0.1);

        Assert.False(early);
        Assert.False(frozen);
        Assert.True(sound.isPlaying);
    }

    [Theory]
    [InlineData("Play_Sound")]
    [InlineData("StopAndPlay_Sound")]
    public void ADelayedEffectIsDroppedWhenTheSoundIsSwitchedOffWhileItWaits(string operation)
    {
        var service = StartService();

        var sound = PlayDelayed(service, operation, 0.3f);
        // The call was accepted with the sound on, so the switch has to be looked at again when
        // the delay ends.
        SoundManager.soundOn = 0;
        host!.Advance(0.5);

        Assert.False(sound.isPlaying);
    }

    public static TheoryData<string> EffectOperations() => new()
    {
        "Play_Sound", "Play_Sound delayed", "StopAndPlay_Sound", "StopAndPlay_Sound delayed",
        "Play_ButtonClick", "Play_PopUpShow", "Play_PopUpHide", "ChangeSoundVolume",
    };

    [Theory]
    [MemberData(nameof(EffectOperations))]
    public void WithTheSoundSwitchedOffEveryEffectOperationDoesNothing(string operation)
    {
        var service = StartService(soundOn: 0);
        var touched = new List<AudioSource>();
        // A change of volume does not show in isPlaying, so the volumes are noted beforehand to
        // catch ChangeSoundVolume.
        var volumes = AllSources(service).ToDictionary(s => s, s => s.volume);

        switch (operation)
        {
            case "Play_Sound": service.Play_Sound(service.Coins); break;
            case "Play_Sound delayed": service.Play_Sound(service.Coins, 0.1f); break;
            case "StopAndPlay_Sound": service.StopAndPlay_Sound(service.Coins); break;
            case "StopAndPlay_Sound delayed": service.StopAndPlay_Sound(service.Coins, 0.1f); break;
            case "Play_ButtonClick": service.Play_ButtonClick(); break;
            case "Play_PopUpShow": service.Play_PopUpShow(0.1f); break;
            case "Play_PopUpHide": service.Play_PopUpHide(0f); break;
            default: service.ChangeSoundVolume(service.Coins, 0.1f, 0f); break;
        }

        // Longer than the 0.1 s delays and the 0.1 s volume change, so a late effect would have
        // shown by now.
        host!.Advance(0.3);

        // The music is left out because it goes on playing, muted, while the sound is off.
        Assert.All(AllSources(service).Where(s => s != service.gameplayMusic), s => Assert.False(s.isPlaying, s.name));
        Assert.All(volumes, pair => Assert.Equal(pair.Value, pair.Key.volume));
    }

    [Fact]
    public void StopSoundStopsAPlayingSourceEvenWithTheSoundSwitchedOff()
    {
        var service = StartService();
        service.Play_Sound(service.MixerSound);
        // Turned off only after the mixer has started, as Play_Sound would otherwise do nothing.
        // Stopping, unlike playing, does not depend on the switch.
        SoundManager.soundOn = 0;

        service.Stop_Sound(service.MixerSound);

        Assert.False(service.MixerSound.isPlaying);
    }

    [Theory]
    [InlineData("MixerSound2", true, true)]
    [InlineData("MixerSound2", false, false)]
    [InlineData("MixerSound", true, false)]
    public void TheElectricMixerWindsDownWhenItIsStoppedWhileTurning(string mixer, bool turning, bool windsDown)
    {
        var service = StartService();
        // Only MixerSound2 has a wind-down, and only if it was playing when stopped; the other two
        // rows each break one of these conditions.
        var source = mixer == "MixerSound" ? service.MixerSound : service.MixerSound2;
        if (turning)
        {
            service.Play_Sound(source);
        }

        service.Stop_Sound(source);

        Assert.False(source.isPlaying);
        Assert.Equal(windsDown, service.MixerSpinDown.isPlaying);
    }

    [Fact]
    public void SetSoundStoresTheSwitchAndMutesOrUnmutesEverything()
    {
        var service = StartService();

        service.SetSound(false);
        // The results of switching off are copied into locals because switching on again
        // overwrites all three.
        var offStored = prefs.GetInt(SoundManager.SoundOnKey, -1);
        var offMuted = AllSources(service).All(s => s.mute);
        var offSwitch = SoundManager.soundOn;
        service.SetSound(true);

        Assert.Equal((0, true, 0), (offStored, offMuted, offSwitch));
        Assert.Equal(1, prefs.GetInt(SoundManager.SoundOnKey, -1));
        Assert.All(AllSources(service), s => Assert.False(s.mute));
        Assert.Equal(1, SoundManager.soundOn);
    }

    [Fact]
    public void TheExitListStopsItsSourcesOnceAndEmpties()
    {
        var service = StartService();
        service.Play_Sound(service.MixerSound);
        // Plays without being put on the list, which shows that the call stops the listed sources
        // and not everything that is active.
        service.Play_Sound(service.FillFlavor);
        service.listStopSoundOnExit.Add(service.MixerSound);

        service.StopActiveSoundsOnExitAndClearList();

        Assert.False(service.MixerSound.isPlaying);
        Assert.True(service.FillFlavor.isPlaying);
        Assert.Empty(service.listStopSoundOnExit);
    }
}
