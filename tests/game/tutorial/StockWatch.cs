using System.Globalization;

namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the stock's count on every frame. Once the deal has shown it, it may only fall by one at a time, or be emptied
/// and shown afresh when the stock is dealt again. Apart from the label and from what the label is told, the watch counts the
/// cards that really leave the stock: from a full deck, each face-down card that the deal flies to a bot, each card that it
/// lands in the player's hand and the card that it turns onto the pile; then the stock's top card taken into the player's
/// hand, and each face-down card that flies off the stock to a bot. The figure drawn must come back to that count within a
/// moment of each draw.
/// </summary>
internal sealed class StockWatch : Component
{
    private const int Deck = 52;

    // A draw's label and its flight may take this long to agree.
    private const float Patience = 1.0f;

    private readonly HashSet<FakeCardView> _flying = [];
    private int _dealtToBots;
    private string _shown = "";
    private PlayingCardView? _top;
    private int _left;
    private float _offFor;

    /// <summary>Each figure that the label showed, in order.</summary>
    public List<string> Shown { get; } = [];

    public List<string> Faults { get; } = [];

    /// <summary>The cards that the stock holds by the watch's own count.</summary>
    public int Left => _left;

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<IDeckCardHolder>(out var stock) || stock is not DeckCardHolder holder)
        {
            return;
        }

        var step = SceneLocator.TryGet<TutorialGameController>(out var controller) ? controller.CurrentStep : null;
        var text = holder.CardStackViewer.SceneObject.ActiveInHierarchy ? holder.CardStackViewer.Text : "";
        if (text != _shown)
        {
            if (_shown != "" && text != "" && Count(text) != Count(_shown) - 1)
            {
                Faults.Add($"the stock's count went from {_shown} to {text} in {step?.GetType().Name}");
            }

            // A stock shown afresh has been dealt again: what is left of the deck once the deal has laid out the hands and the pile.
            if (_shown == "" && text != "")
            {
                _left = Deck - _dealtToBots - OnTheTable<PlayingCardView>(card => card.PlayingCardViewState is PlayingCardViewState.PlayerHand or PlayingCardViewState.Pile);
                _dealtToBots = 0;
                _flying.Clear();
            }

            _shown = text;
            Shown.Add(text == "" ? "-" : text);
        }

        CountDraws(holder, dealing: step is RevealDeckAndDealCardsTutorialGameStep or NewGameTutorialGameStep || text == "");
        _offFor = text != "" && Count(text) != _left ? _offFor + Time.DeltaTime : 0;
        if (_offFor >= Patience && _offFor - Time.DeltaTime < Patience)
        {
            Faults.Add($"the stock shows {text} while {_left} cards are left in it, in {step?.GetType().Name}");
        }
    }

    private void CountDraws(DeckCardHolder holder, bool dealing)
    {
        // The player's draw: the card that lay on top of the stock has left it for the hand.
        if (_top is { } top && holder.PeekTopCard() != top)
        {
            if (top.SceneObject.ActiveInHierarchy && top.PlayingCardViewState != PlayingCardViewState.Deck && !dealing)
            {
                _left--;
            }

            _top = null;
        }

        _top ??= holder.PeekTopCard();

        // A bot's draw: a card back that has left the pile of backs on the stock.
        var pile = holder.FakeCardPileView.Transform;
        var flying = SceneObject.FindComponents<FakeCardView>().Where(card => card.SceneObject.ActiveInHierarchy && card.Transform.Parent != pile).ToHashSet();
        int leaving = flying.Count(card => !_flying.Contains(card));
        if (dealing)
        {
            _dealtToBots += leaving;
        }
        else
        {
            _left -= leaving;
        }

        _flying.Clear();
        _flying.UnionWith(flying);
    }

    private static int Count(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static int OnTheTable<T>(Func<T, bool> where) where T : Component =>
        SceneObject.FindComponents<T>().Count(card => card.SceneObject.ActiveInHierarchy && where(card));
}
