/*
 * Runs the wait at a table from the first seated player to the start of the game. Initialize fills
 * the seats from Data.Users and subscribes to the server's signals; joins and departures then
 * change the seats and the list together and end in UpdatePlayerCount, which starts or stops the
 * countdown. The countdown is only a display: StartGameResponse is what closes the popup and loads
 * the game scene. Leaving is a request too, and the popup stays until its answer comes. A derived
 * class's Build must set the viewers and widgets before Awake and Initialize use them, and Clear
 * undoes the subscriptions.
 */
using System.Collections;
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// The seats of a table that waits for its game: who is there, the bet and the jackpot, and a countdown once it is full.
/// The server's start of the game closes it, and so does any answer to leaving.
/// </summary>
public abstract partial class GameStartPopupBase : Popup<GameStartPopupData>
{
    /// <summary>
    /// Two digits at least, so 5 reads as START 05, with the number a fifth larger than the word.
    /// </summary>
    private const string CountdownFormat = "START <size=120%>{0:00}</size>";
    private const string StartingText = "STARTING...";
    private const string UnknownAmount = "???";

    /// <summary>
    /// Holds seated opponents, not the local player. It must change along with the viewers, since
    /// departures and the boss badge find their seat through it.
    /// </summary>
    private readonly Dictionary<long, PlayerViewerForGameStartPopup> _viewerByUid = [];
    /// <summary>
    /// Set from the request to leave until its answer, so that repeated clicks or back presses send
    /// one request.
    /// </summary>
    private bool _isLeaveRequested;
    /// <summary>
    /// Keeps UpdatePlayerCount from starting a second countdown when it runs again at a full table.
    /// </summary>
    private bool _isCountdownStarted;
    private Routine? _countdown;
    private int _seatCount;
    private RectTransform? _title;

    public enum ViewType
    {
        Invite = 0,
        Countdown = 1,
        SimilarTable = 2,
    }

    /// <summary>
    /// The table for four compares this with SimilarTable to tell a new offer from one already on
    /// view.
    /// </summary>
    public ViewType CurrentViewType { get; protected set; }

    public int CurrentPlayersCount { get; private set; }

    /// <summary>
    /// Seats fill in the order of this array, and its length decides how many players make the
    /// table full.
    /// </summary>
    public PlayerViewerForGameStartPopup[] OpponentViewers { get; internal set; } = [];

    protected NetworkService NetworkService { get; private set; } = null!;

    protected ResponseManager ResponseManager { get; private set; } = null!;

    protected ISceneLoadingSystem SceneLoadingSystem { get; private set; } = null!;

    protected IPopupSystem Popups { get; private set; } = null!;

    protected override bool HandleBack => true;

    // Its buttons, leave among them, stand along its foot, and its ribbon names only the table.
    public override Align ToastEdge => Align.Top;

    // On a wide screen the title stands against the top edge, where the toast hangs, so the toast goes beside it.
    public override RectTransform? ToastKeepsClearOf => _title ??= Transform.Find("Dialog/Title/Ribbon") as RectTransform;

    internal PlayerViewerForGameStartPopup PlayerViewer { get; set; } = null!;

    internal SceneObject BetPart { get; set; } = null!;

    internal SceneObject BetRangePart { get; set; } = null!;

    internal Label BetText { get; set; } = null!;

    internal Label BetRangeText { get; set; } = null!;

    internal Label JackpotText { get; set; } = null!;

    internal Button InviteButton { get; set; } = null!;

    internal SceneObject CountdownObject { get; set; } = null!;

    internal SceneObject WaitingStatus { get; set; } = null!;

    internal SceneObject StartingStatus { get; set; } = null!;

    internal Button LeaveButton { get; set; } = null!;

    internal Label CountdownText { get; set; } = null!;

    /// <summary>
    /// Compares the count from the last UpdatePlayerCount, not the present length of Data.Users.
    /// </summary>
    protected bool IsTableFull => CurrentPlayersCount == _seatCount;

    protected static string ChipText(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);

    protected override void Awake()
    {
        NetworkService = ServiceLocator.Get<NetworkService>();
        ResponseManager = ServiceLocator.Get<ResponseManager>();
        SceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        Popups = ServiceLocator.Get<IPopupSystem>();
        // The opponents' seats and the player's own: 1 + 1 = 2 at a table for two, 3 + 1 = 4 at a
        // table for four.
        _seatCount = OpponentViewers.Length + 1;
    }

    // The seats are filled from the players as they stood when the popup was asked for, and the game before this one pays out
    // after that: each seat follows the latest figure that the client has for its player.
    protected override void LateUpdate()
    {
        if (UserModel.Instance.UserInfo is { } you)
        {
            PlayerViewer.SetChips(you.Chips);
        }

        var players = GameModel.Instance.PlayersCurrentlyInTheTable;
        foreach (var viewer in OpponentViewers)
        {
            for (var i = 0; i < players.Count; i++)
            {
                // Matched by Uid because the model's order need not be the order of the seats. A
                // seat without a match keeps the figure it shows.
                if (players[i].Uid == viewer.Uid)
                {
                    viewer.SetChips(players[i].Chips);
                    break;
                }
            }
        }
    }

    protected override void Initialize(GameStartPopupData data)
    {
        // Seats come before the subscriptions, so a join or departure meets viewers that already
        // show the players in Data.
        SetPlayerViewers(data.Users);
        WaitingStatus.SetActive(true);
        StartingStatus.SetActive(false);
        (_isLeaveRequested, _isCountdownStarted) = (false, false);
        UpdateBetText();
        SetInviteView();

        SignalBus.Subscribe<UserJoinedTableSignal>(UserJoinedTableResponseReceived);
        SignalBus.Subscribe<UserLeftTableSignal>(OnUserLeftTableResponseReceived);
        SignalBus.Subscribe<LeaveTableResponse>(OnLeaveTableResponseReceived);
        SignalBus.Subscribe<StartGameResponse>(OnStartGameResponseReceived);
        SignalBus.Subscribe<WinnersClubRanksResponse>(OnWinnersClubRanksReceived);
        SignalBus.Subscribe<WinnersClubRankResponse>(OnWinnersClubRankReceived);
        SignalBus.Subscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
        // Sent after the subscriptions above, so that the handler is there for the answer.
        NetworkService.SendRequest(new GetWinnersClubRanksRequest());

        // Counting waits for the popup to be shown, because StartCountdown refuses to run while
        // the popup is inactive in the hierarchy.
        OnShow += UpdatePlayerCount;
        OnShow += PlayMusic;
        LeaveButton.Clicked += OnLeaveButtonClicked;
        InviteButton.Clicked += OnInviteButtonClicked;
    }

    /// <summary>
    /// Changes only what is visible. StartCountdown and its routine do the counting, and the table
    /// for four extends this to hide its join button.
    /// </summary>
    protected virtual void SetCountDownView()
    {
        CurrentViewType = ViewType.Countdown;
        InviteButton.SceneObject.SetActive(false);
        CountdownObject.SetActive(true);
    }

    protected virtual void SetInviteView()
    {
        CurrentViewType = ViewType.Invite;
        InviteButton.SceneObject.SetActive(true);
        CountdownObject.SetActive(false);
    }

    /// <summary>
    /// Back acts like the leave button: it sends the request and returns at once, and the popup
    /// closes when the server answers.
    /// </summary>
    protected override Task OnBackRequested()
    {
        RequestLeave();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Mirrors Initialize, so a subscription or click handler added there needs its removal here,
    /// or it would go on reaching a popup that is finished.
    /// </summary>
    protected override void Clear()
    {
        OnShow -= UpdatePlayerCount;
        OnShow -= PlayMusic;
        LeaveButton.Clicked -= OnLeaveButtonClicked;
        InviteButton.Clicked -= OnInviteButtonClicked;
        StopCountdown();
        SignalBus.TryUnsubscribe<UserJoinedTableSignal>(UserJoinedTableResponseReceived);
        SignalBus.TryUnsubscribe<UserLeftTableSignal>(OnUserLeftTableResponseReceived);
        SignalBus.TryUnsubscribe<LeaveTableResponse>(OnLeaveTableResponseReceived);
        SignalBus.TryUnsubscribe<StartGameResponse>(OnStartGameResponseReceived);
        SignalBus.TryUnsubscribe<WinnersClubRanksResponse>(OnWinnersClubRanksReceived);
        SignalBus.TryUnsubscribe<WinnersClubRankResponse>(OnWinnersClubRankReceived);
        SignalBus.TryUnsubscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    protected void UpdateBetText()
    {
        var table = Data.TableData;
        // A table counts as known only with both an ID and a bet. With an ID but a bet of 0, the
        // room's range is shown and the jackpot reads as unknown.
        var isBetKnown = table.ID != 0 && table.Bet != 0;
        BetPart.SetActive(isBetKnown);
        BetRangePart.SetActive(!isBetKnown);
        if (isBetKnown)
        {
            BetText.Text = ChipText(table.Bet);
            JackpotText.Text = ChipText(table.Jackpot);
            return;
        }

        JackpotText.Text = UnknownAmount;
        // The range depends on the lobby listing the room; without it the bet is unknown as well.
        BetRangeText.Text = LobbyModel.Instance.Contains(Data.RoomId, out var room)
            ? $"{TextUtils.GetFormattedChipStringForTable(room.MinBet)} - {TextUtils.GetFormattedChipStringForTable(room.MaxBet)}"
            : UnknownAmount;
    }

    /// <summary>
    /// Recounts from Data.Users, so callers change that list first. At a table for four, three
    /// users give the invite view and stop any countdown, a fourth starts it, and another call with
    /// four changes nothing.
    /// </summary>
    protected void UpdatePlayerCount()
    {
        CurrentPlayersCount = Data.Users.Count;
        if (CurrentPlayersCount != _seatCount)
        {
            SetInviteView();
            WaitingStatus.SetActive(true);
            StartingStatus.SetActive(false);
            StopCountdown();
        }

        if (IsTableFull && !_isCountdownStarted)
        {
            StartCountdown();
        }
    }

    protected void SendWinnersClubRanksRequest() => NetworkService.SendRequest(new GetWinnersClubRanksRequest());

    private void SetPlayerViewers(List<UserInfo> users)
    {
        // Empties the opponents' seats first, so that those the list doesn't fill show as
        // searching.
        foreach (var viewer in OpponentViewers)
        {
            viewer.SetForSearching();
        }

        _viewerByUid.Clear();
        var localUid = UserModel.Instance.Uid;
        // Index of the next free opponent seat. Opponents beyond the last seat are left out, both
        // on screen and in the map.
        var free = 0;
        foreach (var user in users)
        {
            if (user.Uid == localUid)
            {
                PlayerViewer.SetPlayer(user, isPlayer: true);
                // The player's own rank comes from the local model by room name, while ShowRank
                // fills in the opponents' from the server's answers.
                PlayerViewer.SetRank(WinnersClubModel.Instance.GetRank(LobbyModel.Instance.GetRoomName(Data.RoomId)));
            }
            else if (free < OpponentViewers.Length)
            {
                OpponentViewers[free].SetPlayer(user, isPlayer: false);
                _viewerByUid[user.Uid] = OpponentViewers[free++];
            }
        }

        ShowBossBadge();
    }

    private void ShowBossBadge()
    {
        // Badges come off everywhere first, because a table update can name another boss.
        PlayerViewer.SetBossBadge(false);
        Array.ForEach(OpponentViewers, viewer => viewer.SetBossBadge(false));
        var bossUid = Data.TableData.BossUid;
        if (bossUid == UserModel.Instance.Uid)
        {
            PlayerViewer.SetBossBadge(true);
        }
        else if (_viewerByUid.TryGetValue(bossUid, out var boss))
        {
            boss.SetBossBadge(true);
        }
        else
        {
            Logger.Info("[GameStartPopup.SetPlayerViewers] Boss id is not exist in the users.");
        }
    }

    private void StartCountdown()
    {
        // A full table takes no more invitations, so the button goes even if the countdown can't
        // be started below.
        InviteButton.SceneObject.SetActive(false);
        if (SceneObject.ActiveInHierarchy)
        {
            _countdown = StartRoutine(CountdownTimerRoutine());
            // Set only when the routine has been started, so that after a failure a later
            // UpdatePlayerCount tries again.
            _isCountdownStarted = true;
            GiveWayToTheCountdown();
        }
        else
        {
            Logger.Error("[GameStartPopup.StartCountdown] Couldn't start the countdown visually! Popup not active in the hierarchy!");
        }

        WaitingStatus.SetActive(false);
        StartingStatus.SetActive(true);
    }

    // Once the table is full nobody more can be invited, and the game takes the stake when the count runs out: the player must
    // see it, with the way out beside it. Whatever was opened over the seats, such as the friends to invite, gives way.
    private void GiveWayToTheCountdown()
    {
        // Dismisses the current popup until this one is on top, none is left or the top one is
        // already closing. The limit of eight ends the loop even if a dismissed popup stays
        // current.
        for (var left = 8; left > 0 && Popups.CurrentPopup is Popup { IsClosing: false } above && above != this; left--)
        {
            above.Dismiss().Forget();
        }
    }

    private IEnumerator CountdownTimerRoutine()
    {
        // A first game counts down the table's own start time in seconds. Later ones use what is
        // left until NextGameStartTime, cut to whole seconds: 7.9 seconds start at 7.
        var seconds = Data.IsFirstGame
            ? Data.TableData.AutoStartTime
            : (int)(GameModel.Instance.NextGameStartTime - Time.LocalNow).TotalSeconds;
        SetCountdownText(seconds);
        SetCountDownView();
        // From 3 the label shows 03, 02 and 01 a second apart, then the starting text at 0. A
        // start of 0 or less skips the loop.
        while (seconds >= 1)
        {
            yield return Wait.RealSeconds(1);
            SetCountdownText(--seconds);
        }

        CountdownText.Text = StartingText;
    }

    private void SetCountdownText(int seconds) =>
        CountdownText.Text = seconds < 1 ? StartingText : string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds);

    private void StopCountdown()
    {
        // Also reached when nothing is counting, as UpdatePlayerCount calls this whenever the
        // table isn't full.
        StopRoutine(_countdown);
        _countdown = null;
        _isCountdownStarted = false;
        // Clear calls this from OnDestroy, when the widgets may be gone already. Otherwise the
        // invite view comes back.
        if (CountdownObject is { IsDestroyed: false })
        {
            SetInviteView();
        }
    }

    private void UserJoinedTableResponseReceived(UserJoinedTableSignal signal)
    {
        // The first viewer still searching takes the newcomer, so a seat freed in the middle is
        // filled before those after it.
        var viewer = Array.Find(OpponentViewers, viewer => viewer.IsSetForSearching);
        if (viewer is null)
        {
            Logger.Info("[GameStartPopup.UserJoinedTableResponseReceived] All opp. viewers are showing a user.");
            return;
        }

        if (signal.Player is not { } player)
        {
            Logger.Error("[GameStartPopup.UserJoinedTableResponseReceived] Opponent info not found in the received signal");
            return;
        }

        viewer.SetPlayer(player, isPlayer: false);
        _viewerByUid[player.Uid] = viewer;
        // After a move to a similar table the list already holds the newcomer, and a second entry
        // would make the table look full too early.
        if (!Data.Users.Exists(user => user.Uid == player.Uid))
        {
            Data.Users.Add(player);
        }

        AudioService.PlaySfx(SoundType.OpponentJoin);
        UpdatePlayerCount();

        // The server answers for those seated when it is asked, and the newcomer was not: ask again for their place.
        SendWinnersClubRanksRequest();
    }

    private void OnUserLeftTableResponseReceived(UserLeftTableSignal signal)
    {
        var uid = signal.Player.Uid;
        // Finds nobody for the local player or for an opponent who had no seat; the list and the
        // count then stay as they are.
        if (!_viewerByUid.Remove(uid, out var viewer))
        {
            Logger.Info("[GameStartPopup.OnUserLeftTableResponseReceived] Non of the viewers showing left user");
            return;
        }

        // Frees the seat for the next join, which looks for a viewer in this state.
        viewer.SetForSearching();
        Data.Users.RemoveAll(user => user.Uid == uid);
        UpdatePlayerCount();
    }

    // Between games the table's new jackpot and boss arrive once this popup is up.
    private void OnTableDataUpdated(TableDataUpdatedSignal signal)
    {
        // Replaced first, because both calls below read the table from Data.
        Data.TableData = signal.TableData;
        UpdateBetText();
        ShowBossBadge();
    }

    private void OnWinnersClubRanksReceived(WinnersClubRanksResponse response)
    {
        // Codes of zero or less count as success, and a missing list is treated as an empty one.
        if (response.ErrorCode <= 0)
        {
            (response.WinnersClubRank ?? []).ForEach(ShowRank);
        }
    }

    private void OnWinnersClubRankReceived(WinnersClubRankResponse response)
    {
        if (response.ErrorCode <= 0 && response.WinnersClubRank is { } rank)
        {
            ShowRank(rank);
        }
    }

    /// <summary>
    /// Looks among the opponents only, so a rank for the local player or for someone no longer
    /// seated is dropped.
    /// </summary>
    private void ShowRank(WinnersClubRank rank) => Array.Find(OpponentViewers, viewer => viewer.Uid == rank.Uid)?.SetRank(rank.Rank);

    private void OnLeaveButtonClicked() => RequestLeave();

    /// <summary>
    /// Only records the click; the FriendsButtonController that ButtonRow attaches to the button
    /// deals with the friends.
    /// </summary>
    private void OnInviteButtonClicked() => ClickTracker.TrackClickEvent(ClickLocation.invite_button, ClickDirectory.popup);

    private void RequestLeave()
    {
        if (_isLeaveRequested)
        {
            return;
        }

        _isLeaveRequested = true;
        ClickTracker.TrackClickEvent(ClickLocation.leave_table_button, ClickDirectory.popup);
        // Nothing closes here. OnLeaveTableResponseReceived does that once the server has
        // answered.
        NetworkService.SendRequest(new LeaveTableRequest { InLobby = Data.IsFirstGame });
    }

    private void OnLeaveTableResponseReceived(LeaveTableResponse response)
    {
        // Cleared before the error check, so that after a refusal the player can ask to leave
        // again.
        _isLeaveRequested = false;
        // Being told that the player isn't at the table counts as having left. Other errors keep
        // the popup open.
        if (response.ErrorCode != 0 && response.ErrorCode != (int)ErrorCodes.NotInTableError)
        {
            return;
        }

        if (response.ErrorCode == (int)ErrorCodes.NotInTableError)
        {
            Logger.Error("[GameStartPopup.OnLeaveTableResponseReceived] Player not in the table but popup still opened!");
        }

        // Drops the cached pictures of the others at the table and keeps the player's own.
        ProfilePictureLoader.ResetCacheExcept(UserModel.Instance.Uid);
        GameTracker.BreakGameStartFunnel();
        AudioService.PlaySfx(SoundType.Leave);
        AudioService.PlayMusic(AudioService.BackgroundMusicType);
        StopCountdown();
        foreach (var viewer in OpponentViewers)
        {
            viewer.Reset();
        }

        // Whoever opened the popup hears of the departure before the popups are dismissed.
        Data.LeaveGameHandler?.OnGameLeave();
        Popups.ClearAndDismiss();
    }

    private void OnStartGameResponseReceived(StartGameResponse response)
    {
        // Stops the count before the popups go, whether or not it has reached zero.
        StopCountdown();
        Popups.ClearAndDismiss();
        // Between games the game scene is already current, so it is loaded only when coming from
        // another one.
        if (SceneLoadingSystem.CurrentSceneName != SceneNames.Game)
        {
            SceneLoadingSystem.LoadButDontShowScene(SceneNames.Game, SceneTransitionType.Alpha).Forget();
        }
    }

    private static void PlayMusic() => AudioService.PlayMusic(SoundType.GameStartPopup);
}
