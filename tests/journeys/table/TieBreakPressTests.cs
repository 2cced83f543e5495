using Loquard.Backend.Rules;
using Loquard.Engine.UI;
using Loquard.Tests;

namespace Loquard.Journeys;

/// <summary>
/// The tie-break opens where the vote stood, with its answers where the vote's were. A press meant for the vote must not pay for
/// the tie-break or surrender the game before the player has seen the new question.
/// </summary>
public sealed class TieBreakPressTests
{
    private const string Continue = "I AM IN!";

    [Theory]
    [InlineData(4, "RESHUFFLE")]
    [InlineData(2, "NO")]
    public void APressMeantForTheVoteDoesNotAnswerTheTieBreak(int seats, string vote) => OwnProcess.Run<Journey>(journey =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Probe.RigNextDeal(new RiggedDeal
        {
            FirstSeat = 0,
            BotVotes = seats == 4
                ? new Dictionary<int, ReshuffleVote> { [1] = ReshuffleVote.Yes, [2] = ReshuffleVote.No, [3] = ReshuffleVote.No }
                : new Dictionary<int, ReshuffleVote> { [1] = ReshuffleVote.Yes },
            BotDecisions = new Dictionary<int, ReshuffleDecision> { [1] = ReshuffleDecision.Continue },
        });
        journey.Play(async _ =>
        {
            await (seats == 4 ? AtTheTable.SitDownAtFour(player) : SitDownAtTwo(player));
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            journey.Probe.ShortenStock(AtTheTable.Me, 1);
            await player.DrawFromStock();
            await player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);

            // The player votes and, once the vote waits for the others, presses where the answer was, and holds on.
            await player.WaitUntil(() => player.CanClick(vote));
            var pixel = Aim.At(vote).Pixel;
            await player.Click(vote);
            await player.WaitUntil(() => OnScreen.Shows("Waiting for the other players to vote...") || OnScreen.Shows("Counting the votes..."));
            await player.Press(pixel);
            Assert.Equal(EPopupType.ReshuffleElection, Popups.CurrentPopup?.Type);

            // The vote gives way under the held press: it ends on the tie-break, and so do a click at once and one just after
            // the tie-break has moved in.
            await player.WaitUntil(() => TieBreak is { SceneObject.ActiveSelf: true });
            await player.Release();
            await player.Click(pixel);
            await player.WaitUntil(() => TieBreak is { IsVisible: true });
            await Delay.RealSeconds(0.1);
            var answer = EventSystem.HitTest(pixel)?.GetComponentInParent<Button>();
            Assert.Equal(
                (TieBreak!.SceneObject, vote == "NO" ? "SURRENDER" : Continue),
                (answer?.GetComponentInParent<Popup>()?.SceneObject, answer?.Label?.Text));
            await player.Click(pixel);
            await Delay.Seconds(1);
            Assert.Equal(ReshuffleDecision.Neutral, DecisionOnTheServer(journey));

            // Once the player has had a moment to see it, the tie-break answers as ever.
            await player.Click(Continue);
            await player.WaitUntil(() => DecisionOnTheServer(journey) == ReshuffleDecision.Continue);
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
            Assert.Equal(1, GameModel.Instance.ReShuffleCount);
            Assert.Equal(journey.Probe.BalanceOf(AtTheTable.Me), UserModel.Instance.UserInfo.Chips);
        });
    });

    private static IPopupSystem Popups => ServiceLocator.Get<IPopupSystem>();

    private static Popup? TieBreak => Popups.CurrentPopup is Popup { Type: EPopupType.ReshuffleTieBreaker } popup ? popup : null;

    private static ReshuffleDecision? DecisionOnTheServer(Journey journey) =>
        journey.Probe.GameOf(AtTheTable.Me)?.TableInfo.ReshuffleInformation?.Decisions.Find(entry => entry.UserID == AtTheTable.Me)?.Decision;

    private static async Task SitDownAtTwo(TablePlayer player)
    {
        await player.WaitUntil(() => Journey.Shows("Lobby"));
        await player.Click("COLLECT");
        await player.WaitUntilGone("DAILY BONUS");
        await player.Click("BEGINNERS Card/Create Table");
        await player.WaitForText("CREATE TABLE");
        if (!OnScreen.Shows("2 PLAYERS"))
        {
            await player.Click(SceneObject.FindComponent<CustomToggleOfRoomView>()!);
            await player.WaitForText("2 PLAYERS");
        }

        await player.Click("CREATE");
        await player.WaitUntil(() => Journey.Shows("Game") && GameModel.Instance.GameState == GameState.Started);
    }
}
