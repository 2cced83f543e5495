namespace Loquard.Commands;

/// <summary>A player has taken a card. The local player's own draw was shown when it was made.</summary>
public sealed class DrawCardResponseReceivedCommand() : MoveResponseCommand<DrawCardResponse>("DrawCard")
{
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();

    protected override void OnAccepted(DrawCardResponse response)
    {
        if (!IsLocalPlayer(response.Uid))
        {
            Queue(new DrawForOpponentServiceTask(response, _deckCardHolder));
        }
    }
}
