/*
 * Checks the rules kept by the game's shared models: player, login, session, settings, table,
 * lobby, club and missions. Most tests fill a model through its setters, a signal or the
 * preferences and then read the derived values back. The models are reached through static
 * Instance properties, and LocatorTests shows that disposing the host resets them. Several tests
 * need more than one model, as when mission texts take a room's name from the lobby.
 */
namespace Loquard.Tests.App;

public sealed class ModelTests : GameTest
{
    private static GameModel Game => GameModel.Instance;

    private static LobbyModel Lobby => LobbyModel.Instance;

    [Fact]
    public void TheGenusTellsThePlayersStanding()
    {
        UserModel.Instance.SetUser(
            new UserInfo { Chips = 1000, Gems = 20, Experience = new() { Level = 7 }, Statistics = new() { GamesPlayed = 42 } });
        // The parts are chips, gems, level, whole days since the account was created, and games
        // played. The level passed in replaces the stored 7.
        Assert.Equal("1000:20:8:0:42", UserModel.Instance.GetFormattedGenusWithLevel(8));

        // 95 hours are three days and 23 hours, which count as 3.
        var user = new UserData { CreateDate = Time.UtcNow.AddHours(-95) };
        LoginModel.Instance.WebResponse = new LoginWebResponse { User = user, WebToken = " " };
        Assert.Equal("1500:20:7:3:42", UserModel.Instance.GetFormattedGenus(500));
        Assert.False(LoginModel.Instance.TryGetWebToken(out _));
    }

    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    public void SessionsAreCountedPerDate(int monthsAgo, int daysAgo, int count)
    {
        Prefs.Instance.SetInt(PrefsKeys.SessionCountKey, 4);
        Prefs.Instance.SetLong(PrefsKeys.CurrentSessionDateKey, Time.LocalNow.AddMonths(-monthsAgo).AddDays(-daysAgo).Ticks);

        Assert.Equal(count, ApplicationModel.Instance.SessionCount);
    }

    [Fact]
    public void OnlyARealChangeOfASwitchIsStoredAndAnnounced()
    {
        // A stored 2 already reads as off, so switching music off below changes nothing.
        Prefs.Instance.SetInt(UserConfigModel.MusicKey, 2);
        var (config, updates) = (UserConfigModel.Instance, new List<UserConfigType>());
        config.Updated += updates.Add;

        config.ToggleSound(true);
        config.ToggleMusic(false);
        config.ToggleVibration(false);

        Assert.Equal([UserConfigType.Vibration], updates);
        Assert.False(Prefs.Instance.HasKey("sound"));
        // The default of 1 makes sure that the 0 was really stored.
        Assert.Equal(0, Prefs.Instance.GetInt("vibration", 1));
    }

    [Theory]
    [InlineData(new long[] { 1, 2, 3, 4 }, 3, 3, new long[] { 3, 4, 1, 2 }, 1, 1)]
    [InlineData(new long[] { 1, 2, 3, 4 }, 3, 0, new long[] { 3, 4, 1, 2 }, 2, 2)]
    [InlineData(new long[] { 1, 2 }, 1, 1, new long[] { 1, 2 }, 1, 1)]
    [InlineData(new long[] { 1, 2 }, 9, 0, new long[] { 1, 2 }, 0, 2)]
    public void SeatsAreTurnedToTheLocalPlayer(long[] order, long me, int dealer, long[] seats, int dealerSeat, long firstToMove)
    {
        Game.SetTableData(new TableData { MaxPlayerCount = 4 });
        Game.SetGameData(new GameData { Users = [.. order] });
        Game.SetRoundData(new RoundData { DealerIndex = dealer }, me);
        // A blank round must leave the seats, the dealer and the first mover as the round before
        // set them.
        Game.SetRoundData(new RoundData(), me);

        Assert.Equal(seats, Game.OrderedPlayers);
        // The table allows four, but the configuration counts the players actually dealt in.
        Assert.Equal(
            (dealerSeat, firstToMove, order.Length),
            (Game.DealerIndexRelativeToMe, Game.CurrentPlayerId, Game.Config.MaxPlayerCount));
    }

    [Fact]
    public void ATableCountsItsGamesAndNoticesWhoLeaves()
    {
        UserInfo ada = new() { Uid = 1 }, bob = new() { Uid = 2 };
        var left = Fired<UserLeftTableSignal>();
        // Without a table or room, game data alone does not start a game.
        Game.SetGameData(new GameData { Users = [1, 2] });
        Assert.Equal(GameState.NotInGame, Game.GameState);

        // Bob is listed twice, yet his leaving must bring the count down to one.
        Game.SetRoomData(new RoomData { Users = [ada, bob, bob] });
        Game.SetTableData(new TableData { MaxPlayerCount = 2 });
        Game.SetGameData(new GameData { Users = [1, 2], Jackpot = 500 });
        Game.SetGameData(new GameData { Users = [1, 2], Jackpot = 700 });
        Assert.Equal(
            (GameState.Started, 1, 700, false),
            (Game.GameState, Game.ConsecutiveGamesInTable, Game.TableData.Jackpot, Game.IsTableDirty));

        // Without an immediate update the leaver is only cached: no signal is fired, and Ada still
        // counts as the one player left when Bob goes.
        new UserLeftGameTask(ada, updateImmediately: false).Execute();
        new UserLeftGameTask(bob, updateImmediately: true).Execute();
        Assert.Equal([ada], Game.GetLeftUsersCache());
        Assert.Equal((bob, 1, true), (Assert.Single(left).Player, left[0].NumberOfPlayersInTable, Game.IsTableDirty));
    }

    [Theory]
    [InlineData(50, 0, 1)]
    [InlineData(5000, 0, 2)]
    [InlineData(20000, 0, 3)]
    [InlineData(20000, 2, 2)]
    public void TheSuitableRoomIsTheFirstOpenOrTheLastAffordable(long chips, int openRoom, long expected)
    {
        Lobby.UpdateRooms(new[] { 100, 1000, 10000 }
            .Select((entry, i) => new Room { Id = i + 1, MinEntry = entry, IsEntryAvailable = i + 1 == openRoom }));
        Lobby.SelectedRoomId = 9;
        // This holds for one call: the first answer is the selected room 9, and the second is
        // worked out from the chips.
        Lobby.ForceSuitableRoomAsPrevious();

        Assert.Equal([9, expected], new[] { Lobby.GetSuitableRoom(chips), Lobby.GetSuitableRoom(chips) });
    }

    [Fact]
    public void TheClubKeepsAStandingPerKnownRoom()
    {
        Lobby.UpdateRooms([new Room { Id = 1, Name = "Sharks" }]);
        var club = WinnersClubModel.Instance;
        // Room 2 is not in the lobby, so its info must be ignored.
        club.SetInfo(2, 10, 1);
        Assert.False(club.IsWinnersClubOpenedInAnyRoom());

        club.SetInfo(1, 10, 1);
        SignalBus.Fire(new WinnersClubDataReceivedSignal
        {
            RoomNameToData = new Dictionary<string, WinnersClubRoomData>
            {
                ["Rookies"] = new() { WeekId = 12, PlayerInfo = new() { Rank = 3, Score = 900 } },
                ["Sharks"] = new(),
            },
        });

        // The Sharks entry sets nothing: its rank reads 0, and the week stays at the 12 given by
        // Rookies.
        Assert.Equal((12, 3, 900, 0), (club.WeekId, club.GetRank("Rookies"), club.GetScore("Rookies"), club.GetRank("Sharks")));
    }

    [Theory]
    [InlineData(MissionRewardType.Gem, 500)]
    [InlineData(MissionRewardType.Emoji, 7)]
    [InlineData(null, 0)]
    public void AMissionsRewardIsAnAmountOrAnItem(MissionRewardType? type, long idOrAmount)
    {
        var mission = new DailyMissionModel();
        var reward = type is null ? null : new MissionReward { RewardType = type.Value, CoinAndGemAmount = 500, AssetId = 7 };
        mission.SetMissionData(new UserMission { Reward = reward!, RemainingTimeSeconds = 60 });

        // Emoji is identified by its asset id, Gem by its amount, and a missing reward gives 0.
        // The end date is exact because the host's clock does not move during the test.
        Assert.Equal((idOrAmount, Time.UtcNow.AddMinutes(1)), (mission.Reward.IdOrAmount, mission.MissionEndDate));
    }

    [Fact]
    public void MissionTextsAreReadFromTheFileAndFilledInLiterally()
    {
        Lobby.UpdateRooms([new Room { Id = 2, Name = "$0 Club" }]);
        var database = new MissionDescriptionDatabase();
        // The text mixes three kinds of line ending. A row without a numeric id and one with too
        // few columns give no description, and the first row for 17 wins over its repeat.
        database.SetDatabase(
            "id;short;long\r\n17;Win {{targetProgress}};Win {{targetProgress}} in {{roomId}} {{x}}\r" +
            "x;a;b\n17;again;again\n18;short\n");

        // In a regex replacement "$0" would insert the whole match, so the room name has to go in
        // as plain text. An unknown placeholder stays as it is.
        Assert.Equal(new DailyMissionDescription(17, "Win 5", "Win 5 in $0 Club {{x}}"), database.GetDescription(17, 5, 2));
        Assert.Null(database.GetDescription(18, 5, 2));
        Assert.Equal(2, LoggedWarnings.Count);

        // Setting a new text replaces the old descriptions, so 17 is gone as well.
        database.SetDatabase("only a header");
        Assert.Null(database.GetDescription(17, 5, 2));
    }
}
