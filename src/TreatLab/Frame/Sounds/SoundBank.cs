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
    /// <summary>Effects are levelled to this peak; the sources' volumes set the balance between them.</summary>
    public const float Peak = 0.9f;

    /// <summary>Every sound is smoothed above this, so nothing is shrill.</summary>
    public const float Softening = 7000f;

    public const string MusicName = "gameplayMusic";

    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    /// <summary>The sounds in the order of the sound service's fields, the music first.</summary>
    public static IReadOnlyList<SoundDefinition> Sounds { get; } = new SoundDefinition[]
    {
        new(MusicName, GameplayMusic.Seconds, 0.3f, true, GameplayMusic.Draw),
        new("ButtonClick", 0.12f, 0.7f, false, UiSounds.ButtonClick),
        new("ButtonClick2", 0.1f, 0.6f, false, UiSounds.ButtonClick2),
        new("PopUpShow", 0.34f, 0.5f, false, UiSounds.PopUpShow),
        new("PopUpHide", 0.28f, 0.45f, false, UiSounds.PopUpHide),
        new("ShowCup", 0.35f, 0.6f, false, KitchenSounds.ShowCup),
        new("EmptyFlavor", 0.34f, 0.6f, false, UiSounds.EmptyFlavor),
        new("ActionCompleted", 0.45f, 0.6f, false, RewardSounds.ActionCompleted),
        new("Decoration", 0.3f, 0.6f, false, RewardSounds.Decoration),
        new("CameraSound", 0.2f, 0.6f, false, KitchenSounds.CameraSound),
        new("WaterSound", 1.6f, 0.6f, false, LiquidSounds.WaterSound),
        new("WaterSound2", 2.2f, 0.7f, false, LiquidSounds.WaterSound2),
        new("ShowFreezer", 0.45f, 0.6f, false, FreezerSounds.ShowFreezer),
        new("FreezerDoorOpen", 0.4f, 0.6f, false, FreezerSounds.FreezerDoorOpen),
        new("FreezerDoorClose", 0.3f, 0.65f, false, FreezerSounds.FreezerDoorClose),
        new("FreezerOnSound", 5f, 0.22f, false, FreezerSounds.FreezerOnSound),
        new("KnifeCutSound", 0.16f, 0.8f, false, KitchenSounds.KnifeCutSound),
        new("InsertFruit", 0.4f, 0.5f, false, KitchenSounds.InsertFruit),
        new("FillFlavor", 4f, 0.5f, true, LiquidSounds.FillFlavor),
        new("Coins", 0.5f, 0.55f, false, RewardSounds.Coins),
        new("MixerSound", 4f, 0.2f, true, MixerSounds.MixerSound),
        new("MixerSound2", 4f, 0.5f, true, MixerSounds.MixerSound2),
        new("FlourSound", 0.9f, 0.5f, false, LiquidSounds.FlourSound),
        new("SirupSound", 1.4f, 0.7f, false, LiquidSounds.SirupSound),
        new("TimerSound", 1f, 0.6f, true, RewardSounds.TimerSound),
        new("OutOfTimeSound", 0.75f, 0.6f, false, RewardSounds.OutOfTimeSound),
        new("EatIceCreamSound", 0.26f, 0.7f, false, KitchenSounds.EatIceCreamSound),
        new("EatAllSound", 0.9f, 0.6f, false, RewardSounds.EatAllSound),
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

    /// <summary>Draws and levels a sound afresh.</summary>
    public static SoundBuffer Render(SoundDefinition sound)
    {
        var buffer = new SoundBuffer(sound.Seconds, sound.Loop);
        sound.Draw(buffer);
        buffer.LowPass(Softening);
        buffer.Normalize(Peak);
        if (!sound.Loop)
        {
            // A recipe should ring out within its length; this only guards the very end against a click.
            buffer.FadeOut(0.005f);
        }

        buffer.Limit(0.8f, 0.95f);
        return buffer;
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
