/*
 * Awards club points during a game and reports what they changed. Four table events drive it:
 * Started opens a Tally, MovePlayed scores melds and layoffs, Settling scores the win and counts
 * the game, and Ending sends each person a summary. The Tally, found by table, ties these steps
 * together, so Started must come first, and Settling must precede Ending for the summary to
 * include the win. Install also creates the club table and answers requests for ranks and club
 * status.
 */
using System.Runtime.CompilerServices;
using static Loquard.Enums.WinnersClubMissionType;

namespace Loquard.Backend.Features;

/// <summary>The winners club at the table: points for good play, rank changes as they happen, and a summary for the end of the game.</summary>
sealed class ClubScoringFeature(BackendContext backend) : IFeature
{
    static readonly Dictionary<WinnersClubMissionType, int> Points = new()
    {
        [HitJackpot] = 100,
        [WinByGoRummy] = 80,
        [WinByGoOut] = 40,
        [FirstWinOfDay] = 30,
        [MeldMoreThan3Cards] = 15,
        [Meld3Cards] = 10,
        [FirstMeldOfGame] = 5,
        [WinnersClubMissionType.Layoff] = 3,
    };

    // By table, since a table has one game at a time and a game that everybody leaves has no end.
    readonly ConditionalWeakTable<GameTable, Tally> tallies = [];

    public void Install()
    {
        ClubBoard.Define(backend.Database);
        backend.Messages.Answer<GetWinnersClubRanksRequest>((uid, _) =>
            new WinnersClubRanksResponse { WinnersClubRank = backend.Tables.TableOf(uid) is { } table ? [.. RanksAt(table)] : [] });
        backend.Messages.Answer<WinnersClubStatusRequest>((uid, request) => Status(uid, request.RoomId));
        backend.Tables.Events.Started += Start;
        backend.Tables.Events.MovePlayed += ScoreMove;
        backend.Tables.Events.Settling += ScoreGame;
        backend.Tables.Events.Ending += SendSummaries;
    }

    static WinnersClubEntryStatus EntryOf(Standing standing) =>
        new() { Condition = WinnersClubEntryConditionType.PlayGames, Limit = ClubBoard.GamesToEnter, CurrentValue = standing.Games };

    ClubBoard BoardOf(GameRoom room) => new(backend.Database, room, backend.ThisWeek);

    /// <summary>
    /// Players below the entry limit are absent from Ranked, and so from the answer.
    /// </summary>
    IEnumerable<WinnersClubRank> RanksAt(GameTable table) => BoardOf(table.Room).Ranked()
        .Where(standing => table.Find(standing.Uid) is not null)
        .Select(standing => new WinnersClubRank { Uid = standing.Uid, Rank = standing.Rank });

    WinnersClubStatusResponse Status(long uid, int roomId) => GameRoom.Find(roomId) is not { } room
        ? new() { ErrorCode = (int)ErrorCodes.InvalidRoomError }
        : new()
        {
            RoomId = roomId,
            WeekId = backend.ThisWeek,
            EntryStatus = EntryOf(BoardOf(room).Of(uid)),
            MissionList = [.. Points.Select(feat => new WinnersClubMissionSummary { Mission = feat.Key, Score = feat.Value })],
        };

    void Start(GameInfo game)
    {
        var board = BoardOf(game.Table.Room);
        // A new game replaces the tally of one that was left without an end. The standings taken
        // here are what the summary compares with.
        tallies.AddOrUpdate(game.Table, new Tally(board, game.Uids.ToDictionary(uid => uid, board.Of)));
    }

    void ScoreMove(MoveReport report)
    {
        var tally = TallyOf(report.Game);
        List<WinnersClubMissionType> feats =
        [
            .. report.Move.Melds.Select(meld => meld.Cards.Count > TableMeld.MinSize ? MeldMoreThan3Cards : Meld3Cards),
            .. report.Move.Layoffs.Select(_ => WinnersClubMissionType.Layoff),
        ];
        // Feats holds the whole table's, so only the first scoring move of the game can earn this.
        // The test must come before Award, which adds to that list. Opening with melds of three
        // and four cards earns 10 + 15 + 5 points.
        if (report.Move.Melds.Count > 0 && tally.Feats.Count == 0)
        {
            feats.Add(FirstMeldOfGame);
        }

        var changes = feats.ConvertAll(feat => Award(tally, report.Uid, feat));
        // Without feats there is no broadcast. The first change speaks for the rest: points alone
        // don't alter whether a player has entered, so either all of them have a rank or none has.
        if (changes is [{ Rank: > 0 }, ..])
        {
            report.Game.Table.Broadcast(new WinnersClubRankUpdatedResponse
            {
                Uid = report.Uid,
                RoomId = tally.Board.Room.Id,
                WeekId = tally.Board.Week,
                Missions = changes,
            });
        }
    }

    /// <summary>
    /// Going rummy with the jackpot as the first win of the day earns 80 + 100 + 30 points.
    /// ClaimOnce uses up the day's claim, so it is asked only when the winner is a player and not a
    /// bot.
    /// </summary>
    void ScoreGame(GameReport report)
    {
        var tally = TallyOf(report.Game);
        (WinnersClubMissionType Feat, bool IsEarned)[] forWinner =
        [
            (report.Outcome.Ending == Ending.WentRummy ? WinByGoRummy : WinByGoOut, true),
            (HitJackpot, report.Jackpot > 0),
            (FirstWinOfDay, report.Winner > 0 && backend.Players.ClaimOnce(report.Winner, $"first win {backend.Today}")),
        ];
        foreach (var (feat, _) in forWinner.Where(entry => entry.IsEarned))
        {
            Award(tally, report.Winner, feat);
        }

        foreach (var uid in report.People.Concat(report.Game.Uids.Where(uid => uid < 0)))
        {
            // Counted after the points, so a newcomer's third game still awards them at rank 0,
            // and the player enters only here.
            tally.Board.Add(uid, score: 0, games: 1, wins: uid == report.Winner ? 1 : 0);
        }
    }

    // Between the end of the round and the end of the game, which the client shows with it.
    void SendSummaries(GameReport report)
    {
        var tally = TallyOf(report.Game);
        foreach (var uid in report.People)
        {
            backend.Sessions.Send(uid, Summary(tally, uid));
        }
    }

    Tally TallyOf(GameInfo game) => tallies.TryGetValue(game.Table, out var tally) ? tally : throw new InvalidOperationException("No game has begun.");

    static WinnersClubMission Award(Tally tally, long uid, WinnersClubMissionType feat)
    {
        var before = tally.Board.Of(uid);
        tally.Board.Add(uid, Points[feat]);
        tally.Feats.Add((uid, feat));
        var after = tally.Board.Of(uid);
        return new() { MissionType = feat, PreviousRank = before.Rank, PreviousScore = before.Score, Rank = after.Rank, Score = after.Score };
    }

    static WinnersClubGameSummaryResponse Summary(Tally tally, long uid)
    {
        // The standings span the whole game, so play at other tables can move the ranks too.
        // Unlocked marks the game that completed the player's entry. Feats of one kind are added
        // up: three layoffs become one line of 9 points.
        var (before, after) = (tally.AtStart[uid], tally.Board.Of(uid));
        return new()
        {
            RoomId = tally.Board.Room.Id,
            WeekId = tally.Board.Week,
            EntryStatus = EntryOf(after),
            InitialRank = before.Rank,
            InitialScore = before.Score,
            FinalRank = after.Rank,
            FinalScore = after.Score,
            Unlocked = before.Rank == 0 && after.Rank > 0,
            Missions =
            [
                .. tally.Feats.Where(entry => entry.Uid == uid).CountBy(entry => entry.Feat)
                    .Select(feat => new WinnersClubMissionSummary { Mission = feat.Key, Score = Points[feat.Key] * feat.Value }),
            ],
        };
    }

    /// <summary>One game's points. A game that runs past the week's end counts for the week in which it began.</summary>
    sealed record Tally(ClubBoard Board, Dictionary<long, Standing> AtStart)
    {
        public List<(long Uid, WinnersClubMissionType Feat)> Feats { get; } = [];
    }
}
