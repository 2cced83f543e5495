/*
 * Wraps another preferences store and changes only how strings pass through it. SetString seals
 * the text under its preference key before handing it on, and GetString opens it again with that
 * same key. A stored string that is not sealed yet is returned and, on that first read, rewritten
 * in sealed form. The other members forward directly, so the change flag and saving are those of
 * the inner store.
 */
using System.Diagnostics.CodeAnalysis;
using Loquard.Engine;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>
/// Keeps the texts of another preferences store encrypted. Keys, numbers and flags are no secrets, and pass through as they are.
/// </summary>
public sealed class ProtectedPreferences(PreferencesBase inner) : PreferencesBase
{
    public override bool IsChanged => inner.IsChanged;

    [return: NotNullIfNotNull(nameof(defaultVal))]
    public override string? GetString(string key, string? defaultVal)
    {
        // Asks with null, not with defaultVal, so that a caller's default is never mistaken for
        // stored text and sealed.
        if (inner.GetString(key, null) is not { } stored)
        {
            return defaultVal;
        }

        if (!Keystore.IsSealed(stored))
        {
            // An earlier version wrote it in the clear.
            SetString(key, stored);
            // Saves at once, so a mere read can write to the store; the inner store's other
            // pending changes are saved along with it.
            Save();
            return stored;
        }

        if (Keystore.TryOpen(stored, key, out var text))
        {
            return text;
        }

        // The unreadable text stays stored, so HasKey can still answer true for a key whose string
        // reads as the default.
        Log<ProtectedPreferences>.Warn("The value of '{0}' cannot be decrypted, and counts as absent.", key);
        return defaultVal;
    }

    /// <summary>
    /// Null is passed on unsealed, leaving its meaning to the inner store.
    /// </summary>
    public override void SetString(string key, string? val) => inner.SetString(key, val is null ? null : Keystore.Seal(val, key));

    public override int GetInt(string key, int defaultVal) => inner.GetInt(key, defaultVal);

    public override long GetLong(string key, long defaultVal) => inner.GetLong(key, defaultVal);

    public override float GetFloat(string key, float defaultVal) => inner.GetFloat(key, defaultVal);

    public override double GetDouble(string key, double defaultVal) => inner.GetDouble(key, defaultVal);

    public override bool GetBool(string key, bool defaultVal = false) => inner.GetBool(key, defaultVal);

    public override void SetInt(string key, int val) => inner.SetInt(key, val);

    public override void SetLong(string key, long val) => inner.SetLong(key, val);

    public override void SetFloat(string key, float val) => inner.SetFloat(key, val);

    public override void SetDouble(string key, double val) => inner.SetDouble(key, val);

    public override void SetBool(string key, bool val) => inner.SetBool(key, val);

    public override bool HasKey(string key) => inner.HasKey(key);

    public override void DeleteKey(string key) => inner.DeleteKey(key);

    public override void DeleteAll() => inner.DeleteAll();

    public override void Save() => inner.Save();
}
