/*
 * Checks the analytics of play at a table: game start, round end, game end, jackpot and connection
 * records. The table flow base supplies the seat, the server and the game model, while the
 * constructor installs a recording tracker and binds the command that handles a start response.
 * Tests feed in server responses with Play or Server.Push and then read the records by counter
 * name. ConsecutiveGamesInTable links the games, since it decides whether a start is reported as a
 * rematch.
 */
using Loquard.Tests.Flow;

namespace Loquard.Tests.Analytics;

public sealed class TableTrackingTests : TableFlowTest
{
    private readonly RecordedEvents _tracker = new() { Phase = GamePhase.InGame };

    public TableTrackingTests()
    {
        EventTracker.SetTracker(_tracker);
        SignalBus.BindSignal(new StartGameResponseCommand());
        LobbyModel.Instance.UpdateRooms([new Room { Id = 1, Name = "ROOKIES" }]);
    }

    private static string PlayerState(long added = 0) => UserModel.Instance.GetFormattedGenus(added);

    private StartGameResponse Start(long gameId) => new() { GameId = gameId, Bet = 500, PlayerOrder = [.. Game.PlayerOrder] };

    [Fact]
    public void A_game_at_the_table_reports_its_funnel_rounds_and_end_and_the_next_game_there_is_a_rematch()
    {
        Sit();
        // Each start adds one, so from -1 the first game gets 0 and the next gets 1, which makes
        // it a rematch.
        Game.ConsecutiveGamesInTable = -1;
        GameTracker.SetJoinedTableDate(Time.UtcNow);
        GameTracker.OnGameStartClick("ROOKIES", GameDirectory.play_lobby);
        // These 75 seconds after joining come back as the family "75" of game_start.
        Host.Clock.Advance(TimeSpan.FromSeconds(75));
        Play(Start(77));

        var click = Assert.Single(_tracker.Counted("game_start_click"));
        var start = Assert.Single(_tracker.Counted("game_start"));
        Assert.Equal(new AnalyticsEvent("game_start_click", 0, null, "classic:rookies", "play_lobby", click.Class, null, PlayerState()), click);
        // The start shares the click's class, a GUID that ties the funnel together. Its player
        // state counts the bet of 500 on top of the current chips, while the click's does not.
        Assert.Equal(
            new AnalyticsEvent("game_start", 500, $"77:{Game.TableData.ID}", "classic:rookies", "play_lobby", click.Class, "75", PlayerState(500)),
            start);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", click.Class);

        Play(Round(), Turn(You, "5♣", "Q♦"));
        Play(new GameplayResponse { Uid = You, AutoplayCount = 2, CardSource = CardSourceType.Deck, ThrownCard = Id("5♣") });
        Play(new EndRoundResponse { Winner = You, GoRummy = true });
        var won = Assert.Single(_tracker.Counted("round_end"));
        Assert.Equal(("77:0", "classic:rookies", "play_lobby", "win:go_rummy"), (won.Attribute, won.Kingdom, won.Phylum, won.Family));
        // The fifth part of the class reads 1 after a round with one response that carried an
        // AutoplayCount, and 0 at the end of game 78, which had none.
        Assert.Equal("1", won.Class!.Split(':')[4]);

        Play(Start(78));
        var rematch = _tracker.Counted("game_start").Last();
        Assert.Equal("rematch", rematch.Phylum);
        // A rematch has no click of its own, so it must get a fresh funnel id instead of keeping
        // the old one.
        Assert.NotEqual(click.Class, rematch.Class);

        // Winner 0 is no player, so the round is a tie and nothing follows the colon in "tie:".
        Play(new EndRoundResponse { Winner = 0 });
        Server.Push(new EndGameResponse { Winner = 2, GameReward = 1000, Gameplays = [new GamePlay { Uid = 2, Name = "Mina" }] });
        // A pushed response is handled while the host runs, so the test waits for the record
        // before it reads any.
        Host.RunUntil(() => _tracker.Counted("game_end").Any());
        Assert.Equal(("tie:", "rematch"), (_tracker.Counted("round_end").Last().Family, _tracker.Counted("round_end").Last().Phylum));
        var ended = Assert.Single(_tracker.Counted("game_end"));
        // A lost game is worth 0 to the player, although the response names a reward of 1000 for
        // the winner.
        Assert.Equal((0L, "78:0", "lose:go_out", "rematch"), (ended.Value, ended.Attribute, ended.Family, ended.Phylum));
        Assert.Equal("0", ended.Class!.Split(':')[4]);
        Assert.All(_tracker.Records, record => Assert.NotNull(record.Genus));
    }

    [Fact]
    public void The_table_restated_after_a_game_keeps_the_next_game_a_rematch_and_another_table_starts_afresh()
    {
        SignalBus.BindSignal(new TableInfoUpdatedResponseReceivedCommand());
        Sit();
        Game.ConsecutiveGamesInTable = -1;
        Play(Start(77));
        // The same table id with new details must not reset the count; the table with another id
        // further down sets it back to -1.
        Play(new TableInfoUpdatedResponse { Table = new Table { TableId = Game.TableData.ID, Bet = 500, Jackpot = 50, MaxPlayerCount = 4 } });
        Play(Start(78));

        Assert.Equal((1, "rematch"), (Game.ConsecutiveGamesInTable, _tracker.Counted("game_start").Last().Phylum));

        Play(new TableInfoUpdatedResponse { Table = new Table { TableId = Game.TableData.ID + 1, Bet = 500, MaxPlayerCount = 4 } });
        Assert.Equal(-1, Game.ConsecutiveGamesInTable);
    }

    [Fact]
    public void A_won_jackpot_is_reported_with_the_bet_and_the_reward_without_it()
    {
        Sit();
        GameTracker.OnGameStartClick("SHARKS", GameDirectory.create_table);
        Server.Push(new EndGameResponse
        {
            Winner = You,
            GameReward = 1000,
            JackpotReward = 400,
            Gameplays = [new GamePlay { Uid = You, Name = "Robin" }],
        });
        Host.RunUntil(() => _tracker.Counted("jackpot").Any());

        // The game's reward includes the jackpot, so game_end reports 1000 - 400 = 600 and the
        // jackpot record holds the 400.
        Assert.Equal(600, Assert.Single(_tracker.Counted("game_end")).Value);
        var jackpot = Assert.Single(_tracker.Counted("jackpot"));
        Assert.Equal((400L, "double_win", "classic:shark", "500"), (jackpot.Value, jackpot.Kingdom, jackpot.Phylum, jackpot.Class));
    }

    [Fact]
    public void A_lost_connection_is_reported_and_every_later_connection_counts_as_a_reconnect()
    {
        Sit();
        Server.Session.OnServiceConnected();
        // The first connection of a session is not an event to report.
        Assert.Empty(_tracker.Counted("connection"));

        Server.Drop();
        Server.Session.OnServiceConnected();
        // No drop comes before this second connection, yet it too is reported as a reconnect.
        Server.Session.OnServiceConnected();

        var records = _tracker.Counted("connection").ToList();
        Assert.Equal(["disconnect", "reconnect", "reconnect"], records.Select(record => record.Kingdom));
        // The family taken from the disconnect must be the same on the reconnects after it.
        Assert.All(records, record => Assert.Equal(("session", "max_attempt", records[0].Family), (record.Attribute, record.Class, record.Family)));
    }
}
