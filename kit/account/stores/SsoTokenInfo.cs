namespace Quovant.Authentication;

/// <summary>A single-sign-on token, with the user account that it signs in.</summary>
public sealed record SsoTokenInfo() : JsonRecord
{
    private static readonly JsonObjectReader<SsoTokenInfo> Reader = new(FlowLog.Instance)
    {
        ["user_account"] = (it, json) => it.UserAccount = UserAccount.Parse(json),
        ["sso_token"] = (it, json) => it.SsoToken = SsoToken.Parse(json),
    };

    public SsoTokenInfo(UserAccount userAccount, SsoToken ssoToken) : this()
    {
        if (Preconditions.NotNull(userAccount, "userAccount") & Preconditions.NotNull(ssoToken, "ssoToken"))
        {
            (UserAccount, SsoToken) = (userAccount, ssoToken);
        }
    }

    public UserAccount? UserAccount { get; private set; }
    public SsoToken? SsoToken { get; private set; }

    public static SsoTokenInfo? Parse(string? jsonString) => string.IsNullOrEmpty(jsonString) ? null : Parse(new JsonReader(jsonString));

    public static SsoTokenInfo? Parse(JsonReader? reader) => reader?.Peek() == JsonToken.ObjectBegin ? Reader.Read(reader) : null;

    protected override void WriteMembers(JsonObjectWriter json) => json.Put("user_account", UserAccount).Put("sso_token", SsoToken);
}
