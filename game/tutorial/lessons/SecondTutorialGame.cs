namespace Loquard.Tutorial;

/// <summary>The second lesson: two bots meld first, and the player learns to lay off on their melds.</summary>
public sealed class SecondTutorialGame : TutorialGame
{
    public SecondTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [FirstTutorialGame.Bot(5, "Lidia P.", "AU"), FirstTutorialGame.Bot(4, "Bruno H.", "IL"), FirstTutorialGame.Bot(8, "Nadia V.", "CA")];
        GameConfig.RoomData = new RoomData { ID = 0, Users = bots };
        GameConfig.TableData = new TableData { Bet = 150, Jackpot = -1, MaxPlayerCount = 4 };
        GameConfig.GameData = new GameData { GameID = 0, TableID = 0, Bet = 150, Jackpot = -1, BossId = 0, TurnTime = 60 };
        GameConfig.RoundData = new RoundData
        {
            DealerIndex = 0,
            StackCount = 22,
            TopCard = 51,
            DiscardedCards = [35],
            Melds = [],
            UserCardCountsInHand = [7, 7, 7, 7],
            PlayerCards = [21, 22, 23, 24, 40, 30, 36],
        };

        // Both turns throw the 10♣: the script does not follow a card once it has left a hand.
        var turns = GameConfig.TutorialBotActionConfigs =
        [
            MeldingTurn(TutorialBotActionTypes.PickFromPileAndMeld, new Meld { Id = 1000, Type = MeldType.Run, Cards = [31, 32, 33, 34, 35] }, 46, 2),
            MeldingTurn(TutorialBotActionTypes.PickFromDeckAndMeld, new Meld { Id = 1001, Type = MeldType.Set, Cards = [12, 25, 38] }, 49, 4),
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
        GameConfig.SetPlayersAndTurn(2, player);
    }

    // Only the results popup shows them, as they stand.
    private static Dictionary<long, UserHand> EndHands => new()
    {
        [5] = FirstTutorialGame.Hand(1, 2),
        [4] = FirstTutorialGame.Hand(43, 44, 39),
        [8] = FirstTutorialGame.Hand(3, 29, 42, 14, 4, 30, 8),
    };

    internal static LayoffModel Layoff(int card, int meldId) => new(Card.Get(card), meldId, 0);

    internal static TutorialBotActionConfig MeldingTurn(TutorialBotActionTypes type, Meld meld, int cardToThrow, int cardsLeft) =>
        MeldingTurn(type, [meld], cardToThrow, cardsLeft);

    internal static TutorialBotActionConfig MeldingTurn(TutorialBotActionTypes type, List<Meld> melds, int cardToThrow, int cardsLeft) => new()
    {
        ActionType = type,
        PickDelayInSeconds = 1.5f,
        MeldDelayInSeconds = 0.5f,
        ThrowDelayInSeconds = 0.2f,
        Melds = melds,
        CardToThrow = cardToThrow,
        RemainingCardCount = cardsLeft,
    };

    internal static TutorialBotActionConfig Turn(int cardToThrow, int cardsLeft) => new()
    {
        ActionType = TutorialBotActionTypes.PickFromDeckAndThrow,
        PickDelayInSeconds = 1,
        ThrowDelayInSeconds = 0.5f,
        CardToThrow = cardToThrow,
        RemainingCardCount = cardsLeft,
    };
}
