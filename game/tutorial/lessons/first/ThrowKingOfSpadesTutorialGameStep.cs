using System.Globalization;

namespace Loquard.Tutorial;

/// <summary>The first discard, the king of spades; after it the veil lifts.</summary>
public sealed class ThrowKingOfSpadesTutorialGameStep(int cardRawIndexToThrow) : ThrowCardToPileTutorialGameStep(cardRawIndexToThrow)
{
    private const int KingOfSpades = 13;

    public override float StartDelay => 0.3f;

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnCardReturnedToHand += PointAtPile;
        OnPlayerThrewCardToPile += OnThrown;
        this.ReportOnComplete(lesson: 1, progressIndex: 3, TutorialTracker.Throw);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        var text = string.Format(CultureInfo.InvariantCulture, TutorialConstants.DiscardHightestRank, TutorialConstants.CardText(KingOfSpades));
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text, OnPreShow = PlayPopupSound }, isLeftSidePopup: true);
        screen.ShowTutorialNotification(TutorialConstants.RankInfo);
        TutorialTable.Mask.HighlightDeckArea(true);
        await Wait(2).Cancelable();
        PointAtPile();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= StopPointing;
        OnCardReturnedToHand -= PointAtPile;
        OnPlayerThrewCardToPile -= OnThrown;
        base.InternalDispose();
    }

    private static void PlayPopupSound() => AudioService.PlaySfx(SoundType.TutorialDiscard);

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void OnThrown(PlayingCardView card)
    {
        var screen = TutorialTable.Screen;
        screen.HideTutorialPopup(isLeftSidePopup: true);
        screen.HideTutorialNotification();
        screen.StopAnimatingHand();
        var mask = TutorialTable.Mask;
        mask.HighlightCard(card, false);
        mask.Hide(() =>
        {
            mask.HighlightHand(false);
            mask.HighlightDeckArea(false);
        });
    }

    private void PointAtPile()
    {
        if (GetCardToThrow() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToPile(card);
        }
    }
}
