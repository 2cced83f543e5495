using System.Collections.Concurrent;

namespace Loquard.Backend.Tests.Tables;

/// <summary>A game whose end cannot be written to the store, as on a full or failing disk.</summary>
public sealed class UnrecordedEndTests : IDisposable
{
    static readonly RiggedDeal RummyForFirstSeat = new() { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] };

    readonly ConcurrentQueue<Exception> errors = [];
    readonly Stage stage;

    public UnrecordedEndTests() => stage = new Stage(options => options with { OnError = errors.Enqueue });

    public void Dispose() => stage.Dispose();

    // Nothing of the end is kept and nobody hears of a winner; the stakes come back at once, the player is free to play again, and
    // the next start has nothing left to give back.
    [Fact]
    public void TheStakesComeBackAtOnceAndThePlayerIsSentFromTheTable()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        var staked = stage.Probe.BalanceOf(player.Uid);
        Assert.Equal(Economy.StartingCoins - 1_000, staked);
        player.PlayTurn();
        var failed = 0;
        stage.Probe.BeforeCommit = () =>
        {
            if (Interlocked.Exchange(ref failed, 1) == 0)
            {
                throw new IOException("disk full");
            }
        };

        var leave = player.Await<LeaveTableResponse>();
        stage.Probe.BeforeCommit = null;

        Assert.True(leave is { Success: true, AutoKick: false, NotEnoughChips: false });
        Assert.DoesNotContain(player.Heard, message => message is EndRoundResponse or EndGameResponse);
        var refund = player.Heard.OfType<UserInfoChangeResponse>().Last(change => change.UserInfo.Uid == player.Uid);
        Assert.Equal(Economy.StartingCoins, refund.UserInfo.Chips);
        var error = Assert.Single(errors);
        Assert.IsType<IOException>(error.InnerException);
        Assert.Contains("could not be recorded", error.Message, StringComparison.Ordinal);
        var profile = stage.Probe.ProfileOf(player.Uid);
        Assert.Equal((Economy.StartingCoins, 0, 0), (profile.Chips, profile.Statistics.GamesPlayed, profile.Statistics.GamesWon));

        stage.Restart();
        Assert.Equal(Economy.StartingCoins, stage.Probe.BalanceOf(player.Uid));
        player.Connect();
        Assert.True(player.Ask<PlayNowResponse>(new PlayNowRequest(2, TableType.Player2)).Success);
        player.Await<StartRoundResponse>();
        Assert.Equal(staked, stage.Probe.BalanceOf(player.Uid));
    }
}
