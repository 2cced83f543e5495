namespace Quovant.Authentication;

/// <summary>What the commands read out of the identity service's results.</summary>
internal static class IdentityResults
{
    public static ErrorCategory Category(this Result<IdentityServiceError> failed) =>
        failed.ErrorInfo?.Error?.Category ?? ErrorCategory.Unknown;

    public static string? ServiceMessage(this Result<IdentityServiceError> failed) =>
        failed.ErrorInfo?.Error?.Message ?? failed.ErrorInfo?.Message;

    /// <summary>The challenge that the failure demands. An unreadable one offers no way to answer.</summary>
    public static SecurityChallengeInfo Challenge(this Result<IdentityServiceError> failed) =>
        ReadDetail(failed, SecurityChallengeInfo.ParseUnwrapping) ?? new SecurityChallengeInfo();

    /// <summary>The player who already holds the login, if the failure names one.</summary>
    public static Pid? ConflictingPlayer(this Result<IdentityServiceError> failed, Action<Exception>? onUnreadable = null) =>
        ReadDetail(failed, AttachConflictDetails.Parse, onUnreadable)?.RemotePlayerId is { Value: > 0 } player ? player : null;

    /// <summary>Fails a reply from which no session can be made, before it can replace a good account in the store.</summary>
    public static async Task<Result<T, IdentityServiceError>> RequireSession<T>(this Task<Result<T, IdentityServiceError>> call)
        where T : AccountReply
    {
        var result = await call;
        return !result.IsSuccessful || result.SuccessValue is { GameAccount.PlayerId.Value: > 0, QisToken.Token.Length: > 0 }
            ? result
            : Result<T, IdentityServiceError>.Error(
                new IdentityServiceError(0, ErrorCategory.RequestParseException, "The reply lacks the game account or its token."));
    }

    private static T? ReadDetail<T>(Result<IdentityServiceError> failed, Func<JsonReader, T?> parse, Action<Exception>? onUnreadable = null)
        where T : class
    {
        try
        {
            return failed.ErrorInfo?.Error?.Detail is { Length: > 0 } detail ? parse(new JsonReader(detail)) : null;
        }
        catch (Exception e) when (e is ParseException or ArgumentException)
        {
            onUnreadable?.Invoke(e);
            return null;
        }
    }
}
