/*
 * Builds the jackpot scene and hands its parts to two drivers. The popup receives the button, the
 * sum and the countdown, which it runs itself, while the animator receives the rects and three
 * groups of particle emitters. The emitters are also gathered under one centred node, which gives
 * them their place in the scene. Particle styles are made afresh for each emitter by the members
 * at the end.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class JackpotPopup
{
    /// <summary>
    /// Shared by the band, the jackpot group and the emitters, so that they move together; the
    /// button has its own height.
    /// </summary>
    private const float BandY = 60;

    // The piles at the ends stay on the narrowest screen, 1920 units across, while the whole jackpot swells to 1.3 times its size.
    private const float PileSize = 290;
    /// <summary>
    /// A pile reaches 570 + 145 = 715 units from the centre, and 715 × 1.3 = 929.5 still fits in
    /// the 960 of half a screen.
    /// </summary>
    private const float PileX = 570;

    private static readonly Color[] Party =
        [Theme.GoldColor, Color.Rgb(0x7be04f), Color.Rgb(0x55b6ff), Color.Rgb(0xff7a66), Color.Rgb(0xc18cff), Color.White];

    private Button _hitItButton = null!;
    private Label _countdownText = null!;
    private Label _jackpotText = null!;
    private Countdown _countdown = null!;

    public static SceneObject Build()
    {
        var popup = new JackpotPopup();

        // Starts with no width and goes to the animator as BlueBandRect; the height is the
        // animator's own constant, so the two agree.
        var band = Box(0, JackpotPopupAnimator.HeightOfBlueBand)
            .Named("Blue Band").Pin(Align.Center, 0, BandY).With(new Image { Sprite = JackpotArt.Band });

        // The popup's counting sequence scales this label, and the animator holds its rect too, so
        // a change to its motion concerns both.
        var amount = Text("0", Theme.Display.Sized(96), out popup._jackpotText).Named("Jackpot Text").At(0, -118);
        var title = Text("JACKPOT!", Lettering.Outlined(156, Theme.Gold.Edge).InGold()).Named("Title").At(0, 74);

        // The stars twinkle round the title and the sum, never over a letter or a digit of them.
        var sparkles = Sparkles(980, 460, 12);
        sparkles.RequireComponent<SparkleField>().KeepClearOf = [title.RectTransform, amount.RectTransform];
        var jackpot = Box(1100, 600,
                Sunburst(1150),
                Glow(820),
                Icon(RewardArt.CoinPile(5), PileSize).At(-PileX, -50).Named("Left Coins"),
                Icon(RewardArt.CoinPile(6), PileSize).At(PileX, -50).Named("Right Coins"),
                Icon("icons/color_crown", 190).Turned(8).At(10, 232).Named("Crown"),
                title,
                amount,
                sparkles)
            .Named("Jackpot").Pin(Align.Center, 0, BandY);

        // The label also carries the Countdown component. As the badge is held by the button, it
        // appears and disappears with it, and the popup activates the button before starting the
        // countdown.
        var badge = Stack(Text("3", Lettering.Outlined(52, Theme.Gold.Edge), out popup._countdownText).With(out popup._countdown))
            .Named("Countdown").Skinned(Skins.Badge(Theme.Gold)).Size(96).Pin(Align.Right, -8, 40);
        var hitIt = Button("HIT IT!", "rewards/coin", Theme.Go, out popup._hitItButton)
            .Named("Hit It").Width(500).Height(128).Pin(Align.Center, 0, -350).Holding(badge);

        // One short flash, then a twinkle that loops for as long as it is left playing.
        ParticleEmitter[] sparkle = [Emitter(Flash, 0, BandY + 40, 0.3f), Emitter(Twinkle, 0, BandY, 1, loop: true)];
        // The fountains mirror each other, as does the confetti: x changes sign and direction d
        // becomes 180 - d, so 80 pairs with 100 and 330 with 210. Change both sides together.
        ParticleEmitter[] coins = [Emitter(CoinFountain(80), -160, BandY - 120, 0.5f), Emitter(CoinFountain(100), 160, BandY - 120, 0.5f)];
        ParticleEmitter[] confetti = [Emitter(ConfettiFrom(330), -980, 620, 0.6f), Emitter(ConfettiFrom(210), 980, 620, 0.6f)];

        var animator = new JackpotPopupAnimator
        {
            JackpotRect = jackpot.RectTransform,
            JackpotTextRect = amount.RectTransform,
            BlueBandRect = band.RectTransform,
            JackpotParticles = sparkle,
            CoinParticles = coins,
            ConfettiParticles = confetti,
        };

        // The animator knows the emitters by group; this flat list only gives them a parent, so a
        // new emitter must be added to both.
        ParticleEmitter[] all = [.. sparkle, .. coins, .. confetti];
        var effects = Box(0, 0, [.. all.Select(emitter => emitter.SceneObject)]).Named("Effects").Pin(Align.Center);
        // Listed from back to front: coins and confetti fly over the band but behind the sum and
        // the button.
        return Layer(band, effects, jackpot, hitIt).AsPopup(popup, animator);
    }

    /// <summary>
    /// The box needs no variable, since the emitter attached to it leads back to it through
    /// SceneObject.
    /// </summary>
    private static ParticleEmitter Emitter(ParticleStyle style, float x, float y, float seconds, bool loop = false)
    {
        var emitter = new ParticleEmitter { Style = style, Duration = seconds, Loop = loop };
        Box(0, 0).Named("Particles").At(x, y).With(emitter);
        return emitter;
    }

    /// <summary>
    /// A single burst. A particle of size 80 starts at 32, is full size a fifth of the way through
    /// its life and then shrinks to nothing.
    /// </summary>
    private static ParticleStyle Flash => new()
    {
        Sprites = [Sprite.Load("fx/star"), Sprite.Load("fx/sparkle")],
        Colors = [Color.White, Theme.GoldColor, Color.Rgb(0xfff0a8)],
        Blend = BlendMode.Additive,
        Burst = 46,
        Lifetime = (0.7f, 1.3f),
        Size = (28, 80),
        Speed = (500, 1300),
        Drag = 2.4f,
        Spin = (-200, 200),
        SizeOverLife = Curve.Smooth((0, 0.4f), (0.2f, 1), (1, 0)),
    };

    /// <summary>
    /// A steady rate instead of a burst suits the loop: 16 a second living 0.7 seconds on average
    /// keeps about 11 alight.
    /// </summary>
    private static ParticleStyle Twinkle => new()
    {
        Sprites = [Sprite.Load("fx/sparkle")],
        Colors = [Color.White, Theme.GoldColor],
        Blend = BlendMode.Additive,
        Rate = 16,
        Area = new Vector3(1300, 380, 0),
        Lifetime = (0.5f, 0.9f),
        Size = (24, 64),
        SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
    };

    /// <summary>
    /// A coin thrown straight up at 1900 turns after 0.73 seconds, some 694 units up. Fading starts
    /// at 90 % of its life, at the earliest after 2.34 seconds, when it is about 2670 units below
    /// its start. Changing speed, gravity or lifetime shifts that balance.
    /// </summary>
    private static ParticleStyle CoinFountain(float direction) => new()
    {
        Sprites = [Sprite.Load("rewards/coin"), Sprite.Load("rewards/coin_flat")],
        Burst = 22,
        // Solid gold all their way: even the highest leap falls past the foot of the tallest screen before a coin fades.
        Lifetime = (2.6f, 3.2f),
        Size = (54, 88),
        Area = new Vector3(120, 20, 0),
        Speed = (1200, 1900),
        Direction = direction,
        Spread = 50,
        Gravity = new Vector3(0, -2600, 0),
        Rotation = (0, 360),
        Spin = (-260, 260),
        Tumble = (200, 500),
        AlphaOverLife = Curve.Lines((0, 1), (0.9f, 1), (1, 0)),
    };

    /// <summary>
    /// Weaker gravity and some drag make the paper fall more slowly than the coins. It fades over
    /// the last 15 % of its life, from 1.87 seconds at the earliest.
    /// </summary>
    private static ParticleStyle ConfettiFrom(float direction) => new()
    {
        Sprites = [Sprite.Load("fx/confetti")],
        Colors = Party,
        Burst = 80,
        Lifetime = (2.2f, 3.2f),
        Size = (26, 48),
        Speed = (900, 1800),
        Direction = direction,
        Spread = 40,
        Gravity = new Vector3(0, -900, 0),
        Drag = 1.4f,
        Rotation = (0, 360),
        Spin = (-360, 360),
        Tumble = (300, 700),
        AlphaOverLife = Curve.Lines((0, 1), (0.85f, 1), (1, 0)),
    };
}
