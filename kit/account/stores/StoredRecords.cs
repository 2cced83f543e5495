namespace Quovant.Authentication;

/// <summary>A JSON array of records under one preferences key. There are only a few, so each change rewrites them all.</summary>
internal sealed class StoredRecords<T> where T : JsonRecord
{
    private readonly PreferencesBase _preferences;
    private readonly string _key;
    private readonly Func<JsonReader, T?> _parse;

    public StoredRecords(PreferencesBase preferences, string appId, string preferencesKey, Func<JsonReader, T?> parse)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentException.ThrowIfNullOrEmpty(appId);
        ArgumentException.ThrowIfNullOrEmpty(preferencesKey);
        (_preferences, _key, _parse) = (preferences, $"{preferencesKey}_{appId}", parse);
    }

    /// <summary>The records that can be read. Damage costs only what it touches, or what follows broken syntax.</summary>
    public List<T> Read()
    {
        var elements = new List<JsonReader>();
        if (_preferences.GetString(_key) is { Length: > 0 } text)
        {
            Attempt(() => JsonReaderUtils.ParseList(new JsonReader(text), reader =>
            {
                elements.Add(reader.SetAside());
                return true;
            }));
        }

        return [.. elements.Select(element => Attempt(() => _parse(element))).OfType<T>()];
    }

    /// <summary>Puts the record in the place of those that it replaces, or else at the end.</summary>
    public void Save(T record, Predicate<T> replaces)
    {
        var stored = Read();
        Write(stored.Exists(replaces) ? stored.Select(old => replaces(old) ? record : old) : [.. stored, record]);
    }

    public void Delete(Predicate<T> match) => Write(Read().Where(record => !match(record)));

    public void DeleteAll()
    {
        _preferences.DeleteKey(_key);
        _preferences.Save();
    }

    private TResult? Attempt<TResult>(Func<TResult?> read) where TResult : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is ParseException or ArgumentException)
        {
            // Not the exception, which may quote the stored secrets.
            FlowLog.Warn("Part of the preferences entry '{0}' is damaged, and was skipped.", _key);
            return null;
        }
    }

    private void Write(IEnumerable<T> records)
    {
        _preferences.SetString(_key, $"[{string.Join(',', records.Select(record => record.ToJson()))}]");
        _preferences.Save();
    }
}
