/*
 * Opens the hand for one throw and tells the base class, through IsRestricted, which cards may not
 * go. A returned card leads either to the undo question, when the meld area is invalid, or to a
 * popup explaining that a six would break the set. Both use the same bubble, so
 * _cancellationTokenSourceForPopup records whether the set popup still owns it. On completion the
 * step reports whether the player has melded or only thrown.
 */
namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's first throw: the sixes are a set and stay; the 5♣ is the good throw, and any other card marks the
/// lesson for a replay offer. An unfinished meld must be taken back first.
/// </summary>
public sealed class ThrowFiveOfClubsOrOthersTutorialGameStep : RestrictedThrowCardToPileTutorialGameStep
{
    public const int PopupHideDelay = 4000;

    private const int FiveOfClubs = 44;
    private static readonly int[] Sixes = [6, 19, 32, 45];

    private string _infoTextForPopup = "";
    /// <summary>
    /// Serves as an ownership marker: its token is not passed to the delay. Null means that no set
    /// popup is waiting to hide itself.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSourceForPopup;
    private readonly UndoPrompt _undo = new();
    /// <summary>
    /// Records the set popup alone; the undo question is reported separately through WasUndoMade.
    /// </summary>
    private bool _popupShown;

    private static GameplayTutorialStepData? StepData => ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData;

    protected override bool IsRestricted(int cardRawIndex) => Sixes.Contains(cardRawIndex);

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        OnReturnCardToHand += OnCardReturning;
        OnCardReturnedToHand += OnCardBack;
        OnPlayerThrewCardToPile += OnThrown;
        OnComplete += ReportProgress;

        // The third six is the one taken at the pick before: the pile's 6♦, or the stock's 6♠.
        _infoTextForPopup = LessonFourHand.SetBreakText(RankType.Six);
        SignalBus.Subscribe<UndoCardSignal>(OnUndo);
    }

    protected override Task InternalStart()
    {
        TutorialTable.Hand.SetEnableCards(true);
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        base.InternalDispose();
        OnReturnCardToHand -= OnCardReturning;
        OnCardReturnedToHand -= OnCardBack;
        OnPlayerThrewCardToPile -= OnThrown;
        OnComplete -= ReportProgress;
        TutorialTable.Melds.ResetRequestLists();
        TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: false);
        TutorialTable.Controller.StopTurnTimer();
        // Clearing the marker makes a set popup that is still waiting leave the bubble alone,
        // which may by then belong to the next step.
        _cancellationTokenSourceForPopup = null;
        SignalBus.TryUnsubscribe<UndoCardSignal>(OnUndo);
    }

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        var reason = signal.ReturnReason;
        if (reason == ReturnCardReason.NotValidMeld)
        {
            ShowUndoPopup();
        }
        else if (TutorialTable.Melds.IsMeldAreaValid())
        {
            // With a valid area, only a refused six needs explaining; any other returned card
            // passes without a word.
            if (reason == ReturnCardReason.PileNotEnabled && IsRestricted(signal.PlayingCardView.RawCardIndex))
            {
                ShowSetBreakPopup().Forget();
            }
        }
        else if (reason == ReturnCardReason.PileNotEnabled)
        {
            ShowUndoPopup();
        }
    }

    private void ShowUndoPopup()
    {
        // Ownership is given up before the question appears, or the older popup's timer would hide
        // the question within its four seconds.
        _cancellationTokenSourceForPopup = null;
        _undo.Show();
    }

    private async Task ShowSetBreakPopup()
    {
        // A second refused six within the four seconds neither restarts the wait nor shows the
        // popup again.
        if (_cancellationTokenSourceForPopup is not null)
        {
            return;
        }

        StepData?.AskForReplay = true;
        var marker = _cancellationTokenSourceForPopup = new CancellationTokenSource();
        _popupShown = true;
        TutorialTable.Screen.ShowTutorialPopup(new TutorialPopupData { InfoText = _infoTextForPopup }, isLeftSidePopup: false);
        await Delay.Milliseconds(PopupHideDelay);

        // The undo question, or the next step, may have taken the bubble over meanwhile.
        if (_cancellationTokenSourceForPopup == marker)
        {
            TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: false);
            _cancellationTokenSourceForPopup = null;
        }
    }

    private void OnCardBack() => _undo.OnCardBack();

    private void OnUndo() => _undo.OnUndo();

    private void OnThrown(PlayerThrewCardToPileSignal signal)
    {
        // Compares raw indexes: 5♣ is 44, so throwing J♣, which is 50, asks for the replay offer.
        if (signal.PlayingCardView.RawCardIndex != FiveOfClubs)
        {
            StepData?.AskForReplay = true;
        }
    }

    private void ReportProgress(bool isForceCompleted)
    {
        // A missing entry and an empty list both count as not melded, and the turn is then
        // reported as a throw.
        var hasMelded = TutorialTable.Melds.PlayerIdToMeldAreaSets.GetValueOrDefault(TutorialTable.User) is { Count: > 0 };
        TutorialTracker.Instance?.OnProgressUpdate(
            4, 2, hasMelded ? TutorialTracker.Meld : TutorialTracker.Throw, _undo.WasUndoMade, TurnTimerWarningShown, _popupShown);
    }
}
