namespace Quovant.Authentication.Facebook;

/// <summary>The Facebook SDK, as the game supplies it.</summary>
public abstract class FacebookWrapperBase
{
    public abstract bool IsInitialized { get; }
    public abstract bool IsLoggedIn { get; }
    public abstract FacebookAccessToken? CurrentAccessToken { get; }

    /// <summary>Is called before every login, so it must bear repeating.</summary>
    public abstract Task Init(string? appId, string? clientToken);

    public abstract Task<FacebookLoginResult> Login(IEnumerable<string> permissions);

    /// <summary><see cref="IsLoggedIn"/> may stay true for a moment afterwards.</summary>
    public abstract void Logout();
}

public sealed record FacebookAccessToken(
    string TokenString, DateTime ExpirationTime, IEnumerable<string> Permissions, string UserId, DateTime? LastRefresh)
{
    public override string ToString() => $"FacebookAccessToken: UserId={UserId}, TokenString={Redacted}";
}

public sealed record FacebookLoginResult(
    FacebookAccessToken? AccessToken, string? Error, IDictionary<string, object?> ResultDictionary, string? RawResult, bool Cancelled)
{
    /// <summary>Leaves out the raw result, which holds the token.</summary>
    public override string ToString() => $"FacebookLoginResult: AccessToken={AccessToken}, Error={Error}, Cancelled={Cancelled}";
}
