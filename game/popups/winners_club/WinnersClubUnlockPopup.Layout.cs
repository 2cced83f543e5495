/*
 * Builds the unlock popup's scene in code and hands its pieces to the animator that moves them.
 * Build creates the padlock group and the content group, stacks them in one root, then adds the
 * animator with references to those same objects. It also fills the popup's animator, button and
 * heartbeat fields, which the popup's lifecycle methods rely on. The helpers below supply the
 * padlock's clip, the cards and the particle styles.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class WinnersClubUnlockPopup
{
    public const string InfoText = "Every game you play earns points in its room.\nThe best players of the week share the prize!";

    // The board's edges from the canvas centre; the button stands inside the bottom one, clear of the rim.
    private const float BoardTop = 330;
    private const float BoardBottom = -420;
    /// <summary>
    /// Used for the button's size as well as its centre, so a new height keeps the clearance to the
    /// board's edge.
    /// </summary>
    private const float ButtonHeight = 124;
    private const float ButtonClearance = 44;

    private WinnersClubLobbyUnlockAnimator _animator = null!;
    private Button _gotItButton = null!;
    private HeartBeatAnimator _heartBeatAnimator = null!;

    /// <summary>
    /// Starts overlap on purpose of the delays: the title pieces start at 0.1 and 0.25 s, the words
    /// at 0.5, the cards at 0.8, 0.95 and 1.1, and the button at 1.35, ending at 1.75. Values not
    /// set here, such as the padlock percentages, keep the defaults of the data class.
    /// </summary>
    private static WinnersClubLobbyUnlockAnimData AnimData => new()
    {
        WinnersClubTextAnimationDelay = 0.1f,
        WinnersClubTextScaleDuration = 0.45f,
        WinnersClubTextInBetweenDuration = 0.15f,
        WinnersClubTextScaleCurve = Curve.FromEase(Ease.OutBack),
        WinnersClubInfoTextInsertPos = 0.5f,
        WinnersClubInfoTextMoveDuration = 0.5f,
        CardAnimationDelay = 0.8f,
        CardAnimInBetweenDuration = 0.15f,
        CardAnimScaleDuration = 0.4f,
        CardAnimScaleCurve = Curve.FromEase(Ease.OutBack),
        SideParticlesStartDelay = 1,
        ButtonAnimationDelay = 1.35f,
        ButtonScaleDuration = 0.4f,
        ButtonScaleXCurve = Curve.FromEase(Ease.OutBack),
        ButtonScaleYCurve = Curve.FromEase(Ease.OutElastic),
    };

    public static SceneObject Build()
    {
        // Created before the scene, because the widgets below write straight into its fields.
        var popup = new WinnersClubUnlockPopup();
        var backdrop = Box(520, 520, Sunburst(900, Theme.GoldColor.WithAlpha(0.35f)), Glow(700)).Named("Lock Backdrop").Pin(Align.Center, 0, 40);
        // The padlock's clip finds the shackle by its name and moves it from (0, 72), so the name
        // and offset here must match the clip's first position key.
        var padlock = Box(320, 360,
                Picture("rewards/padlock_shackle").Size(200, 170).Named("Shackle").Pin(Align.Center, 0, 72),
                Picture("rewards/padlock_body").Size(300, 230).Named("Body").Pin(Align.Center, 0, -50))
            .Named("Padlock").Pin(Align.Center, 0, 40).With(out ClipAnimator lockClips);
        var flash = Backdrop(Color.White.WithAlpha(0)).Named("Flash").Out(out Image flashImage);
        // Keeps the flash from taking presses, even while it is transparent.
        flashImage.RaycastTarget = false;
        // Loops because the animator decides its end: it plays and stops at shares of the
        // padlock's progress.
        var power = Emitter("Power Up", new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/sparkle")],
            Colors = [Color.White, Theme.GoldColor],
            Blend = BlendMode.Additive,
            Rate = 60,
            Size = (20, 46),
            Lifetime = (0.4f, 0.7f),
            Radius = 260,
            Speed = (-420, -260),
            Spread = 360,
        }, loop: true).Pin(Align.Center, 0, 40);
        // A single burst without a loop, so the animator only has to start it.
        var explosion = Emitter("Explosion", new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/star"), Sprite.Load("fx/sparkle"), Sprite.Load("fx/glow")],
            Colors = [Color.White, Theme.GoldColor, Color.Rgb(0xfff0a8)],
            Blend = BlendMode.Additive,
            Burst = 60,
            Size = (30, 90),
            Lifetime = (0.6f, 1.2f),
            Speed = (700, 1600),
            Spread = 360,
            SizeOverLife = Curve.Smooth((0, 1), (1, 0)),
        }).Pin(Align.Center, 0, 40);

        // The club's name unfolds as one piece, so that no moment shows half of it; its ribbon follows.
        var title = Text("ROVOZAR ORAR", Theme.Display.Sized(110)).Named("Title Piece");
        var unlocked = Stack(Text("UNLOCKED!", Lettering.Outlined(48, Theme.Ember.Edge))).Skinned(Skins.Ribbon(Theme.Ember)).Padding(110, 4).Height(100)
            .Named("Title Piece");
        // The name stands above the board and its ribbon rides the board's top edge, as a dialog's ribbon does,
        // at every aspect: both are placed from the centre.
        var titleRow = Column(0, title, unlocked).FitWidth().Named("Title").Pin(Align.Center, 0, BoardTop + 66);
        // This place is the end of the words' slide, and the marker below is its start: from 10 up
        // to 150, a rise of 140. Moving only one of them changes the length of the slide.
        var info = Text(InfoText, Theme.Body.Sized(40), out var infoLabel).Named("Info").Pin(Align.Center, 0, 150);
        // The with expression copies the style, so wrapping is turned on for this label and not
        // for the theme.
        infoLabel.Style = infoLabel.Style with { Wrap = true };
        var infoStart = Box(10, 10).Named("Info Start").Pin(Align.Center, 0, 10);
        // The array's order is also the order in which the cards pop in, here from left to right.
        var cards = new[]
        {
            Card("PLAY", "icons/cards", Theme.Teal).Pin(Align.Center, -360, -100),
            Card("EARN POINTS", "icons/color_star", Theme.Violet).Pin(Align.Center, 0, -100),
            Card("WIN PRIZES", "icons/color_trophy", Theme.Ember).Pin(Align.Center, 360, -100),
        };
        // The centre is -420 + 44 + 62 = -314, which puts the lower edge at -376, 44 above the
        // board's bottom.
        var button = Button("GOT IT", Theme.Go, out popup._gotItButton).Named("Got It").Height(ButtonHeight).FitWidth(least: 360)
            .Pin(Align.Center, 0, BoardBottom + ButtonClearance + ButtonHeight / 2);
        // The beat must not start by itself, because the entrance still scales this button; the
        // popup starts it when the entrance has ended.
        popup._heartBeatAnimator = button.AddComponent(new HeartBeatAnimator { PlayAutomatically = false });
        // The holder emits nothing itself; playing it plays both sides.
        var sides = Layer(
                Emitter("Left Confetti", Confetti(60), loop: true).Pin(Align.Left, 0, -200),
                Emitter("Right Confetti", Confetti(120), loop: true).Pin(Align.Right, 0, -200))
            .Named("Side Particles").With(new ParticleEmitter { Style = new ParticleStyle { Rate = 0 } });
        // The height is 330 - (-420) = 750 and the centre (330 - 420) / 2 = -45, so the panel's
        // edges fall on the two constants.
        var board = Box(1400, BoardTop - BoardBottom, Sunburst(1300, Theme.GoldColor.WithAlpha(0.18f)).At(0, 200)).Named("Board")
            .Skinned(Skins.Panel(Theme.Navy)).Pin(Align.Center, 0, (BoardTop + BoardBottom) / 2);
        // The confetti rains from the sides behind the board, so that it never covers the words or the cards.
        var pivot = Layer([sides, board, titleRow, info, infoStart, .. cards, button]).Named("Pivot");
        // Later children draw over earlier ones: the flash covers the backdrop but not the
        // padlock, and the content comes last, above everything.
        var root = Layer(backdrop, flash, power, padlock, explosion, pivot);
        // The lists keep their order in the animation, so the title unfolds before its ribbon. The
        // info text is passed twice, as a rectangle to move and as a graphic to fade.
        popup._animator = root.AddComponent(new WinnersClubLobbyUnlockAnimator
        {
            AnimData = AnimData,
            Pivot = pivot,
            LockObject = padlock,
            LockBackground = backdrop,
            LightBg = flashImage,
            PowerUpParticle = power.RequireComponent<ParticleEmitter>(),
            GlowExplosionParticle = explosion.RequireComponent<ParticleEmitter>(),
            SideParticles = sides.RequireComponent<ParticleEmitter>(),
            LockAnimator = lockClips,
            LockAnimation = PadlockOpening(),
            WinnersClubTextList = [title.RectTransform, unlocked.RectTransform],
            WinnersClubInfoRect = info.RectTransform,
            WinnersClubInfoText = infoLabel,
            InitialWinnersClubInfoRef = infoStart.RectTransform,
            CardRectList = [.. cards.Select(card => card.RectTransform)],
            ButtonRect = button.RectTransform,
        });
        return root.AsPopup(popup);
    }

    /// <summary>The padlock drops in, rattles, and its shackle springs up and open.</summary>
    private static Clip PadlockOpening() => new Clip("Padlock Opening")
        .UniformScale("", (0, 0.3f), (0.35f, 1, Ease.OutBack), (1.3f, 1), (1.45f, 1.15f, Ease.OutQuad), (1.7f, 1))
        .RotationZ("", (0.45f, 0), (0.55f, -7), (0.65f, 7), (0.75f, -6), (0.85f, 6), (0.95f, -4), (1.05f, 0))
        .Position("Shackle", (1.1f, new Vector3(0, 72, 0)), (1.35f, new Vector3(30, 140, 0), Ease.OutBack))
        .RotationZ("Shackle", (1.1f, 0), (1.35f, -28, Ease.OutBack));

    /// <summary>
    /// One tone colours both the tile and the outline of its caption, and the least width keeps
    /// short captions from making narrow cards.
    /// </summary>
    private static SceneObject Card(string caption, string icon, Tone tone) =>
        Column(10, Icon(icon, 110), Text(caption, Lettering.Outlined(32, tone.Edge))).FitWidth(least: 280).Named("Card")
            .Skinned(Skins.Tile(tone)).Padding(24, 22);

    /// <summary>
    /// The sides differ only in direction: 60 and 120 lie equally far from 90, so the two streams
    /// mirror each other. Each call makes a new style, so the emitters share none.
    /// </summary>
    private static ParticleStyle Confetti(float direction) => new()
    {
        Sprites = [Sprite.Load("fx/confetti"), Sprite.Load("fx/star")],
        Colors = [Theme.GoldColor, Color.Rgb(0x7be04f), Color.Rgb(0x55b6ff), Color.Rgb(0xff7a66)],
        Rate = 18,
        Size = (22, 46),
        Lifetime = (1.4f, 2.2f),
        Speed = (700, 1100),
        Direction = direction,
        Spread = 25,
        Gravity = new Vector3(0, -900, 0),
        Spin = (-300, 300),
    };

    /// <summary>
    /// The small box only gives the emitter a place to be pinned. A looping emitter runs in rounds
    /// of 1, a single one for 0.4.
    /// </summary>
    private static SceneObject Emitter(string name, ParticleStyle style, bool loop = false) =>
        Box(10, 10).Named(name).With(new ParticleEmitter { Style = style, Loop = loop, Duration = loop ? 1 : 0.4f });
}
