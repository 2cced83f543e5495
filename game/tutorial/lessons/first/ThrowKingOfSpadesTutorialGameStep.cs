/*
 * Guides one throw under the veil and then takes the veil away. The base step gets the card, the
 * texts and the progress point, while the overrides add the sound and the lights. OnExplained
 * lights the deck area, and OnThrown undoes the lighting.
 */
namespace Loquard.Tutorial;

/// <summary>The first discard, the king of spades; after it the veil lifts.</summary>
public sealed class ThrowKingOfSpadesTutorialGameStep(int cardRawIndexToThrow) : GuidedThrowCardToPileTutorialGameStep(
    cardRawIndexToThrow,
    LessonText.Left(TutorialConstants.WithCards(TutorialConstants.DiscardHightestRank, 13), TutorialConstants.RankInfo),
    new LessonProgressPoint(1, 3, TutorialTracker.Throw))
{
    protected override void OnPopupShown() => PlayPopupSound();

    private static void PlayPopupSound() => AudioService.PlaySfx(SoundType.TutorialDiscard);

    protected override void OnExplained() => TutorialTable.Mask.HighlightDeckArea(true);

    protected override void OnThrown(PlayingCardView card)
    {
        base.OnThrown(card);
        var mask = TutorialTable.Mask;
        mask.HighlightCard(card, false);
        // The hand and the deck area lose their light in the callback, not before, so that they do
        // not go dark while the veil is still there.
        mask.Hide(() =>
        {
            mask.HighlightHand(false);
            mask.HighlightDeckArea(false);
        });
    }
}
