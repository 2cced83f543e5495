using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class CoinCollectPopup
{
    private static ParticleStyle Coins => new()
    {
        Sprites = [.. Enumerable.Range(0, RewardArt.CoinSpinFrames).Select(RewardArt.CoinSpin)],
        FrameRate = 20,
        Size = (64, 116),
        Lifetime = 2.2f,
        Rotation = (-40, 40),
        Spin = (-90, 90),
        Gravity = new Vector3(0, -2300, 0),
        // A coin is solid gold from the moment it appears: one that faded in would show as a grey ghost among the others. Those born
        // in the middle of the screen grow out of the burst instead; all fade only at the end, well below the screen's foot.
        SizeOverLife = Curve.Lines((0, 0.35f), (0.05f, 1), (1, 1)),
        AlphaOverLife = Curve.Lines((0, 1), (0.9f, 1), (1, 0)),
    };

    private static ParticleStyle Glints => new()
    {
        Sprites = [Sprite.Load("fx/sparkle")],
        Colors = [Color.White, Theme.GoldColor],
        Blend = BlendMode.Additive,
        Rate = 26,
        Area = new Vector3(1000, 760, 0),
        Size = (40, 100),
        Lifetime = (0.35f, 0.7f),
        SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
    };

    public static SceneObject Build()
    {
        var fountain = Coins with { Burst = 22, Rate = 34, Speed = (1450, 2200), Spread = 34, Area = new Vector3(180, 0, 0) };
        var jet = fountain with { Burst = 8, Rate = 15, Spread = 22, Area = default };
        var rain = Coins with { Rate = 26, Size = (48, 84), Area = new(1900, 0, 0), Speed = (100, 300), Direction = 270, Spread = 20 };
        var popup = new CoinCollectPopup();
        var root = Layer(
            Burst(fountain, Burst(Glints).At(0, 640)).Pin(Align.Bottom, 0, -70).Out(out ParticleEmitter few),
            Burst(jet with { Direction = 72 }, Burst(jet with { Direction = 108 }).At(1560, 0))
                .Pin(Align.Bottom, -780, -70).Out(out ParticleEmitter medium),
            Burst(rain).Pin(Align.Top, 0, 70).Out(out ParticleEmitter much),
            Burst(Coins with { Burst = 40, Rate = 24, Speed = (700, 1700), Spread = 220 }, Burst(Glints with { Rate = 50 }))
                .Out(out ParticleEmitter tooMuch));
        popup._psCoinList = [few, medium, much, tooMuch];

        // The coins pay no heed to the pointer, but the popup under them must not be pressed again meanwhile.
        return root.Blocking().AsPopup(popup, new NoEffectShowDisplayBehaviour(), new FadeOutDisplayBehaviour());
    }

    private static SceneObject Burst(ParticleStyle style, params ReadOnlySpan<SceneObject> companions) =>
        Box(0, 0, companions).Named("Burst").With(new ParticleEmitter { Style = style, Duration = 6 });
}
