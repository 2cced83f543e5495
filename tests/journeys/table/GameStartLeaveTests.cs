using Loquard.Popups;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class GameStartLeaveTests
{
    public enum Moment
    {
        WhileSeatsFill,
        DuringTheCountdown,
        AtItsLastSecond,
        AsItSaysStarting,
    }

    // Until the deal, leaving the start popup takes the player back to the lobby, with the bet untouched and no game begun.
    // The deal waits a moment after the count has run out, so that a leave pressed as it ends is still in time.
    [Theory]
    [InlineData(Moment.WhileSeatsFill, false)]
    [InlineData(Moment.DuringTheCountdown, true)]
    [InlineData(Moment.AtItsLastSecond, false)]
    [InlineData(Moment.AsItSaysStarting, false)]
    [InlineData(Moment.AsItSaysStarting, true)]
    public void LeavingTheStartPopupBeforeTheDealGoesBackToTheLobbyUncharged(Moment moment, bool byBackKey) => OwnProcess.Run<Journey>(journey =>
    {
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.Click("COLLECT");
            await player.WaitUntilGone("DAILY BONUS");
            var uid = UserModel.Instance.Uid;
            var chips = journey.Probe.BalanceOf(uid);
            await player.Click("PLAY 1v4");
            var popups = ServiceLocator.Get<IPopupSystem>();
            await player.WaitUntil(() => popups.CurrentPopup is GameStartPopup4P { IsVisible: true } && player.CanClick("LEAVE"));
            var popup = (GameStartPopup4P)popups.CurrentPopup!;
            switch (moment)
            {
                case Moment.DuringTheCountdown:
                    await player.WaitUntil(() => popup.CurrentViewType == GameStartPopupBase.ViewType.Countdown);
                    break;
                case Moment.AtItsLastSecond:
                    await player.WaitUntil(() => popup.CountdownText.Text.Contains("01", StringComparison.Ordinal));
                    await Delay.Seconds(0.9);
                    break;
                case Moment.AsItSaysStarting:
                    await player.WaitUntil(() => popup.CountdownText.Text == "STARTING...");
                    break;
            }

            await (byBackKey ? player.Back() : player.Click("LEAVE"));
            await player.WaitUntil(() => popups.CurrentPopup is null && player.CanClick("PLAY 1v4"));

            // Nobody at that table deals the player in afterwards.
            await Delay.Seconds(10);
            Assert.True(popups.CurrentPopup is null && player.CanClick("PLAY 1v4") && !Journey.Shows("Game"));
            Assert.Null(journey.Probe.GameOf(uid));
            Assert.DoesNotContain(journey.Probe.LedgerOf(uid), entry => entry.Reason == ChipChangeReason.GameBet);
            Assert.Equal(chips, journey.Probe.BalanceOf(uid));
            Assert.NotEqual(GameState.Started, GameModel.Instance.GameState);
        });
    });
}
