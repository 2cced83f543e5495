namespace Loquard.Popups;

/// <summary>How a claimed expression celebrates: the clips that it jumps about to, and the sparks around it.</summary>
internal static class RewardCelebrations
{
    private const float Length = 1.6f;

    /// <summary>The face bounces up big, shakes its head, and settles.</summary>
    public static Clip EmojiClip() => new Clip("Emoji Celebration", Length)
        .UniformScale("", (0, 1), (0.24f, 1.6f, Ease.OutBack), (0.46f, 1.3f), (0.68f, 1.5f), (1.1f, 1.2f), (Length, 1))
        .RotationZ("", (0, 0), (0.26f, -14), (0.46f, 11), (0.66f, -7), (0.86f, 4), (1.1f, 0));

    /// <summary>The bubble leaps and swings like a sign in the wind.</summary>
    public static Clip QuickMessageClip() => new Clip("Quick Message Celebration", Length)
        .UniformScale("", (0, 1), (0.22f, 1.35f, Ease.OutBack), (0.5f, 1.18f), (0.8f, 1.3f), (Length, 1))
        .RotationZ("", (0, 0), (0.3f, 7), (0.55f, -6), (0.8f, 4), (1.05f, -2), (1.3f, 0));

    /// <summary>The expression hops twice while it plays on.</summary>
    public static Clip AnimatedEmojiClip() => new Clip("Animated Emoji Celebration", Length)
        .Position("", (0, Vector3.Zero), (0.28f, new Vector3(0, 46, 0), Ease.OutQuad), (0.5f, Vector3.Zero, Ease.InQuad),
            (0.76f, new Vector3(0, 28, 0), Ease.OutQuad), (0.98f, Vector3.Zero, Ease.InQuad))
        .UniformScale("", (0, 1), (0.28f, 1.5f, Ease.OutBack), (0.5f, 1.25f), (0.76f, 1.4f), (Length, 1));

    /// <summary>Soft rays and sparkles that open behind the reward.</summary>
    public static ParticleStyle Rays => new()
    {
        Sprites = [Sprite.Load("fx/rays"), Sprite.Load("fx/glow")],
        Colors = [Theme.GoldColor.WithAlpha(0.7f), Color.White.WithAlpha(0.6f)],
        Blend = BlendMode.Additive,
        Burst = 3,
        Lifetime = (1.1f, 1.4f),
        Size = (220, 320),
        Spin = (-40, 40),
        SizeOverLife = Curve.Smooth((0, 0.3f), (0.4f, 1), (1, 1.1f)),
    };

    /// <summary>Stars that burst out in front of the reward and fall away.</summary>
    public static ParticleStyle Stars => new()
    {
        Sprites = [Sprite.Load("fx/star"), Sprite.Load("fx/sparkle"), Sprite.Load("fx/confetti")],
        Colors = [Theme.GoldColor, Color.White, Color.Rgb(0x7be04f), Color.Rgb(0x55b6ff)],
        Burst = 36,
        Lifetime = (0.8f, 1.3f),
        Size = (18, 40),
        Speed = (260, 620),
        Drag = 1.6f,
        Gravity = new Vector3(0, -500, 0),
        Spin = (-300, 300),
        SizeOverLife = Curve.Smooth((0, 1), (0.7f, 0.8f), (1, 0)),
    };
}
