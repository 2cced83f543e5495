namespace Loquard.Tutorial;

/// <summary>The third lesson: going rummy, with a lay-off in the same turn.</summary>
public sealed class ThirdTutorialGame : TutorialGame
{
    public ThirdTutorialGame(UserInfo player)
    {
        List<UserInfo> bots = [FirstTutorialGame.Bot(10, "Puzzle T.", "IL"), FirstTutorialGame.Bot(9, "Ned W.", "CA"), FirstTutorialGame.Bot(7, "Ilsa B.", "EU")];
        GameConfig.RoomData = new RoomData { ID = 0, Users = bots };
        GameConfig.TableData = new TableData { Bet = 250, Jackpot = -1, MaxPlayerCount = 4 };
        GameConfig.GameData = new GameData { GameID = 0, TableID = 0, Bet = 250, Jackpot = -1, BossId = 0, TurnTime = 60 };
        GameConfig.RoundData = new RoundData
        {
            DealerIndex = 0,
            StackCount = 22,
            TopCard = 39,
            DiscardedCards = [11],
            Melds = [],
            UserCardCountsInHand = [7, 7, 7, 7],
            PlayerCards = [8, 9, 10, 3, 37, 38, 48],
        };
        var turns = GameConfig.TutorialBotActionConfigs =
        [
            new TutorialBotActionConfig
            {
                ActionType = TutorialBotActionTypes.PickFromDeckAndThrow,
                PickDelayInSeconds = 0.3f,
                ThrowDelayInSeconds = 0.5f,
                CardToThrow = 52,
            },
            SecondTutorialGame.MeldingTurn(TutorialBotActionTypes.PickFromDeckAndMeld, new Meld { Id = 1000, Type = MeldType.Set, Cards = [18, 31, 44] }, 49, 4),
            SecondTutorialGame.MeldingTurn(
                TutorialBotActionTypes.PickFromDeckAndMeld,
                [new Meld { Id = 1001, Type = MeldType.Set, Cards = [2, 15, 41] }, new Meld { Id = 1002, Type = MeldType.Run, Cards = [28, 29, 30] }],
                24,
                1),
            SecondTutorialGame.MeldingTurn(TutorialBotActionTypes.PickFromDeckAndMeld, new Meld { Id = 1003, Type = MeldType.Run, Cards = [4, 5, 6, 7] }, 19, 3),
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
            new LayOffThreeOfSpadesTutorialGameStep([SecondTutorialGame.Layoff(3, 1003)]),
            new ThirdGameGoRummyOrOutTutorialGameStep(),
            new EndGameTutorialGameStep(EndHands, jackpotReward: 0),
        ]);
        GameConfig.SetPlayersAndTurn(1, player);
    }

    // Only the results popup shows them, as they stand: the J♦ appears twice.
    private static Dictionary<long, UserHand> EndHands => new()
    {
        [7] = FirstTutorialGame.Hand(25),
        [9] = FirstTutorialGame.Hand(24, 46, 21, 34),
        [10] = FirstTutorialGame.Hand(50, 24, 14),
    };
}
