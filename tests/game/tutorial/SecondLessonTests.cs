/*
 * Plays the second lesson from start to end against its scripted cards, and also checks skipping
 * it, a card dragged too early and the turn's clock. Each test calls Begin first, then plays
 * inside Host.Run, where it waits for a step by its type before making the move that the step asks
 * for. The order of moves is therefore the order of the lesson's steps, and a step that never
 * comes ends in the timeout. The checks on completed lessons and logged errors come after the run,
 * once all play is over.
 */
namespace Loquard.Tests.Tutorial;

public sealed class SecondLessonTests : LessonTest
{
    // Played on a wide, a tablet's and a very wide screen, where the bubbles find room in different places.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePlayerMeldsThenLaysOffOnTheBotsMeldsAndGoesOut(int width, int height)
    {
        Begin(2, new SecondTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            // The step alone is not enough: the bubble's button must be active too before it can
            // be clicked.
            await Table.WaitUntil(() => Step is OpponentMeldInfoTutorialGameStep && Screen.RightPopup.CloseButton.IsActiveAndEnabled);
            // These two rows are the targets of the later lay-offs: the heart run in row 2 takes
            // the 10♥ and the 4♥, and the queens in row 3 take the Q♣.
            Assert.Equal("5♥ 6♥ 7♥ 8♥ 9♥", TablePlayer.Row(2));
            Assert.Equal("Q♠ Q♦ Q♥", TablePlayer.Row(3));
            await Table.Click("I SEE");

            await WaitForStep<PickQueenOfClubFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            Assert.Contains("Q♣", CardsInHand);

            await ClickWhenShown<QueenOfClubInfoTutorialGameStep>("REALLY ?");
            // Parentheses in a row's text mark a ghost, a card shown where it could go but not yet
            // laid there. The Q♣ itself stays in the player's hand until the lay-off step.
            await Table.WaitUntil(() => TablePlayer.Row(3).Contains("(Q♣)", StringComparison.Ordinal), "a ghost queen");
            await ClickWhenShown<LayOffRuleTutorialGameStep>("INTERESTING");

            await WaitForStep<RunOfEightOfDiamondMeldTutorialGameStep>();
            foreach (var card in (string[])["8♦", "9♦", "10♦", "J♦"])
            {
                // Each card must be liftable again before the next move, and the seat's count is
                // compared after every meld, so a count that lags by one card is caught at that
                // card.
                await WaitUntilLiftable(card);
                await Table.Meld(card);
                await SeatCountsTheHand();
            }

            await WaitForStep<ThrowAceOfClubsTutorialGameStep>();
            await WaitUntilLiftable("A♣");
            await HandStartsOn("A♣");
            await Table.Discard("A♣");

            await WaitForStep<PickTwoOfHeartsFromDeckTutorialGameStep>();
            await HandStartsOnTheStock();
            await DrawFromStock();
            // Both sides are sorted, so only the cards matter and not their places in the hand.
            Assert.Equal("2♥ 4♥ 10♥ Q♣".Split(' ').Order(), CardsInHand.Split(' ').Order());
            await SeatCountsTheHand();

            await WaitForStep<FirstTimeLayOffTutorialGameStep>();
            await WaitForHand();
            // The 10♥ joins the run above its 9♥ and the 4♥ below its 5♥. Three of the four cards
            // leave the hand, so one remains: the 2♥.
            await Table.LayOff("Q♣", seat: 3);
            await WaitUntilLiftable("10♥");
            await Table.LayOff("10♥", seat: 2);
            await WaitUntilLiftable("4♥");
            await Table.LayOff("4♥", seat: 2);
            await SeatCountsTheHand();
            Assert.Equal(1, SeatCount);

            await WaitForStep<SecondGameGoRummyOrOutTutorialGameStep>();
            // The diamonds went down in the turn before and the lay-offs in this one, so the
            // button must offer going out and not going rummy.
            await SeeTheGoButton(goingRummy: false);
            await Table.PressGoButton();
            await CloseResults();
            await Table.WaitUntil(() => IsOnMap);
        }, timeoutSeconds: 300);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Equal([2, 3], Completed);
        Assert.True(StepData!.IsCompleted);
        Assert.Empty(LoggedErrors);
        // Leaving for the map must also take the table's meld area out of the locator.
        Assert.False(SceneLocator.TryGet<MeldAreaController>(out _));
    }

    // Skipped while a bot draws, lays down its meld or throws, the lesson leaves nothing of the bot's turn running on a table that
    // has gone.
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.2)]
    [InlineData(2.0)]
    [InlineData(2.8)]
    public void SkippingDuringABotsTurnLeavesNoErrorBehind(double into)
    {
        Begin(2, new SecondTutorialGame(UserModel.Instance.UserInfo));
        Host.Run(async () =>
        {
            await Table.WaitUntil(() => Step is BotTurnTutorialGameStep { IsDisposed: false });
            // The delay counts from the moment a bot's step is seen running, so each value
            // interrupts the turn at a different point.
            await Delay.Seconds(into);
            await Table.Click(((TutorialGameScreen)SceneLocator.Get<IGameScreen>()).SkipButton);
            await Table.WaitUntil(() => OpenPopup == EPopupType.SkipTutorial && Popups.CurrentPopup!.IsVisible);
            await Table.Back();
            await Table.WaitUntil(() => IsOnMap);
        }, timeoutSeconds: 300);
        // Work left over from the bot's turn gets five more seconds on the map to run and fail
        // before the errors are checked.
        Host.Advance(5);

        // A skipped lesson is recorded just as a finished one is, with the same completed list.
        Assert.Equal([2, 3], Completed);
        Assert.Empty(LoggedErrors);
        Assert.Empty(Reported);
    }

    // A player who drags the queen onto the bots' meld before the word about it has come is sent back, and the hand still
    // shows each move of the lesson from the card that it names.
    [Fact]
    public void AQueenDraggedTooEarlyLeavesTheHandPointingAtTheRightCards()
    {
        Begin(2, new SecondTutorialGame(UserModel.Instance.UserInfo));

        Host.Run(async () =>
        {
            await Table.WaitUntil(() => Step is OpponentMeldInfoTutorialGameStep && Screen.RightPopup.CloseButton.IsActiveAndEnabled);
            await Table.Click("I SEE");
            await WaitForStep<PickQueenOfClubFromDeckTutorialGameStep>();
            await HandStartsOnTheStock();
            await DrawFromStock();

            await WaitForStep<QueenOfClubInfoTutorialGameStep>();
            // The queen is tried on the meld twice, before and after the first bubble's button.
            // Neither try may move the lesson on: the next bubble must still come, and the hand
            // must still start on each diamond in turn.
            await Table.LayOff("Q♣", seat: 3);
            await ClickWhenShown<QueenOfClubInfoTutorialGameStep>("REALLY ?");
            await Table.LayOff("Q♣", seat: 3);
            await ClickWhenShown<LayOffRuleTutorialGameStep>("INTERESTING");

            await WaitForStep<RunOfEightOfDiamondMeldTutorialGameStep>();
            foreach (var card in (string[])["8♦", "9♦", "10♦", "J♦"])
            {
                await WaitUntilLiftable(card);
                await HandStartsOn(card);
                await Table.Meld(card);
            }

            await WaitForStep<ThrowAceOfClubsTutorialGameStep>();
            await WaitUntilLiftable("A♣");
            await HandStartsOn("A♣");
            await Table.Discard("A♣");
            await WaitForStep<PickTwoOfHeartsFromDeckTutorialGameStep>();
            await HandStartsOnTheStock();
        }, timeoutSeconds: 300);

        Assert.Empty(LoggedErrors);
    }
    // The lesson talks in the player's turn, after the queen is drawn: the turn's ring round the portrait and the fuse under the
    // row stand still as drawn for as long as a bubble waits for its button, and burn on once the player is to move again.
    [Fact]
    public void TheTurnsTimeStandsWhileABubbleWaitsForItsButton()
    {
        Begin(2, new SecondTutorialGame(UserModel.Instance.UserInfo));

        Host.Run(async () =>
        {
            await ClickWhenShown<OpponentMeldInfoTutorialGameStep>("I SEE");
            await WaitForStep<PickQueenOfClubFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            var drawn = TurnDrawn();
            // Both must be above zero at first, or the comparison below would pass on a clock that
            // was never drawn.
            Assert.True(drawn.Ring > 0 && drawn.Fuse > 0, $"the player's turn shows a ring of {drawn.Ring} and a fuse of {drawn.Fuse} pixels");

            foreach (var (button, step) in ((string, Type)[])[("REALLY ?", typeof(QueenOfClubInfoTutorialGameStep)), ("INTERESTING", typeof(LayOffRuleTutorialGameStep))])
            {
                await Table.WaitUntil(() => Step?.GetType() == step && OnScreen.Shows(button) && Table.CanClick(button), button);
                var before = TurnDrawn();
                await Delay.Seconds(12);
                var after = TurnDrawn();
                // Twelve seconds pass under each bubble, yet neither area may change by a whole
                // pixel.
                Assert.True(
                    Math.Abs(after.Ring - before.Ring) < 1 && Math.Abs(after.Fuse - before.Fuse) < 1,
                    $"while {button} waited 12 s, the ring went from {before.Ring} to {after.Ring} pixels and the fuse from {before.Fuse} to {after.Fuse}");
                await Table.Click(button);
            }

            await WaitForStep<RunOfEightOfDiamondMeldTutorialGameStep>();
            var going = TurnDrawn();
            await Delay.Seconds(6);
            var gone = TurnDrawn();
            // Both must shrink by more than 3 percent in six seconds: a ring of 1000 pixels has to
            // fall below 970.
            Assert.True(
                gone.Ring < going.Ring * 0.97f && gone.Fuse < going.Fuse * 0.97f,
                $"6 s into the meld, the ring went from {going.Ring} to {gone.Ring} pixels and the fuse from {going.Fuse} to {gone.Fuse}");
        }, timeoutSeconds: 300);

        Assert.Empty(LoggedErrors);
    }

    /// <summary>How many pixels the player's turn ring and the fuse under the player's row cover as drawn now.</summary>
    private static (float Ring, float Fuse) TurnDrawn()
    {
        var seat = SceneObject.FindComponents<ProfileWidget3d>().Single(widget => widget.PlayerId == You);
        var row = SceneObject.FindComponents<MeldPlayerInfoView>().Single(info => info.PlayerId == You);
        // Adds up the drawn area of the sprites with that name. With no such sprite the sum is 0,
        // which the test's first check reports.
        static float Area(Component owner, string name) =>
            owner.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(part => part.SceneObject.Name == name).Sum(Drawn.Area);
        return (Area(seat, "Arc"), Area(row, "Fuse"));
    }
}
