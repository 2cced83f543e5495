using Quovant.Authentication.Extensions;

namespace Quovant.Authentication;

/// <summary>
/// Looks, without a prompt, for an identity that the device already knows, and offers it to the game. A source that fails never
/// stops the search, and a search that finds nothing ends in a guest.
/// </summary>
internal sealed class FrictionlessAuthenticationCommand : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        var search = Search();
        await search.Settled();
        if (search.Exception is { } fault)
        {
            FlowLog.Error(fault, "Frictionless login failed with exception.");
        }

        if (search.IsFaultedOrCanceled() || search.Result is not { } credentials)
        {
            FlowLog.Trace("failed at frictionless login, creating new");
            return await Commands.CreateNewAccount();
        }

        FlowLog.Trace("frictionless login successful, prompting game for option to recover");
        Track(TrackPromptAction.View);
        var choice = await Settings.HandleFrictionlessRecovery!(new FrictionlessRecovery(credentials.Type));
        switch (choice)
        {
            case FrictionlessRecoveryChoice.RecoverOrCreateAttached:
                FlowLog.Trace("game requested account recover");
                Track(TrackPromptAction.Success);
                return await Commands.CreateOrRecoverAccount(credentials, createGameAccountIfNotFound: true);
            case FrictionlessRecoveryChoice.Cancel:
                FlowLog.Trace("game denied account recover, creating new");
                Track(TrackPromptAction.Cancel);
                return await Commands.CreateNewAccount();
            default:
                FlowLog.Trace("unknown FrictionlessRecoveryChoice enum: {0}.", choice);
                Track(TrackPromptAction.Fail, "Unknown: " + choice);
                return Fail(LoginError.Unknown, credentials, $"Unknown FrictionlessRecoveryChoice enum: {choice}.");
        }

        void Track(TrackPromptAction action, string? context = null) =>
            Tracking.FlowStep(credentials.Type, TrackFlowState.FrictionlessChoice, action, context);
    }

    /// <summary>The task's result; null, and a line in the log, if it faulted or was canceled.</summary>
    private static async Task<T?> Attempt<T>(AuthenticationMethod method, Task<T> task) where T : Result
    {
        await task.Settled();
        if (task.Exception is { } fault)
        {
            FlowLog.Error(fault, "login {0} failed frictionless login", method);
        }
        else if (task.IsCanceled)
        {
            FlowLog.Info("login {0} canceled frictionless login", method);
        }

        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    private static async Task<LoginCredentials?> TryChannel(LoginChannelBase channel)
    {
        var method = channel.AuthenticationMethod;
        var login = await Attempt(method, channel.LoginFrictionless());
        if (login is { IsSuccessful: false })
        {
            FlowLog.Info("login {0} failed or canceled frictionless login: {1}", method, login.ErrorValue?.LoginChannelFailure);
        }

        return login?.GetValueOrDefaultOnError();
    }

    private async Task<LoginCredentials?> Search()
    {
        var source = TrySingleSignOn();
        foreach (var channel in Context.LoginChannels.Where(channel => channel.SupportsFrictionless))
        {
            await source.Settled();
            if (source.Exception is { } fault)
            {
                FlowLog.Error(fault, "previous login failed parsing into tuple, moving onto {0}", channel.AuthenticationMethod);
            }
            else if (source is { IsCompletedSuccessfully: true, Result: not null })
            {
                break;
            }

            source = TryChannel(channel);
        }

        return await source;
    }

    private async Task<LoginCredentials?> TrySingleSignOn()
    {
        const AuthenticationMethod method = AuthenticationMethod.QuovantSso;
        if (Settings.DisableSso || SsoTokenStore.Get() is not { SsoToken: { } token } stored)
        {
            return null;
        }

        Tracking.FlowStep(method, TrackFlowState.ConnectFrictionless, TrackPromptAction.Submit);
        Tracking.FlowStep(method, TrackFlowState.ConnectFrictionless, TrackPromptAction.Success);
        var credentials = new LoginCredentials(method, stored.UserAccount?.Id.ToString(), token.Token);
        switch (await Attempt(method, IdentityService.UserAccountExists(credentials)))
        {
            case { IsSuccessful: false } failed:
                FlowLog.Info("login {0} failed frictionless login: {1}", method, failed.ErrorValue);
                return null;
            case { SuccessValue: false }:
                FlowLog.Error("login {0} failed frictionless login: SsoToken does not have user account", method);
                return null;
            case var exists:
                return exists is null ? null : credentials;
        }
    }
}
