using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The popups that open and close a game at the table.</summary>
internal static class TablePopupShots
{
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 2), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 4), "full", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 1), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 2, bet: 0), "full", stage => stage.Settle(2.5f)),
    ];

    private static readonly string[] Names = ["", "Mina Okafor", "Theo Brandt", "Ilse Varga"];

    private static Task Settle(this Stage _, float seconds) => Delay.Seconds(seconds);

    /// <summary>A table of the first room, with the player and the first of the others seated.</summary>
    private static GameStartPopupData Seated(int seats, int seated, long bet = 500)
    {
        _ = new FakeGameServer();
        ServiceLocator.Add(new InventoryManager());
        LobbyModel.Instance.UpdateRooms([new Room { Id = 1, Name = "ROOKIES", MinBet = 100, MaxBet = 5_000 }]);
        GameModel.Instance.SetTableData(new TableData());
        List<UserInfo> users = [UserModel.Instance.UserInfo];
        users.AddRange(Enumerable.Range(1, seated - 1).Select(seat => UiRig.SampleUser(seat + 1, Names[seat], 12_400 * seat)));
        return new GameStartPopupData
        {
            TableData = new TableData { ID = bet == 0 ? 0 : 7, Bet = bet, Jackpot = 2_400, BossUid = 2, AutoStartTime = 12, MaxPlayerCount = seats },
            Users = users,
            RoomId = 1,
            IsFirstGame = true,
        };
    }
}
