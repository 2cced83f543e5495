/*
 * Builds the popup's widgets and hands the ones that change later to the private fields that the
 * voting code drives. Build makes the popup object first, because the widget factories write
 * straight into its fields through their out arguments while the tree is put together. Both panels
 * go into the same dialog, and the voting code then decides which of them shows.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class ReshuffleElectionPopup
{
    public static SceneObject Build()
    {
        var popup = new ReshuffleElectionPopup();
        var election = Column(28,
                Row(36,
                    ReshuffleLayout.Timer(150, out popup._countdownText, out popup._countdown),
                    Column(14,
                        Paragraph("The stock is empty. Shuffle the discards into a new stock and play on?", Theme.Body.Left),
                        Pill(Text("Value of your cards: <color=#ffd35c>{0}</color>", Theme.Strong, out popup._valueOfCardsText)))
                        .Aligned(Align.Left).Grow()),
                Row(40,
                    Button("NO", Theme.Other, out popup._noButton),
                    Button("RESHUFFLE", "icons/refresh", Theme.Go, out popup._reshuffleButton)))
            .Named("Election Panel").Out(out popup._electionPanel);
        var waiting = ReshuffleLayout.Waiting(
                WaitingText, out popup._waitingOthersCountdown, out popup._clockView, out popup._waitingText, out popup._closesIn)
            .Out(out popup._waitingOthersPanel);
        // The dialog starts at DialogHome, the same point from which its later lift between seats
        // and hand is worked out. The seats' bubbles and rings are siblings of the dialog, so
        // moving it does not carry them along.
        return Layer(
                Dialog("RESHUFFLE?", width: 940, Theme.Other, out popup._title, election, waiting).Pin(Align.Center, ReshuffleLayout.DialogHome.X, ReshuffleLayout.DialogHome.Y).Out(out popup._dialog),
                ReshuffleLayout.Seats(out popup._userVoteViews, parts => new UserVoteView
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
