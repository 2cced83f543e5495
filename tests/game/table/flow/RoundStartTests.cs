/*
 * Checks through the fake server that a round can start cleanly, both when the bet is taken before
 * the seats are filled and when a second round follows at the same table.
 */
namespace Loquard.Tests.Flow;

public sealed class RoundStartTests : TableFlowTest
{
    [Fact]
    public void TheBetTakenAsTheGameStartsReachesTheSeatOnceTheDealHasSeatedThePlayers()
    {
        SignalBus.BindSignal(new UserInfoChangeResponseReceivedCommand());
        Sit();

        // The server takes the bet before it deals, so the coins change while the seats are still empty.
        var afterTheBet = UiRig.SampleUser(You, chips: 48_250);
        Play(new UserInfoChangeResponse { UserInfo = afterTheBet, ChipChangeReason = ChipChangeReason.GameBet }, Round());

        // This warning would mean that the new amount was sent to a seat that the deal had not
        // filled yet.
        Assert.DoesNotContain(LoggedWarnings, line => line.Contains("PlayerWidget not found", StringComparison.Ordinal));
        Assert.Contains("48,250", SeatTexts(You));

        // Now the player is seated, so the change must reach the seat directly.
        Play(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(You, chips: 47_750), ChipChangeReason = ChipChangeReason.GameBet });
        Assert.Contains("47,750", SeatTexts(You));
        Assert.Empty(LoggedWarnings);
    }

    [Fact]
    public void TheNextRoundAtTheSameTableStartsWithoutAskingToUncoverIt()
    {
        Deal(You);
        Play(new EndRoundResponse(), Round(), Turn(You, "5♣", "Q♦"));

        Assert.True(TakesInput);
        Assert.Equal(7, Hand.CurrentCardCount);
        Assert.DoesNotContain(LoggedWarnings, line => line.StartsWith("[SceneLoadingSystem.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The player must have been dealt in by the time this is called, because the widget is assumed
    /// to exist.
    /// </summary>
    private static List<string> SeatTexts(long uid) =>
    [
        .. SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(uid)!.SceneObject
            .GetComponentsInChildren<WorldText>()
            .Select(text => text.Text),
    ];
}
