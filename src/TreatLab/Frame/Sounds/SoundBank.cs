using System.Collections.Concurrent;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// Every sound of the game, made in code: one clip per source of the sound service, with the volume and
/// looping its source gets. A clip's length is known at once; its samples are made the first time the sound
/// device needs them (so a start pays only for the music), and kept for the rest of the run.
/// Re-tune a sound in its recipe and listen to it with <see cref="ExportWav"/>.
/// </summary>
public static class SoundBank
{
    /// <summary>Every sound is smoothed above this, so nothing is shrill.</summary>
    public const float Softening = 7000f;

    /// <summary>Every sound loses what lies below this: rumble no speaker plays.</summary>
    public const float RumbleCut = 70f;

    public const string MusicName = "gameplayMusic";

    /// <summary>The freezer's own whoosh as it flies away (its arrival has a thud at the end; leaving has none).</summary>
    public const string FreezerLeaves = "FreezerLeaves";

    /// <summary>The electric mixer winding down when it leaves the bowl.</summary>
    public const string MixerSpinDown = "MixerSpinDown";

    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    /// <summary>The sounds in the order of the sound service's fields, the music first.</summary>
    public static IReadOnlyList<SoundDefinition> Sounds { get; } = new SoundDefinition[]
    {
        new(MusicName, GameplayMusic.Seconds, SoundCategory.Music, true, GameplayMusic.Draw),
        new("ButtonClick", 0.12f, SoundCategory.Ui, false, UiSounds.ButtonClick),
        new("ButtonClick2", 0.1f, SoundCategory.Ui, false, UiSounds.ButtonClick2),
        new("PopUpShow", 0.34f, SoundCategory.Ui, false, UiSounds.PopUpShow),
        new("PopUpHide", 0.28f, SoundCategory.Ui, false, UiSounds.PopUpHide),
        new("ShowCup", KitchenSounds.ShowCupSeconds, SoundCategory.Action, false, KitchenSounds.ShowCup),
        new("EmptyFlavor", 0.34f, SoundCategory.Ui, false, UiSounds.EmptyFlavor),
        new("ActionCompleted", 0.45f, SoundCategory.Reward, false, RewardSounds.ActionCompleted),
        new("Decoration", 0.3f, SoundCategory.Reward, false, RewardSounds.Decoration),
        new("CameraSound", 0.2f, SoundCategory.Action, false, KitchenSounds.CameraSound),
        new("WaterSound", 1.6f, SoundCategory.Action, false, LiquidSounds.WaterSound),
        new("WaterSound2", 2.2f, SoundCategory.Action, false, LiquidSounds.WaterSound2),
        new("ShowFreezer", FreezerSounds.FlightSeconds + 0.2f, SoundCategory.Action, false, FreezerSounds.ShowFreezer),
        new("FreezerDoorOpen", 0.4f, SoundCategory.Action, false, FreezerSounds.FreezerDoorOpen),
        new("FreezerDoorClose", 0.3f, SoundCategory.Action, false, FreezerSounds.FreezerDoorClose),
        new("FreezerOnSound", 5f, SoundCategory.Loop, false, FreezerSounds.FreezerOnSound),
        new("KnifeCutSound", 0.16f, SoundCategory.Action, false, KitchenSounds.KnifeCutSound),
        new("InsertFruit", 0.4f, SoundCategory.Action, false, KitchenSounds.InsertFruit),
        new("FillFlavor", 4f, SoundCategory.Loop, true, LiquidSounds.FillFlavor),
        new("Coins", 0.5f, SoundCategory.Reward, false, RewardSounds.Coins),
        // The mixing scene plays the second mixer sound for the hand mixer (the electric one) and the first for the whisk.
        new("MixerSound", 4f, SoundCategory.Loop, true, MixerSounds.Whisk),
        new("MixerSound2", 4f, SoundCategory.Loop, true, MixerSounds.ElectricMixer),
        new("FlourSound", 0.9f, SoundCategory.Action, false, LiquidSounds.FlourSound),
        new("SirupSound", 1.4f, SoundCategory.Action, false, LiquidSounds.SirupSound),
        new("TimerSound", 1f, SoundCategory.Loop, true, RewardSounds.TimerSound),
        new("OutOfTimeSound", 0.75f, SoundCategory.Ui, false, RewardSounds.OutOfTimeSound),
        new("EatIceCreamSound", 0.26f, SoundCategory.Action, false, KitchenSounds.EatIceCreamSound),
        new("EatAllSound", 0.9f, SoundCategory.Reward, false, RewardSounds.EatAllSound),
        new(FreezerLeaves, FreezerSounds.FlightSeconds, SoundCategory.Action, false, FreezerSounds.HideFreezer),
        new(MixerSpinDown, 0.35f, SoundCategory.Action, false, MixerSounds.SpinDown),
        new("ScoopSound", 0.2f, SoundCategory.Action, false, KitchenSounds.ScoopSound),
    };

    public static SoundDefinition Definition(string name) =>
        Sounds.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"There is no sound '{name}'.", nameof(name));

    /// <summary>The sound's clip; its samples are made on first use.</summary>
    public static AudioClip Clip(string name)
    {
        var sound = Definition(name);
        return Clips.GetOrAdd(name, _ => new AudioClip(
            sound.Name, SoundBuffer.SamplesFor(sound.Seconds), SoundBuffer.SampleRate, 1, () => Render(sound).Samples));
    }

    /// <summary>Draws and levels a sound afresh: as played, it meets its family's loudness under the ceiling.</summary>
    public static SoundBuffer Render(SoundDefinition sound)
    {
        var buffer = new SoundBuffer(sound.Seconds, sound.Loop);
        sound.Draw(buffer);
        buffer.LowPass(Softening);
        buffer.HighPass(RumbleCut);
        Level(buffer, sound);
        if (!sound.Loop)
        {
            // Recipes start soft and ring out within their length; this only guards both ends against a click.
            buffer.FadeIn(0.002f);
            buffer.FadeOut(0.005f);
        }

        return buffer;
    }

    /// <summary>
    /// Scales the sound to its family's loudness as its source plays it, bending any peak that would pass the
    /// ceiling; a bent peak takes a little loudness away, so the scaling is made good a second and third time.
    /// </summary>
    private static void Level(SoundBuffer buffer, SoundDefinition sound)
    {
        var played = Math.Max(sound.Volume, 0.01f);
        var ceiling = Math.Min(SoundLevels.Ceiling / played, 1f);
        var target = SoundLevels.Target(sound.Category);
        for (var pass = 0; pass < 3; pass++)
        {
            var heard = SoundLevels.Measure(sound.Category, buffer.Samples, SoundBuffer.SampleRate) + 20d * Math.Log10(played);
            if (heard <= -119d)
            {
                return;
            }

            buffer.Scale((float)Math.Pow(10d, (target - heard) / 20d));
            buffer.Limit(ceiling * 0.8f, ceiling);
        }
    }

    /// <summary>Writes every sound to "<c>name</c>.wav" in <paramref name="folder"/> (made if missing); returns the files.</summary>
    public static IReadOnlyList<string> ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var sound in Sounds)
        {
            var path = Path.Combine(folder, sound.Name + ".wav");
            WavFile.Save(Clip(sound.Name), path);
            files.Add(path);
        }

        return files;
    }
}
