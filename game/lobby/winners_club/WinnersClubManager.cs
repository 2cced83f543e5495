/*
 * Runs one polling loop for the leaderboards while the lobby is the current scene, and passes its
 * results on through a signal. Scene changes steer the loop by way of _cts: entering the lobby
 * starts or revives it, entering another scene cancels it. Prizes are fetched apart from the loop,
 * after login and after leaving a table, and kept for WinnersClubRewardShowTask. The status of the
 * ad offer is left to WinnersClubAdRewardController.
 */
namespace Loquard.Lobby;

/// <summary>Polls the weekly leaderboards while the lobby is shown, and fetches the prizes that wait for the player.</summary>
public sealed class WinnersClubManager : IInitializable, IDisposable
{
    private const int PollPauseMilliseconds = 7000;

    /// <summary>
    /// Refilled in place by each fetch and passed to the signal without a copy being made here, so
    /// a handler that keeps the reference may see it change.
    /// </summary>
    private readonly Dictionary<string, WinnersClubRoomData> _roomNameToClubData = [];
    private readonly WinnersClubAdRewardController _winnersClubAdRewardController = new();
    private ISceneLoadingSystem? _sceneLoadingSystem;
    private WinnersClubGetRewardsWebResponse? _rewardsWebResponse;

    // Present for as long as the polling loop lives; cancelled while that loop is ending.
    private CancellationTokenSource? _cts;

    /// <summary>A true answer counts as one showing.</summary>
    public bool CanShowAdRewardPopup => _winnersClubAdRewardController.CanShowPopup();

    public Task Initialize()
    {
        // The model must be listening before the first leaderboard is announced.
        _ = WinnersClubModel.Instance;
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneTransitionCompleted += OnSceneTransitionCompleted;
        SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);
        SignalBus.Subscribe<TableLeavedSignal>(OnGameEndedSignalReceived);
        _winnersClubAdRewardController.Initialize();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _sceneLoadingSystem?.SceneTransitionCompleted -= OnSceneTransitionCompleted;
        SignalBus.TryUnsubscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);
        SignalBus.TryUnsubscribe<TableLeavedSignal>(OnGameEndedSignalReceived);
    }

    public WinnersClubGetRewardsWebResponse? GetRewardsData() => _rewardsWebResponse;

    public void RefreshAdStatus() => FollowAdStatus().Forget();

    private async Task FollowAdStatus()
    {
        if (await _winnersClubAdRewardController.FetchAdStatus().SuppressCancellation())
        {
            Logger.Info("WinnersClubManager.RefreshAdStatus operation cancelled!");
        }
    }

    private void OnSceneTransitionCompleted(string sceneName)
    {
        if (sceneName != SceneNames.Lobby)
        {
            _cts?.Cancel();
            return;
        }

        // Offers what the last fetch left behind at once, before a new answer can arrive.
        Announce(isPrevData: true);
        if (_cts is null)
        {
            RecurrentlyFetchDataAndWait().Forget();
        }
        else if (_cts.IsCancellationRequested)
        {
            // The last visit's loop has not ended yet, so it carries on for this one.
            _cts = new CancellationTokenSource();
        }
    }

    private void OnLoginSuccessfulSignalReceived(LoginSuccessfulSignal signal)
    {
        FetchRewardData().Forget();
        // A reconnect fetches only the rewards again and leaves the ad status polling as it is.
        if (!signal.IsReconnect)
        {
            RefreshAdStatus();
        }
    }

    private void OnGameEndedSignalReceived(TableLeavedSignal signal) => FetchRewardData().Forget();

    private async Task RecurrentlyFetchDataAndWait()
    {
        // Set before the first await, so a second lobby entry finds it and does not start another
        // loop.
        _cts = new CancellationTokenSource();
        try
        {
            // The field is read anew on each pass. If the player leaves and returns during a
            // fetch, the cancelled source has been replaced by a fresh one, and this loop simply
            // goes on.
            while (!_cts.IsCancellationRequested)
            {
                if (await FetchData())
                {
                    Announce(isPrevData: false);
                }

                // Leaving the lobby cuts the pause short; with the cancellation suppressed, the
                // loop ends at its condition and not by an exception.
                await Delay.Milliseconds(PollPauseMilliseconds, _cts.Token).SuppressCancellation();
            }
        }
        finally
        {
            // Runs after an exception too, so the next lobby entry can start a new loop.
            _cts = null;
        }
    }

    private async Task<bool> FetchData()
    {
        _roomNameToClubData.Clear();
        var result = await WebService.Instance.SendRequestAsync<WinnersClubWebResponse>(new WinnersClubWebRequest());
        // A successful answer without RoomInfos counts as a failure too, and nothing is announced.
        if (result is not { IsSuccessful: true, Response.RoomInfos: { } rooms })
        {
            return false;
        }

        foreach (var room in rooms.Where(room => room?.RoomName is not null))
        {
            // For a repeated room name the first entry wins, where Add would throw.
            _roomNameToClubData.TryAdd(room.RoomName, room);
        }

        return true;
    }

    private async Task FetchRewardData()
    {
        var result = await WebService.Instance.SendRequestAsync<WinnersClubGetRewardsWebResponse>(new WinnersClubGetRewardsRequest());
        // A failed request also drops the earlier rewards, and the reward task then finds nothing
        // to show.
        _rewardsWebResponse = result.IsSuccessful ? result.Response : null;
    }

    private void Announce(bool isPrevData) =>
        SignalBus.Fire(new WinnersClubDataReceivedSignal { IsPrevData = isPrevData, RoomNameToData = _roomNameToClubData });
}
