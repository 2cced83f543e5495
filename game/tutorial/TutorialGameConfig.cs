namespace Loquard.Tutorial;

/// <summary>A lesson's table as the server would describe a real game, and the bots' scripted turns.</summary>
public sealed class TutorialGameConfig
{
    public RoomData RoomData { get; set; } = null!;
    public TableData TableData { get; set; } = null!;
    public GameData GameData { get; set; } = null!;
    public RoundData RoundData { get; set; } = null!;
    public TurnData TurnData { get; set; } = null!;
    public List<TutorialBotActionConfig> TutorialBotActionConfigs { get; set; } = null!;

    /// <summary>Seats the player at <paramref name="playerIndex"/> in the order of play and opens the first turn.</summary>
    public void SetPlayersAndTurn(int playerIndex, UserInfo playerInfo)
    {
        RoomData.Users.Insert(playerIndex, playerInfo);
        GameData.Users = [.. RoomData.Users.Select(user => user.Uid)];
        TurnData = new TurnData
        {
            ID = 0,
            CurrentPlayerID = GameData.Users[0],
            RemainingSeconds = GameData.TurnTime,
            StackCount = RoundData.StackCount,
            TopCard = RoundData.TopCard,
            DiscardedCards = RoundData.DiscardedCards,
            UserCardCountsInHand = RoundData.UserCardCountsInHand,
        };
    }
}
