/*
 * Gathers the finished turn into one GamePlayRequest and sends it; only the discard comes from the
 * signal, and the rest is read as the command runs, so the hand and the meld area must still hold
 * this turn's state at that moment.
 */
namespace Loquard.Commands;

/// <summary>Ends the player's turn: sends the discard with this turn's melds and layoffs. The move was checked before.</summary>
public sealed class GamePlayCommand : Command<GamePlayRequestSignal>
{
    private readonly MeldAreaController _meldAreaController = SceneLocator.Get<MeldAreaController>();
    private readonly IPlayerHandController _handController = SceneLocator.Get<IPlayerHandController>();
    private readonly NetworkService _networkService = ServiceLocator.Get<NetworkService>();

    public override void Execute(GamePlayRequestSignal signal) => _networkService.SendRequest(new GamePlayRequest
    {
        ThrownCard = signal.ThrownCard,
        TurnId = GameModel.Instance.TurnId,
        UserHand = new UserHand { Cards = GetCardIds() },
        Melds = _meldAreaController.MeldSetForRequest,
        LayoffCards = _meldAreaController.LayoffsForRequest,
        CardSource = CardSourceType.NoCard,
    });

    /// <summary>
    /// Cards travel as their RawIndex values, in the order in which the hand controller returns
    /// them.
    /// </summary>
    private List<int> GetCardIds() => _handController.GetPlayerCards().ConvertAll(card => card.RawIndex);
}
