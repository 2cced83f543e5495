namespace Loquard.Backend.Rules;

/// <summary>A game set up for a test. Seats are counted in order of arrival; whatever is left out is up to chance.</summary>
public sealed record RiggedDeal
{
    /// <summary>Cards for each seat's hand. A short hand is filled up at random.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Hands { get; init; } = [];

    /// <summary>The card that starts the discard pile.</summary>
    public int? Upcard { get; init; }

    /// <summary>The first cards of the stock, in the order in which they are drawn.</summary>
    public IReadOnlyList<int> StockTop { get; init; } = [];

    public int FirstSeat { get; init; }

    /// <summary>How the bots in these seats vote on the reshuffle.</summary>
    public IReadOnlyDictionary<int, ReshuffleVote> BotVotes { get; init; } = new Dictionary<int, ReshuffleVote>();

    /// <summary>What the bots in these seats decide in the tie-break.</summary>
    public IReadOnlyDictionary<int, ReshuffleDecision> BotDecisions { get; init; } = new Dictionary<int, ReshuffleDecision>();

    internal bool NamesEachCardOnce()
    {
        int[] named = [.. Hands.SelectMany(hand => hand), .. StockTop, .. Upcard is { } upcard ? [upcard] : Array.Empty<int>()];
        return named.All(Cards.Exists) && CardSet.Of(named).Count == named.Length;
    }
}
