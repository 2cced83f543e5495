/*
 * Logs the player in to the identity service and keeps the account in LoginModel, where the later
 * steps read it. LoginAsync guards against a repeated login and shapes the errors, while
 * LoginRecoverableAsync walks through the possible accounts until one succeeds or a result says
 * stop. Along that path a Cancelled result from the first-install check means "try the next
 * source", but a Cancelled result from the stored account ends the login. The flag under
 * FirstInstallKey keeps the recovery question from coming back once it has been settled. Questions
 * to the player are popups whose answer arrives through a TaskCompletionSource.
 */
using System.Globalization;

namespace Loquard.Login;

/// <summary>The first step of the login: finds, recovers or creates the player's account on the identity service.</summary>
public sealed partial class QisLoginTask(AccountRecoveryService accountRecoveryService)
{
    /// <summary>
    /// Counts calls to LoginWithAuthMethod, the first one included.
    /// </summary>
    private const int MaxSecuredLogins = 3;
    private const string RecordUnavailable = "The device's recovery record could not be fetched.";

    private readonly INotificationSystem _notificationSystem = ServiceLocator.Get<INotificationSystem>();
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private readonly ReloadGameTask _reloadGameTask = ServiceLocator.Get<ReloadGameTask>();

    /// <summary>Fails with a <see cref="LoginException"/> only when the server is full, which is never repeated at once either.</summary>
    public async Task LoginAsync()
    {
        Logger.Info("[RummyLoginService.LoginAsync] Trying to login QIS.");
        // A stored account makes a repeated attempt pass straight through. WebServerLoginTask sets
        // it to null when the server calls the token expired, which forces a new identity login
        // here.
        if (LoginModel.Instance.QisAccount is not null)
        {
            Logger.Info("[RummyLoginService.LoginAsync] Already logged in to QIS skipping!");
            return;
        }

        try
        {
            LoginTracker.Instance?.OnQisLoginStart(IdentityService.GetLastUsedAuthType());
            var result = await LoginRecoverableAsync();
            Logger.Info($"[QisLoginTask.LoginAsync] QIS login completed. Is Successful: {result.IsSuccessful}.");
            if (!result.IsSuccessful)
            {
                // Thrown inside the try, so the catch below picks it up and wraps it before it
                // leaves the method.
                throw new LoginException(result.ErrorMessage ?? "")
                {
                    LoginLevel = LoginLevel.Qis,
                    LoginError = result.ErrorMessage == LoginMessages.ServerFull ? LoginErrors.ServerFull : LoginErrors.None,
                };
            }

            // Stored only after success, since a value here makes the next call skip the login.
            var account = LoginModel.Instance.QisAccount = IdentityService.AccountDetails;
            CrashReportingSystem.SetUser(AsText(account.Qnid));
            LoginTracker.Instance?.OnQisLoginEnd(IdentityService.GetAuthType(), null);
        }
        catch (Exception exception)
        {
            var message = $"[QisLoginTask.LoginAsync] Something went wrong qis phase {exception.Message}";

            // Only a full server is told apart, so that the loader says so and tries again by itself; it is still no retry here.
            if (exception is LoginException { LoginError: LoginErrors.ServerFull })
            {
                throw new LoginException(message) { LoginLevel = LoginLevel.Qis, LoginError = LoginErrors.ServerFull };
            }

            // Any other failure leaves as a plain Exception, which RummyLoginService does not
            // retry and reports as LoginErrors.None.
            throw new Exception(message, exception);
        }
    }

    /// <summary>
    /// The invariant culture keeps the text of an id the same whatever language the device uses.
    /// </summary>
    private static string AsText(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ends the first-install check for good.</summary>
    private static QisAuthenticationResult Settled(QisAuthenticationResult result)
    {
        // CheckFirstInstallPipeline only asks whether the key exists, so writing it once is enough
        // to skip the check from then on.
        Prefs.Instance.SetBool(QisConstants.FirstInstallKey, true);
        return result;
    }

    private static QisAuthenticationResult Failed(QisAuthenticationResult result)
    {
        Logger.Error($"[QisLoginTask.LoginRecoverableAsync] LoginFailed! {result.ErrorMessage}");
        return result;
    }

    /// <summary>
    /// Success here means that there is an account to offer, not that anyone is logged in. None and
    /// Anonymous settle the check at once, because there is no question to ask; a guest record is
    /// picked up later by LoginAsGuest. For a secured type the check stays unsettled until the
    /// player has answered.
    /// </summary>
    private static QisAuthenticationResult IsRecoveryDataSecured(RecoveryData recoveryData) => recoveryData.AuthType switch
    {
        AuthType.None => Settled(QisAuthenticationResult.Cancelled("Player dont have previous account!")),
        AuthType.Anonymous => Settled(QisAuthenticationResult.Cancelled("Previous account was Anonym, guess recovery will handle!")),
        _ => new QisAuthenticationResult(AuthenticationResultState.Success, "Is Secured data!"),
    };

    private static void OnSuccessLoginAuthentication() =>
        Logger.Info("[QisLoginTask.OnSuccessLoginAuthentication] StartLoginAuthentication succeed!");

    /// <summary>Tries, in turn: the secured account of an earlier install, the stored account, the device's guest, a new guest.</summary>
    private async Task<QisAuthenticationResult> LoginRecoverableAsync()
    {
        var result = await CheckFirstInstallPipeline();
        // An error must stop here: going on could end in a new guest although the device may
        // already have an account.
        if (result.State == AuthenticationResultState.Error)
        {
            return Failed(result);
        }

        // Reached with Cancelled, for example when this is not the first install or the player
        // declined. A successful recovery skips this block and keeps its result.
        if (!result.IsSuccessful)
        {
            Logger.Debug("[QisLoginTask.LoginRecoverableAsync] Trying To Login Qis with existing account!, " +
                $"Previous error message: {result.ErrorMessage}");
            result = await IdentityService.LoginExisting();
        }

        // A cancelled login of the stored account ends the step. Falling through to the guest
        // login would put the player into a different account.
        if (result.IsCancelled)
        {
            return Failed(result);
        }

        // Fetched after a successful login too, but there it only feeds the closing log line, so
        // null does no harm in that case.
        var recoveryData = await accountRecoveryService.GetRecoveryData();
        if (!result.IsSuccessful)
        {
            // Without the record, a new guest could take the place of the one that this device already has.
            result = recoveryData is null ? QisAuthenticationResult.Error(RecordUnavailable) : await LoginAsGuest(recoveryData, result);
        }

        if (!result.IsSuccessful)
        {
            return Failed(result);
        }

        OnSuccessLoginAuthentication();
        Logger.Info($"[QisLoginTask.LoginRecoverableAsync] Succeed! SecuredByFacebook: {IdentityService.IsAccountSecuredByFacebook}, " +
            $"SecuredBySiwa: {IdentityService.IsAccountSecuredBySiwa} \r\n {recoveryData}");
        return result;
    }

    /// <summary>
    /// Tries the guest in the device's record first, if the record is of a guest. Only an Error
    /// from that moves on to the last used or new anonymous account; a cancelled recovery is
    /// returned, and the caller treats it as a failure. A record of a secured account is not used
    /// here, so its owner is not logged in without being asked.
    /// </summary>
    private static async Task<QisAuthenticationResult> LoginAsGuest(RecoveryData recoveryData, QisAuthenticationResult previous)
    {
        if (recoveryData.AuthType == AuthType.Anonymous)
        {
            Logger.Warn("[QisLoginTask.LoginRecoverableAsync] No Qis Account Found! Trying To find previous account! \r\n " +
                $"WithCredentials: {recoveryData} , Previous error message: {previous.ErrorMessage}");
            previous = await IdentityService.RecoverGuest(new QisGuestCredentials(recoveryData.Identifier, recoveryData.Secret));
            if (previous.State != AuthenticationResultState.Error)
            {
                return previous;
            }
        }

        Logger.Warn("[QisLoginTask.LoginRecoverableAsync] No Qis Account Found even for previous! Creating new and saving!, " +
            $"Previous error message: {previous.ErrorMessage}");
        return await IdentityService.LoginWithLastUsedAccountOrCreateNewAnonymous(forceNewAccount: false);
    }

    /// <summary>Offers a new install the secured account that the device had. Cancelled means "go on"; an error means "stop".</summary>
    private async Task<QisAuthenticationResult> CheckFirstInstallPipeline()
    {
        // Cancelled sends the caller on to the stored account.
        if (Prefs.Instance.HasKey(QisConstants.FirstInstallKey))
        {
            return QisAuthenticationResult.Cancelled("Not first install!");
        }

        if (await accountRecoveryService.GetRecoveryData() is not { } recoveryData)
        {
            // Without the record, a last used auth type is the sign that this install has an
            // account to go on with. If there is one, the login continues with it; if not, the
            // error stops the login. Neither branch calls Settled, so the check runs again at the
            // next login.
            var hasStoredAccount = IdentityService.GetLastUsedAuthType().Length > 0;
            return hasStoredAccount ? QisAuthenticationResult.Cancelled(RecordUnavailable) : QisAuthenticationResult.Error(RecordUnavailable);
        }

        Logger.Info($"[QisLoginTask.CheckFirstInstallPipeline] First install detected trying to find previous account: {recoveryData}");
        if (IsRecoveryDataSecured(recoveryData) is { IsSuccessful: false } nothingToOffer)
        {
            return nothingToOffer;
        }

        Logger.Info("[QisLoginTask.CheckFirstInstallPipeline] Previous account found, asking for recovery.");
        if (await AskToRecover(recoveryData))
        {
            Logger.Info("[QisLoginTask.CheckFirstInstallPipeline] Player wants recovery.");
            // Settled whatever the outcome: after a success, after the last failed try and after a
            // refusal between tries. An exception on the way leaves the check open for the next
            // login.
            return Settled(await LoginWithSecuredRecovery(recoveryData));
        }

        Logger.Info("[QisLoginTask.CheckFirstInstallPipeline] Player dont want recovery.");
        return Settled(QisAuthenticationResult.Cancelled("Player didnt want to recover...!"));
    }

    /// <summary>
    /// Logs in with the method named in the record and asks again after each failure. With a limit
    /// of 3, the player sees at most two further questions: fail, ask, fail, ask, fail, give up.
    /// Both ways out without a login return Cancelled, so LoginRecoverableAsync goes on to the
    /// stored account.
    /// </summary>
    private async Task<QisAuthenticationResult> LoginWithSecuredRecovery(RecoveryData recoveryData)
    {
        var method = AuthenticationHelpers.GetAuthType(recoveryData.AuthType);
        for (var tries = 1; !(await IdentityService.LoginWithAuthMethod(method)).IsSuccessful; tries++)
        {
            // Checked before asking, so that no question follows the last allowed try.
            if (tries == MaxSecuredLogins)
            {
                return QisAuthenticationResult.Cancelled("We gave up!");
            }

            if (!await AskToRecover(recoveryData))
            {
                return QisAuthenticationResult.Cancelled("Player didnt want to recover!, but tried :(");
            }
        }

        return QisAuthenticationResult.Success;
    }

    /// <summary>
    /// Each call makes a new source and a new popup, since a completed source cannot take a second
    /// answer.
    /// </summary>
    private async Task<bool> AskToRecover(RecoveryData recoveryData)
    {
        var choice = new TaskCompletionSource<bool>();
        await OpenRecoveryPopup(choice, recoveryData);
        return await choice.Task;
    }

    private async Task OpenRecoveryPopup(TaskCompletionSource<bool> conflictChoice, RecoveryData recoveryData)
    {
        // A failed lookup still gives a profile with placeholders, so the question can be asked.
        // Uid and AuthType come from the record itself and do not depend on the lookup.
        var userInfo = await accountRecoveryService.GetUserInfo(recoveryData.Qnid);
        Logger.Info("[QisLoginTask.OnPromptRecover] Opening popup to ask if user want to recover!");
        await OpenChoicePopup(conflictChoice, EPopupType.AccountRecoveryPopup, new AccountRecoveryPopupData
        {
            Uid = recoveryData.Uid,
            FacebookId = AsText(userInfo.FacebookID),
            Name = userInfo.Name,
            ChipAmount = userInfo.Chip,
            GemAmount = userInfo.Gem,
            Level = userInfo.Level,
            LevelName = userInfo.LevelName,
            Flag = userInfo.FlagCountry,
            ShowFlag = userInfo.ShowFlag,
            NewAccountAction = () => conflictChoice.TrySetResult(false),
            ConnectAccountAction = () => conflictChoice.TrySetResult(true),
            AuthType = recoveryData.AuthType,
        });
    }

    /// <summary>Shows a question over whatever is open. Closing that popup, and no other, without an answer means no.</summary>
    private async Task OpenChoicePopup(TaskCompletionSource<bool> conflictChoice, EPopupType type, IPopupData data)
    {
        // ShowRequired throws when there is no popup, so the callers never go on to wait for an
        // answer that cannot come.
        var popup = await _popupSystem.ShowRequired(type, data, PopupStackingOptions.OnTop);
        // Not awaited, so that this method returns as soon as the popup is up; the caller then
        // awaits the choice itself.
        DeclineOnClose().Forget();

        async Task DeclineOnClose()
        {
            await popup.Closed;
            // Does nothing if a button has already answered, because the first result set on the
            // source is the one that counts.
            conflictChoice.TrySetResult(false);
        }
    }
}
