namespace Quovant.Qkit.Services.Identity;

/// <summary>The anonymous login of a game account.</summary>
public sealed record InstallCredentials() : JsonRecord
{
    private static readonly JsonObjectReader<InstallCredentials> Reader = new(Log<IdentityService>.Instance)
    {
        ["id"] = (it, json) => it.Identifier = json.ReadDecimalText() ?? it.Identifier,
        ["secret"] = (it, json) => it.Secret = json.ReadText() ?? it.Secret,
    };

    public InstallCredentials(long identifier, string? secret) : this() => (Identifier, Secret) = (identifier, secret);

    public long Identifier { get; set; }
    public string? Secret { get; set; }

    public static InstallCredentials? Parse(JsonReader? reader) => Reader.Read(reader);

    public static InstallCredentials? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("id", Identifier.ToStringInvariant()).PutSecretOrNull("secret", Secret);
}
