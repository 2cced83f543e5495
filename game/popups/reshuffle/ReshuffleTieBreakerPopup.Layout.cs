/*
 * Builds the tie-break popup's object tree and hands its live parts to the rest of the class.
 * Build creates the popup first, so that the widget calls can write straight into its fields
 * through their out parameters. A decision panel and a waiting panel share one dialog, and
 * Initialize later picks which of the two is active.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class ReshuffleTieBreakerPopup
{
    public static SceneObject Build()
    {
        var popup = new ReshuffleTieBreakerPopup();
        // The {0} marks in the paragraph and in the value pill are templates that Initialize
        // fills, so new wording must keep them.
        var decision = Column(28,
                Row(36,
                    ReshuffleLayout.Timer(150, out popup._countdownText, out popup._countdown),
                    Column(14,
                        Paragraph("The vote is tied. Pay {0} coins to play on with a fresh stock, or surrender this game.", Theme.Body.Left, out popup._infoText),
                        // The cost's coin stands out of its pill's left end; the gap keeps it off the value's pill.
                        Row(32,
                            Pill(Text("Value of your cards: <color=#ffd35c>{0}</color>", Theme.Strong, out popup._valueOfCardsText)),
                            CurrencyPill("rewards/coin", out popup._costOfReshuffleText)).Aligned(Align.Left))
                        .Aligned(Align.Left).Grow()),
                Row(40,
                    Button("SURRENDER", "icons/exit", Theme.Close, out popup._noButton),
                    Button("I AM IN!", "rewards/coin", Theme.Go, out popup._reshuffleButton)))
            .Named("Decision Panel").Out(out popup._decisionPanel);
        var waiting = ReshuffleLayout.Waiting(WaitingText, out popup._waitingOthersCountdown, out popup._clockView, out popup._waitingText, out _)
            .Out(out popup._waitingOthersPanel);
        // The seat views lie beside the dialog in the layer, not inside it. Their order matters:
        // SeatPositions.ViewOf takes the player's index minus one as the place in this array.
        return Layer(
                Dialog("TIE-BREAK", width: 1040, Theme.Gold, out popup._title, decision, waiting).Pin(Align.Center, ReshuffleLayout.DialogHome.X, ReshuffleLayout.DialogHome.Y).Out(out popup._dialog),
                ReshuffleLayout.Seats(out popup._userDecisionViews, parts => new UserDecisionView
                {
                    BubblePivot = parts.Bubble,
                    BubbleText = parts.Text,
                    CountdownPivot = parts.Pivot,
                    CountdownFillImage = parts.Fill,
                    Countdown = parts.Countdown,
                    Ring = parts.Ring,
                    Bubbles = parts.Bubbles,
                }))
            .AsPopup(popup);
    }
}
