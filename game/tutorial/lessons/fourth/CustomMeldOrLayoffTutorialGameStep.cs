/*
 * Lets the player meld freely with the pile shut, and completes when a meld leaves one card in the
 * hand or when the guided lay-off is done. Signal handlers drive it: a refused throw shows a
 * bubble and sets _checkMeldTutorials, and the card's return then starts TryToShowMeldTutorials,
 * which runs nested steps through _internalSteps. Listen(false) takes this step's own card
 * handlers off around those nested steps. An invalid meld area leads to the undo prompt instead,
 * and SendEvents reports on completion what the guided path has not yet reported.
 */
namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's last turn of its first game, before going rummy: the pile is shut, and the turn ends when one card is
/// left. A throw tried instead urges the player on and guides the melds, and then the lay-off, that are still open.
/// </summary>
public sealed class CustomMeldOrLayoffTutorialGameStep : TutorialGameStep
{
    public const int PopupHideDelay = 2000;

    /// <summary>
    /// Raw indexes rise with the rank within a suit: the six of clubs is 45, so the eight is 47.
    /// </summary>
    private const int EightOfClubs = 47;
    private const int MeldOfEights = 1001;

    private readonly UndoPrompt _undo = new();
    private readonly SubSteps _internalSteps = new();
    /// <summary>
    /// Marks who owns the bubble: ShowFinishTheGamePopup hides it only while this field still holds
    /// the source it created.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSourceForPopup;
    /// <summary>
    /// Carries a refused throw from OnCardReturning to OnCardReturned, so that guidance starts only
    /// when the card is back in the hand.
    /// </summary>
    private bool _checkMeldTutorials;
    private bool _popupShown;
    private int _initialMeldSetCount;
    private int _numberOfMeldTutorialShown;
    private bool _isMeldEventSend;
    private bool _isLayoffTutorialShown;
    private bool _isListening;

    public override float StartDelay => 0;

    private static GameplayTutorialStepData? StepData => ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData;

    protected override void InternalInitialize()
    {
        // Baseline for SendEvents, so that melds from earlier turns do not count as made in this
        // one.
        _initialMeldSetCount = LessonFourHand.MeldCount;
        OnComplete += SendEvents;
        TutorialTable.MeldArea.SetEnable(true);
        TutorialTable.Hand.SetEnableCards(true);
        TutorialTable.Pile.SetEnable(false);
        Listen(true);
        SignalBus.Subscribe<UndoCardSignal>(OnUndo);
    }

    protected override Task InternalStart()
    {
        LessonFourHand.ConfirmPlayersMelds();
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        OnComplete -= SendEvents;
        TutorialTable.Melds.ResetRequestLists();
        Listen(false);
        SignalBus.TryUnsubscribe<UndoCardSignal>(OnUndo);
        _internalSteps.DisposeAll();
    }

    /// <summary>The step's own four signals, which a guided step that runs inside it must not reach.</summary>
    private void Listen(bool status)
    {
        // Makes repeated calls harmless: InternalDispose may switch off what a guided run has
        // already switched off, and no handler is subscribed twice.
        if (status == _isListening)
        {
            return;
        }

        _isListening = status;
        if (status)
        {
            SignalBus.Subscribe<ReturnCardToHandSignal>(OnCardReturning);
            SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
            SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
            SignalBus.Subscribe<PlayerPickedCardFromDeckSignal>(OnStockTouched);
        }
        else
        {
            SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
            SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
            SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
            SignalBus.TryUnsubscribe<PlayerPickedCardFromDeckSignal>(OnStockTouched);
        }
    }

    /// <summary>
    /// The meld area stays shut while the stock's card is out; OnCardReturned opens it again.
    /// </summary>
    private void OnStockTouched(PlayerPickedCardFromDeckSignal signal) => TutorialTable.MeldArea.SetEnable(false);

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        var reason = signal.ReturnReason;
        // An invalid meld asks for an undo at once. A throw at the shut pile does so only if the
        // meld area is invalid; with a valid area it brings the urging bubble and, later, the
        // guidance. Other reasons need no answer.
        if (reason == ReturnCardReason.NotValidMeld)
        {
            ShowUndoPrompt();
        }
        else if (TutorialTable.Melds.IsMeldAreaValid())
        {
            if (reason == ReturnCardReason.PileNotEnabled)
            {
                _checkMeldTutorials = true;
                ShowFinishTheGamePopup().Forget();
            }
        }
        else if (reason == ReturnCardReason.PileNotEnabled)
        {
            ShowUndoPrompt();
        }
    }

    private void ShowUndoPrompt()
    {
        // Giving up ownership makes the comparison in ShowFinishTheGamePopup fail, so its timer
        // cannot hide the undo question.
        _cancellationTokenSourceForPopup = null;
        _undo.Show();
    }

    private async Task ShowFinishTheGamePopup()
    {
        // Does nothing when the current step data is of another type, as StepData is then null.
        StepData?.AskForReplay = true;
        _popupShown = true;
        var screen = TutorialTable.Screen;
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = TutorialConstants.WhatAreYouWaitingForFinishTheGame }, isLeftSidePopup: false);
        var popup = _cancellationTokenSourceForPopup = new CancellationTokenSource();
        await Wait(PopupHideDelay / 1000.0);

        // The undo question may have taken the bubble over meanwhile; it is then left up.
        if (_cancellationTokenSourceForPopup == popup)
        {
            screen.HideTutorialPopup(isLeftSidePopup: false);
        }
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        // While the undo question is open the returning card belongs to it, so the meld area and
        // the pending guidance are left alone.
        if (_undo.IsActive)
        {
            _undo.OnCardBack();
            return;
        }

        TutorialTable.MeldArea.SetEnable(true);
        if (_checkMeldTutorials)
        {
            _checkMeldTutorials = false;
            TryToShowMeldTutorials().Forget();
        }
    }

    private void OnCardMelded(PlayerAddedCardToMeldAreaSignal signal) => CompleteIfOneCardLeft();

    private void OnUndo() => _undo.OnUndo();

    private async Task TryToShowMeldTutorials()
    {
        // The three lists are snapshots from before any guided meld; the checks below go by these
        // counts and not by what the hand holds later.
        var sixes = LessonFourHand.Of(RankType.Six);
        var jacks = LessonFourHand.Of(RankType.Jack);
        var queens = LessonFourHand.Of(RankType.Queen);
        if (sixes.Count == 3 && !await GuideMeld(new SetOfSixesMeldTutorialGameStep(sixes, slidesOver: LessonFourHand.MeldCount == 0)))
        {
            return;
        }

        // Guides one set at most, jacks before queens; queens are looked at only if there are not
        // three jacks.
        if (jacks.Count == 3 ? !await GuideMeld(new SetOfJacksMeldTutorialGameStep(jacks))
            : queens.Count == 3 && !await GuideMeld(new SetOfQueensMeldTutorialGameStep(queens)))
        {
            return;
        }

        // With the counts from the start, three sixes end the help here even after they were
        // melded. No six, three jacks and no queen goes on to the lay-off.
        if (sixes.Count > 0 || (jacks.Count > 0 && queens.Count > 0))
        {
            return;
        }

        // Set before the run, so that SendEvents leaves the lay-off report to this method.
        _isLayoffTutorialShown = true;
        Listen(false);
        await _internalSteps.Run(new LayoffAllCardsTutorialGameStep([new LayoffModel(Card.Get(EightOfClubs), MeldOfEights, 0)]));
        TutorialTracker.Instance?.OnProgressUpdate(4, 7, TutorialTracker.Layoff, _undo.WasUndoMade, TurnTimerWarningShown, popupSeen: true);
        Complete();
    }

    /// <returns>False when the meld left one card, which ends the step and with it the help.</returns>
    private async Task<bool> GuideMeld(MeldHintTutorialGameStep meld)
    {
        // Counted before the run, so that a completion during it does not make SendEvents take
        // this meld for an unaided one.
        _numberOfMeldTutorialShown++;
        Listen(false);
        try
        {
            await _internalSteps.Run(meld);
        }
        finally
        {
            // The step may have been disposed during the run; listening again would then leave
            // handlers that no later dispose removes.
            if (!IsDisposed)
            {
                Listen(true);
            }
        }

        SendMeldEvent();
        CompleteIfOneCardLeft();
        return !IsDisposed;
    }

    private void CompleteIfOneCardLeft()
    {
        // One card is what the player needs to go rummy with, so the turn ends at exactly that
        // count.
        if (TutorialTable.Hand.CurrentCardCount == 1)
        {
            TutorialTable.MeldArea.ToggleCancelButton(false);
            Complete();
        }
    }

    private void SendEvents(bool isForceCompleted)
    {
        // Melds beyond the guided ones were made unaided: with 1 at the start, 2 now and none
        // guided, added is 1 and the meld is reported.
        var added = LessonFourHand.MeldCount - _initialMeldSetCount;
        if (added > 0 && added > _numberOfMeldTutorialShown)
        {
            SendMeldEvent();
        }

        if (!_isLayoffTutorialShown)
        {
            TutorialTracker.Instance?.OnProgressUpdate(4, 7, TutorialTracker.Layoff, _undo.WasUndoMade, TurnTimerWarningShown, _popupShown);
        }
    }

    private void SendMeldEvent()
    {
        // Several melds may get here, from GuideMeld and SendEvents, but progress step 6 is
        // reported once.
        if (_isMeldEventSend)
        {
            return;
        }

        _isMeldEventSend = true;
        TutorialTracker.Instance?.OnProgressUpdate(4, 6, TutorialTracker.Meld, _undo.WasUndoMade, TurnTimerWarningShown, _popupShown);
    }
}
