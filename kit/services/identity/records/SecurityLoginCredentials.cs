namespace Quovant.Qkit.Services.Identity;

/// <summary>The answer to a security challenge.</summary>
public sealed record SecurityLoginCredentials() : JsonRecord
{
    private static readonly JsonObjectReader<SecurityLoginCredentials> Reader = new(Log<IdentityService>.Instance)
    {
        ["type"] = (it, json) =>
            it.Type = IdentityServiceUtils.SecurityChallengeLoginTypes.GetValueOrDefault(json.ReadText() ?? "", it.Type),
        ["id"] = (it, json) => it.Identifier = json.ReadText() ?? it.Identifier,
        ["secret"] = (it, json) => it.Secret = json.ReadText() ?? it.Secret,
    };

    public SecurityLoginCredentials(SecurityLoginType type, string? identifier, string? secret) : this() =>
        (Type, Identifier, Secret) = (type, identifier, secret);

    public SecurityLoginType Type { get; set; }
    public string? Identifier { get; set; }
    public string? Secret { get; set; }

    public static SecurityLoginCredentials? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("type", Type.ToServiceString()).PutSecret("id", Identifier).PutSecret("secret", Secret);
}
