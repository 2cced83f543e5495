namespace Loquard.Models;

/// <summary>Where the game at the current table stands.</summary>
public enum GameState
{
    NotInGame = 0,
    Started = 1,
    Ended = 2,
}

/// <summary>The current table, game, round and turn. Nothing clears it: a value stays until the next message overwrites it.</summary>
public sealed class GameModel
{
    private const int NoDealer = -1;

    private readonly List<UserInfo> _cachedLeftUsers = [];

    private GameModel()
    {
    }

    public static GameModel Instance => SharedInstances.Get(static () => new GameModel());

    /// <summary>Null until a table is joined.</summary>
    public TableData TableData { get; private set; } = null!;

    public GameConfig Config { get; private set; } = GameConfigProvider.GetGameConfig(Constants.PlayerListCapacity);
    public int RoomId { get; set; }
    public int InitialPlayersCount { get; private set; }
    public bool IsTwoPlayerGame => InitialPlayersCount == 2;
    public List<UserInfo> PlayersCurrentlyInTheTable { get; } = new(Constants.PlayerListCapacity);

    /// <summary>A seat is free, or somebody came or went since the game started.</summary>
    public bool IsTableDirty { get; private set; }

    public long GameID { get; set; }
    public GameState GameState { get; private set; }
    public bool IsTutorial { get; set; }
    public DateTime NextGameStartTime { get; private set; }

    /// <summary>Seconds a player has for a turn.</summary>
    public long TurnTime { get; private set; }

    /// <summary>User ids in the server's seat order.</summary>
    public List<long> PlayerOrder { get; set; } = [];

    /// <summary><see cref="PlayerOrder"/> turned so that the local player comes first.</summary>
    public long[] OrderedPlayers { get; set; } = [];

    public int DealerIndex { get; private set; }
    public int DealerIndexRelativeToMe { get; private set; }
    public List<int> RoundStartUserHand { get; private set; } = [];

    /// <summary>The melds on the table when the round started or was rejoined.</summary>
    public List<Meld> Melds { get; private set; } = [];

    public int ReShuffleCount { get; set; }

    public int TurnId { get; private set; }
    public long CurrentPlayerId { get; private set; }

    /// <summary>Seconds that were left of the turn when its data arrived.</summary>
    public long RemainingSeconds { get; private set; }

    /// <summary>The top card of the stock, or -1.</summary>
    public int TopCard { get; private set; }

    public int StackCount { get; private set; }
    public List<int> DiscardedCards { get; private set; } = [];

    /// <summary>Cards in each hand, indexed like <see cref="PlayerOrder"/>.</summary>
    public List<int> CardCounts { get; set; } = [];

    public CardSourceType DrawnCardSource { get; private set; }
    public int DrawnCardIndex { get; private set; }

    /// <summary>Turns in a row that the server played for the local player.</summary>
    public int AutoplayCount { get; set; }

    /// <summary>The value of every card in the local hand, those in sets included.</summary>
    public int DeadwoodValue { get; set; }

    public int PlayerCardCount { get; set; }

    // These three are in the preferences so that they survive a restart in the middle of a game.
    public int UndoCount
    {
        get => Prefs.Instance.GetInt(PrefsKeys.UndoCountInTable);
        set => Prefs.Instance.SetInt(PrefsKeys.UndoCountInTable, value);
    }

    public int LayoffCount
    {
        get => Prefs.Instance.GetInt(PrefsKeys.LayoffCountInTable);
        set => Prefs.Instance.SetInt(PrefsKeys.LayoffCountInTable, value);
    }

    /// <summary>0 in the first game at a table, 1 in the second.</summary>
    public int ConsecutiveGamesInTable
    {
        get => Prefs.Instance.GetInt(PrefsKeys.ConsecutiveGamesInTable);
        set => Prefs.Instance.SetInt(PrefsKeys.ConsecutiveGamesInTable, value);
    }

    public void SetRoomData(RoomData roomData)
    {
        RoomId = roomData.ID;
        ClearLeftUsersCache();
        PlayersCurrentlyInTheTable.Clear();
        roomData.Users.ForEach(OnPlayerJoined);
    }

    public void SetTableData(TableData tableData)
    {
        TableData = tableData;
        ConsecutiveGamesInTable = -1;
        SetSeatCount(tableData.MaxPlayerCount);
    }

    public void SetConfig(int playerCount)
    {
        Config = GameConfigProvider.GetGameConfig(playerCount);
        GameTracker.SetGameType(playerCount == 2 ? GameType.classic_2player : GameType.classic);
    }

    public void SetConfigFor4Player() => SetConfig(4);

    public void SetGameData(GameData gameData)
    {
        ConsecutiveGamesInTable++;
        GameID = gameData.GameID;
        PlayerOrder = gameData.Users;
        ClearLeftUsersCache();
        SetSeatCount(PlayerOrder.Count);
        if (TableData is null)
        {
            Logger.Warn("[GameModel.SetGameData] Table Data is null.");
            return;
        }

        TableData.ID = gameData.TableID;
        TableData.Bet = gameData.Bet;
        TableData.BossUid = gameData.BossId;
        TableData.Jackpot = gameData.Jackpot;
        TurnTime = gameData.TurnTime;
        CheckTableDirt();
        ChangeGameState(GameState.Started);
        SetDrawnCard(gameData.DrawnCardSource, gameData.DrawnCardIndex);
    }

    public void SetRoundData(RoundData roundData, long playerID)
    {
        UndoCount = 0;
        LayoffCount = 0;
        ReShuffleCount = 0;
        RoundStartUserHand = roundData.PlayerCards;
        TopCard = roundData.TopCard;
        StackCount = roundData.StackCount;
        DiscardedCards = roundData.DiscardedCards;
        Melds = roundData.Melds;
        CardCounts = roundData.UserCardCountsInHand;
        if (roundData.DealerIndex != NoDealer)
        {
            DealerIndex = roundData.DealerIndex;
            CurrentPlayerId = PlayerOrder[(DealerIndex + 1) % PlayerOrder.Count];
        }

        FillOrderedPlayer(playerID);
        SetDrawnCard(roundData.DrawnCardSource, roundData.DrawnCardIndex);
    }

    public void SetTurnData(TurnData turnData)
    {
        TurnId = turnData.ID;
        CurrentPlayerId = turnData.CurrentPlayerID;
        RemainingSeconds = turnData.RemainingSeconds;
        TopCard = turnData.TopCard;
        DiscardedCards = turnData.DiscardedCards;
        StackCount = turnData.StackCount;
        CardCounts = turnData.UserCardCountsInHand;
        SetDrawnCard(turnData.DrawnCardSource, turnData.DrawnCardIndex);
    }

    public void ChangeGameState(GameState newGameState)
    {
        Logger.Info($"[GameModel.ChangeGameState] Game state changed from {GameState} to {newGameState}.");
        GameState = newGameState;
    }

    public void SetDrawnCard(CardSourceType drawnCardSource, int drawnCardIndex)
    {
        DrawnCardSource = drawnCardSource;
        DrawnCardIndex = drawnCardIndex;
    }

    public void UpdateStackCount(int stackCount) => StackCount = stackCount;

    public void UpdateJackpot(long newJackpot) => TableData.Jackpot = newJackpot;

    public void SetNextStartGameTime(DateTime nextStartGameTime) => NextGameStartTime = nextStartGameTime;

    public void CheckTableDirt() => IsTableDirty = PlayersCurrentlyInTheTable.Count < InitialPlayersCount;

    /// <summary>Works out the seats as the given player sees them.</summary>
    public void FillOrderedPlayer(long playerID)
    {
        SetSeatCount(PlayerOrder.Count);
        var own = PlayerOrder.IndexOf(playerID);
        if (own < 0)
        {
            Logger.Warn("[GameModel.FillOrderedPlayer] Player not found in the given list");
            own = 0;
        }

        OrderedPlayers = [.. PlayerOrder[own..], .. PlayerOrder[..own]];
        if (DealerIndex >= 0 && DealerIndex < InitialPlayersCount)
        {
            DealerIndexRelativeToMe = (DealerIndex - own + InitialPlayersCount) % InitialPlayersCount;
        }
    }

    /// <summary>The player's seat, 0 being the local player's; -1 for someone who has none.</summary>
    public int GetPlayerIndex(long playerId)
    {
        var seat = Array.IndexOf(OrderedPlayers, playerId);
        if (seat < 0 || seat >= InitialPlayersCount)
        {
            Logger.Error("[GameModel.GetPlayerIndex] Player Index Not Found!, can be ignored in endgame");
            return -1;
        }

        return seat;
    }

    public void OnPlayerJoined(UserInfo player)
    {
        if (IndexInTable(player.Uid) >= 0)
        {
            Logger.Info($"[GameModel.OnPlayerJoined] {player.Uid} already in the table");
            return;
        }

        PlayersCurrentlyInTheTable.Add(player);
        IsTableDirty = true;
    }

    public void OnPlayerLeft(long playerId)
    {
        var index = IndexInTable(playerId);
        if (index < 0)
        {
            Logger.Error($"[GameModel.OnPlayerLeft] Left player not found in the table. PlayerID: {playerId}");
            return;
        }

        PlayersCurrentlyInTheTable.RemoveAt(index);
        IsTableDirty = true;
    }

    public UserInfo? GetPlayerInTheTable(long uid)
    {
        var index = IndexInTable(uid);
        if (index < 0)
        {
            Logger.Error($"[GameModel.GetPlayerInTheTable] uid not found! Uid: {uid}");
            return null;
        }

        return PlayersCurrentlyInTheTable[index];
    }

    public void RefreshPlayerInfoInTheTable(UserInfo userInfo)
    {
        if (IndexInTable(userInfo.Uid) is >= 0 and var index)
        {
            PlayersCurrentlyInTheTable[index] = userInfo;
        }
    }

    /// <summary>Players whose leaving is held back until the tie-break popup closes.</summary>
    public IReadOnlyList<UserInfo> GetLeftUsersCache() => _cachedLeftUsers;

    public void AddLeftUserToCache(UserInfo userInfo) => _cachedLeftUsers.Add(userInfo);

    public void ClearLeftUsersCache() => _cachedLeftUsers.Clear();

    private int IndexInTable(long uid) => PlayersCurrentlyInTheTable.FindIndex(player => player.Uid == uid);

    private void SetSeatCount(int seats)
    {
        InitialPlayersCount = seats;
        SetConfig(seats);
    }
}
