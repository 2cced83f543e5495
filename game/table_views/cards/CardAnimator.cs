namespace Loquard.Views.Cards;

/// <summary>Names the part of a card that can be moved without disturbing the card's own place.</summary>
public sealed class CardAnimator : Component
{
    public required Transform AnimationPivot { get; init; }
}
