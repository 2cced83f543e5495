namespace Loquard.Tutorial;

/// <summary>The parts of the table that the lesson steps open and close, looked up when a step needs them.</summary>
internal static class TutorialTable
{
    private const int PlayerSeat = 0;

    public static IPlayerHandController Hand => SceneLocator.Get<IPlayerHandController>();

    public static IDeckCardHolder Stock => SceneLocator.Get<IDeckCardHolder>();

    public static IPileCardHolder Pile => SceneLocator.Get<IPileCardHolder>();

    public static IMeldAreaView MeldArea => SceneLocator.Get<IMeldAreaView>();

    public static MeldAreaController Melds => SceneLocator.Get<MeldAreaController>();

    public static ITutorialScreen Screen => SceneLocator.Get<ITutorialScreen>();

    public static ITutorialMask Mask => SceneLocator.Get<ITutorialMask>();

    public static TutorialGameController Controller => SceneLocator.Get<TutorialGameController>();

    public static long User => UserModel.Instance.Uid;

    public static MeldOpeningAreaView PlayersRow => MeldArea.GetMeldOpeningAreaViewOfPlayer(PlayerSeat);

    private static IEnumerable<MeldOpeningAreaView> OpponentsRows =>
        Enumerable.Range(1, GameModel.Instance.InitialPlayersCount - 1).Select(MeldArea.GetMeldOpeningAreaViewOfPlayer);

    /// <summary>Opponents' melds take no card: a drop there is refused like a drop beside the table.</summary>
    public static void CloseOpponentsOpeningAreas()
    {
        foreach (var row in OpponentsRows)
        {
            row.SetEnable(false);
            row.SetColliderLayers(MaskConstants.TutorialLayer);
            row.SetHighlightable(false);
        }
    }

    public static void OpenOpponentsOpeningAreas()
    {
        foreach (var row in OpponentsRows)
        {
            row.SetEnable(true);
            row.SetColliderLayers(MaskConstants.TableCardLayer);
            row.SetHighlightable(true);
        }
    }

    /// <summary>Laying a card out makes its row take drops again; this shuts the opponents' rows once more.</summary>
    public static void DisableOpponentsOpeningAreas()
    {
        foreach (var row in OpponentsRows)
        {
            row.SetEnable(false);
            row.SetHighlightable(false);
        }
    }

    /// <summary>While a bubble waits for its button, the turn's ring and fuse stand where they are: the lesson is talking.</summary>
    public static void HoldTurnClock(bool held)
    {
        SceneLocator.Get<IProfileWidgetManager>().HoldTimers(held);
        MeldArea.HoldTimers(held);
    }

    public static void MarkPlayersTurn()
    {
        var turnTime = GameModel.Instance.TurnTime;
        Screen.GetTutorialRummyButton().BeganTurnWithoutMelds = !Melds.IsPlayerMeldedPreviously(User) && !Melds.IsPlayerMeldedThisTurn(User);
        Hand.SetHandState(PlayerHandState.TakingCard);
        SceneLocator.Get<IProfileWidgetManager>().OnTurnChange(User, turnTime);
        MeldArea.OnTurnChange(User, turnTime);
    }
}
