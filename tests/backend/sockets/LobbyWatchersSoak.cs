using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Measures, rather than checks, a game server whose every place is held by guests in the lobby, against a back end in a process of
/// its own under 1,024 descriptors: whether new players from 127.0.0.1 get in, how soon, and what those who give way see. Run it
/// by name with <c>-explicit only</c>; it takes about a minute.
/// </summary>
public sealed class LobbyWatchersSoak
{
    const int Newcomers = 10;
    const int ComingBack = 10;
    const int MostGuests = 1_000;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan PingEvery = TimeSpan.FromSeconds(3);
    static readonly TimeSpan NewcomerEvery = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(10);

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<string> lettingGo = [];
    readonly List<double> comebacks = [];
    int letGo;

    // Guests from an address each log in, ask for their items and then only ping every 3 s, half of them also asking for their
    // mission every 90 to 110 s, until the first of them gives way; then a new player comes from 127.0.0.1 every 2 s, as many as one address may make accounts at once. Of those who
    // give way, the first ten log in again at once, as the game does; the rest go, as a flood's guests would.
    [Fact(Explicit = true)]
    public void NewPlayersGetInWhileGuestsInTheLobbyHoldEveryPlace()
    {
        using var backend = new BackendProcess(descriptors: 1024);
        using var stop = new CancellationTokenSource();
        List<RemotePlayer> oldest = [];
        var (made, threads, failedToMake) = (0, new List<Thread>(), new List<string>());
        var filling = Stopwatch.StartNew();
        Parallel.For(0, 8, (_, _) =>
        {
            while (Volatile.Read(ref letGo) == 0 && Interlocked.Increment(ref made) is var number and <= MostGuests)
            {
                var from = new IPAddress([127, 0, (byte)(2 + number / 250), (byte)(1 + number % 250)]);
                try
                {
                    var guest = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience, from);
                    lock (oldest)
                    {
                        if (oldest.Count < 8)
                        {
                            oldest.Add(guest);
                        }

                        threads.Add(Watch(guest, from, number % 2 == 0 ? TimeSpan.FromSeconds(90 + (number % 21)) : null, stop.Token, backend.GamePort));
                        if (oldest.Any(first => first.HasBeenDropped))
                        {
                            Interlocked.Increment(ref letGo);
                        }
                    }
                }
                catch (Exception exception) when (exception is IOException or HttpRequestException or SocketException)
                {
                    lock (failedToMake)
                    {
                        failedToMake.Add(exception.GetType().Name);
                    }
                }
            }
        });
        filling.Stop();
        var held = threads.Count;

        var (times, outcomes) = (new List<double>(), new List<string>());
        for (var newcomer = 0; newcomer < Newcomers; newcomer++)
        {
            var watch = Stopwatch.StartNew();
            try
            {
                var player = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);
                times.Add(watch.Elapsed.TotalMilliseconds);
                outcomes.Add("in");
                lock (oldest)
                {
                    threads.Add(Watch(player, IPAddress.Loopback, askEvery: null, stop.Token, backend.GamePort));
                }
            }
            catch (Exception exception) when (exception is IOException or HttpRequestException or SocketException)
            {
                outcomes.Add(exception.GetType().Name);
            }

            Task.Delay(NewcomerEvery, TimeProvider.System).Wait();
        }

        Task.Delay(Hold, TimeProvider.System).Wait();
        stop.Cancel();
        lock (oldest)
        {
            threads.ForEach(thread => thread.Join());
        }

        var sorted = times.Order().ToList();
        var back = comebacks.Where(double.IsFinite).Order().ToList();
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{held} guests filled the port, made in {filling.Elapsed.TotalSeconds:0.0} s ({failedToMake.Count} failed to be made: {Counted(failedToMake)}); " +
            $"new players from 127.0.0.1: {Counted(outcomes)}, in a median of {Median(sorted):0} ms and at most {sorted.LastOrDefault():0} ms; " +
            $"of those that gave way, {Counted(lettingGo)}; of the first {ComingBack} of them, {back.Count} logged in again, trying twice at most, in a median of " +
            $"{Median(back):0} ms and at most {back.LastOrDefault():0} ms"));
        Assert.False(backend.HasExited, backend.Errors);
    }

    Thread Watch(RemotePlayer first, IPAddress from, TimeSpan? askEvery, CancellationToken stop, int gamePort)
    {
        var thread = new Thread(() =>
        {
            var player = first;
            // The first ask comes 5 to 25 s in, so that the asking are spread over the minute that the newcomers come in.
            var nextAsk = clock.Elapsed + (askEvery ?? TimeSpan.Zero) - TimeSpan.FromSeconds(85);
            while (!stop.WaitHandle.WaitOne(PingEvery))
            {
                try
                {
                    if (askEvery is { } every && clock.Elapsed > nextAsk)
                    {
                        player.Time<GetMissionResponse>(new GetMissionRequest());
                        nextAsk = clock.Elapsed + every;
                    }

                    player.Time<PingResponse>(new PingRequest());
                }
                catch (Exception exception) when (exception is IOException or SocketException)
                {
                    // The game takes the end of its connection for the server closing it, and logs in again at once.
                    player.Dispose();
                    var told = exception is EndOfStreamException ? "told by the end of the connection"
                        : Inner(exception).Any(inner => inner is SocketException { SocketErrorCode: SocketError.ConnectionReset }) ? "reset" : "timed out";
                    lock (lettingGo)
                    {
                        lettingGo.Add($"{told}{(askEvery is null ? "" : ", asking now and then")}");
                        if (lettingGo.Count > ComingBack)
                        {
                            return;
                        }
                    }

                    // A failed login is tried once more at once, and then the game asks the player.
                    var watch = Stopwatch.StartNew();
                    if ((ComeBack(gamePort, player.GameToken, from) ?? ComeBack(gamePort, player.GameToken, from)) is not { } back)
                    {
                        lock (lettingGo)
                        {
                            comebacks.Add(double.PositiveInfinity);
                        }

                        return;
                    }

                    player = back;
                    lock (lettingGo)
                    {
                        comebacks.Add(watch.Elapsed.TotalMilliseconds);
                    }
                }
            }

            player.Dispose();
        })
        { IsBackground = true };
        thread.Start();
        return thread;
    }

    static RemotePlayer? ComeBack(int gamePort, string gameToken, IPAddress from)
    {
        try
        {
            var player = RemotePlayer.Connect(gamePort, gameToken, Patience, from);
            player.Time<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
            return player;
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            return null;
        }
    }

    static double Median(List<double> sorted) => sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];

    static string Counted(IEnumerable<string> outcomes) => string.Join(", ",
        outcomes.GroupBy(outcome => outcome).OrderBy(group => group.Key, StringComparer.Ordinal).Select(group => $"{group.Count()} {group.Key}"));

    static IEnumerable<Exception> Inner(Exception exception)
    {
        for (Exception? inner = exception; inner is not null; inner = inner.InnerException)
        {
            yield return inner;
        }
    }
}
