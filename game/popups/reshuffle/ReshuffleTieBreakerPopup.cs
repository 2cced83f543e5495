/*
 * Runs one tied vote, from the player's own choice to the reveal of the opponents' choices.
 * Initialize stores the data, picks the decision or the waiting panel and subscribes to the
 * signals; OnShown then starts the countdowns that fit. A button sends a request, and the waiting
 * panel comes up once a signal confirms the player's decision or his time runs out. The end of the
 * decision count puts the choices beside the seats. A reshuffle, the end of a round or game, or
 * leaving the table closes the popup.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>
/// The vote was tied: each player pays to play on or gives up. The opponents' choices stay hidden until the time to decide is over.
/// </summary>
public sealed partial class ReshuffleTieBreakerPopup : Popup<ReshuffleTieBreakerPopupData>
{
    private const string SecondsOnly = "{2}";
    private const string CoinsTooLow = "Your coins balance is too low";
    private const string WaitingText = "Waiting for the other players to decide...";
    private const string AllDecidedText = "Every player has decided.";

    private SceneObject _dialog = null!;
    private Label _title = null!;
    private readonly AnswerLayoutWatch _answerLayout = new();
    private Button _reshuffleButton = null!;
    private Button _noButton = null!;
    private Label _valueOfCardsText = null!;
    private Label _countdownText = null!;
    private Label _costOfReshuffleText = null!;
    private Label _infoText = null!;
    private Countdown _countdown = null!;
    private UserDecisionView[] _userDecisionViews = [];
    private SceneObject _decisionPanel = null!;
    private SceneObject _waitingOthersPanel = null!;
    private Countdown _waitingOthersCountdown = null!;
    private ClockView _clockView = null!;
    private Label _waitingText = null!;

    private ReshuffleTieBreakerPopupData _reshuffleTieBreakerPopupData = null!;
    /// <summary>
    /// Starts as the data's own list and is replaced whole by each decision signal that carries no
    /// error. Entries are also changed in place, when undecided opponents are made to leave.
    /// </summary>
    private List<UserReshuffleDecisionData> _userDecisions = [];
    private bool _playerDecisionExist;
    private bool _canPlayerDecide;
    /// <summary>
    /// Taken once in Initialize, so that the start of the tie-break and the player's decision are
    /// tracked with the same count.
    /// </summary>
    private int _meldCount;

    public override OverlayBehaviour UpdateOverlay => OverlayBehaviour.ClearOverlay;

    protected override void Initialize(ReshuffleTieBreakerPopupData data)
    {
        _answerLayout.Forget();
        _reshuffleTieBreakerPopupData = data;
        _countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.ResultsDuration);
        var cost = TextUtils.GetFormattedChipString(data.ReshuffleCost, showMillions: true, showBillions: true);
        _costOfReshuffleText.Text = cost;
        // The label's own text is the format here, and the result overwrites it, so the {0} is
        // gone after this line. The same holds for the info text below.
        _valueOfCardsText.Text = string.Format(CultureInfo.InvariantCulture, _valueOfCardsText.Text, data.HandValue);
        _infoText.Text = string.Format(CultureInfo.InvariantCulture, _infoText.Text, cost);
        _userDecisions = data.Decisions ?? [];
        var own = UserModel.Instance.Uid;
        // An entry that is still Neutral does not count as an answer, so a player listed that way
        // may choose.
        _playerDecisionExist = _userDecisions.Exists(entry => entry.UserID == own && entry.Decision != ReshuffleDecision.Neutral);
        // With 8 seconds left and a Neutral entry the player may decide; with 0 seconds, or with
        // Continue or Leave already in the list, he goes straight to the waiting panel.
        _canPlayerDecide = data.ResultsDuration != 0 && !_playerDecisionExist;
        _decisionPanel.SetActive(_canPlayerDecide);
        _waitingOthersPanel.SetActive(!_canPlayerDecide);
        _waitingText.Text = WaitingText;

        SignalBus.Subscribe<ReshuffleGameSignal>(OnReshuffleGameSignalReceived);
        SignalBus.Subscribe<EndRoundSignal>(OnEndGameSignalReceived);
        SignalBus.Subscribe<EndGameSignal>(OnEndGameSignalReceived);
        SignalBus.Subscribe<TableLeavedSignal>(OnTableLeavedSignalReceived);
        SignalBus.Subscribe<ReshuffleTieDecisionSignal>(OnReshuffleTieDecisionSignalReceived);
        OnShow += OnShown;
        _meldCount = ReshuffleElectionPopup.MeldCount();
        ReshuffleTracker.OnReshuffleTieBreakerStarted(data.HandValue, _meldCount);
    }

    /// <summary>
    /// Runs every frame but moves the rings and bubbles only when the watch asks for it. Placed
    /// comes after the move, so that the watch is told of the layout as it then stands.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_answerLayout.NeedsPlacing(_dialog, _title, _userDecisionViews))
        {
            ReshuffleLayout.PlaceAroundSeats(_dialog, _title, _userDecisionViews);
            _answerLayout.Placed(_dialog, _title, _userDecisionViews);
        }
    }

    private void CoverTable(bool cover) => ReshuffleLayout.CoverTable(_dialog, _title, cover);

    protected override void OnEnable()
    {
        CoverTable(true);
        _reshuffleButton.Clicked += OnReshuffleButtonClicked;
        _noButton.Clicked += OnNoButtonClicked;
    }

    /// <summary>
    /// Undoes OnEnable step for step. Without this, enabling the popup again would leave two
    /// handlers on a button, and one click would send two requests.
    /// </summary>
    protected override void OnDisable()
    {
        CoverTable(false);
        _reshuffleButton.Clicked -= OnReshuffleButtonClicked;
        _noButton.Clicked -= OnNoButtonClicked;
    }

    /// <summary>
    /// Mirrors the end of Initialize. A subscription added there needs its removal here, or a later
    /// signal would still call into this popup.
    /// </summary>
    protected override void Clear()
    {
        OnShow -= OnShown;
        SignalBus.TryUnsubscribe<ReshuffleGameSignal>(OnReshuffleGameSignalReceived);
        SignalBus.TryUnsubscribe<EndRoundSignal>(OnEndGameSignalReceived);
        SignalBus.TryUnsubscribe<EndGameSignal>(OnEndGameSignalReceived);
        SignalBus.TryUnsubscribe<TableLeavedSignal>(OnTableLeavedSignalReceived);
        SignalBus.TryUnsubscribe<ReshuffleTieDecisionSignal>(OnReshuffleTieDecisionSignalReceived);
    }

    private void OnShown()
    {
        var data = _reshuffleTieBreakerPopupData;
        // While the player can decide, only the decision count runs. The waiting count is started
        // later by ShowWaitingOthersPanel.
        if (_canPlayerDecide)
        {
            _countdown.SetRemainingTime(data.ResultsDuration);
            _countdown.StartCountdown(OnCountdownEnd, format: SecondsOnly);
            return;
        }

        // The waiting panel is already active from Initialize, and none of the time has been used
        // yet, so the wait is the whole TotalDuration.
        _waitingOthersCountdown.SetRemainingTime(data.TotalDuration);
        _waitingOthersCountdown.StartCountdown(format: SecondsOnly);
        if (data.ResultsDuration != 0)
        {
            _countdown.SetRemainingTime(data.ResultsDuration);
            _countdown.StartCountdown(ShowOpponentDecisions, format: SecondsOnly);
        }
        else
        {
            // This must come first: with the Neutral entries turned into Leave,
            // ShowOpponentDecisions has an answer for each opponent and waits for nobody.
            OpponentsWhoDidNotDecideLeave();
            ShowOpponentDecisions();
        }
    }

    private void OnReshuffleButtonClicked() => OnVoted(ReshuffleDecision.Continue);

    private void OnNoButtonClicked() => OnVoted(ReshuffleDecision.Leave);

    private void OnVoted(ReshuffleDecision decision)
    {
        // Locked before the request goes out, so that a second click cannot send another. An error
        // signal unlocks the buttons; success replaces the panel instead.
        SetButtonsInteractable(false);
        ServiceLocator.Get<NetworkService>().SendRequest(new ReshuffleTieDecisionRequest { Decision = decision });
        var data = _reshuffleTieBreakerPopupData;
        ReshuffleTracker.OnDecisionGiven(decision, data.HandValue, data.ReshuffleCost, _meldCount);
    }

    private void OnReshuffleTieDecisionSignalReceived(ReshuffleTieDecisionSignal signal)
    {
        // Any error gives the buttons back, but only a lack of coins is reported to the player and
        // the tracker.
        if (signal.ErrorType != ReshuffleTieDecisionSignal.ErrorTypes.Non)
        {
            if (signal.ErrorType == ReshuffleTieDecisionSignal.ErrorTypes.NotEnoughCoin)
            {
                ServiceLocator.Get<INotificationSystem>().ShowNotification(CoinsTooLow, 10, NotificationID.Default);
                ReshuffleTracker.OnDecisionRejected(_reshuffleTieBreakerPopupData.HandValue, _reshuffleTieBreakerPopupData.ReshuffleCost);
            }

            // The player may choose once more.
            SetButtonsInteractable(true);
            return;
        }

        // An opponent's decision only replaces the list and does not touch his seat, which keeps
        // it hidden until the reveal. A signal without DecisionData compares as unequal to the
        // player's id, so it leaves the panel alone too.
        _userDecisions = signal.Decisions;
        if (signal.DecisionData?.UserID == UserModel.Instance.Uid)
        {
            ShowWaitingOthersPanel();
        }
    }

    // The time to decide is over, whether or not the player has decided: whoever has not, leaves.
    private void OnCountdownEnd()
    {
        // Changes nothing if the player has answered, as the waiting panel is then already up.
        ShowWaitingOthersPanel();
        OpponentsWhoDidNotDecideLeave();
        ShowOpponentDecisions();
    }

    private void OpponentsWhoDidNotDecideLeave()
    {
        var own = UserModel.Instance.Uid;
        // Changing an entry's property does not alter the list itself, so it is allowed while the
        // list is being walked. The player's own entry is left as it is.
        foreach (var entry in _userDecisions.Where(entry => entry.UserID != own && entry.Decision == ReshuffleDecision.Neutral))
        {
            entry.Decision = ReshuffleDecision.Leave;
        }
    }

    private void ShowOpponentDecisions()
    {
        var own = UserModel.Instance.Uid;
        // Stays false when the list is empty or holds only the player, and the text then changes
        // at once.
        var waitsForSomeone = false;
        foreach (var entry in _userDecisions.Where(entry => entry.UserID != own))
        {
            if (entry.Decision == ReshuffleDecision.Neutral)
            {
                StartOpponentCountdown(entry.UserID, _reshuffleTieBreakerPopupData.ResultsDuration);
                waitsForSomeone = true;
            }
            else
            {
                SetOpponentDecision(entry.Decision, entry.UserID);
            }
        }

        // The results stand until the server closes the tie-break; nobody is waited for any more.
        if (!waitsForSomeone)
        {
            _waitingText.Text = AllDecidedText;
        }
    }

    // Unlike the vote, the decision count keeps running: its end reveals the results.
    private void ShowWaitingOthersPanel()
    {
        // The decision count can end after the player has answered. Without this check that second
        // call would start the waiting count over.
        if (_waitingOthersPanel.ActiveSelf)
        {
            return;
        }

        var data = _reshuffleTieBreakerPopupData;
        _decisionPanel.SetActive(false);
        // Takes the time already used off the total. With a total of 20, 8 seconds to decide and
        // an answer after 3, 5 remain: 20 - 8 + 5 = 17. If the time runs out, 0 remain and the
        // wait is 12.
        _waitingOthersCountdown.SetRemainingTime(data.TotalDuration - data.ResultsDuration + _countdown.RemainingSeconds);
        _waitingOthersCountdown.StartCountdown(format: SecondsOnly);
        _waitingOthersPanel.SetActive(true);
        _clockView.StartAnimation();
    }

    private void StartOpponentCountdown(long uid, float seconds)
    {
        StopOpponentCountdown(uid);
        SeatPositions.ViewOf(_userDecisionViews, uid)?.StartCountdown(seconds, GetPositionOfUserWidgetAtScreen(uid), uid);
    }

    private void StopOpponentCountdown(long uid) => SeatPositions.ViewOf(_userDecisionViews, uid)?.StopCountdown();

    /// <summary>
    /// Anything but Continue reads as SURRENDER, so the caller must keep Neutral out. For a player
    /// without a view nothing happens, and the position is not even looked up, since ?. skips the
    /// arguments as well.
    /// </summary>
    private void SetOpponentDecision(ReshuffleDecision decision, long uid) => SeatPositions.ViewOf(_userDecisionViews, uid)
        ?.ShowAnswer(decision == ReshuffleDecision.Continue ? "I AM IN!" : "SURRENDER", GetPositionOfUserWidgetAtScreen(uid), uid);

    private static Vector3 GetPositionOfUserWidgetAtScreen(long uid) => SeatPositions.GetPositionOfUserWidgetAtScreen(uid);

    private void SetButtonsInteractable(bool value) => _reshuffleButton.Interactable = _noButton.Interactable = value;

    private void OnReshuffleGameSignalReceived() => CloseAndClearLeftUsers();

    private void OnEndGameSignalReceived() => CloseAndClearLeftUsers();

    private void OnTableLeavedSignalReceived()
    {
        AudioService.PlayMusic(SoundType.Leave);
        CloseAndClearLeftUsers();
    }

    private void CloseAndClearLeftUsers()
    {
        Close();
        ClearLeftUsers();
    }

    // Players who left during the tie-break stayed on the table until now, so that their seats kept their answers.
    private static void ClearLeftUsers()
    {
        var game = GameModel.Instance;
        // Walks a copy, so that a task which changes the cache cannot break the loop. The tasks
        // are not awaited, so the cache may be cleared before they finish.
        foreach (var user in game.GetLeftUsersCache().ToList())
        {
            new UserLeftGameTask(user, updateImmediately: true).Execute().Forget();
        }

        game.ClearLeftUsersCache();
    }
}
