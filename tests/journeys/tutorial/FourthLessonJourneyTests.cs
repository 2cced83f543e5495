/*
 * Plays the tutorial's last lesson along three paths, each picking and throwing other cards so
 * that the lesson branches another way. A test names the step it expects through Take or
 * PressOnUntil, makes its move there, and checks the pile, the hand, a hint or the step data for
 * what the move brought about. FinishFirstGame carries the player over the results into the second
 * game, and FinishSecondGame through the jackpot; the test that accepts the replay skips it and
 * reaches neither. PlayFrom wraps each lesson, supplies the static Probe that lesson bodies read,
 * and checks the coins paid.
 */
using Loquard.Backend;
using Loquard.Tests;
using static Loquard.Journeys.LessonJourneyTests;

namespace Loquard.Journeys;

/// <summary>
/// The final challenge on the real back end, by the pointer, along each of its branches: the player's picks and throws decide
/// which steps question, refuse or guide, and whether a replay is offered.
/// </summary>
public sealed class FourthLessonJourneyTests
{
    private static TutorialScreen Screen => (TutorialScreen)SceneLocator.Get<ITutorialScreen>();

    private static GameplayTutorialStepData StepData => (GameplayTutorialStepData)ServiceLocator.Get<ITutorialManager>().GetStepData()!;

    private static string PileTop => Hands.Text([SceneLocator.Get<IPileCardHolder>().PeekTopOfTheDiscardedCard()?.Card]);

    [Fact]
    public void APlayerWhoTakesEveryGoodMoveWinsBothGamesAndTheJackpot() => OwnProcess.Run(() => PlayFrom(3, 4, async table =>
    {
        await Begin(table);
        await Take<PickSixOfSpadesOrDiamondsTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromPile));
        await Take<ThrowFiveOfClubsOrOthersTutorialGameStep>(table, () => Throw(table, "5♣"));
        await PressOnUntil<PickFromPileOrCustomTopCardTutorialGameStep>(table);
        // The next pile card follows from the throw. With 5♣ gone the jacks are still in hand, and
        // J♣ comes up to complete them.
        Assert.Equal("J♣", PileTop);
        await table.DrawFromPile();
        await Take<CustomThrowOrMeldTutorialGameStep>(table, async () =>
        {
            await MeldOneByOne(table, "6♥ 6♣ 6♦");
            await MeldOneByOne(table, "J♦ J♠ J♣");
            await Throw(table, "Q♠");
        });
        await Take<PickEightOfClubsTutorialGameStep>(table, () => DrawFromStockWhenOpen(table));
        await Take<CustomMeldOrLayoffTutorialGameStep>(table, () => LayOff(table, "8♣", seat: 3));
        await PressOnUntil<ForthGameFirstGoRummyTutorialStep>(table);
        // Every pick so far was the good one, so going out leads straight to the results, with no
        // replay offer to answer.
        Assert.False(StepData.AskForReplay);
        await FinishFirstGame(table);

        await Take<PickAceOfClubsOrSixOfHeartsTutorialGameStep>(table, () => table.DrawFromPile());
        await Take<MeldAllCardsTutorialGameStep>(table, async () =>
        {
            // The ace from the pile makes a set of four. Without 6♥ the hearts form no run of
            // their own, so they are laid off at seat 1, and Q♣ is left for FinishSecondGame.
            await MeldOneByOne(table, "A♠ A♦ A♥ A♣");
            await LayOff(table, "2♣", seat: 2);
            await LayOff(table, "8♥", seat: 1);
            await LayOff(table, "7♥", seat: 1);
        });
        await FinishSecondGame(table);

        // What the lesson showed the player collecting is theirs as soon as the results close: the map's coin bar says so.
        await table.WaitUntil(
            () => Journey.Shows(SceneNames.TutorialMap) && OnScreen.Shows(TextUtils.Grouped(Probe!.BalanceOf(AtTheTable.Me))),
            "the lesson's coins on the coin bar");
    }));

    [Fact]
    public void AHesitantPlayerIsRefusedQuestionedAndGuidedThenReplaysAndSkips() => OwnProcess.Run(() => PlayFrom(3, 4, async table =>
    {
        await Begin(table);
        await Take<PickSixOfSpadesOrDiamondsTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromStock));
        // Drawing from the stock here, instead of taking the pile's card, is already enough for
        // the step data to ask for a replay.
        Assert.True(StepData.AskForReplay);

        // Breaking a set is refused with its hint, and the card comes back; a jack may go.
        await PressOnUntil<ThrowFiveOfClubsOrOthersTutorialGameStep>(table);
        await Throw(table, "6♥");
        await table.WaitUntil(() => Screen.RightPopup.IsShown, "the hint");
        Assert.Equal(TutorialConstants.WithCards(TutorialConstants.AreYouSureToBreakSet, 32, 45, 6), Screen.RightPopup.InfoText.Text);
        Assert.Contains("6♥", TablePlayer.CardsInHand);
        await Throw(table, "J♦");

        await PressOnUntil<PickFromPileOrCustomTopCardTutorialGameStep>(table);
        // Throwing a jack keeps the queens, so the pile offers Q♣ where the other tests see J♣.
        // The stock's Q♦ completes the queens as well.
        Assert.Equal("Q♣", PileTop);
        await table.DrawFromStock();
        Assert.Contains("Q♦", TablePlayer.CardsInHand);

        // Throwing with two sets in hand is questioned; the player melds them after all, by the hand.
        await Take<CustomThrowOrMeldTutorialGameStep>(table, () => Throw(table, "5♣"));
        await table.WaitUntil(() => OnScreen.Shows(TutorialConstants.NoIWillMeld) && table.CanClick(TutorialConstants.NoIWillMeld));
        await table.Click(TutorialConstants.NoIWillMeld);
        // The third six is 6♠ because the first draw came from the stock; the pile would have
        // given 6♦.
        await Guided(table, "6♥ 6♣ 6♠");
        await Guided(table, "Q♠ Q♥ Q♦");
        await Throw(table, "5♣");

        // The pile is refused for the eight; the stock gives it.
        await PressOnUntil<PickEightOfClubsTutorialGameStep>(table);
        // Once the stock is open the player may draw, so the refusal that follows is the lesson's
        // answer to the pile and not a press made too early.
        await table.WaitUntil(() => SceneLocator.Get<IDeckCardHolder>().IsEnabled(), "the stock");
        await table.DrawFromPile();
        await table.WaitUntil(() => Screen.LeftPopup.IsShown, "the hint");
        await table.DrawFromStock();

        // This throw does not stand, because 8♣ can still be laid off. J♠ stays in hand and is
        // there when the player goes out.
        await Take<CustomMeldOrLayoffTutorialGameStep>(table, () => Throw(table, "J♠"));
        await table.WaitUntil(() => Screen.RightPopup.IsShown, "the hint");
        Assert.Equal(TutorialConstants.WhatAreYouWaitingForFinishTheGame, Screen.RightPopup.InfoText.Text);
        await Guided(table, "8♣", seat: 3);

        await PressOnUntil<ForthGameFirstGoRummyTutorialStep>(table);
        await table.PressGoButton();
        await table.WaitUntil(() => OnScreen.Shows(TutorialConstants.Yes) && table.CanClick(TutorialConstants.Yes), "the replay offer");
        await table.Click(TutorialConstants.Yes);

        // The replay starts from the jackpot's offer; skipping it counts the lesson as played.
        await table.WaitUntil(() => Step is HitJackpotTutorialGameStep && OnScreen.Shows(TutorialConstants.BornReady), "the replay");
        Assert.True(StepData.IsReplayGame);
        // During the replay the server still has the step at 3, the value the lesson started from;
        // PlayFrom expects 4 at the end, which the skip has to bring.
        Assert.Equal(3, Probe!.TutorialStepOf(AtTheTable.Me));
        await table.Click("SKIP");
        // The lesson's button and the popup's both read "SKIP". Waiting for the popup's title
        // keeps the second click from landing on the first button again.
        await table.WaitUntil(() => OnScreen.Shows("SKIP LESSON") && table.CanClick("SKIP"), "the skip popup");
        await table.Click("SKIP");
    }));

    [Fact]
    public void APlayerWhoKeepsTheSetsToGoRummyDeclinesTheReplayAndIsGuidedInTheSecondGame() => OwnProcess.Run(() => PlayFrom(3, 4, async table =>
    {
        await Begin(table);
        await Take<PickSixOfSpadesOrDiamondsTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromPile));
        await Take<ThrowFiveOfClubsOrOthersTutorialGameStep>(table, () => Throw(table, "Q♠"));
        await PressOnUntil<PickFromPileOrCustomTopCardTutorialGameStep>(table);
        Assert.Equal("J♣", PileTop);
        await table.DrawFromStock();
        // Taking the stock's card still completes the jacks, with J♥ in place of the pile's J♣.
        Assert.Contains("J♥", TablePlayer.CardsInHand);

        await Take<CustomThrowOrMeldTutorialGameStep>(table, () => Throw(table, "J♥"));
        await table.WaitUntil(() => Screen.RightPopup.IsShown, "the hint");
        Assert.Equal(TutorialConstants.WithCards(TutorialConstants.AreYouSureToBreakSet, 24, 11, 37), Screen.RightPopup.InfoText.Text);
        Assert.Contains("J♥", TablePlayer.CardsInHand);
        await Throw(table, "Q♥");
        await table.WaitUntil(() => OnScreen.Shows(TutorialConstants.YesIWillTry) && table.CanClick(TutorialConstants.YesIWillTry));
        await table.Click(TutorialConstants.YesIWillTry);
        // The question held the first throw of Q♥ back, so the card is thrown again after the
        // answer, once the hand points.
        await table.WaitUntil(() => Screen.Hand.IsAnimating, "the pointing hand");
        await Throw(table, "Q♥");

        await Take<PickEightOfClubsTutorialGameStep>(table, () => DrawFromStockWhenOpen(table));
        // Both sets were kept through the last turn, so the sixes, the jacks and the layoff all go
        // down in this one.
        await Take<CustomMeldOrLayoffTutorialGameStep>(table, async () =>
        {
            await MeldOneByOne(table, "6♥ 6♣ 6♦");
            await MeldOneByOne(table, "J♦ J♠ J♥");
            await LayOff(table, "8♣", seat: 3);
        });
        await PressOnUntil<ForthGameFirstGoRummyTutorialStep>(table);
        await table.PressGoButton();
        await table.WaitUntil(() => OnScreen.Shows(TutorialConstants.No) && table.CanClick(TutorialConstants.No), "the replay offer");
        await table.Click(TutorialConstants.No);
        // The Go button was already pressed to bring up the replay offer, so it must not be
        // pressed again here.
        await FinishFirstGame(table, goOut: false);

        // A throw before any meld in the second game is refused, and the hand shows the aces, the run and the layoff.
        await Take<PickAceOfClubsOrSixOfHeartsTutorialGameStep>(table, () => table.DrawFromStock());
        await Take<MeldAllCardsTutorialGameStep>(table, () => Throw(table, "Q♣"));
        await table.WaitUntil(() => Screen.RightPopup.IsShown, "the hint");
        Assert.Equal(TutorialConstants.ComeOn, Screen.RightPopup.InfoText.Text);
        await Guided(table, "A♠ A♦ A♥");
        // The stock's 6♥ joins 7♥ and 8♥ into a run, so the aces stay a set of three. As on the
        // other path, just Q♣ remains.
        await Guided(table, "6♥ 7♥ 8♥");
        await Guided(table, "2♣", seat: 2);
        await FinishSecondGame(table);
    }));

    // Both games' wins and the jackpot.
    private const long TutorialReward = 2200;

    /// <summary>
    /// Lesson bodies receive the player alone, so the probe reaches them through this static. It is
    /// null until PlayFrom's set callback has run.
    /// </summary>
    private static BackendProbe? Probe { get; set; }

    /// <summary>
    /// Hides the statically imported method of the same name, which is why the inner call names its
    /// class. The check compares the full list of tutorial rewards, so no payment, a second one or
    /// another amount fails, on the skipped path too.
    /// </summary>
    private static void PlayFrom(int done, int expected, Func<TablePlayer, Task> lesson) =>
        LessonJourneyTests.PlayFrom(done, expected, lesson, set: installation => Probe = installation.Probe,

            // The lesson's coins are the server's too, once, so that the next update of the player keeps them.
            check: installation => Assert.Equal(
                [TutorialReward],
                installation.Probe.LedgerOf(AtTheTable.Me).Where(entry => entry.Reason == ChipChangeReason.TutorialReward).Select(entry => entry.Amount)));

    private static Task Begin(TablePlayer table) => PressOnUntil<PickSixOfSpadesOrDiamondsTutorialGameStep>(table);

    /// <summary>
    /// Used where the eight has to come from the stock; a draw before the stock is enabled would be
    /// lost.
    /// </summary>
    private static async Task DrawFromStockWhenOpen(TablePlayer table)
    {
        await table.WaitUntil(() => SceneLocator.Get<IDeckCardHolder>().IsEnabled(), "the stock");
        await table.DrawFromStock();
    }

    private static async Task LayOff(TablePlayer table, string card, int seat)
    {
        await WaitUntilFree(table, card);
        await table.LayOff(card, seat);
    }

    /// <summary>Lays each card where the hand points, once it points and the card can be lifted.</summary>
    private static async Task Guided(TablePlayer table, string cards, int seat = 0)
    {
        // Seat 0, the default, is used for the player's own sets and runs. A layoff passes the
        // seat whose cards it joins, such as 3 for 8♣.
        foreach (var card in cards.Split(' '))
        {
            await WaitUntilFree(table, card);
            await table.WaitUntil(() => Screen.Hand.IsAnimating, "the hand to point");
            await table.LayOff(card, seat);
        }
    }

    /// <summary>Goes out, sits through the boss's welcome, collects the results and is ready for the second game.</summary>
    private static async Task FinishFirstGame(TablePlayer table, bool goOut = true)
    {
        // False when the caller has already gone out and answered the replay offer.
        if (goOut)
        {
            await table.PressGoButton();
        }

        await CollectResults(table);
        await table.WaitUntil(() => OnScreen.Shows(TutorialGameStartPopup.ReadyText) && table.CanClick(TutorialGameStartPopup.ReadyText), "the second game");
        // Having won the first game, the player is the boss of the second one, and the table data
        // says so before the ready button is pressed.
        Assert.Equal(AtTheTable.Me, GameModel.Instance.TableData.BossUid);
        await table.Click(TutorialGameStartPopup.ReadyText);
    }

    private static async Task FinishSecondGame(TablePlayer table)
    {
        await PressOnUntil<ForthGameSecondGoRummyTutorialStep>(table);
        // An exact match: each path through the second game must have put down all its other
        // cards, leaving this one to go out with.
        Assert.Equal("Q♣", TablePlayer.CardsInHand);
        await table.PressGoButton();
        // The jackpot comes before the second game's results, so it has to be hit before there is
        // anything to collect.
        await table.WaitUntil(() => OnScreen.Shows("JACKPOT!") && table.CanClick("HIT IT!"), "the jackpot");
        await table.Click("HIT IT!");
        await CollectResults(table);
    }

    private static async Task CollectResults(TablePlayer table)
    {
        // The button's text can be on screen before the button takes a click, so both are waited
        // for.
        await table.WaitUntil(() => OnScreen.Shows(BaseEndGamePopup.CollectButtonText) && table.CanClick(BaseEndGamePopup.CollectButtonText), "the results");
        await table.Click(BaseEndGamePopup.CollectButtonText);
    }
}
