/*
 * Runs a turn that ends with a throw, during which the player may meld sets or keep them. OnPicked
 * shuts the pile when three sixes are held, so a throw comes back and OnCardReturning sorts it: a
 * set card brings a warning bubble, another card a yes or no question, and an invalid meld area
 * the undo prompt. Yes releases the thrown card, while No runs the guided melds in
 * StartMeldTutorials and then restores the base class's throw handling. The flags record whether
 * the question was asked or is no longer needed, and SendEvents reports the turn as a meld or a
 * throw.
 */
namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's second turn of its first game: the player holds two sets and may meld them or keep them to go rummy
/// later. A set card may not be thrown; a throw before any meld is questioned, and a player who then chooses to meld is guided.
/// </summary>
public sealed class CustomThrowOrMeldTutorialGameStep : RestrictedThrowCardToPileTutorialGameStep
{
    public const int PopupHideDelay = 4000;

    private readonly UndoPrompt _undo = new();
    private readonly SubSteps _internalSteps = new();
    /// <summary>
    /// The three lists are filled once, in InternalInitialize, and keep their cards after a meld,
    /// so the Holds properties tell what the hand held when the turn began.
    /// </summary>
    private List<int> _rawIndexesOfSixesInHand = [];
    private List<int> _rawIndexesOfJsInHand = [];
    private List<int> _rawIndexesOfQsInHand = [];
    /// <summary>
    /// Non-null while a set warning is showing, which blocks a second one; the undo prompt clears
    /// it to take the bubble over.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSourceForPopup;
    private string? _infoTextForPopupForOtherSet;
    private PlayingCardView? _lastThrownCard;
    private bool _isEndTurnWarningShown;
    /// <summary>
    /// Goes false for good with the first card placed in the meld area, after which throws are no
    /// longer questioned.
    /// </summary>
    private bool _canShowEndTurnWarning = true;
    private bool _isMeldTutorialsShown;
    private bool _popupSeen;
    private bool _userWillTryMeldNextTurns;
    private int _initialMeldSetCount;
    private int _numberOfMeldTutorialShown;
    private bool _isMeldEventSend;

    private bool HoldsThreeSixes => _rawIndexesOfSixesInHand.Count == 3;

    private bool HoldsThreeJacks => _rawIndexesOfJsInHand.Count == 3;

    private bool HoldsThreeQueens => _rawIndexesOfQsInHand.Count == 3;

    private static GameplayTutorialStepData? StepData => ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData;

    /// <summary>
    /// A six is restricted whatever the count, jacks and queens only if three were held at the
    /// start: with two jacks, a jack may go.
    /// </summary>
    protected override bool IsRestricted(int cardRawIndex) => Card.Get(cardRawIndex).Rank switch
    {
        RankType.Six => true,
        RankType.Jack => HoldsThreeJacks,
        RankType.Queen => HoldsThreeQueens,
        _ => false,
    };

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        OnPlayerPickedCard += OnPicked;
        OnCardReturnedToHand += OnCardBack;
        OnReturnCardToHand += OnCardReturning;
        OnComplete += SendEvents;
        CheckCardsAndSetInfoTexts();
        SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
        SignalBus.Subscribe<UndoCardSignal>(OnUndo);
        _initialMeldSetCount = LessonFourHand.MeldCount;
    }

    /// <summary>
    /// Nothing to start: the turn is driven by the handlers attached in InternalInitialize.
    /// </summary>
    protected override Task InternalStart() => Task.CompletedTask;

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= OnPicked;
        OnCardReturnedToHand -= OnCardBack;
        OnReturnCardToHand -= OnCardReturning;
        OnComplete -= SendEvents;
        base.InternalDispose();
        SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
        SignalBus.TryUnsubscribe<UndoCardSignal>(OnUndo);
        TutorialTable.Melds.ResetRequestLists();
        // Ends the wait of a warning still showing; its method then hides the bubble at once
        // instead of after the full delay.
        _cancellationTokenSourceForPopup?.Cancel();
        TutorialTable.Controller.StopTurnTimer();
        _internalSteps.DisposeAll();
    }

    private void CheckCardsAndSetInfoTexts()
    {
        _rawIndexesOfSixesInHand = LessonFourHand.Of(RankType.Six);
        _rawIndexesOfJsInHand = LessonFourHand.Of(RankType.Jack);
        _rawIndexesOfQsInHand = LessonFourHand.Of(RankType.Queen);
        _infoTextForPopupForOtherSet = HoldsThreeJacks ? LessonFourHand.SetBreakText(RankType.Jack)
            : HoldsThreeQueens ? LessonFourHand.SetBreakText(RankType.Queen)
            : null;
    }

    // Until the player has melded or has been asked, no card may go: the pile is shut for the drag.
    private void OnPicked(bool isRestricted)
    {
        TutorialTable.Screen.StopAnimatingHand();
        // A shut pile makes the throw come back with PileNotEnabled, which is what lets
        // OnCardReturning raise the question. Once the question was asked or a card was melded,
        // this no longer shuts the pile.
        if (_canShowEndTurnWarning && !_isEndTurnWarningShown && HoldsThreeSixes)
        {
            TutorialTable.Pile.SetEnable(false);
        }
    }

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        var reason = signal.ReturnReason;
        // The undo question comes first: an invalid meld, or a throw while the meld area is
        // invalid, must be taken back before set warnings or the end-turn question make sense.
        if (reason == ReturnCardReason.NotValidMeld)
        {
            ShowUndoPrompt();
        }
        else if (TutorialTable.Melds.IsMeldAreaValid())
        {
            if (reason != ReturnCardReason.PileNotEnabled)
            {
                return;
            }

            if (IsRestricted(signal.PlayingCardView.RawCardIndex))
            {
                OnRestrictedCardThrownAndFailed(signal.PlayingCardView.Card).Forget();
            }
            else
            {
                OnUnrestrictedCardThrownAndFailed(signal.PlayingCardView);
            }
        }
        else if (reason == ReturnCardReason.PileNotEnabled)
        {
            ShowUndoPrompt();
        }
    }

    private void ShowUndoPrompt()
    {
        // The waiting set warning no longer finds its own source here, so it leaves the bubble to
        // the undo question.
        _cancellationTokenSourceForPopup = null;
        _undo.Show();
    }

    private async Task OnRestrictedCardThrownAndFailed(Card card)
    {
        // A further set card thrown while the warning is up is ignored, so the running delay keeps
        // its length.
        if (_cancellationTokenSourceForPopup is not null)
        {
            return;
        }

        StepData?.AskForReplay = true;
        var popup = _cancellationTokenSourceForPopup = new CancellationTokenSource();
        _popupSeen = true;
        // A card other than a six is restricted only if three jacks or three queens were counted,
        // so the prepared text is then set.
        var text = card.Rank == RankType.Six ? LessonFourHand.SetBreakText(RankType.Six) : _infoTextForPopupForOtherSet ?? "";
        var screen = TutorialTable.Screen;
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: false);
        try
        {
            await Delay.Milliseconds(PopupHideDelay, popup.Token);
        }
        catch (OperationCanceledException)
        {
        }

        // The undo question may have taken the bubble over meanwhile; it is then left up.
        if (_cancellationTokenSourceForPopup == popup || popup.IsCancellationRequested)
        {
            _cancellationTokenSourceForPopup = null;
            screen.HideTutorialPopup(isLeftSidePopup: false);
        }
    }

    private void OnUnrestrictedCardThrownAndFailed(PlayingCardView card)
    {
        if (!_canShowEndTurnWarning)
        {
            return;
        }

        // Kept for both answers: Yes releases this card for the pile, and No points at it once the
        // guided melds are done.
        _lastThrownCard = card;
        _isEndTurnWarningShown = true;
        // The hand stays locked until an answer; OnCardBack, which follows when the card lands,
        // keeps it so.
        TutorialTable.Hand.SetEnableCards(false);
        TutorialTable.Screen.ShowTutorialPopupWithOptions(new TutorialPopupWithOptionsData
        {
            InfoText = TutorialConstants.RiskyTurn,
            YesButtonText = TutorialConstants.YesIWillTry,
            NoButtonText = TutorialConstants.NoIWillMeld,
            OnYesButtonClicked = OnYesButtonClicked,
            OnNoButtonClicked = OnNoButtonClicked,
            AnimateButtons = true,
        });
    }

    // The player keeps the sets and throws the card after all.
    private void OnYesButtonClicked()
    {
        if (_lastThrownCard is { } card)
        {
            PointAtPile(card);
            card.SetEnable(true);
        }

        // From now on OnCardBack leaves the hand as it is, with the thrown card enabled by this
        // answer.
        _userWillTryMeldNextTurns = true;
    }

    private void OnNoButtonClicked()
    {
        TutorialTable.Hand.SetEnableCards(true);
        StartMeldTutorials().Forget();
    }

    private void OnCardMelded(PlayerAddedCardToMeldAreaSignal signal)
    {
        // A card in the meld area answers the question in advance, so the pile that OnPicked shut
        // is opened again.
        _canShowEndTurnWarning = false;
        TutorialTable.Pile.SetEnable(true);
    }

    private async Task StartMeldTutorials()
    {
        // The restriction is lifted while the sets go down.
        base.InternalDispose();
        // Sixes go first, then queens or else jacks. With three sixes and three queens two nested
        // steps run in turn, but SendMeldEvent reports just the first.
        if (HoldsThreeSixes)
        {
            _numberOfMeldTutorialShown++;
            await _internalSteps.Run(new SetOfSixesMeldTutorialGameStep(_rawIndexesOfSixesInHand));
            SendMeldEvent(popupSeen: true);
        }

        if (HoldsThreeQueens)
        {
            _numberOfMeldTutorialShown++;
            await _internalSteps.Run(new SetOfQueensMeldTutorialGameStep(_rawIndexesOfQsInHand));
            SendMeldEvent(popupSeen: true);
        }
        else if (HoldsThreeJacks)
        {
            _numberOfMeldTutorialShown++;
            await _internalSteps.Run(new SetOfJacksMeldTutorialGameStep(_rawIndexesOfJsInHand));
            SendMeldEvent(popupSeen: true);
        }

        // The turn may have ended during a guided meld; the base set-up below would then subscribe
        // for a step that is already disposed.
        if (IsDisposed)
        {
            return;
        }

        _isMeldTutorialsShown = true;
        if (_lastThrownCard is { } card)
        {
            PointAtPile(card);
        }

        TutorialTable.Hand.SetEnableCards(true);
        TutorialTable.Pile.SetEnable(true);
        // Calls the base version and not this class's override, so the throw handling returns
        // without attaching this step's own handlers twice or resetting its meld baseline.
        base.InternalInitialize();
    }

    private void OnCardBack()
    {
        if (_undo.IsActive)
        {
            _undo.OnCardBack();
        }
        else if (!_userWillTryMeldNextTurns && !_isMeldTutorialsShown)
        {
            // With the question open both flags are true and the hand stays locked; before the
            // question, or after a meld, the cards are enabled.
            TutorialTable.Hand.SetEnableCards(!(_isEndTurnWarningShown && _canShowEndTurnWarning));
        }
    }

    private void OnUndo() => _undo.OnUndo();

    private void SendEvents(bool isForceCompleted)
    {
        // Chooses one report. Two sets melded unaided from a start of 0 give 2 > 0, a meld. No
        // meld gives 0, a throw. One guided meld gives 1 > 1, which is false, and as it was
        // reported already nothing more is sent.
        var added = LessonFourHand.MeldCount - _initialMeldSetCount;
        if (added > 0 && added > _numberOfMeldTutorialShown)
        {
            SendMeldEvent(popupSeen: false);
        }
        else if (!_isMeldEventSend)
        {
            TutorialTracker.Instance?.OnProgressUpdate(4, 4, TutorialTracker.Throw, _undo.WasUndoMade, TurnTimerWarningShown, _popupSeen);
        }
    }

    private void SendMeldEvent(bool popupSeen)
    {
        if (_isMeldEventSend)
        {
            return;
        }

        _isMeldEventSend = true;
        TutorialTracker.Instance?.OnProgressUpdate(4, 4, TutorialTracker.Meld, _undo.WasUndoMade, TurnTimerWarningShown, popupSeen);
    }

    private static void PointAtPile(PlayingCardView card)
    {
        var screen = TutorialTable.Screen;
        // The earlier animation is stopped first, so that the hand points from this card alone.
        screen.StopAnimatingHand();
        screen.AnimateHandFromCardToPile(card);
    }
}
