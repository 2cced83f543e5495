namespace Loquard.Controllers;

/// <summary>Shows a card going from the hand to the place that the meld controller gave it, by drag or by button.</summary>
internal static class MeldPlacement
{
    public static void MoveToTable(PlayingCardView cardView, LayoffModel place, long rowOwner)
    {
        var meldArea = SceneLocator.Get<IMeldAreaView>();
        SceneLocator.Get<IPlayerHandController>().RemoveCardAndRearrangeHand(cardView);
        var scale = cardView.Transform.LocalScale;
        var tableCard = SceneLocator.Get<CardConverter>().ConvertToTableCardView(cardView);

        // A card on the felt is stretched to look right at a slant. It takes that shape on the way, not while it still faces the camera.
        tableCard.Transform.LocalScale = scale;
        tableCard.SetCardType(TableCardType.Meld);
        meldArea.AddCardView(tableCard, place, rowOwner);
        meldArea.ToggleCancelButton(true);
        SceneLocator.Get<MeldAreaController>().RemovePotentialLayoffs(place);
    }
}
