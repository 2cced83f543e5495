/*
 * Puts one shared gateway in front of an installed key-value store, skipping values that are
 * already there and saving after a set if asked to. SetPrefs has to run before the first read,
 * write or removal, since they all go through Store, which throws while nothing is installed.
 * Reads and removals pass straight to the store. Single-value setters go through the comparing
 * Change and then the plain one, which applies the change and decides about the save.
 */
using System.Diagnostics.CodeAnalysis;
using Loquard.Core.Preferences;

namespace QVX.Preferences;

/// <summary>The game's small persistent state. Its key names are in <see cref="PrefsKeys"/>.</summary>
public sealed class Prefs
{
    private IPrefs? _prefs;
    /// <summary>
    /// When false, values that were set stay in the store alone until a caller runs Save.
    /// </summary>
    private bool _alwaysSave;

    private Prefs()
    {
    }

    public static Prefs Instance => SharedInstances.Get(static () => new Prefs());

    private IPrefs Store => _prefs ?? throw new InvalidOperationException("The preferences are used before their store is installed.");

    public void SetPrefs(IPrefs prefs, bool alwaysSave)
    {
        _prefs = prefs;
        _alwaysSave = alwaysSave;
    }

    public bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") => Store.GetString(key, defaultValue);

    public T GetData<T>(string key, T defaultValue) => Store.GetData(key, defaultValue);

    public void SetBool(string key, bool value) => Change(key, value, store => store.SetBool(key, value));

    public void SetInt(string key, int value) => Change(key, value, store => store.SetInt(key, value));

    public void SetLong(string key, long value) => Change(key, value, store => store.SetLong(key, value));

    public void SetFloat(string key, float value) => Change(key, value, store => store.SetFloat(key, value));

    /// <summary>
    /// Null is replaced only for the comparison, which calls GetType on the value; the store is
    /// still handed the null.
    /// </summary>
    public void SetString(string key, string? value) => Change(key, value ?? "", store => store.SetString(key, value));

    public void SetData<T>(string key, T value) where T : notnull => Change(key, value, store => store.SetData(key, value));

    /// <summary>Stores several values with one write of the file.</summary>
    public void SetMultipleValues(params IEnumerable<(string Key, object Value)> values) => Change(store =>
    {
        // Uses the plain Change, so nothing is compared here. If the sequence throws midway, the
        // values set so far stay in the store and the save is not reached.
        foreach (var (key, value) in values)
        {
            store.SetData(key, value);
        }
    });

    public bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The removal reaches the file with the next save.</summary>
    public void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>The removal reaches the file with the next save.</summary>
    public void DeleteAll() => Store.DeleteAll();

    public void Save() => Store.Save();

    // Storing the value that is there already writes nothing: the file is written on the main thread, and whole.
    private void Change<T>(string key, T value, Action<IPrefs> change) where T : notnull
    {
        // The type has to match as well as the value: a stored int 5 does not stop SetLong from
        // writing 5, or the key would keep the wrong type for GetLong. A match also returns before
        // the save, so pending removals stay pending.
        if (Store.HasKey(key) && Store.GetData<object?>(key, null) is { } stored && stored.GetType() == value.GetType() && stored.Equals(value))
        {
            return;
        }

        Change(change);
    }

    private void Change(Action<IPrefs> change)
    {
        change(Store);
        if (_alwaysSave)
        {
            Save();
        }
    }
}
