namespace Quovant.Qkit.Services.Identity;

/// <summary>The accounts that a login belongs to.</summary>
public sealed record AccountInfo() : JsonRecord
{
    private static readonly JsonObjectReader<AccountInfo> Reader = new(Log<IdentityService>.Instance)
    {
        ["game_account"] = (it, json) => it.GameAccount = GameAccount.Parse(json) ?? it.GameAccount,
        ["user_account"] = (it, json) => it.UserAccount = UserAccount.Parse(json) ?? it.UserAccount,
    };

    public AccountInfo(GameAccount? gameAccount, UserAccount? userAccount) : this() =>
        (GameAccount, UserAccount) = (gameAccount, userAccount);

    public GameAccount? GameAccount { get; set; }
    public UserAccount? UserAccount { get; set; }

    public static AccountInfo? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("game_account", GameAccount).Put("user_account", UserAccount);
}
