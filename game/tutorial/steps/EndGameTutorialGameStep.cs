namespace Loquard.Tutorial;

/// <summary>Ends a lesson's game with the results that the server would send, and shows them. The player always wins.</summary>
public class EndGameTutorialGameStep(Dictionary<long, UserHand> idToHand, long jackpotReward) : TutorialGameStep
{
    private const int WinnersScore = 9999;
    private const int RewardPerSeat = 4;

    public override float StartDelay => 0;

    protected long JackpotReward { get; set; } = jackpotReward;

    /// <summary>0 pays the usual reward.</summary>
    protected long CustomGameReward { get; set; }

    protected static long TableReward => GameModel.Instance.TableData.Bet * RewardPerSeat;

    /// <summary>Only the final lesson's games pay: the others show what a win would bring, as practice.</summary>
    protected virtual bool PaysReward => false;

    /// <summary>
    /// The results: the player first with 9999, then the bots by what their hands are left holding. As from the server, the
    /// reward holds the jackpot: the game's win is four times the bet, and the jackpot comes on top of it.
    /// </summary>
    public EndGameResponse BuildResult()
    {
        var game = GameModel.Instance;
        var user = UserModel.Instance.Uid;
        var gameplays = game.PlayerOrder.Select(uid => Play(uid, uid == user)).ToList();
        return new EndGameResponse
        {
            Winner = user,
            GameReward = (CustomGameReward != 0 ? CustomGameReward : TableReward) + Math.Max(0, JackpotReward),
            JackpotReward = JackpotReward,
            Gameplays = gameplays,
            Rankings = [.. gameplays.OrderByDescending(play => play.Score).Select(play => play.Uid)],
        };
    }

    protected override void InternalInitialize()
    {
    }

    protected override Task InternalStart()
    {
        var data = new EndGamePopupData { EndGameResponse = BuildResult(), OnClose = _ => Complete(), IsPractice = !PaysReward };
        LessonPopups.Show(EPopupType.TutorialEndGame, data, () => Complete(), new PopupStackingOptions(isStacking: true, keepPrevious: true));
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
    }

    private GamePlay Play(long uid, bool isUser)
    {
        var info = GameModel.Instance.PlayersCurrentlyInTheTable.FirstOrDefault(player => player.Uid == uid);
        var hand = isUser ? null : idToHand[uid];
        return new GamePlay
        {
            Uid = uid,
            Name = info?.Name!,
            FacebookId = info?.FacebookId ?? 0,
            Flag = info?.Accessories?.Flag!,
            ShowFlag = info?.Accessories?.ShowFlag ?? false,
            Score = isUser ? WinnersScore : -hand!.Cards.Sum(card => Card.GetValue(Card.Get(card).Rank)),
            UserHand = hand!,
        };
    }
}
