/*
 * Builds the scene of the mission-complete popup and fills the fields that the rest of the class
 * works with. Two pages lie on one stage: the first with the heart and the reward won, the second
 * with the next mission or the day's end. Small invisible-purpose boxes mark the places off to the
 * sides, and Build hands them to the animator along with the pieces that move. The stage's header
 * and button serve both pages; only their texts change.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyMissionCompletePopup
{
    public const string MissionCompleteText = "MISSION\nCOMPLETE!";
    /// <summary>
    /// Horizontal places measured from the screen's middle: pictures stand at Left, texts and
    /// reward cards at Right, and the day's end column at NoneX.
    /// </summary>
    private const float Left = -460;
    private const float NoneX = 250;
    private const float Right = 300;
    // Far enough that the waiting page stays out of sight on the widest screens.
    private const float Away = 1900;

    /// <summary>
    /// These fields have no value until Build sets them, so an instance made any other way can't be
    /// used.
    /// </summary>
    private DailyMissionCompletePopupAnimator _animator = null!;
    private MissionRewardViewAnimator _rewardAnimator = null!;
    private MissionRewardView _oldRewardView = null!;
    private MissionRewardView _newRewardView = null!;
    private Button _rightButton = null!;
    private Label _rightButtonText = null!;
    private Label _awesomeText = null!;
    private Label _newMissionText = null!;
    private Countdown _dayEndCountdown = null!;
    private MissionStreakView _streakView = null!;

    /// <summary>
    /// Each read makes a new object with new curves, so a change to one popup's timings doesn't
    /// reach another's.
    /// </summary>
    private static DailyMissionCompletePopupAnimData AnimData
    {
        get
        {
            // OutBack runs a little past its target and settles back, which gives the spring.
            // OutCubic slows into place without overshooting, and InCubic starts slowly and speeds
            // up, which suits pieces on their way out.
            var spring = Curve.FromEase(Ease.OutBack);
            var glide = Curve.FromEase(Ease.OutCubic);
            var leave = Curve.FromEase(Ease.InCubic);
            // Among the first page's entrance values the collect button has the latest start,
            // 0.75, after the heart at 0.15 and the mission text at 0.4. Keep that order when
            // retiming, so the button comes in after the news it belongs to.
            return new DailyMissionCompletePopupAnimData
            {
                BgScaleAnimDuration = 0.35f,
                BgScaleAnimCurve = glide,
                BgArrowFadeStart = 0.25f,
                BgArrowFadeDuration = 0.3f,
                HearthAnimStart = 0.15f,
                HearthBgParticleScaleStart = 0.35f,
                HearthBgParticleScaleDuration = 0.4f,
                HearthBgParticleScaleAnimCurve = spring,
                HearthParticleAnimStart = 0.45f,
                AwesomeTextScaleStart = 0.3f,
                AwesomeTextScaleDuration = 0.35f,
                AwesomeTextScaleAnimCurve = spring,
                MissionCompleteTextAnimStart = 0.4f,
                MissionCompleteTextAnimDuration = 0.45f,
                MissionCompleteTextAnimCurve = spring,
                CollectBtnScaleStart = 0.75f,
                CollectBtnScaleDuration = 0.35f,
                CollectBtnScaleAnimCurve = spring,
                CollectBtnDScaleDuration = 0.2f,
                CollectBtnDScaleAnimCurve = leave,
                AwesomeTextDScaleDuration = 0.2f,
                AwesomeTextDScaleAnimCurve = leave,
                HearthBgParticleDScaleDuration = 0.2f,
                HearthBgParticleDScaleAnimCurve = leave,
                MissionCompleteTextDAnimStart = 0.05f,
                MissionCompleteTextDAnimDuration = 0.35f,
                MissionCompleteTextDAnimCurve = leave,
                HearthDAnimStart = 0.1f,
                HearthDAnimDuration = 0.35f,
                HearthDAnimCurve = leave,
                NewMissionHeaderTextScaleStart = 0.1f,
                DailyMissionImgAnimDuration = 0.45f,
                DailyMissionImgAnimCurve = spring,
                NewMissionTextAnimStart = 0.15f,
                NewMissionTextAnimDuration = 0.45f,
                NewMissionTextAnimCurve = spring,
                ContinueBtnScaleStart = 0.45f,
            };
        }
    }

    public static SceneObject Build()
    {
        var popup = new DailyMissionCompletePopup();

        // Page one: the heart and the news with what was won.
        var heart = Box(340, 340,
                Picture("rewards/heart").Size(300).Named("Heart").With(out ClipAnimator heartClips),
                Sparkles(360, 320, 7))
            .Named("Heart Target").Pin(Align.Center, Left, 0);
        // The two sprays start 40 to either side of the heart's middle, at -420 and -500. The
        // pivot on the left edge makes scaling and turning work from the heart's end of the
        // streaks.
        var rightSpray = Spray().Pin(Align.Center, Left + 40, 0).Pivot(Align.Left);
        var leftSpray = Spray().Pin(Align.Center, Left - 40, 0).Pivot(Align.Left);
        var hearts = Box(10, 10).Named("Heart Particles").Pin(Align.Center, Left, 0).With(new ParticleEmitter
        {
            Duration = 0.8f,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load("rewards/heart"), Sprite.Load("fx/sparkle")],
                Colors = [Color.White, Color.Rgb(0xffb3c1)],
                Burst = 18,
                Rate = 10,
                Size = (30, 70),
                Lifetime = (0.8f, 1.5f),
                Speed = (250, 600),
                Spread = 360,
                Gravity = new Vector3(0, -500, 0),
                SizeOverLife = Curve.Smooth((0, 0), (0.2f, 1), (1, 0.3f)),
            },
        }).Out(out ParticleEmitter heartParticles);
        // Kept short enough to stand clear of the header above the band and the button below it.
        var news = Column(12,
                Text(MissionCompleteText, Lettering.Outlined(58, Theme.Violet.Edge)).Out(out Label newsLabel),
                MissionWidgets.RewardCard(320, 270, out popup._oldRewardView, out popup._rewardAnimator))
            .FitWidth().Named("Mission Complete").Pin(Align.Center, Right, 0);
        // The with expression makes a changed copy, so the style that Lettering returned is left
        // as it was.
        newsLabel.Style = newsLabel.Style with { Wrap = true, LineHeight = 0.95f };
        // Off to the right at 300 + 1900 = 2200.
        var newsRight = Ref("Mission Complete Right", Right + Away);
        // Two lengths of Away, because the news starts on the right side: one would put it at
        // -1600, two put it at -3500. The heart starts on the left, and one length takes it to
        // -2360.
        var newsLeft = Ref("Mission Complete Left", Right - 2 * Away);
        var heartLeft = Ref("Heart Left", Left - Away);
        var firstPage = Layer(leftSpray, rightSpray, heart, hearts, news).Named("First Page");

        // Page two: the next mission, or the day's end.
        var picture = Box(320, 320, Glow(420), Icon("icons/color_missions", 260), Sparkles(320, 300, 6)).Named("Daily Mission Image")
            .Pin(Align.Center, Left, 0);
        // The mission text is empty here; FillSecondPage writes it, and the reward card, once the
        // claim has gone through.
        var next = Column(14,
                Well(Paragraph("", Theme.Body.Sized(38), out popup._newMissionText)).Width(620),
                MissionWidgets.RewardCard(280, 230, out popup._newRewardView))
            .FitWidth().Named("New Mission").Pin(Align.Center, Right, 0);
        // Stands on the same side as the next-mission column and overlaps it, so just one of the
        // two may be brought in. The flag passed to RunShowSecondPageAnim makes that choice.
        var none = Column(26,
                Stack(MissionWidgets.StreakRow(out popup._streakView)).Skinned(Skins.Well).Padding(30, 10),
                Text("", Lettering.Outlined(40, Theme.Violet.Edge), out var countdown).Named("Day End"))
            .FitWidth().Named("No Mission").Pin(Align.Center, NoneX, -10).Scaled(0.84f);
        // The countdown's template holds a color tag, which would be printed as plain text without
        // RichText.
        countdown.Style = countdown.Style with { Wrap = true, RichText = true };
        // The countdown sits on the label's own scene object, so it and the text it counts in live
        // and die together.
        popup._dayEndCountdown = countdown.SceneObject.AddComponent<Countdown>();
        // Waiting places on the right, each one Away from its resting place: the picture at -460 +
        // 1900 = 1440, the next mission at 2200 and the day's end at 2150.
        var (pictureRight, nextRight, noneRight) =
            (Ref("Daily Mission Image Right", Left + Away), Ref("New Mission Right", Right + Away), Ref("No Mission Right", NoneX + Away));
        var secondPage = Layer(picture, next, none, pictureRight, nextRight, noneRight).Named("Second Page");

        var lens = Backdrop(Theme.OverlayColor.WithAlpha(0)).Named("Back Lens").Hidden().Out(out Image lensImage);
        // The lens is a full-screen image, and as a raycast target it could take the presses meant
        // for the button.
        lensImage.RaycastTarget = false;
        // The ref boxes are passed in with the pages so that they become part of the same scene.
        // Header and action button come back from the stage, and the popup keeps them to rewrite
        // their texts between pages.
        var stage = MissionStage.Build(Theme.Violet, lens, firstPage, secondPage, newsRight, newsLeft, heartLeft);
        (popup._awesomeText, popup._rightButton, popup._rightButtonText) = (stage.HeaderText, stage.Action, stage.ActionText);
        // A piece and its ref boxes have to be matched by hand here: the compiler can't tell a
        // swap, since they are all plain rect transforms.
        popup._animator = new DailyMissionCompletePopupAnimator
        {
            AnimData = AnimData,
            FirstPage = firstPage,
            SecondPage = secondPage,
            BackgroundRt = stage.Strip,
            BgArrowImages = stage.Arrows,
            HearthBgLeftParticle = leftSpray.RectTransform,
            HearthBgRightParticle = rightSpray.RectTransform,
            HearthAnimator = heartClips,
            HearthAnimation = MissionClips.Heartbeat(),
            HeathParticleSystem = heartParticles,
            ContinueButtonRect = stage.Action.RectTransform,
            AwesomeTextRect = stage.Header,
            MissionCompleteTextRect = news.RectTransform,
            HearthTargetRect = heart.RectTransform,
            MissionCompleteTextRightRef = newsRight.RectTransform,
            MissionCompleteTextLeftRef = newsLeft.RectTransform,
            HearthTargetLeftRef = heartLeft.RectTransform,
            DailyMissionImgRect = picture.RectTransform,
            NewMissionTextRect = next.RectTransform,
            NoMissionTextRect = none.RectTransform,
            DailyMissionImgRightRef = pictureRight.RectTransform,
            NewMissionTextRightRef = nextRight.RectTransform,
            NoMissionTextRightRef = noneRight.RectTransform,
        };
        // By now the fields are filled, which Awake depends on: it writes to the header and button
        // labels straight away.
        return stage.Root.With(popup._animator).AsPopup(popup, null, null);
    }

    /// <summary>
    /// The box has nothing to show; only its position counts. It is pinned at height 0, like the
    /// pieces that use it.
    /// </summary>
    private static SceneObject Ref(string name, float x) => Box(10, 10).Named(name).Pin(Align.Center, x, 0);

    /// <summary>Streaks of light fanning out to the right of the heart; mirrored, to its left.</summary>
    private static SceneObject Spray()
    {
        var spray = Box(520, 10).Named("Spray");
        (float Angle, float Length)[] streaks = [(-28, 430), (-12, 500), (4, 470), (20, 420), (34, 360)];
        foreach (var (angle, length) in streaks)
        {
            // With its pivot on the left, a streak turns about its inner end, 120 in from the
            // spray's edge, so the fan keeps one common centre. The 500 long streak at -12 degrees
            // reaches about 120 + 489 = 609 across, past the 520 of the box.
            Picture("fx/streak").Size(length, 46).Pivot(Align.Left).Pin(Align.Left, 120, 0).Turned(angle).Tinted(Color.Rgb(0xffd6e0).WithAlpha(0.8f))
                .In(spray.Transform);
        }

        return spray;
    }
}
