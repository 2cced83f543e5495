using System.Diagnostics.CodeAnalysis;

namespace Loquard.Core.Preferences;

/// <summary>A key-value store of bools, ints, longs, floats and texts. A key is read with the type it was written with.</summary>
public interface IPrefs
{
    bool GetBool(string key, bool defaultValue);

    int GetInt(string key, int defaultValue);

    long GetLong(string key, long defaultValue);

    float GetFloat(string key, float defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue);

    T GetData<T>(string key, T defaultValue);

    void SetBool(string key, bool value);

    void SetInt(string key, int value);

    void SetLong(string key, long value);

    void SetFloat(string key, float value);

    void SetString(string key, string? value);

    void SetData<T>(string key, T value) where T : notnull;

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();
}
