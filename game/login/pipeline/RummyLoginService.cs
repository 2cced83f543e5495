/*
 * Drives a login from start to end and turns every failure into a LoginResult. Login lets one run
 * through at a time, LoginWithRetries repeats InnerLogin while a step allows it, and InnerLogin
 * awaits the steps in order. Each attempt starts from the top, but the identity and web steps
 * return at once when LoginModel still holds their result. A step that wants a real repeat must
 * therefore clear its stored value before it throws.
 */
namespace Loquard.Login;

/// <summary>Runs the steps of the login in order: identity, web server, legal checks, game server.</summary>
public sealed class RummyLoginService(
    WebServerLoginTask webServerLoginTask,
    GameServerLoginTask gameServerLoginTask,
    RavellePolicyUpdateTask ravellePolicyUpdateTask,
    RavelleTosUpdateTask ravelleTosUpdateTask) : ILoginService
{
    private const int MaxLoginAttempts = 3;

    /// <summary>A repeated attempt shows this percentage plus its number.</summary>
    private const int RetryPercentage = 80;

    private readonly QisLoginTask _qisLoginTask = ServiceLocator.Get<QisLoginTask>();
    /// <summary>
    /// Set by LoginWithRetries, starting at 1 for each login, and read by ReportProgress to tell a
    /// first attempt from a repeated one.
    /// </summary>
    private int _loginAttempts;

    public async Task<LoginResult> Login(bool isReconnect)
    {
        Logger.Info("[RummyLoginService.Login] Login started.");
        var model = LoginModel.Instance;
        // A second call during a login gets a bare LoginResult at once; it does not wait for the
        // running login.
        if (model.IsLoggingIn)
        {
            Logger.Info("[RummyLoginService.Login] User already logging in right now!");
            return new LoginResult();
        }

        model.IsLoggingIn = true;
        var result = await LoginWithRetries(isReconnect);
        Logger.Info($"[RummyLoginService.Login] Login ended. Is Successful: {result.IsSuccessful}.");
        // Reached after failures as well, because LoginWithRetries catches what the steps throw.
        model.IsLoggingIn = false;

        if (result.IsSuccessful)
        {
            EventTracker.TriggerAppOpenEvent();
            // The web response is set by now: the web step either stored it or found it already
            // stored.
            ProfilePictureLoader.GetProfileImage(model.WebResponse!.User.Uid, IdentityService.AccountDetails.FacebookId);
            AdSystem.Instance.Init();
        }

        return result;
    }

    private static void OnLoginProcessFailed(string errorMessage) =>
        Logger.Warn($"[LoginCommand] Login Process failed. \r\n ErrorMessage: {errorMessage}");

    private async Task<LoginResult> LoginWithRetries(bool isReconnect)
    {
        // Attempts 1 and 2 may be followed by another. On attempt 3 the filter no longer matches,
        // so even a refusal with ShouldRetry ends in the general catch. So does any exception that
        // is not a LoginException, whatever the attempt.
        for (_loginAttempts = 1; ; _loginAttempts++)
        {
            try
            {
                await InnerLogin(isReconnect);
                return new LoginResult { IsSuccessful = true };
            }
            catch (LoginException refusal) when (refusal.ShouldRetry && _loginAttempts < MaxLoginAttempts)
            {
                // The step has cleared whatever the next attempt must obtain again.
            }
            catch (Exception exception)
            {
                if (exception is LoginException)
                {
                    Logger.Info("[RummyLoginService.Login] Login failed, max login attempt reached.");
                }

                OnLoginProcessFailed($"[RummyLoginService.Login] Login Failed, {exception.Message}");
                return new LoginResult { Error = (exception as LoginException)?.LoginError ?? LoginErrors.None };
            }
        }
    }

    private async Task InnerLogin(bool isReconnect)
    {
        Logger.Info($"[RummyLoginService.InnerLogin] Login Attempts: {_loginAttempts}.");
        ReportProgress(LoaderScreen.Greeting2Text, 57);
        LaunchClock.Mark("login: identity");
        await _qisLoginTask.LoginAsync();

        ReportProgress(LoaderScreen.Greeting3Text, 65);
        // Fetched before the web login because its request lists the player's experiment groups. A
        // reconnect works with what is already loaded.
        if (!isReconnect)
        {
            LaunchClock.Mark("login: experiments");
            await ExperimentSystem.FetchAllAsync();
        }

        LaunchClock.Mark("login: web");
        await webServerLoginTask.LoginAsync();
        // Fired once the web login is through, before the legal checks and the game server, so
        // listeners cannot count on a game connection yet.
        SignalBus.Fire(new LoginSuccessfulSignal { IsReconnect = isReconnect });

        ReportProgress(LoaderScreen.Greeting4Text, 70);
        if (!isReconnect)
        {
            LaunchClock.Mark("login: terms");
            await RunPostLoginChecks();
        }

        LaunchClock.Mark("login: socket");
        await gameServerLoginTask.Login();
        LaunchClock.Mark("login: done");
    }

    /// <summary>
    /// The checks run one after another, and tracking is enabled only after the policy, terms and
    /// age checks have returned. An exception from any of them ends the attempt before the game
    /// server login.
    /// </summary>
    private async Task RunPostLoginChecks()
    {
        ServiceLocator.Get<WatchAndEarnManager>().Initialize();
        await ravellePolicyUpdateTask.CheckAsync();
        await ravelleTosUpdateTask.CheckAsync();
        await new AgeGateTask().Execute();
        MarketingService.Instance.EnableTracking();
        if (Application.Platform == PlatformKind.Android)
        {
            await new AndroidAgeGateTask().Execute();
        }
    }

    /// <summary>
    /// The first attempt shows the step's own text and percentage, at most 70. Attempt 2 stays at
    /// 82 and attempt 3 at 83 through all steps, so the bar does not fall back to 57.
    /// </summary>
    private void ReportProgress(string text, int percentage) => SignalBus.Fire(_loginAttempts == 1
        ? new LoadingProgressUpdatedSignal { InfoText = text, Percentage = percentage }
        : new LoadingProgressUpdatedSignal { InfoText = LoaderScreen.ThankYouText, Percentage = RetryPercentage + _loginAttempts });
}
