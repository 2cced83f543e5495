namespace Loquard.Tasks;

/// <summary>The loader's login, which keeps offering a retry until an attempt succeeds.</summary>
public sealed class LoginTask : IServiceTask
{
    private const int LoginAttemptCountToShowFeedback = 2;

    private readonly ILoginService _loginService = ServiceLocator.Get<ILoginService>();
    private readonly ReconnectController _reconnectController = ServiceLocator.Get<ReconnectController>();
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private TaskCompletionSource? _taskCompletionSource;
    private int _loginAttemptCount;

    /// <summary>Completes once the player is logged in, however many attempts that takes.</summary>
    public Task ExecuteAsync()
    {
        _taskCompletionSource = new TaskCompletionSource();
        RetryLogin();
        return _taskCompletionSource.Task;
    }

    /// <summary>Counts the last attempt as failed after all, and completes once the player has logged in again.</summary>
    public Task StartOver()
    {
        _reconnectController.SetEnabled(false);
        _taskCompletionSource = new TaskCompletionSource();
        OfferRetry();
        return _taskCompletionSource.Task;
    }

    /// <summary>One attempt.</summary>
    public async Task Execute()
    {
        _loginAttemptCount++;
        var result = await _loginService.TryLogin(isReconnect: false);
        if (result.IsSuccessful)
        {
            _reconnectController.SetEnabled(true);
            OnLoginTaskCompleted();
        }
        else if (result.Error == LoginErrors.Maintenance)
        {
            // A reconnect cannot stand in for this login: the loader is waiting for it.
            ServiceLocator.Get<MaintenanceManager>().HoldLogin(RetryLogin);
        }
        else if (result.Error == LoginErrors.ServerFull)
        {
            ServiceLocator.Get<MaintenanceManager>().HoldLoginWhileFull(RetryLogin);
        }
        else
        {
            OfferRetry();
        }
    }

    public void RetryLogin() => Execute().Forget();

    private void OnLoginTaskCompleted() => _taskCompletionSource?.TrySetResult();

    private void OfferRetry()
    {
        var data = new ReconnectPopupData
        {
            ShowFeedbackButton = _loginAttemptCount >= LoginAttemptCountToShowFeedback,
            RefreshAction = RetryLogin,
        };
        _popupSystem.ShowPopup(EPopupType.Reconnect, data, PopupStackingOptions.ReplaceAll).Forget();
    }
}
