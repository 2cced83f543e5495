namespace Loquard.Backend.Bots;

/// <summary>Chooses the actions of one seat.</summary>
abstract class Bot
{
    public static Bot Create(BotType type, Random random) => type switch
    {
        BotType.Dummy => new DummyBot(random),
        BotType.Finisher => new FinisherBot(),
        _ => new SmartBot(),
    };

    /// <param name="peekAtStock">Shows the stock's top card, which no honest bot asks for.</param>
    public abstract CardSourceType ChooseSource(SeatView view, Func<int> peekAtStock);

    public abstract Move ChooseMove(SeatView view);

    public abstract ReshuffleVote ChooseVote(SeatView view);

    public abstract ReshuffleDecision ChooseDecision(SeatView view);

    /// <summary>The cards of a plan that may be thrown.</summary>
    protected static CardSet Throwable(Plan plan, SeatView view) => plan.GoesOut ? plan.Left : plan.Left - view.TakenFromPile;
}
