namespace Quovant.Authentication;

/// <summary>Makes another player's account the current one, without storing it.</summary>
internal sealed class ImpersonateCommand(AccountImpersonated? impersonatedAccount) : CommandBase<AccountDetails, ImpersonateError>
{
    protected override Result<AccountDetails, ImpersonateError> PreconditionErrorReturn => Fail(ImpersonateError.Preconditions);

    protected override Task<Result<AccountDetails, ImpersonateError>> OnExecute()
    {
        if (!Preconditions.True(impersonatedAccount is { GameAccount: not null, Token.Token: not null }, "ImpersonatedAccount"))
        {
            return Task.FromResult(PreconditionErrorReturn);
        }

        var account = AccountDetails.From(impersonatedAccount!);
        Context.ImpersonateSession(account);
        return Task.FromResult(Succeed(account));
    }
}
