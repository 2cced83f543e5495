namespace Loquard;

/// <summary>
/// Keeps the levels that the player reaches until the lobby shows them, and asks the web API whether the next level-up popup may offer a
/// video that doubles its reward.
/// </summary>
public sealed class LevelUpManager : IDisposable
{
    private readonly Queue<LevelUpResponse> _responses = new();
    private bool _showAdReward;
    private ResponseManager? _responseManager;
    private CancellationTokenSource? _webRequestCts;

    public Task Initialize()
    {
        _responseManager = ServiceLocator.Get<ResponseManager>();
        _responseManager?.Subscribe<LevelUpResponse>(OnLevelUp);
        SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessful);
        return Task.CompletedTask;
    }

    public void Dispose() => _responseManager?.TryUnsubscribe<LevelUpResponse>(OnLevelUp);

    /// <summary>The levels not yet shown, oldest first. The caller dequeues them.</summary>
    public Queue<LevelUpResponse> GetLevelUpResponses() => _responses;

    /// <summary>Whether the popup may offer the video. A yes is given once, and an answer still on its way is dropped.</summary>
    public bool CanShowAdReward()
    {
        _webRequestCts?.Cancel();
        var show = _showAdReward;
        _showAdReward = false;
        return show;
    }

    private void OnLevelUp(LevelUpResponse response)
    {
        if (!response.Success)
        {
            return;
        }

        RefreshButtonState().Forget();
        if (_responses.Any(queued => queued.Level == response.Level))
        {
            return;
        }

        _responses.Enqueue(response);
        EventTracker.TrackEvent(new AnalyticsEvent(
            "level_up", 0, EventTracker.SessionId, "view", Class: FormattableString.Invariant($"{response.Level}:0"),
            Family: FormattableString.Invariant($"coin:{response.Reward}"), Genus: UserModel.Instance.GetFormattedGenusWithLevel(response.Level)));
        EventTracker.TrackLevelUp(response.Level);
    }

    private void OnLoginSuccessful(LoginSuccessfulSignal signal)
    {
        if (!signal.IsReconnect)
        {
            RefreshButtonState().Forget();
        }
    }

    // The newest refresh wins: an older one that is still waiting finds its source cancelled and keeps its answer to itself.
    private async Task RefreshButtonState()
    {
        _webRequestCts?.Cancel();
        var cts = _webRequestCts = new CancellationTokenSource();
        var result = await WebService.Instance.SendRequestAsync<ButtonStateLevelUpResponse>(new ButtonStateLevelUpRequest());
        if (!result.IsSuccessful || cts.IsCancellationRequested || result.Response is not { } reply)
        {
            Logger.Error("[LevelUpManager.RefreshButtonState] Web request not successful!");
            return;
        }

        _showAdReward = reply.ShowAdReward;
    }
}
