using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Paid web requests made by more clients at once than the web server's bound, so that each newcomer makes another's connection
/// give way, often one that has just been answered.
/// </summary>
public sealed class PaidAnswerTests
{
    const int Total = 2;
    const int AtOnce = 12;
    const int Players = 200;

    // With none allowed to finish closing, every connection asked to close after its answer is cut off at the next newcomer,
    // most often while that answer is still on its way out.
    [Theory]
    [InlineData(16)]
    [InlineData(0)]
    public void APaidRequestIsEitherAnsweredOrNotActedOn(int leaving)
    {
        using var stage = new Stage(options => options with
        {
            Time = TimeProvider.System,
            WebPeers = new WebPeerLimits { Total = Total, Leaving = leaving },
        });
        var players = Enumerable.Range(0, Players).Select(_ =>
        {
            var player = stage.NewClient();
            player.CreateAccount();
            Assert.Equal(HttpStatusCode.OK, player.LogInToWeb());
            return player;
        }).ToArray();

        int[] answered = [.. players.AsParallel().AsOrdered().WithDegreeOfParallelism(AtOnce).Select(player => Collect(stage, player.WebLogin!.WebToken))];

        var paid = players.Select(player => stage.Probe.LedgerOf(player.Uid).Count(entry => entry.Reason == ChipChangeReason.DailyBonus)).ToArray();
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{answered.Count(status => status == 200)} of {Players} bonuses answered and paid, {answered.Count(status => status == 0)} cut off unpaid"));

        // What the ledger holds is what each client was told: a bonus paid is a bonus answered, and one cut off was never paid.
        Assert.Equal(answered.Select(status => status == 200 ? 1 : 0), paid);
        Assert.All(answered, status => Assert.Contains(status, new[] { 0, 200 }));
        Assert.True(answered.Count(status => status == 200) > Players / 2);
    }

    // On a connection that has been answered once, as the game's are; 0 when the connection closed without an answer.
    static int Collect(Stage stage, string token)
    {
        while (true)
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
            socket.Connect(IPAddress.Loopback, stage.Backend.Port);
            if (Ask(socket, "/button_state/lobby", token) != 200)
            {
                continue;
            }

            return Ask(socket, "/daily_bonus/collect", token);
        }
    }

    static int Ask(Socket socket, string path, string token)
    {
        try
        {
            socket.Send(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\ntoken: {token}\r\n\r\n"));
            var (answer, buffer) = (new List<byte>(), new byte[4096]);
            int read;
            while ((read = socket.Receive(buffer)) > 0)
            {
                answer.AddRange(buffer.AsSpan(0, read));
                var text = Encoding.ASCII.GetString([.. answer]);
                if (text.IndexOf("\r\n\r\n", StringComparison.Ordinal) is var end and >= 0
                    && text.Split("\r\n").FirstOrDefault(line => line.StartsWith("Content-Length: ", StringComparison.OrdinalIgnoreCase)) is { } length
                    && answer.Count >= end + 4 + int.Parse(length["Content-Length: ".Length..], CultureInfo.InvariantCulture))
                {
                    return int.Parse(text[9..12], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (SocketException)
        {
        }

        return 0;
    }
}
