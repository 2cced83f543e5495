namespace Loquard.Backend.Bots;

/// <summary>A developer's bot that ends games fast: it peeks at the stock, and never wants a reshuffle.</summary>
sealed class FinisherBot : SmartBot
{
    public override CardSourceType ChooseSource(SeatView view, Func<int> peekAtStock) =>
        PlanWith(view, view.Pile[^1]).Left.Count < PlanWith(view, peekAtStock()).Left.Count ? CardSourceType.Pile : CardSourceType.Deck;

    public override ReshuffleVote ChooseVote(SeatView view) => ReshuffleVote.No;

    public override ReshuffleDecision ChooseDecision(SeatView view) => ReshuffleDecision.Continue;
}
