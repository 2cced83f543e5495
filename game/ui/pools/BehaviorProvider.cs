namespace Loquard.Pools;

/// <summary>Sets up the pools of all card movements for a game scene. They can still be used after a dispose has emptied them.</summary>
public sealed class BehaviorProvider : IDisposable
{
    private readonly List<IDisposable> _poolList =
    [
        PoolOf<DealCardToPlayer>(),
        PoolOf<DealCardToOpponent>(),
        PoolOf<OpponentPickCardFromPile>(),
        PoolOf<OpponentPickCardFromDeck>(),
        PoolOf<OpponentThrowCardToPile>(),
        PoolOf<PlayerGetCardToHand>(),
        PoolOf<PlayerPickCardFromDeck>(),
        PoolOf<PlayerThrowCardToPile>(),
        PoolOf<RevealDeckAndDealCardsOnGameStart>(),
        PoolOf<OpponentThrowEndCard>(),
        PoolOf<PlayerPickCardFromPile>(),
    ];

    public void Dispose() => _poolList.ForEach(pool => pool.Dispose());

    private static GenericBehaviourPool<T> PoolOf<T>() where T : BaseBehavior, new() => GenericBehaviourPool<T>.Initialize(() => new T());
}
