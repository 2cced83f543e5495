/*
 * Builds the scene tree of the daily mission panel and fills the private fields that the state
 * logic of the class switches and writes to. Build creates the view first, then lets one layout
 * method per state store its labels, buttons and parent objects in it. The three states lie on top
 * of each other in one clipped content box, and the logic shows one at a time. The info overlay is
 * built apart, because its view needs the animator and the animator needs the overlay. Build must
 * have run before Initialize, which uses these fields at once.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class GameStart4PDailyMissionView
{
    /// <summary>
    /// The outer size of the tile. The content box is 400 wide inside these 440, so 20 stay free on
    /// either side for the rim.
    /// </summary>
    public const float Width = 440;
    public const float Height = 560;

    // Inside the tile's gilded rim, so that a panel swinging in is cut at the rim's inner edge and never covers the rim.
    private const float ContentWidth = 400;
    /// <summary>
    /// With its bottom offset of 14 the content reaches 482 of the 560 in height, which leaves 78
    /// at the top for the header.
    /// </summary>
    private const float ContentHeight = 468;
    /// <summary>
    /// Rows stay 8 short of the clipped content's edge on either side: (400 - 384) / 2.
    /// </summary>
    private const float RowWidth = 384;

    /// <summary>
    /// These fields are null only between the constructor and the end of Build; each is set by
    /// Build itself or by a layout method that it calls.
    /// </summary>
    private GameStart4PDailyMissionInfoView _infoView = null!;
    private Button _infoButton = null!;
    private GameStartDailyMissionAnimator _animator = null!;
    /// <summary>
    /// The same object as the animator of _completeReward, kept here so that Initialize and Claim
    /// can reach it without a null check.
    /// </summary>
    private MissionRewardViewAnimator _rewardAnimator = null!;
    /// <summary>
    /// The state logic keeps one of the three state parents active: not available, completed or
    /// available. Inside the available one, the reward and progress parents are shown together, and
    /// the comeback parent only when they are hidden.
    /// </summary>
    private SceneObject _notAvailableParent = null!;
    private SceneObject _completedParent = null!;
    private SceneObject _availableParent = null!;
    private SceneObject _availableRewardParent = null!;
    private SceneObject _availableProgressParent = null!;
    private SceneObject _comebackParent = null!;
    private Label _notAvailableText = null!;
    private Countdown _missionEndCountdown = null!;
    private Label _missionInfoText = null!;
    private MissionRewardView _completeReward = null!;
    private MissionRewardView _progressReward = null!;
    private MissionStreakView _streakView = null!;
    private MissionProgressBarView _progressBar = null!;
    private Button _claimButton = null!;
    private Label _claimButtonText = null!;
    private Countdown _dayEndCountdown = null!;

    public static SceneObject Build(out GameStart4PDailyMissionView view)
    {
        // The view exists before any layout so that the layout methods can write into its fields.
        // It joins the scene object only in the last statement, when they are all filled.
        var panel = view = new GameStart4PDailyMissionView();

        var header = Row(12, Icon("icons/color_missions", 54), Text("DAILY MISSION", Lettering.Outlined(32, Theme.WellColor).InGold()))
            .FitWidth().Named("Header").Pin(Align.Top, 0, -44);

        var available = AvailableLayout(panel).Named("Available");
        var notAvailable = NotAvailableLayout(panel).Named("Not Available");
        var completed = CompletedLayout(panel).Named("Completed");
        // The states are split over two parents so that the sparks can stand between them. The
        // animator receives both parents as well as the single states, so moving a state to the
        // other parent changes what it moves.
        var under = Layer(available, notAvailable).Named("First Parent");
        var over = Layer(completed).Named("Second Parent");
        var burst = Box(0, 0).Named("Landing Sparks").With(new ParticleEmitter { Style = LandingSparks, Duration = 0.3f })
            .Out(out ParticleEmitter landing);
        // The sparks of the landing twinkle on the tile behind the completed mission, whose words and figures stay readable over them.
        var content = Box(ContentWidth, ContentHeight, under, burst, over).Named("Mission Content").Anchor(Align.Bottom, 0, 14).Clipped();

        var overlay = InfoOverlay(out var infoParts).Named("Mission Info").Pin(Align.Center).With(out ClipAnimator overlayAnimator);
        // The animator works on the rects of the very objects that the state logic switches on and
        // off. The progress bar it is given is the overlay's own, not the one in the available
        // layout.
        panel._animator = new GameStartDailyMissionAnimator
        {
            FirstParent = under.RectTransform,
            SecondParent = over.RectTransform,
            AnimData = GameStartDailyMissionAnimData.Designed,
            MissionCompleteParent = completed.RectTransform,
            MissionAvailableParent = available.RectTransform,
            NotAvailableParent = notAvailable.RectTransform,
            Particles = [landing],
            InfoPanel = overlay,
            InfoOpeningClip = InfoOpening(),
            InfoOpeningAnimator = overlayAnimator,
            InfoProgressBarRect = infoParts.ProgressBar.FillRect,
        };
        // This has to follow the animator's creation, since Assemble hands the animator to the
        // info view.
        panel._infoView = overlay.AddComponent(infoParts.Assemble(panel._animator));

        // The overlay is a sibling of the content and not a child of it: at 480 by 640 it is
        // larger than the whole tile and would be cut by the content's clipping. Coming last, it
        // also lies over header and content.
        return Box(Width, Height, header, content, overlay)
            .Named("Daily Mission").Skinned(Skins.Tile(Theme.Quiet)).With(panel._animator).With(panel);
    }

    /// <summary>
    /// Lays out two faces of one state: the running mission with its bar, time and reward, and the
    /// wait for the next day. Description, info button and streak belong to neither group, so they
    /// stay when ShowAvailable swaps the faces.
    /// </summary>
    private static SceneObject AvailableLayout(GameStart4PDailyMissionView panel)
    {
        // The text is 304 wide and moved 30 to the left, so it ends 122 right of the centre. The
        // info button, 64 wide and 8 from the right edge of a 400 wide layer, begins at 128, which
        // leaves a gap of 6.
        var description = Paragraph(Theme.Body.Sized(30), out panel._missionInfoText).Width(RowWidth - 80).Named("Mission Text")
            .Anchor(Align.Top, -30, -18);

        // Only a mission that can be played here has more to tell.
        var info = IconButton("icons/info", Theme.Other, out panel._infoButton).Named("Info").Size(64).Anchor(Align.TopRight, -8, -12);

        // The countdown sits on the label's own object; its wording comes from the format that
        // SetProgressView passes when it starts it.
        var ends = Row(8, Icon("icons/color_clock", 36), Text(Theme.Caption.Sized(26), out _).Named("Mission End").With(out panel._missionEndCountdown))
            .FitWidth();
        // The bar and the time left share one parent, so a single switch hides both while the
        // panel waits for the next day.
        var progress = Column(10, MissionProgressBarView.Build(RowWidth, out panel._progressBar), ends).FitWidth()
            .Named("Progress").Pin(Align.Center, 0, 56).Out(out panel._availableProgressParent);

        // A celebrating reward keeps its hearts and sparks inside its well, clear of the countdown above it.
        var reward = Row(16, Text("REWARD", Theme.Caption), MissionRewardView.Build(112, out panel._progressReward).Named("Progress Reward"))
            .Named("Reward").Skinned(Skins.Well).Padding(28, 6).Width(RowWidth).Height(144).Pin(Align.Center, 0, -68).Clipped()
            .Out(out panel._availableRewardParent);

        // Takes the middle of the panel in place of progress and reward, and starts hidden because
        // it would overlap them.
        var comeback = Column(14,
                Icon("icons/color_calendar", 104),
                Paragraph(Theme.Body.Sized(30), out _).Width(RowWidth).Named("Day End").With(out panel._dayEndCountdown))
            .FitWidth().Named("Come Back").Pin(Align.Center, 0, 50).Hidden().Out(out panel._comebackParent);

        var streak = MissionStreakView.Build(out panel._streakView).Named("Streak").Anchor(Align.Bottom, 0, 22);

        return Layer(description, info, progress, reward, comeback, streak).Out(out panel._availableParent);
    }

    /// <summary>
    /// Hidden until SetNotAvailableView shows it and writes the reason under the padlock.
    /// </summary>
    private static SceneObject NotAvailableLayout(GameStart4PDailyMissionView panel) =>
        Layer(
                Icon("rewards/padlock", 136).Pin(Align.Center, 0, 70),
                Paragraph(Theme.Strong.Sized(32), out panel._notAvailableText).Width(RowWidth).Pin(Align.Center, 0, -90))
            .Hidden().Out(out panel._notAvailableParent);

    /// <summary>
    /// Lays out the finished mission with its claim button. It fills both the reward view and the
    /// animator that Claim plays.
    /// </summary>
    private static SceneObject CompletedLayout(GameStart4PDailyMissionView panel)
    {
        var title = Text("MISSION COMPLETE!", Lettering.Outlined(33, Theme.Gold.Edge).InGold()).Pin(Align.Top, 0, -44);
        // Only a celebrating reward is built with an animator. Without the flag the Animator read
        // below would be null, and Initialize would fail on it.
        var prize = MissionRewardView.Build(160, out panel._completeReward, celebrates: true);
        // The prize must be built before this line, because the sparkles ask the finished reward
        // for the parts they have to keep clear of. It is the last child, so rays and sparkles lie
        // behind it.
        var reward = Box(300, 250, Sunburst(380), Sparkles(300, 220, 6).KeepingClearOf(panel._completeReward), prize)
            .Named("Completed Reward").Pin(Align.Center, 0, 22);
        panel._rewardAnimator = panel._completeReward.Animator!;
        var claim = Button("CLAIM", Theme.Go, out panel._claimButton).Width(300).Height(104).Anchor(Align.Bottom, 0, 26)
            .With(new HeartBeatAnimator());
        // Kept so that Claim can change the caption while the manager is being asked, and EndClaim
        // can put it back.
        panel._claimButtonText = panel._claimButton.Label!;
        return Layer(title, reward, claim).Hidden().Out(out panel._completedParent);
    }

    /// <summary>The long description, the same figures, and the two gem-priced ways to move on.</summary>
    private static SceneObject InfoOverlay(out InfoParts parts)
    {
        var close = CloseButton(out var closeButton).Size(72).Pin(Align.TopRight, -20, -20);
        var title = Text("MISSION INFO", Lettering.Outlined(32, Theme.WellColor).InGold()).Pin(Align.Top, 0, -44);
        var description = Paragraph(Theme.Body.Sized(28), out var descriptionText).Width(RowWidth).Anchor(Align.Top, 0, -84);
        var progress = MissionProgressBarView.Build(RowWidth, out var progressBar).Pin(Align.Center, 0, 82);
        var reward = MissionRewardView.Build(112, out var rewardView).Pin(Align.Center, 0, -6);
        var streak = MissionStreakView.Build(out var streakView).Pin(Align.Center, 0, -118);
        // The buttons are 196 wide with centres 108 to either side, so they run from 10 to 206
        // from the middle: 20 between them, and 34 to each edge of the 480 wide panel.
        var complete = GemAction("COMPLETE", Theme.Gold, out var completeButton, out var completeAmount).Anchor(Align.Bottom, 108, 30);
        var swap = GemAction("SWITCH", Theme.Other, out var switchButton, out var switchAmount).Anchor(Align.Bottom, -108, 30);
        // The controls are only collected here, as the animator that the info view also needs does
        // not exist yet.
        parts = new InfoParts(closeButton, completeButton, switchButton, completeAmount, switchAmount, progressBar, rewardView, streakView,
            descriptionText);
        // The fade group can be discarded because the opening clip finds it by its type on the
        // overlay itself; without the group the clip would have no alpha to drive.
        return Box(480, 640, title, close, description, progress, reward, streak, complete, swap)
            .Skinned(Skins.Panel(Theme.Navy)).Blocking().With(out FadeGroup _).Hidden();
    }

    // The two buttons side by side letter alike, at the size the longer caption fits.
    private static SceneObject GemAction(string text, Tone tone, out Button button, out Label amount) =>
        Column(8,
                Pill(Icon("rewards/gem", 40), Text(Theme.Amount.Sized(30), out amount)).Height(52),
                Button(text, tone, out button).Width(196).Height(80).CaptionSize(26))
            .FitWidth();

    /// <summary>The overlay grows out of the panel and settles, fading in as it comes.</summary>
    private static Clip InfoOpening() => new Clip("Mission Info Opening", 0.4f)
        .UniformScale("", (0, 0.6f), (0.28f, 1.05f, Ease.OutBack), (0.4f, 1))
        .Number<FadeGroup>("", (group, alpha) => group.Alpha = alpha, (0, 0), (0.18f, 1));

    /// <summary>
    /// One burst of 26 sparks spread over the whole content area. Each grows from nothing to full
    /// size in the first 30% of its life and then shrinks away, so one that lives 0.5 seconds is
    /// largest after 0.15.
    /// </summary>
    private static ParticleStyle LandingSparks => new()
    {
        Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
        Colors = [Color.White, Theme.GoldColor],
        Blend = BlendMode.Additive,
        Burst = 26,
        Area = new Vector3(ContentWidth, ContentHeight, 0),
        Lifetime = (0.5f, 0.9f),
        Size = (20, 46),
        Speed = (20, 80),
        SizeOverLife = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
    };

    /// <summary>
    /// Carries the overlay's controls from InfoOverlay to Assemble, across the creation of the
    /// animator.
    /// </summary>
    private sealed record InfoParts(
        Button Close,
        Button Complete,
        Button Switch,
        Label CompleteAmount,
        Label SwitchAmount,
        MissionProgressBarView ProgressBar,
        MissionRewardView Reward,
        MissionStreakView Streak,
        Label Description)
    {
        /// <summary>
        /// Creates the info view but does not attach it; Build adds the result to the overlay.
        /// </summary>
        public GameStart4PDailyMissionInfoView Assemble(GameStartDailyMissionAnimator animator) => new()
        {
            Animator = animator,
            CloseButton = Close,
            CompleteMissionButton = Complete,
            SwitchMissionButton = Switch,
            CompleteMissionAmountText = CompleteAmount,
            SwitchMissionAmountText = SwitchAmount,
            ProgressBar = ProgressBar,
            RewardView = Reward,
            StreakView = Streak,
            MissionInfoText = Description,
        };
    }
}
