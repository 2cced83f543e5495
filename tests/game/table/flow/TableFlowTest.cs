/*
 * Base for tests that play a whole table: it sets up services, scenes and popups, seats the
 * players and delivers server messages. The constructor prepares what lives outside the table; Sit
 * then loads the game scene and binds the commands that belong to it, so a test calls Sit or Deal
 * before it pushes table messages. Play, Turn and Round make up the usual conversation, and
 * RunnerCatchesUp is how a test knows that the main task runner has shown all of it.
 */
namespace Loquard.Tests.Flow;

/// <summary>The real table with its commands bound, played by messages from a fake server. The player is 1, opponents 2 and up.</summary>
public abstract class TableFlowTest : UiTest
{
    protected const long You = TableRig.You;
    protected const string DealtHand = "2♠ 9♠ 4♦ J♦ 6♥ K♥ 8♣";

    private readonly TableRig _rig;
    /// <summary>
    /// Raised by Turn before each use, so the first turn is 1 and no two turns of a test share an
    /// id.
    /// </summary>
    private int _turnId;

    protected TableFlowTest()
    {
        _ = Server;
        _rig = new TableRig();
        ServiceLocator.Add(new StoreManager());
        ServiceLocator.Add(new ReconnectController());
        ServiceLocator.Add(new LoaderController { LoaderScreen = Ui.Main.Loader });
        Scenes.Register(SceneNames.Game, () => { });
        Scenes.Register(SceneNames.Lobby, () => { });
        // A blank popup only holds its data, which is what PopupData reads. A test that needs the
        // real look registers its own template afterwards.
        foreach (var type in Enum.GetValues<EPopupType>())
        {
            UseBlankPopup(type);
        }

        SignalBus.BindSignal(new StartRoundResponseReceivedCommand());
        SignalBus.BindSignal(new ReconnectGameResponseReceivedCommand());
        SignalBus.BindSignal(new UserLeftTableResponseReceivedCommand());
    }

    protected static GameModel Game => GameModel.Instance;

    protected static bool TakesInput => SceneLocator.Get<IInputSystem>().Enabled;

    protected GameTable Table => _rig.Table;

    protected IPlayerHandController Hand => _rig.Hand;

    /// <summary>
    /// Sorted by index, so the order in which the hand is laid out does not matter. The expected
    /// side must be sorted too.
    /// </summary>
    protected IEnumerable<int> HandCards => Hand.GetPlayerCards().Select(card => card.RawIndex).Order();

    /// <summary>Top card first.</summary>
    protected string PileCards => Hands.Text(_rig.Pile.GetAllCards().Select(view => view.Card).Reverse());

    protected int Reconnects => Logged.Count(line => line.StartsWith("[ReconnectController.TryReconnect]", StringComparison.Ordinal));

    protected EPopupType? OpenPopup => Popups.CurrentPopup?.Type;

    protected static int Id(string card) => Hands.One(card).RawIndex;

    /// <summary>
    /// Needs a seated table, because it writes a count of 7 for each player in the current order.
    /// Tests with other hand sizes have to set CardCounts themselves.
    /// </summary>
    protected static GameDesktop Desktop(string stock, string pile, params Meld[] melds) => new()
    {
        StackCount = 20,
        TopCard = Id(stock),
        DiscardedCards = Hands.Ids(pile),
        Melds = [.. melds],
        CardCounts = [.. Game.PlayerOrder.Select(_ => 7)],
    };

    /// <summary>Completes once the main task runner has got through all that is queued now.</summary>
    protected static Task RunnerCatchesUp()
    {
        // The runner takes tasks in order, so this one at the tail runs only after those queued
        // earlier. Tasks added later are not waited for.
        var done = new TaskCompletionSource();
        TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTask(done.SetResult));
        return done.Task;
    }

    protected T PopupData<T>() => Assert.IsType<T>(((BlankPopup)Popups.CurrentPopup!).Data);

    protected void WaitForPopup(EPopupType type) => Host.RunUntil(() => OpenPopup == type && Popups.CurrentPopup!.IsVisible);

    protected void Sit(int seats = 4)
    {
        // The order matters: the scene is loaded first, then the players and the screen are put in
        // it, then the controllers start. The commands are bound last, so the objects they work on
        // are there when a message arrives.
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Game));
        _rig.Sit(seats);
        SceneLocator.Add<IGameScreen>(SceneObject.Build(GameScreen.Build));
        Install(new GameController());
        Install(new GameDebugger());
        SignalBus.BindLocalSignal(new GamePlayCommand());
        SignalBus.BindLocalSignal(new GamePlayResponseReceivedCommand());
        SignalBus.BindLocalSignal(new DrawCardResponseReceivedCommand());
        SignalBus.BindLocalSignal(new TurnChangeResponseReceivedCommand());
        SignalBus.BindLocalSignal(new EndRoundResponseReceivedCommand());
        SignalBus.BindLocalSignal(new EndGameResponseReceivedCommand());
        SignalBus.BindLocalSignal(new LeaveTableResponseReceivedCommand());
        SignalBus.BindLocalSignal(new ReshuffleResponseReceivedCommand());
        SignalBus.BindLocalSignal(new StartReshuffleElectionResponseCommand());
        SignalBus.BindLocalSignal(new StartReshuffleTieBreakerResponseCommand());
        SignalBus.BindLocalSignal(new SendExpressionResponseCommand());
    }

    /// <summary>Sits down and plays the deal, up to the first turn: the stock shows 5♣ and the pile Q♦.</summary>
    protected void Deal(long firstPlayer, int seats = 4)
    {
        Sit(seats);
        Play(Round(), Turn(firstPlayer, "5♣", "Q♦"));
    }

    protected StartRoundResponse Round() => new()
    {
        DealerIndex = Game.InitialPlayersCount - 1,
        GameDesktop = Desktop("5♣", "Q♦"),
        UserHand = new UserHand { Cards = Hands.Ids(DealtHand) },
    };

    protected TurnChangeResponse Turn(long player, string stock, string pile) =>
        new() { TurnId = ++_turnId, CurrentPlayerId = player, RemainingSeconds = 30, GameDesktop = Desktop(stock, pile) };

    /// <summary>Delivers the messages in one burst and waits until the table has shown them all.</summary>
    protected void Play(params Response[] messages)
    {
        // All messages are pushed before a frame is run, so they queue up as in a burst. With no
        // messages this only waits for the runner.
        Array.ForEach(messages, Server.Push);
        Host.Run(RunnerCatchesUp());
    }

    private void Install<T>(T sceneObject) where T : class, IInitializable
    {
        // Registered under its concrete type, and initialised to the end before the next object is
        // installed.
        SceneLocator.Add(sceneObject);
        Host.Run(sceneObject.Initialize());
    }
}
