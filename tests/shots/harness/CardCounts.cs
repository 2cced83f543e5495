using System.Globalization;
using Loquard.Engine;
using Loquard.Views;

namespace Loquard.Shots;

/// <summary>
/// A table at rest shows where every card of the deck is: each seat's count, the rows, the pile and the stock's label. However a
/// round has gone, the hands and the rows hold together what was dealt, one more between a draw and its discard, and the four
/// together hold the whole deck. A seat that keeps its dealt count beside cards it has melded, or a stock that kept a drawn card,
/// breaks the sum. It is read from what is drawn: the count icons' pictures and the stock's label.
/// </summary>
internal static class CardCounts
{
    private const string CountIcon = "table/cards_left_";

    /// <param name="motion">
    /// In a strip the cards are on their way between the places that count them, and the sum waits for the screen that the strip
    /// ends on.
    /// </param>
    public static IEnumerable<string> Faults(Motion? motion)
    {
        if (motion is { AtRest: false } || Camera.Main is not { } camera || !FramesTheGame(camera) || GameModel.Instance.GameState != GameState.Started || GameModel.Instance.Config is not { } config
            || !SceneLocator.TryGet<MeldAreaController>(out var rows) || !SceneLocator.TryGet<IPileCardHolder>(out var pile)
            || SceneObject.FindComponent<CardStackViewer>() is not { SceneObject.ActiveInHierarchy: true } stock)
        {
            return [];
        }

        var seats = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Where(info => info.SceneObject.ActiveInHierarchy && info.PlayerNameText.Text.Length > 0)
            .Select(info => (Name: info.PlayerNameText.Text, Count: Drawn(info))).ToList();
        var held = seats.Sum(seat => seat.Count);
        // Before the deal no seat holds a card, and a lesson stacks its table as its script wants.
        if (held == 0 || GameModel.Instance.IsTutorial || seats.Count != GameModel.Instance.InitialPlayersCount)
        {
            return [];
        }

        // The pile draws only its newest few; once it draws its most, the rest under them are the discards that the turn began with.
        // Short of that it draws all it holds: a reshuffle leaves it its top card while the turn's figures still list the old pile.
        var onPile = pile.NumberOfCardsInPile < PileCardHolder.MaxPileCardCount ? pile.NumberOfCardsInPile
            : Math.Max(pile.NumberOfCardsInPile, GameModel.Instance.DiscardedCards.Count);
        var melded = rows.PlayerIdToMeldAreaSets.Values.Sum(melds => melds.Sum(meld => meld.GetCardCount()));
        var dealt = seats.Count * (config.MaxCardSize - 1);
        var inStock = int.TryParse(stock.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var left) ? left : 0;
        // The last card of an opponent who went out is the ending's own, wherever it is thrown.
        var thrown = SceneObject.FindComponent<EndGameAnimationController>()?.LoseAnimations.Count(ending => ending.IsCardShown) ?? 0;
        var figures = $"{string.Join(", ", seats.Select(seat => $"{seat.Name} {seat.Count}"))}, {melded} in the rows, "
            + $"{onPile} on the pile, {inStock} in the stock" + (thrown > 0 ? " and the last card thrown" : "");
        return [
            .. held + melded - dealt is 0 or 1 ? [] : new[] { $"The seats and the rows hold {held + melded} cards of the {dealt} dealt: {figures}" },
            .. held + melded + onPile + inStock + thrown == Constants.CardCountInDeck ? []
                : new[] { $"The table shows {held + melded + onPile + inStock + thrown} of the deck's {Constants.CardCountInDeck} cards: {figures}" },
        ];
    }

    /// <summary>
    /// An opponent who goes out throws the last card, and from then the seat counts none. The ending moves the camera, so the sum
    /// above does not look; the seats stay in sight.
    /// </summary>
    public static IEnumerable<string> LastCardFaults()
    {
        if (GameModel.Instance.IsTutorial || SceneObject.FindComponent<EndGameAnimationController>() is not { } endings
            || !endings.LoseAnimations.Any(ending => ending.IsCardShown))
        {
            return [];
        }

        var opponents = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Where(info => info.SceneObject.ActiveInHierarchy && info.PlayerNameText.Text.Length > 0 && info.PlayerId != UserModel.Instance.Uid)
            .Select(info => (Name: info.PlayerNameText.Text, Count: Drawn(info))).ToList();
        return opponents.Count == 0 || opponents.Exists(seat => seat.Count == 0) ? []
            : [$"An opponent throws the last card, yet every opponent's seat counts cards: {string.Join(", ", opponents.Select(seat => $"{seat.Name} {seat.Count}"))}"];
    }

    // An ending takes the camera away, and the card that went out with it, from the places that count.
    private static bool FramesTheGame(Camera camera) =>
        Vector3.Distance(camera.Transform.Position, TableLayout.GameCamera.Position) < 0.01f;

    /// <summary>The count that a seat's icon is drawn with; 0 while it draws none.</summary>
    private static int Drawn(MeldPlayerInfoView info) =>
        info.RemainingCardIcon is { IsActiveAndEnabled: true, Sprite.Name: { } name } && name.StartsWith(CountIcon, StringComparison.Ordinal)
            ? int.Parse(name[CountIcon.Length..], CultureInfo.InvariantCulture)
            : 0;
}
