/*
 * Draws from the pile about one time in five, settles both reshuffle questions with an even coin,
 * and melds as well as MovePlanner can, so that in a move chance decides only which throwable card
 * goes.
 */
namespace Loquard.Backend.Bots;

/// <summary>Puts down whatever falls into its hand, and leaves every other choice to chance.</summary>
sealed class DummyBot(Random random) : Bot
{
    const double PileChance = 0.2;

    /// <summary>
    /// The stock has no say here: peekAtStock goes uncalled.
    /// </summary>
    public override CardSourceType ChooseSource(SeatView view, Func<int> peekAtStock) =>
        random.NextDouble() < PileChance ? CardSourceType.Pile : CardSourceType.Deck;

    public override Move ChooseMove(SeatView view)
    {
        var plan = MovePlanner.Best(view);
        var choices = Throwable(plan, view);
        return plan.Throwing(choices.ElementAt(random.Next(choices.Count)));
    }

    public override ReshuffleVote ChooseVote(SeatView view) => random.Next(2) == 0 ? ReshuffleVote.Yes : ReshuffleVote.No;

    public override ReshuffleDecision ChooseDecision(SeatView view) =>
        random.Next(2) == 0 ? ReshuffleDecision.Continue : ReshuffleDecision.Leave;
}
