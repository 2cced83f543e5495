namespace Loquard.Tasks;

/// <summary>Replays the rest of an opponent's turn: the draw if it was not announced, the melds and layoffs, and the discard.</summary>
public sealed class PlayForOpponentServiceTask(
    GameplayResponse response, MeldAreaController meldAreaController, IDeckCardHolder deckCardHolder)
    : OpponentMoveTask(response.Uid, deckCardHolder)
{
    protected override void SetAutoPlayBehaviors()
    {
        if (GameModel.Instance.DrawnCardSource == CardSourceType.NoCard)
        {
            AddDraw();
        }

        AnimationTasks.Add(Meld);
        if (response.CardCount != 0)
        {
            AddDiscard();
        }
        else
        {
            AddEndCard();
        }
    }

    // The pause is for show; once the server has handed the turn to the player, it would only eat into the player's time.
    private static Task PauseForThought() => ChangeTurnTask.IsPlayersTurnWaiting
        ? Task.CompletedTask
        : Delay.For(TimerUtil.GetRandomBetween(Constants.MinMaxAnimationWaitTime)).Cancelable();

    private void AddDraw()
    {
        if (response.CardSource == CardSourceType.Deck)
        {
            AddDeckPick(recordDraw: false);
        }
        else
        {
            AddPilePick();
        }
    }

    private async Task Meld()
    {
        await meldAreaController
            .MeldAndLayoffFromGameplayResponse(response.Uid, response.Melds, response.LayoffCards, response.CardCount)
            .Cancelable();
        if (response.Melds is { Count: > 0 } && SceneLocator.TryGet<MeldPlayerWinnersClubView>(out var clubView))
        {
            clubView.OnMelded();
        }
    }

    private void AddDiscard()
    {
        var discard = GenericBehaviourPool<OpponentThrowCardToPile>.Get();
        discard.SetData(response.ThrownCard);
        AnimationTasks.Add(async () =>
        {
            await PauseForThought();
            await discard.PlayAnimation(response.Uid).Cancelable();
            discard.ReleaseToPool();
            ShowCardsLeft(response.CardCount);
        });
    }

    private void AddEndCard()
    {
        var endCard = GenericBehaviourPool<OpponentThrowEndCard>.Get();
        endCard.SetData(GameModel.Instance.GetPlayerIndex(response.Uid), response.ThrownCard);
        // The last card leaves the seat as the ending begins, and the seat counts none from then, through the ending's long flight.
        AnimationTasks.Add(async () =>
        {
            await PauseForThought();
            ShowCardsLeft(0);
            await endCard.PlayAnimation().Cancelable();
            endCard.ReleaseToPool();
        });
    }
}
