/*
 * Adds the day's mission and the offer of a similar table to the shared start popup. Once shown, a
 * loop asks the server for similar tables while the player sits alone, and the answer switches
 * between the invite view and the join view. Joining swaps the table in Data and GameModel,
 * replays the departures and arrivals as table events, and then slides the opponents' panel. The
 * base class owns the player count and the countdown, so handlers here call UpdatePlayerCount to
 * get back to the right view.
 */
namespace Loquard.Popups;

/// <summary>
/// The start popup of a table for four. It also shows the day's mission, and offers a player who sits alone
/// a like table with company, which it asks the server for every few seconds.
/// </summary>
public sealed partial class GameStartPopup4P : GameStartPopupBase
{
    /// <summary>
    /// The count includes the player, so 1 means that nobody else is seated.
    /// </summary>
    public const int MaxPlayerCountToSearchSimilarTable = 1;

    private const int SimilarTableCheckMilliseconds = 5000;
    private const string TableFullText = "Oops! It seems the table we suggested is now full.";
    private const int TableFullTimeout = 10;

    private GameStart4PDailyMissionView _dailyMissionView = null!;
    private Animations.CustomAnimations.GameStartPopupAnimator _viewerAnimator = null!;
    private Label _minMaxBetText = null!;
    private Button _joinTableButton = null!;
    private RectTransform _leaveDefaultRef = null!;
    private RectTransform _leaveBesideJoinRef = null!;
    private RectTransform _leaveButtonRect = null!;
    /// <summary>
    /// Not null while the loop runs. The loop itself clears and disposes it after a cancel.
    /// </summary>
    private CancellationTokenSource? _similarTableLoop;

    protected override void Initialize(GameStartPopupData data)
    {
        // The base already calls the SetInviteView override, so the buttons and marks from Build
        // must be in place by now.
        base.Initialize(data);
        _dailyMissionView.Initialize(data.RoomId);
        if (LobbyModel.Instance.Contains(data.RoomId, out var room))
        {
            _minMaxBetText.Text = $"{ChipText(room.MinBet)}-{ChipText(room.MaxBet)}";
        }
        else
        {
            Logger.Error("[GameStartPopup.Initialize] RoomId not found!");
        }

        SignalBus.Subscribe<JoinSimilarTableResponse>(OnJoinSimilarTableResponse);
        SignalBus.Subscribe<CheckSimilarTablesResponse>(OnCheckSimilarTablesResponse);
        _joinTableButton.Clicked += OnJoinTableClicked;
        // The base has put UpdatePlayerCount on OnShow before this, so the count is current when
        // the loop starts.
        OnShow += StartSimilarTableLoop;
    }

    protected override void SetInviteView()
    {
        base.SetInviteView();
        // Going back to the invite also withdraws an offer to join and puts the leave button back.
        _joinTableButton.SceneObject.SetActive(false);
        MoveLeaveButton(_leaveDefaultRef);
    }

    protected override void SetCountDownView()
    {
        base.SetCountDownView();
        _joinTableButton.SceneObject.SetActive(false);
        MoveLeaveButton(_leaveDefaultRef);
    }

    protected override void Clear()
    {
        _joinTableButton.Clicked -= OnJoinTableClicked;
        SignalBus.TryUnsubscribe<JoinSimilarTableResponse>(OnJoinSimilarTableResponse);
        SignalBus.TryUnsubscribe<CheckSimilarTablesResponse>(OnCheckSimilarTablesResponse);
        OnShow -= StartSimilarTableLoop;
        // Only cancels: the loop wakes from its delay, then clears and disposes the source.
        _similarTableLoop?.Cancel();
        base.Clear();
    }

    private void SetSimilarTableView()
    {
        CurrentViewType = ViewType.SimilarTable;
        InviteButton.SceneObject.SetActive(false);
        _joinTableButton.SceneObject.SetActive(true);
        CountdownObject.SetActive(true);
        MoveLeaveButton(_leaveBesideJoinRef);
    }

    private void MoveLeaveButton(RectTransform reference) => _leaveButtonRect.AnchoredPosition = reference.AnchoredPosition;

    private void StartSimilarTableLoop() => SimilarTableLoop().Forget();

    private async Task SimilarTableLoop()
    {
        // Showing the popup again must not start a second loop that doubles the requests.
        if (_similarTableLoop is not null)
        {
            return;
        }

        var loop = _similarTableLoop = new CancellationTokenSource();
        while (true)
        {
            // The wait comes first, so the first request goes out after five seconds. A cancel
            // ends the wait without an exception, hence the check that follows.
            await Delay.Milliseconds(SimilarTableCheckMilliseconds, loop.Token).SuppressCancellation();
            if (loop.IsCancellationRequested)
            {
                _similarTableLoop = null;
                loop.Dispose();
                return;
            }

            if (CurrentPlayersCount <= MaxPlayerCountToSearchSimilarTable)
            {
                NetworkService.SendRequest(new CheckSimilarTablesRequest());
            }
        }
    }

    private void OnCheckSimilarTablesResponse(CheckSimilarTablesResponse response)
    {
        if (response.ErrorCode > 0)
        {
            // Unless the table is full, this returns to the invite view and so takes the offer
            // away.
            UpdatePlayerCount();
            return;
        }

        // The table may have filled since the request, and a late answer must not replace the
        // countdown.
        if (IsTableFull)
        {
            return;
        }

        if (!response.HasSimilarTables)
        {
            SetInviteView();
            return;
        }

        // Answers repeat with the loop, so an offer that stays up counts as seen once.
        if (CurrentViewType != ViewType.SimilarTable)
        {
            GameTracker.OnSimilarTable(SimilarTableAction.seen);
        }

        SetSimilarTableView();
    }

    private void OnJoinTableClicked()
    {
        // Stays off until the answer arrives; both outcomes in OnJoinSimilarTableResponse switch
        // it on again.
        _joinTableButton.Interactable = false;
        GameTracker.OnSimilarTable(SimilarTableAction.click);
        NetworkService.SendRequest(new JoinSimilarTableRequest(Data.IsFirstGame));
    }

    private void OnJoinSimilarTableResponse(JoinSimilarTableResponse response)
    {
        if (response.ErrorCode > 0)
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(TableFullText, TableFullTimeout, NotificationID.Default);
            _joinTableButton.Interactable = true;
            UpdatePlayerCount();
            return;
        }

        // Data must describe the new table before the calls below: UpdateBetText reads its
        // TableData and UpdatePlayerCount counts its Users.
        Data.Users = response.Players ?? [];
        var table = response.TableInfo;
        Data.TableData = new TableData
        {
            ID = table.TableId,
            Bet = table.Bet,
            Jackpot = table.Jackpot,
            TargetScore = table.TargetScore,
            JokerMode = table.JokerMode,
            BossUid = table.BossUid,
            AutoStartTime = table.AutoStartTime,
            MaxPlayerCount = table.MaxPlayerCount,
        };
        GameModel.Instance.SetTableData(Data.TableData);
        GameTracker.OnSimilarTable(SimilarTableAction.success);
        UpdateBetText();

        // The table's own commands record who went and who came, as if the server had said so.
        foreach (var viewer in OpponentViewers.Where(viewer => !viewer.IsSetForSearching))
        {
            // Fired while the viewer still holds the old player's Uid. Departures go before
            // arrivals because a newcomer needs a viewer that is set for searching.
            SignalBus.Fire(new UserLeftTableResponse { ErrorCode = 0, Player = GameModel.Instance.GetPlayerInTheTable(viewer.Uid)! });
            viewer.SetForSearching();
        }

        var localUid = UserModel.Instance.Uid;
        // The copy keeps the enumeration valid if a subscriber changes Data.Users while the events
        // go out.
        foreach (var user in Data.Users.Where(user => user.Uid != localUid).ToList())
        {
            SignalBus.Fire(new UserJoinedTableResponse { ErrorCode = 0, Player = user });
        }

        // Counts the new table's players, which leads to the invite view or, with four seated, to
        // the countdown.
        UpdatePlayerCount();
        SendWinnersClubRanksRequest();
        _viewerAnimator.AnimateViewers();
        _joinTableButton.Interactable = true;
    }
}
