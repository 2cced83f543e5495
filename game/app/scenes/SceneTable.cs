/*
 * Maps each scene name to the code that builds its objects. Register hands the builders over, and
 * they run when a scene is built. Plain builders do all their work in one call, while the lobby
 * and the game are iterators that pause at each yield. Builders create the views first, connect
 * them, and place the installer or Main last, because it takes the finished parts as properties.
 */
using Loquard.DevTools;

namespace Loquard.Installers;

/// <summary>What each scene is made of. A scene is built whole before anything in it wakes, and its installer wakes first.</summary>
internal static class SceneTable
{
    public const string Boot = "Boot";

    public static void Register()
    {
        Scenes.Register(Boot, () => Place(new BootstraperController()));
        Scenes.Register(SceneNames.Main, BuildMain);
        // Registered as pieces because the builder is an iterator: calling it does no work, and
        // each step of the enumeration builds up to the next yield.
        Scenes.RegisterInPieces(SceneNames.Lobby, BuildLobby);
        Scenes.RegisterInPieces(SceneNames.Game, BuildGame);
        Scenes.Register(SceneNames.TutorialMap, BuildTutorialMap);
        Scenes.Register(SceneNames.TutorialGame, BuildTutorialGame);
    }

    /// <summary>The room, the table and the shared user interface, which stay under every other scene.</summary>
    private static void BuildMain()
    {
        // The stage and the interface come first because Main needs both; the object provider, for
        // one, joins the stage with the interface's loading widget and header.
        var stage = TableStage.Build();
        var ui = MainSceneUi.Build();
        if (GameLaunchOptions.Current.DevMode)
        {
            DevToolsLauncher.Build();
        }

        // The initialiser runs before Place gets the new Main, so the audio object and the
        // feedback controller exist before Main is attached. The controller goes on the feedback
        // button's own object rather than on a new one.
        Place(new Main
        {
            AudioBootstrap = Place(new AudioBootstrap()),
            AvatarContainerForGuests = stage.AvatarContainerForGuests,
            FlagSpriteHolder = stage.FlagSpriteHolder,
            SceneTransitions = ui.SceneTransitions,
            LoaderScreen = ui.Loader,
            FeedbackButtonController = ui.FeedbackButton.SceneObject.AddComponent(new FeedbackButtonController()),
            ObjectProvider = stage.AddObjectProvider(ui.LoadingWidget, ui.Header),
            DeckThemeLibrary = stage.DeckThemeLibrary,
            FakeCardViewPool = stage.FakeCardViewPool,
            PlayingCardViewPool = stage.PlayingCardViewPool,
            TableCardViewPool = stage.TableCardViewPool,
        });
    }

    // A room card a piece, so that the lobby can be built ahead while the loader still covers the screen.
    private static IEnumerable<object?> BuildLobby()
    {
        List<LobbyRoomCardView> cards = [];
        // The order matters: the cards are picked by position below, so index 0 has to be the
        // beginners' room, 1 the rookies' and 2 the sharks'.
        foreach (var (id, title) in new[] { (1L, "BEGINNERS"), (2L, "ROOKIES"), (3L, "SHARKS") })
        {
            cards.Add(LobbyRoomCardView.Build(id, title));
            yield return null;
        }

        var rooms = Place(new LobbyRoomViewsManager { BeginnerRoomCardView = cards[0], RookiesRoomCardView = cards[1], SharksRoomCardView = cards[2] });
        var buttons = LobbyButtonBar.Build();
        yield return null;

        LobbyScreen.Build(rooms, cards.Select(card => card.SceneObject), buttons);
        yield return null;

        // Comes after the fifth and last yield, so the enumeration has to run to its end or the
        // lobby has no installer.
        Place(new LobbySceneInstaller { LobbyTutorialScreen = LobbyTutorialScreen.Build(rooms, buttons) });
    }

    // Built over several frames while the table's transition covers the screen, so that no single frame stalls the deal.
    private static IEnumerable<object?> BuildGame()
    {
        // Starts as an empty table that BuildPieces fills step by step, so its parts can be relied
        // on only after the loop below.
        var table = GameTable.Empty();
        foreach (var piece in table.BuildPieces(isTutorial: false))
        {
            yield return piece;
        }

        yield return null;
        // Fills the card pools ahead of the deal, again yielding between the pieces to spread the
        // work over frames.
        foreach (var piece in DealWarmUp.FillCardPools())
        {
            yield return piece;
        }

        var screen = GameScreen.Build();
        ExpressionButtonController.Build().In(screen.Content);
        // The table is built before the screen that owns this animator, so the link is made here,
        // before the installer registers the animation controller.
        table.EndGameAnimationController.GameScreenEndGameAnimator = screen.EndGameAnimator;
        yield return null;

        var winnersClub = WinnersClubInGameScreen.Build();
        yield return null;

        // FriendRequestScreen is built from the table's seats, which is one more reason for the
        // table to be complete by now.
        Place(new GameSceneInstaller
        {
            Table = table,
            GameScreen = screen,
            WcProfileWidgetAnimData = WinnersClubProfileWidgetAnimData.AtTable,
            WinnersClubInGameScreen = winnersClub,
            FriendRequestScreen = FriendRequestScreen.Build(table.Seats),
        });
    }

    private static void BuildTutorialMap()
    {
        // The installer gets the map objects and the screen from the same build, so the two belong
        // together.
        var screen = TutorialMapScreen.Build();
        Place(new TutorialMapSceneInstaller { MapObjects = screen.MapObjects, Screen = screen });
    }

    private static void BuildTutorialGame()
    {
        // Built in one call, unlike the live table. The flag also bears on the cast below, which
        // passes null to the tutorial screen if the rummy button is not a TutorialRummyButton.
        var table = GameTable.Build(isTutorial: true);
        var screen = TutorialGameScreen.Build();
        table.EndGameAnimationController.GameScreenEndGameAnimator = screen.EndGameAnimator;
        Place(new TutorialGameSceneInstaller
        {
            Table = table,
            WcProfileWidgetAnimData = WinnersClubProfileWidgetAnimData.AtTable,
            TutorialGameController = Place(new TutorialGameController()),
            TutorialScreen = TutorialScreen.Build(table.RummyButton as TutorialRummyButton),
            TutorialMask = TutorialMask.Build(),
            TutorialGameScreen = screen,
        });
    }

    /// <summary>Gives the component an object of its own, named after it.</summary>
    private static T Place<T>(T component) where T : Component => new SceneObject(typeof(T).Name).AddComponent(component);
}
