/*
 * Checks the parts of a lesson that need no play: the bet and jackpot display, card texts, the
 * veil, and the results that the ending steps build. The constructor opens lesson 1 with a single
 * step that never completes, so the table stays as it was laid out while a test works on it. Tests
 * of fades let time pass through Host.Run, while those of results set the bet on the shared
 * GameModel and then call BuildResult on steps they hold themselves, outside the running lesson.
 */
using System.Globalization;

namespace Loquard.Tests.Tutorial;

/// <summary>The lesson's display, veil and results, on a table that is only laid out.</summary>
public sealed class LessonTableTests : LessonTest
{
    public LessonTableTests()
    {
        var game = new FirstTutorialGame(UserModel.Instance.UserInfo);
        game.Steps.Clear();
        game.Steps.Add(new IdleStep());
        Begin(1, game);
    }

    private static TutorialGameScreen Display => (TutorialGameScreen)SceneLocator.Get<IGameScreen>();

    /// <summary>
    /// A jackpot of -1 stands for a locked one. Only the second case is unlocked, which is why its
    /// text can be compared with a fixed 200.
    /// </summary>
    [Theory]
    [InlineData(100, -1, "100", true)]
    [InlineData(250, 200, "250", false)]
    public void TheDisplayShowsTheBetAndAJackpotOnlyOnceItIsUnlocked(long bet, long jackpot, string shownBet, bool isLocked)
    {
        Display.UpdateTableProperties(bet, jackpot);

        Assert.Equal(shownBet, Display.BetText);
        Assert.Equal(isLocked, Display.IsJackpotLocked);
        if (!isLocked)
        {
            Assert.Equal("200", Display.JackpotText);
        }
    }

    /// <summary>
    /// Cards that touch are parted by a space, and the last two by a non-breaking one, so
    /// "{0}{1}{2}" becomes card, space, card, non-breaking space, card. A format that is already
    /// spaced comes back unchanged. All three cards are passed every time, since string.Format
    /// ignores arguments that no placeholder uses.
    /// </summary>
    [Theory]
    [InlineData("such as{0},{1}.", "such as {0}, {1}.")]
    [InlineData("meld {0}{1}.", "meld {0}\u00A0{1}.")]
    [InlineData("melding {0}{1}{2}.", "melding {0} {1}\u00A0{2}.")]
    [InlineData("{0}, Great!\n{1}...", "{0}, Great!\n{1}...")]
    public void CardsInATextStandApartSoEachSuitReadsWithItsOwnRank(string format, string spaced)
    {
        Assert.Equal(
            string.Format(CultureInfo.InvariantCulture, spaced, TutorialConstants.CardText(9), TutorialConstants.CardText(40), TutorialConstants.CardText(14)),
            TutorialConstants.WithCards(format, 9, 40, 14));
    }

    [Fact]
    public void TheVeilFadesInAndOutAndCallsBackOnceGone()
    {
        Mask.Show();
        Host.Run(() => Delay.Seconds(TutorialMask.ShowDuration));
        Assert.True(Mask.IsShown);

        var isGone = false;
        Mask.Hide(() => isGone = true);
        // The fade out must still be running after 0.2 seconds and be over after 0.4, and the
        // callback may come only at its end.
        Host.Run(() => Delay.Seconds(0.2));
        Assert.False(isGone);
        Host.Run(() => Delay.Seconds(0.2));
        Assert.True(isGone);
        Assert.False(Mask.IsShown);
    }

    [Fact]
    public void LightingTheHandLiftsItsCardsAndSeatAboveTheVeilAndBack()
    {
        Host.Run(() => Delay.Seconds(1));
        var cards = Hand.GetAllCards();
        var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(You)!.GetComponent<SortingGroup>()!;
        // The seat's own layer is remembered because it is compared after the light goes off,
        // whereas the cards are expected back on the fixed PlayingCard layer.
        var seatLayer = seat.SortingLayer;

        Mask.HighlightHand(true);
        Assert.All(cards, card => Assert.Equal(SortingLayers.Tutorial, card.Renderer.Front.SortingLayer));
        Assert.Equal(SortingLayers.Tutorial, seat.SortingLayer);

        Mask.HighlightHand(false);
        Assert.All(cards, card => Assert.Equal(SortingLayers.PlayingCard, card.Renderer.Front.SortingLayer));
        Assert.Equal(seatLayer, seat.SortingLayer);
    }

    [Fact]
    public void ThePlayerWinsAndTheBotsRankByWhatTheirHandsAreLeftHolding()
    {
        GameModel.Instance.TableData.Bet = 150;
        // The three hands differ in size but each counts 12 points, so the bots tie and are ranked
        // 1, 2, 3. The player leads the ranking although 42 is the highest id.
        var hands = new Dictionary<long, UserHand>
        {
            [1] = LessonTable.Hand(52, 28),
            [2] = LessonTable.Hand(1, 2, 4, 5),
            [3] = LessonTable.Hand(10, 2),
        };

        var result = new EndGameTutorialGameStep(hands, jackpotReward: 0).BuildResult();

        Assert.Equal(You, result.Winner);
        // The bet of 150 from each of the four seats makes 600.
        Assert.Equal(600, result.GameReward);
        Assert.Equal([You, 1L, 2, 3], result.Rankings);
        Assert.Equal([9999, -12, -12, -12], result.Gameplays.Select(play => play.Score));
        Assert.Equal("Marlo F.", result.Gameplays[1].Name);
        Assert.Null(result.Gameplays[0].UserHand);
    }

    [Fact]
    public void TheFirstLessonsResultsListTheBotsByTheirScores()
    {
        GameModel.Instance.TableData.Bet = 100;
        // This is a new game with its own steps; the constructor cleared those of another
        // instance.
        var step = new FirstTutorialGame(UserModel.Instance.UserInfo).Steps.OfType<EndGameTutorialGameStep>().Single();

        var result = step.BuildResult();

        Assert.Equal(400, result.GameReward);
        // The scores are listed by seat and the ranking by score: bot 2 with -35 comes before bot
        // 3 with -44 and bot 1 with -66.
        Assert.Equal([You, 2L, 3, 1], result.Rankings);
        Assert.Equal([9999, -66, -35, -44], result.Gameplays.Select(play => play.Score));
    }

    [Fact]
    public void TheFinalLessonsFirstWinIsCreditedOnTheDeviceAndItsSecondIsNot()
    {
        GameModel.Instance.TableData.Bet = 250;
        // Signals and chips are taken before the steps initialize, since initializing is what
        // credits the win.
        var changes = Fired<UserInfoChangedSignal>();
        var chips = UserModel.Instance.UserInfo.Chips;
        var hands = new Dictionary<long, UserHand> { [1] = LessonTable.Hand(1), [2] = LessonTable.Hand(2), [3] = LessonTable.Hand(3) };

        var first = new FirstForthEndGameTutorialGameStep(hands);
        first.Initialize();
        var second = new SecondForthEndGameTutorialGameStep(hands, TutorialConstants.JackpotBonus);
        second.Initialize();

        // Four bets of 250 make 1000. Both steps have been initialized by now, so one credit and
        // one signal show that the second step added nothing.
        Assert.Equal(chips + 1000, UserModel.Instance.UserInfo.Chips);
        Assert.Equal(ChipChangeReason.GameWin, Assert.Single(changes).ChipChangeReason);
        Assert.Equal((1000, 0), (first.BuildResult().GameReward, first.BuildResult().JackpotReward));
        // The server's reward holds the jackpot, and the results count the win and then the jackpot into the total.
        Assert.Equal((1200, 200), (second.BuildResult().GameReward, second.BuildResult().JackpotReward));
    }

    private sealed class IdleStep : TutorialGameStep
    {
        public override float StartDelay => 0;

        protected override void InternalInitialize()
        {
        }

        /// <summary>
        /// Returns without calling Complete, so the lesson neither moves on nor ends during a test.
        /// </summary>
        protected override Task InternalStart() => Task.CompletedTask;

        protected override void InternalDispose()
        {
        }
    }
}
