namespace Quovant.Core.Util;

/// <summary>A store of small values by key. Changes are sure to reach the device only after <see cref="Save"/>.</summary>
public interface IPreferences
{
    int GetInt(string key);

    int GetInt(string key, int defaultVal);

    long GetLong(string key);

    long GetLong(string key, long defaultVal);

    float GetFloat(string key);

    float GetFloat(string key, float defaultVal);

    string GetString(string key);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultVal))]
    string? GetString(string key, string? defaultVal);

    void SetInt(string key, int val);

    void SetLong(string key, long val);

    void SetFloat(string key, float val);

    void SetString(string key, string? val);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();
}
