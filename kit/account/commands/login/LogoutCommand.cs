namespace Quovant.Authentication;

/// <summary>Logs the account out of its channels, forgets it and ends the session.</summary>
internal sealed class LogoutCommand : CommandBase<Unit, LogoutError>
{
    protected override Result<Unit, LogoutError> PreconditionErrorReturn => Fail(LogoutError.Preconditions);

    protected override async Task<Result<Unit, LogoutError>> OnExecute()
    {
        if (Account is not { } account)
        {
            return Fail(LogoutError.NotLoggedIn);
        }

        // A channel that reports a failure must not keep the player logged in.
        await TaskUtil.WhenAll(Context.LoginChannels
            .Where(channel => MayUse(account, channel.AuthenticationMethod))
            .Select(channel => channel.Logout()));
        Context.Forget(account);
        Context.ClearSession();
        return Succeed(default);
    }

    private static bool MayUse(AccountDetails account, AuthenticationMethod method) =>
        method.IsQuovantEmailAccount() ? account.UserAccount?.Email is not null
        : method != AuthenticationMethod.Facebook || account.UserAccount?.Facebook is not null;
}
