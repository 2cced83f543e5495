using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Quovant.Authentication;

/// <summary>One signed-in account: what a login yields, and what the account store keeps.</summary>
public sealed record AccountDetails : JsonRecord
{
    private static readonly ReadOnlyDictionary<string, object?> NoMetadata = ReadOnlyDictionary<string, object?>.Empty;

    private static readonly JsonObjectReader<AccountDetails> Reader = new(FlowLog.Instance)
    {
        ["install_credentials"] = (it, json) => it.InstallCredentials = InstallCredentials.Parse(json),
        ["game_account"] = (it, json) => it.GameAccount = GameAccount.Parse(json),
        ["qis_token"] = (it, json) => it.QisToken = QisToken.Parse(json),
        ["user_account"] = (it, json) => it.UserAccount = UserAccount.Parse(json),
        ["sso_token"] = (it, json) => it.SsoToken = SsoToken.Parse(json),
        ["metadata"] = (it, json) => it.Metadata = json.ReadDictionary()?.AsReadOnly() ?? NoMetadata,
    };

    public InstallCredentials? InstallCredentials { get; set; }
    public GameAccount? GameAccount { get; set; }
    public QisToken? QisToken { get; set; }
    public UserAccount? UserAccount { get; set; }
    public SsoToken? SsoToken { get; set; }

    /// <summary>Whatever the game wants to keep with the account.</summary>
    public IReadOnlyDictionary<string, object?>? Metadata { get; private set; }

    /// <summary>True for a guest.</summary>
    public bool IsAnonymous => GameAccount?.Logins is not { Count: > 0 } && UserAccount is null;

    /// <summary>The account's key in the store.</summary>
    internal long DeviceId => InstallCredentials?.Identifier ?? 0;

    // Compared as text, since a number that went through the store comes back as a double.
    private string? MetadataText => Metadata is null
        ? null
        : Json.Serialize(new SortedDictionary<string, object?>(Metadata.ToDictionary(), StringComparer.Ordinal));

    [return: NotNullIfNotNull(nameof(accountCreated))]
    public static AccountDetails? From(AccountCreated? accountCreated, AccountDetails? accountExisting = null) => accountCreated is null
        ? null
        : From(
            accountCreated,
            accountCreated.InstallCredentials ?? accountExisting?.InstallCredentials ?? new InstallCredentials(0, ""),
            accountExisting?.Metadata ?? NoMetadata);

    [return: NotNullIfNotNull(nameof(accountUpdated))]
    public static AccountDetails? From(AccountUpdated? accountUpdated, AccountDetails accountExisting) =>
        accountUpdated is null ? null : From(accountUpdated, accountExisting.InstallCredentials, accountExisting.Metadata);

    [return: NotNullIfNotNull(nameof(accountImpersonated))]
    public static AccountDetails? From(AccountImpersonated? accountImpersonated) => accountImpersonated is null ? null : new()
    {
        InstallCredentials = new InstallCredentials(0, ""),
        GameAccount = accountImpersonated.GameAccount,
        QisToken = accountImpersonated.Token,
    };

    public static AccountDetails? Parse(JsonReader? reader) => reader?.Peek() == JsonToken.ObjectBegin ? Reader.Read(reader) : null;

    public void UpdateToken(QisToken token)
    {
        if (Preconditions.NotNull(token))
        {
            QisToken = token;
        }
    }

    public void SetMetadata(IDictionary<string, object?> metadata)
    {
        if (Preconditions.NotNull(metadata))
        {
            Metadata = new ReadOnlyDictionary<string, object?>(metadata);
        }
    }

    public bool Equals(AccountDetails? other) =>
        other is not null
        && InstallCredentials == other.InstallCredentials
        && GameAccount == other.GameAccount
        && QisToken == other.QisToken
        && UserAccount == other.UserAccount
        && SsoToken == other.SsoToken
        && MetadataText == other.MetadataText;

    public override int GetHashCode() => HashCode.Combine(InstallCredentials, GameAccount, QisToken, UserAccount, SsoToken, MetadataText);

    protected override void WriteMembers(JsonObjectWriter json) => json
        .Put("install_credentials", InstallCredentials)
        .Put("game_account", GameAccount)
        .Put("qis_token", QisToken)
        .Put("user_account", UserAccount)
        .Put("sso_token", SsoToken)
        .PutLoose("metadata", Metadata?.ToDictionary());

    private static AccountDetails From(AccountReply reply, InstallCredentials? install, IReadOnlyDictionary<string, object?>? metadata) =>
        new()
        {
            InstallCredentials = install,
            GameAccount = reply.GameAccount,
            QisToken = reply.QisToken,
            UserAccount = reply.UserAccount,
            SsoToken = reply.SsoToken,
            Metadata = metadata,
        };
}
