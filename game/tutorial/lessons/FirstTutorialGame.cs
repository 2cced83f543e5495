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
        GameConfig.SetPlayersAndTurn(0, player);
    }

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
