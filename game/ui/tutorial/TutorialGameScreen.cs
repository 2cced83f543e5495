/*
 * Shows the bet and the jackpot during a lesson and offers two ways out of it. Build creates the
 * panels, and UpdateTableProperties fills in the figures. The leave and skip buttons, wired while
 * the screen is enabled, each open a popup through AskWith and hand it a callback: LeaveTutorial
 * goes back to the tutorial map, while SkipTutorial has the game controller complete the lesson.
 */
using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The lesson's heads-up display: bet and jackpot, and the buttons that leave the lesson or skip it. It lies just above the
/// lesson's veil, so that the way out always shows.
/// </summary>
public sealed class TutorialGameScreen : SceneScreen, IGameScreen
{
    private const float PanelWidth = 304;

    // The boss's badge sits in the jackpot pill's right end as the chest sits in its left, clear of the rim and of the amount.
    private const float BossBadgeSize = 58;
    /// <summary>
    /// Distance of the badge from the pill's right edge; it is negated where it is used, to move
    /// the badge inwards.
    /// </summary>
    private const float EndCapMiddle = 36;

    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private IPopupSystem _popupSystem = null!;
    private Button _leaveTutorialButton = null!;
    private Button _skipTutorialButton = null!;
    private SceneObject _lockedJackpotWrapper = null!;
    private SceneObject _unlockedJackpotWrapper = null!;
    private SceneObject _bossIcon = null!;
    private Label _gamebetText = null!;
    private Label _jackpotText = null!;

    public GameScreenEndGameAnimator EndGameAnimator { get; private set; } = null!;

    public Button LeaveButton => _leaveTutorialButton;

    public Button SkipButton => _skipTutorialButton;

    public string BetText => _gamebetText.Text;

    public string JackpotText => _jackpotText.Text;

    /// <summary>
    /// Both wrappers are checked because Build hides neither of them, so the answer only means
    /// something after UpdateTableProperties has switched one off.
    /// </summary>
    public bool IsJackpotLocked => _lockedJackpotWrapper.ActiveSelf && !_unlockedJackpotWrapper.ActiveSelf;

    public bool IsBossShown => _bossIcon.ActiveSelf;

    /// <summary>The table's figures at the top left and the lesson's buttons at the top right.</summary>
    public IReadOnlyList<RectTransform> CornerPanels { get; private set; } = [];

    public static TutorialGameScreen Build()
    {
        var screen = new TutorialGameScreen();
        // The jackpot's amount and its "LOCKED" row lie in the same box, one over the other, and
        // UpdateTableProperties shows just one of them.
        var properties = Column(gap: 14,
                Line("BET", "rewards/coin", Text("0", Theme.Amount.Colored(Theme.TextColor).Sized(34).Left, out screen._gamebetText).Stretch()),
                Line("JACKPOT", "rewards/chest",
                        Text("0", Theme.Amount.Sized(34).Left, out screen._jackpotText).Stretch().Out(out screen._unlockedJackpotWrapper),
                        Row(gap: 6, Icon("icons/lock", 32), Text("LOCKED", Theme.Caption.Sized(26)))
                            .Named("Locked").Anchor(Align.Left).Out(out screen._lockedJackpotWrapper))
                    .Holding(Icon("table/boss", BossBadgeSize).Named("Boss").Pin(Align.Right, -EndCapMiddle).Hidden().Out(out screen._bossIcon)))
            .Named("Table Properties").Anchor(Align.TopLeft, 28, -22);
        var buttons = Row(gap: 20,
                Button("SKIP", "icons/skip", Theme.Other, out screen._skipTutorialButton).Named("Skip").Height(96),
                IconButton("icons/exit", Theme.Close, out screen._leaveTutorialButton).Named("Leave"))
            .Named("Lesson Buttons").Anchor(Align.TopRight, -28, -22);
        var content = Layer(properties, buttons).With(new SafeAreaFitter());
        screen.CornerPanels = [properties.RectTransform, buttons.RectTransform];
        screen.EndGameAnimator = new GameScreenEndGameAnimator(properties.RectTransform, buttons.RectTransform, settingsButtonOffset: 600);
        // The order comes to -1000 + 100 = -900: over the veil, yet under the mask's highlight
        // frames at -500 and the lifted stock count around -400.
        return Canvas.CreateScreen("Tutorial Game Screen", SortingLayers.Tutorial, TutorialMask.VeilOrder + 100).SceneObject
            .With(new CanvasSizer()).Holding(content).With(screen.EndGameAnimator).AddComponent(screen);
    }

    /// <summary>
    /// A jackpot of -1 means locked; any other value, zero included, is shown as an amount.
    /// </summary>
    public void UpdateTableProperties(long gameBet, long jackpot)
    {
        // The boss comes from the game model and not from the arguments, so the table data must be
        // in place before this call. With no table data or no boss id the pattern fails and the
        // badge is hidden.
        _bossIcon.SetActive(GameModel.Instance.TableData?.BossUid is > 0);
        _gamebetText.Text = TextUtils.Grouped(gameBet);
        var isLocked = jackpot == -1;
        _lockedJackpotWrapper.SetActive(isLocked);
        _unlockedJackpotWrapper.SetActive(!isLocked);
        // While locked, the hidden label keeps its last amount, so JackpotText does not tell
        // whether the jackpot is locked.
        if (!isLocked)
        {
            _jackpotText.Text = TextUtils.Grouped(jackpot);
        }
    }

    // A lesson has no rescue offer.
    public void Clear()
    {
    }

    public void ShowRescueBtn()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _leaveTutorialButton.Clicked += OnLeaveButtonClicked;
        _skipTutorialButton.Clicked += OnSkipButtonClicked;
    }

    protected override void OnDisable()
    {
        _leaveTutorialButton.Clicked -= OnLeaveButtonClicked;
        _skipTutorialButton.Clicked -= OnSkipButtonClicked;
        base.OnDisable();
    }

    /// <summary>
    /// The pieces given as the amount share one box, which starts 84 from the left and is 304 - 120
    /// = 184 wide, so it stops 36 short of the right edge.
    /// </summary>
    private static SceneObject Line(string title, string icon, params ReadOnlySpan<SceneObject> amount) =>
        Box(PanelWidth, 72,
            Icon(icon, 80).Pin(Align.Left, 32),
            Text(title, Theme.Caption.Sized(26)).Anchor(Align.Left, 86, 19),
            Box(PanelWidth - 120, 42, amount).Anchor(Align.Left, 84, -12))
            .Named(title).Skinned(Skins.Pill);

    /// <summary>
    /// Looked up at each use, unlike the services kept in Awake, so the screen can be built and
    /// woken before a controller is registered.
    /// </summary>
    private static TutorialGameController Controller => SceneLocator.Get<TutorialGameController>();

    private void OnLeaveButtonClicked() =>
        AskWith(_leaveTutorialButton, EPopupType.LeaveTutorial, new LeaveTutorialPopupData { OnLeaveButtonClicked = LeaveTutorial }).Forget();

    private void OnSkipButtonClicked()
    {
        // Falls back to 0 when the current step is not a gameplay one or there is no step data.
        var lesson = (ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData)?.CurrentStepIndex ?? 0;
        var data = new SkipTutorialPopupData { OnSkipButtonClicked = SkipTutorial, StepIndex = lesson };
        AskWith(_skipTutorialButton, EPopupType.SkipTutorial, data).Forget();
    }

    /// <summary>
    /// The button stays disabled until the popup's task ends, so repeated presses cannot stack up
    /// popups. The finally block gives the button back even when showing the popup throws.
    /// </summary>
    private async Task AskWith(Button button, EPopupType type, IPopupData data)
    {
        button.Interactable = false;
        try
        {
            await _popupSystem.ShowPopup(type, data);
        }
        finally
        {
            button.Interactable = true;
        }
    }

    private void LeaveTutorial()
    {
        Controller.OnTutorialGameLeave();
        // Cleared after the controller has been told, so tasks it queued on this runner while
        // leaving are dropped too, before the map loads.
        TaskRunnerService.MainTaskRunner.Clear();
        _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.Alpha).Forget();
    }

    // A skipped lesson counts as played.
    private static void SkipTutorial()
    {
        // Here the runner is cleared first, unlike in LeaveTutorial, so that anything the
        // controller queues while completing the lesson is kept.
        TaskRunnerService.MainTaskRunner.Clear();
        // Held in a local so that leaving and completing reach the same controller without a
        // second lookup in between.
        var controller = Controller;
        controller.OnTutorialGameLeave();
        controller.OnTutorialGameCompleted(isForceCompleted: false).Forget();
    }
}
