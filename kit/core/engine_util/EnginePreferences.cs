/*
 * Maps typed preferences onto the engine's static store, with a guard on the key in front of each
 * keyed call. Bools travel through the int methods, longs and doubles through the string methods,
 * so only ints, floats and strings reach the store itself. Keyed writes and deletes go through
 * Change, which marks the object as changed until Save succeeds. An invalid key makes a read
 * return its default and a write do nothing.
 */
using System.Diagnostics.CodeAnalysis;
using Loquard.Engine;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>
/// Preferences in the engine's persistent store. That store knows ints, floats and strings, so longs and doubles are kept as
/// invariant text and booleans as 1 or 0. Installed copies hold these forms: they must not change.
/// </summary>
public class EnginePreferences : PreferencesBase
{
    /// <summary>
    /// Tracks changes made through this object only; writing the same value again also sets it.
    /// </summary>
    private bool isChanged;

    public override bool IsChanged => isChanged;

    public override int GetInt(string key, int defaultVal) => IsValid(key) ? EnginePrefs.GetInt(key, defaultVal) : defaultVal;

    public override float GetFloat(string key, float defaultVal) => IsValid(key) ? EnginePrefs.GetFloat(key, defaultVal) : defaultVal;

    [return: NotNullIfNotNull(nameof(defaultVal))]
    public override string? GetString(string key, string? defaultVal) =>
        IsValid(key) ? EnginePrefs.GetString(key, defaultVal!) : defaultVal;

    /// <summary>
    /// Any stored number except 0 reads as true, not just the 1 that SetBool writes.
    /// </summary>
    public override bool GetBool(string key, bool defaultVal = false) => GetInt(key, defaultVal ? 1 : 0) != 0;

    public override double GetDouble(string key, double defaultVal) =>
        StringUtil.TryParseInvariant(GetString(key, null), out double value) ? value : defaultVal;

    public override long GetLong(string key, long defaultVal)
    {
        try
        {
            // Absent text gives the default quietly. Text that is no number, or one beyond the
            // range of long such as 9223372036854775808, throws here and gives the default after
            // logging.
            return GetString(key, null) is { } text ? ConvertInvariant.ToInt64(text) : defaultVal;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log<EnginePreferences>.Error($"{e.GetType().Name}: {e.Message}. Stack trace: {e.StackTrace}");
            return defaultVal;
        }
    }

    public override void SetInt(string key, int val) => Change(key, () => EnginePrefs.SetInt(key, val));

    public override void SetFloat(string key, float val) => Change(key, () => EnginePrefs.SetFloat(key, val));

    public override void SetString(string key, string? val) => Change(key, () => EnginePrefs.SetString(key, val));

    public override void SetLong(string key, long val) => SetString(key, ConvertInvariant.ToString(val));

    public override void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);

    public override void SetDouble(string key, double val)
    {
        var brief = ConvertInvariant.ToString(val);
        // The short text is kept only when it parses back to an equal value. Otherwise 17
        // significant digits are written, which is enough to restore any finite double.
        var readsBack = StringUtil.TryParseInvariant(brief, out double parsed) && parsed.Equals(val);
        SetString(key, readsBack ? brief : val.ToStringInvariant("G17"));
    }

    public override bool HasKey(string key) => IsValid(key) && EnginePrefs.HasKey(key);

    public override void DeleteKey(string key) => Change(key, () => EnginePrefs.DeleteKey(key));

    public override void DeleteAll()
    {
        EnginePrefs.DeleteAll();
        isChanged = true;
    }

    public override void Save()
    {
        EnginePrefs.Save();
        // Cleared after the store has saved, so an exception from it leaves the changes marked as
        // pending.
        isChanged = false;
    }

    private static bool IsValid(string key) => Preconditions.NotNullOrEmpty(key);

    private void Change(string key, Action change)
    {
        if (IsValid(key))
        {
            change();
            // Reached only when the store accepted the call; a rejected key or an exception leaves
            // the flag as it was.
            isChanged = true;
        }
    }
}
