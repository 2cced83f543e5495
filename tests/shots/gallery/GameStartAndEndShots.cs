using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The popups that open and close a game at the table.</summary>
internal static class GameStartAndEndShots
{
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 2), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 4), "full", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 1), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 2, bet: 0), "full", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.EndGame4P, _ => Ended(winner: 1, seats: 4, club: true), "win", stage => stage.Strip(5, frames: 5)),
        PopupShot.Of(EPopupType.EndGame4P, _ => Ended(winner: 3, seats: 4, club: false), "lose", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.EndGame2P, _ => Ended(winner: 1, seats: 2, club: false, jackpot: 1_200), "jackpot", stage => stage.Settle(5)),
        PopupShot.Of(EPopupType.Jackpot, _ => new JackpotPopupData { Jackpot = 24_800 }, "", stage => stage.Settle(2.2f)),
        ShowOf(EPopupType.Jackpot, () => new JackpotPopupData { Jackpot = 24_800 }, seconds: 3.6f),
        PopupShot.Of(EPopupType.Boss, _ => Boss(), "", stage => stage.Settle(1.5f)),
        ShowOf(EPopupType.Boss, Boss, seconds: 4),
    ];

    private static EndGamePopupData Ended(long winner, int seats, bool club, long jackpot = 0)
    {
        _ = new FakeGameServer();
        _ = new TableRig();
        List<long> ranking = [winner, .. Enumerable.Range(1, seats).Select(uid => (long)uid).Where(uid => uid != winner)];
        WinnersClubModel.Instance.SetLastReceivedSummaryResponse(club
            ? new WinnersClubGameSummaryResponse
            {
                EntryStatus = new WinnersClubEntryStatus { Limit = 3, CurrentValue = 3 },
                InitialRank = 48,
                FinalRank = 31,
                InitialScore = 1_240,
                Missions = [new() { Mission = WinnersClubMissionType.Meld3Cards, Score = 25 }, new() { Mission = WinnersClubMissionType.FirstWinOfDay, Score = 40 }],
            }
            : new WinnersClubGameSummaryResponse { EntryStatus = new WinnersClubEntryStatus { Limit = 3, CurrentValue = 1 }, Missions = [] });
        return new EndGamePopupData
        {
            EndGameResponse = new EndGameResponse
            {
                Winner = winner,
                GameReward = 1_800 + jackpot,
                JackpotReward = jackpot,
                Rankings = ranking,
                Gameplays = [.. ranking.Select((uid, place) => new GamePlay
                {
                    Uid = uid, Name = uid == 1 ? "Robin Hale" : Names[uid - 1], Score = place * 17, Flag = "DE", ShowFlag = true,
                    UserHand = new UserHand { Cards = place == 0 ? [] : Hands.Ids(place == 1 ? "3♠ 9♦" : "K♣ Q♥ 4♦") },
                })],
            },
        };
    }

    /// <summary>The show itself, from the request on.</summary>
    private static Shot ShowOf(EPopupType type, Func<IPopupData> data, float seconds) => new($"popup-{type}-show", async stage =>
    {
        var ui = stage.StandUpUi();
        ui.Popups.ShowPopup(type, data()).Forget();
        await stage.Strip(seconds, frames: 9);
    });

    private static BossPopupData Boss()
    {
        _ = new FakeGameServer();
        return new BossPopupData { Uid = 2, CountryCode = "DE", ShowFlag = true };
    }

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
