using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyMissionPopup
{
    public const string PlayNowHint = "Play a game now to move your mission on!";
    public const string NextMissionHint = "Here is your next mission!";

    private const float PanelWidth = 1480;
    private const float PanelHeight = 640;
    private const float BottomY = -150;
    private const float Away = 1200;

    /// <summary>
    /// The week's top edge, from the middle: just under the top of a 16:9 screen, and as close over the panel on a taller one,
    /// where pinning it to the top would open a gap.
    /// </summary>
    private const float TopY = 528;

    // The play-now hint stands in the band between the progress bar and the buttons, its tail on the play button; the
    // next-mission hint stands beside the mission's heading, its arrow on it, in the gap between the heading and the reward's
    // frame and clear of the panel's top edge.
    private static readonly Vector2 PlayNowHintPlace = new(400, BottomY - 124);
    private static readonly Vector2 NextMissionHintPlace = new(20, BottomY + 230);

    private DailyMissionPopupAnimator _popupAnimator = null!;
    private Button _closeButton = null!;
    private Button _playButton = null!;
    private Button _switchMissionButton = null!;
    private Button _completeMissionButton = null!;
    private Label _missionInfoText = null!;
    private Label _switchMissionAmountText = null!;
    private Label _completeMissionAmountText = null!;
    private SceneObject _bgFullLens = null!;
    private DailyMissionPopupTutorialView _tutorialView = null!;
    private MissionRewardView _rewardView = null!;
    private MissionStreakView _streakView = null!;
    private MissionProgressBarView _progressBar = null!;

    /// <summary>The halves come in one after the other and leave together.</summary>
    private static DailyMissionPopupAnimData AnimData => new()
    {
        ShowLensAlphaDuration = 0.3f,
        ShowBottomPartMoveStart = 0.05f,
        ShowBottomPartMoveDuration = 0.5f,
        ShowBottomPartMoveAnimCurve = Curve.FromEase(Ease.OutBack),
        ShowTopPartMoveStart = 0.2f,
        ShowTopPartMoveDuration = 0.45f,
        // The week comes down onto the panel without a bounce, which would dip it behind the panel.
        ShowTopPartMoveAnimCurve = Curve.FromEase(Ease.OutCubic),
        HideTopPartMoveDuration = 0.3f,
        HideTopPartMoveAnimCurve = Curve.FromEase(Ease.InBack),
        HideBottomPartMoveStart = 0.05f,
        HideBottomPartMoveDuration = 0.32f,
        HideBottomPartMoveAnimCurve = Curve.FromEase(Ease.InBack),
        HideLensAlphaStart = 0.15f,
        HideLensAlphaDuration = 0.25f,
    };

    public static SceneObject Build()
    {
        var popup = new DailyMissionPopup();
        var backdrop = Backdrop(Color.Clear).Named("Full Lens").Out(out popup._bgFullLens);
        var lens = Backdrop(Theme.OverlayColor.WithAlpha(0)).Named("Lens").Out(out Image lensImage);

        var top = Column(18,
                Ribbon("DAILY MISSION", Theme.Gold).Height(112).FitWidth(least: 720),
                Stack(MissionWidgets.StreakRow(out popup._streakView)).Named("Week").Skinned(Skins.Panel(Theme.Navy)).Padding(40, 4))
            .FitWidth().Named("Top Part").Pivot(Align.Top).Pin(Align.Center, 0, TopY);
        var topRef = Box(10, 10).Named("Top Part Ref").Pivot(Align.Top).Pin(Align.Center, 0, TopY + Away);

        var bottom = BottomPart(popup).Pin(Align.Center, 0, BottomY);
        var bottomRef = Box(10, 10).Named("Bottom Part Ref").Pin(Align.Center, 0, BottomY - Away);
        var hint = Hint(out popup._tutorialView);

        popup._popupAnimator = new DailyMissionPopupAnimator
        {
            PopupAnimData = AnimData,
            TopPartRect = top.RectTransform,
            BottomPartRect = bottom.RectTransform,
            TopPartRef = topRef.RectTransform,
            BottomPartRef = bottomRef.RectTransform,
            LensImg = lensImage,
        };
        return Layer(backdrop, lens, topRef, bottomRef, top, bottom, hint).With(popup._popupAnimator).AsPopup(popup, null, null);
    }

    private static SceneObject BottomPart(DailyMissionPopup popup)
    {
        var mission = Column(22,
                Row(16, Icon("icons/color_missions", 64), Text("YOUR MISSION", Lettering.Outlined(40, Theme.WellColor))).FitWidth()
                    .Aligned(Align.Left),
                Well(Paragraph("", Theme.Body.Sized(40).Left, out popup._missionInfoText)).Height(190).FillWidth().Aligned(Align.Left),
                MissionWidgets.ProgressBar(860, out popup._progressBar))
            .Width(860).Aligned(Align.TopLeft);
        var reward = Column(10,
                Text("REWARD", Lettering.Outlined(36, Theme.Violet.Edge)),
                MissionWidgets.RewardCard(360, 280, out popup._rewardView))
            .FitWidth();

        var buttons = Row(36,
                MissionWidgets.GemButton("SWITCH", Theme.Other, out popup._switchMissionButton, out popup._switchMissionAmountText),
                MissionWidgets.GemButton("COMPLETE", Theme.Gold, out popup._completeMissionButton, out popup._completeMissionAmountText),
                Button("PLAY NOW", "icons/play", Theme.Go, out popup._playButton).Height(124).Named("Play Now"))
            .FitWidth().Named("Buttons");

        return Box(PanelWidth, PanelHeight,
                Box(0, 0).Named("Board").Stretch().Skinned(Skins.Panel(Theme.Navy)),
                Row(60, mission, reward).FitWidth().Aligned(Align.Top).Anchor(Align.Top, 0, -64),
                // The buttons keep clear of the board's gold rim.
                buttons.Pin(Align.Bottom, 0, 98),
                CloseButton(out popup._closeButton).Pin(Align.TopRight, -20, -20))
            .Named("Bottom Part");
    }

    /// <summary>The two hints slide in together as one holder; each phase is a bubble of its own at its own place in it.</summary>
    private static SceneObject Hint(out DailyMissionPopupTutorialView view)
    {
        const float PlayNowPadding = 12;
        var arrow = Icon("icons/arrow_left", 44).Named("Arrow").Tinted(Theme.GoldColor).Out(out Image arrowImage);
        // Only the play-now hint points down at its button; the next-mission hint points with its own arrow.
        var tail = Picture(Skins.BubbleTail).Named("Tail").Pin(Align.Bottom, 0, -8 - PlayNowPadding);
        var phase1 = Stack(Text(PlayNowHint, Theme.OnPaper.Sized(27)).Holding(tail))
            .Named("Play Now Hint").Skinned(Skins.Bubble).Padding(32, PlayNowPadding).FitWidth().Pin(Align.Center, PlayNowHintPlace.X, PlayNowHintPlace.Y);
        var phase2 = Row(12, arrow, Text(NextMissionHint, Theme.OnPaper.Sized(25)))
            .Named("Next Mission Hint").Skinned(Skins.Bubble).Padding(28, 16).FitWidth().Pin(Align.Center, NextMissionHintPlace.X, NextMissionHintPlace.Y);
        var holder = Box(0, 0, phase1, phase2).Named("Hint").Pin(Align.Center);
        var start = Box(10, 10).Named("Hint Start").Pin(Align.Center, Away, 0);
        view = holder.AddComponent(new DailyMissionPopupTutorialView
        {
            Parent = holder.RectTransform,
            Phase1Parent = phase1,
            Phase2Parent = phase2,
            ArrowImage = arrowImage,
            ParentStartPosRef = start.RectTransform,
        });
        return Layer(start, holder).Named("Tutorial");
    }
}
