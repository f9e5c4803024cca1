/*
 * Forwards static calls to the key-value store of the current engine runtime and keeps no values
 * of its own.
 */
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Platform;

/// <summary>The game's persistent key-value store. A key holds one value; reading it as another kind gives the default.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up anew on each call, so a change of runtime takes effect at the next call.
    /// </summary>
    private static IKeyValueStore Store => EngineRuntime.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// With JsonFileKeyValueStore this only queues a copy for the worker, so its return does not
    /// mean the file is written.
    /// </summary>
    public static void Save() => Store.Save();
}
