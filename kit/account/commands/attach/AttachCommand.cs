using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Obtains the credentials of a method, and attaches them to the current account.</summary>
internal sealed class AttachCommand(AuthenticationMethod authMethod) : AttachCommandBase
{
    protected override async Task<AttachResult> OnExecute()
    {
        if (Context.Impersonating)
        {
            return Fail(LoginError.Impersonating);
        }

        if (!Preconditions.NotNull(Account, "Account"))
        {
            return PreconditionErrorReturn;
        }

        if (authMethod.IsQuovantEmailAccount())
        {
            var prompt = new QuovantAccountLoginFlow(authMethod, Tracking, isUpdateEmailFlow: false, Commands.AttachEmail);
            Callbacks.OnPromptUserAccountLogin(prompt);
            return await prompt.CompletionTask;
        }

        var credentials = await Context.ObtainCredentials(authMethod);
        return credentials.IsSuccessful
            ? await Commands.AttachByCredentials(credentials.SuccessValue)
            : Fail(credentials.ErrorValue, credentials.ErrorInfo.Message, credentials.ErrorInfo.InnerError);
    }
}
