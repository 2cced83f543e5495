/*
 * Builds the loader's object tree and the clip that animates its splash. Build creates the screen
 * object first, so that the out parameters can fill its private fields while the tree is composed
 * around it. SplashClip then finds the animated objects by the names and nesting given in Build,
 * so a node that is renamed or moved there must be changed in the clip's paths too.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class LoaderScreen
{
    private const float FanStepDegrees = 15;

    /// <summary>
    /// The order counts: a card's index becomes part of its object name and decides its angle in
    /// the open fan.
    /// </summary>
    private static readonly (CardSuit Suit, int Rank)[] Fan =
    [
        (CardSuit.Clubs, 9), (CardSuit.Diamonds, 10), (CardSuit.Spades, 11), (CardSuit.Hearts, 12),
        (CardSuit.Clubs, 13), (CardSuit.Diamonds, 12), (CardSuit.Spades, 1),
    ];

    private ClipAnimator _splashAnimator = null!;
    private RectTransform _progressBar = null!;
    private Label _progressText = null!;
    private Label _progressInfoText = null!;
    private Image _background = null!;
    private FadeGroup _fadeGroup = null!;

    public static LoaderScreen Build()
    {
        // The track is wider than the longest fill by one rim on each side, 1245 + 2 * 7 = 1259,
        // so a full bar ends at the inner edge of the rim.
        const float BarRim = 7;
        var screen = new LoaderScreen();
        // The screen is attached after its animator and fade group, because Awake already needs
        // the animator.
        Layer(
            Backdrop(Color.White).Out(out screen._background),
            Box(0, 0,
                Box(0, 0, Sunburst(1500, Theme.GoldColor.WithAlpha(0.2f)), Glow(1200, Theme.GoldColor.WithAlpha(0.3f))).Named("Light"),
                Box(0, 0, [.. Fan.Select(FanCard)]).Named("Fan").At(0, -330),
                Picture("brand/logo").Named("Logo").At(0, -70),
                Sparkles(1200, 620, count: 12))
                .Named("Splash").At(0, 110),
            Column(gap: 22,
                Text(Theme.Strong.Sized(38), out screen._progressInfoText),
                Box(MaxWidthOfProgressBar + 2 * BarRim, 62,
                    Layer(Box(0, 0).Named("Fill").Skinned(Skins.Gloss(Theme.Gold)).Anchor(Align.Left).Out(out screen._progressBar))
                        .Stretch(BarRim),
                    Text("%0", Lettering.Outlined(34, Theme.WellColor), out screen._progressText))
                    .Named("Bar").Skinned(Skins.Pill))
                .Named("Progress").Anchor(Align.Bottom, 0, 96).With(out FadeGroup _),
            MainScreen.Build())
            .Named("Loader").With(out screen._fadeGroup).With(out screen._splashAnimator).With(screen)
            .In(Canvas.CreateScreen("Loader Screen", SortingLayers.Tutorial, UiOrder.Loader).Transform);
        // The room keeps its shape on every screen, cut at the sides of a narrow one and at the top and bottom of a wide one, so
        // that its lamps and curtains are never squashed or drawn out, nor drawn into the card fan.
        (screen._background.Sprite, screen._background.Covers) = (Sprite.Load("table/room"), true);
        (screen._progressBar.AnchorMin, screen._progressBar.AnchorMax) = (Vector2.Zero, Vector2.Up);
        return screen;
    }

    // Each card sits at the end of an arm, so turning the arms spreads the fan.
    private static SceneObject FanCard((CardSuit Suit, int Rank) card, int index) =>
        Box(0, 0, Stack(Picture(CardArt.Shadow), Picture(CardArt.HandFace(card.Suit, card.Rank))).Scaled(1.3f).At(0, 520))
            .Named($"Card {index}");

    private static Clip SplashClip()
    {
        // Each key is a time and a value, some with an easing. The tracks overlap, and each begins
        // at 0, so sampling the clip at time 0 leaves the logo, light and fan without size and the
        // progress group transparent.
        var clip = new Clip("Splash")
            .UniformScale("Splash/Logo", (0, 0), (0.4f, 1, Ease.OutBack))
            .UniformScale("Splash/Light", (0.1f, 0), (0.7f, 1, Ease.OutCubic))
            .UniformScale("Splash/Fan", (0.12f, 0), (0.42f, 1, Ease.OutCubic))
            .Number<FadeGroup>("Progress", (group, alpha) => group.Alpha = alpha, (0.3f, 0), (0.7f, 1));
        for (var i = 0; i < Fan.Length; i++)
        {
            // Spreads the cards evenly about the middle one: with 7 cards, card 0 ends at (3 - 0)
            // * 15 = 45 degrees, card 3 at 0 and card 6 at -45. Dividing by 2f keeps an even
            // number of cards centred too, where integer division would tilt the fan.
            clip.RotationZ($"Splash/Fan/Card {i}", (0.36f, 0), (0.8f, ((Fan.Length - 1) / 2f - i) * FanStepDegrees, Ease.OutBack));
        }

        return clip;
    }
}
