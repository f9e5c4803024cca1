namespace TreatLab.Engine.Platform;

/// <summary>The persistent store of ints, floats and strings behind <see cref="PlayerPrefs"/>.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to disk now.</summary>
    void Save();

    /// <summary>Called every frame with the real time, so a change reaches the disk shortly after it is made.</summary>
    void Tick(double realTime);
}
