/*
 * Fills the scene locator for a live table and binds the commands that handle server responses and
 * player requests. The base class calls InstallBindings when the installer wakes, and the shared
 * steps for input, table, hand controls and animations are woven in between this scene's own
 * objects. As objects are initialised in the order of registration, moving a line here also
 * changes when its object starts.
 */
namespace Loquard.Installers;

/// <summary>Sets up a table at which the server deals.</summary>
public sealed class GameSceneInstaller : TableSceneInstaller
{
    public required GameScreen GameScreen { get; init; }
    public required WinnersClubInGameScreen WinnersClubInGameScreen { get; init; }
    public required FriendRequestScreen FriendRequestScreen { get; init; }

    protected override void InstallBindings()
    {
        InstallInputSystem();
        SceneLocator.Add(new GameSceneReconnectHandler());
        SceneLocator.Add(new GameController());
        InstallTable();
        SceneLocator.Add<IGameScreen>(GameScreen);
        SceneLocator.Add(Table.TakeCardHint);
        InstallHandControls();
        SceneLocator.Add(new WinnersClubInGameManager());
        SceneLocator.Add(WinnersClubInGameScreen);
        // Called directly, once the manager and the screen are both in the locator; the animations
        // are registered only after it.
        WinnersClubInGameScreen.Initialize();
        InstallAnimations();
        SceneLocator.Add(new ProfileButtonMeldChecker());
        SceneLocator.Add(FriendRequestScreen);

        // Binding comes last, so that everything this method registers is in the locator before
        // the first command is bound.
        BindResponses();
        BindRequests();
    }

    private static void BindResponses()
    {
        // Each command is one instance, bound for as long as the scene is loaded, so state kept in
        // a command would carry over from one signal to the next.
        SignalBus.BindLocalSignal(new GamePlayResponseReceivedCommand());
        SignalBus.BindLocalSignal(new TurnChangeResponseReceivedCommand());
        SignalBus.BindLocalSignal(new EndGameResponseReceivedCommand());
        SignalBus.BindLocalSignal(new EndRoundResponseReceivedCommand());
        SignalBus.BindLocalSignal(new LeaveTableResponseReceivedCommand());
        SignalBus.BindLocalSignal(new ReshuffleResponseReceivedCommand());
        SignalBus.BindLocalSignal(new WinnersClubRankUpdatedResponseReceivedCommand());
        SignalBus.BindLocalSignal(new WinnersClubGameSummaryResponseReceivedCommand());
        SignalBus.BindLocalSignal(new WinnersClubStatusResponseReceivedCommand());
        SignalBus.BindLocalSignal(new DrawCardResponseReceivedCommand());
        SignalBus.BindLocalSignal(new SendExpressionResponseCommand());
        SignalBus.BindLocalSignal(new StartReshuffleElectionResponseCommand());
        SignalBus.BindLocalSignal(new ReshuffleVoteResponseCommand());
        SignalBus.BindLocalSignal(new StartReshuffleTieBreakerResponseCommand());
        SignalBus.BindLocalSignal(new ReshuffleDecisionResponseCommand());
        SignalBus.BindLocalSignal(new EmptyDeckResponseCommand());
    }

    private static void BindRequests()
    {
        SignalBus.BindLocalSignal(new GamePlayCommand());
        SignalBus.BindLocalSignal(new StartGameInGameSceneCommand());
    }
}
