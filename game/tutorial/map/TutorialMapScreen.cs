using static Loquard.UI.Widgets;

namespace Loquard.Tutorial;

/// <summary>The map's board, its Play button and the welcome popup, over the map's objects.</summary>
public sealed class TutorialMapScreen : SceneScreen, ITutorialMapScreen
{
    public const float ShowDuration = 1.0f;
    public const float HideDuration = 1.0f;
    public const float ShowYPosition = 30;
    public const float HideYPosition = 200;

    // Clear of the header, which lies over every scene, and of the player's picture, which hangs below its bar.
    private const float BoardTop = MainHeaderController.Foot + 12;

    // The button hangs from the bottom edge by its middle.
    private const float PlayButtonHalfHeight = 70;

    // The welcome bubble speaks from just above the avatar on the first stop, its tail down over the avatar's head, narrow enough
    // to leave the first gift's chest beside it in view and low enough to leave the school's board above it whole.
    private const float WelcomePopupRise = 130;
    private const float WelcomePopupWidth = 380;

    private Button _playButton = null!;
    private RectTransform _playButtonRectTransform = null!;
    private Label _welcomeBoardText = null!;
    private SceneObject _popupPanel = null!;
    private Image _background = null!;
    private TutorialPopup _tutorialPopup = null!;
    private Action? _onClicked;

    public TutorialMapObjects MapObjects { get; private set; } = null!;

    public Button PlayButton => _playButton;

    public string WelcomeBoardText => _welcomeBoardText.Text;

    public static TutorialMapScreen Build()
    {
        var screen = new TutorialMapScreen();
        var canvas = Canvas.CreateScreen("Tutorial Map Screen", SortingLayers.UI, UiOrder.SceneScreen);
        screen.MapObjects = TutorialMapObjects.Build(canvas.Transform);
        var popup = TutorialPopup.Build(Align.Bottom, WelcomePopupWidth);
        Layer(
                Panel(Theme.Navy,
                        Ribbon("RUMMY SCHOOL", Theme.Gold).Height(60),
                        Paragraph(Theme.Body.Sized(30), out screen._welcomeBoardText).Width(600))
                    .Padding(40, 30).Named("Welcome Board").Anchor(Align.TopLeft, 40, -BoardTop),
                Layer(
                        Backdrop(Theme.OverlayColor).Named("Dim").Out(out screen._background),
                        popup.SceneObject.Pivot(Align.Bottom))
                    .Named("Welcome Popup").Hidden().Out(out RectTransform panel),
                Button("PLAY", "icons/play", Theme.Go, out screen._playButton).Height(140).Width(460)
                    .Named("Play").Pin(Align.Bottom, 0, -HideYPosition).Out(out RectTransform play))
            .Named("Tutorial Map UI").With(new SafeAreaFitter()).In(canvas.Transform);
        (screen._popupPanel, screen._tutorialPopup, screen._playButtonRectTransform) = (panel.SceneObject, popup, play);

        // The first stop's light shines through the dim, with the bubble over both.
        var spotlight = screen.MapObjects.FirstStepSpotlight.Transform;
        spotlight.SetParent(panel, keepWorldPose: true);
        spotlight.SiblingIndex = 1;
        popup.SceneObject.RectTransform.AnchoredPosition = ((RectTransform)spotlight).AnchoredPosition + new Vector2(0, WelcomePopupRise);

        // An opened gift dims the whole map, its board too, and its jackpot stands over everything.
        screen.MapObjects.GiftBoxLayer.Transform.SetParent(canvas.Transform, keepWorldPose: true);
        canvas.SceneObject.With(new CanvasSizer()).AddComponent(screen);
        return screen;
    }

    public void ShowPlayButton(Action onClicked)
    {
        _onClicked = onClicked;
        var button = _playButtonRectTransform;
        button.KillTweens();
        button.TweenAnchoredPositionY(ShowYPosition + PlayButtonHalfHeight, ShowDuration).SetEase(Ease.OutBack)
            .OnComplete(() => button.TweenScale(1.1f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetTarget(button).SetLink(SceneObject))
            .SetLink(SceneObject);
    }

    public void HidePlayButton()
    {
        var button = _playButtonRectTransform;
        button.KillTweens();
        button.LocalScale = Vector3.One;
        button.TweenAnchoredPositionY(-HideYPosition, HideDuration).SetLink(SceneObject);
    }

    public void SetWelcomeBoardText(int lesson)
    {
        if (lesson switch
        {
            1 => TutorialConstants.WelcomeBoardTextForFirstStep,
            2 => TutorialConstants.WelcomeBoardTextForSecondStep,
            3 => TutorialConstants.WelcomeBoardTextForThirdStep,
            4 => TutorialConstants.WelcomeBoardTextForForthStep,
            _ => null,
        } is { } text)
        {
            _welcomeBoardText.Text = text;
        }
    }

    public void ShowPopup()
    {
        _background.Color = _background.Color.WithAlpha(0);
        _background.TweenAlpha(0.75f, 0.5f).SetLink(SceneObject);
        _welcomeBoardText.Text = TutorialConstants.WelcomeBoardTextForFirstStep;
        _tutorialPopup.Initialize(new TutorialPopupData { InfoText = TutorialConstants.WelcomeBoardTextForFirstStep });
        _tutorialPopup.Show().Forget();
        _popupPanel.SetActive(true);
    }

    public void HidePopup()
    {
        _background.TweenAlpha(0, 0.5f).SetLink(SceneObject);
        _tutorialPopup.Dismiss().Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _playButton.Clicked += OnPlayButtonClicked;
    }

    protected override void OnDisable()
    {
        _playButton.Clicked -= OnPlayButtonClicked;
        _onClicked = null;
        base.OnDisable();
    }

    private void OnPlayButtonClicked()
    {
        var onClicked = _onClicked;
        _onClicked = null;
        onClicked?.Invoke();
    }
}
