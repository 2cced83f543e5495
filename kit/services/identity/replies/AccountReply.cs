namespace Quovant.Qkit.Services.Identity;

/// <summary>What the service says of an account that it has just signed in.</summary>
public abstract record AccountReply : JsonRecord
{
    public GameAccount? GameAccount { get; set; }
    public QisToken? QisToken { get; set; }
    public UserAccount? UserAccount { get; set; }
    public SsoToken? SsoToken { get; set; }

    /// <summary>How a new e-mail address is to be confirmed. It is read, but never written.</summary>
    public VerificationMethod? VerificationMethod { get; set; }

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("game_account", GameAccount)
        .Put("qis_token", QisToken)
        .Put("user_account", UserAccount)
        .Put("sso_token", SsoToken);

    private protected static JsonObjectReader<T> CreateReader<T>() where T : AccountReply, new() => new(Log<IdentityService>.Instance)
    {
        ["game_account"] = (it, json) => it.GameAccount = GameAccount.Parse(json) ?? it.GameAccount,
        ["qis_token"] = (it, json) => it.QisToken = QisToken.Parse(json) ?? it.QisToken,
        ["user_account"] = (it, json) => it.UserAccount = UserAccount.Parse(json) ?? it.UserAccount,
        ["sso_token"] = (it, json) => it.SsoToken = SsoToken.Parse(json) ?? it.SsoToken,
        ["verification_method"] = (it, json) => it.VerificationMethod = json.ReadVerificationMethod() ?? it.VerificationMethod,
    };
}

/// <summary>An account that was attached to, refreshed or otherwise changed.</summary>
public sealed record AccountUpdated : AccountReply
{
    private static readonly JsonObjectReader<AccountUpdated> Reader = CreateReader<AccountUpdated>();

    public static AccountUpdated? Parse(JsonReader? reader) => Reader.Read(reader);
}

/// <summary>An account that is new to this device: created, recovered or migrated.</summary>
public sealed record AccountCreated : AccountReply
{
    private static readonly JsonObjectReader<AccountCreated> Reader = CreateReader<AccountCreated>();

    static AccountCreated() =>
        Reader["install_credentials"] = (it, json) => it.InstallCredentials = InstallCredentials.Parse(json) ?? it.InstallCredentials;

    public InstallCredentials? InstallCredentials { get; set; }

    public static AccountCreated? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) =>
        base.WriteMembers(json.Put("install_credentials", InstallCredentials));
}
