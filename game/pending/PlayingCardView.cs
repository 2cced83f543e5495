namespace Loquard;

// PENDING: the pooled view of a card.
public sealed class PlayingCardView : Component;
