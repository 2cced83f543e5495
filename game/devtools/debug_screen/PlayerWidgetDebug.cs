/// <summary>Kick buttons for the other seats. Each asks the game server to remove that seat's player, once.</summary>
public sealed partial class PlayerWidgetDebug : Component
{
    private NetworkService _networkService = null!;

    public Button? Player2KickButton { get; init; }

    public Button? Player3KickButton { get; init; }

    public Button? Player4KickButton { get; init; }

    /// <param name="playerIndexRelativeToMe">The seat, counted from the local player, who is 0.</param>
    /// <param name="buttonToDisable">Stops answering once the request is sent.</param>
    public void KickPlayer(int playerIndexRelativeToMe, Button buttonToDisable)
    {
        var players = GameModel.Instance.OrderedPlayers;
        if (playerIndexRelativeToMe >= players.Length)
        {
            return;
        }

        _networkService.SendRequest(new KickBotRequest(players[playerIndexRelativeToMe]));
        buttonToDisable.ClearClickListeners();
    }

    protected override void Awake()
    {
        _networkService = ServiceLocator.Get<NetworkService>();
        SceneObject.SetActive(false);
    }
}
