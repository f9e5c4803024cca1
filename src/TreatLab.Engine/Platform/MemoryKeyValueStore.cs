namespace TreatLab.Engine.Platform;

/// <summary>A store that lives only in memory: for tests and for runs that must not touch the disk.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            Changed();
        }
    }

    public virtual void Save()
    {
    }

    public virtual void Tick(double realTime)
    {
    }

    protected virtual void Changed()
    {
    }

    private void Set(string key, object value)
    {
        // Setting the value a key already holds is not a change, so a per-frame SetInt costs no write.
        if (Values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        Values[key] = value;
        Changed();
    }

    // Floats compare by their bits, so -0 replaces 0 and NaN equals itself.
    private static bool SameValue(object old, object value) => (old, value) switch
    {
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        _ => old.GetType() == value.GetType() && old.Equals(value),
    };
}
