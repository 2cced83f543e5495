/*
 * Plays the third lesson in one pass at three screen sizes: the player draws and throws without
 * melding, then in the next turn melds two runs, lays off a card and goes rummy. Each wait names
 * the step that must be showing, so the moves have to keep the lesson's order. The seat's count is
 * compared with the hand after each draw, meld and lay-off, and the checks on bubbles, hand and
 * stock follow once the run is over.
 */
namespace Loquard.Tests.Tutorial;

public sealed class ThirdLessonTests : LessonTest
{
    // Played on a wide, a tablet's and a very wide screen, where the bubbles find room in different places.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePlayerKeepsTheHandForOneTurnThenMeldsItAllAndLaysOffInTheSameTurn(int width, int height)
    {
        Begin(3, new ThirdTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            await ClickWhenShown<ReadyForNewChallengeTutorialGameStep>("OF COURSE!");
            // The hand's cards exist already while the lesson is still talking, but stay inactive.
            Assert.All(Hand.GetAllCards(), card => Assert.False(card.SceneObject.ActiveInHierarchy));
            await ClickWhenShown<TryGoingRummyInfoTutorialGameStep>("YES!");

            await WaitForStep<PickKingOfHeartsFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            await SeatCountsTheHand();

            await ClickWhenShown<OneCardLeftForGoingRummyInfoTutorialGameStep>("COOL!");
            await WaitForStep<ThrowNineOfClubsTutorialGameStep>();
            await WaitForHand();
            Assert.Contains(TutorialConstants.CardText(48), Screen.LeftPopup.InfoText.Text);
            await WaitUntilLiftable("9♣");
            await Table.Discard("9♣");

            await ClickWhenShown<YourTurnAndLayOffInfoTutorialGameStep>("HOW?");
            Assert.Equal("4♠ 5♠ 6♠ 7♠", TablePlayer.Row(3));
            await ClickWhenShown<CanLayOffWhenGoingRummyInfoTutorialGameStep>("INTERESTING");

            await WaitForStep<PickEightOfClubsFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            Assert.Contains("8♣", CardsInHand);
            await SeatCountsTheHand();

            // Two runs, 8♠ to 10♠ and J♥ to K♥, go down card by card.
            foreach (var card in (string[])["8♠", "9♠", "10♠", "J♥", "Q♥", "K♥"])
            {
                await WaitUntilLiftable(card);
                await Table.Meld(card);
                await SeatCountsTheHand();
            }

            await WaitForStep<LayOffThreeOfSpadesTutorialGameStep>();
            await WaitForHand();
            // The 3♠ is first a ghost in parentheses below the 4♠; laying it off turns it into a
            // real card of the run.
            Assert.Equal("(3♠) 4♠ 5♠ 6♠ 7♠", TablePlayer.Row(3));
            await Table.LayOff("3♠", seat: 3);
            Assert.Equal("3♠ 4♠ 5♠ 6♠ 7♠", TablePlayer.Row(3));
            await SeatCountsTheHand();
            // Of eight cards after the draw, six were melded and one laid off, which leaves the
            // 8♣.
            Assert.Equal(1, SeatCount);

            // The whole hand went down in one turn: the button says so.
            await WaitForStep<ThirdGameGoRummyOrOutTutorialGameStep>();
            await SeeTheGoButton(goingRummy: true);
            await Table.PressGoButton();
            await CloseResults();
            await Table.WaitUntil(() => IsOnMap);
        }, timeoutSeconds: 300);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Equal([3], Completed);
        Assert.Empty(LoggedErrors);
    }
}
