namespace Loquard.Controllers;

/// <summary>Shows a card going from the hand to the place that the meld controller gave it, whether dragged or sent by the button.</summary>
internal static class MeldPlacement
{
    public static void MoveToTable(PlayingCardView cardView, LayoffModel place, long rowOwner)
    {
        var meldArea = SceneLocator.Get<IMeldAreaView>();
        SceneLocator.Get<IPlayerHandController>().RemoveCardAndRearrangeHand(cardView);
        var tableCard = SceneLocator.Get<CardConverter>().ConvertToTableCardView(cardView);
        tableCard.SetCardType(TableCardType.Meld);
        meldArea.AddCardView(tableCard, place, rowOwner);
        meldArea.ToggleCancelButton(true);
        SceneLocator.Get<MeldAreaController>().RemovePotentialLayoffs(place);
    }
}
