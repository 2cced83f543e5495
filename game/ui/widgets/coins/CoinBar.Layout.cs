using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class CoinBar
{
    public const float Width = 400;

    private static readonly CoinCollectAnimationData AnimationData = new()
    {
        CoinAmountScaleEase = Ease.OutBack,
        CoinAmountFadeInStart = 0,
        CoinAmountFadeInDuration = 0.2f,
        // The amount rests below the coin, clear of the header's rim, before it flies up into it. Not further in: a popup's
        // ribbon hangs from the header's middle, and its word must stay whole.
        CoinAmountMove = new Vector2(0, 122),
        CoinAmountDelayAfterScale = 0.5f,
        CoinAmountMoveEase = Ease.InBack,
        CoinHitScale1 = 1.35f,
        CoinHitScale2Duration = 0.18f,
    };

    private Label _goldText = null!;
    private Label _coinIncreaseText = null!;
    private SceneObject _increase = null!;
    private FadeGroup _increaseFade = null!;
    private RectTransform _coinHolder = null!;
    private ParticleEmitter _hitParticle = null!;

    private static ParticleStyle HitSparks => new()
    {
        Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
        Colors = [Color.White, Theme.GoldColor],
        Blend = BlendMode.Additive,
        Burst = 18,
        Size = (22, 46),
        Speed = (180, 460),
        Drag = 3,
        Spin = (-240, 240),
        Lifetime = (0.4f, 0.75f),
    };

    /// <summary>The right end of the pill is left free for a button.</summary>
    public static SceneObject Build(out CoinBar bar)
    {
        const float CoinX = 28;
        bar = new CoinBar { _hitParticle = new ParticleEmitter { Style = HitSparks } };
        var pill = Box(Width, 68,
            Text("0", Theme.Amount.Sized(40), out bar._goldText).Stretch(new Edges(80, 0, 56, 0)),
            Icon("rewards/coin", 88).Pin(Align.Left, CoinX).Out(out bar._coinHolder),
            Box(0, 0).Named("Sparks").Pin(Align.Left, CoinX).With(bar._hitParticle),
            Increase(bar).Pin(Align.Left, CoinX));
        bar._increase.SetActive(false);
        return pill.Named("Coin Bar").Skinned(Skins.Pill).With(bar);
    }

    // The amount on a chip of its own, so that wherever it waits, over the lobby's cards or a map, it stands clear of what lies beneath.
    private static SceneObject Increase(CoinBar bar) =>
        // Low enough to wait in the gap between the header and the ribbon of a popup beneath it.
        Stack(Text(Theme.Amount.Sized(46), out bar._coinIncreaseText))
            .Named("Increase").Skinned(Skins.Pill).Padding(28, 0).FitWidth().Height(66)
            .With(out bar._increaseFade)
            .Out(out bar._increase);
}
