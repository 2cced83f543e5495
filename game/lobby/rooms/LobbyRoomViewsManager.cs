/*
 * Ties three fixed cards to the room ids 1 to 3 and passes their presses on to the network
 * service. Initialize registers the cards and fills them from LobbyModel's rooms; it can be run
 * again when the rooms change. The phase callbacks are copied to the cards during that fill, so
 * they have to be set before it. A play press either asks for a seat at once or first asks whether
 * the room is available, as ShouldPlayNow decides, while a create press goes straight out as a
 * request.
 */
namespace Loquard;

/// <summary>The lobby's three room cards: fills them from the rooms of the login, and turns their presses into requests for a seat.</summary>
public sealed class LobbyRoomViewsManager : Component
{
    public const long BeginnerRoomId = 1;
    public const long RookiesRoomId = 2;
    public const long SharksRoomID = 3;
    /// <summary>
    /// Used twice: the card layout keeps its 1v1 choice from this id on, and ShouldPlayNow lets
    /// lower ids skip the lesson check.
    /// </summary>
    public const long MinRoomIdFor2P = 2;

    private readonly Dictionary<long, LobbyRoomCardView> _roomIdToView = [];
    /// <summary>
    /// In page order: the index of a card is its page, for GetCardViewAt and GetSuitableRoomPage
    /// alike.
    /// </summary>
    private readonly List<LobbyRoomCardView> _cardViews = [];
    private NetworkService _networkService = null!;
    private DailyMissionManager _dailyMissionManager = null!;
    private readonly bool _isInteractable = true;

    public required LobbyRoomCardView BeginnerRoomCardView { get; init; }

    public required LobbyRoomCardView RookiesRoomCardView { get; init; }

    public required LobbyRoomCardView SharksRoomCardView { get; init; }

    /// <summary>
    /// Handed to the cards by value in SetViews, so a handler set or added after Initialize does
    /// not reach them until the next fill.
    /// </summary>
    public Action? OnPreCreatePhaseShow { get; set; }

    public Action? OnPrePlayPhaseShow { get; set; }

    public Action? OnPostPlayPhaseShow { get; set; }

    public int CardViewsCount => _cardViews.Count;

    public void Initialize()
    {
        _roomIdToView.Clear();
        _roomIdToView[BeginnerRoomId] = BeginnerRoomCardView;
        _roomIdToView[RookiesRoomId] = RookiesRoomCardView;
        _roomIdToView[SharksRoomID] = SharksRoomCardView;
        // Without this a second Initialize would leave six entries, with each card listed twice.
        _cardViews.Clear();
        _cardViews.AddRange([BeginnerRoomCardView, RookiesRoomCardView, SharksRoomCardView]);
        SetViews();
    }

    /// <summary>
    /// Gives null for an index out of range, and for any index before Initialize, when the list is
    /// empty.
    /// </summary>
    public LobbyRoomCardView? GetCardViewAt(int index) => index >= 0 && index < _cardViews.Count ? _cardViews[index] : null;

    /// <summary>
    /// Showing a card also turns it back to its play face without animation.
    /// </summary>
    public void ShowRoomCards(bool animate) => _cardViews.ForEach(card => card.Show(animate));

    public void HideRoomCards(bool animate) => _cardViews.ForEach(card => card.Hide(animate));

    public void ForceOpenRadioButtons(bool setIndex) => _cardViews.ForEach(card => card.ForceOpenRadioButtons(setIndex));

    public bool IsAnyCardInCreatePhase() => _cardViews.Exists(card => card.IsOnCreatePhase);

    /// <summary>The card that shows its create face, if one does.</summary>
    public LobbyRoomCardView? CardInCreatePhase => _cardViews.Find(card => card.IsOnCreatePhase);

    /// <summary>The page of the room that suits the player's chips, or the first page.</summary>
    public int GetSuitableRoomPage()
    {
        var roomId = LobbyModel.Instance.GetSuitableRoom(UserModel.Instance.ChipAmount);
        // Room 3 gives page 2; when no card has the id, FindIndex gives -1 and Max turns that into
        // page 0.
        return Math.Max(0, _cardViews.FindIndex(card => card.RoomId == roomId));
    }

    public void OnPlayButtonClicked(long roomId, TableType tableType)
    {
        if (!_isInteractable)
        {
            return;
        }

        // For rooms 2 and 3 the answer depends on stored tutorial keys and the mission state, so
        // the same press can take the other route later.
        if (ShouldPlayNow(roomId))
        {
            var roomName = LobbyModel.Instance.GetRoomName(roomId);
            GameTracker.SetJoinedTableDate(Time.UtcNow);
            // Any type other than Player2 is tracked as the classic game.
            GameTracker.SetGameType(tableType == TableType.Player2 ? GameType.classic_2player : GameType.classic);
            GameTracker.OnGameStartClick(roomName, GameDirectory.play_lobby);
            _networkService.SendRequest(new PlayNowRequest((int)roomId, tableType));
            ClickTracker.TrackClickEvent(ClickLocation.play_button, GetLobbyDirectory(roomName));
            Logger.Debug("[LobbyRoomViewsManager.OnPlayButtonClicked] button clicked!");
        }
        else
        {
            // The server approves the room first; its answer opens the two-player lesson, which then presses play again.
            LobbyModel.Instance.SelectedRoomId = roomId;
            ServiceLocator.Get<LoadingWidgetController>().ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, timeout: -1);
            // Carries only the room id, not the table type. The pressed card's button is freed by
            // a PlayNowResponse or by its own six-second timer, not by the answer to this request.
            _networkService.SendRequest(new CheckRoomAvailabilityRequest((int)roomId));
        }
    }

    /// <summary>
    /// Matches the name exactly, capitals included; any other name, "Sharks" for instance, is
    /// tracked as the beginners' room.
    /// </summary>
    public static ClickDirectory GetLobbyDirectory(string roomName) => roomName switch
    {
        "ROOKIES" => ClickDirectory.lobby_rookies,
        "SHARKS" => ClickDirectory.lobby_sharks,
        _ => ClickDirectory.lobby_beginners,
    };

    /// <summary>
    /// Fetches the services that the press handlers use, so it must have run before the first press
    /// is handled.
    /// </summary>
    protected override void Awake()
    {
        _networkService = ServiceLocator.Get<NetworkService>();
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
    }

    /// <summary>
    /// One true condition is enough, tested from left to right. Room 1 passes at once. Room 2
    /// without TutorialShown2P passes only if DMPopupTutorialPhase2 is not stored either and the
    /// missions are not closed; with that key stored, the room check goes first.
    /// </summary>
    private bool ShouldPlayNow(long roomId) =>
        roomId < MinRoomIdFor2P
        || Prefs.Instance.HasKey(PrefsKeys.TutorialShown2P)
        || (!Prefs.Instance.HasKey(PrefsKeys.DMPopupTutorialPhase2) && _dailyMissionManager.State != MissionState.FeatureClosed);

    /// <summary>
    /// Sends the bet as it comes; the card keeps it within the room's range when the edit ends,
    /// before it calls this.
    /// </summary>
    private void OnCreateButtonClicked(long roomId, long bet, TableType tableType)
    {
        if (!_isInteractable)
        {
            return;
        }

        var roomName = LobbyModel.Instance.GetRoomName(roomId);
        GameTracker.SetJoinedTableDate(Time.UtcNow);
        GameTracker.SetGameType(tableType == TableType.Player2 ? GameType.classic_2player : GameType.classic);
        GameTracker.OnGameStartClick(roomName, GameDirectory.create_table);
        Logger.Debug("[LobbyRoomViewsManager.OnCreateButtonClicked] button clicked!");
        ClickTracker.TrackClickEvent(ClickLocation.create_table_button, GetLobbyDirectory(roomName));
        _networkService.SendRequest(new CreateTableRequest((int)roomId, bet, targetScore: 0, jokerMode: false, tableType));
    }

    private void SetViews()
    {
        // Walks in the model's order, so with rooms 1, 2, 9, 3 the cards of 1 and 2 are filled and
        // that of 3 is not reached. With no rooms, no card changes.
        foreach (var room in LobbyModel.Instance.Rooms)
        {
            // The cards are fixed; a room beyond them ends the walk, and the cards after it keep what the scene gave them.
            if (!_roomIdToView.TryGetValue(room.Id, out var card))
            {
                break;
            }

            // Has to precede Initialize, which adds its handlers with +=; without it a second fill
            // would make one press send two requests. It also turns the card to its play face,
            // which on a repeated fill calls the phase callbacks from the fill before.
            card.Reset();
            card.Initialize(room.MinBet, room.MaxBet, room.Id, room.Name, room.UserCount);
            card.OnPreCreatePhaseShow = OnPreCreatePhaseShow;
            card.OnPrePlayPhaseShow = OnPrePlayPhaseShow;
            card.OnPostPlayPhaseShow = OnPostPlayPhaseShow;
            // Assigned rather than added, so repeated fills leave a single handler here and on the
            // next line.
            card.OnPlayButtonClicked = OnPlayButtonClicked;
            card.OnCreateButtonClicked = OnCreateButtonClicked;
        }
    }
}
