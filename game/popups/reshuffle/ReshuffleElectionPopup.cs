/*
 * Runs one vote from opening to close: it shows either the question or the waiting panel, marks
 * each opponent's state at his seat, and sends the player's choice. Initialize stores the data and
 * subscribes to the signals, OnShown starts the countdowns, and Clear takes the subscriptions
 * back. A click only sends a request; the vote signal that comes back, or the end of the
 * countdown, swaps the panels. The sets of voters and of answers decide when the waiting text
 * turns to counting, and a reshuffle, the end of the round or the end of the game closes the
 * popup.
 */
using System.Globalization;

namespace Loquard.UI;

/// <summary>The stock is empty: the players vote on shuffling the discards into a new one. The server counts and decides.</summary>
public sealed partial class ReshuffleElectionPopup : Popup<ReshuffleElectionPopupData>
{
    private const string SecondsOnly = "{2}";
    private const string WaitingText = "Waiting for the other players to vote...";
    private const string CountingText = "Counting the votes...";

    private SceneObject _dialog = null!;
    private Label _title = null!;
    private readonly AnswerLayoutWatch _answerLayout = new();
    private Button _reshuffleButton = null!;
    private Button _noButton = null!;
    private Label _valueOfCardsText = null!;
    private Label _countdownText = null!;
    private Countdown _countdown = null!;
    private UserVoteView[] _userVoteViews = [];
    private SceneObject _electionPanel = null!;
    private SceneObject _waitingOthersPanel = null!;
    private Countdown _waitingOthersCountdown = null!;
    private ClockView _clockView = null!;
    private Label _waitingText = null!;
    private SceneObject _closesIn = null!;
    /// <summary>
    /// Opponents whose votes are awaited, without the player himself. It is filled once in
    /// Initialize and only compared with _answered afterwards.
    /// </summary>
    private readonly HashSet<long> _voters = [];
    /// <summary>
    /// Opponents with a Yes or No so far. As a set it takes the same vote twice without harm.
    /// </summary>
    private readonly HashSet<long> _answered = [];

    private ReshuffleElectionPopupData _reshuffleElectionPopupData = null!;
    private bool _isPlayerVoteExist;
    private int _meldCount;

    public override OverlayBehaviour UpdateOverlay => OverlayBehaviour.ClearOverlay;

    protected override void Initialize(ReshuffleElectionPopupData data)
    {
        _answerLayout.Forget();
        _reshuffleElectionPopupData = data;
        _countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.Duration);
        _valueOfCardsText.Text = string.Format(CultureInfo.InvariantCulture, _valueOfCardsText.Text, data.HandValue);
        var own = UserModel.Instance.Uid;
        // A Neutral entry means not voted yet, so it leaves the question open; so does a missing
        // list.
        _isPlayerVoteExist = data.Votes?.Exists(vote => vote.UserID == own && vote.Vote != ReshuffleVote.Neutral) == true;
        _electionPanel.SetActive(!_isPlayerVoteExist);
        _waitingOthersPanel.SetActive(_isPlayerVoteExist);
        _waitingText.Text = WaitingText;
        _closesIn.SetActive(true);
        _voters.Clear();
        _answered.Clear();
        // Without a list of votes, everyone now at the table counts as a voter. An empty list is
        // not missing: it leaves nobody to wait for.
        var voters = data.Votes?.Select(vote => vote.UserID) ?? GameModel.Instance.PlayersCurrentlyInTheTable.Select(user => user.Uid);
        _voters.UnionWith(voters.Where(uid => uid != own));

        OnShow += OnShown;
        SignalBus.Subscribe<ReshuffleGameSignal>(OnReshuffleGameSignalReceived);
        SignalBus.Subscribe<EndRoundSignal>(OnEndGameSignalReceived);
        SignalBus.Subscribe<EndGameSignal>(OnEndGameSignalReceived);
        SignalBus.Subscribe<VoteReshuffleSignal>(OnVoteReshuffleSignalReceived);
        // Counted once at the start, so that the tracker gets the same number with the election
        // and with the player's vote.
        _meldCount = MeldCount();
        ReshuffleTracker.OnReshuffleElectionStarted(data.HandValue, _meldCount);
    }

    protected override void LateUpdate()
    {
        // Runs each frame but lays out only when the watch asks for it. Placed comes after the
        // layout, because the layout itself moves the dialog.
        if (_answerLayout.NeedsPlacing(_dialog, _title, _userVoteViews))
        {
            ReshuffleLayout.PlaceAroundSeats(_dialog, _title, _userVoteViews);
            _answerLayout.Placed(_dialog, _title, _userVoteViews);
        }
    }

    private void CoverTable(bool cover) => ReshuffleLayout.CoverTable(_dialog, _title, cover);

    protected override void OnEnable()
    {
        CoverTable(true);
        _reshuffleButton.Clicked += OnReshuffleButtonClicked;
        _noButton.Clicked += OnNoButtonClicked;
    }

    protected override void OnDisable()
    {
        CoverTable(false);
        _reshuffleButton.Clicked -= OnReshuffleButtonClicked;
        _noButton.Clicked -= OnNoButtonClicked;
    }

    protected override void Clear()
    {
        // Undoes what Initialize subscribed, signal by signal. The end of a round and of a game
        // share one handler but are two subscriptions, so both must go.
        OnShow -= OnShown;
        SignalBus.TryUnsubscribe<ReshuffleGameSignal>(OnReshuffleGameSignalReceived);
        SignalBus.TryUnsubscribe<EndRoundSignal>(OnEndGameSignalReceived);
        SignalBus.TryUnsubscribe<EndGameSignal>(OnEndGameSignalReceived);
        SignalBus.TryUnsubscribe<VoteReshuffleSignal>(OnVoteReshuffleSignalReceived);
    }

    /// <summary>The number of melds that the player has on the table.</summary>
    internal static int MeldCount() =>
        SceneLocator.TryGet<MeldAreaController>(out var melds)
        && melds.PlayerIdToMeldAreaSets.TryGetValue(UserModel.Instance.Uid, out var own)
            ? own.Count
            : 0;

    private void OnShown()
    {
        var duration = _reshuffleElectionPopupData.Duration;
        if (_isPlayerVoteExist)
        {
            _waitingOthersCountdown.SetRemainingTime(duration);
            _waitingOthersCountdown.StartCountdown(ShowCounting, format: SecondsOnly);
        }
        else
        {
            _countdown.SetRemainingTime(duration);
            _countdown.StartCountdown(OnCountdownEnd, format: SecondsOnly);
        }

        var own = UserModel.Instance.Uid;
        foreach (var vote in _reshuffleElectionPopupData.Votes ?? [])
        {
            if (vote.UserID == own)
            {
                continue;
            }

            if (vote.Vote == ReshuffleVote.Neutral)
            {
                StartOpponentCountdown(vote.UserID, duration);
            }
            else
            {
                SetOpponentVote(vote.Vote, vote.UserID);
            }
        }

        // Votes that came with the data bring no signal here, so a popup opened after the last
        // opponent has answered must check for itself.
        ShowCountingOnceAllHaveVoted();
    }

    private void OnReshuffleButtonClicked() => OnVoted(ReshuffleVote.Yes);

    private void OnNoButtonClicked() => OnVoted(ReshuffleVote.No);

    // The panel stays until the server's answer comes back as a vote signal.
    private void OnVoted(ReshuffleVote vote)
    {
        // Both buttons go dead before the request leaves, so a second click cannot send another
        // vote while the answer is on its way.
        _reshuffleButton.Interactable = _noButton.Interactable = false;
        ServiceLocator.Get<NetworkService>().SendRequest(new VoteReshuffleRequest { Vote = vote });
        ReshuffleTracker.OnVoteGiven(vote, _reshuffleElectionPopupData.HandValue, _meldCount);
    }

    private void OnVoteReshuffleSignalReceived(VoteReshuffleSignal signal)
    {
        var vote = signal.VoteData;
        // Neutral is no answer: the opponent's ring runs on and he stays awaited.
        if (vote.Vote == ReshuffleVote.Neutral)
        {
            return;
        }

        if (vote.UserID == UserModel.Instance.Uid)
        {
            ShowWaitingOthersPanel();
            return;
        }

        StopOpponentCountdown(vote.UserID);
        SetOpponentVote(vote.Vote, vote.UserID);
        ShowCountingOnceAllHaveVoted();
    }

    // Running out of time sends nothing: the server counts a missing vote by itself.
    private void OnCountdownEnd() => ShowWaitingOthersPanel();

    private void ShowWaitingOthersPanel()
    {
        _electionPanel.SetActive(false);
        _countdown.StopCountdown();
        // The waiting panel carries on from the player's own count: with 12 of 20 seconds left
        // when his vote returns, it starts at 12.
        _waitingOthersCountdown.SetRemainingTime(_countdown.RemainingSeconds);
        _waitingOthersPanel.SetActive(true);
        _waitingOthersCountdown.StartCountdown(ShowCounting, format: SecondsOnly);
        _clockView.StartAnimation();
        // Must follow the activation of the panel, since the check does nothing while the panel is
        // hidden.
        ShowCountingOnceAllHaveVoted();
    }

    // Once the others have all voted, or the time is up, nobody is waited for: the server counts, and closes the vote when it
    // has, sooner than the time would say or a little after it.
    private void ShowCountingOnceAllHaveVoted()
    {
        // With voters 2 and 3, an answer from 2 alone keeps the waiting text, and one from 3 as
        // well turns it to counting. An empty set of voters passes at once.
        if (_waitingOthersPanel.ActiveSelf && _voters.IsSubsetOf(_answered))
        {
            ShowCounting();
        }
    }

    private void ShowCounting()
    {
        _waitingText.Text = CountingText;
        _closesIn.SetActive(false);
    }

    private void StartOpponentCountdown(long uid, float seconds)
    {
        StopOpponentCountdown(uid);
        SeatPositions.ViewOf(_userVoteViews, uid)?.StartCountdown(seconds, GetPositionOfUserWidgetAtScreen(uid), uid);
    }

    private void StopOpponentCountdown(long uid) => SeatPositions.ViewOf(_userVoteViews, uid)?.StopCountdown();

    private void SetOpponentVote(ReshuffleVote vote, long uid)
    {
        // Noted before the view is looked up, so a voter for whom no view is found still counts as
        // answered.
        _answered.Add(uid);
        SeatPositions.ViewOf(_userVoteViews, uid)?.ShowAnswer(vote == ReshuffleVote.Yes ? "RESHUFFLE" : "NO", GetPositionOfUserWidgetAtScreen(uid), uid);
    }

    private static Vector3 GetPositionOfUserWidgetAtScreen(long uid) => SeatPositions.GetPositionOfUserWidgetAtScreen(uid);

    private void OnReshuffleGameSignalReceived() => Close();

    private void OnEndGameSignalReceived() => Close();
}
