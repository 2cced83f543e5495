/*
 * Fixes the stock's top card to the index given to the constructor, so that the draw has a known
 * result, and leaves the pick itself to the base class. A failed pick brings up a popup that goes
 * when a card is drawn, and whether it was seen is reported on completion.
 */
namespace Loquard.Tutorial;

/// <summary>The draw before going rummy: 8♣ from the stock, which fits the bot's eights. A touch on the shut pile is questioned once.</summary>
public sealed class PickEightOfClubsTutorialGameStep(int cardRawIndexToPick) : PickFromDeckTutorialGameStep(cardRawIndexToPick)
{
    private bool _popupSeen;

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        OnCardPickedFromDeck += HidePopup;
        OnComplete += ReportProgress;
        TutorialTable.Stock.CreateAndSetTopCard(CardRawIndexToPick);
        SignalBus.Subscribe<PickCardFailedSignal>(OnPileTouched);
    }

    protected override async Task InternalStart()
    {
        // The timer starts only after the base class has finished its own start.
        await base.InternalStart();
        TutorialTable.Controller.StartTurnTimer();
    }

    protected override void InternalDispose()
    {
        OnCardPickedFromDeck -= HidePopup;
        OnComplete -= ReportProgress;
        // OnPileTouched may have unsubscribed already, hence the Try form.
        SignalBus.TryUnsubscribe<PickCardFailedSignal>(OnPileTouched);
        base.InternalDispose();
    }

    private static void HidePopup(PlayingCardView card) => TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: true);

    private void OnPileTouched()
    {
        // Unsubscribing on the first touch is what keeps the question from coming up again.
        SignalBus.TryUnsubscribe<PickCardFailedSignal>(OnPileTouched);
        _popupSeen = true;
        TutorialTable.Screen.ShowTutorialPopup(new TutorialPopupData { InfoText = TutorialConstants.WhyDoYouNeedThis }, isLeftSidePopup: true);
    }

    private void ReportProgress(bool isForceCompleted) => TutorialTracker.Instance?.OnProgressUpdate(
        4, 5, TutorialTracker.PickFromDeck, madeUndo: false, TurnTimerWarningShown, _popupSeen);
}
