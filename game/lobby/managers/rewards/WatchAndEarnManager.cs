namespace Loquard.Lobby;

/// <summary>Follows the server's ladder of rewarded videos, runs its two countdowns and claims its steps.</summary>
public sealed class WatchAndEarnManager
{
    private static readonly WatchAndEarnInfo FallbackInfo = new(false, 4, WatchAndEarnState.AllClaimed, [250, 500, 750, 1000, 1250]);

    private readonly List<Action<WatchAndEarnInfo>> _listeners = [];
    private readonly ApplicationTimer _stepTimer;
    private readonly ApplicationTimer _endTimer;
    private WatchAndEarnInfo _info = new(false, 0, WatchAndEarnState.Waiting, []);

    public WatchAndEarnManager()
    {
        _stepTimer = new ApplicationTimer(OnStepCountDownEnded);
        _endTimer = new ApplicationTimer(OnCountDownEnded);
        _endTimer.OnSecondsUpdated += seconds => RemainingSeconds = seconds;
    }

    /// <summary>The whole seconds until the ladder starts over, as last counted; none before the countdown has started.</summary>
    public int? RemainingSeconds { get; private set; }

    /// <summary>The whole seconds until the next step opens.</summary>
    public event Action<int>? OnStepRemainingTimeUpdated
    {
        add => _stepTimer.OnSecondsUpdated += value;
        remove => _stepTimer.OnSecondsUpdated -= value;
    }

    /// <summary>The whole seconds until the ladder starts over.</summary>
    public event Action<int>? OnRemainingTimeUpdated
    {
        add => _endTimer.OnSecondsUpdated += value;
        remove => _endTimer.OnSecondsUpdated -= value;
    }

    /// <summary>The server's switch for offering the feature in the lobby.</summary>
    public bool ShowLobbyW2E { get; private set; }

    /// <summary>Fetches the ladder and the switch. Called after every fresh login.</summary>
    public void Initialize()
    {
        UpdateState().Forget();
        RefreshButtonStateLobby().Forget();
    }

    /// <summary>Calls back now and after every change. A callback that is already registered is ignored.</summary>
    public void RegisterForUpdates(Action<WatchAndEarnInfo> callback)
    {
        if (!_listeners.Contains(callback))
        {
            _listeners.Add(callback);
            callback(_info);
        }
    }

    public void UnregisterForUpdates(Action<WatchAndEarnInfo> callback) => _listeners.Remove(callback);

    /// <summary>Plays the current step's video; true when it was watched and paid.</summary>
    public async Task<bool> TryToClaim(int stepIndex)
    {
        if (stepIndex != _info.CurrentStep || stepIndex < 0 || _info.Rewards.Count == 0)
        {
            return false;
        }

        var reward = _info.Rewards[Math.Min(stepIndex, _info.Rewards.Count - 1)];
        var claimed = await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.WatchAndEarn, reward, 0);
        UpdateState().Forget();
        return claimed;
    }

    private static void Restart(ApplicationTimer timer, int seconds)
    {
        timer.Stop();
        timer.SetTime(seconds);
        timer.Start();
    }

    private async Task UpdateState()
    {
        var result = await WebService.Instance.SendRequestAsync<WatchAndEarnResponse>(new WatchAndEarnRequest());
        if (result is { IsSuccessful: true, Response: { StepRewards: not null } reply })
        {
            SetInfo(reply);
        }
        else
        {
            _info = FallbackInfo;
            _stepTimer.Stop();
            _endTimer.Stop();
            RemainingSeconds = null;
        }

        NotifyListeners();
    }

    private void SetInfo(WatchAndEarnResponse reply)
    {
        var steps = reply.StepRewards.Count;
        var state = reply.IsAvailable ? WatchAndEarnState.Available
            : reply.CurrentStep < steps ? WatchAndEarnState.Waiting
            : WatchAndEarnState.AllClaimed;
        _info = new WatchAndEarnInfo(true, Math.Min(reply.CurrentStep, steps - 1), state, reply.StepRewards);
        if (state == WatchAndEarnState.Waiting)
        {
            Restart(_stepTimer, reply.TimeToNextStep);
        }

        Restart(_endTimer, reply.TimeToEnd);
        RemainingSeconds = reply.TimeToEnd;
    }

    private void OnStepCountDownEnded()
    {
        _info = _info with { State = WatchAndEarnState.Available };
        NotifyListeners();
    }

    private void OnCountDownEnded() => UpdateState().Forget();

    private void NotifyListeners()
    {
        // A listener may unregister itself.
        foreach (var listener in _listeners.ToArray())
        {
            listener(_info);
        }
    }

    private async Task RefreshButtonStateLobby()
    {
        var result = await WebService.Instance.SendRequestAsync<ButtonStateLobbyResponse>(new ButtonStateLobbyRequest());
        if (result is { IsSuccessful: true, Response: { } reply })
        {
            ShowLobbyW2E = reply.ShowWatchAndEarn;
        }
        else
        {
            Logger.Error("[SessionController.RefreshButtonStateLobby] web request not successfull!");
        }
    }
}
