/*
 * Builds the gift popup's scene with both outcomes in it: the prize and the consolation share one
 * place, and so do the collect and close buttons. Build makes the popup, lets the widget helpers
 * fill its button and label fields, and sets the remaining scene references before the popup is
 * attached to its root. Texts start empty and the lost-gift parts start hidden; Initialize later
 * writes the texts and switches the parts, so the fields must be set by then.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class GiftByLinkPopup
{
    /// <summary>
    /// Null only until Build fills them; a popup made without Build would fail in Initialize.
    /// </summary>
    private Button _collectButton = null!;
    private Button _closeButton = null!;
    private Label _headerText = null!;
    private Label _messageText = null!;
    private Label _collectText = null!;
    private Image _collectIcon = null!;
    private Sprite _gemSprite = Sprite.Load("rewards/gem");
    private SceneObject _coinStack = null!;
    private SceneObject _gemStack = null!;
    private SceneObject _consolationImage = null!;
    private SceneObject[] _confetti = [];

    public static SceneObject Build()
    {
        var popup = new GiftByLinkPopup();
        var coins = Icon(RewardArt.CoinPile(6), 300).Named("Coin Stack");
        var gems = Icon(RewardArt.GemPile(4), 300).Named("Gem Stack").Hidden();
        // The box is kept a second time as prizeLights and joins the confetti array, so a lost
        // gift switches off the sunburst and sparkles too, not just the stacks.
        var prize = Box(360, 320, Sunburst(700), Glow(480), coins, gems, Sparkles(380, 320, 9)).Named("Prize").Out(out var prizeLights);
        var empty = Box(360, 320, Glow(380, Theme.MutedColor.WithAlpha(0.35f)), Icon("rewards/chest", 240), Icon("icons/color_clock", 110).Pin(Align.Center, 110, -90))
            .Named("Consolation").Hidden();

        var collect = Button("", "rewards/coin", Theme.Go, out popup._collectButton).Named("Collect").Height(124).FitWidth(least: 380);
        popup._collectText = popup._collectButton.Label!;
        // Kept because the button is built with the coin and Initialize swaps the sprite when the
        // gift is gems.
        popup._collectIcon = collect.RequireComponent<ButtonFace>().Icon!;
        var close = Button("CLOSE", Theme.Other, out popup._closeButton).Named("Close").Height(124).FitWidth(least: 340).Hidden();

        var header = Text("", Theme.Display.Sized(92), out popup._headerText).Named("Gift Header");
        var message = Text("", Theme.Body.Sized(42), out popup._messageText).Named("Message");
        // The won messages hold a colour tag, which would be printed as plain text without
        // RichText.
        popup._messageText.Style = popup._messageText.Style with { Wrap = true, RichText = true };
        var board = Column(24,
                header,
                Stack(prize, empty),
                message,
                Stack(collect, close))
            .FitWidth().Named("Gift").Skinned(Skins.Panel(Theme.Violet)).Padding(new Edges(90, 40, 90, 56)).Pin(Align.Center, 0, -30);

        // The emitter loops and starts by itself when enabled, so it runs until its object is
        // switched off, as Initialize does for a lost gift.
        var confetti = Box(10, 10).Named("Confetti").Pin(Align.Top, 0, -60).With(new ParticleEmitter
        {
            Loop = true,
            PlayOnEnable = true,
            Duration = 2,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load("fx/confetti"), Sprite.Load("fx/star")],
                Colors = [Theme.GoldColor, Color.Rgb(0x7be04f), Color.Rgb(0x55b6ff), Color.Rgb(0xff7a66)],
                Rate = 26,
                Size = (24, 50),
                Lifetime = (2.2f, 3),
                Speed = (80, 200),
                Direction = 270,
                Spread = 40,
                Gravity = new Vector3(0, -300, 0),
                Spin = (-240, 240),
                Area = new Vector3(1700, 0, 0),
            },
        }).With(new ScreenWideEmitter());
        (popup._coinStack, popup._gemStack, popup._consolationImage, popup._confetti) = (coins, gems, empty, [confetti, prizeLights]);
        return Layer(confetti, board).AsPopup(popup);
    }
}
