/*
 * Checks who logs in again after a lost connection, a failed login, maintenance or a full server,
 * and which popup the player sees meanwhile. The constructor registers the services, then reports
 * the internet as reachable, so that each test starts connected. A test queues login outcomes,
 * sets off a reconnect or the loader's login, steps the host until a popup shows or time has
 * passed, and compares the popup, the log and the number of login calls.
 */
namespace Loquard.Tests.App;

/// <summary>The reconnect controller and the loader's login, over a scripted login and a fake game server.</summary>
public sealed class ReconnectTests : UiTest
{
    private readonly ScriptedLogin _login = new();
    private readonly ReconnectController _controller = new();
    private readonly InternetReachability _internet;

    public ReconnectTests()
    {
        // The value is discarded; the property is read only for what its getter does.
        _ = Server;
        _internet = new InternetReachability();
        ServiceLocator.Add<ILoginService>(_login);
        ServiceLocator.Add(new SceneObject(nameof(FeedbackButtonController)).AddComponent(new FeedbackButtonController()));
        ServiceLocator.Add(_controller);
        var maintenance = new MaintenanceManager();
        ServiceLocator.Add(maintenance);
        UseBlankPopup(EPopupType.Reconnect);
        UseBlankPopup(EPopupType.Maintenance);
        // The controller and the manager are initialized after the services are registered and the
        // blank popups are in place.
        Host.Run(_controller.Initialize());
        maintenance.Initialize();
        _internet.InvokeReachabilityChange(true);
    }

    /// <summary>
    /// Null when no popup is open.
    /// </summary>
    private EPopupType? OpenPopup => Popups.CurrentPopup?.Type;

    /// <summary>
    /// In the first case reconnecting is switched off, in the second a login is already running.
    /// Either way the popup must stay, since nothing would follow to replace it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "[ReconnectController.TryReconnect] Trying to reconnect but, reconnect is not enabled!.")]
    [InlineData(true, true, "[ReconnectController.TryReconnect] LoggingIn currently in progress. No need for reconnect controller.")]
    public void InternetComingBackLeavesTheLoginsPopupAloneWhenNoReconnectCanFollow(bool enabled, bool loggingIn, string refusal)
    {
        _controller.SetEnabled(enabled);
        LoginModel.Instance.IsLoggingIn = loggingIn;
        Show(EPopupType.Reconnect, new ReconnectPopupData(), PopupStackingOptions.ReplaceAll);

        // Reachability has to drop first, so that its return is a change.
        _internet.InvokeReachabilityChange(false);
        _internet.InvokeReachabilityChange(true);
        Host.Step(3);

        Assert.Equal(EPopupType.Reconnect, OpenPopup);
        Assert.Equal(refusal, Logged[^1]);
        Assert.Equal(0, _login.Calls);
    }

    [Fact]
    public void InternetComingBackDismissesThePopupAndReconnects()
    {
        _controller.SetEnabled(true);
        Show(EPopupType.Reconnect, new ReconnectPopupData(), PopupStackingOptions.ReplaceAll);

        // The same sequence as in the refused cases, but now the reconnect is allowed: the popup
        // goes and one login is made.
        _internet.InvokeReachabilityChange(false);
        _internet.InvokeReachabilityChange(true);
        Host.Step(3);

        Assert.Null(OpenPopup);
        Assert.Equal(1, _login.Calls);
    }

    [Fact]
    public void ALoginThatThrowsCountsAsAFailedOneAndLeavesTheWayOpen()
    {
        _controller.SetEnabled(true);
        // The first outcome throws inside the call and the second returns a failed task, so both
        // ways of failing are covered. The third login finds the queue empty and succeeds.
        _login.Next(() => throw new IOException("socket gone"), () => Task.FromException<LoginResult>(new IOException("again")));

        _controller.TryReconnect();
        Host.RunUntil(() => OpenPopup == EPopupType.Reconnect);

        // The second attempt came without the player's help; the popup appears only after both
        // have failed.
        Assert.Equal(2, _login.Calls);
        Assert.Equal(["socket gone", "again"], Reported.Select(exception => exception.Message));
        Assert.False(OnScreen.Shows(LoadingWidgetController.ReconnectingText));

        // Runs the popup's own action. A third login and no warning about a reconnect in progress
        // show that the failures left no busy state behind.
        Assert.IsType<ReconnectPopupData>(((BlankPopup)Popups.CurrentPopup!).Data).RefreshAction!();
        Host.Step(3);
        Assert.Equal(3, _login.Calls);
        Assert.Null(OpenPopup);
        Assert.DoesNotContain("[ReconnectController.TryReconnect] Player already trying to reconnect", LoggedWarnings);
    }

    [Fact]
    public void MaintenanceAtTheFirstLoginIsWaitedOutByTheLoadersOwnLogin()
    {
        _login.Next(() => Task.FromResult(new LoginResult { Error = LoginErrors.Maintenance }));
        // Marks the end of the log so far, so that only lines from this login are searched.
        var before = Logged.Count;
        // The task is left pending here, because it cannot end before the popup's retry has been
        // used.
        var loading = new LoginTask().ExecuteAsync();
        Host.RunUntil(() => OpenPopup == EPopupType.Maintenance);

        RetryAsThePopupDoes();
        Host.Run(loading);

        Assert.Equal(2, _login.Calls);
        // This refusal would appear if the retry went through the reconnect controller, which is
        // not enabled in this test.
        Assert.DoesNotContain("[ReconnectController.TryReconnect] Trying to reconnect but, reconnect is not enabled!.", Logged.Skip(before));
    }

    /// <summary>A new player on a full server is told so each time, never of a lost connection, until there is room.</summary>
    [Fact]
    public void AFullServerAtTheFirstLoginIsToldEachTimeUntilThereIsRoom()
    {
        // Two refusals are queued, so the third login succeeds and ends the loading.
        _login.Next(
            () => Task.FromResult(new LoginResult { Error = LoginErrors.ServerFull }),
            () => Task.FromResult(new LoginResult { Error = LoginErrors.ServerFull }));
        var loading = new LoginTask().ExecuteAsync();
        for (var refusal = 0; refusal < 2; refusal++)
        {
            Host.RunUntil(() => OpenPopup == EPopupType.Maintenance);
            // A full server uses the same popup type as maintenance, and this flag tells them
            // apart.
            Assert.True(Assert.IsType<MaintenancePopupData>(((BlankPopup)Popups.CurrentPopup!).Data).ServerFull);
            RetryAsThePopupDoes();
        }

        Host.Run(loading);
        Assert.Equal(3, _login.Calls);
        Assert.Null(OpenPopup);
    }

    // The popup gives way before the retry that it asks for, which may fail at once and show it again.
    private void RetryAsThePopupDoes()
    {
        var popup = (BlankPopup)Popups.CurrentPopup!;
        Assert.IsType<MaintenancePopupData>(popup.Data).OnRetry!();
        popup.Dismiss().Forget();
        // Compares the popup object and not its type, because a failed retry may already have put
        // another maintenance popup in its place.
        Host.RunUntil(() => !ReferenceEquals(Popups.CurrentPopup, popup));
    }

    /// <summary>Succeeds unless told otherwise.</summary>
    private sealed class ScriptedLogin : ILoginService
    {
        /// <summary>
        /// Outcomes are kept as functions so that one can throw inside the login call itself.
        /// </summary>
        private readonly Queue<Func<Task<LoginResult>>> _outcomes = new();

        public int Calls { get; private set; }

        public void Next(params Func<Task<LoginResult>>[] outcomes) => Array.ForEach(outcomes, _outcomes.Enqueue);

        public Task<LoginResult> Login(bool isReconnect)
        {
            // Counted before the outcome runs, so a login that throws is included.
            Calls++;
            return _outcomes.TryDequeue(out var outcome) ? outcome() : Task.FromResult(new LoginResult { IsSuccessful = true });
        }
    }
}
