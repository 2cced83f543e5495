/*
 * Builds the table's records from the game models, its own static state and three values kept in
 * Prefs, and passes them through Send to EventTracker. A lobby click sets the room, directory and
 * funnel id; the game start reports them and then renews the id. Setters such as
 * SetJoinedTableDate, SetPlayerMeldCount and SetGoRummyState send nothing themselves: they store
 * what a later record reads, so they have to run before it. The auto-play counts gather between
 * starts and go out with the round and game ends.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>The table's funnel from the lobby click to the first deal, round and game ends, the jackpot, melds and similar tables.</summary>
public static class GameTracker
{
    private const string DirectoryKey = "GameDirectoryKey";
    private const string TotalAutoPlayKey = "AutoPlayCount";
    private const string ConsecutiveAutoPlayKey = "ConsecutiveAutoCountPlay";

    /// <summary>
    /// Taken from the room name at the last lobby click and read by the game end, jackpot and meld
    /// button records. The game start and round end look the room up through CurrentRoomType
    /// instead.
    /// </summary>
    private static RoomType _roomType;
    private static FinisherMove _finisherMove;
    /// <summary>
    /// A snapshot made by SetPlayerMeldCount, so melds laid down after that call don't show in
    /// RoundDetail.
    /// </summary>
    private static int _meldCount;
    private static DateTime _joinedTableDate;
    private static string _similarTableUniqueId = "";
    private static DateTime _similarTableClickOrSeenDate;
    /// <summary>
    /// Links a click to the start that follows it. A new click, a sent start, BreakGameStartFunnel
    /// and a world reset each replace it.
    /// </summary>
    private static Guid _gameStartFunnelId = Guid.NewGuid();

    /// <summary>
    /// Registered when the class is first used. The reset covers the fields and GameType, but not
    /// the directory and the auto-play counts, which live in Prefs.
    /// </summary>
    static GameTracker() => World.OnReset(() =>
    {
        (_roomType, _finisherMove, _meldCount, GameType) = (default, default, 0, default);
        (_joinedTableDate, _similarTableUniqueId, _similarTableClickOrSeenDate, _gameStartFunnelId) = (default, "", default, Guid.NewGuid());
    });

    public static GameType GameType { get; private set; }

    public static GameDirectory Directory
    {
        // Stored as a number, so renumbering GameDirectory would change the meaning of values
        // already saved. With nothing stored it reads as play_lobby.
        get => (GameDirectory)Prefs.Instance.GetInt(DirectoryKey, (int)GameDirectory.play_lobby);
        private set => Prefs.Instance.SetInt(DirectoryKey, (int)value);
    }

    public static int TotalAutoPlayCount
    {
        get => Prefs.Instance.GetInt(TotalAutoPlayKey);
        private set => Prefs.Instance.SetInt(TotalAutoPlayKey, value);
    }

    public static int ConsecutiveAutoPlayCount
    {
        get => Prefs.Instance.GetInt(ConsecutiveAutoPlayKey);
        private set => Prefs.Instance.SetInt(ConsecutiveAutoPlayKey, value);
    }

    /// <summary>
    /// The match is exact and case-sensitive; null and unknown names give undefined rather than an
    /// exception.
    /// </summary>
    public static RoomType GetRoomType(string? roomName) => roomName switch
    {
        "BEGINNERS" => RoomType.beginners,
        "ROOKIES" => RoomType.rookies,
        "SHARKS" => RoomType.shark,
        _ => RoomType.undefined,
    };

    public static RoomType CurrentRoomType => GetRoomType(LobbyModel.Instance.GetRoomName(GameModel.Instance.RoomId));

    public static void SetGameType(GameType gameType) => GameType = gameType;

    public static void SetJoinedTableDate(DateTime date) => _joinedTableDate = date;

    public static void OnGameStartClick(string roomName, GameDirectory directory)
    {
        // The id, room and directory must be set before Send, because the record reads all three.
        _gameStartFunnelId = Guid.NewGuid();
        _roomType = GetRoomType(roomName);
        Directory = directory;
        Send(new AnalyticsEvent("game_start_click", 0, null, TypeAndRoom(_roomType), Directory.ToString(), FunnelId));
    }

    public static void OnGameStarted()
    {
        ResetAutoPlayCounts();
        // Must come before the record is built, since it may change Directory to rematch.
        MarkRematch();
        var table = GameModel.Instance.TableData;
        // The seventh value is the wait since SetJoinedTableDate in whole seconds. The player
        // state is given here with the bet, so Send leaves it alone.
        Send(new AnalyticsEvent(
            "game_start", table.Bet, AnalyticsTexts.GameAndTable, TypeAndRoom(CurrentRoomType), Directory.ToString(), FunnelId,
            AnalyticsTexts.WholeSeconds(Time.UtcNow - _joinedTableDate).ToStringInvariant(), AnalyticsTexts.PlayerState(table.Bet)));
        // Renewed only after sending, so the start still shares its click's id, while a later
        // start without a click gets another one.
        _gameStartFunnelId = Guid.NewGuid();
    }

    public static void BreakGameStartFunnel() => _gameStartFunnelId = Guid.NewGuid();

    public static void SetPlayerMeldCount()
    {
        _meldCount = MyMeldCount();
    }

    /// <summary>
    /// A finished deck takes precedence: with both flags true the move is out_of_cards. With both
    /// false it is go_out.
    /// </summary>
    public static void SetGoRummyState(bool isGoRummy, bool isDeckFinished) =>
        _finisherMove = isDeckFinished ? FinisherMove.out_of_cards : isGoRummy ? FinisherMove.go_rummy : FinisherMove.go_out;

    public static void OnRoundEnded(long winnerId)
    {
        MarkRematch();
        // A winner id of 0 means a tie. The player's own id gives, for example, "win:go_rummy",
        // and another id gives "lose:" with nothing after the colon.
        var family = winnerId == 0 ? "tie:" : winnerId == UserModel.Instance.Uid ? $"win:{_finisherMove}" : "lose:";
        Send(new AnalyticsEvent(
            "round_end", 0, AnalyticsTexts.GameAndTable, TypeAndRoom(CurrentRoomType), Directory.ToString(), RoundDetail(), family));
    }

    public static void OnGameEnded(GameEndReason reason, long gameReward)
    {
        MarkRematch();
        // Only a win or a loss names the finishing move, as in "win:go_out"; with other reasons
        // the text ends at the colon.
        var finisher = reason is GameEndReason.win or GameEndReason.lose ? _finisherMove.ToString() : "";
        Send(new AnalyticsEvent(
            "game_end", gameReward, AnalyticsTexts.GameAndTable, TypeAndRoom(_roomType), Directory.ToString(), RoundDetail(),
            $"{reason}:{finisher}"));
    }

    public static void OnJackpot(long amount) => Send(new AnalyticsEvent(
        "jackpot", amount, AnalyticsTexts.GameAndTable, "double_win", TypeAndRoom(_roomType), AnalyticsTexts.Bet));

    /// <summary>
    /// The last value is "1" while the player has no meld on the table and "0" once there is one.
    /// </summary>
    public static void OnMeldButtonSeen() => Send(new AnalyticsEvent(
        "meld_button", GameModel.Instance.TableData.Bet, GameModel.Instance.GameID.ToStringInvariant(), "seen", TypeAndRoom(_roomType),
        MyMeldCount() == 0 ? "1" : "0"));

    /// <summary>
    /// The first number is 1 when the area holds exactly one of the player's sets at the time of
    /// the call. Three cards melded then give "1:3", and with two sets present "0:3".
    /// </summary>
    public static void OnMeldButtonClicked(int numberOfCardMelded) => Send(new AnalyticsEvent(
        "meld_button", GameModel.Instance.TableData.Bet, GameModel.Instance.GameID.ToStringInvariant(), "complete", TypeAndRoom(_roomType),
        $"{(MyMeldCount() == 1 ? 1 : 0)}:{numberOfCardMelded.ToStringInvariant()}"));

    /// <summary>
    /// Expects seen, click, success in that order. Seen creates the id that the later actions
    /// reuse, click measures the time since seen, and success the time since the click.
    /// </summary>
    public static void OnSimilarTable(SimilarTableAction action)
    {
        // Read before the switch, so a success record still carries the directory the player came
        // from, although success then stores similar_table for later records.
        var directory = Directory;
        var now = Time.UtcNow;
        long value = 0;
        var clazz = "";
        switch (action)
        {
            case SimilarTableAction.seen:
                _similarTableClickOrSeenDate = now;
                value = AnalyticsTexts.WholeSeconds(now - _joinedTableDate);
                _similarTableUniqueId = Guid.NewGuid().ToString();
                break;
            case SimilarTableAction.click:
                clazz = AnalyticsTexts.WholeSeconds(now - _similarTableClickOrSeenDate).ToStringInvariant();
                _similarTableClickOrSeenDate = now;
                value = AnalyticsTexts.WholeSeconds(now - _joinedTableDate);
                break;
            case SimilarTableAction.success:
                var span = now - _similarTableClickOrSeenDate;
                // Adds a second when the part beyond full seconds exceeds 5,000,000 of the
                // 10,000,000 ticks in a second. A remainder of 0.6 s adds one; exactly 0.5 s adds
                // none.
                value = AnalyticsTexts.WholeSeconds(span) + (span.Ticks % TimeSpan.TicksPerSecond > 5_000_000 ? 1 : 0);
                Directory = GameDirectory.similar_table;
                break;
        }

        Send(new AnalyticsEvent(
            "similar_table", value, $"{_similarTableUniqueId}:{GameModel.Instance.TableData.ID.ToStringInvariant()}", action.ToString(),
            directory.ToString(), clazz));
    }

    // Kept as the server counts it: a reconnect may lower the total.
    public static void OnGameReconnected(int consecutiveAutoPlayCount)
    {
        // Read before it is overwritten below, because the correction needs the old streak. With a
        // total of 10, a stored streak of 4 and a reported 2, the total becomes 10 + 2 - 4 = 8. A
        // reported 0, or a streak no shorter than the stored one, leaves the total as it is.
        var stored = ConsecutiveAutoPlayCount;
        if (consecutiveAutoPlayCount != 0 && consecutiveAutoPlayCount < stored)
        {
            TotalAutoPlayCount = TotalAutoPlayCount + consecutiveAutoPlayCount - stored;
        }

        ConsecutiveAutoPlayCount = consecutiveAutoPlayCount;
    }

    /// <summary>
    /// A nonzero streak adds one to the total, whatever its length. Zero ends the streak but keeps
    /// the total, which goes back to zero at the next game start.
    /// </summary>
    public static void SetAutoPlay(int consecutiveAutoPlayCount)
    {
        if (consecutiveAutoPlayCount != 0)
        {
            TotalAutoPlayCount++;
        }

        ConsecutiveAutoPlayCount = consecutiveAutoPlayCount;
    }

    // The game starts in the frame that leaves the lobby, so the counts are written at most once, and only when they change.
    private static void ResetAutoPlayCounts()
    {
        if (TotalAutoPlayCount != 0 || ConsecutiveAutoPlayCount != 0)
        {
            Prefs.Instance.SetMultipleValues((TotalAutoPlayKey, 0), (ConsecutiveAutoPlayKey, 0));
        }
    }

    private static string FunnelId => _gameStartFunnelId.ToString("D");

    private static string TypeAndRoom(RoomType room) => $"{GameType}:{room}";

    /// <summary>
    /// Gives 0 both when the scene has no meld area and when the area has no entry for the player.
    /// </summary>
    private static int MyMeldCount() =>
        SceneLocator.TryGet<MeldAreaController>(out var area) && area.PlayerIdToMeldAreaSets.TryGetValue(UserModel.Instance.Uid, out var list)
            ? list.Count
            : 0;

    /// <summary>
    /// From the second game in a row at one table, the stored directory is replaced by rematch and
    /// stays so until a click or a similar table sets another.
    /// </summary>
    private static void MarkRematch()
    {
        if (GameModel.Instance.ConsecutiveGamesInTable >= 1)
        {
            Directory = GameDirectory.rematch;
        }
    }

    private static string RoundDetail()
    {
        var game = GameModel.Instance;
        // Bots are the players with a negative Uid.
        var bots = game.PlayersCurrentlyInTheTable.Count(player => player.Uid < 0);
        // The order is the record's format: readers can tell the numbers apart only by position,
        // so moving or dropping one shifts the meaning of those after it.
        long[] parts =
            [game.DeadwoodValue, game.ReShuffleCount, game.PlayerCardCount, game.UndoCount, TotalAutoPlayCount, bots, _meldCount, game.LayoffCount];
        return string.Join(':', parts.Select(part => part.ToStringInvariant()));
    }

    /// <summary>
    /// Fills in the player state only where the caller gave none.
    /// </summary>
    private static void Send(AnalyticsEvent record) => EventTracker.TrackEvent(record with { Genus = record.Genus ?? AnalyticsTexts.PlayerState() });
}
