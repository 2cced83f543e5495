namespace Loquard.Controllers;

/// <summary>Tells the player about a server restart: with a notice at the table, elsewhere with a popup that counts down to a retry.</summary>
public sealed class MaintenanceManager
{
    /// <summary>How long a restart takes, in seconds.</summary>
    private const long MaxMaintenanceDuration = 7;

    private const int NotificationSeconds = 10;

    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private IPopupSystem _popupSystem = null!;
    private ReconnectController _reconnectController = null!;
    private INotificationSystem _notificationSystem = null!;
    private DateTime _maintenanceFinishTime = DateTime.MinValue;
    private bool _isShowingMaintenancePopup;

    /// <summary>A restart has been announced, and no login has succeeded since.</summary>
    public bool IsInMaintenanceMode { get; set; }

    /// <summary>Negative when no restart was announced or its time has passed.</summary>
    private long SecondsLeft => (long)(_maintenanceFinishTime - Time.UtcNow).TotalSeconds;

    public void Initialize()
    {
        SignalBus.Subscribe<RestartNotificationResponse>(OnRestartNotificationResponseReceived);
        SignalBus.Subscribe<LoginSuccessfulSignal>(Reset);
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _reconnectController = ServiceLocator.Get<ReconnectController>();
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        Reset();
    }

    public void Reset() => (IsInMaintenanceMode, _isShowingMaintenancePopup) = (false, false);

    public void ExecuteMaintenanceAction()
    {
        if (_sceneLoadingSystem.CurrentSceneName is SceneNames.Game or SceneNames.TutorialGame)
        {
            ShowNotification();
        }
        else
        {
            ShowPopup(_reconnectController.TryReconnect).Forget();
        }
    }

    /// <summary>Shows the popup over the loader, where trying again means the loader's own login.</summary>
    public void HoldLogin(Action retryLogin) => ShowPopup(retryLogin).Forget();

    /// <summary>Tells a newcomer that the server makes no new account now, and tries the login again by itself after a while.</summary>
    public void HoldLoginWhileFull(Action retryLogin) => ShowPopup(retryLogin, serverFull: true).Forget();

    private void OnRestartNotificationResponseReceived(RestartNotificationResponse response)
    {
        IsInMaintenanceMode = true;
        _maintenanceFinishTime = Time.UtcNow.AddSeconds(Math.Max(response.RemainingTimeInSec, 0) + MaxMaintenanceDuration);
        ExecuteMaintenanceAction();
    }

    private void ShowNotification() => _notificationSystem.ShowNotification(
        NotificationTexts.MaintenanceInfo(Math.Max(SecondsLeft, MaxMaintenanceDuration)), NotificationSeconds, NotificationID.Default);

    private async Task ShowPopup(Action onRetry, bool serverFull = false)
    {
        if (_isShowingMaintenancePopup)
        {
            CrashReportingSystem.LogException(new Exception("[MaintenanceManager.ShowPopup] Already showing maintenance popup!"));
            return;
        }

        // In this order, since an earlier maintenance popup clears the flag as it goes.
        _popupSystem.ClearAndDismiss();
        _isShowingMaintenancePopup = true;
        // The retry comes once the popup is gone, so that a retry that fails at once, as on a server still full, can show it again.
        var retry = false;
        var data = new MaintenancePopupData { OnRetry = () => retry = true, RemainingSec = serverFull ? 0 : SecondsLeft, ServerFull = serverFull };
        if (await _popupSystem.ShowPopup(EPopupType.Maintenance, data) is { } popup)
        {
            await popup.Closed;
        }

        _isShowingMaintenancePopup = false;
        if (retry)
        {
            onRetry();
        }
    }
}
