/*
 * Builds two scripted games as one list of steps. The first runs on GameConfig and the second on
 * _secondGameConfig, which NewGameTutorialGameStep receives between them. The constructor deals
 * each table, writes its bots' turns and hands those turns to the steps by index, so moving a turn
 * within its list means renumbering the steps that use it. When the player accepts a replay,
 * AskForReplayTutorialStep creates a new instance of this class, with configs and steps of its
 * own.
 */
using static Loquard.Tutorial.LessonTable;

namespace Loquard.Tutorial;

/// <summary>
/// The final challenge: two games in a row at one table, for the jackpot. The player chooses freely; the steps refuse a throw
/// that breaks a set, question a risky one and guide a player who hesitates.
/// </summary>
public sealed class ForthTutorialGame : TutorialGame
{
    /// <summary>
    /// Keeps the second table apart from GameConfig, so its deal, its turns and its meld ids, which
    /// start at 1000 again, do not overwrite the first game's.
    /// </summary>
    private readonly TutorialGameConfig _secondGameConfig = new();

    public ForthTutorialGame(UserInfo player)
    {
        UserInfo marlo = Bot(1, "Marlo F.", "US"), tessa = Bot(2, "Tessa R.", "UK");
        var bruno = Bot(4, "Bruno H.", "IL");

        // 32 and 45 make a set of sixes with either 6 from the stock or 19 from the pile, so the
        // first draw can be left to the player.
        Deal(GameConfig, [marlo, tessa, bruno], bet: 250, jackpot: 100, topCard: 6, pile: 19, hand: [32, 45, 44, 24, 11, 12, 38]);
        // cardsLeft is worked out by hand: the cards the bot held, plus one drawn, less those
        // melded, laid off and thrown. first[3] gives 7 + 1 - 6 - 1 = 1, and first[4] gives 4 + 1
        // - 1 - 1 = 3. The lay-off of 43 needs meld 1004, so first[3] must be played before
        // first[4].
        var first = GameConfig.TutorialBotActionConfigs =
        [
            Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 0.3f, 0, 0.5f, cardToThrow: 40, cardsLeft: 7),
            Melding(TutorialBotActionTypes.PickFromPileAndMeld, [Run(1000, 40, 41, 42)], cardToThrow: 26, cardsLeft: 4),

            // The card is chosen once the player has thrown.
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1001, 21, 8, 34)], cardToThrow: 24, cardsLeft: 4),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1003, 22, 35, 48), Set(1004, 4, 17, 30)], cardToThrow: 52, cardsLeft: 1),
            Turn(TutorialBotActionTypes.PickFromDeckAndMeld, 1.5f, 0.5f, 0.2f, cardToThrow: 7, cardsLeft: 3, layoffs: [new Layoff { LayoffCard = 43, MeldId = 1004 }]),
            Turn(TutorialBotActionTypes.PickFromDeckAndThrow, 0.3f, 0, 0.5f, cardToThrow: 36, cardsLeft: 4),
        ];

        // With 40, which the third bot throws, the player holds four aces: 1, 14, 27 and 40. 33
        // and 34 extend the run 35 to 37, 41 extends the run 42 to 44, and 51 is left, so the hand
        // can go down in one turn.
        Deal(_secondGameConfig, [bruno, tessa, marlo], bet: 250, jackpot: 200, topCard: 6, pile: 30, hand: [1, 14, 27, 33, 34, 41, 51]);
        var second = _secondGameConfig.TutorialBotActionConfigs =
        [
            Turn(TutorialBotActionTypes.PickFromDeckAndMeld, 0.3f, 0, 0.5f, cardToThrow: 26, cardsLeft: 4, melds: [Run(1000, 35, 36, 37)]),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Run(1001, 42, 43, 44)], cardToThrow: 24, cardsLeft: 4),
            Melding(TutorialBotActionTypes.PickFromDeckAndMeld, [Set(1002, 13, 39, 52)], cardToThrow: 40, cardsLeft: 4),
        ];

        // first[2] goes to the set of eights step instead of a BotTurnTutorialGameStep, because
        // its discard is settled during play. The 47 picked later is the eight that fits that
        // turn's meld 1001.
        Steps.AddRange(
        [
            new HitJackpotTutorialGameStep(),
            new JackpotInfoTutorialGameStep(),
            new RevealDeckAndDealCardsTutorialGameStep(autoSortCardsOnComplete: false, enableInput: false),
            new PickSixOfSpadesOrDiamondsTutorialGameStep(),
            new ThrowFiveOfClubsOrOthersTutorialGameStep(),
            new BotTurnTutorialGameStep(first[0], tessa.Uid),
            new BotTurnTutorialGameStep(first[1], bruno.Uid),
            new SetOfEightsMeldAndCustomThrowTutorialGameStep(first[2], marlo.Uid),
            new PickFromPileOrCustomTopCardTutorialGameStep(),
            new CustomThrowOrMeldTutorialGameStep(),
            new BotTurnTutorialGameStep(first[3], tessa.Uid),
            new BotTurnTutorialGameStep(first[4], bruno.Uid),
            new BotTurnTutorialGameStep(first[5], marlo.Uid),
            new PickEightOfClubsTutorialGameStep(47),
            new CustomMeldOrLayoffTutorialGameStep(),
            new ForthGameFirstGoRummyTutorialStep(),
            new AskForReplayTutorialStep(),
            new TableBossTutorialGameStep(),
            new FirstForthEndGameTutorialGameStep(FirstEndHands),
            new NewGameTutorialGameStep(_secondGameConfig),
            new RevealDeckAndDealCardsTutorialGameStep(autoSortCardsOnComplete: false, enableInput: true),
            new BotTurnTutorialGameStep(second[0], bruno.Uid),
            new BotTurnTutorialGameStep(second[1], tessa.Uid),
            new BotTurnTutorialGameStep(second[2], marlo.Uid),
            new PickAceOfClubsOrSixOfHeartsTutorialGameStep(),
            new MeldAllCardsTutorialGameStep(),
            new ForthGameSecondGoRummyTutorialStep(),
            new JackpotTutorialGameStep(),
            new SecondForthEndGameTutorialGameStep(SecondEndHands, TutorialConstants.JackpotBonus),
        ]);
        // The steps fit these places: in the first game the player sits at 1, between marlo and
        // tessa, and opens the play; in the second at 3, after the three bots.
        GameConfig.SetPlayersAndTurn(1, player);
        _secondGameConfig.SetPlayersAndTurn(3, player);
    }

    // Only the results popups show them, as they stand, with cards that lie elsewhere on the table.
    private static Dictionary<long, UserHand> FirstEndHands => new()
    {
        [1] = Hand(27, 14, 15, 2),
        [2] = Hand(31),
        [4] = Hand(13, 22, 47),
    };

    /// <summary>
    /// The keys are the Uids given to Bot, not seats: the bots sit in another order in this game,
    /// yet the keys stay the same.
    /// </summary>
    private static Dictionary<long, UserHand> SecondEndHands => new()
    {
        [1] = Hand(19, 6, 51, 38),
        [2] = Hand(11, 13, 15, 16),
        [4] = Hand(3, 5, 49, 50),
    };
}
