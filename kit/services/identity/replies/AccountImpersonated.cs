namespace Quovant.Qkit.Services.Identity;

/// <summary>Another player's account, with a token to act as them.</summary>
public sealed record AccountImpersonated() : JsonRecord
{
    private static readonly JsonObjectReader<AccountImpersonated> Reader = new()
    {
        ["account"] = (it, json) => it.GameAccount = GameAccount.Parse(json) ?? it.GameAccount,
        ["token"] = (it, json) => it.Token = QisToken.Parse(json) ?? it.Token,
    };

    public AccountImpersonated(GameAccount? gameAccount, QisToken? token) : this() => (GameAccount, Token) = (gameAccount, token);

    public GameAccount? GameAccount { get; set; }
    public QisToken? Token { get; set; }

    public static AccountImpersonated? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json.Put("account", GameAccount).Put("token", Token);
}
