namespace Quovant.Authentication;

/// <summary>Recovers the game account of a login, or makes one if there is none and the caller allows it.</summary>
internal sealed class CreateOrRecoverAccountCommand(LoginCredentials credentials, bool createGameAccountIfNotFound)
    : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        FlowLog.Trace(
            "CreateOrRecoverAccount loginCredentials={0} createGameAccountIfNotFound={1}", credentials, createGameAccountIfNotFound);
        if (!createGameAccountIfNotFound)
        {
            return await Commands.RecoverExistingAccount(credentials, security: null, createGameAccountIfNotFound: false);
        }

        if (credentials.Type == AuthenticationMethod.QuovantEmailUnverified)
        {
            return await Commands.CreateNewAccount(credentials);
        }

        var exists = await IdentityService.GameAccountExists(credentials);
        if (!exists.IsSuccessful)
        {
            var category = exists.Category();
            return Fail(category.ToLoginError(), credentials, "GameAccountExists() request failed: " + category, exists.ErrorInfo);
        }

        if (!exists.SuccessValue)
        {
            FlowLog.Trace("Game account does not exist, creating new with attached credentials: {0}.", credentials);
            return await Commands.CreateNewAccount(credentials);
        }

        FlowLog.Trace("Game account exists, recovering existing account with attached credentials: {0}.", credentials);
        Tracking.FlowStep(credentials.Type, TrackFlowState.AccountRecovery, TrackPromptAction.View);
        return await Commands.RecoverExistingAccount(credentials, security: null, createGameAccountIfNotFound: true);
    }
}
