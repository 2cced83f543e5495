/*
 * Brings a lost session back by dropping what is left of it and logging in again without the
 * loader. A disconnect, a returning network, the player's consent on a slow connection and other
 * classes all lead to TryReconnect, which either refuses or starts Reconnect. That awaits the
 * login, then tells the scene's handler or lets OnLoginFailed choose the next step. Initialize has
 * to run first, since it fetches the services and subscribes to the signals; Dispose takes the
 * subscriptions back.
 */
namespace Loquard.Controllers;

/// <summary>Logs in again when the session is lost or too slow, then lets the current scene pick up from there.</summary>
public sealed class ReconnectController : IInitializable, IDisposable
{
    private const int SlowConnectionCountToShowNotif = 2;
    private const int SlowConnectionQuestionSeconds = 5;

    private static readonly TimeSpan ResetSlowConnectionCounterInterval = TimeSpan.FromSeconds(200);

    private ILoginService _loginService = null!;
    private NetworkService _networkService = null!;
    private INotificationSystem _notificationSystem = null!;
    private IPopupSystem _popupSystem = null!;
    private DateTime _lastTimeSlowConnectionPingSent = Time.UtcNow;
    private int _slowConnectionCounter;
    /// <summary>
    /// False until LoginTask succeeds and turns it on, so a signal that comes during the loader's
    /// first login starts no reconnect.
    /// </summary>
    private bool _isEnabled;
    private bool _isReconnecting;
    /// <summary>
    /// Set by the unprompted retry and cleared only by a successful reconnect, so a run of failures
    /// gets one such retry and then the popup.
    /// </summary>
    private bool _triedAgainAfterFail;

    /// <summary>Only scenes have one.</summary>
    private static IReconnectHandler? SceneHandler => ServiceLocator.TryGet<IReconnectHandler>(out var handler) ? handler : null;

    public Task Initialize()
    {
        _loginService = ServiceLocator.Get<ILoginService>();
        _networkService = ServiceLocator.Get<NetworkService>();
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        SignalBus.LateSubscribe<NetworkServiceDisconnectedSignal>(OnDisconnected);
        SignalBus.Subscribe<NetworkServiceConnectionSlowedSignal>(OnSlowConnection);
        InternetReachability.Instance.OnReachabilityChanged += OnReachabilityChanged;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        SignalBus.TryUnsubscribe<NetworkServiceDisconnectedSignal>(OnDisconnected);
        SignalBus.TryUnsubscribe<NetworkServiceConnectionSlowedSignal>(OnSlowConnection);
        InternetReachability.Instance.OnReachabilityChanged -= OnReachabilityChanged;
    }

    /// <summary>Off while the loader is in charge of logging in.</summary>
    public void SetEnabled(bool isEnabled) => _isEnabled = isEnabled;

    /// <summary>
    /// Starts the attempt without waiting for it. A caller hears nothing of a refusal, which goes
    /// only to the log.
    /// </summary>
    public void TryReconnect()
    {
        if (!_isEnabled)
        {
            Logger.Info("[ReconnectController.TryReconnect] Trying to reconnect but, reconnect is not enabled!.");
        }
        else if (_isReconnecting)
        {
            Logger.Warn("[ReconnectController.TryReconnect] Player already trying to reconnect");
        }
        else if (LoginModel.Instance.IsLoggingIn)
        {
            Logger.Info("[ReconnectController.TryReconnect] LoggingIn currently in progress. No need for reconnect controller.");
        }
        else
        {
            Reconnect().Forget();
        }
    }

    public void TryToReconnectAgain()
    {
        Logger.Info($"[ReconnectController.TryToReconnectAgain] executing. isReconnecting state: {_isReconnecting}");
        // OnLoginFailed gets here while the failed attempt still holds the flag, and TryReconnect
        // would refuse if it stayed set.
        _isReconnecting = false;

        // When no attempt will follow, the popups are the loader's or the running login's, and it is waiting for their answer.
        if (_isEnabled && !LoginModel.Instance.IsLoggingIn)
        {
            _popupSystem.ClearAndDismiss();
        }

        TryReconnect();
    }

    public void CleanUp()
    {
        Logger.Info("[ReconnectController.CleanUp] Clean Up");
        _isReconnecting = false;
    }

    private async Task Reconnect()
    {
        Logger.Info("[ReconnectController.TryReconnect] Trying to Reconnect!...");
        _isReconnecting = true;
        try
        {
            DropSession();
            LoginResult result;
            using (new WaitScope("RECONNECTING..."))
            {
                // TryLogin turns an exception into an unsuccessful result, so a login that throws
                // takes the failure path below.
                result = await _loginService.TryLogin(isReconnect: true);
            }

            if (result.IsSuccessful)
            {
                _triedAgainAfterFail = false;
                SceneHandler?.OnReconnected();
            }
            else if (_isEnabled)
            {
                // The flag is read after the login because ReloadGameTask may have cleared it
                // meanwhile. The failure is then dropped, with no retry or popup to disturb the
                // loader.
                OnLoginFailed(result.Error);
            }
        }
        finally
        {
            CleanUp();
        }
    }

    /// <summary>
    /// Runs before each login, so that the new session starts without the old connection, open
    /// popups, queued main tasks or cached coins. The header is optional, as it may not be
    /// registered.
    /// </summary>
    private void DropSession()
    {
        ServiceLocator.Get<FeedbackButtonController>().SceneObject.SetActive(true);
        _networkService.Disconnect();
        _popupSystem.ClearAndDismiss();
        TaskRunnerService.MainTaskRunner.Clear();
        if (ServiceLocator.TryGet<MainHeaderController>(out var header))
        {
            header.CoinBar.ClearCache();
        }
    }

    private void OnLoginFailed(LoginErrors error)
    {
        if (error == LoginErrors.Maintenance)
        {
            // In the Game and TutorialGame scenes this only shows a notice. Elsewhere it opens a
            // popup whose retry calls TryReconnect.
            ServiceLocator.Get<MaintenanceManager>().ExecuteMaintenanceAction();
        }
        else if (error == LoginErrors.ServerFull)
        {
            // Only a guest that had been let go needs a new account on the way back.
            ServiceLocator.Get<MaintenanceManager>().HoldLoginWhileFull(TryToReconnectAgain);
        }
        else if (!_triedAgainAfterFail && InternetReachability.Instance.HasInternet)
        {
            // Set before the retry, whose own failure comes back to this method. Otherwise
            // failures would go on retrying for as long as there is internet.
            _triedAgainAfterFail = true;
            Logger.Info("[ReconnectController.OnLoginProcessFailed] retrying after fail since it has internet");
            TryToReconnectAgain();
        }
        else
        {
            Logger.Info("[ReconnectController.OnLoginProcessFailed] Network Connection Failed, showing popup!");
            var data = new ReconnectPopupData { ShowFeedbackButton = true, RefreshAction = TryToReconnectAgain };
            _popupSystem.ShowPopup(EPopupType.Reconnect, data, PopupStackingOptions.ReplaceAll).Forget();
        }
    }

    private void OnDisconnected(NetworkServiceDisconnectedSignal signal)
    {
        Logger.Info($"[ReconnectController] OnDisconnected!... {signal.DisconnectReason}");
        GameModel.Instance.ChangeGameState(GameState.NotInGame);
        SceneHandler?.OnDisconnected();
        // A manual disconnect still resets the game state and tells the scene, but starts no
        // login.
        if (signal.DisconnectReason != DisconnectReason.Manual)
        {
            TryReconnect();
        }
    }

    private void OnSlowConnection()
    {
        Logger.Warn("[ReconnectController] User has slow ping");
        if (_isReconnecting)
        {
            return;
        }

        // The gap is measured from the previous slow signal, not from the first one counted.
        // Signals at 0 and 150 seconds count 1 and 2, and the second asks the player; at 0 and 250
        // seconds, both count 1 and nothing is shown.
        var isFirstInAWhile = Time.UtcNow - _lastTimeSlowConnectionPingSent > ResetSlowConnectionCounterInterval;
        _slowConnectionCounter = isFirstInAWhile ? 1 : _slowConnectionCounter + 1;
        _lastTimeSlowConnectionPingSent = Time.UtcNow;
        if (_slowConnectionCounter < SlowConnectionCountToShowNotif)
        {
            return;
        }

        // Asking starts the count afresh, so the question returns only after two more slow signals
        // close enough together.
        _slowConnectionCounter = 0;
        _notificationSystem.ShowNotification(new Notification
        {
            ID = NotificationID.SlowConnection,
            Timeout = SlowConnectionQuestionSeconds,
            Message = "You have slow connection. Do you want to reconnect?",
            ConfirmCallback = TryReconnect,
        });
    }

    private void OnReachabilityChanged(bool status)
    {
        if (status && !_isReconnecting)
        {
            // Taken instead of TryReconnect because it also dismisses a popup left by an earlier
            // failure.
            TryToReconnectAgain();
        }
    }
}
