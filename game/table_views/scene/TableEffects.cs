/*
 * Describes each particle effect as a ParticleStyle that is built anew whenever its property is
 * read. Some styles start from the private Glitter and replace only what differs, while the others
 * are written out in full. AddEmitter then puts a style to work on a child object of its own, as
 * SeatBuilder does when it loops TimerSparks and TurnGlow on a seat.
 */
using Loquard.Art;

namespace Loquard.TableViews;

/// <summary>
/// The particle effects of the table, in world units. Those that burst from the felt belong on an object that lies face up.
/// </summary>
internal static class TableEffects
{
    /// <summary>
    /// Shockwave takes the first of these for its ring, so their order matters.
    /// </summary>
    private static readonly Color[] Golds = [Color.Rgb(0xfff0a8), Color.Rgb(0xffc93c), Color.White];
    private static readonly Color[] Party =
        [.. new[] { Theme.Gold, Theme.Go, Theme.Other, Theme.Close, Theme.Violet }.Select(tone => tone.Light)];
    private static readonly Curve Shrink = Curve.Lines((0, 1), (1, 0.15f));
    private static readonly Curve FadeOut = Curve.Lines((0, 1), (1, 0));

    public static ParticleStyle TimerSparks => Glitter with
    {
        Colors = [Color.White],
        Rate = 26,
        Lifetime = (0.25f, 0.5f),
        Size = (0.3f, 0.62f),
        Speed = (0.1f, 0.7f),
    };

    /// <summary>
    /// A single glow that grows from 4.2 to about 6.2 units and is brightest after half a second.
    /// Its alpha starts and ends at zero, so that no jump shows where one loop meets the next.
    /// </summary>
    public static ParticleStyle TurnGlow => new()
    {
        Sprites = [Sprite.Load("fx/glow")],
        Colors = [Color.Rgb(0xffd35c, 0.85f)],
        Burst = 1,
        Lifetime = 2,
        Size = 5.6f,
        SizeOverLife = Curve.Lines((0, 0.75f), (1, 1.1f)),
        AlphaOverLife = Curve.Lines((0, 0), (0.25f, 1), (1, 0)),
    };

    public static ParticleStyle CardTrail => Glitter with { Rate = 110, Lifetime = (0.4f, 0.9f), Radius = (0, 1.6f), Speed = (0.5f, 3.5f) };

    /// <summary>
    /// The ease spreads the ring fast and then slows it: halfway through its life it is about 19 of
    /// its 22 units wide, while its alpha has dropped to a half.
    /// </summary>
    public static ParticleStyle Shockwave => new()
    {
        Sprites = [Sprite.Load("fx/ring")],
        Colors = [Golds[0]],
        Burst = 1,
        Lifetime = 0.6f,
        Size = 22,
        LiesFlat = true,
        SizeOverLife = Curve.FromEase(Ease.OutCubic),
        AlphaOverLife = FadeOut,
    };

    public static ParticleStyle Dust => new()
    {
        Sprites = [Sprite.Load("fx/smoke")],
        Colors = [Color.Rgb(0xe4f5e8, 0.4f)],
        Burst = 18,
        Lifetime = (0.5f, 0.9f),
        Size = (2, 3.6f),
        Radius = 1.5f,
        Speed = (7, 14),
        Drag = 3.5f,
        Rotation = (0, 360),
        AlphaOverLife = FadeOut,
    };

    public static ParticleStyle Sparks => Glitter with
    {
        Burst = 60,
        Lifetime = (0.6f, 1.3f),
        Size = (0.8f, 1.9f),
        Speed = (6, 24),
        Lift = (2, 12),
        Drag = 2.2f,
    };

    /// <summary>
    /// Gravity follows the emitter's forward axis, which points straight down once
    /// TableLayout.FaceUp has turned the object by 90 degrees, so the pieces fall back to the felt.
    /// </summary>
    public static ParticleStyle Confetti => new()
    {
        Sprites = [Sprite.Load("fx/confetti")],
        Colors = Party,
        Burst = 150,
        Lifetime = (1.4f, 2.4f),
        Size = (0.3f, 0.55f),
        Speed = (4, 30),
        Lift = (12, 34),
        Gravity = Vector3.Forward * 12,
        Drag = 1.8f,
        Rotation = (0, 360),
        Spin = (-300, 300),
        Tumble = (300, 700),
    };

    /// <summary>Stands in for the melds at the moment they vanish.</summary>
    public static ParticleStyle FlyingCards => new()
    {
        Sprites = [CardArt.Back, .. Enumerable.Range(1, 13).Select(rank => CardArt.TableFace((CardSuit)(rank % 4), rank))],
        Burst = 26,
        Lifetime = (0.9f, 1.4f),
        Size = 2,
        Radius = (2, 10),
        Speed = (12, 26),
        Lift = (8, 22),
        Drag = 0.8f,
        Rotation = (0, 360),
        Spin = (-400, 400),
        Tumble = (100, 360),
    };

    public static ParticleStyle CardRays => new()
    {
        Sprites = [Sprite.Load("fx/rays")],
        Colors = [Color.Rgb(0xffd35c, 0.85f)],
        Burst = 1,
        Lifetime = 2.6f,
        Size = 17,
        Spin = 30,
    };

    /// <summary>
    /// No star starts within 2 units of the middle. The trail has to be turned off here because
    /// Glitter turns it on.
    /// </summary>
    public static ParticleStyle CardStars => Glitter with
    {
        Burst = 40,
        Lifetime = (1.6f, 2.6f),
        Size = (0.7f, 1.5f),
        Radius = (2, 4),
        Speed = (1, 5),
        LeavesTrail = false,
    };

    /// <summary>
    /// Gravity points down, not forward as in Confetti, so this one suits an object that stands
    /// upright.
    /// </summary>
    public static ParticleStyle GlassSplinters => new()
    {
        Sprites = [Sprite.Load("fx/confetti"), Sprite.Load("fx/sparkle")],
        Colors = [Color.Rgb(0xdff1ff, 0.85f), Color.White],
        Burst = 46,
        Lifetime = (0.6f, 1.1f),
        Size = (0.05f, 0.16f),
        Radius = (0.6f, 1.3f),
        Speed = (1, 5),
        Gravity = Vector3.Down * 9,
        Rotation = (0, 360),
        Spin = (-400, 400),
        Tumble = (200, 600),
    };

    /// <summary>
    /// Sets no Lifetime, Rate or Burst, so a style made from it has to give a Lifetime and one of
    /// the other two. A change here reaches those styles except where they override the value, as
    /// TimerSparks does with Colors.
    /// </summary>
    private static ParticleStyle Glitter => new()
    {
        Sprites = [Sprite.Load("fx/sparkle")],
        Colors = Golds,
        Size = (0.5f, 1.2f),
        Spin = (-120, 120),
        LeavesTrail = true,
        SizeOverLife = Shrink,
    };

    /// <summary>
    /// Each call makes another child object, so keep the returned emitter if the effect is needed
    /// again.
    /// </summary>
    public static ParticleEmitter AddEmitter(
        this Transform parent, string name, ParticleStyle style, string layer = SortingLayers.Effects, int order = 0, bool loop = false) =>
        new SceneObject(name, parent).AddComponent(
            new ParticleEmitter { Style = style, SortingLayer = layer, SortingOrder = order, Loop = loop });
}
