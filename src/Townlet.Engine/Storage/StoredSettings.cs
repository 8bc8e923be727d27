namespace Townlet.Engine;

/// <summary>(in-memory stand-in until the SQLite store lands)</summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, object> _values = new();
    public static StoredSettings InMemory(Logger log) => new();
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => defaultValue } : defaultValue;
    public void SetFloat(string key, float value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
}
