namespace Loquard.Views.Cards;

/// <summary>What the three kinds of card on the table have in common.</summary>
public abstract class CardView : Component
{
    /// <summary>The size of a card at scale one, in world units.</summary>
    public static readonly Vector2 Size = new(1.5f, 2.1f);

    public Transform CachedTransform => Transform;
}
