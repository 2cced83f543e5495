/*
 * Logs the player in, recovers guests and logs out by running one operation of the authentication
 * flow at a time and translating its result for the game. The public methods send each such
 * operation through ChangingAccount, which drops the shared _accountDetails before and after it.
 * Failures then take one of two routes: ToResult separates outages from real refusals with
 * IsOutage, while the methods with their own messages build the result themselves. LoginAnonymous
 * is a chain, since it may clear the account store and go on to
 * LoginWithLastUsedAccountOrCreateNewAnonymous.
 */
using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Core.Util;
using Quovant.Qkit.Services.Identity;

namespace Rummy.Core.Authentication;

/// <summary>The game's identity service over the account kit. This part logs in and out.</summary>
public sealed partial class QisIdentityService(
    AuthenticationFlowBase authenticationFlow,
    FacebookWrapperBase facebookWrapper,
    QisCallbacks qisCallbacks,
    AccountStoreBase accountStore,
    AuthenticationFlowTrackingBase authTracking,
    SingularSsoTokenStoreBase ssoTokenStore) : IIdentityService
{
    /// <summary>
    /// Read once, at construction; a token that the store receives later does not reach this
    /// readonly field.
    /// </summary>
    private readonly SsoTokenInfo? _ssoTokenInfo = ssoTokenStore.Get();

    public AccountDetails? Account => authenticationFlow.Account;

    public IReadOnlyList<LoginChannelBase> LoginChannels => authenticationFlow.LoginChannels;

    public static InstallCredentials ConvertToInstallCredentials(QisGuestCredentials credentials) =>
        new(credentials.Identifier, credentials.Secret);

    /// <summary>
    /// Only ToResult shapes the outcome here. An exception from the flow is not caught, unlike in
    /// RecoverGuest.
    /// </summary>
    public async Task<QisAuthenticationResult> LoginExisting() => ToResult(await ChangingAccount(authenticationFlow.LoginExisting));

    /// <summary>
    /// Turns an exception into an Error result, so the caller has one kind of failure to handle. A
    /// malformed reply is singled out before ToResult, because IsOutage does not list DataMalformed
    /// and ToResult would therefore report an Error instead of Cancelled.
    /// </summary>
    public async Task<QisAuthenticationResult> RecoverGuest(QisGuestCredentials credentials)
    {
        try
        {
            // The credentials are converted inside the delegate, so a failure of the conversion
            // also lands in the catch below, after the cached details have been dropped.
            var result = await ChangingAccount(() => authenticationFlow.RecoverWithCredentials(ConvertToInstallCredentials(credentials)));

            // An unreadable reply does not say that the guest is gone, and a new guest would overwrite the device's record.
            return result is { IsSuccessful: false, ErrorValue.LoginError: LoginError.DataMalformed }
                ? QisAuthenticationResult.Cancelled(result.ErrorValue.ToString())
                : ToResult(result);
        }
        catch (Exception exception)
        {
            Logger.Error($"[RummyLoginPackageProvider.RecoverGuest] Error : {exception.Message}");
            return QisAuthenticationResult.Error(exception.Message);
        }
    }

    /// <summary>
    /// Starts a new account when forced, and otherwise lets the flow log in without naming an
    /// account. Only a RequestDenied failure carries a message to the caller: NoConnection, for
    /// instance, falls through to the last line and comes back as a bare false, with the details in
    /// the log alone.
    /// </summary>
    public async Task<QisAuthenticationResult> LoginWithLastUsedAccountOrCreateNewAnonymous(bool forceNewAccount)
    {
        var result = await ChangingAccount(() => forceNewAccount
            ? authenticationFlow.LoginNew(frictionlessRecover: true)
            : authenticationFlow.Login(frictionlessRecover: false));
        if (result.IsSuccessful)
        {
            Logger.Info($"[QisIdentityService]::LoginWithLastUsedAccountOrCreateNewAnonymous\nAccount => {result}\n");
        }
        else
        {
            Logger.Error($"[QisIdentityService]::LoginWithLastUsedAccountOrCreateNewAnonymous\nError => {result.ErrorInfo}\n");

            // Refused a new account: the service is full for now, which the player is told, rather than of a lost connection.
            if (result.ErrorValue?.LoginError == LoginError.RequestDenied)
            {
                return QisAuthenticationResult.Error(LoginMessages.ServerFull);
            }
        }

        return new QisAuthenticationResult(result.IsSuccessful);
    }

    /// <summary>
    /// Tries the last used anonymous account first. Success or an outage ends the method there;
    /// with no such account, or after a refusal that IsOutage does not cover, the store is emptied
    /// and a general login follows.
    /// </summary>
    public async Task<QisAuthenticationResult> LoginAnonymous()
    {
        if (AuthenticationHelpers.GetLastUsedAnonymousAccount(accountStore) is { } account)
        {
            var result = await ChangingAccount(() => authenticationFlow.Login(account));
            if (result.IsSuccessful)
            {
                Logger.Info($"[QisIdentityService]::LoginAnonymous Logged into last used Anonymous Account\nAccount =>{result}\n");
                return QisAuthenticationResult.Success;
            }

            Logger.Error(
                $"[QisIdentityService]::LoginAnonymous Failed to login with last used Anonymous Account\nError =>{result.ErrorInfo}\n");
            // This check must stay ahead of DeleteAll. During an outage the account may be
            // perfectly good, and going on would wipe it from the device because of a lost
            // connection.
            if (IsOutage(result.ErrorValue))
            {
                // IsOutage already holds here, so ToResult yields Cancelled.
                return ToResult(result);
            }
        }

        Logger.Info("[QisIdentityService]::LoginAnonymous Clearing AccountStore");
        // Clears the whole store, not just the account that was refused, and has to come before
        // the login below so that this login starts without the old entries.
        accountStore.DeleteAll();
        return await LoginWithLastUsedAccountOrCreateNewAnonymous(forceNewAccount: false);
    }

    /// <summary>
    /// Logs in through one chosen channel. An outage is reported as an Error with a message for
    /// that method, not as Cancelled as in ToResult.
    /// </summary>
    public async Task<QisAuthenticationResult> LoginWithAuthMethod(LoginAuthenticationMethod loginAuthenticationMethod)
    {
        // Single sign-on logs in with a token instead of a method, so it leaves before the method
        // is looked up.
        if (loginAuthenticationMethod == LoginAuthenticationMethod.QuovantSso)
        {
            return await LoginWithSso();
        }

        var method = AuthenticationHelpers.GetAuthenticationMethod(loginAuthenticationMethod);
        var result = await ChangingAccount(() => authenticationFlow.Login(method, createGameAccountIfNotFound: true));
        if (result.IsSuccessful)
        {
            Logger.Info($"[QisIdentityService]::LoginWithAuthMethod:{method}\nAccount => {result}");
            return QisAuthenticationResult.Success;
        }

        var error = result.ErrorValue;
        Logger.Error($"[QisIdentityService]::LoginWithAuthMethod:{method}\nError => {error}");
        var message = AuthenticationHelpers.GetErrorMessage(method, error);
        // Only SecuringCanceledLogin counts as a cancellation. A null error compares as unequal
        // and so ends as an Error.
        return error?.LoginError == LoginError.SecuringCanceledLogin
            ? QisAuthenticationResult.Cancelled(message)
            : QisAuthenticationResult.Error(message);
    }

    /// <summary>
    /// Every unsuccessful result becomes an Error here, outages included, with the text chosen for
    /// the single sign-on method.
    /// </summary>
    public async Task<QisAuthenticationResult> LoginWithSso()
    {
        var result = await ChangingAccount(() => authenticationFlow.Login(SsoToken, createGameAccountIfNotFound: true));
        if (result.IsSuccessful)
        {
            Logger.Info($"[QisIdentityService]::LoginWithSso\nAccount => {result}");
            return QisAuthenticationResult.Success;
        }

        Logger.Error($"[QisIdentityService]::LoginWithSso\nError => {result.ErrorValue}");
        return QisAuthenticationResult.Error(AuthenticationHelpers.GetErrorMessage(AuthenticationMethod.QuovantSso, result.ErrorValue));
    }

    /// <summary>
    /// Reports the attempt to tracking in two steps, Submit and then Success or Fail, and gives the
    /// caller only a yes or no.
    /// </summary>
    public async Task<bool> Logout()
    {
        // Tracked before the flow is asked, so the attempt is on record even if the call throws,
        // in which case neither Success nor Fail follows.
        authTracking.SettingsAction(TrackSettingsAction.Logout, TrackPromptAction.Submit);
        var result = await ChangingAccount(authenticationFlow.Logout);
        if (result.IsSuccessful)
        {
            Logger.Info("[QisIdentityService]::Logout Success");
            authTracking.SettingsAction(TrackSettingsAction.Logout, TrackPromptAction.Success);
            return true;
        }

        authTracking.SettingsAction(TrackSettingsAction.Logout, TrackPromptAction.Fail, result.ErrorValue.ToString());
        Logger.Error($"[QisIdentityService]::Logout Error: {result.ErrorInfo.Message}");
        return false;
    }

    /// <summary>Ends the session of one login channel and leaves the account logged in.</summary>
    public async Task Logout(AuthenticationMethod authMethod)
    {
        // A method without a matching channel is ignored without a log entry or an error.
        if (LoginChannels.FirstOrDefault(candidate => candidate.AuthenticationMethod == authMethod) is { } channel)
        {
            Logger.Info($"[QisIdentityService]::Logout {authMethod}");
            (await ChangingAccount(channel.Logout)).DiscardErrors();
        }
    }

    /// <summary>Whether the failure says nothing about the account, only that the service could not be asked.</summary>
    private static bool IsOutage(LoginErrorInfo? error) => error?.LoginError
        is LoginError.NoConnection or LoginError.RequestDenied or LoginError.InvalidSession
        or LoginError.ServerInternal or LoginError.ServiceError;

    /// <summary>
    /// Cancelled means that the account may still be good, Error that the login was turned down.
    /// NoConnection gives Cancelled, DataMalformed gives Error, and a failure with no error value
    /// gives an Error without a message, since IsOutage(null) is false.
    /// </summary>
    private static QisAuthenticationResult ToResult(Result<AccountDetails, LoginErrorInfo> result) =>
        result.IsSuccessful ? QisAuthenticationResult.Success
        : IsOutage(result.ErrorValue) ? QisAuthenticationResult.Cancelled(result.ErrorValue?.ToString())
        : QisAuthenticationResult.Error(result.ErrorValue?.ToString());

    /// <summary>Runs a kit operation after which the cached details no longer hold, even those built while it ran.</summary>
    private async Task<T> ChangingAccount<T>(Func<Task<T>> operation)
    {
        // Dropped before the start as well, so nobody reads the old account's details while the
        // operation runs.
        _accountDetails = null;
        try
        {
            // The await has to stay: returning the bare task would run the finally block while the
            // operation was still under way.
            return await operation();
        }
        finally
        {
            // Runs after an exception too, because a failed operation may have changed the account
            // before it stopped.
            _accountDetails = null;
        }
    }
}
