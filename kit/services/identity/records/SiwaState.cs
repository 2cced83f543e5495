namespace Quovant.Qkit.Services.Identity;

/// <summary>An attached Sign in with Apple login, with the provider's tokens.</summary>
public sealed record SiwaState() : JsonRecord
{
    private static readonly JsonObjectReader<SiwaState> Reader = new(Log<IdentityService>.Instance)
    {
        ["verified"] = (it, json) => it.Verified = json.ReadBool() ?? it.Verified,
        ["qnid"] = (it, json) => it.Id = json.ReadQnid() ?? it.Id,
        ["name"] = (it, json) => it.Name = json.ReadText() ?? it.Name,
        ["access_token"] = (it, json) => it.AccessToken = json.ReadText() ?? it.AccessToken,
        ["refresh_token"] = (it, json) => it.RefreshToken = json.ReadText() ?? it.RefreshToken,
    };

    public SiwaState(bool verified, Qnid id, string? name, string? accessToken, string? refreshToken) : this() =>
        (Verified, Id, Name, AccessToken, RefreshToken) = (verified, id, name, accessToken, refreshToken);

    public bool Verified { get; set; }
    public Qnid Id { get; set; }
    public string? Name { get; set; }
    public string? AccessToken { get; set; }
    public string? RefreshToken { get; set; }

    public static SiwaState? Parse(JsonReader? reader) => Reader.Read(reader);

    public static SiwaState? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("qnid", Id.ToString())
        .Put("verified", Verified)
        .Put("name", Name)
        .PutSecret("access_token", AccessToken)
        .PutSecret("refresh_token", RefreshToken);
}
