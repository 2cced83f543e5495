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
            await Table.WaitUntil(() => Step is OpponentMeldInfoTutorialGameStep && Screen.RightPopup.CloseButton.IsActiveAndEnabled);
            Assert.Equal("5♥ 6♥ 7♥ 8♥ 9♥", TablePlayer.Row(2));
            Assert.Equal("Q♠ Q♦ Q♥", TablePlayer.Row(3));
            await Table.Click("I SEE");

            await WaitForStep<PickQueenOfClubFromDeckTutorialGameStep>();
            await WaitForHand();
            await DrawFromStock();
            Assert.Contains("Q♣", CardsInHand);

            await ClickWhenShown<QueenOfClubInfoTutorialGameStep>("REALLY ?");
            await Table.WaitUntil(() => TablePlayer.Row(3).Contains("(Q♣)", StringComparison.Ordinal), "a ghost queen");
            await ClickWhenShown<LayOffRuleTutorialGameStep>("INTERESTING");

            await WaitForStep<RunOfEightOfDiamondMeldTutorialGameStep>();
            foreach (var card in (string[])["8♦", "9♦", "10♦", "J♦"])
            {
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
            Assert.Equal("2♥ 4♥ 10♥ Q♣".Split(' ').Order(), CardsInHand.Split(' ').Order());
            await SeatCountsTheHand();

            await WaitForStep<FirstTimeLayOffTutorialGameStep>();
            await WaitForHand();
            await Table.LayOff("Q♣", seat: 3);
            await WaitUntilLiftable("10♥");
            await Table.LayOff("10♥", seat: 2);
            await WaitUntilLiftable("4♥");
            await Table.LayOff("4♥", seat: 2);
            await SeatCountsTheHand();
            Assert.Equal(1, SeatCount);

            await WaitForStep<SecondGameGoRummyOrOutTutorialGameStep>();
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
            await Delay.Seconds(into);
            await Table.Click(((TutorialGameScreen)SceneLocator.Get<IGameScreen>()).SkipButton);
            await Table.WaitUntil(() => OpenPopup == EPopupType.SkipTutorial && Popups.CurrentPopup!.IsVisible);
            await Table.Back();
            await Table.WaitUntil(() => IsOnMap);
        }, timeoutSeconds: 300);
        Host.Advance(5);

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
}
