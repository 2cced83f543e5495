using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The corner buttons that outlive the scenes. They show in the lobby and at the table only.</summary>
public sealed class BannerSideView(SceneObject buttonParents) : Component
{
    private ISceneLoadingSystem _sceneLoadingSystem = null!;

    public static BannerSideView Build(out Button feedbackButton)
    {
        var buttons = Layer(FeedbackButton(out feedbackButton)).Named("Buttons").With(new SafeAreaFitter()).Hidden();
        return Canvas.CreateScreen("Side Buttons", SortingLayers.Notifications, UiOrder.FeedbackButton).SceneObject
            .Holding(buttons).AddComponent(new BannerSideView(buttons));
    }

    internal static SceneObject FeedbackButton(out Button button) =>
        IconButton("icons/chat", Theme.Quiet, out button).Named("Feedback").Size(60).Anchor(Align.BottomRight, -14, 8);

    protected override void Awake()
    {
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneLoadCompleted += OnSceneLoadCompleted;
    }

    protected override void OnDestroy() => _sceneLoadingSystem.SceneLoadCompleted -= OnSceneLoadCompleted;

    private void OnSceneLoadCompleted(string sceneName) => buttonParents.SetActive(sceneName is SceneNames.Lobby or SceneNames.Game);
}
