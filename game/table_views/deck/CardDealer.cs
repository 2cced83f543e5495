/*
 * Deals the opening hands as overlapping card flights and keeps a map from opponent ids to places
 * on the table. StartDealingAnimation launches one pooled animation per card with a pause after
 * each launch, then waits for the flights still in the air, while the meld area view counts the
 * arrivals. SetDealPoints fills the map that GetOpponentDealTransform reads. Awake must run before
 * dealing, since the pauses read the card options.
 */
namespace Loquard.TableViews;

/// <inheritdoc cref="ICardDealer"/>
public sealed class CardDealer(IReadOnlyList<Transform> opponentDealPoints, Transform playerPoint) : Component, ICardDealer
{
    private readonly Dictionary<long, Transform> _opponentIdToDealPoint = [];
    private CardOptions _cardOptions = null!;

    public async Task StartDealingAnimation()
    {
        var game = GameModel.Instance;
        int cardsToDeal = game.PlayerOrder.Count * game.RoundStartUserHand.Count;
        int mine = 0;
        var flights = new List<Task>(cardsToDeal);
        var seats = SceneLocator.Get<IMeldAreaView>();
        seats.StartCountingDeal();
        try
        {
            for (int i = 0; i < cardsToDeal; i++)
            {
                // Goes round the table from the seat after the dealer: with three players and
                // DealerIndex 1, i = 0, 1, 2 gives seats 2, 0, 1, so the dealer is served last.
                long receiver = game.PlayerOrder[(i + game.DealerIndex + 1) % game.InitialPlayersCount];
                if (receiver == UserModel.Instance.Uid)
                {
                    AudioService.PlaySfx(SoundType.TakeCardFromStockPile);
                    // Your card is counted as it comes to lie in the hand, not once it has settled into the fan.
                    flights.Add(PlayDealCardToPlayerAnimation(GenericBehaviourPool<DealCardToPlayer>.Get(), mine++, () => seats.CountDealtCard(receiver)));
                }
                else
                {
                    flights.Add(Counted(PlayDealCardToOpponentAnimation(GenericBehaviourPool<DealCardToOpponent>.Get(), receiver), receiver));
                }

                await Pause();
            }

            await Task.WhenAll(flights).Cancelable();
        }
        finally
        {
            // Runs after a cancellation or a failed flight too, so the counting begun above does
            // not stay open.
            seats.EndCountingDeal();
        }

        await Pause();

        // A seat counts a card once it has landed there.
        async Task Counted(Task flight, long receiver)
        {
            await flight;
            seats.CountDealtCard(receiver);
        }
    }

    public Transform GetOpponentDealTransform(long opponentId)
    {
        if (opponentId == UserModel.Instance.Uid)
        {
            return playerPoint;
        }

        if (!_opponentIdToDealPoint.ContainsKey(opponentId))
        {
            TableFault.Report($"[CardDealer.GetOpponentDealTransform] Deal point not found for opponentID: {opponentId}\n" +
                $"GameModelOrderedPlayers: {string.Join(",", GameModel.Instance.OrderedPlayers)}");
            // Rebuilds the map from the current players. An id still absent after that makes the
            // indexer below throw.
            SetDealPoints();
        }

        return _opponentIdToDealPoint[opponentId];
    }

    public void SetDealPoints()
    {
        var game = GameModel.Instance;
        _opponentIdToDealPoint.Clear();
        for (int i = 0; i < game.InitialPlayersCount - 1; i++)
        {
            // OrderedPlayers[0] gets no entry: i = 0 places OrderedPlayers[1] at the point that
            // CardDealIndexes[0] selects.
            _opponentIdToDealPoint[game.OrderedPlayers[i + 1]] = opponentDealPoints[game.Config.CardDealIndexes[i]];
        }
    }

    protected override void Awake() => _cardOptions = SceneLocator.Get<CardOptions>();

    private static async Task PlayDealCardToPlayerAnimation(DealCardToPlayer behaviour, int cardsAlreadyDealt, Action landed)
    {
        await behaviour.PlayAnimation(cardsAlreadyDealt, landed);
        behaviour.ReleaseToPool();
    }

    private static async Task PlayDealCardToOpponentAnimation(DealCardToOpponent behaviour, long opponentId)
    {
        await behaviour.PlayAnimation(opponentId);
        behaviour.ReleaseToPool();
    }

    private Task Pause()
    {
        // The pause shrinks as time runs faster: 100 ms at scale 2 waits 50 ms. Scale zero counts
        // as 1 to avoid dividing by it, and a result cut to 0 skips the wait.
        int milliseconds = (int)(_cardOptions.DealNextCardsDelayMs / (Time.TimeScale > 0 ? Time.TimeScale : 1));
        return milliseconds == 0 ? Task.CompletedTask : Delay.Milliseconds(milliseconds).Cancelable();
    }
}
