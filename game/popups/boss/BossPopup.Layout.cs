/*
 * Builds the boss popup's scene in code and pairs it with the animator that moves it. Build makes
 * the popup object first, so that widgets can be written into its fields while the tree goes up,
 * and then stacks rings, throne, words, mists, shutters and button in one pivot box. A single
 * BossPopupAnimData gives the rings and words their starting places and also goes to the animator,
 * so the still scene and the motion agree. WordPlaces measures the lettering to find where the
 * words land.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class BossPopup
{
    private const float WordsY = 350;
    private const float DaisY = -318;

    // Measured from the scene's foot: the fog rises to just under the dais and goes far below the foot of the tallest screen.
    private const float GroundMistTop = 330;

    // Shut, the side doors meet in the middle and reach past the sides of the widest screen, as the top and bottom ones do.
    private const float SideShutterWidth = 1400;

    // Below the scene, where a taller screen shows more floor, clouds of fog still lie on the plain layer of it.
    private const float FootMistY = -660;
    /// <summary>
    /// The box is hung by its middle at 330 - 500 = -170 from the foot, so the fog runs from 330
    /// above the foot to 670 below it.
    /// </summary>
    private const float GroundMistHeight = 1000;
    /// <summary>
    /// Half of this, 2100, lies on each side of the centre, against 960 for half of the 1920-wide
    /// scene.
    /// </summary>
    private const float GroundMistWidth = 4200;

    private static readonly Color RingGold = Color.Rgb(0xffd35c, 0.55f);
    private static readonly Color RingViolet = Color.Rgb(0xb98cff, 0.5f);
    private static readonly Color MistColor = Color.Rgb(0xc9c2ff, 0.85f);

    /// <summary>A thump that comes back to where it started.</summary>
    private static readonly Curve Knock = Curve.Smooth((0, 0), (0.35f, 1), (1, 0));

    /// <summary>
    /// Build fills these three before it returns, which is why they may start as null without being
    /// nullable.
    /// </summary>
    private Button _respectButton = null!;
    private Label _respectText = null!;
    private PlayerAvatarView _bossAvatar = null!;

    /// <summary>The scene's places and timings: the words fly in from the sides and from above to one line over the throne.</summary>
    private static BossPopupAnimData AnimData => new()
    {
        InitialCircleParentPosition = new Vector2(0, -70),
        FinalCircleParentPosition = new Vector2(0, 10),
        CircleParentMoveCurve = Curve.FromEase(Ease.OutCubic),
        InitialCircleParentScale = new Vector3(0.46f),
        FinalCircleParentScale = new Vector3(1.39f),
        CircleParentScaleCurve = Curve.FromEase(Ease.OutBack),
        LensMoveCurve = Curve.FromEase(Ease.InOutCubic),
        TextParentScaleCurve = Knock,
        InitialBossTextPos = new Vector2(-1600, 0),
        InitialIsTextPos = new Vector2(0, 760),
        InitialHereTextPos = new Vector2(1600, 0),
        TextAnimationDelay = 1.2f,
        TextMoveCurve = Curve.FromEase(Ease.OutBack),
        ThroneShakePosR = new Vector2(0, -18),
        ThroneShakeCurve = Knock,
        MistAnimationCurve = Curve.FromEase(Ease.OutCubic),
        MistPedestalAnimationCurve = Curve.FromEase(Ease.OutCubic),
    };

    public static SceneObject Build()
    {
        var popup = new BossPopup();
        // AnimData makes a new object at each read, so Build keeps this one and writes the
        // measured word places into it; a second read would lose them. What the initialiser leaves
        // out, such as the final shutter places, keeps the default of BossPopupAnimData.
        var data = AnimData;
        (data.FinalBossTextPos, data.FinalIsTextPos, data.FinalHereTextPos) = WordPlaces();
        // The middle word drops straight down into its place.
        data.InitialIsTextPos = data.InitialIsTextPos with { X = data.FinalIsTextPos.X };

        // The order counts: these become C1 to C4 in the animator, which pairs them with its
        // rotations by position.
        var rings = new RectTransform[4];
        for (var i = 0; i < rings.Length; i++)
        {
            // Each ring is smaller than the one before by 17% of the full size: 1, 0.83, 0.66 and
            // 0.49 of RingSize.
            var size = BossArt.RingSize * (1 - i * 0.17f);
            var ring = Icon(BossArt.Ring(i + 1), size).Named($"Circle {i + 1}").Tinted(i % 2 == 0 ? RingGold : RingViolet);
            ring.RequireComponent<Image>().Blend = BlendMode.Additive;
            rings[i] = ring.RectTransform;
        }

        var circles = Box(BossArt.RingSize, BossArt.RingSize, [.. rings.Select(ring => ring.SceneObject)])
            .Named("Circles").Pin(Align.Center).At(data.InitialCircleParentPosition.X, data.InitialCircleParentPosition.Y);

        // The clip finds the light behind the throne by the name Shine, so the name given to the
        // Glow below and the one in ThroneClip must change together.
        var throneClip = ThroneClip();
        var throne = Box(500, 583,
                Glow(700).Named("Shine"),
                Picture("table/throne").Stretch(),
                PlayerAvatarView.Build(196, out popup._bossAvatar).Named("Boss").At(0, 34))
            .Named("Throne").Pin(Align.Center, 0, -70).With(out ClipAnimator throneAnimator);

        var words = Box(1200, 200,
                Word("BOSS").Out(out RectTransform boss),
                Word("IS").Out(out RectTransform isWord),
                Word("HERE!").Out(out RectTransform here))
            .Named("Words").Pin(Align.Center, 0, WordsY);
        // The words wait outside the 1920-wide scene: BOSS and HERE! 1600 to the sides, IS 760
        // above the line, which is 1110 above the centre.
        boss.AnchoredPosition = data.InitialBossTextPos;
        isWord.AnchoredPosition = data.InitialIsTextPos;
        here.AnchoredPosition = data.InitialHereTextPos;

        // This text stands until the countdown writes its own, so its figure has to match
        // CountdownInSeconds.
        var respect = Button("RESPECT 3", "icons/color_crown", Theme.Go, out popup._respectButton)
            .Named("Respect").Width(520).Height(124).Pin(Align.Center, 0, -440);
        popup._respectText = popup._respectButton.Label!;

        // Shut, the edges meet at the centre: the top shutter covers heights 0 to 640, and the
        // left one runs from -1400 to 0 across.
        var shutters = Layer(
                Shutter(BossArt.ShutterAcross, 2800, 640, 0, 320, flipX: false, flipY: false).Named("Top Lens").Out(out RectTransform top),
                Shutter(BossArt.ShutterAcross, 2800, 640, 0, -320, flipX: false, flipY: true).Named("Bottom Lens").Out(out RectTransform bottom),
                Shutter(BossArt.ShutterDown, SideShutterWidth, 1700, -SideShutterWidth / 2, 0, flipX: false, flipY: false).Named("Left Lens")
                    .Out(out RectTransform left),
                Shutter(BossArt.ShutterDown, SideShutterWidth, 1700, SideShutterWidth / 2, 0, flipX: true, flipY: false).Named("Right Lens")
                    .Out(out RectTransform right))
            .Named("Lenses");

        // The children are listed from back to front. No reference is taken to the ground and foot
        // mists, so the animator moves them only along with the whole pivot. The fade group sits
        // on this box, so one alpha fades the entire scene.
        var pivot = Box(1920, 1080,
                Mist(1100, 460, -260, -300).Named("Left Back Mist").Out(out RectTransform leftBack),
                Mist(1100, 460, 260, -300).Named("Right Back Mist").Out(out RectTransform rightBack),
                Sunburst(1300, Theme.GoldColor.WithAlpha(0.35f)).At(0, 10),
                circles,
                Picture(BossArt.Dais).Named("Pedestal").Pin(Align.Center, 0, DaisY),
                throne,
                Mist(260, 122, -140, DaisY - 70).Named("Left Pedestal Mist").Out(out RectTransform leftPedestal),
                Mist(260, 122, 140, DaisY - 60).Named("Right Pedestal Mist").Out(out RectTransform rightPedestal),
                GroundMist(),
                Mist(1000, 400, -330, -380).Named("Left Front Mist").Out(out RectTransform leftFront),
                Mist(1000, 400, 330, -380).Named("Right Front Mist").Out(out RectTransform rightFront),
                Mist(1300, 440, -420, FootMistY).Named("Left Foot Mist"),
                Mist(1300, 440, 420, FootMistY).Named("Right Foot Mist"),
                Sparkles(1300, 700, 10).At(0, 40),
                words,
                shutters,
                respect)
            .Named("Pivot").Pin(Align.Center).With(out FadeGroup fade);

        var animator = new SimpleBossPopupAnimator
        {
            AnimData = data,
            CanvasGroup = fade,
            Pivot = pivot.RectTransform,
            CircleParent = circles.RectTransform,
            C1 = rings[0],
            C2 = rings[1],
            C3 = rings[2],
            C4 = rings[3],
            TopLens = top,
            BottomLens = bottom,
            RightLens = right,
            LeftLens = left,
            TextParent = words.RectTransform,
            BossText = boss,
            IsText = isWord,
            HereText = here,
            Throne = throne.RectTransform,
            LeftFrontMist = leftFront,
            RightFrontMist = rightFront,
            LeftBackMist = leftBack,
            RightBackMist = rightBack,
            RightPedestalMist = rightPedestal,
            LeftPedestalMist = leftPedestal,
            ThroneClip = throneClip,
            ThroneAnimator = throneAnimator,
        };
        return Layer(pivot).AsPopup(popup, animator);
    }

    /// <summary>
    /// Drawing and measuring both take their style from here, so a change of size or outline moves
    /// the landing places with it.
    /// </summary>
    private static Lettering WordLook => Lettering.Outlined(140, Theme.Gold.Edge).InGold();

    private static SceneObject Word(string word) => Text(word, WordLook).Named(word).Pin(Align.Center);

    /// <summary>Where the three words land: one line, centred, with the lettering's own word space between them.</summary>
    private static (Vector2 Boss, Vector2 Is, Vector2 Here) WordPlaces()
    {
        var style = WordLook.Style;
        float Width(string text) => TextLayout.Measure(text, style).X;
        // The line is centred on zero. With made-up widths of 1000 for the line, 300 for BOSS, 480
        // for BOSS IS, 120 for IS and 460 for HERE!, it runs from -500 to 500 and the centres come
        // out at -350, -80 and 270.
        var line = Width("BOSS IS HERE!");
        var left = -line / 2;
        var boss = left + Width("BOSS") / 2;
        // Measuring the text up to and including IS gives its right edge, word space and all; half
        // its own width back from there is its centre.
        var isWord = left + Width("BOSS IS") - Width("IS") / 2;
        var here = left + line - Width("HERE!") / 2;
        return (new(boss, 0), new(isWord, 0), new(here, 0));
    }

    // The scene is laid out for a wide screen; the floor's fog reaches past its sides and foot, so that a screen of any shape is
    // covered to its bottom edge.
    private static SceneObject GroundMist() =>
        Box(GroundMistWidth, GroundMistHeight).Named("Ground Mist").Pin(Align.Bottom, 0, GroundMistTop - GroundMistHeight / 2)
            .With(new Image { Sprite = BossArt.GroundMist, Color = MistColor });

    private static SceneObject Mist(float width, float height, float x, float y) =>
        Box(width, height).Pin(Align.Center, x, y).With(new Image { Sprite = BossArt.Mist, Color = MistColor });

    private static SceneObject Shutter(Sprite sprite, float width, float height, float x, float y, bool flipX, bool flipY)
    {
        var shutter = Box(width, height).Pin(Align.Center, x, y).With(new Image { Sprite = sprite }).Blocking();
        // A scale of -1 mirrors the picture, so one sprite serves top and bottom and another both
        // sides. The opening tweens change only the position and leave the flip alone.
        shutter.Transform.LocalScale = new Vector3(flipX ? -1 : 1, flipY ? -1 : 1, 1);
        return shutter;
    }

    /// <summary>The throne rises a little as it swells into place, and a light flares behind it.</summary>
    private static Clip ThroneClip() => new Clip("Throne")
        .UniformScale("", (0, 0.7f), (0.45f, 1.06f, Ease.OutBack), (0.75f, 1))
        .Number<Image>("Shine", (shine, alpha) => shine.Alpha = alpha, (0, 0), (0.4f, 1), (1.4f, 0.35f));
}
