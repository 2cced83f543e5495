/*
 * Sends the identity account to the web server and stores the reply, its web token and the legal
 * state for the rest of the game. LoginAsync needs the account that QisLoginTask left in
 * LoginModel. A good reply goes through Accept; a refusal goes through Remedy, which may show
 * popups and decides whether RummyLoginService should try again. The retry itself is not made
 * here: it is asked for through ShouldRetry on the thrown LoginException. Popups are shown by Ask,
 * which holds the login until the player has answered.
 */
using System.Globalization;

namespace Loquard.Login;

/// <summary>The second step of the login: trades the identity token for the game's tokens, and deals with the server's refusals.</summary>
public sealed class WebServerLoginTask(AccountRecoveryService accountRecoveryService)
{
    /// <summary>
    /// These are compared with the Status of the refused reply in Remedy; any other status ends the
    /// login without a retry.
    /// </summary>
    private const int UpdateRequired = 400;
    private const int WebTokenExpired = 431;
    private const int LegalHold = 451;

    private readonly DailyMissionManager _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
    private readonly ILegalSystem _legalSystem = ServiceLocator.Get<ILegalSystem>();
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private readonly IPushNotificationSystem _pushNotificationSystem = ServiceLocator.Get<IPushNotificationSystem>();
    /// <summary>
    /// Set when the terms popup is due and reported at the start of the next attempt, then cleared,
    /// so that it marks just that one attempt.
    /// </summary>
    private bool _failedForTosPp;

    /// <summary>Sent by name.</summary>
    private enum WebAuthType
    {
        /// <summary>
        /// The member names are the text that goes into the request, so renaming one changes what
        /// the server receives.
        /// </summary>
        ANONYMOUS = 0,
        FACEBOOK = 1,
        APPLE = 2,
    }

    /// <summary>
    /// Facebook wins when an account is secured by both; an account with neither counts as
    /// anonymous.
    /// </summary>
    private static WebAuthType CurrentAuthType =>
        IdentityService.IsAccountSecuredByFacebook ? WebAuthType.FACEBOOK
        : IdentityService.IsAccountSecuredBySiwa ? WebAuthType.APPLE
        : WebAuthType.ANONYMOUS;

    public async Task LoginAsync()
    {
        Logger.Info("[LoginCommand.LoginWeb] Trying to login Web.");
        // Lets a repeated attempt pass when an earlier one got through this step and a later step
        // failed.
        if (LoginModel.Instance.WebResponse is not null)
        {
            Logger.Info("[LoginCommand.LoginWeb] Already logged in to web skipping!");
            return;
        }

        var request = new LoginWebRequest(CreateBody(LoginModel.Instance.QisAccount!));
        LoginTracker.Instance?.OnWebLoginStarted(_failedForTosPp);
        _failedForTosPp = false;

        var result = await WebService.Instance.SendRequestAsync<LoginWebResponse>(request);
        if (!result.IsSuccessful)
        {
            // Remedy is awaited while the exception is being built, so the player has dealt with
            // any popup before the retry loop sees the refusal.
            throw new LoginException(result.Exception.Message) { LoginLevel = LoginLevel.Web, ShouldRetry = await Remedy(result.Exception) };
        }

        await Accept(result.Response ?? throw new LoginException("The web login reply is empty.") { LoginLevel = LoginLevel.Web });
    }

    private static List<VarionExperiment> GetVarionExperiments() =>
        [.. ExperimentSystem.GetExperiments().Select(each => new VarionExperiment { experimentName = each.Name, groupName = each.Variant })];

    /// <summary>
    /// Built anew for each attempt, so a retry carries the identity token, auth type and legal
    /// approval as they are at that moment.
    /// </summary>
    private LoginWebBody CreateBody(QisAccountDetails account) => new()
    {
        Identifier = RummyDeviceInfo.Instance.DeviceUniqueIdentifier,
        Version = BuildInfo.BuildNumber,
        DeviceType = RummyDeviceInfo.Instance.DeviceType.ToString(),
        DeviceToken = RummyDeviceInfo.Instance.DeviceUniqueIdentifier,
        PlayerID = account.Qnid,
        AuthType = CurrentAuthType.ToString(),
        QisToken = account.QisToken,
        PlayerName = account.Name,
        LegalApprovement = _legalSystem.ConsumeAcceptTosPp(),
        FacebookId = account.FacebookId,
        VarionExperiments = GetVarionExperiments(),
    };

    private async Task Accept(LoginWebResponse response)
    {
        // Checked before anything is kept: a reply that was stored and then failed would pass for a login on the next attempt.
        if (response.MobileConfig is null)
        {
            throw new LoginException("The web login reply has no mobile configuration.") { LoginLevel = LoginLevel.Web };
        }

        // The player answers the offer before the reply is stored, and the login goes on whichever
        // answer is given.
        if (response.VersionUpdate is { } update)
        {
            await HandleOptionalUpdate(update);
        }

        _dailyMissionManager.SetDescriptionUrl(response.ClientLinks?.DailyMissionDescUrl);
        LoginTracker.Instance?.OnWebLoginEnded();
        // From here on LoginAsync counts this step as done. It must come before the recovery
        // record is saved below, because FillRecoveryData reads the user from this stored
        // response.
        LoginModel.Instance.WebResponse = response;
        WebService.Instance.SetWebToken(response.WebToken);
        MarketingService.Instance.OnUserAuthenticated(response.User.Uid, response.MobileConfig.ExternalInviteRewardChip);
        _legalSystem.Update(response.Legal);
        // The two push calls are not awaited, so a slow push service does not hold up the login.
        _pushNotificationSystem.SetExternalId(response.User.Uid.ToString(CultureInfo.InvariantCulture)).Forget();
        _pushNotificationSystem.SendPushUserIdToWeb().Forget();
        await accountRecoveryService.SaveRecoveryCredentialsIfNecessary();
    }

    /// <summary>Does what a refusal asks for. True when another attempt may now succeed.</summary>
    private async Task<bool> Remedy(RummyWebException failure)
    {
        // A failure without a reply matches none of the cases and falls to the default, so it is
        // not retried.
        switch (failure.WebResponse)
        {
            case { Status: LegalHold } reply:
                return await HandleLegals(reply.Text ?? "");
            case { Status: WebTokenExpired }:
                LoginTracker.Instance?.OnWebLoginFail(failure.Message);
                Logger.Info("[RummyLoginService.InnerLogin] WEB SERVER login failed with WEB TOKEN EXPIRED STATUS. " +
                    "Deleting qis account and will try login again.");
                // Makes QisLoginTask log in again on the next attempt; otherwise it would skip and
                // the same token would be sent once more.
                LoginModel.Instance.QisAccount = null;
                return true;
            case { Status: UpdateRequired } reply:
                // This returns only when the reply names no update. The login then fails without a
                // retry, since the same build would be refused again.
                await HandleForceUpdate(reply.Text ?? "");
                return false;
            default:
                return false;
        }
    }

    private Task HandleOptionalUpdate(VersionUpdate update) =>
        Ask(EPopupType.OptionalUpdate, answer => new OptionalUpdatePopupData { CompletionSource = answer, Url = update.AndroidStoreURL });

    /// <summary>Never ends once the popup is up: the only way on is the store.</summary>
    private async Task HandleForceUpdate(string replyText)
    {
        // The data ignores the answer source, so nothing completes it and Ask keeps waiting.
        if (JsonSerializer.ComplexDeserialize<LoginWebVersionUpdateResponse>(replyText)?.VersionUpdate is { } update)
        {
            Logger.Info($"[RummyLoginService.InnerLogin] Requesting Force Update! {update.AndroidStoreURL}");
            await Ask(EPopupType.ForceUpdate, _ => new ForceUpdatePopupData { Url = update.AndroidStoreURL });
        }
    }

    /// <summary>
    /// The same text is read in two shapes, as an account status and as a terms update. Both
    /// handlers run even if the first one has asked something, and one answered popup is enough for
    /// a retry.
    /// </summary>
    private async Task<bool> HandleLegals(string replyText)
    {
        var statusAnswered = await HandleStatusUpdate(replyText);
        var termsAnswered = await HandleTosPpMandatoryUpdate(replyText);
        return statusAnswered || termsAnswered;
    }

    private async Task<bool> HandleStatusUpdate(string replyText)
    {
        // Goes on only when the reply both forbids the login and gives a status other than Normal.
        // A Suspend status with CanAuth true, for example, shows nothing here and returns false.
        if (JsonSerializer.ComplexDeserialize<GdprBlockedLoginResponse>(replyText)?.Gdpr is not { CanAuth: false, Status: not GdprStatus.Normal } gdpr)
        {
            return false;
        }

        Logger.Info($"[RummyLoginService.InnerLogin] WEB SERVER login failed with GDPR UPDATE WITH STATUS: {gdpr.Status}.");
        switch (gdpr.Status)
        {
            case GdprStatus.Delete or GdprStatus.CoppaDelete:
                await ShowGdprBlocked();
                return true;
            case GdprStatus.Suspend:
                await ShowGdprSuspend();
                return true;
            // A status without a popup of its own gives the player nothing to answer, so it does
            // not ask for a retry.
            default:
                return false;
        }
    }

    private async Task ShowGdprBlocked()
    {
        var compliance = ServiceLocator.Get<IComplianceService>();
        // The link needs the PIN, so it is fetched before the popup is made.
        var url = compliance.GetUrl(LegalUrl.DeletedAccount, await compliance.GetPinAsync());
        await Ask(EPopupType.GdprBlock, answer => new GdprBlockPopupData { CompletionSource = answer, Url = url });
    }

    private Task ShowGdprSuspend() => Ask(EPopupType.GdprSuspend, answer => new GdprSuspendPopupData { CompletionSource = answer });

    private async Task<bool> HandleTosPpMandatoryUpdate(string replyText)
    {
        // A UserStatus in the reply is what marks it as a terms update.
        if (JsonSerializer.ComplexDeserialize<Legal>(replyText) is not { UserStatus: not null } legal)
        {
            return false;
        }

        _failedForTosPp = true;
        Logger.Info("[RummyLoginService.InnerLogin] WEB SERVER login failed with MANDATORY TOS PP UPDATE.");
        EventTracker.OnTosPpViewed();
        // The legal system gets the new terms before the popup opens, and the next request takes
        // its approval from there.
        _legalSystem.Update(legal);
        await Ask(EPopupType.TosPpPopup, answer => new TosPpPopupData { CompletionSource = answer });
        return true;
    }

    /// <summary>
    /// Waits for an answer but drops its value: yes and no both let the caller go on. The popup has
    /// to complete the source it was given, and one that cannot be made throws instead of waiting.
    /// </summary>
    private async Task Ask(EPopupType type, Func<TaskCompletionSource<bool>, IPopupData> createData)
    {
        var answer = new TaskCompletionSource<bool>();
        await _popupSystem.ShowRequired(type, createData(answer));
        await answer.Task;
    }
}
