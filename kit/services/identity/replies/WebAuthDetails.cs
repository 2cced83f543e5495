namespace Quovant.Qkit.Services.Identity;

/// <summary>Where to send the player's browser, and the session to complete afterwards.</summary>
public sealed record WebAuthDetails() : JsonRecord
{
    private static readonly JsonObjectReader<WebAuthDetails> Reader = new(Log<IdentityService>.Instance)
    {
        ["url"] = (it, json) => it.Url = json.ReadText() ?? it.Url,
        ["session_id"] = (it, json) => it.SessionId = json.ReadText() ?? it.SessionId,
        ["auth_code"] = (it, json) => it.AuthCode = json.ReadText() ?? it.AuthCode,
    };

    public WebAuthDetails(string? url, string? sessionId, string? authCode) : this() =>
        (Url, SessionId, AuthCode) = (url, sessionId, authCode);

    public string? Url { get; set; }
    public string? SessionId { get; set; }
    public string? AuthCode { get; set; }

    public static WebAuthDetails? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("url", Url).Put("session_id", SessionId).PutSecret("auth_code", AuthCode);
}
