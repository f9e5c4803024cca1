using System.Globalization;
using TreatLab.Engine.Platform;

namespace TreatLab.Frame.Services;

/// <summary>
/// Reads a number the player set from the settings file: a missing key gives the default (a file from an older game),
/// a value out of its range is clamped, written back clamped, and logged in one line.
/// </summary>
public static class StoredSetting
{
    public static int ReadInt(string key, int fallback, int least, int most)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return fallback;
        }

        var value = PlayerPrefs.GetInt(key, fallback);
        if (value >= least && value <= most)
        {
            return value;
        }

        var clamped = Math.Clamp(value, least, most);
        Log.Warning($"Setting \"{key}\" was {value.ToString(CultureInfo.InvariantCulture)}, outside {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}: {clamped.ToString(CultureInfo.InvariantCulture)} is used.");
        PlayerPrefs.SetInt(key, clamped);
        return clamped;
    }

    public static float ReadFloat(string key, float fallback, float least, float most)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return fallback;
        }

        var value = PlayerPrefs.GetFloat(key, fallback);
        if (value >= least && value <= most)
        {
            return value;
        }

        var clamped = float.IsNaN(value) ? fallback : Math.Clamp(value, least, most);
        Log.Warning($"Setting \"{key}\" was {value.ToString(CultureInfo.InvariantCulture)}, outside {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}: {clamped.ToString(CultureInfo.InvariantCulture)} is used.");
        PlayerPrefs.SetFloat(key, clamped);
        return clamped;
    }
}
