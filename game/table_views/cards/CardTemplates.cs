using Loquard.Art;
using SkiaSharp;

namespace Loquard.Views.Cards;

/// <summary>Builds the three kinds of card. A card's face looks along local -z and its back along +z.</summary>
public static class CardTemplates
{
    private const float Thickness = 0.002f;

    // Turned about x, so that the back stands upright when the card lies face down.
    private static readonly Vector3 BackSide = new(180, 0, 0);
    private static readonly Vector3 ShadowOffset = new(-0.02f, -0.03f, 0);

    // Short of green, which deepens every tint: lemon, which cannot be told from the card's paper, becomes gold.
    private static Sprite SetRing => Sprite.Paint("cards/set_ring", 190, 250, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = 0xffffc4ff, IsStroke = true, StrokeWidth = 6 };
        canvas.DrawRoundRect(21, 21, 148, 208, 12, 12, paint);
    });

    public static PlayingCardView PlayingCard()
    {
        var root = new SceneObject("Playing Card");
        var pivot = new SceneObject("Pivot", root.Transform).Transform;
        var renderer = root.AddComponent(new CardRenderer
        {
            Shadow = Face(pivot, "Shadow", CardArt.Shadow).At(ShadowOffset),
            BackShadow = Reverse(pivot, "Flight Shadow", CardArt.Shadow).At(new Vector3(0.06f, 0.12f, 0)),
            BackShadow2 = BackShadow(pivot),
            Front = Face(pivot, "Front", null),
            Back = Reverse(pivot, "Back", CardArt.Back),
            Ring = Face(pivot, "Ring", SetRing),
            RingEffect = Face(pivot, "Ring Effect", CardArt.Glow),
        });
        renderer.RingEffect.SceneObject.SetActive(false);
        root.AddComponent(new CardAnimator { AnimationPivot = pivot });
        var collider = root.AddComponent(new BoxCollider { Size = CardView.Size.WithZ(Thickness) });
        return root.AddComponent(new PlayingCardView { Renderer = renderer, Collider = collider });
    }

    public static TableCardView TableCard()
    {
        var root = new SceneObject("Table Card");

        // First, since it shares the face's sorting order and must be drawn before it.
        var ghostGround = Face(root.Transform, "Ghost Ground", Sprite.Load("cards/ghost"));
        return root.AddComponent(
            new TableCardView(Face(root.Transform, "Front", null), Reverse(root.Transform, "Back", CardArt.Back), ghostGround));
    }

    public static FakeCardView FakeCard()
    {
        var root = new SceneObject("Card Back");
        return root.AddComponent(new FakeCardView(Reverse(root.Transform, "Back", CardArt.Back), BackShadow(root.Transform)));
    }

    private static SpriteRenderer Face(Transform parent, string name, Sprite? sprite) =>
        new SceneObject(name, parent).AddComponent(
            new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.PlayingCard, Sides = Sides.Front });

    private static SpriteRenderer Reverse(Transform parent, string name, Sprite sprite) => Face(parent, name, sprite).Rotated(BackSide);

    // Faint, since the stock piles six of them up.
    private static SpriteRenderer BackShadow(Transform parent)
    {
        var shadow = Reverse(parent, "Back Shadow", CardArt.Shadow).At(new Vector3(0, 0.02f, 0));
        shadow.Color = Color.White.WithAlpha(0.5f);
        return shadow;
    }
}
