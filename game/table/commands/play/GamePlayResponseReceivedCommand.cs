/*
 * Queues what an accepted turn shows, along one of three paths. An opponent's turn goes to
 * PlayForOpponentServiceTask. A local turn goes to PlayForPlayerServiceTask when its AutoplayCount
 * is not zero, and to ConfirmOwnMove when it is. The base class calls OnAccepted for successful
 * responses only.
 */
namespace Loquard.Commands;

/// <summary>A player, the local one included, has finished a turn.</summary>
public sealed class GamePlayResponseReceivedCommand() : MoveResponseCommand<GameplayResponse>("Gameplay")
{
    private readonly MeldAreaController _meldAreaController = SceneLocator.Get<MeldAreaController>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
    private readonly EndGameAnimationController _endGameAnimationController = SceneLocator.Get<EndGameAnimationController>();

    protected override void OnAccepted(GameplayResponse response)
    {
        if (response.AutoplayCount > 0 && _endGameAnimationController.IsPlayingWinAnimation)
        {
            Logger.Warn("[GamePlayResponseReceivedCommand] Player played win animation in notYourTurn");
            // The method goes on after this, so the move's own task is queued behind the
            // reconnect.
            Queue(Reconnect);
        }

        if (!IsLocalPlayer(response.Uid))
        {
            Queue(new PlayForOpponentServiceTask(response, _meldAreaController, _deckCardHolder));
            return;
        }

        // Written at once and not in the queue, because the base class reads this count to let a
        // NotYourTurn error pass without a reconnect.
        GameModel.Instance.AutoplayCount = response.AutoplayCount;
        GameTracker.SetAutoPlay(response.AutoplayCount);
        if (response.AutoplayCount != 0)
        {
            Queue(new PlayForPlayerServiceTask(response));
        }
        else
        {
            Queue(() => ConfirmOwnMove(response));
        }
    }

    private async Task ConfirmOwnMove(GameplayResponse response)
    {
        // A player who went out is watching the win animation, which has taken over the melds.
        if (response.CardCount != 0)
        {
            await _meldAreaController.MeldAndLayoffFromGameplayResponse(
                response.Uid, response.Melds, response.LayoffCards, response.CardCount);
        }

        // The pattern fails on null as well as on an empty list, so the texts go off only after a
        // turn with melds, and only where the scene has the view.
        if (response.Melds is { Count: > 0 } && SceneLocator.TryGet<MeldPlayerWinnersClubView>(out var clubView))
        {
            clubView.TurnOffTexts();
        }
    }
}
