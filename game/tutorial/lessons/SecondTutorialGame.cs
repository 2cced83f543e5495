/*
 * Scripts a game in which the bots' melds must lie on the table before the player can lay off. The
 * constructor deals, writes five bot turns and lists the steps that play them, two before the
 * player's first turn and three between the first and the second. The steps name the bots by the
 * Uids 5, 4 and 8 and the melds by the ids 1000 and 1001, so these must match the bots and turns
 * set up here.
 */
using static Loquard.Tutorial.LessonTable;

namespace Loquard.Tutorial;

/// <summary>The second lesson: two bots meld first, and the player learns to lay off on their melds.</summary>
public sealed class SecondTutorialGame : TutorialGame
{
    public SecondTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [Bot(5, "Lidia P.", "AU"), Bot(4, "Bruno H.", "IL"), Bot(8, "Nadia V.", "CA")];
        // After drawing 51 the player melds 21 to 24 and throws 40, keeping 30, 36 and 51. Once 28
        // is drawn, 30 and 36 go to the two ends of the run 31 to 35, 51 joins the queens 12, 25
        // and 38, and 28 is left. The pile must start with 35, since the first bot takes it for
        // its run.
        Deal(GameConfig, bots, bet: 150, jackpot: -1, topCard: 51, pile: 35, hand: [21, 22, 23, 24, 40, 30, 36]);

        // Both turns throw the 10♣: the script does not follow a card once it has left a hand.
        var turns = GameConfig.TutorialBotActionConfigs =
        [
            Melding(TutorialBotActionTypes.PickFromPileAndMeld, [Run(1000, 31, 32, 33, 34, 35)], cardToThrow: 46, cardsLeft: 2),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1001, 12, 25, 38)], cardToThrow: 49, cardsLeft: 4),
            Turn(11, 7),
            Turn(26, 2),
            Turn(49, 4),
        ];
        Steps.AddRange(
        [
            new RevealDeckAndDealCardsTutorialGameStep(autoSortCardsOnComplete: true, enableInput: false),
            new BotTurnTutorialGameStep(turns[0], 5),
            new BotTurnTutorialGameStep(turns[1], 4),
            new OpponentMeldInfoTutorialGameStep(),
            new PickQueenOfClubFromDeckTutorialGameStep(51),
            new QueenOfClubInfoTutorialGameStep(),
            new LayOffRuleTutorialGameStep(),
            new RunOfEightOfDiamondMeldTutorialGameStep([21, 22, 23, 24]),
            new ThrowAceOfClubsTutorialGameStep(40),
            new BotTurnTutorialGameStep(turns[2], 8),
            new BotTurnTutorialGameStep(turns[3], 5),
            new BotTurnTutorialGameStep(turns[4], 4),
            new PickTwoOfHeartsFromDeckTutorialGameStep(28),
            new FirstTimeLayOffTutorialGameStep([Layoff(30, 1000), Layoff(36, 1000), Layoff(51, 1001)]),
            new SecondGameGoRummyOrOutTutorialGameStep(),
            new EndGameTutorialGameStep(EndHands, jackpotReward: 0),
        ]);
        // Place 2 puts the player after bots 5 and 4 and before 8, the order in which the steps
        // take their turns.
        GameConfig.SetPlayersAndTurn(2, player);
    }

    // Only the results popup shows them, as they stand.
    private static Dictionary<long, UserHand> EndHands => new()
    {
        [5] = Hand(1, 2),
        [4] = Hand(43, 44, 39, 13),
        [8] = Hand(3, 29, 42, 14, 4, 7, 8),
    };

    /// <summary>
    /// A draw and a throw cancel out, so cardsLeft repeats the bot's earlier count: 7 for the bot
    /// that has not played yet, 2 and 4 for those that have melded.
    /// </summary>
    private static TutorialBotActionConfig Turn(int cardToThrow, int cardsLeft) =>
        LessonTable.Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 1, 0, 0.5f, cardToThrow, cardsLeft);
}
