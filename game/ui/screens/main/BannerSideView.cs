using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The corner buttons that outlive the scenes. They show in the lobby and at the table only.</summary>
public sealed class BannerSideView(SceneObject buttonParents, SceneObject feedback) : Component
{
    private const float FeedbackSize = 60;
    private const float CornerX = -14;
    private const float CornerY = 8;

    // Clear of the settings panel's gold rim, which reaches a little beyond its box.
    private const float PanelGap = 20;

    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private IPopupSystem? _popupSystem;
    private InGameSettingsPopup? _settingsPanel;
    private bool _atBottomCorner;

    public static BannerSideView Build(out Button feedbackButton)
    {
        var feedback = FeedbackButton(out feedbackButton);
        var buttons = Layer(feedback).Named("Buttons").With(new SafeAreaFitter()).Hidden();
        return Canvas.CreateScreen("Side Buttons", SortingLayers.Tutorial, UiOrder.FeedbackButton).SceneObject
            .Holding(buttons).AddComponent(new BannerSideView(buttons, feedback));
    }

    internal static SceneObject FeedbackButton(out Button button) =>
        AtBottomCorner(IconButton("icons/chat", Theme.Quiet, out button).Named("Feedback").Size(FeedbackSize));

    protected override void Awake()
    {
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneLoadCompleted += OnSceneLoadCompleted;
        if (ServiceLocator.TryGet<IPopupSystem>(out var popups))
        {
            _popupSystem = popups;
            popups.PopupCreated += OnPopupCreated;
            popups.PopupDismissed += OnPopupDismissed;
        }
    }

    protected override void OnDestroy()
    {
        _sceneLoadingSystem.SceneLoadCompleted -= OnSceneLoadCompleted;
        if (_popupSystem is not null)
        {
            _popupSystem.PopupCreated -= OnPopupCreated;
            _popupSystem.PopupDismissed -= OnPopupDismissed;
        }
    }

    // Where the table's settings panel slides in over the bottom corner, the button keeps to its left for as long as it stands.
    protected override void LateUpdate()
    {
        if (_atBottomCorner && _settingsPanel is not null)
        {
            var covered = _settingsPanel.CoveredScreenWidthBeside(feedback.RectTransform.ScreenBounds());
            var layer = buttonParents.RectTransform;
            var pixelsPerUnit = layer.Rect.Width > 0 ? layer.ScreenBounds().Width / layer.Rect.Width : 0;
            var x = covered > 0 && pixelsPerUnit > 0 ? -((covered / pixelsPerUnit) + PanelGap) : CornerX;
            feedback.RectTransform.AnchoredPosition = new Vector2(x, CornerY);
        }
    }

    private void OnPopupCreated(IPopup popup)
    {
        if (popup is InGameSettingsPopup panel)
        {
            _settingsPanel = panel;
        }
    }

    private void OnPopupDismissed(IPopup popup)
    {
        if (ReferenceEquals(popup, _settingsPanel))
        {
            _settingsPanel = null;
            if (_atBottomCorner)
            {
                AtBottomCorner(feedback);
            }
        }
    }

    private void OnSceneLoadCompleted(string sceneName)
    {
        buttonParents.SetActive(sceneName is SceneNames.Lobby or SceneNames.Game);
        Place(sceneName);
    }

    // In the lobby the bottom corner belongs to the bar's four aces, and the header leaves its own corner free.
    private void Place(string sceneName)
    {
        _atBottomCorner = sceneName != SceneNames.Lobby;
        if (_atBottomCorner)
        {
            AtBottomCorner(feedback);
        }
        else
        {
            feedback.Anchor(Align.TopRight, -24, -(MainHeaderController.Height - FeedbackSize) / 2);
        }
    }

    private static SceneObject AtBottomCorner(SceneObject feedback) => feedback.Anchor(Align.BottomRight, CornerX, CornerY);
}
