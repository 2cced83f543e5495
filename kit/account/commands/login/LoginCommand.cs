using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Logs in by one method: an e-mail prompt, the device's single-sign-on token or a channel.</summary>
internal sealed class LoginCommand(AuthenticationMethod authMethod, bool createGameAccountIfNotFound) : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        FlowLog.Trace("Logging into account for Auth method: {0}, create if not found: {1}", authMethod, createGameAccountIfNotFound);
        if (authMethod.IsQuovantEmailAccount())
        {
            var prompt = new QuovantAccountLoginFlow(authMethod, Tracking, isUpdateEmailFlow: false,
                typed => Commands.CreateOrRecoverAccountWithEmail(typed, createGameAccountIfNotFound));
            Callbacks.OnPromptUserAccountLogin(prompt);
            return await prompt.CompletionTask.WithoutConflict();
        }

        var credentials = await Context.ObtainCredentials(authMethod);
        return credentials.IsSuccessful
            ? await Commands.CreateOrRecoverAccount(credentials.SuccessValue, createGameAccountIfNotFound)
            : Forward(credentials);
    }
}
