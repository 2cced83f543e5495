namespace Quovant.Authentication.SignInWithApple;

/// <summary>What Apple says of the player who has signed in.</summary>
public sealed record SiwaLoginInfo() : JsonRecord
{
    private static readonly JsonObjectReader<SiwaLoginInfo> Reader = new(Log<LoginChannelSignInWithApple>.Instance, warn: true)
    {
        ["name"] = (it, json) => it.Name = NullIfEmpty(json.ReadText()),
        ["mail"] = (it, json) => it.Email = NullIfEmpty(json.ReadText()),
        ["userId"] = (it, json) => it.UserId = NullIfEmpty(json.ReadText()),
        ["authCode"] = (it, json) => it.AuthCode = NullIfEmpty(json.ReadText()),
        ["idToken"] = (it, json) => it.IdToken = NullIfEmpty(json.ReadText()),
    };

    public SiwaLoginInfo(string? name, string? email, string? userId, string? authCode, string? idToken) : this() =>
        (Name, Email, UserId, AuthCode, IdToken) = (name, email, userId, authCode, idToken);

    public string? Name { get; set; }
    public string? Email { get; set; }
    public string? UserId { get; set; }
    public string? AuthCode { get; set; }
    public string? IdToken { get; set; }

    public static SiwaLoginInfo? Parse(JsonReader? reader) => reader?.Peek() == JsonToken.ObjectBegin ? Reader.Read(reader) : null;

    /// <summary>Reads the record as a member of another, where a null must be consumed too.</summary>
    internal static SiwaLoginInfo? ParseMember(JsonReader reader) => Parse(reader.SetAside());

    internal static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    protected override void WriteMembers(JsonObjectWriter json) => json
        .Put("name", NullIfEmpty(Name))
        .PutSecret("mail", NullIfEmpty(Email))
        .Put("userId", NullIfEmpty(UserId))
        .PutSecret("authCode", NullIfEmpty(AuthCode))
        .PutSecret("idToken", NullIfEmpty(IdToken));
}

/// <summary>A sign-in, with the maker's access token for which its code was traded.</summary>
public sealed record SiwaQisLoginInfo() : JsonRecord
{
    private static readonly JsonObjectReader<SiwaQisLoginInfo> Reader = new(Log<LoginChannelSignInWithApple>.Instance, warn: true)
    {
        ["loginInfo"] = (it, json) => it.LoginInfo = SiwaLoginInfo.ParseMember(json),
        ["accessToken"] = (it, json) => it.AccessToken = SiwaLoginInfo.NullIfEmpty(json.ReadText()),
    };

    public SiwaQisLoginInfo(SiwaLoginInfo? loginInfo, string? accessToken) : this() => (LoginInfo, AccessToken) = (loginInfo, accessToken);

    public SiwaLoginInfo? LoginInfo { get; set; }
    public string? AccessToken { get; set; }

    public static SiwaQisLoginInfo? Parse(JsonReader? reader) => reader?.Peek() == JsonToken.ObjectBegin ? Reader.Read(reader) : null;

    protected override void WriteMembers(JsonObjectWriter json) =>
        json.Put("loginInfo", LoginInfo).PutSecretOrNull("accessToken", AccessToken);
}
