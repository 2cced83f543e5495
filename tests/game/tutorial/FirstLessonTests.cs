/*
 * Plays the first lesson of the tutorial as a player would, by clicking, drawing, melding and
 * throwing at the table, and checks what the game shows and records. Each test calls Begin with
 * the lesson, then hands Host.Run one async script that waits for a step before acting on it, and
 * ends with checks on what was noted during play. One test follows the lesson to its end; the
 * other makes wrong moves first and checks that they change nothing.
 */
namespace Loquard.Tests.Tutorial;

public sealed class FirstLessonTests : LessonTest
{
    // Played on a wide, a tablet's and a very wide screen, where the bubbles find room in different places.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ANewPlayerPlaysTheFirstLessonToItsEndAndItIsReported(int width, int height)
    {
        Begin(1, new FirstTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            await Table.WaitUntil(() => Screen.LeftPopup.CloseButton.IsActiveAndEnabled);
            Assert.True(Mask.IsShown);
            await Table.Click("GOT IT!");

            await WaitForStep<PickSevenOfDiamondFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            Assert.Contains("7♦", CardsInHand);
            await SeatCountsTheHand();

            await WaitForStep<SetOfSevensMeldTutorialGameStep>();
            await TheBannerKeepsClearOfTheSeats();
            // The count at the seat is compared after each seven and not once for the set, so a
            // count that falls behind in the middle is caught too.
            foreach (var seven in (string[])["7♦", "7♥", "7♣"])
            {
                await WaitUntilLiftable(seven);
                await Table.Meld(seven);
                await SeatCountsTheHand();
            }

            await WaitForStep<ThrowKingOfSpadesTutorialGameStep>();
            await WaitUntilLiftable("K♠");
            await Table.WaitUntil(() => Mask.IsDeckAreaHighlighted, "the frame round the piles");
            TheLitFrameLeavesTheStockCountReadable();
            await Table.Discard("K♠");

            await Table.WaitUntil(() => Screen.LeftPopup.CloseButton.IsActiveAndEnabled && Step is YourTurnTutorialGameStep);
            await Table.Click("GREAT!");
            await WaitForStep<PickFourOfDiamondFromPileTutorialGameStep>();
            await WaitForHand();
            await Table.DrawFromPile();
            await SeatCountsTheHand();

            await WaitForStep<RunOfTwoOfDiamondsMeldTutorialGameStep>();
            foreach (var card in (string[])["2♦", "3♦", "4♦", "5♦"])
            {
                await WaitUntilLiftable(card);
                await Table.Meld(card);
                await SeatCountsTheHand();
            }

            // One card stays in the hand for going out: two draws add 2 to the 7 dealt, and the
            // sevens take 3, the king 1 and the run 4, so 7 + 2 - 8 = 1.
            Assert.Equal(1, SeatCount);

            await WaitForStep<FirstGameGoRummyOrOutTutorialGameStep>();
            await GoOutAndSeeTheTimersStop(goingRummy: false);
            await CloseResults(isPractice: true);
            await Table.WaitUntil(() => IsOnMap);
        });

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Equal([1], Completed);
        Assert.True(StepData!.IsCompleted);
        Assert.Contains("[TutorialGameController.StartTutorialStep] Completed tutorial step: EndGameTutorialGameStep, is force completed: False", Logged);
        Assert.Empty(LoggedErrors);
        Assert.DoesNotContain(LoggedWarnings, warning => warning.Contains("operation cancel", StringComparison.Ordinal));
        Assert.False(GameModel.Instance.IsTutorial);
    }

    [Fact]
    public void OnlyTheScriptedCardsMoveAndAWrongDropIsPointedAtAgain()
    {
        Begin(1, new FirstTutorialGame(UserModel.Instance.UserInfo));

        Host.Run(async () =>
        {
            await Table.WaitUntil(() => Screen.LeftPopup.CloseButton.IsActiveAndEnabled);
            Assert.False(SceneLocator.Get<IDeckCardHolder>().IsEnabled());
            await Table.Click("GOT IT!");
            await WaitForHand();
            await DrawFromStock();
            await WaitForStep<SetOfSevensMeldTutorialGameStep>();
            await WaitUntilLiftable("7♦");

            // Seat 0 is the player's own row. The 4♠ is no part of the set asked for, so the row
            // must stay empty and the card must be in the hand afterwards.
            await Table.LayOff("4♠", seat: 0);
            Assert.Equal("", TablePlayer.Row(0));
            Assert.Contains("4♠", CardsInHand);

            // The right card in the wrong place: let go over the K♠ in the hand, it must not reach
            // the row, and the step must not move on. WaitForHand holds the script until the hand
            // points again.
            await Table.DragCard("7♥", TablePlayer.PixelOf("K♠"));
            await WaitForHand();
            Assert.Equal("", TablePlayer.Row(0));
            Assert.IsType<SetOfSevensMeldTutorialGameStep>(Step);

            await WaitUntilLiftable("7♥");
            await Table.Meld("7♥");
            Assert.Equal("7♥", TablePlayer.Row(0));
        });

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();
    }
}
