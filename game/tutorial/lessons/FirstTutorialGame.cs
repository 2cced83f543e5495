/*
 * Scripts a fixed game in the constructor: the deal and the bots' turns go into GameConfig, and
 * Steps then lists what happens in order. Each bot plays once, between the player's two turns. The
 * same card numbers run through the deal, the turns and the steps, so a card changed in one must
 * change in the others.
 */
using static Loquard.Tutorial.LessonTable;

namespace Loquard.Tutorial;

/// <summary>The first lesson: a whole turn, a set, a run and going out, against three bots at a table of four.</summary>
public sealed class FirstTutorialGame : TutorialGame
{
    public FirstTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [Bot(1, "Marlo F.", "US"), Bot(2, "Tessa R.", "UK"), Bot(3, "Orrin", "CA")];
        // The draw of 20 makes eight cards: 20, 33 and 46 are melded and 13 is thrown, which
        // leaves 4, 15, 16 and 18. Picking up 17 completes the run 15 to 18, and 4 remains for
        // going out.
        Deal(GameConfig, bots, bet: 100, jackpot: -1, topCard: 20, pile: 48, hand: [15, 16, 4, 18, 46, 33, 13]);
        // The turns follow the order of bots, since the steps pair the two by index; the last must
        // throw 17, the card the player then takes from the pile.
        GameConfig.TutorialBotActionConfigs =
        [
            Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 11),
            Turn(TutorialBotActionTypes.PickFromPileAndThrow, 35),
            Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 17),
        ];

        Steps.AddRange(
        [
            new FirstTimeRevealAndDealCardsTutorialGameStep(autoSortCardsOnComplete: false),
            new PickSevenOfDiamondFromDeckTutorialGameStep(GameConfig.RoundData.TopCard),
            new SetOfSevensMeldTutorialGameStep([20, 33, 46]),
            new ThrowKingOfSpadesTutorialGameStep(13),
            .. GameConfig.TutorialBotActionConfigs.Select((turn, index) => new BotTurnTutorialGameStep(turn, bots[index].Uid)),
            new YourTurnTutorialGameStep(),
            new PickFourOfDiamondFromPileTutorialGameStep(17),
            new RunOfTwoOfDiamondsMeldTutorialGameStep([15, 16, 17, 18]),
            new FirstGameGoRummyOrOutTutorialGameStep(),
            new EndGameTutorialGameStep(EndHands, jackpotReward: 0),
        ]);
        GameConfig.SetPlayersAndTurn(0, player);
    }

    // Only the results popup shows them.
    private static Dictionary<long, UserHand> EndHands => new()
    {
        [1] = Hand(12, 38, 51, 34, 47, 24, 26),
        [2] = Hand(14, 27, 28, 5, 6, 10, 49),
        [3] = Hand(40, 41, 42, 21, 36, 37, 39),
    };

    /// <summary>
    /// The class's own Turn hides the imported one, so this call needs the LessonTable prefix.
    /// </summary>
    private static TutorialBotActionConfig Turn(TutorialBotActionTypes type, int cardToThrow) => LessonTable.Turn(type, 0.3f, 0, 0.5f, cardToThrow, cardsLeft: 7);
}
