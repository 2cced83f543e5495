namespace Quovant.Qkit.Services;

/// <summary>Reads a JSON object into a new <typeparamref name="T"/>, by a table of what to do with each known key.</summary>
/// <param name="log">Hears of unknown keys; without it they are skipped in silence.</param>
/// <param name="name">What the log calls the object.</param>
/// <param name="warn">Whether an unknown key is worth a warning.</param>
public sealed class JsonObjectReader<T>(LoggerBase? log = null, string? name = null, bool warn = false) where T : class, new()
{
    private readonly Dictionary<string, Action<T, JsonReader>> _members = [];

    public Action<T, JsonReader> this[string key]
    {
        get => _members[key];
        set => _members[key] = value;
    }

    /// <summary>Null for an empty text.</summary>
    public T? Read(string? json) => string.IsNullOrEmpty(json) ? null : Read(new JsonReader(json));

    /// <summary>Null without a reader, and for a JSON null.</summary>
    /// <exception cref="ParseException">The JSON is broken, or a value is of the wrong kind.</exception>
    public T? Read(JsonReader? reader)
    {
        if (reader?.ReadObjectStart() != true)
        {
            return null;
        }

        var record = new T();
        while (reader.ReadKey()?.ToString() is { } key)
        {
            if (_members.TryGetValue(key, out var read))
            {
                read(record, reader);
            }
            else
            {
                Skip(key, reader);
            }
        }

        return record;
    }

    private void Skip(string key, JsonReader reader)
    {
        if (log is null)
        {
            reader.IgnoreObject();
            return;
        }

        var value = ServiceUtils.SanitizedLoggableData(new Dictionary<string, object?> { [key] = reader.ReadObject() })[key];
        var text = value as string ?? Json.Serialize(value);
        var message = "Unknown key '{0}' in parsing " + (name ?? typeof(T).Name) + " with value '{1}'";
        if (warn)
        {
            log.Warn(message, key, text);
        }
        else
        {
            log.Info(message, key, text);
        }
    }
}
