namespace Loquard.UI;

/// <summary>Lays out every player's final hand from an end-game result, one holder per seat in the result's order.</summary>
public sealed class EndGameUserCardDebugger : Component
{
    public required Transform[] CardHolders { get; init; }

    public required DeckTheme DeckTheme { get; init; }

    public required Func<CheatPanelCardView> CardTemplate { get; init; }

    /// <summary>Adds the cards to the holders; holders beyond the players stay as they are, players beyond the holders are left out.</summary>
    public void InitCards(EndGameResponse response)
    {
        if (response.Gameplays is not { Count: > 0 } gameplays || CardHolders.Length == 0)
        {
            return;
        }

        for (var i = 0; i < gameplays.Count && i < CardHolders.Length; i++)
        {
            foreach (var card in gameplays[i].UserHand.Cards)
            {
                var view = Templates.Instantiate(CardTemplate, CardHolders[i], active: false);
                view.SceneObject.SetActive(true);
                view.Initialize(null, card, DeckTheme);
            }
        }
    }
}
