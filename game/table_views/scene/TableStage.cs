/*
 * Puts the cameras, the room, the table, the card pools and the guest avatars together under one
 * root object and hands the main ones out through properties. Build is the only way in: it
 * registers the shared templates and then runs the private constructor, which starts in the lobby
 * pose for the current screen. AddObjectProvider comes later, once the loading widget and the
 * header exist, and passes them on together with the stage's own cameras and table.
 */
namespace Loquard.TableViews;

/// <summary>The part of the 3D scene that stays for the whole run: the room, the table, the cameras and the pools of cards.</summary>
public sealed class TableStage
{
    internal const string CameraName = "Main Camera";

    private const float CameraBlendSeconds = 2;

    private static readonly CameraDataArgs WideLobby = new(new Vector3(0, 28, -31), new Vector3(33, 0, 0), 30);
    private static readonly CameraDataArgs NarrowLobby = new(new Vector3(0, 30, -28), new Vector3(35, 0, 0), 35);

    /// <summary>
    /// Must stay below the two lobby poses, since static fields are set in the order they are
    /// written and these would still be unset. It is built once, so it takes the fixed game poses
    /// for both screen shapes and not TableLayout.GameCamera, whose answer changes with the screen.
    /// </summary>
    private static readonly CameraData Cameras = new()
    {
        MenuCameraNormalScreen = WideLobby,
        MenuCameraNarrowScreen = NarrowLobby,
        GameCameraNormalScreen = TableLayout.WideCamera,
        GameCameraNarrowScreen = TableLayout.NarrowCamera,

        // The map covers the room, and the lobby is what follows it.
        TutorialMapCameraNormalScreen = WideLobby,
        TutorialMapCameraNarrowScreen = NarrowLobby,
    };

    private readonly SceneObject _root = new("Table Stage");

    /// <summary>
    /// Looks at the screen on each read. The room gets it as a function and can ask again, while
    /// the cameras get only the value at the start.
    /// </summary>
    private static CameraDataArgs LobbyCamera => CanvasSizer.IsNarrowScreen ? NarrowLobby : WideLobby;

    private TableStage()
    {
        CameraController = BuildCameras(_root.Transform, LobbyCamera);
        RoomBuilder.Build(_root.Transform, () => LobbyCamera);
        TableView = TableBuilder.Build(_root.Transform);
        FakeCardViewPool = Add("Card Back Pool", new FakeCardViewPool());
        PlayingCardViewPool = Add("Playing Card Pool", new PlayingCardViewPool());
        TableCardViewPool = Add("Table Card Pool", new TableCardViewPool());
        AvatarContainerForGuests = Add("Guest Avatars", new AvatarContainerForGuests());
        FlagSpriteHolder = Add("Flags", FlagSpriteHolder.CreateDefault());
    }

    public Camera Camera => CameraController.Camera;
    public CameraController CameraController { get; }
    public TableView TableView { get; }
    public DeckView DeckView => TableView.DeckView;
    public FakeCardViewPool FakeCardViewPool { get; }
    public PlayingCardViewPool PlayingCardViewPool { get; }
    public TableCardViewPool TableCardViewPool { get; }
    public AvatarContainerForGuests AvatarContainerForGuests { get; }
    public FlagSpriteHolder FlagSpriteHolder { get; }
    public DeckThemeLibrary DeckThemeLibrary { get; } = DeckThemeLibrary.CreateDefault();

    /// <summary>Builds the stage in its lobby pose, and registers the templates of frames, expressions and meld areas.</summary>
    public static TableStage Build()
    {
        // The templates come first, so that whatever the constructor builds can already use them.
        AvatarFrames.RegisterTemplates();
        ExpressionCatalog.RegisterTemplates();
        MeldAreaTemplates.Register();
        return SceneObject.Build(() => new TableStage());
    }

    /// <summary>
    /// Needs a built stage, and adds a further component to the root on each call, so call it once.
    /// </summary>
    public MainSceneObjectProvider AddObjectProvider(LoadingWidgetController loadingWidget, MainHeaderController header) =>
        _root.AddComponent(new MainSceneObjectProvider
        {
            MainCamera = Camera,
            CameraController = CameraController,
            LoadingWidget = loadingWidget,
            TableView = TableView,
            DeckView = DeckView,
            MainHeaderController = header,
        });

    private static CameraController BuildCameras(Transform parent, CameraDataArgs start)
    {
        var eye = parent.AddChild(CameraName).At(start.Position).Rotated(start.Rotation).SceneObject;
        // The rig, the camera and the viewpoints are all made before the outer AddComponent runs,
        // so the controller is complete when it is attached.
        return eye.AddComponent(new CameraController(Cameras, eye.AddComponent(new CameraRig { BlendSeconds = CameraBlendSeconds }))
        {
            // Only the menu viewpoint starts active, in keeping with the lobby pose that the eye
            // has just been given.
            Camera = eye.AddComponent(new Camera { FieldOfView = start.FoV }),
            MenuCamera = Viewpoint("Menu Camera"),
            GameCamera = Viewpoint("Game Camera").Inactive(),
            TutorialMapCamera = Viewpoint("Tutorial Map Camera").Inactive(),
        });

        // Viewpoints are siblings of the eye, not its children, so they stay put when it moves.
        VirtualCamera Viewpoint(string name) => new SceneObject(name, parent).AddComponent<VirtualCamera>();
    }

    private T Add<T>(string name, T component) where T : Component => new SceneObject(name, _root.Transform).AddComponent(component);
}
