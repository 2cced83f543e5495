namespace Loquard.Tutorial;

/// <summary>The first lesson: a whole turn, a set, a run and going out, against three bots at a table of four.</summary>
public sealed class FirstTutorialGame : TutorialGame
{
    public FirstTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [Bot(1, "Marlo F.", "US"), Bot(2, "Tessa R.", "UK"), Bot(3, "Orrin", "CA")];
        GameConfig.RoomData = new RoomData { ID = 0, Users = bots };
        GameConfig.TableData = new TableData { Bet = 100, Jackpot = -1, MaxPlayerCount = 4 };
        GameConfig.GameData = new GameData { GameID = 0, TableID = 0, Bet = 100, Jackpot = -1, BossId = 0, TurnTime = 60 };
        GameConfig.RoundData = new RoundData
        {
            DealerIndex = 0,
            StackCount = 22,
            TopCard = 20,
            DiscardedCards = [48],
            Melds = [],
            UserCardCountsInHand = [7, 7, 7, 7],
            PlayerCards = [15, 16, 4, 18, 46, 33, 13],
        };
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

    internal static UserHand Hand(params int[] cards) => new() { Cards = [.. cards] };

    internal static UserInfo Bot(long uid, string name, string flag) => new()
    {
        Uid = uid,
        Name = name,
        Experience = new Experience { Level = 1 },
        Accessories = new Accessories { ShowFlag = true, Flag = flag },
    };

    private static TutorialBotActionConfig Turn(TutorialBotActionTypes type, int cardToThrow) => new()
    {
        ActionType = type,
        PickDelayInSeconds = 0.3f,
        ThrowDelayInSeconds = 0.5f,
        CardToThrow = cardToThrow,
        RemainingCardCount = 7,
    };
}
