using System.Diagnostics.CodeAnalysis;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>The kit's preferences service. A store without doubles and booleans of its own keeps them as floats and ints.</summary>
public abstract class PreferencesBase : IPreferences
{
    /// <summary>Whether anything has changed since the last <see cref="Save"/>.</summary>
    public abstract bool IsChanged { get; }

    public virtual int GetInt(string key) => GetInt(key, 0);

    public virtual long GetLong(string key) => GetLong(key, 0);

    public virtual float GetFloat(string key) => GetFloat(key, 0);

    public virtual double GetDouble(string key) => GetDouble(key, 0);

    public virtual string GetString(string key) => GetString(key, "");

    public abstract int GetInt(string key, int defaultVal);

    public abstract long GetLong(string key, long defaultVal);

    public abstract float GetFloat(string key, float defaultVal);

    [return: NotNullIfNotNull(nameof(defaultVal))]
    public abstract string? GetString(string key, string? defaultVal);

    public virtual double GetDouble(string key, double defaultVal)
    {
        WarnNotImplemented("GetDouble(string key, double defaultVal)");
        return GetFloat(key, (float)defaultVal);
    }

    public virtual bool GetBool(string key, bool defaultVal = false)
    {
        WarnNotImplemented("GetBool(string key, bool defaultVal = false)");
        return GetInt(key, defaultVal ? 1 : 0) != 0;
    }

    public abstract void SetInt(string key, int val);

    public abstract void SetLong(string key, long val);

    public abstract void SetFloat(string key, float val);

    public abstract void SetString(string key, string? val);

    public virtual void SetDouble(string key, double val)
    {
        WarnNotImplemented("SetDouble(string key, double val)");
        SetFloat(key, (float)val);
    }

    public virtual void SetBool(string key, bool val)
    {
        WarnNotImplemented("SetBool(string key, bool val)");
        SetInt(key, val ? 1 : 0);
    }

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    public abstract void Save();

    private void WarnNotImplemented(string signature) =>
        Log<PreferencesBase>.Warn("{0}: please implement {1} method.", GetType().FullName, signature);
}
