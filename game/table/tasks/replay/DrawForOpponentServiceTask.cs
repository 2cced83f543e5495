/*
 * Queues the animation of an opponent's draw from stock or pile, recording a stock draw so that
 * PlayForOpponentServiceTask does not show it again.
 */
namespace Loquard.Tasks;

/// <summary>Replays an opponent's draw.</summary>
public sealed class DrawForOpponentServiceTask(DrawCardResponse response, IDeckCardHolder deckCardHolder)
    : OpponentMoveTask(response.Uid, deckCardHolder)
{
    protected override void SetAutoPlayBehaviors()
    {
        if (response.CardSource == CardSourceType.Deck)
        {
            AddDeckPick(recordDraw: true);
        }
        else
        {
            AddPilePick();
        }
    }
}
