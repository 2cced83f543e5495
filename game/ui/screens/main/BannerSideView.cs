using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The corner buttons that outlive the scenes. They show in the lobby and at the table only.</summary>
public sealed class BannerSideView(SceneObject buttonParents, SceneObject feedback) : Component
{
    private const float FeedbackSize = 60;

    private ISceneLoadingSystem _sceneLoadingSystem = null!;

    public static BannerSideView Build(out Button feedbackButton)
    {
        var feedback = FeedbackButton(out feedbackButton);
        var buttons = Layer(feedback).Named("Buttons").With(new SafeAreaFitter()).Hidden();
        return Canvas.CreateScreen("Side Buttons", SortingLayers.Notifications, UiOrder.FeedbackButton).SceneObject
            .Holding(buttons).AddComponent(new BannerSideView(buttons, feedback));
    }

    internal static SceneObject FeedbackButton(out Button button) =>
        AtBottomCorner(IconButton("icons/chat", Theme.Quiet, out button).Named("Feedback").Size(FeedbackSize));

    protected override void Awake()
    {
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneLoadCompleted += OnSceneLoadCompleted;
    }

    protected override void OnDestroy() => _sceneLoadingSystem.SceneLoadCompleted -= OnSceneLoadCompleted;

    private void OnSceneLoadCompleted(string sceneName)
    {
        buttonParents.SetActive(sceneName is SceneNames.Lobby or SceneNames.Game);
        Place(sceneName);
    }

    // In the lobby the bottom corner belongs to the bar's four aces, and the header leaves its own corner free.
    private void Place(string sceneName)
    {
        if (sceneName == SceneNames.Lobby)
        {
            feedback.Anchor(Align.TopRight, -24, -(MainHeaderController.Height - FeedbackSize) / 2);
        }
        else
        {
            AtBottomCorner(feedback);
        }
    }

    private static SceneObject AtBottomCorner(SceneObject feedback) => feedback.Anchor(Align.BottomRight, -14, 8);
}
