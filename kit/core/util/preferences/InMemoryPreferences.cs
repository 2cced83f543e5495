using System.Diagnostics.CodeAnalysis;

namespace Quovant.Core.Util;

/// <summary>Preferences that vanish with the object. A key holds one value; reading it as another type gives the default.</summary>
public class InMemoryPreferences : PreferencesBase
{
    private readonly Dictionary<string, object?> values = [];
    private bool isChanged;

    public override bool IsChanged => isChanged;

    public override int GetInt(string key, int defaultVal) => Get(key, defaultVal);

    public override long GetLong(string key, long defaultVal) => Get(key, defaultVal);

    public override float GetFloat(string key, float defaultVal) => Get(key, defaultVal);

    public override double GetDouble(string key, double defaultVal) => Get(key, defaultVal);

    public override bool GetBool(string key, bool defaultVal = false) => Get(key, defaultVal);

    [return: NotNullIfNotNull(nameof(defaultVal))]
    public override string? GetString(string key, string? defaultVal) => Get(key, defaultVal);

    public override void SetInt(string key, int val) => Set(key, val);

    public override void SetLong(string key, long val) => Set(key, val);

    public override void SetFloat(string key, float val) => Set(key, val);

    public override void SetDouble(string key, double val) => Set(key, val);

    public override void SetBool(string key, bool val) => Set(key, val);

    public override void SetString(string key, string? val) => Set(key, val);

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        values.Remove(key);
        isChanged = true;
    }

    public override void DeleteAll()
    {
        values.Clear();
        isChanged = true;
    }

    public override void Save() => isChanged = false;

    private T Get<T>(string key, T defaultVal) => values.GetValueOrDefault(key) is T value ? value : defaultVal;

    private void Set(string key, object? val)
    {
        values[key] = val;
        isChanged = true;
    }
}
