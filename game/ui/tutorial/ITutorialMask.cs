namespace Loquard.UI;

/// <summary>The dark veil that a lesson draws over the table, and what it lifts above the veil to show the player.</summary>
public interface ITutorialMask
{
    void Show();

    /// <summary>Fades the veil out, and runs <paramref name="onComplete"/> once it has gone.</summary>
    void Hide(Action? onComplete = null);

    /// <summary>A pulsing frame around the stock and the pile.</summary>
    void HighlightDeckArea(bool status);

    void HighlightPlayersMeldArea(bool status);

    /// <summary>Every card of the hand, and the player's seat.</summary>
    void HighlightHand(bool status);

    void HighlightCard(PlayingCardView card, bool status);

    /// <summary>All rows of melds.</summary>
    void HighlightMeldArea(bool status);
}
