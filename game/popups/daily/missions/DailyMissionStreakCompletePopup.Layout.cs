/*
 * Builds the scene for a finished week and the timetable of its animation. Build makes the safe,
 * two particle bursts, the text and some invisible position markers, hands them to MissionStage,
 * and then wires the same objects into the animator. The collect button and the animator are
 * stored in the popup's fields, where the behaviour half uses them to play the show and hide
 * animations.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyMissionStreakCompletePopup
{
    public const string StreakCompleteText = "7-DAY STREAK\nCOMPLETE!";

    /// <summary>
    /// Offsets from the centre of the stage: the safe rests left of it and the text right of it.
    /// Away is the distance from which the off-screen markers are worked out.
    /// </summary>
    private const float SafeX = -380;
    private const float TextX = 330;
    private const float Away = 1500;

    private DailyMissionStreakCompleteAnimator _animator = null!;
    private Button _collectBtn = null!;
    private readonly bool _isCoinParticle = true;

    /// <summary>
    /// Builds a new object on each read; Build reads it once and gives it to the animator.
    /// </summary>
    private static DailyMissionStreakCompleteAnimData AnimData
    {
        get
        {
            // OutBack overshoots its target and falls back, which gives arriving parts a bounce;
            // InCubic starts slowly and speeds up, for parts that leave.
            var spring = Curve.FromEase(Ease.OutBack);
            var leave = Curve.FromEase(Ease.InCubic);
            // The times depend on each other and on the safe's clip. The clip starts at 0.1 and
            // swaps the closed door for the open one at 0.82, so the door opens at 0.92, which is
            // when the particles start; the coin stacks follow at 0.95. The button comes last,
            // from 1.05 to 1.4. On the way out the background shrinks from 0.3 to 0.55, ending
            // after the safe, which is done at 0.45. Changing the clip means moving these as well.
            return new DailyMissionStreakCompleteAnimData
            {
                BgScaleAnimDuration = 0.35f,
                BgScaleAnimCurve = Curve.FromEase(Ease.OutCubic),
                BgArrowFadeStart = 0.25f,
                BgArrowFadeDuration = 0.3f,
                SafeAnimStart = 0.1f,
                SafeCoinStackStart = 0.95f,
                SafeParticleAnimStart = 0.92f,
                AwesomeTextScaleStart = 0.3f,
                AwesomeTextScaleDuration = 0.35f,
                AwesomeTextScaleAnimCurve = spring,
                MissionCompleteTextMoveAnimStart = 0.45f,
                MissionCompleteTextMoveAnimDuration = 0.45f,
                MissionCompleteTextMoveAnimCurve = spring,
                CollectBtnScaleStart = 1.05f,
                CollectBtnScaleDuration = 0.35f,
                CollectBtnScaleAnimCurve = spring,
                CollectBtnDScaleDuration = 0.2f,
                CollectBtnDScaleAnimCurve = leave,
                AwesomeTextDScaleDuration = 0.2f,
                AwesomeTextDScaleAnimCurve = leave,
                MissionCompleteTextDMoveAnimStart = 0.05f,
                MissionCompleteTextDMoveAnimDuration = 0.35f,
                MissionCompleteTextDMoveAnimCurve = leave,
                SafeDMoveAnimStart = 0.1f,
                SafeDMoveAnimDuration = 0.35f,
                SafeDMoveAnimCurve = leave,
                BgDScaleAnimStart = 0.3f,
                BgDScaleAnimDuration = 0.25f,
                BgDScaleAnimCurve = leave,
            };
        }
    }

    /// <summary>
    /// The two safe icons carry the names from MissionClips because the clip switches them on and
    /// off by name; a different name would leave the door shut. The open one starts hidden.
    /// </summary>
    public static SceneObject Build()
    {
        var popup = new DailyMissionStreakCompletePopup();
        // The stacks sit beside the inner Safe box, not in it. The clip scales and turns only that
        // inner box, so the coins keep still while the safe rattles, yet they travel with it when
        // the animator moves the outer Safe Target.
        var stacks = new[]
        {
            Icon(RewardArt.CoinPile(2), 150).Named("Stack").Pin(Align.Center, -150, -120),
            Icon(RewardArt.CoinPile(4), 170).Named("Stack").Pin(Align.Center, 160, -118),
        };
        // The glow grows with the safe, which the band behind them has to have opened under first.
        var safe = Box(380, 380,
                Box(330, 330,
                        Glow(520),
                        Icon("rewards/safe", 330).Named(MissionClips.SafeClosed),
                        Icon("rewards/safe_open", 330).Named(MissionClips.SafeOpen).Hidden())
                    .Named("Safe").With(out ClipAnimator safeClips),
                stacks[0],
                stacks[1])
            .Named("Safe Target").Pin(Align.Center, SafeX, 0);
        // The lifetime has to outlast the fall. Even a coin shot straight up at the full 1400 with
        // the shortest life of 2.6 begins to fade at 2.34, when it is at 1400 × 2.34 − 1100 ×
        // 2.34², about 2750 below its start. Weaker gravity or a shorter life would let coins fade
        // in view.
        var coins = Burst(new ParticleStyle
        {
            Sprites = [.. Enumerable.Range(0, RewardArt.CoinSpinFrames).Select(RewardArt.CoinSpin)],
            FrameRate = 20,
            Burst = 30,
            Size = (50, 90),

            // Solid gold all their way: they fall past the foot of the tallest screen before they fade.
            Lifetime = (2.6f, 3.2f),
            AlphaOverLife = Curve.Lines((0, 1), (0.9f, 1), (1, 0)),
            Speed = (700, 1400),
            Direction = 90,
            Spread = 70,
            Gravity = new Vector3(0, -2200, 0),
        });
        // Takes up to six emojis in the catalogue's own order; a smaller catalogue simply gives
        // fewer. They live shorter than the coins and spin as they fly.
        var emojis = Burst(new ParticleStyle
        {
            Sprites = [.. ExpressionCatalog.Emojis.Dictionary.Values.Take(6)],
            Burst = 16,
            Size = (70, 110),
            Lifetime = (1, 1.6f),
            Speed = (600, 1100),
            Direction = 90,
            Spread = 80,
            Gravity = new Vector3(0, -1600, 0),
            Spin = (-120, 120),
        });
        var news = Column(26,
                Text(StreakCompleteText, Lettering.Outlined(72, Theme.Ember.Edge)).Out(out Label newsLabel),
                Text("Seven missions in a row. The safe is yours!", Lettering.Outlined(34, Theme.Ember.Edge)))
            .FitWidth().Named("Streak Complete").Pin(Align.Center, TextX, 10);
        // The with expression makes a changed copy of the style, so only this label gets the
        // wrapping and the tighter lines.
        newsLabel.Style = newsLabel.Style with { Wrap = true, LineHeight = 0.95f };
        // The markers land at 330 + 1500 = 1830 and 330 − 3000 = −2670 for the text, and at −380 −
        // 1500 = −1880 for the safe.
        var (newsRight, newsLeft, safeLeft) = (Ref("Streak Complete Right", TextX + Away), Ref("Streak Complete Left", TextX - 2 * Away), Ref("Safe Left", SafeX - Away));

        var stage = MissionStage.Build(Theme.Ember, safe, coins, emojis, news, newsRight, newsLeft, safeLeft);
        stage.HeaderText.Text = "AWESOME";
        stage.ActionText.Text = "COLLECT";
        popup._collectBtn = stage.Action;
        // The parts given here must be the very objects placed on the stage above, since the
        // animator moves and plays them directly. RequireComponent finds the emitter that Burst
        // attached.
        popup._animator = new DailyMissionStreakCompleteAnimator
        {
            AnimData = AnimData,
            BackgroundRt = stage.Strip,
            BgArrowImages = stage.Arrows,
            SafeAnimator = safeClips,
            SafeAnimation = MissionClips.SafeOpening(),
            SafeCoinParticleSystem = coins.RequireComponent<ParticleEmitter>(),
            SafeEmojiParticleSystem = emojis.RequireComponent<ParticleEmitter>(),
            SafeCoinStacks = stacks,
            CollectButtonRect = stage.Action.RectTransform,
            AwesomeTextRect = stage.Header,
            MissionCompleteTextRect = news.RectTransform,
            SafeTargetRect = safe.RectTransform,
            MissionCompleteTextRightRef = newsRight.RectTransform,
            MissionCompleteTextLeftRef = newsLeft.RectTransform,
            SafeTargetLeftRef = safeLeft.RectTransform,
        };
        // The animator is added to the root as a component besides being kept in the popup's
        // field, so it lives in the same object tree as the parts it moves.
        return stage.Root.With(popup._animator).AsPopup(popup, null, null);
    }

    /// <summary>
    /// An empty box that draws nothing; only its position counts, as a start or end point for a
    /// move.
    /// </summary>
    private static SceneObject Ref(string name, float x) => Box(10, 10).Named(name).Pin(Align.Center, x, 0);

    /// <summary>
    /// Coins and emojis share this spot at the safe's resting place, so both seem to burst out of
    /// its door. A change to SafeX moves the safe and the bursts together.
    /// </summary>
    private static SceneObject Burst(ParticleStyle style) =>
        Box(10, 10).Named("Burst").Pin(Align.Center, SafeX, 40).With(new ParticleEmitter { Duration = 0.5f, Style = style });
}
