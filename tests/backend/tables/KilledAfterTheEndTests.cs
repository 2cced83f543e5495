using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;

namespace Loquard.Backend.Tests.Tables;

/// <summary>What a back end killed after it has told a game's end leaves of that game when it starts again.</summary>
public sealed class KilledAfterTheEndTests : IDisposable
{
    static readonly RiggedDeal RummyForFirstSeat = new() { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] };

    const long LevelTwoReward = 500;

    readonly Stage stage = new();
    readonly List<string> crashes = [];

    public void Dispose()
    {
        stage.Dispose();
        crashes.ForEach(folder => Directory.Delete(folder, recursive: true));
    }

    // Every commit waits until the player has read and dealt with all that was sent before it, as on a slow disk. The player reads
    // as a client does, and at each message from the end of the round to the table's news that closes the game, takes what a kill
    // at that moment would leave on disk: the database and its log as they stand, without the process that wrote them. So does
    // each commit from the winning move on, just before it is made: a kill between two commits of the end would leave part of it.
    // The game is the second win in a row, which takes the jackpot and reaches the second level, so its end changes everything it can.
    [Fact]
    public void AKillAtAnyMomentAfterTheEndOfTheRoundNamesTheWinnerLeavesTheWholeEndRecordedOnce()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        stage.Probe.RigNextDeal(RummyForFirstSeat);
        var first = player.PlayToTheEnd();
        Assert.Equal((player.Uid, player.Uid, 1), (first.Winner, first.BossUid, stage.Probe.ProfileOf(player.Uid).Experience.Level));
        player.AwaitTurn();
        var staked = stage.Probe.BalanceOf(player.Uid);
        player.PlayTurn();

        // The move has been dealt with, with what it commits of its own; the end is planned for after it has been shown.
        var beforeTheEnd = Recorded(stage.Probe, player.Uid);
        var dealtWith = player.Traffic.Read;
        var readerDone = false;
        var atCommits = new List<string>();
        stage.Probe.BeforeCommit = () =>
        {
            SpinWait.SpinUntil(
                () => Volatile.Read(ref readerDone) || stage.Probe.IsLevelWith(player.Traffic.Sent, Interlocked.Read(ref dealtWith)),
                TimeSpan.FromSeconds(20));
            atCommits.Add(CrashCopy(stage.Folder));
        };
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
                    if (end is not null && message is TableInfoUpdatedResponse)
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
        // Far enough for the game to end, and short of the next one, whose stake would be on disk at the last moments.
        stage.Wait(TimeSpan.FromSeconds(20));

        reader.Wait(TimeSpan.FromSeconds(20));
        stage.Probe.BeforeCommit = null;
        crashes.AddRange(atCommits);
        Assert.True(reader.IsCompletedSuccessfully, "The player never heard the end of the game and the table's news after it.");
        Assert.True(end is { JackpotReward: > 0 } && end.Winner == player.Uid, "The second win did not take the jackpot.");
        Assert.True(crashes.Count >= 5, $"Only {crashes.Count} moments were seen after the end of the round.");

        var whole = Recorded(stage.Probe, player.Uid);
        Assert.Equal((2, 2, 2), (whole.Profile.Statistics.GamesWon, whole.Profile.Experience.Level, whole.Club.Wins));
        Assert.Equal(staked + end.GameReward + LevelTwoReward, whole.Profile.Chips);
        Assert.Single(whole.Ledger, entry => entry.Reason == ChipChangeReason.LevelUp);
        Assert.Single(whole.Ledger, entry => entry.Reason == ChipChangeReason.JackpotWin);
        Assert.All(crashes.Except(atCommits), folder => Assert.Equivalent(whole, RecordedAfterARestart(folder, player.Uid), strict: true));

        // Before any commit of the end, a kill leaves none of it, and the next start gives the stake back; after it, all of it.
        Assert.NotEmpty(atCommits);
        var stake = -beforeTheEnd.Ledger.Last(entry => entry.Reason == ChipChangeReason.GameBet).Amount;
        var none = beforeTheEnd with
        {
            Profile = beforeTheEnd.Profile with { Chips = beforeTheEnd.Profile.Chips + stake },
            Ledger = [.. beforeTheEnd.Ledger, (Currency.Coins, stake, ChipChangeReason.Non)],
        };
        var seen = atCommits.Select(folder => RecordedAfterARestart(folder, player.Uid)).ToList();
        Assert.All(seen, record => Assert.True(
            Same(record, none) || Same(record, whole),
            $"A kill before a commit of the end left part of it: {Describe(record)}, where none is {Describe(none)} and all {Describe(whole)}."));
        Assert.True(Same(seen[0], none), "The first commit after the winning move was not the end's.");
    }

    // The profile's parts are classes of the wire, compared as they are written.
    static bool Same(Record one, Record other) => JsonConvert.SerializeObject(one) == JsonConvert.SerializeObject(other);

    static string Describe(Record record) =>
        $"{record.Profile.Chips} coins, level {record.Profile.Experience.Level}, {record.Profile.Statistics.GamesWon} won, " +
        $"club {record.Club}, {record.Ledger.Count} ledger rows";

    /// <summary>What a peer is shown of the player: the profile of a login, the purse's history and the room's leaderboard row.</summary>
    static Record Recorded(BackendProbe probe, long uid)
    {
        var profile = probe.ProfileOf(uid);
        return new(
            new Profile(profile.Chips, profile.Experience, profile.Statistics),
            [.. probe.LedgerOf(uid).Select(entry => (entry.Currency, entry.Amount, entry.Reason))],
            probe.ClubStandingOf(uid, "ROOKIES"));
    }

    sealed record Profile(long Chips, Experience Experience, Statistics Statistics);

    sealed record Record(Profile Profile, List<(Currency Currency, long Amount, ChipChangeReason Reason)> Ledger, (long Score, int Games, int Wins) Club);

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

    static Record RecordedAfterARestart(string folder, long uid)
    {
        var errors = new ConcurrentQueue<Exception>();
        var options = new BackendOptions(folder) { Seed = 1, SkipTutorial = true, Time = new FakeTimeProvider(), OnError = errors.Enqueue };
        using var backend = LocalBackend.Start(options);
        Assert.Empty(errors);
        return Recorded(backend.Probe, uid);
    }
}
