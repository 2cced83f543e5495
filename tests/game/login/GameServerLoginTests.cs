/*
 * Logs in to the game server with server lists that are null, empty or hold a port that is no
 * number, and checks that each attempt fails cleanly and that a good list then works with the same
 * task.
 */
using Loquard.Data.WebServer;

namespace Loquard.Tests.Login;

public sealed class GameServerLoginTests : GameTest
{
    private GameServerLoginTask Task => field ??= new GameServerLoginTask();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("nine")]
    public void AUselessServerListIsAskedForAgainAndLeavesNoLoginBehind(string? port)
    {
        // The reply is ready from the start, so the first attempt fails because of the list and
        // not for want of an answer.
        Server.Reply<LoginRequest>(new LoginResponse
        {
            UserInfo = UiRig.SampleUser(),
            RoomDetails = [new Room { Id = 1, Name = "BEGINNERS", MinBet = 250, MaxBet = 1_000 }],
        });
        LogInToTheWeb(port switch { null => null, "" => [], _ => [new ServerData { Url = "127.0.0.1", Port = port }] });
        var failed = Assert.ThrowsAny<Exception>(() => Host.Run(Task.Login()));

        Assert.Equal("Server does not exist", failed.Message);
        // Clearing the web response makes the next login ask for a new list.
        Assert.Null(LoginModel.Instance.WebResponse);
        Assert.Empty(Server.Sent);

        LogInToTheWeb([new ServerData { Url = "127.0.0.1", Port = "9000" }]);
        Host.Run(Task.Login());
        Assert.Equal("BEGINNERS", Assert.Single(LobbyModel.Instance.Rooms).Name);
        Assert.NotNull(LoginModel.Instance.ServerResponse);
    }

    private static void LogInToTheWeb(ServerData[]? servers) =>
        LoginModel.Instance.WebResponse = new LoginWebResponse { Servers = servers is null ? null! : [.. servers], GameToken = "hush" };
}
