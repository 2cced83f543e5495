namespace Quovant.Qkit.Services;

/// <summary>A record with two JSON forms: a whole one for the wire and for storage, and a redacted one for logs.</summary>
public abstract record JsonRecord
{
    public JsonFragment ToJson() => JsonObjectWriter.Write(WriteMembers);

    /// <summary>The JSON without secrets and e-mail addresses.</summary>
    public sealed override string ToString() => JsonObjectWriter.Write(WriteMembers, redact: true).ToString();

    protected internal abstract void WriteMembers(JsonObjectWriter json);
}
