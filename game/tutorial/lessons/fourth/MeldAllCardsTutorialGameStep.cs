/*
 * Lets the player meld freely and steps in on two occasions: when a card comes back from the shut
 * pile, and when the turn timer's warning fires. OnCardReturning notes a refused throw and
 * OnCardReturned acts on it, either carrying on the undo question or letting
 * TryToShowMeldTutorials choose a guided sub-step from the cards still in hand. While a sub-step
 * runs, this step drops its own signal handlers, and takes them back afterwards. The step
 * completes when the queen is the last card in hand over a valid meld area, or when the guided
 * lay-offs end.
 */
namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's one turn of its second game: stock and pile are shut, and the player melds and lays off everything but
/// the queen of clubs, which then goes rummy. A throw tried meanwhile guides the moves still open; the turn timer's warning
/// points at the next one.
/// </summary>
public sealed class MeldAllCardsTutorialGameStep : TutorialGameStep
{
    public const int PopupHideDelay = 2000;

    /// <summary>
    /// Raw indexes run 13 to a suit, so a rank keeps its offset in each: the sixes are 6, 19, 32
    /// and 45. In clubs the two is 41 and the queen, ten ranks up, is 51.
    /// </summary>
    private const int QueenOfClubs = 51;
    private const int TwoOfClubs = 41;
    private const int SevenOfHearts = 33;
    private const int EightOfHearts = 34;
    /// <summary>
    /// Meld ids that the guided lay-offs name as their targets. Both are positive, unlike the
    /// negative ids that PointAtTheNextCardOfAnOpenMeld looks for.
    /// </summary>
    private const int RunOfClubs = 1001;
    private const int RunOfHearts = 1000;
    private static readonly int[] Hearts = [32, 33, 34];

    private readonly UndoPrompt _undo = new();
    private readonly SubSteps _internalSteps = new();
    private CancellationTokenSource? _cancellationTokenSourceForPopup;
    /// <summary>
    /// Carries a refused throw from OnCardReturning to OnCardReturned, so that help starts only
    /// once the card is back in the hand and is counted there.
    /// </summary>
    private bool _checkForMeldTutorialsOnCardReturned;
    /// <summary>
    /// The two counts from the start of the turn are the baseline for TryToShowMeldTutorials: a
    /// lower count now means that part of the group has left the hand.
    /// </summary>
    private int _initialAcesInHand;
    private int _initialHeartsInHand;
    private bool _popupShown;
    /// <summary>
    /// Set only while this step listens, so cards placed during a guided sub-step do not count as
    /// melded by the player alone.
    /// </summary>
    private bool _playerMeldedCard;
    /// <summary>
    /// Counts the guided melds begun. SendEvents compares it with the melds made, to find out
    /// whether the player made one unaided.
    /// </summary>
    private int _numberOfMeldTutorialShown;
    private bool _isMeldEventSend;
    private bool _isLayoffTutorialShown;
    private bool _isSubTutorialStepActive;
    /// <summary>
    /// True while the hand points at any hint from ShowHints, melds included, and not just at a
    /// lay-off. Picking up a card clears it.
    /// </summary>
    private bool _isLayoffHintActive;
    private bool _isListening;

    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
        OnComplete += SendEvents;
        TutorialTable.MeldArea.SetEnable(true);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
        TutorialTable.Hand.SetEnableCards(true);
        Listen(true);
    }

    protected override Task InternalStart()
    {
        LessonFourHand.ConfirmPlayersMelds();
        _initialAcesInHand = LessonFourHand.Of(RankType.Ace).Count;
        _initialHeartsInHand = HeartsInHand.Count;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Listening stops before the sub-steps are disposed, so their teardown cannot reach the
    /// handlers here. Cancelling the popup's token ends its wait early, and the popup is then
    /// hidden at once.
    /// </summary>
    protected override void InternalDispose()
    {
        OnComplete -= SendEvents;
        TutorialTable.Screen.StopAnimatingHand();
        TutorialTable.MeldArea.SetEnable(false);
        Listen(false);
        _cancellationTokenSourceForPopup?.Cancel();
        _internalSteps.DisposeAll();
    }

    private static List<int> HeartsInHand => [.. Hearts.Where(LessonFourHand.Holds)];

    private static bool IsMeldAreaValid => TutorialTable.Melds.IsMeldAreaValid();

    /// <summary>
    /// Does nothing when the state is already as asked, so RunGuided and InternalDispose can both
    /// switch listening off without subscribing or unsubscribing twice. A signal added to one
    /// branch needs its twin in the other.
    /// </summary>
    private void Listen(bool status)
    {
        if (status == _isListening)
        {
            return;
        }

        _isListening = status;
        if (status)
        {
            SignalBus.Subscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
            SignalBus.Subscribe<ReturnCardToHandSignal>(OnCardReturning);
            SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
            SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
            SignalBus.Subscribe<NotValidMeldOnLastCardSignal>(OnNotValidMeldOnLastCard);
            SignalBus.Subscribe<UndoCardSignal>(OnUndo);
            SignalBus.Subscribe<TutorialTurnTimeOverSignal>(OnTurnTimeOver);
        }
        else
        {
            SignalBus.TryUnsubscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
            SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
            SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
            SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
            SignalBus.TryUnsubscribe<NotValidMeldOnLastCardSignal>(OnNotValidMeldOnLastCard);
            SignalBus.TryUnsubscribe<UndoCardSignal>(OnUndo);
            SignalBus.TryUnsubscribe<TutorialTurnTimeOverSignal>(OnTurnTimeOver);
        }
    }

    /// <summary>One word per turn: only the first asked for is shown.</summary>
    private async Task ShowTutorialPopup(string text)
    {
        if (_popupShown)
        {
            return;
        }

        _popupShown = true;
        var screen = TutorialTable.Screen;
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: false);
        // The source is kept in a field so that InternalDispose can cut the wait short. The
        // cancellation is swallowed below because the popup must be hidden either way.
        var popup = _cancellationTokenSourceForPopup = new CancellationTokenSource();
        try
        {
            await Delay.Milliseconds(PopupHideDelay, popup.Token);
        }
        catch (OperationCanceledException)
        {
        }

        _cancellationTokenSourceForPopup = null;
        screen.HideTutorialPopup(isLeftSidePopup: false);
    }

    /// <summary>
    /// An invalid meld raises the undo question whatever the state of the area. A throw at the shut
    /// pile raises it only when the area is invalid; with a valid area it asks for meld help
    /// instead. Other return reasons change nothing.
    /// </summary>
    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        var reason = signal.ReturnReason;
        if (reason == ReturnCardReason.NotValidMeld)
        {
            _undo.Show();
        }
        else if (IsMeldAreaValid)
        {
            _checkForMeldTutorialsOnCardReturned |= reason == ReturnCardReason.PileNotEnabled;
        }
        else if (reason == ReturnCardReason.PileNotEnabled)
        {
            _undo.Show();
        }
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        // The undo question goes first: while it is open, a returning card belongs to it and no
        // guided meld starts.
        if (_undo.IsActive)
        {
            _undo.OnCardBack();
        }
        else if (_checkForMeldTutorialsOnCardReturned)
        {
            TryToShowMeldTutorials().Forget();
        }
    }

    private void OnCardMelded(PlayerAddedCardToMeldAreaSignal signal)
    {
        _playerMeldedCard = true;
        CompleteIfOnlyTheQueenIsLeft();
    }

    private void CompleteIfOnlyTheQueenIsLeft()
    {
        // The list pattern matches a hand of exactly one card, the queen. The area must be valid
        // too, or a last card put on an unfinished meld would end the turn.
        if (IsMeldAreaValid && TutorialTable.Hand.GetPlayerCards() is [{ RawIndex: QueenOfClubs }])
        {
            TutorialTable.MeldArea.ToggleCancelButton(false);
            Complete();
        }
    }

    private void OnCardPicked(PlayerPickedCardInHandSignal signal)
    {
        if (_isLayoffHintActive)
        {
            TutorialTable.Screen.StopAnimatingHand();
            _isLayoffHintActive = false;
        }
    }

    private void OnNotValidMeldOnLastCard() => TutorialTable.Screen.ShowTutorialNotification(TutorialConstants.NotValidMeldOnLastCardInfo);

    private void OnUndo()
    {
        TutorialTable.Screen.HideTutorialNotification();
        _undo.OnUndo();
    }

    private void OnTurnTimeOver()
    {
        // Hints are only an extra, so a failure while working one out is logged here and does not
        // travel back through the signal to its sender.
        try
        {
            ShowHints();
        }
        catch (Exception exception)
        {
            CrashReportingSystem.LogException(exception);
        }
    }

    // The turn is nearly up: the hand shows the next thing to do.
    private void ShowHints()
    {
        if (_isSubTutorialStepActive)
        {
            return;
        }

        var hand = TutorialTable.Hand;
        var screen = TutorialTable.Screen;

        // Lay-offs made on the way to going rummy leave the area unsendable until the last one, yet nothing needs undoing.
        if (!IsMeldAreaValid && !TutorialTable.Melds.IsGoRummy(TutorialTable.User))
        {
            // A meld begun with cards that the hand can finish is on its way, not a mistake: the hand shows the next card.
            if (!_undo.IsActive && !PointAtTheNextCardOfAnOpenMeld())
            {
                _undo.Insist();
            }

            return;
        }

        // With nothing melded yet there is no place to lay off to, so the hand leads the first
        // card to the player's row. The computed place is local to that row, and TransformPoint
        // turns it into a world position.
        if (LessonFourHand.MeldCount == 0)
        {
            if (hand.GetAllCards() is [var first, ..])
            {
                var row = TutorialTable.PlayersRow;
                var place = row.CalculateCardTransformWithJob(1, new Jobs.MeldTransformSettings(false, false, 0, true));
                screen.StopAnimatingHand();
                screen.AnimateHandFromCardToMeldArea(first, row.Transform.TransformPoint(place[0]));
                _isLayoffHintActive = true;
            }

            return;
        }

        var layoffs = TutorialTable.Melds.PotentialLayoffs;
        // The order of the hand decides which card is shown: the first one with any open place
        // wins, whatever the order of the lay-offs.
        var card = hand.GetAllCards().FirstOrDefault(view => layoffs.Exists(layoff => layoff.LayoffCard == view.Card));
        if (card is null)
        {
            return;
        }

        var layoff = layoffs.Find(model => model.LayoffCard == card.Card);
        // The hand needs a visible target, the placeholder for this very card in the meld. Without
        // one, or while the player is already holding a card, nothing is shown.
        var ghost = TutorialTable.MeldArea.GetMeldViewInfoByMeldId(layoff.MeldId)?.CardViews
            .FirstOrDefault(view => view.IsPlaceHolder && view.Card == card.Card);
        if (ghost is not null && SceneLocator.Get<InputController>().PickedCard is null)
        {
            screen.StopAnimatingHand();
            screen.AnimateHandFromCardToMeldArea(card, ghost.CachedTransform.Position);
            _isLayoffHintActive = true;
        }
    }

    /// <summary>Moves the hand from a hand card to the player's short meld of this turn that it fits, when the hand holds enough of them to finish it.</summary>
    private bool PointAtTheNextCardOfAnOpenMeld()
    {
        var melds = TutorialTable.Melds;
        var hand = TutorialTable.Hand.GetAllCards();
        foreach (var meld in melds.PlayerIdToMeldAreaSets.GetValueOrDefault(TutorialTable.User) ?? [])
        {
            // Only unfinished melds with a negative id pass.
            if (meld.Id >= 0 || meld.GetCardCount() >= Constants.MinMeldCardCount)
            {
                continue;
            }

            // Cards down and fitting cards in hand must reach the minimum together. If that is 3,
            // two aces down and one in hand make 2 + 1 = 3 and get a hint; one down and one in
            // hand make 2, so the meld is skipped. When no meld qualifies, the false result makes
            // ShowHints insist on the undo.
            var fitting = hand.Where(view => melds.PotentialLayoffs.Exists(place => place.MeldId == meld.Id && place.LayoffCard == view.Card)).ToList();
            var last = TutorialTable.MeldArea.GetMeldViewInfoByMeldId(meld.Id)?.CardViews.LastOrDefault(view => !view.IsPlaceHolder);
            if (fitting.Count == 0 || meld.GetCardCount() + fitting.Count < Constants.MinMeldCardCount || last is null
                || SceneLocator.Get<InputController>().PickedCard is not null)
            {
                continue;
            }

            TutorialTable.Screen.StopAnimatingHand();
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(fitting[0], last.CachedTransform.Position);
            _isLayoffHintActive = true;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Chooses help by comparing the hand with the start of the turn. Four aces mean that A♣ was
    /// picked, so the set comes first and the hearts are laid off; three aces leave the hearts to
    /// go down as a run. A group that is partly gone gets only a warning, since a guided step needs
    /// it whole.
    /// </summary>
    private async Task TryToShowMeldTutorials()
    {
        _checkForMeldTutorialsOnCardReturned = false;
        if (_playerMeldedCard)
        {
            ShowTutorialPopup(TutorialConstants.BeCareful).Forget();
            return;
        }

        var aces = LessonFourHand.Of(RankType.Ace);
        var hearts = HeartsInHand;
        if (_initialAcesInHand == 4)
        {
            if (aces.Count == 4)
            {
                ShowTutorialPopup(TutorialConstants.ComeOn).Forget();
                // Help stops after the set here. If another throw is refused later, no aces are
                // left in hand, and the branch below guides the lay-offs.
                await StartSetOfAcesMeldTutorialStep(aces);
                return;
            }

            ShowTutorialPopup(TutorialConstants.BeCareful).Forget();
            if (aces.Count == 0 && await StartLayoffTutorialStep())
            {
                Complete();
            }

            return;
        }

        if (_initialAcesInHand == 3)
        {
            if (aces.Count is > 0 and < 3)
            {
                ShowTutorialPopup(TutorialConstants.BeCareful).Forget();
                return;
            }

            if (aces.Count == 3)
            {
                ShowTutorialPopup(TutorialConstants.ComeOn).Forget();
                if (!await StartSetOfAcesMeldTutorialStep(aces))
                {
                    return;
                }
            }
        }

        // All the hearts of the start are still in hand, so the run can be guided, followed
        // directly by the lay-offs. Each stage goes on only if this step was not disposed during
        // the one before.
        if (hearts.Count == _initialHeartsInHand)
        {
            ShowTutorialPopup(TutorialConstants.ComeOn).Forget();
            if (!await StartRunOfSixOfHeartsMeldTutorialStep(hearts))
            {
                return;
            }

            ShowTutorialPopup(TutorialConstants.BeCareful).Forget();
            if (await StartLayoffTutorialStep())
            {
                Complete();
            }
        }
        else if (hearts.Count == 0)
        {
            if (await StartLayoffTutorialStep())
            {
                Complete();
            }
        }
        else
        {
            ShowTutorialPopup(TutorialConstants.BeCareful).Forget();
        }
    }

    private async Task<bool> StartSetOfAcesMeldTutorialStep(List<int> aces)
    {
        _numberOfMeldTutorialShown++;
        var isGoingOn = await RunGuided(new SetOfAcesMeldTutorialGameStep(aces));
        SendMeldEvent();
        return isGoingOn;
    }

    private async Task<bool> StartRunOfSixOfHeartsMeldTutorialStep(List<int> hearts)
    {
        _numberOfMeldTutorialShown++;
        var isGoingOn = await RunGuided(new RunOfSixOfHeartsMeldTutorialGameStep(hearts));
        SendMeldEvent();
        return isGoingOn;
    }

    // The place for 7♥ opens only once 8♥ lies on the run.
    private async Task<bool> StartLayoffTutorialStep()
    {
        _isLayoffTutorialShown = true;
        // Only cards still in hand are offered: a player who has already laid off 2♣ is guided
        // through 7♥ and 8♥ alone.
        List<LayoffModel> layoffs =
        [
            .. new (int Card, int Meld)[] { (TwoOfClubs, RunOfClubs), (SevenOfHearts, RunOfHearts), (EightOfHearts, RunOfHearts) }
                .Where(layoff => LessonFourHand.Holds(layoff.Card))
                .Select(layoff => new LayoffModel(Card.Get(layoff.Card), layoff.Meld, 0)),
        ];
        var isGoingOn = await RunGuided(new LayoffAllCardsTutorialGameStep(layoffs) { RecheckWaterMarkPositionOnMeld = true });
        TutorialTracker.Instance?.OnProgressUpdate(4, 11, TutorialTracker.Layoff, _undo.WasUndoMade, TurnTimerWarningShown, popupSeen: true);
        return isGoingOn;
    }

    /// <returns>False when the step ended meanwhile, which ends the help too.</returns>
    private async Task<bool> RunGuided<T>(T step) where T : TutorialGameStep, IGuidedSubStep
    {
        _isSubTutorialStepActive = true;
        // The sub-step handles the player's cards itself. If this step listened too, a card
        // returned during the guide could start a second one.
        Listen(false);
        try
        {
            await _internalSteps.Run(step);
        }
        finally
        {
            // Runs on cancellation as well, so the step does not stay deaf. After disposal it must
            // not subscribe again, or the handlers of a finished step would remain on the bus.
            if (!IsDisposed)
            {
                Listen(true);
            }
        }

        return !IsDisposed;
    }

    private void SendEvents(bool isForceCompleted)
    {
        // More melds than guides means that the player made at least one alone: two melds with one
        // guide give 2 > 1. SendMeldEvent still drops the report if a guide has already sent it.
        if (LessonFourHand.MeldCount > _numberOfMeldTutorialShown)
        {
            SendMeldEvent();
        }

        if (!_isLayoffTutorialShown)
        {
            TutorialTracker.Instance?.OnProgressUpdate(4, 11, TutorialTracker.Layoff, _undo.WasUndoMade, TurnTimerWarningShown, _popupShown);
        }
    }

    private void SendMeldEvent()
    {
        if (_isMeldEventSend)
        {
            return;
        }

        _isMeldEventSend = true;
        TutorialTracker.Instance?.OnProgressUpdate(4, 10, TutorialTracker.Meld, _undo.WasUndoMade, TurnTimerWarningShown, _popupShown);
    }
}
