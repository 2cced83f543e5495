using System.Diagnostics;
using System.Reflection;
using Loquard.Engine;
using Loquard.Journeys;
using Loquard.Tests;
using QVX.Network.Server;
using QVX.Network.Server.Socket;
using QVX.Network.Server.Socket.Qvx.Protocol;

namespace Loquard.Soak;

/// <summary>
/// Seats the real game at a table against the real back end, records the frames that the server sends it, and hands the
/// client's frame reader those frames mangled, in among the real ones, on their way to the message dispatcher. Each must cost
/// at most that frame, an error or a reconnect; none may throw past the game or stall it; and the game must play on.
/// </summary>
public sealed class ClientFrameMangleSoak
{
    private const int Seed = 15;
    private const int FramesBetweenChecks = 500;
    private const int FramesToHandleOne = 3;
    private const float SecondsSeatedToBeBack = 1;

    [Fact]
    public void MangledServerFramesEndInAnErrorOrAReconnectAndTheGamePlaysOn() => OwnProcess.Run<Installation>(device =>
    {
        var total = Soak.Size(whole: 100_000, quick: 1_000);
        var random = new Random(Seed);
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        device.StartBackend();
        device.StartGame();
        // Three others may each take a whole turn, of thirty seconds and the time to show it, before the player's comes round.
        var table = new TablePlayer { Patience = TimeSpan.FromSeconds(150) };
        device.Play(async player =>
        {
            var log = new GameLog();
            var line = new ClientLine();
            _ = line.IsConnected;
            await AtTheTable.SitDownAtFour(player);
            await PlayOneTurn(table, device, tally);
            Assert.True(line.Corpus.Count > 5, "The game received too few frames to mangle.");

            var corpus = line.Corpus.Distinct(ByteArrays.Comparer).Select(body => WireCodec.Frame(body)).ToArray();
            while (tally.Sent < total)
            {
                await line.UntilConnected();
                var (errors, connections) = (log.Errors, line.Connections);
                line.Feed(Mangler.Frame(random, corpus[random.Next(corpus.Length)], WireCodec.MaxBodyLength));
                tally.Sent++;

                // What a frame sets going, a handler's own awaits or a close of the socket, is done within a few frames.
                for (var frame = 0; frame < FramesToHandleOne; frame++)
                {
                    await Delay.NextFrame();
                }

                if (line.Connections != connections || !line.IsConnected)
                {
                    tally.Reconnects++;
                }
                else if (log.Errors != errors)
                {
                    tally.Errors++;
                }
                else
                {
                    tally.Read++;
                }

                if (tally.Sent % FramesBetweenChecks == 0)
                {
                    // A frame read as a real message may have told the game anything; a reconnect puts it back in step.
                    line.Reconnect();
                    await line.UntilConnected();
                    await GetBackToATable(player, tally);
                    await PlayOneTurn(table, device, tally);
                }
            }

            line.Reconnect();
            await line.UntilConnected();
            await GetBackToATable(player, tally);
            await PlayOneTurn(table, device, tally);
            Assert.Equal(AtTheTable.Sorted(device.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), AtTheTable.CardsOnScreen);
        }, timeoutSeconds: 3600 * 6);

        var unhandled = device.World.Errors.Where(entry => entry.Kind == ConsoleLogKind.Exception).Select(entry => entry.ToString()).ToList();
        device.World.TakeErrors();
        Soak.Report(
            "mangled frames to the client",
            $"{tally.Sent:N0} frames in {watch.Elapsed.TotalSeconds:N0} s: {tally.Errors:N0} ended in an error, " +
            $"{tally.Reconnects:N0} in a reconnect, {tally.Read:N0} read as a message; back at a table {tally.Returns} times " +
            $"and a turn played after each ({tally.DrawsTriedAgain} draws tried again); {unhandled.Count} unhandled exceptions{string.Concat(unhandled.Select(line => $"\n    {line}"))}");
        Assert.Empty(unhandled);
    }, timeoutSeconds: 3600 * 6);

    /// <summary>
    /// Waits for the player's turn, then takes the stock's card and throws it. A draw that the server refused, being out of step
    /// after a frame read as a message, brings a reconnect, after which the turn is tried again.
    /// </summary>
    private static async Task PlayOneTurn(TablePlayer player, Installation device, Tally tally)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
            if (AtTheTable.IsGameOver)
            {
                return;
            }

            var before = TablePlayer.CardsInHand.Split(' ');
            await player.DrawFromStock();
            var drawn = TablePlayer.CardsInHand.Split(' ').Except(before).ToList();
            if (drawn.Count == 1)
            {
                await player.Discard(drawn[0]);
                return;
            }

            tally.DrawsTriedAgain++;
            await Delay.Seconds(2);
        }

        Assert.Fail($"The stock gave the player no card in five turns; the hand is {TablePlayer.CardsInHand}, the server's " +
            AtTheTable.Sorted(device.Probe.HandOf(AtTheTable.Me).Select(Card.Get)));
    }

    /// <summary>
    /// Closes what covers the screen and presses PLAY until the player is seated at a game in play, and stays so for a moment:
    /// after a reconnect the table of before shows until the server's account of the game lays it out again.
    /// </summary>
    private static async Task GetBackToATable(Player player, Tally tally)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        var deadline = Time.UnscaledTime + 120;
        var seatedSince = float.MaxValue;
        while (Time.UnscaledTime - seatedSince < SecondsSeatedToBeBack)
        {
            if (Journey.Shows("Game") && GameModel.Instance.GameState == GameState.Started && popups.CurrentPopup is not { IsVisible: true }
                && !ServiceLocator.Get<LoadingWidgetController>().IsShowing)
            {
                seatedSince = Math.Min(seatedSince, Time.UnscaledTime);
                await Delay.NextFrame();
                continue;
            }

            seatedSince = float.MaxValue;
            if (Time.UnscaledTime > deadline)
            {
                throw new TimeoutException(
                    $"After {tally.Sent} mangled frames the player found no way back to a game. Scenes: " +
                    $"{string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}; popup: {popups.CurrentPopup?.GetType().Name}\n" +
                    OnScreen.Describe());
            }

            if (popups.CurrentPopup is { IsVisible: true } and not GameStartPopupBase)
            {
                if (new[] { "COLLECT", "OK", "CLOSE", "CONTINUE" }.FirstOrDefault(player.CanClick) is { } button)
                {
                    await player.Click(button);
                }
                else
                {
                    await player.Back();
                }
            }
            else if (Journey.Shows("Lobby") && popups.CurrentPopup is null && player.CanClick(LobbyRoomCardView.PlayText4P))
            {
                await player.Click(LobbyRoomCardView.PlayText4P);
            }

            await Delay.Seconds(0.5f);
        }

        tally.Returns++;
    }

    /// <summary>
    /// The game's own connection to its server, reached inside the session: what it receives is recorded, and bytes can be put
    /// into it as if they had come off the socket.
    /// </summary>
    private sealed class ClientLine
    {
        private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;
        private static readonly FieldInfo Sockets = typeof(NetworkService).GetField("_socketService", Inside)!;
        private static readonly PropertyInfo Transport = typeof(TransportClientBase).GetProperty("Transport", Inside)!;

        private GameTransportClient? hooked;
        private bool recording = true;

        public List<byte[]> Corpus { get; } = [];

        public int Connections { get; private set; }

        /// <summary>The session's client of now: a reconnect that logs in again may have made a new one.</summary>
        private GameTransportClient Client
        {
            get
            {
                var sockets = Sockets.GetValue(ServiceLocator.Get<NetworkService>())!;
                var client = (GameTransportClient)sockets.GetType().GetField("_transportClient", Inside)!.GetValue(sockets)!;
                if (client != hooked)
                {
                    hooked = client;
                    client.MessageReceived += message =>
                    {
                        if (recording && Corpus.Count < 2_000)
                        {
                            Corpus.Add(message.Bytes);
                        }
                    };
                    client.Connected += () => Connections++;
                }

                return client;
            }
        }

        public bool IsConnected => Client.IsConnected;

        /// <summary>Hands the bytes to the frame reader, as the next chunk from the socket.</summary>
        public void Feed(byte[] bytes)
        {
            recording = false;
            var transport = Transport.GetValue(Client)!;
            transport.GetType().GetMethod("InvokeMessageReceived", Inside)!.Invoke(transport, [bytes]);
        }

        public void Reconnect() => Client.ForceReconnect();

        public async Task UntilConnected()
        {
            var deadline = Time.UnscaledTime + 60;
            while (!(IsConnected && !ServiceLocator.Get<LoadingWidgetController>().IsShowing))
            {
                if (Time.UnscaledTime > deadline)
                {
                    throw new TimeoutException($"The game did not connect again to its server.\n{OnScreen.Describe()}");
                }

                await Delay.NextFrame();
            }
        }
    }

    private sealed class ByteArrays : IEqualityComparer<byte[]>
    {
        public static readonly ByteArrays Comparer = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] bytes)
        {
            var hash = new HashCode();
            hash.AddBytes(bytes);
            return hash.ToHashCode();
        }
    }

    private sealed class Tally
    {
        public int Sent { get; set; }

        public int Errors { get; set; }

        public int Reconnects { get; set; }

        public int Read { get; set; }

        public int Returns { get; set; }

        public int DrawsTriedAgain { get; set; }
    }
}
