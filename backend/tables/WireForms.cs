/*
 * Turns game state, moves and reports into the messages the client reads, and the client's play
 * request into a move for the rules. It keeps no state: callers pass in all that a message needs.
 * The lists of uids are indexed by seat, so their order must match the seats of the game. Melds
 * and Hand are the shared pieces from which the larger messages are built.
 */
namespace Loquard.Backend.Tables;

/// <summary>Translates between the rules, which count seats, and the wire, which names uids.</summary>
static class WireForms
{
    /// <summary>Whole seconds, rounded up and never negative.</summary>
    public static int Seconds(TimeSpan time) => Math.Max(0, (int)Math.Ceiling(time.TotalSeconds));

    public static UserHand Hand(CardSet cards) => new() { Cards = [.. cards], Deadwood = cards.Value };

    public static GameDesktop Desktop(RummyGame game, IReadOnlyList<long> uids) => new()
    {
        StackCount = game.Stock.Count,

        // The client takes the top card before any reply, so every turn must name the real one.
        TopCard = game.Stock.Count > 0 ? game.Stock[^1] : -1,
        DiscardedCards = [.. game.Pile.Reverse()],
        Melds = Melds(game.Melds, uids),
        CardCounts = [.. game.Hands.Select(hand => hand.Count)],
    };

    /// <summary>
    /// A null meld becomes an empty one and keeps its place, so the move has as many melds as the
    /// request. Nothing is checked against the rules here.
    /// </summary>
    public static Move Move(GamePlayRequest request)
    {
        // Any list may have come as nil.
        var melds = (request.Melds ?? []).Select(meld => meld?.Cards ?? []);
        // ClaimedHand stays null when the request carries no hand, which keeps that apart from a
        // hand sent empty.
        return new Move(request.ThrownCard, [.. melds], request.LayoffCards ?? []) { ClaimedHand = request.UserHand?.Cards };
    }

    /// <summary>A move as the client would ask for it.</summary>
    public static GamePlayRequest Request(Move move, CardSet hand, int turnId)
    {
        var laidOff = move.Layoffs.Select(layoff => layoff.LayoffCard);
        // The hand must be the one held before the move, since the request reports what is left of
        // it. From 3, 4, 5, 9 and 20, melding 3, 4, 5 and discarding 20 leaves 9.
        var played = CardSet.Of([move.Discard, .. move.Melds.SelectMany(meld => meld), .. laidOff]);
        // New melds get negative ids by position: the first is -1, the second -2.
        return new GamePlayRequest
        {
            ThrownCard = move.Discard,
            CardSource = CardSourceType.NoCard,
            UserHand = new UserHand { Cards = [.. hand - played] },
            TurnId = turnId,
            Melds = [.. move.Melds.Select((cards, index) => new Meld { Id = -1 - index, Cards = [.. cards] })],
            LayoffCards = [.. move.Layoffs],
        };
    }

    public static GameplayResponse Gameplay(PlayedMove move, IReadOnlyList<long> uids, int autoplays) => new()
    {
        Uid = uids[move.Seat],
        TurnId = move.TurnId,
        ThrownCard = move.Discard,
        CardSource = move.Source,
        Melds = Melds(move.Melds, uids),
        LayoffCards = [.. move.Layoffs],
        AutoplayCount = autoplays,
        CardCount = move.CardsLeft,
    };

    public static GamePlay Result(UserInfo profile, CardSet hand, int score) => new()
    {
        Uid = profile.Uid,
        Name = profile.Name,
        FacebookId = profile.FacebookId,
        Flag = profile.Accessories.Flag,
        ShowFlag = profile.Accessories.ShowFlag,
        Score = score,
        UserHand = Hand(hand),
    };

    /// <summary>
    /// With any ending but the two tested here, both flags are false.
    /// </summary>
    public static EndRoundResponse EndRound(GameReport report, List<GamePlay> results, long dealer) => new()
    {
        Winner = report.Winner,
        Gameplays = results,
        GoRummy = report.Outcome.Ending == Ending.WentRummy,
        DeckFinished = report.Outcome.Ending == Ending.StockFinished,
        Dealer = dealer,
        GameEnd = true,
    };

    /// <summary>
    /// GameReward already includes the jackpot: a pot of 100 and a jackpot of 50 give 150 and 50,
    /// which must not be added again.
    /// </summary>
    public static EndGameResponse EndGame(GameReport report, List<GamePlay> results, long boss, TimeSpan untilNextGame) => new()
    {
        GameId = report.Game.Id,
        Winner = report.Winner,
        GameReward = report.Pot + report.Jackpot,
        JackpotReward = report.Jackpot,
        BossUid = boss,
        AllRivalsLeft = report.Outcome.Ending == Ending.AllRivalsLeft,
        Gameplays = results,
        Rankings = [.. report.Outcome.Ranking.Select(seat => report.Game.Uids[seat])],
        NextGameTime = Seconds(untilNextGame),
    };

    /// <summary>
    /// A seat with no entry in the uids makes this throw.
    /// </summary>
    static List<Meld> Melds(IEnumerable<TableMeld> melds, IReadOnlyList<long> uids) =>
        [.. melds.Select(meld => new Meld { Id = meld.Id, OwnerUid = uids[meld.Seat], Cards = [.. meld.Cards], Type = meld.Type })];
}
