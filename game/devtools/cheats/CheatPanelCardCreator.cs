namespace Loquard.UI;

/// <summary>The grid of all 52 cards from which a tester picks a hand, in the order of the taps.</summary>
public sealed class CheatPanelCardCreator : Component
{
    // Used when no table has said how large a hand may be.
    private const int DefaultHandLimit = 7;

    private readonly List<CheatPanelCardView> _cardViews = [];

    /// <summary>Built once per card, under this object.</summary>
    public required Func<CheatPanelCardView> PanelCardViewTemplate { get; init; }

    /// <summary>The picked card ids, 1 to 52, in the order they were picked.</summary>
    public List<int> ActiveCardIndexes { get; } = [];

    public IReadOnlyList<CheatPanelCardView> CardViews => _cardViews;

    /// <summary>The most cards a hand may be given: the hand that waits for a draw at the current table.</summary>
    public static int HandLimit => GameModel.Instance.Config is { } config ? config.MaxCardSize - 1 : DefaultHandLimit;

    /// <summary>False when the hand is full and the card stays unpicked.</summary>
    public bool SelectCard(int cardIndex)
    {
        if (ActiveCardIndexes.Contains(cardIndex))
        {
            return true;
        }

        if (ActiveCardIndexes.Count >= HandLimit)
        {
            return false;
        }

        ActiveCardIndexes.Add(cardIndex);
        return true;
    }

    public void UnSelectCard(int cardIndex) => ActiveCardIndexes.Remove(cardIndex);

    protected override void Start()
    {
        var theme = ServiceLocator.Get<DeckThemeController>().GetCurrentTheme();
        for (var card = 1; card <= Constants.CardCountInDeck; card++)
        {
            var view = Templates.Instantiate(PanelCardViewTemplate, Transform, active: false);
            view.Initialize(this, card, theme);
            view.SceneObject.SetActive(true);
            _cardViews.Add(view);
        }
    }
}
