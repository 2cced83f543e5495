using Loquard.Journeys;

namespace Loquard.Soak;

/// <summary>A line cut in the middle of the socket login, at start-up and in a reconnect, and how the player gets back in.</summary>
public sealed class CutsDuringTheLoginTests
{
    /// <summary>Far into the login request, which is 53 bytes long, before its answer.</summary>
    private const long IntoTheLogin = 40;

    private static readonly Chaos Sound = new(MeanBytesBetweenCuts: int.MaxValue / 2, StallChance: 0, LongestStall: TimeSpan.Zero, SplitChance: 0);

    [Theory]
    [InlineData("at start-up", new long[] { IntoTheLogin })]
    [InlineData("in a reconnect", new long[] { 500, IntoTheLogin })]
    public void TheGameLogsInAgain(string when, long[] cuts) => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        using var proxy = new ChaosProxy(device.Probe.GameServerPort, seed: 1, Sound, number => number <= cuts.Length ? cuts[number - 1] : null);
        device.Probe.ListGameServerAt(proxy.Port);
        device.StartGame();
        device.Play(async player =>
        {
            if (when == "at start-up")
            {
                // The loader asks the player, rather than trying again by itself.
                await player.Click("TRY AGAIN");
            }

            await player.WaitUntil(() => Journey.Shows("Lobby") && proxy.Connections > cuts.Length && proxy.Cuts == cuts.Length);
            await Delay.Seconds(10);
        });

        Assert.False(OnScreen.Shows("CONNECTION LOST"), OnScreen.Describe());
        Assert.Equal(cuts.Length + 1, proxy.Connections);
    }, when);
}
