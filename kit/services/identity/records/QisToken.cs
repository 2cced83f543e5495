namespace Quovant.Qkit.Services.Identity;

/// <summary>The identity token, which opens the maker's other services.</summary>
public sealed record QisToken() : IssuedToken
{
    private static readonly JsonObjectReader<QisToken> Reader = new(Log<IdentityService>.Instance)
    {
        ["token"] = (it, json) => it.Token = json.ReadText() ?? it.Token,
        ["issued_at"] = (it, json) => it.IssuedAt = json.ReadTime() ?? it.IssuedAt,
        ["expires_at"] = (it, json) => it.ExpiresAt = json.ReadTime() ?? it.ExpiresAt,
        ["auth_context"] = (it, json) => it.ReadContexts(json),
    };

    public QisToken(string? token, DateTime issuedAt, DateTime expiresAt, IEnumerable<AuthenticationMethod>? authenticationContexts = null)
        : this()
    {
        if (Preconditions.NotNull(token, "Token"))
        {
            (Token, IssuedAt, ExpiresAt) = (token, issuedAt, expiresAt);
            AuthenticationContexts = [.. authenticationContexts ?? []];
        }
    }

    public DateTime ExpiresAt { get; set; }

    public static QisToken? Parse(JsonReader? reader) => Reader.Read(reader);

    public static QisToken? Parse(string? json) => Reader.Read(json);

    public bool Equals(QisToken? other) => base.Equals(other) && IsSameTime(ExpiresAt, other.ExpiresAt);

    public override int GetHashCode() => base.GetHashCode();

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .PutSecretOrNull("token", Token)
        .PutTime("issued_at", IssuedAt)
        .PutTime("expires_at", ExpiresAt)
        .PutTexts("auth_context", ContextNames);
}
