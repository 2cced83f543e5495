/*
 * Plays whole games through a proxy that disturbs the connection, and checks that what the player
 * is shown still matches the server. One SoakTable plays every game and gathers differences in the
 * shared tally, while IssuedSecrets collects values to look for at the end. The proxy's faults are
 * switched off before the final coin check, and the verdict comes after the report.
 */
using Loquard.Journeys;

namespace Loquard.Soak;

public sealed class GamesBehindAFaultyLineTests
{
    private const int ChaosSeed = 15;

    /// <summary>About two cuts in a game, a stall in every twentieth chunk and a split in every eighth.</summary>
    private static readonly Chaos Faults = new(MeanBytesBetweenCuts: 12_000, StallChance: 0.05, LongestStall: TimeSpan.FromMilliseconds(60), SplitChance: 0.12);

    [Fact]
    public void GamesPlayedThroughAProxyThatCutsStallsAndSplitsShowTheServersHandsAndCoins()
    {
        var games = Soak.Size(whole: 200, quick: 3);
        OwnProcess.Run<Installation>(device => Play(device, games), timeoutSeconds: 60 + (games * 60));
    }

    private static void Play(Installation device, int games)
    {
        device.StartBackend();
        using var proxy = new ChaosProxy(device.Probe.GameServerPort, ChaosSeed, Faults);
        // Must come before StartGame, so that the game finds the proxy's port, and not the
        // server's own, when it looks for a game server.
        device.Probe.ListGameServerAt(proxy.Port);
        var tally = new TableTally();
        var table = new SoakTable(device.Probe, tally);
        var secrets = new IssuedSecrets(device);
        device.StartGame();
        try
        {
            for (var game = 0; game < games; game++)
            {
                // Even games are asked for at four, so the short run of three has two of them and
                // one of the other kind.
                device.Play(_ => table.PlayOne(atFour: game % 2 == 0), timeoutSeconds: 2400);
            }

            // The last word on the coins is had over a sound line.
            proxy.IsOn = false;
            device.Play(async _ => await table.CoinsSettle());
            device.Play(async _ => await secrets.TakePin());
        }
        catch
        {
            Soak.KeepLogs(device, "games behind a faulty line");
            throw;
        }
        finally
        {
            // Written on success and failure alike, so that a failed run still leaves its counts
            // in the report.
            var errors = device.World.Errors.Count;
            Soak.Report("games behind a faulty line", $"{tally}; proxy: {proxy}; {errors} error lines logged");
        }

        Assert.Empty(tally.Differences);
        Assert.Equal(games, tally.Games);
        var balance = device.Probe.BalanceOf(AtTheTable.Me);
        Soak.Report("games behind a faulty line", $"coin counter, balance and ledger agree at {balance:N0}");
        secrets.AssertNoneAtRest("games behind a faulty line");
    }
}
