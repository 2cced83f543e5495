/*
 * Builds the widget tree of the table for two: the player's seat, one opponent's seat, and the
 * rows that the base class's layout helpers create and record in the popup.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class GameStartPopup2P
{
    public static SceneObject Build()
    {
        var popup = new GameStartPopup2P();
        // The single opponent viewer makes the seat count in Awake 1 + 1 = 2.
        var seats = Row(56,
                PlayerViewerForGameStartPopup.Build(isPlayer: true, out var player),
                Text("VS", Theme.Display.Sized(96)),
                PlayerViewerForGameStartPopup.Build(isPlayer: false, out var opponent))
            .FitWidth().Named("Seats");
        (popup.PlayerViewer, popup.OpponentViewers) = (player, [opponent]);
        return Layer(
                Dialog("TABLE FOR 2", width: 1160,
                    seats,
                    StakesRow(popup),
                    StatusLine(popup),
                    ButtonRow(popup)))
            .AsPopup(popup);
    }
}
