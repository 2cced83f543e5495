namespace Loquard.Tutorial;

/// <summary>What the lessons' scripts are written with: the table and the deal, the bots, their melds and their turns.</summary>
internal static class LessonTable
{
    /// <summary>
    /// Seats three bots at a table of four and deals as the server would: seven cards each and one on the pile, which leaves 23
    /// of the 52 in the stock, as at a real table of four. A lesson without a jackpot passes -1.
    /// </summary>
    public static void Deal(TutorialGameConfig config, List<UserInfo> bots, long bet, long jackpot, int topCard, int pile, List<int> hand)
    {
        config.RoomData = new RoomData { ID = 0, Users = bots };
        config.TableData = new TableData { Bet = bet, Jackpot = jackpot, MaxPlayerCount = 4 };
        config.GameData = new GameData { GameID = 0, TableID = 0, Bet = bet, Jackpot = jackpot, BossId = 0, TurnTime = 60 };
        config.RoundData = new RoundData
        {
            DealerIndex = 0,
            StackCount = 23,
            TopCard = topCard,
            DiscardedCards = [pile],
            Melds = [],
            UserCardCountsInHand = [7, 7, 7, 7],
            PlayerCards = hand,
        };
    }

    public static UserInfo Bot(long uid, string name, string flag) => new()
    {
        Uid = uid,
        Name = name,
        Experience = new Experience { Level = 1 },
        Accessories = new Accessories { ShowFlag = true, Flag = flag },
    };

    /// <summary>A hand as the results popup shows it.</summary>
    public static UserHand Hand(params int[] cards) => new() { Cards = [.. cards] };

    public static Meld Run(int id, params int[] cards) => new() { Id = id, Type = MeldType.Run, Cards = [.. cards] };

    public static Meld Set(int id, params int[] cards) => new() { Id = id, Type = MeldType.Set, Cards = [.. cards] };

    /// <summary>A card that the player lays off on a meld, as a guided step expects it.</summary>
    public static LayoffModel Layoff(int card, int meldId) => new(Card.Get(card), meldId, 0);

    /// <summary>A bot's turn; the delays are seconds before its draw, its melds and its discard.</summary>
    public static TutorialBotActionConfig Turn(
        TutorialBotActionTypes type, float pick, float meld, float @throw, int cardToThrow, int cardsLeft, List<Meld>? melds = null, List<Layoff>? layoffs = null) =>
        new()
        {
            ActionType = type,
            PickDelayInSeconds = pick,
            MeldDelayInSeconds = meld,
            ThrowDelayInSeconds = @throw,
            Melds = melds,
            Layoffs = layoffs,
            CardToThrow = cardToThrow,
            RemainingCardCount = cardsLeft,
        };

    /// <summary>A bot's turn that lays melds down, at the pace that lets the player watch each one land.</summary>
    public static TutorialBotActionConfig Melding(TutorialBotActionTypes type, List<Meld> melds, int cardToThrow, int cardsLeft) =>
        Turn(type, 1.5f, 0.5f, 0.2f, cardToThrow, cardsLeft, melds);
}
