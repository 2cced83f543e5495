namespace Quovant.Qkit.Services.Identity;

/// <summary>The single-sign-on token that the maker's apps on one device share.</summary>
public sealed record SsoToken() : IssuedToken
{
    private static readonly JsonObjectReader<SsoToken> Reader = new(Log<IdentityService>.Instance)
    {
        ["token"] = (it, json) => it.Token = json.ReadText() ?? it.Token,
        ["issued_at"] = (it, json) => it.IssuedAt = json.ReadTime() ?? it.IssuedAt,
        ["auth_context"] = (it, json) => it.ReadContexts(json),
    };

    public SsoToken(string? token, DateTime issuedAt, IEnumerable<AuthenticationMethod>? authenticationContexts = null) : this()
    {
        if (Preconditions.NotNull(token, "SsoToken"))
        {
            (Token, IssuedAt) = (token, issuedAt);
            AuthenticationContexts = [.. authenticationContexts ?? []];
        }
    }

    public static SsoToken? Parse(JsonReader? reader) => Reader.Read(reader);

    public static SsoToken? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.PutSecretOrNull("token", Token).PutTime("issued_at", IssuedAt).PutTexts("auth_context", ContextNames);
}
