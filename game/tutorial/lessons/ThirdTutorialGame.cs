/*
 * Scripts a game in which the player lays nothing down until the last turn, when the melds and the
 * lay-off go together. The constructor deals, writes four bot turns and lists the steps that play
 * them. The bot with Uid 10 plays turns[0] before the player's first turn and turns[3] after the
 * other two bots, and its run 1003 is the meld the player lays off on.
 */
using static Loquard.Tutorial.LessonTable;

namespace Loquard.Tutorial;

/// <summary>The third lesson: going rummy, with a lay-off in the same turn.</summary>
public sealed class ThirdTutorialGame : TutorialGame
{
    public ThirdTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [Bot(10, "Puzzle T.", "IL"), Bot(9, "Ned W.", "CA"), Bot(7, "Ilsa B.", "EU")];
        // The player draws 39 and throws 48, which leaves 3, 8, 9, 10, 37, 38 and 39. After
        // drawing 47, the runs 8 to 10 and 37 to 39 go down, 3 extends the run 4 to 7, and 47 is
        // the one card left.
        Deal(GameConfig, bots, bet: 250, jackpot: -1, topCard: 39, pile: 11, hand: [8, 9, 10, 3, 37, 38, 48]);
        // Each cardsLeft follows from the cards played: turns[2] melds six, so 7 + 1 - 6 - 1 = 1,
        // and turns[3] melds four, so 7 + 1 - 4 - 1 = 3.
        var turns = GameConfig.TutorialBotActionConfigs =
        [
            Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 0.3f, 0, 0.5f, cardToThrow: 52, cardsLeft: 7),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1000, 18, 31, 44)], cardToThrow: 49, cardsLeft: 4),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1001, 2, 15, 41), Run(1002, 28, 29, 30)], cardToThrow: 24, cardsLeft: 1),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Run(1003, 4, 5, 6, 7)], cardToThrow: 19, cardsLeft: 3),
        ];
        Steps.AddRange(
        [
            new ReadyForNewChallengeTutorialGameStep(),
            new TryGoingRummyInfoTutorialGameStep(),
            new RevealDeckAndDealCardsTutorialGameStep(autoSortCardsOnComplete: true, enableInput: false),
            new BotTurnTutorialGameStep(turns[0], 10),
            new PickKingOfHeartsFromDeckTutorialGameStep(39),
            new OneCardLeftForGoingRummyInfoTutorialGameStep(),
            new ThrowNineOfClubsTutorialGameStep(48),
            new BotTurnTutorialGameStep(turns[1], 9),
            new BotTurnTutorialGameStep(turns[2], 7),
            new BotTurnTutorialGameStep(turns[3], 10),
            new YourTurnAndLayOffInfoTutorialGameStep(),
            new CanLayOffWhenGoingRummyInfoTutorialGameStep(),
            new PickEightOfClubsFromDeckTutorialGameStep(47),
            new RunOfEightOfSpadesMeldTutorialGameStep([8, 9, 10]),
            new RunOfJackOfHeartsMeldTutorialGameStep([37, 38, 39]),
            new LayOffThreeOfSpadesTutorialGameStep([Layoff(3, 1003)]),
            new ThirdGameGoRummyOrOutTutorialGameStep(),
            new EndGameTutorialGameStep(EndHands, jackpotReward: 0),
        ]);
        // Place 1 seats the player between bots 10 and 9, so one bot plays before the player's
        // first draw.
        GameConfig.SetPlayersAndTurn(1, player);
    }

    // Only the results popup shows them, as they stand: the J♦ appears twice.
    private static Dictionary<long, UserHand> EndHands => new()
    {
        [7] = Hand(25),
        [9] = Hand(24, 46, 21, 34),
        [10] = Hand(50, 24, 14),
    };
}
