/*
 * Plays seeded rummy games between bots and checks the cards after each step and the money at the
 * end. Play drives one game by calling Step until the phase is Over, and the finished games are
 * then paid through a real cashier and ledger in memory. Randomness comes from the seed alone, so
 * a failing seed can be replayed.
 */
using Loquard.Backend.Bots;
using Loquard.Backend.Storage;
using Loquard.Backend.Tables;

namespace Loquard.Backend.Tests.Bots;

public class BotGameTests(ITestOutputHelper output)
{
    const int MaxSteps = 1000;

    [Fact]
    public void TenThousandGamesEndWithEveryCardAndCoinAccountedFor()
    {
        // Even seeds seat two bots and odd seeds four, with the types picked from the bits of seed
        // / 2. Seed 7 gives 3, which shifted by seats 0 to 3 is 3, 1, 0, 0, so types 0, 1, 0, 0.
        var games = Enumerable.Range(0, 10_000).AsParallel().AsOrdered()
            .Select(seed => Play(seed, [.. Enumerable.Range(0, seed % 2 == 0 ? 2 : 4).Select(seat => (BotType)((seed / 2 >> seat) % 3))]))
            .ToList();

        var tally = games.CountBy(game => game.Outcome!.Ending).ToDictionary(entry => $"{entry.Key}", entry => entry.Value);
        tally["reshuffled"] = games.Count(game => game.WasReshuffled);
        tally["tie-break"] = games.Count(game => game.Decisions.Any(decision => decision != ReshuffleDecision.Neutral));
        output.WriteLine(string.Join(", ", tally));
        Assert.All(["WentOut", "WentRummy", "StockFinished", "reshuffled", "tie-break"], name => Assert.True(tally[name] > 0, name));
        AssertTheBooksBalance(games);
    }

    [Fact]
    public void SmartBeatsDummyTwoGamesInThree()
    {
        const int Games = 1500;
        var wins = Enumerable.Range(0, Games).AsParallel().Count(seed => Play(seed, [BotType.Smart, BotType.Dummy]).Outcome!.Winner == 0);

        output.WriteLine($"Smart won {wins} of {Games}");
        Assert.InRange(wins, Games * 2 / 3, Games);
    }

    static RummyGame Play(int seed, BotType[] types)
    {
        // The deal, the game and the bots draw from this one generator, so a changed order of
        // draws changes the game that a seed gives.
        var random = new Random(seed);
        var game = new RummyGame(Deal.Shuffle(types.Length, random.Next(types.Length), random), random);
        var bots = Array.ConvertAll(types, type => Bot.Create(type, random));
        for (var step = 0; game.Phase != GamePhase.Over; step++)
        {
            Assert.True(step < MaxSteps, $"Game {seed} does not end.");
            Assert.Equal(ErrorCodes.NoError, Step(game, bots));

            CardSet[] places = [.. game.Hands, .. game.Melds.Select(meld => meld.Cards), CardSet.Of(game.Stock.Concat(game.Pile))];
            // Stock and pile are counted as lists, because a set would hide a card that is in
            // both.
            var count = places[..^1].Sum(place => place.Count) + game.Stock.Count + game.Pile.Count;
            // The mask has bits 1 to 52 set. With a count of 52 as well, no card can be missing or
            // doubled.
            Assert.True(count == 52 && places.Aggregate((all, place) => all + place).Bits == (1UL << 53) - 2, $"Game {seed} lost a card.");
        }

        Assert.All(game.Melds, meld => Assert.NotEqual(MeldType.None, meld.Type));
        return game;
    }

    static ErrorCodes Step(RummyGame game, Bot[] bots)
    {
        var view = game.ViewOf(game.Turn);
        switch (game.Phase)
        {
            case GamePhase.Draw:
                return game.Draw(game.Turn, game.TurnId, bots[game.Turn].ChooseSource(view, () => game.Stock[^1]));
            case GamePhase.Discard:
                return game.Play(game.Turn, game.TurnId, bots[game.Turn].ChooseMove(view), out _);
            case GamePhase.Vote:
                // Max runs through the active seats at once, so their votes are in before the vote
                // is closed.
                var voteError = game.ActiveSeats.Max(seat => game.Vote(seat, bots[seat].ChooseVote(game.ViewOf(seat))));
                game.CloseVote();
                return voteError;
            default:
                var decisionError = game.ActiveSeats.Max(seat => game.Decide(seat, bots[seat].ChooseDecision(game.ViewOf(seat))));
                game.CloseTieBreak();
                return decisionError;
        }
    }

    /// <summary>Four people back the four seats, through the real cashier and ledger.</summary>
    static void AssertTheBooksBalance(List<RummyGame> games)
    {
        // Even a seat that lost all 10,000 games would pay 2,500,000, so no purse runs dry.
        const long Purse = 10_000_000;
        const long Bet = 250;
        using var database = new Database(":memory:");
        var players = new PlayerStore(database, TimeProvider.System);
        var ledger = new Ledger(database, players, TimeProvider.System);
        var cashier = new Cashier(database, ledger);
        var uids = Enumerable.Range(0, 4).Select(seat => players.Create(qnid: seat, "US")).ToList();
        uids.ForEach(uid => ledger.Post(uid, Purse, ChipChangeReason.NewInstall));

        foreach (var game in games)
        {
            var id = cashier.NewGameId();
            cashier.TakeStakes(id, uids.Take(game.SeatCount), Bet);
            cashier.Settle(id, uids[game.Outcome!.Winner], Bet * game.SeatCount, jackpot: 0);
        }

        // Each game is settled by now, so a refund made here would push the total above the
        // 40,000,000 checked below.
        cashier.RefundUnfinishedGames();
        Assert.All(uids, uid => Assert.Equal(players.Get(uid).Chips, ledger.EntriesOf(uid).Sum(entry => entry.Amount)));
        Assert.Equal(4 * Purse, uids.Sum(uid => players.Get(uid).Chips));
    }
}
