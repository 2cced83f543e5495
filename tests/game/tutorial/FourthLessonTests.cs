/*
 * Plays the two games of the fourth lesson along their different branches: the good moves, the
 * hesitant ones, slow turns, refused throws and melds that must be undone. Each test calls Begin,
 * runs one async script in Host.Run that waits for a step before it acts, and then checks the
 * lesson's flags, the chips or the logs. Tests of the second game cut the earlier steps from the
 * lesson before Begin. Guided follows the pointing hand card by card, and TurnClock spreads moves
 * over a turn to test the warning. The cards that come next depend on what was drawn and thrown
 * before, so the order of moves in a script matters.
 */
using System.Globalization;

namespace Loquard.Tests.Tutorial;

public sealed class FourthLessonTests : LessonTest
{
    // Played on a wide, a tablet's and a very wide screen, where the bubbles find room in different places.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void APlayerWhoTakesEveryGoodMoveWinsBothGamesAndTheJackpotWithoutAReplayOffer(int width, int height)
    {
        // Read before the lesson begins, so that the sums checked later are measured from what the
        // player had at the start.
        var chips = UserModel.Instance.UserInfo.Chips;
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            // Nothing is dealt yet, so no row counts any cards.
            await WaitForStep<HitJackpotTutorialGameStep>();
            Assert.Equal([0, 0, 0, 0], RowCounts.Values);
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");
            Assert.Equal([0, 0, 0, 0], RowCounts.Values);

            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();
            Assert.Equal([7, 7, 7, 7], RowCounts.Values);
            // The pile gives the 6♦, which makes a set with the 6♥ and 6♣ in the hand. The stock
            // would give the 6♠ instead, and drawing there sets AskForReplay, as the test of the
            // hesitating player shows.
            await Table.DrawFromPile();
            await SeatCountsTheHand();
            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
            await Table.Discard("5♣");

            await WaitForStep<PickFromPileOrCustomTopCardTutorialGameStep>();
            // The next card on the pile depends on the throw just made: after the 5♣, or the Q♠ in
            // another test, it is the J♣, but after the J♦ it is the Q♣.
            Assert.Equal("J♣", PileTop);
            await Table.DrawFromPile();

            await WaitForStep<CustomThrowOrMeldTutorialGameStep>();
            await Table.Meld("6♥ 6♣ 6♦");
            await Table.Meld("J♦ J♠ J♣");
            await SeatCountsTheHand();
            await Table.Discard("Q♠");

            await WaitForStep<PickEightOfClubsTutorialGameStep>();
            await DrawFromStock();
            await WaitForStep<CustomMeldOrLayoffTutorialGameStep>();
            await Table.LayOff("8♣", seat: 3);
            await SeatCountsTheHand();
            // Only the Q♥ is left. From 7 cards, three draws add 3, the two throws take 2, the two
            // sets take 6 and the lay-off takes 1: 7 + 3 - 9 = 1.
            Assert.Equal(1, SeatCount);

            await WaitForStep<ForthGameFirstGoRummyTutorialStep>();
            Assert.False(StepData!.AskForReplay);
            // In this game the sets go down a turn before the last one, and the player goes out
            // with goingRummy false. In the second game the whole hand leaves in a single turn,
            // and the same call is made with true.
            await GoOutAndSeeTheTimersStop(goingRummy: false);
            await Close(EPopupType.Boss);
            await CloseResults(isPractice: false);
            Assert.Equal(chips + 1000, UserModel.Instance.UserInfo.Chips);

            // The second game's table is laid out under its start popup, its cards not yet dealt.
            await Table.WaitUntil(() => OpenPopup == EPopupType.TutorialGameStartPopup && RowCounts.Values.All(count => count == 0), "the rows emptied");
            await Close(EPopupType.TutorialGameStartPopup);
            Assert.Equal(You, GameModel.Instance.TableData.BossUid);
            Assert.True(((TutorialGameScreen)SceneLocator.Get<IGameScreen>()).IsBossShown);

            await WaitForStep<PickAceOfClubsOrSixOfHeartsTutorialGameStep>();
            await Table.DrawFromPile();
            await WaitForStep<MeldAllCardsTutorialGameStep>();
            await SeatCountsTheHand();
            await Table.Meld("A♠ A♦ A♥ A♣");
            await SeatCountsTheHand();
            await Table.LayOff("2♣", seat: 2);
            await Table.LayOff("8♥", seat: 1);
            await Table.LayOff("7♥", seat: 1);
            await SeatCountsTheHand();
            // The hand was 8 cards after the draw; the four aces and the three lay-offs take 7 and
            // leave the Q♣.
            Assert.Equal(1, SeatCount);

            await WaitForStep<ForthGameSecondGoRummyTutorialStep>();
            await GoOutAndSeeTheTimersStop(goingRummy: true);
            // The jackpot popup has to be closed before the results can be, so the script takes
            // them in this order.
            await Table.WaitUntil(() => OpenPopup == EPopupType.Jackpot);
            Assert.Equal(200, PopupData<JackpotPopupData>().Jackpot);
            await Close(EPopupType.Jackpot);
            await CloseResults(isPractice: false);
            await Table.WaitUntil(() => IsOnMap);
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Equal([4], Completed);
        // The same sum as after the first game: the second game, with the 200 shown in the jackpot
        // popup, leaves this count of chips where it was.
        Assert.Equal(chips + 1000, UserModel.Instance.UserInfo.Chips);
        Assert.Empty(LoggedErrors);
    }

    // Each set goes down in the turn that it is made, as the bubbles suggest: the sixes with the first throw, the jacks with the
    // second. A slow player may take most of each turn and is offered no replay; only a turn that runs into the warning, 55 s
    // after it began, marks the game, whatever was played in it.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, 50, 50)]
    [InlineData(0, 58, 0)]
    public void APlayerWhoMeldsEachSetAsItComesIsOfferedAReplayOnlyAfterATurnThatRanIntoTheWarning(double first, double second, double third)
    {
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo));
        // True for the one row of data with a turn of 58 s, as the warning comes at 55 s; turns of
        // 50 s stay below it. Everything that the test expects at its end follows from this value.
        var warned = new[] { first, second, third }.Any(seconds => seconds >= TurnWarningAfter);
        // Filled by TurnClock.Ended with the name of the step in which a turn was warned, so its
        // content tells which turn it was and not only that there was one.
        var warnedIn = new List<string>();

        Host.Run(async () =>
        {
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");

            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();
            // The clock starts when it is made, so it is made only once the turn's first step has
            // come. The five moves are the draw, three sixes and the throw; over 50 s they fall at
            // 0, 12.5, 25, 37.5 and 50 s.
            var turn = new TurnClock(first, moves: 5);
            await turn.Move();
            await Table.DrawFromPile();
            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
            foreach (var six in (string[])["6♣", "6♥", "6♦"])
            {
                await turn.Move();
                await Table.Meld(six);
            }

            await turn.Move();
            // Kept before the throw, because the throw moves the lesson on and Step would then be
            // another one. Ended needs the step in which the last move was made, since that one
            // holds whether its timer warned.
            var throwing = Step!;
            await Table.Discard("5♣");
            turn.Ended(throwing, warnedIn);

            await WaitForStep<PickFromPileOrCustomTopCardTutorialGameStep>();
            Assert.Equal("J♣", PileTop);
            // A new clock for a new turn, with the draw, three jacks and the throw. Over 58 s the
            // moves are 14.5 s apart: the last jack goes down at 43.5 s, before the warning, and
            // the throw comes at 58 s, after it.
            turn = new TurnClock(second, moves: 5);
            await turn.Move();
            await Table.DrawFromPile();
            await WaitForStep<CustomThrowOrMeldTutorialGameStep>();
            foreach (var jack in (string[])["J♦", "J♠", "J♣"])
            {
                await turn.Move();
                await Table.Meld(jack);
            }

            await turn.Move();
            throwing = Step!;
            await Table.Discard("Q♠");
            turn.Ended(throwing, warnedIn);

            await WaitForStep<PickEightOfClubsTutorialGameStep>();
            // Three moves here: the draw, the lay-off and the press of the button that ends the
            // game. Over 50 s they fall at 0, 25 and 50 s.
            turn = new TurnClock(third, moves: 3);
            await turn.Move();
            await DrawFromStock();
            await WaitForStep<CustomMeldOrLayoffTutorialGameStep>();
            await turn.Move();
            await Table.LayOff("8♣", seat: 3);
            await WaitForStep<ForthGameFirstGoRummyTutorialStep>();
            Assert.Equal("Q♥", CardsInHand);
            await turn.Move();
            throwing = Step!;
            await Table.PressGoButton();
            turn.Ended(throwing, warnedIn);

            // Waits for either outcome, so that a wrong one fails at the check below with its
            // reason, and not as a wait that runs out.
            await Table.WaitUntil(() => OpenPopup == EPopupType.Boss || Screen.OptionsPopup.IsShown, "the boss or the replay question");
            Assert.True(
                Screen.OptionsPopup.IsShown == warned,
                warned ? "No replay was offered after a turn that ran into the warning." : $"A replay was offered: \"{Screen.OptionsPopup.InfoText.Text}\"");
        }, timeoutSeconds: 600);

        // The warning came in the slow turn and in no other.
        Assert.Equal(warned ? ["CustomThrowOrMeldTutorialGameStep"] : [], warnedIn);
        // The flag follows the warning alone: with no slow turn it stays false, although two of
        // the data rows differ by 50 s in each turn.
        Assert.Equal(warned, StepData!.AskForReplay);
        Assert.Empty(LoggedErrors);
    }

    // Played on a wide, a tablet's and a very wide screen, where the bubbles find room in different places.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void APlayerWhoHesitatesIsQuestionedGuidedAndOfferedAReplay(int width, int height)
    {
        var chips = UserModel.Instance.UserInfo.Chips;
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");

            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();
            await DrawFromStock();
            Assert.True(StepData!.AskForReplay);
            // Cleared by hand, because the draw from the stock has set it already. Only then does
            // the check after the refused throw show that this second doubtful move sets it by
            // itself.
            StepData.AskForReplay = false;

            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
            // With the 6♠ drawn, the 6♥ belongs to a full set of sixes. The throw is refused: the
            // card stays in the hand and the bubble on the right asks about breaking the set.
            await Table.Discard("6♥");
            Assert.Contains("6♥", CardsInHand);
            Assert.Equal(TutorialConstants.WithCards(TutorialConstants.AreYouSureToBreakSet, 32, 45, 6), Screen.RightPopup.InfoText.Text);
            Assert.True(StepData.AskForReplay);
            // The J♦ has only the J♠ beside it, so no set is broken and the throw goes through. It
            // also changes what follows: the Q♣ on the pile and the Q♦ from the stock, where the
            // 5♣ would have brought the J♣.
            await Table.Discard("J♦");

            await WaitForStep<PickFromPileOrCustomTopCardTutorialGameStep>();
            Assert.Equal("Q♣", PileTop);
            await DrawFromStock();
            Assert.Contains("Q♦", CardsInHand);

            await WaitForStep<CustomThrowOrMeldTutorialGameStep>();
            // Thrown while both sets are still in the hand, the 5♣ brings a question instead of
            // leaving. The answer given here starts the guided melds, and the same card is thrown
            // again once they are down.
            await Table.Discard("5♣");
            await ClickWhenShown<CustomThrowOrMeldTutorialGameStep>("NO I'LL MELD");
            await Guided("6♥ 6♣ 6♠");
            await Guided("Q♠ Q♥ Q♦");
            await WaitForHand();
            await Table.Discard("5♣");

            await WaitForStep<PickEightOfClubsTutorialGameStep>();
            await Table.WaitUntil(() => SceneLocator.Get<IDeckCardHolder>().IsEnabled());
            // The step asks for the card from the stock. Trying the pile must leave the left
            // bubble standing and the lesson waiting, so the draw from the stock right after it
            // still counts.
            await Table.DrawFromPile();
            Assert.True(Screen.LeftPopup.IsShown);
            await DrawFromStock();

            await WaitForStep<CustomMeldOrLayoffTutorialGameStep>();
            // Throwing the J♠ here would leave the 8♣ in the hand. The bubble urges the player to
            // finish, and the hand then guides the 8♣ to the row of seat 3.
            await Table.Discard("J♠");
            Assert.Equal(TutorialConstants.WhatAreYouWaitingForFinishTheGame, Screen.RightPopup.InfoText.Text);
            await Guided("8♣", seat: 3);

            await WaitForStep<ForthGameFirstGoRummyTutorialStep>();
            await Table.PressGoButton();
            await TheReplayIsAskedOverASweptTable();
            // Accepting takes the same lesson back to its first step. That is why the checks below
            // find no completed lesson and the chips as they were, although a whole game was
            // played.
            await ClickWhenShown<AskForReplayTutorialStep>("YES!");
            await WaitForStep<HitJackpotTutorialGameStep>();
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.True(StepData!.IsReplayGame);
        Assert.Equal(chips, UserModel.Instance.UserInfo.Chips);
        Assert.Empty(Completed);
        Assert.Empty(LoggedErrors);
    }

    // A bubble's button comes 2 s after its words. Until then the bubble is no taller than its words, with no empty room under
    // them; then it grows under them to take the button in, and the words stay where they are read.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ABubbleHoldsNoEmptyRoomForItsButtonAndGrowsUnderItsWordsWhenItComes(int width, int height)
    {
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            // The bubbles are taken in the order in which they come: the click on the first one's
            // button at the end of a pass brings on the second.
            foreach (var (popup, button) in (IEnumerable<(TutorialPopup, string)>)[(Screen.LeftPopup, "BORN READY!"), (Screen.RightPopup, "LET'S START")])
            {
                // Once it has come in, which takes 0.3 s, and its words have taken the glyphs that they rest with: a text may
                // be drawn for a frame with those of its way in while a busy frame leaves no time to make them.
                await Table.WaitUntil(() => popup.IsShown, $"the bubble over {button}");
                await Delay.Seconds(0.4);
                // Within this loop Drawn is the local function declared at its end, which measures
                // the words and the skin of this bubble, and not the class of that name.
                var (words, bubble) = Drawn();
                // Waits for three frames in a row with the same two boxes. One differing frame
                // sets the count back to 0, and after 60 frames without such a run the test fails.
                // The boxes kept at the end are what the later frames are measured against.
                for (var (alike, settling) = (0, 0); alike < 3; settling++)
                {
                    Assert.True(settling < 60, $"The words of the bubble over {button} still change, at {Box(words)}, a second after it came in.");
                    await Delay.NextFrame();
                    var (nowWords, nowBubble) = Drawn();
                    alike = nowWords == words && nowBubble == bubble ? alike + 1 : 0;
                    (words, bubble) = (nowWords, nowBubble);
                }

                // The bubble is watched from here until 30 frames after its button came, so that
                // the growing is seen as well. With the button first seen in frame 100, the last
                // frame checked is 129; -1 means that it has not come yet.
                var (frame, cameAt) = (0, -1);
                while (cameAt < 0 || frame < cameAt + 30)
                {
                    var (nowWords, nowBubble) = Drawn();
                    // The y axis runs upwards, so the room under the words is the distance between
                    // the lower edges, and the room over them that between the upper ones.
                    var (under, over) = (nowWords.YMin - nowBubble.YMin, nowBubble.YMax - nowWords.YMax);
                    cameAt = cameAt < 0 && popup.CloseButton.IsActiveAndEnabled ? frame : cameAt;
                    // Checked in each frame, also while the bubble grows: the lower left corner of
                    // the words may not leave its settled place by 1.5 pixels or more.
                    Assert.True(
                        Vector2.Distance(words.Min, nowWords.Min) < 1.5f,
                        $"{frame} frames in, the words of the bubble over {button} stand at {Box(nowWords)}, after {Box(words)}.");
                    // Holds only until the button is there, as the room under the words is then
                    // taken by it. With 20 pixels over the words, up to 32 may lie under them.
                    Assert.True(
                        cameAt >= 0 || under <= over + 12,
                        $"{frame} frames in, the bubble over {button} ({Box(nowBubble)}) leaves {under:0} pixels under its words ({Box(nowWords)}) and {over:0} over them.");
                    await Delay.NextFrame();
                    frame++;
                }

                var grown = Drawn().Bubble;
                // The bubble must be more than 50 pixels taller with its top edge where it was,
                // which means that all of the growth went downwards.
                Assert.True(grown.Height > bubble.Height + 50 && MathF.Abs(grown.YMax - bubble.YMax) < 1.5f, $"The bubble over {button} went from {Box(bubble)} to {Box(grown)} with its button.");
                await ClickWhenShown<TutorialGameStep>(button);

                // The words are the glyphs that the bubble paints straight after its skin: one piece for each page of the glyph
                // atlas that holds some of them, which depends on what was drawn before.
                (Rect Words, Rect Bubble) Drawn()
                {
                    // The popup's own bounds serve only to find its skin among the pieces drawn
                    // this frame: of the bubble skins, the one that covers the centre of those
                    // bounds is taken. The sizes returned come from what was drawn.
                    var box = popup.RectTransform.ScreenBounds();
                    var pieces = TableViews.DrawnFrame.Now();
                    var skin = pieces.FindIndex(piece => piece.Picture == "skins/bubble" && piece.Pixels.Contains(box.Center));
                    // Takes the unbroken run of glyph pieces after the skin and stops at the first
                    // other picture, so the words of other views stay out. If no skin was found
                    // the index is -1 and the run would start at the first piece of the frame,
                    // which is why the next check comes before either result is used.
                    var glyphs = pieces.Skip(skin + 1).TakeWhile(piece => piece.Picture == "glyphs").Select(piece => piece.Pixels).ToList();
                    Assert.True(skin >= 0 && glyphs.Count > 0, $"The bubble over {button} is drawn with no words.");
                    return (glyphs.Aggregate((all, piece) => all.Union(piece)), pieces[skin].Pixels);
                }

                static string Box(Rect box) => $"{box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}";
            }
        }, timeoutSeconds: 600);
    }

    // A window resized before the button comes places the bubble again as it will be with its button, as a placing afresh does.
    [Theory]
    [InlineData(1280, 720, 1680, 720)]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1024, 768, 1280, 720)]
    public void ABubblePlacedAgainBeforeItsButtonComesStandsWhereItWouldWithIt(int width, int height, int toWidth, int toHeight)
    {
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            var popup = Screen.LeftPopup;
            await Table.WaitUntil(() => popup.IsShown, "the bubble");
            // Long enough for the bubble to have come in, and well short of the 2 s after which
            // its button appears, so the resize falls between the two.
            await Delay.Seconds(0.4);
            // The full name is needed because Screen alone means the game's screen in these tests,
            // with its bubbles and hand.
            Loquard.Engine.Screen.Resize(toWidth, toHeight);
            await Table.WaitUntil(() => popup.CloseButton.IsActiveAndEnabled, "its button");
            await Delay.Seconds(0.5);
            var placed = popup.RectTransform.ScreenBounds();
            // The place reached by way of the resize is compared with one worked out afresh at the
            // same size and with the button shown. A difference of 1.5 pixels or more, in the
            // corner or in the size, fails.
            Screen.PlaceBubblesAgain();
            await Delay.NextFrame();
            var again = popup.RectTransform.ScreenBounds();
            Assert.True(Vector2.Distance(placed.Min, again.Min) < 1.5f && Vector2.Distance(placed.Size, again.Size) < 1.5f, $"The bubble stood at {placed.Min} sized {placed.Size}, placed afresh at {again.Min} sized {again.Size}.");
        }, timeoutSeconds: 600);
    }

    // The lesson waits for as long as the player takes, but the seat's ring and the row's fuse count one turn: they run down once
    // and stay at their end, where starting again would read as a new turn.
    [Fact]
    public void ATurnLeftWaitingRunsItsRingAndFuseDownOnceAndTheLessonStillWaits()
    {
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo));

        Host.Run(async () =>
        {
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");
            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();

            var seat = SceneObject.FindComponents<ProfileWidget3d>().Single(seat => seat.PlayerId == You);
            // Inactive parts are searched too, so the ring is found whether or not it shows yet;
            // the wait further down then holds until it covers some pixels.
            var ring = seat.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(part => part.SceneObject.Name == "Arc");
            var row = SceneObject.FindComponents<MeldPlayerInfoView>().Single(info => info.PlayerId == You);
            var fuse = row.BackgroundPivot.Find("Fuse")!.SceneObject.GetComponent<SpriteRenderer>()!;
            await Table.WaitUntil(() => Drawn.Area(ring) > 0, "the player's ring");
            var (ringShown, fuseShown) = (new List<float>(), new List<float>());
            var turnTime = GameModel.Instance.TurnTime;
            // Samples twice a second over two whole turns. The second half matters most: a ring or
            // fuse that starts again after running out would show as a rise there.
            for (var waited = 0.0; waited < turnTime * 2; waited += 0.5)
            {
                // The ring is measured by the area that it covers, since the box round an arc can
                // keep its size while the arc gets shorter. The fuse is a straight strip, so its
                // width is enough, and a fuse that is no longer drawn counts as 0.
                ringShown.Add(Drawn.Area(ring));
                fuseShown.Add(Drawn.Box(fuse)?.Width ?? 0);
                await Delay.Seconds(0.5);
            }

            Assert.True(fuseShown[0] > 0, "The turn begins with its fuse drawn.");
            // Each sample is held against the one before it. Staying equal is allowed, as at the
            // end, and a rise of up to one pixel is let pass.
            for (var sample = 1; sample < ringShown.Count; sample++)
            {
                Assert.True(
                    ringShown[sample] <= ringShown[sample - 1] + 1 && fuseShown[sample] <= fuseShown[sample - 1] + 1,
                    $"{sample * 0.5} s into the turn the ring covers {ringShown[sample]:0} pixels after {ringShown[sample - 1]:0} and the fuse is "
                    + $"{fuseShown[sample]:0} pixels long after {fuseShown[sample - 1]:0}: the turn seems to start again.");
            }

            Assert.Equal(0, ringShown[^1]);
            Assert.True(fuseShown[^1] < fuseShown[0] / 100, $"The fuse is still {fuseShown[^1]:0} pixels long, of {fuseShown[0]:0}.");
            // A whole turn after the time ran out, the bar still holds the warning of the last 5
            // seconds.
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, TutorialConstants.TurnTimeWarning, 5), Screen.Notification.Text);

            // The turn itself never ran out.
            await DrawFromStock();
            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
        }, timeoutSeconds: 600);

        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void InTheSecondGameAThrowBeforeAnyMeldGuidesTheAcesTheRunAndTheLayoff()
    {
        var lesson = new ForthTutorialGame(UserModel.Instance.UserInfo);
        // Cuts the steps of the first game so that the lesson opens with the second. The index
        // found is also the number of steps before it, so NewGameTutorialGameStep itself stays as
        // the first; were it not in the list, -1 would make RemoveRange throw. It has to happen
        // before Begin takes the lesson.
        lesson.Steps.RemoveRange(0, lesson.Steps.FindIndex(step => step is NewGameTutorialGameStep));
        Begin(4, lesson);

        Host.Run(async () =>
        {
            await Close(EPopupType.TutorialGameStartPopup);
            await WaitForStep<PickAceOfClubsOrSixOfHeartsTutorialGameStep>();
            // The stock gives the 6♥, which makes a run with the 7♥ and 8♥ but leaves the aces at
            // three. The pile would give the fourth ace, and then those two hearts are laid off
            // instead.
            await DrawFromStock();

            await WaitForStep<MeldAllCardsTutorialGameStep>();
            // Throwing the Q♣ with nothing melded is answered by a bubble, and the hand then leads
            // through the three aces, the run and the lay-off. These take 7 of the 8 cards, so the
            // Q♣ is all that is left.
            await Table.Discard("Q♣");
            await Table.WaitUntil(() => Screen.RightPopup.IsShown);
            Assert.Equal(TutorialConstants.ComeOn, Screen.RightPopup.InfoText.Text);
            await Guided("A♠ A♦ A♥");
            await Guided("6♥ 7♥ 8♥");
            await Guided("2♣", seat: 2);
            Assert.False(Screen.RightPopup.IsShown && Screen.RightPopup.InfoText.Text == TutorialConstants.BeCareful);

            await WaitForStep<ForthGameSecondGoRummyTutorialStep>();
            Assert.Equal("Q♣", CardsInHand);
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void APlayerWhoKeepsTheSetsToGoRummyMayThrowAfterAllAndDeclineTheReplay()
    {
        // A seed whose ending scatters the stock and the pile over the felt.
        Rng.Seed(4);
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo));

        Host.Run(async () =>
        {
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");
            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();
            await Table.DrawFromPile();
            Assert.False(StepData!.AskForReplay);
            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
            // The Q♠ is in no set, so this throw needs no question. It leaves the J♣ on the pile,
            // and the script passes that over for the J♥ from the stock, which completes the
            // jacks.
            await Table.Discard("Q♠");

            await WaitForStep<PickFromPileOrCustomTopCardTutorialGameStep>();
            Assert.Equal("J♣", PileTop);
            await DrawFromStock();
            Assert.Contains("J♥", CardsInHand);

            await WaitForStep<CustomThrowOrMeldTutorialGameStep>();
            // A card of the finished set is refused and stays in the hand. The Q♥ tried next would
            // break no set, so it brings the question whether to keep the sets, and not this
            // bubble.
            await Table.Discard("J♥");
            Assert.Contains("J♥", CardsInHand);
            Assert.Equal(TutorialConstants.WithCards(TutorialConstants.AreYouSureToBreakSet, 24, 11, 37), Screen.RightPopup.InfoText.Text);
            await Table.Discard("Q♥");
            await ClickWhenShown<CustomThrowOrMeldTutorialGameStep>("YES I'LL TRY");
            await WaitForHand();
            // The first try only brought the question, so the Q♥ is thrown again after the answer.
            // Both sets stay in the hand for the next turn.
            await Table.Discard("Q♥");

            await WaitForStep<PickEightOfClubsTutorialGameStep>();
            await Table.WaitUntil(() => SceneLocator.Get<IDeckCardHolder>().IsEnabled());
            await DrawFromStock();
            await WaitForStep<CustomMeldOrLayoffTutorialGameStep>();
            await Table.Meld("6♥ 6♣ 6♦");
            await Table.Meld("J♦ J♠ J♥");
            await Table.LayOff("8♣", seat: 3);

            await WaitForStep<ForthGameFirstGoRummyTutorialStep>();
            await Table.PressGoButton();
            await TheReplayIsAskedOverASweptTable();
            // Declining goes on to the boss popup instead of back to the first step, and
            // IsReplayGame stays false.
            await ClickWhenShown<AskForReplayTutorialStep>("NO");
            await Table.WaitUntil(() => OpenPopup == EPopupType.Boss);
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.False(StepData!.IsReplayGame);
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void WithFourAcesTheFirstRefusedThrowGuidesTheAcesAndTheSecondTheLayoffs()
    {
        var lesson = new ForthTutorialGame(UserModel.Instance.UserInfo);
        lesson.Steps.RemoveRange(0, lesson.Steps.FindIndex(step => step is NewGameTutorialGameStep));
        Begin(4, lesson);

        Host.Run(async () =>
        {
            await Close(EPopupType.TutorialGameStartPopup);
            await WaitForStep<PickAceOfClubsOrSixOfHeartsTutorialGameStep>();
            // The pile gives the A♣, so the hand holds four aces, and the 7♥ and 8♥ have no 6♥ to
            // make a run with.
            await Table.DrawFromPile();

            await WaitForStep<MeldAllCardsTutorialGameStep>();
            await Table.Discard("Q♣");
            await Guided("A♠ A♦ A♥ A♣");
            // With the aces down the lesson stays in the same step and the Q♣ can be lifted: the
            // lay-offs are not pointed at until the player tries to throw once more.
            await WaitUntilLiftable("Q♣");
            Assert.IsType<MeldAllCardsTutorialGameStep>(Step);
            Assert.Equal("A♠ A♣ A♥ A♦", CardsInRow(0));

            await Table.Discard("Q♣");
            await Guided("2♣", seat: 2);
            await Guided("8♥", seat: 1);
            await Guided("7♥", seat: 1);
            await WaitForStep<ForthGameSecondGoRummyTutorialStep>();
            Assert.Equal("Q♣", CardsInHand);
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void TheTurnWarningAfterALayOffOnTheWayToGoingRummyPointsAtTheNextLayOffAndAsksNoUndo()
    {
        var lesson = new ForthTutorialGame(UserModel.Instance.UserInfo);
        lesson.Steps.RemoveRange(0, lesson.Steps.FindIndex(step => step is NewGameTutorialGameStep));
        Begin(4, lesson);

        Host.Run(async () =>
        {
            await Close(EPopupType.TutorialGameStartPopup);
            await WaitForStep<PickAceOfClubsOrSixOfHeartsTutorialGameStep>();
            await Table.DrawFromPile();
            await WaitForStep<MeldAllCardsTutorialGameStep>();
            await Table.Meld("A♠ A♦ A♥ A♣");
            await Table.LayOff("2♣", seat: 2);

            // The signal is fired by hand, so the test need not wait for the turn to run down.
            // Nothing is awaited between it and the checks, so the hand must already point when
            // Fire returns.
            SignalBus.Fire(new TutorialTurnTimeOverSignal());
            Assert.True(Screen.Hand.IsAnimating);
            // Each card can still be lifted, which tells this hint from the one that asks for an
            // undo: there the colliders are all switched off until the undo is made.
            Assert.All(Hand.GetAllCards(), card => Assert.True(card.Collider.Enabled));

            await Table.LayOff("8♥", seat: 1);
            await Table.LayOff("7♥", seat: 1);
            await WaitForStep<ForthGameSecondGoRummyTutorialStep>();
            Assert.Equal("Q♣", CardsInHand);
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void TheTurnWarningWithASetBegunPointsAtItsNextCardAndLetsTheHandFinishIt()
    {
        var lesson = new ForthTutorialGame(UserModel.Instance.UserInfo);
        lesson.Steps.RemoveRange(0, lesson.Steps.FindIndex(step => step is NewGameTutorialGameStep));
        Begin(4, lesson);

        Host.Run(async () =>
        {
            await Close(EPopupType.TutorialGameStartPopup);
            await WaitForStep<PickAceOfClubsOrSixOfHeartsTutorialGameStep>();
            await Table.DrawFromPile();
            await WaitForStep<MeldAllCardsTutorialGameStep>();
            // A single ace on the row is not yet a set, but the other three are in the hand, so
            // the meld can still be finished and no undo is called for.
            await Table.Meld("A♠");

            SignalBus.Fire(new TutorialTurnTimeOverSignal());
            Assert.True(Screen.Hand.IsAnimating);
            Assert.All(Hand.GetAllCards(), card => Assert.True(card.Collider.Enabled));

            await Table.Meld("A♦ A♥ A♣");
            await Table.LayOff("2♣", seat: 2);
            await Table.LayOff("8♥", seat: 1);
            await Table.LayOff("7♥", seat: 1);
            await WaitForStep<ForthGameSecondGoRummyTutorialStep>();
        }, timeoutSeconds: 600);

        BubblesHidNothing();
        HandHidNothing();
        Assert.Empty(LoggedErrors);
    }

    // On a tablet's screen the hint that asks for the undo stands low, beside the button.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void AMeldThatCannotStandMustBeTakenBackBeforeTheThrow(int width, int height)
    {
        Begin(4, new ForthTutorialGame(UserModel.Instance.UserInfo), width, height);

        Host.Run(async () =>
        {
            await ClickWhenShown<HitJackpotTutorialGameStep>("BORN READY!");
            await ClickWhenShown<JackpotInfoTutorialGameStep>("LET'S START");
            await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>();
            await Table.DrawFromPile();
            await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>();
            // Two sixes without the third make no set, and the 6♦ is left in the hand. The throw
            // is therefore refused with the request for an undo.
            await Table.Meld("6♥ 6♣");
            await Table.Discard("5♣");

            Assert.Equal(TutorialConstants.Undo, Screen.RightPopup.InfoText.Text);
            Assert.All(Hand.GetAllCards(), card => Assert.False(card.Collider.Enabled));
            // UndoWordReads reads the path of the pointing hand, so the hand has to be there
            // first.
            await WaitForHand();
            UndoWordReads();
            // The cards come back one at a time. The first undo hides the bubble and makes cards
            // liftable again; the second clears the row, and only then is the 5♣ thrown. The bots'
            // turn coming up proves that this throw was taken.
            await Table.Undo();
            Assert.False(Screen.RightPopup.IsShown);
            Assert.Contains(Hand.GetAllCards(), card => card.Collider.Enabled);

            await Table.Undo();
            await Table.Discard("5♣");
            await WaitForStep<BotTurnTutorialGameStep>();
        }, timeoutSeconds: 300);

        BubblesHidNothing();
        HandHidNothing();
        StockCountedEveryDraw();

        Assert.Empty(LoggedErrors);
    }

    /// <summary>
    /// The pointing hand taps the undo button without hiding any letter of its word. The hand hangs down and to the right of
    /// its fingertip, so every letter must lie left of the fingertip or above it (the screen's y runs upwards here).
    /// </summary>
    private static void UndoWordReads()
    {
        var camera = Camera.Main!;
        var button = SceneObject.FindComponents<MeldAreaCancelBtn>().Single(found => found.IsActiveAndEnabled);
        var word = button.GetComponentsInChildren<WorldText>().Single(text => text.Text == "UNDO");
        // The end of the hand's path is where the fingertip lands. It is turned into pixels so
        // that it can be compared with the button and the letters as they appear on the screen.
        var tip = camera.WorldToScreenPoint(Screen.Hand.Path!.Value.To).XY;
        var target = TableParts.OnScreen(camera, button.GetComponent<BoxCollider>()!.Bounds);
        // Checked before the letters, because a hand that pointed somewhere else could leave the
        // word free and still be wrong.
        Assert.True(target.Contains(tip), $"the fingertip at {tip} is off the button at {target}");
        foreach (var letter in word.Layout.Characters)
        {
            // The layout's measures are scaled by 0.01 into the text's own space, and from there
            // taken to the world and to pixels. The corners are then sorted into lowest and
            // highest, whichever way round they came out.
            var corners = new[] { letter.Bounds.Min, letter.Bounds.Max }
                .Select(corner => camera.WorldToScreenPoint(word.Transform.TransformPoint(new Vector3(corner * 0.01f, 0))).XY).ToArray();
            var (min, max) = (Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
            // With the fingertip at (600, 300), a letter that ends at x 598 is clear, and so is
            // one that reaches x 620 but starts at y 305. One that reaches x 620 and starts at y
            // 290 is hidden.
            Assert.True(max.X <= tip.X || min.Y >= tip.Y, $"the hand tapping at {tip} hides \"{(char)letter.Character}\" at {min}-{max}");
        }
    }

    /// <summary>Lays each card, once the hand points and the card can be lifted, on the row of a seat.</summary>
    private async Task Guided(string cards, int seat = 0)
    {
        // The hand is awaited before each card, so the test also fails if the guiding stops
        // halfway. Seat 0 is the player's own row, which makes the same call serve for melds and
        // for lay-offs on others.
        foreach (var card in cards.Split(' '))
        {
            await WaitUntilLiftable(card);
            await Table.WaitUntil(() => Screen.Hand.IsAnimating, "the hand to point");
            await Table.LayOff(card, seat);
        }
    }

    /// <summary>
    /// Sorted, so that a check does not depend on the order in which the row holds the cards. An
    /// empty row gives an empty text.
    /// </summary>
    private static string CardsInRow(int seat) => string.Join(' ', TablePlayer.Row(seat).Split(' ').Order());

    /// <summary>
    /// Seconds from the start of a turn to its warning: a turn of 60 s with the warning 5 s before
    /// its end gives 55.
    /// </summary>
    private static double TurnWarningAfter => GameModel.Instance.TurnTime - TutorialConstants.TurnNotificationTriggerSecond;

    /// <summary>Spreads a player's moves over a turn: each waits its share of the turn, counted on the game's clock from its start.</summary>
    private sealed class TurnClock(double seconds, int moves)
    {
        private readonly double _start = Time.GameTime;
        private int _made;
        /// <summary>
        /// Overwritten by each Move, so after the last one it tells whether the warning was on the
        /// bar just before the final move.
        /// </summary>
        private bool _warningShown;

        /// <summary>
        /// Waits for the next move's time and notes the bar; the caller makes the move itself
        /// afterwards. It must be called once for each of the moves announced, or the last would
        /// not fall at the full number of seconds.
        /// </summary>
        public async Task Move()
        {
            // The first move comes at once and the last at the full time, so n moves have n - 1
            // gaps between them. For 58 s and 5 moves the third falls at 58 * 2 / 4 = 29 s. The
            // divisor is kept at 1 or more for a turn of a single move.
            var at = _start + (seconds * _made++ / Math.Max(1, moves - 1));
            // Each time is counted from the start of the turn and not from the move before, so the
            // time that a move takes does not add up. A move that is already late waits no longer.
            await Delay.Seconds(Math.Max(0, at - Time.GameTime));
            _warningShown = Screen.Notification is { IsShown: true, Text: var text } && text == TurnWarning;
        }

        /// <summary>
        /// After the turn's last move, made in the step given: notes the step when the turn was warned, and checks that the warning
        /// was on the bar before that move exactly when the turn had gone on past it.
        /// </summary>
        public void Ended(TutorialGameStep last, List<string> warnedIn)
        {
            var took = Time.GameTime - _start;
            var late = seconds >= TurnWarningAfter;
            // Guards the test's own timing: a turn meant to take 50 s must end before 55 s, and
            // one meant to take 58 s may not end sooner. Otherwise slow play in the test could
            // cross the warning unnoticed and spoil the checks that follow.
            Assert.True(took >= seconds && (took >= TurnWarningAfter) == late, $"The turn took {took:0.0} s, meant to take {seconds} s.");
            Assert.True(_warningShown == late, $"The warning was {(_warningShown ? "" : "not ")}on the bar {seconds} s into the turn.");
            // The step keeps its own record of the warning, apart from the text on the bar, and
            // the two have to agree with the clock.
            Assert.True(
                last.TurnTimerWarningShown == late,
                $"The turn timer {(last.TurnTimerWarningShown ? "warned" : "did not warn")} in {last.GetType().Name}, {took:0.0} s into the turn.");
            if (last.TurnTimerWarningShown)
            {
                warnedIn.Add(last.GetType().Name);
            }
        }

        private static string TurnWarning => string.Format(CultureInfo.InvariantCulture, TutorialConstants.TurnTimeWarning, TutorialConstants.TurnNotificationTriggerSecond);
    }

    private static string PileTop => Hands.Text([SceneLocator.Get<IPileCardHolder>().PeekTopOfTheDiscardedCard()?.Card]);
}
