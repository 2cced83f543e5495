using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Tables;

/// <summary>What a back end killed after it has told a game's end leaves of that game when it starts again.</summary>
public sealed class KilledAfterTheEndTests : IDisposable
{
    static readonly RiggedDeal RummyForFirstSeat = new() { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] };

    readonly Stage stage = new();
    readonly List<string> crashes = [];

    public void Dispose()
    {
        stage.Dispose();
        crashes.ForEach(folder => Directory.Delete(folder, recursive: true));
    }

    // Every commit waits until the player has read and dealt with all that was sent before it, as on a slow disk. The player reads
    // as a client does, and at each message from the end of the round on, takes what a kill at that moment would leave on disk:
    // the database and its log as they stand, without the process that wrote them.
    [Fact]
    public void AKillAtAnyMomentAfterTheEndOfTheRoundNamesTheWinnerLeavesTheWinPaid()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        var staked = stage.Probe.BalanceOf(player.Uid);
        player.PlayTurn();

        var dealtWith = player.Traffic.Read;
        var readerDone = false;
        stage.Probe.BeforeCommit = () => SpinWait.SpinUntil(
            () => Volatile.Read(ref readerDone) || stage.Probe.IsLevelWith(player.Traffic.Sent, Interlocked.Read(ref dealtWith)),
            TimeSpan.FromSeconds(20));
        EndGameResponse? end = null;
        var reader = Task.Run(() =>
        {
            var told = false;
            try
            {
                while (true)
                {
                    var message = player.ReadNext();
                    told |= message is EndRoundResponse round && round.Winner == player.Uid;
                    if (told)
                    {
                        crashes.Add(CrashCopy(stage.Folder));
                    }

                    end = message as EndGameResponse ?? end;
                    Interlocked.Exchange(ref dealtWith, player.Traffic.Read);
                    if (end is not null && message is UserInfoChangeResponse change && change.UserInfo.Uid == player.Uid)
                    {
                        return;
                    }
                }
            }
            finally
            {
                Volatile.Write(ref readerDone, true);
            }
        });
        for (var tick = 0; !reader.IsCompleted && tick < 400; tick++)
        {
            stage.Tick();
        }

        reader.Wait(TimeSpan.FromSeconds(20));
        stage.Probe.BeforeCommit = null;
        Assert.True(reader.IsCompletedSuccessfully, "The player never heard the end of the game and the new balance.");
        Assert.Equal(player.Uid, end!.Winner);
        Assert.True(crashes.Count >= 3, $"Only {crashes.Count} moments were seen after the end of the round.");
        var expected = staked + end.GameReward;
        var restarted = crashes.Select(folder => BalanceAfterARestart(folder, player.Uid)).ToList();
        Assert.All(restarted, balance => Assert.Equal(expected, balance));
    }

    static string CrashCopy(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("loquard-killed-").FullName;
        foreach (var file in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (name != "backend.lock" && !name.EndsWith("-shm", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(copy, name));
            }
        }

        return copy;
    }

    static long BalanceAfterARestart(string folder, long uid)
    {
        var errors = new ConcurrentQueue<Exception>();
        var options = new BackendOptions(folder) { Seed = 1, SkipTutorial = true, Time = new FakeTimeProvider(), OnError = errors.Enqueue };
        using var backend = LocalBackend.Start(options);
        Assert.Empty(errors);
        return backend.Probe.BalanceOf(uid);
    }
}
