using System.Runtime.CompilerServices;

namespace Quovant.Qkit.Services.Identity;

/// <summary>Readers of the replies that have no record of their own.</summary>
internal static class SmallReplies
{
    private static readonly TimeSpan ImpersonationLifetime = TimeSpan.FromHours(2);

    private static readonly JsonObjectReader<StrongBox<VerificationMethod>> AuthCodeReader =
        new(Log<IdentityService>.Instance, "RequestAuthCode response")
        {
            ["method"] = (it, json) => it.Value = json.ReadVerificationMethod() ?? it.Value,
        };

    private static readonly JsonObjectReader<StrongBox<bool>> UserAccountReader = FlagReader("user_account_exists", "UserAccountExists");

    private static readonly JsonObjectReader<StrongBox<bool>> GameAccountReader =
        FlagReader("game_account_exists", "GameAccountExists response");

    public static VerificationMethod ReadAuthCodeMethod(JsonReader? reader) =>
        AuthCodeReader.Read(reader)?.Value ?? IdentityServiceUtils.DefaultVerificationMethod;

    public static bool ReadUserAccountExists(JsonReader? reader) => UserAccountReader.Read(reader)?.Value ?? false;

    public static bool ReadGameAccountExists(JsonReader? reader) => GameAccountReader.Read(reader)?.Value ?? false;

    /// <summary>The server answers in the order of the request.</summary>
    public static IReadOnlyDictionary<LoginCredentials, GameAccount?> ReadGameAccounts(JsonReader? reader, List<LoginCredentials> asked)
    {
        var accounts = (reader is null ? null : JsonReaderUtils.ParseList(reader, GameAccount.Parse)) ?? [];
        return accounts.Count <= asked.Count
            ? asked.Zip(accounts).ToDictionary().AsReadOnly()
            : throw new FormatException("The reply holds more accounts than were asked for.");
    }

    /// <summary>Impersonation is an older call, with a reply of its own shape.</summary>
    public static AccountImpersonated? ReadImpersonation(JsonReader? reader)
    {
        if (reader?.ReadDictionary() is not { } reply)
        {
            return null;
        }

        var account = reply.GetDictionaryOrDefault("account");
        var token = reply.GetDictionaryOrDefault("token");
        var expiresAt = TimeUtil.TimestampToDateTime(token.GetLong("expires_at"));
        return new AccountImpersonated(
            new GameAccount(active: true, account.GetInt("app_id"), logins: null, new Pid(account.GetString("id", "0")), created: false),
            new QisToken(token.GetString("token"), expiresAt - ImpersonationLifetime, expiresAt));
    }

    private static JsonObjectReader<StrongBox<bool>> FlagReader(string key, string name) => new(Log<IdentityService>.Instance, name)
    {
        [key] = (it, json) => it.Value = json.ReadBool() ?? it.Value,
    };
}
