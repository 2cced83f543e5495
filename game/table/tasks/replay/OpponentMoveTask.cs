namespace Loquard.Tasks;

/// <summary>Replays a part of an opponent's turn; either part may have to show the draw.</summary>
public abstract class OpponentMoveTask(long uid, IDeckCardHolder deckCardHolder) : AutoPlayServiceTask
{
    protected void AddPilePick()
    {
        var pick = GenericBehaviourPool<OpponentPickCardFromPile>.Get();
        pick.SetData();
        AnimationTasks.Add(async () =>
        {
            await pick.PlayAnimation(uid).Cancelable();
            pick.ReleaseToPool();
            CountDrawnCard();
        });
    }

    /// <param name="recordDraw">Whether the game model should remember the draw for the rest of the turn.</param>
    protected void AddDeckPick(bool recordDraw)
    {
        var pick = GenericBehaviourPool<OpponentPickCardFromDeck>.Get();
        if (recordDraw)
        {
            pick.SetData();
        }

        AnimationTasks.Add(async () =>
        {
            deckCardHolder.OnPlayerTakeCard();
            await pick.PlayAnimation(uid).Cancelable();
            pick.ReleaseToPool();
            CountDrawnCard();
        });
    }

    // The server reports the cards that a player holds only with the end of the turn.
    private void CountDrawnCard() => SceneLocator.Get<IMeldAreaView>().CountDrawnCard(uid);

    /// <summary>Shows on the seat what the player holds once the turn's discard has left the hand.</summary>
    protected void ShowCardsLeft(int cardCount) => SceneLocator.Get<IMeldAreaView>().UpdateRemainingCardText(uid, cardCount);
}
