namespace Quovant.Qkit.Services;

/// <summary>Writes the members of one JSON object. A member without a value is left out, unless the method says otherwise.</summary>
public sealed class JsonObjectWriter
{
    private readonly JsonFragment _json = new();
    private readonly bool _redact;

    private JsonObjectWriter(bool redact) => _redact = redact;

    /// <param name="members">Puts the members.</param>
    /// <param name="redact">Whether to write a placeholder for each secret.</param>
    public static JsonFragment Write(Action<JsonObjectWriter> members, bool redact = false)
    {
        var writer = new JsonObjectWriter(redact);
        writer.WriteObject(members);
        return writer._json;
    }

    public JsonObjectWriter Put(string key, string? text) => text is null ? this : PutOrNull(key, text);

    public JsonObjectWriter Put(string key, bool? flag) => Member(key, flag is not null, () => _json.Write(flag!.Value));

    public JsonObjectWriter Put(string key, long number) => Member(key, true, () => _json.Write(number));

    public JsonObjectWriter Put(string key, JsonRecord? record) => Member(key, record is not null, () => WriteObject(record!.WriteMembers));

    public JsonObjectWriter PutOrNull(string key, string? text) => Member(key, true, () => WriteText(text));

    public JsonObjectWriter PutSecret(string key, string? secret) => Put(key, Conceal(secret));

    public JsonObjectWriter PutSecretOrNull(string key, string? secret) => PutOrNull(key, Conceal(secret));

    /// <summary>Whole seconds since 1970, as decimal text.</summary>
    public JsonObjectWriter PutTime(string key, DateTime time) => Put(key, TimeUtil.DateTimeToTimestamp(time).ToStringInvariant());

    /// <summary>Dictionaries, lists and scalars, of which any may hold secrets under the usual names.</summary>
    public JsonObjectWriter PutLoose(string key, object? value) => Member(key, value is not null, () =>
        _json.WriteSerialized(Json.Serialize(_redact ? ServiceUtils.RedactJson(Json.Serialize(value)) : value)));

    /// <summary>A text that may itself be JSON, with secrets under the usual names.</summary>
    public JsonObjectWriter PutEmbeddedOrNull(string key, string? text) =>
        PutOrNull(key, _redact && text?.StartsWith('{') == true ? Json.Serialize(ServiceUtils.RedactJson(text)) : text);

    public JsonObjectWriter PutMap(string key, IEnumerable<KeyValuePair<string, string>>? map) => Member(key, map is not null, () =>
        WriteObject(json =>
        {
            foreach (var (name, text) in map!)
            {
                json.PutOrNull(name, text);
            }
        }));

    public JsonObjectWriter PutTexts(string key, IEnumerable<string>? texts) => PutArray(key, texts, WriteText);

    public JsonObjectWriter PutObjects<T>(string key, IEnumerable<T>? items, Action<JsonObjectWriter, T> members) =>
        PutArray(key, items, item => WriteObject(json => members(json, item)));

    private string? Conceal(string? secret) => _redact && secret is not null ? HeaderLog.Redacted : secret;

    private JsonObjectWriter PutArray<T>(string key, IEnumerable<T>? items, Action<T> write) => Member(key, items is not null, () =>
    {
        _json.ArrayBegin();
        foreach (var item in items!)
        {
            write(item);
        }

        _json.ArrayEnd();
    });

    private JsonObjectWriter Member(string key, bool isGiven, Action writeValue)
    {
        if (isGiven)
        {
            _json.ObjectKey(key);
            writeValue();
        }

        return this;
    }

    private void WriteText(string? text)
    {
        if (text is null)
        {
            _json.WriteNull();
        }
        else
        {
            _json.Write(text);
        }
    }

    private void WriteObject(Action<JsonObjectWriter> members)
    {
        _json.ObjectBegin();
        members(this);
        _json.ObjectEnd();
    }
}
