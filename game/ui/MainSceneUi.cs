namespace Loquard.UI;

/// <summary>The user interface that stays for the whole run, drawn over the table and the content scenes.</summary>
public sealed class MainSceneUi
{
    private MainSceneUi()
    {
        PopupsController.Build();
        NotificationController.Build();
        BannerSideView.Build(out var feedback);
        FeedbackButton = feedback;
    }

    public MainBannerController Banner { get; } = MainBannerController.Build();

    public MainHeaderController Header { get; } = MainHeaderController.Build();

    public CoinBar CoinBar => Header.CoinBar;

    public LoaderScreen Loader { get; } = LoaderScreen.Build();

    public LoadingWidgetController LoadingWidget { get; } = LoadingWidgetController.Build();

    public SceneTransitionReference[] SceneTransitions { get; } = [new(SceneTransitionType.Alpha, AlphaTransition.Build())];

    /// <summary>Shown in the lobby and at the table. Its controller is start-up's to add.</summary>
    public Button FeedbackButton { get; }

    /// <summary>
    /// Call while the scene is being built. When its views wake, the popup, navigation, scene loading
    /// and notification systems must be registered.
    /// </summary>
    public static MainSceneUi Build()
    {
        PopupTemplates.Register();
        PlayerAvatarView.RegisterFrames();
        return new MainSceneUi();
    }
}
