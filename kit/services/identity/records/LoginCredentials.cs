namespace Quovant.Qkit.Services.Identity;

/// <summary>The credentials of one login method. The identifier may be an e-mail address, so it is kept out of logs too.</summary>
public sealed record LoginCredentials() : JsonRecord
{
    private static readonly JsonObjectReader<LoginCredentials> Reader = new(Log<IdentityService>.Instance)
    {
        ["type"] = (it, json) => it.Type = IdentityServiceUtils.LoginTypes.GetValueOrDefault(json.ReadText() ?? "", it.Type),
        ["id"] = (it, json) => it.Identifier = json.ReadText() ?? it.Identifier,
        ["secret"] = (it, json) => it.Secret = json.ReadText() ?? it.Secret,
    };

    public LoginCredentials(AuthenticationMethod type, string? identifier = null, string? secret = null) : this() =>
        (Type, Identifier, Secret) = (type, identifier, secret);

    public AuthenticationMethod Type { get; set; }
    public string? Identifier { get; set; }
    public string? Secret { get; set; }

    public static LoginCredentials? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("type", Type.ToServiceString()).PutSecret("id", Identifier).PutSecret("secret", Secret);
}
