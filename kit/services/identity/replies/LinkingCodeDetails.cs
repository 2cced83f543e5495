namespace Quovant.Qkit.Services.Identity;

/// <summary>A code that links a second device to the account.</summary>
public sealed record LinkingCodeDetails() : JsonRecord
{
    private static readonly JsonObjectReader<LinkingCodeDetails> Reader = new(Log<IdentityService>.Instance)
    {
        ["linking_code"] = (it, json) => it.Code = json.ReadText() ?? it.Code,
        ["session_id"] = (it, json) => it.SessionId = json.ReadText() ?? it.SessionId,
    };

    public LinkingCodeDetails(string? code, string? sessionId) : this() => (Code, SessionId) = (code, sessionId);

    public string? Code { get; set; }
    public string? SessionId { get; set; }

    public static LinkingCodeDetails? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.PutSecret("linking_code", Code).Put("session_id", SessionId);
}
