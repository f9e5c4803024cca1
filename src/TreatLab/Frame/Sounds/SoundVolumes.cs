using TreatLab.Engine.Platform;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// The grown-up's two sound levels, in whole percent: the music's and the effects'. Kept in the settings file as
/// "MusicVolume" and "EffectsVolume" (100 when missing); the sound service applies them on top of each source's own
/// volume, under the home screen's sound switch.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";
    public const int Full = 100;

    public static int Music { get; private set; } = Full;

    public static int Effects { get; private set; } = Full;

    /// <summary>Reads both levels from the settings file (clamping and logging a bad one).</summary>
    public static void Load()
    {
        Music = StoredSetting.ReadInt(MusicKey, Full, 0, Full);
        Effects = StoredSetting.ReadInt(EffectsKey, Full, 0, Full);
    }

    public static void SetMusic(int percent)
    {
        Music = Math.Clamp(percent, 0, Full);
        PlayerPrefs.SetInt(MusicKey, Music);
        SoundManager.Instance?.ApplyVolumes();
    }

    public static void SetEffects(int percent)
    {
        Effects = Math.Clamp(percent, 0, Full);
        PlayerPrefs.SetInt(EffectsKey, Effects);
        SoundManager.Instance?.ApplyVolumes();
    }
}
