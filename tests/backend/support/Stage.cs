using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests;

/// <summary>A real back end in a folder of its own, on a clock that only the test moves. Any exception in it fails the test.</summary>
sealed class Stage : IDisposable
{
    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);

    readonly FakeTimeProvider clock = new();
    readonly ConcurrentQueue<Exception> errors = [];
    readonly List<ScriptedClient> clients = [];
    readonly BackendOptions options;

    public Stage(Func<BackendOptions, BackendOptions>? adjust = null)
    {
        // Tests make many guests from one address on a clock that stands still; those of the bound set their own.
        options = new BackendOptions(Folder)
        {
            Seed = 1,
            SkipTutorial = true,
            Time = clock,
            OnError = errors.Enqueue,
            Accounts = new AccountLimits { Burst = 1_000_000 },
        };
        options = adjust?.Invoke(options) ?? options;
        Backend = LocalBackend.Start(options);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("loquard-backend-").FullName;
    public LocalBackend Backend { get; private set; }
    public BackendProbe Probe => Backend.Probe;
    public Pacing Pacing => options.Pacing;

    /// <summary>A client that has done nothing yet.</summary>
    /// <param name="from">The loopback address that its web requests come from, if not the one that the system picks.</param>
    public ScriptedClient NewClient(string? device = null, IPAddress? from = null)
    {
        clients.Add(new ScriptedClient(this, device ?? $"device-{clients.Count}", from));
        return clients[^1];
    }

    /// <summary>A new guest, logged in to the game server.</summary>
    public ScriptedClient NewPlayer(string? device = null)
    {
        var client = NewClient(device);
        client.CreateAccount();
        client.LogInToWeb();
        client.Connect();
        return client;
    }

    /// <summary>People who have just been dealt a game in the second room, with bots in the other seats.</summary>
    public ScriptedClient[] StartGame(int people, TableType type, RiggedDeal? rig = null)
    {
        Probe.RigNextDeal(rig ?? new RiggedDeal());
        var players = Enumerable.Range(0, people).Select(_ => NewPlayer()).ToArray();
        Assert.All(players, player => Assert.True(player.Ask<PlayNowResponse>(new PlayNowRequest(2, type)).Success));
        Array.ForEach(players, player => player.Await<StartRoundResponse>());
        return players;
    }

    public void Tick() => clock.Advance(Step);

    public void Wait(TimeSpan time)
    {
        for (var end = clock.GetUtcNow() + time; clock.GetUtcNow() < end;)
        {
            Tick();
        }
    }

    /// <summary>Moves the clock in one jump, for what counts time without running timers meanwhile: the time of day, the age of
    /// an account.</summary>
    public void Skip(TimeSpan time) => clock.Advance(time);

    /// <summary>Moves the clock in one jump, for what depends on the date.</summary>
    public void SkipDays(int days) => Skip(TimeSpan.FromDays(days));

    /// <summary>The exceptions reported so far, which no longer fail the test: for a test that provokes one.</summary>
    public List<Exception> TakeErrors()
    {
        var taken = new List<Exception>();
        while (errors.TryDequeue(out var error))
        {
            taken.Add(error);
        }

        return taken;
    }

    public void Restart()
    {
        Backend.Dispose();
        Backend = LocalBackend.Start(options);
    }

    public void Dispose()
    {
        Backend.Dispose();
        clients.ForEach(client => client.Dispose());
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(errors);
    }
}
