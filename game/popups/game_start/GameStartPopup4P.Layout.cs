/*
 * Builds the table for four: the player's seat beside a clipped panel of three opponents, the
 * stakes, status and button rows, and the daily mission. It also makes empty nodes whose positions
 * serve as marks, some for sliding the opponents and others for placing the leave button. Build
 * hands the marks to GameStartPopupAnimator and to the popup's fields, where the popup's view
 * methods read them later.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class GameStartPopup4P
{
    private const float SeatGap = 22;
    /// <summary>
    /// Three seats and the two gaps between them, so 44 units go to gaps.
    /// </summary>
    private const float ViewersWidth = 3 * PlayerViewerForGameStartPopup.Width + 2 * SeatGap;

    public static SceneObject Build()
    {
        var popup = new GameStartPopup4P();
        var opponents = new PlayerViewerForGameStartPopup[3];
        var viewers = Row(SeatGap,
                PlayerViewerForGameStartPopup.Build(isPlayer: false, out opponents[0]),
                PlayerViewerForGameStartPopup.Build(isPlayer: false, out opponents[1]),
                PlayerViewerForGameStartPopup.Build(isPlayer: false, out opponents[2]))
            .Named("Opponents").FitWidth().With(out FadeGroup viewersFade).Out(out RectTransform viewersRect);

        // The opponents' panel slides between these three marks when the player moves to another table.
        var marks = Box(ViewersWidth, 0,
            Node("Viewers Original").Out(out RectTransform original),
            Node("Viewers Left").At(-1400, 0).Out(out RectTransform left),
            Node("Viewers Right").At(1400, 0).Out(out RectTransform right));
        // The clipping hides the seats as they slide out of the panel towards a mark 1400 units
        // away.
        var opponentsPanel = Box(ViewersWidth, 430, viewers.Pin(Align.Center), marks.Pin(Align.Center)).Clipped().Named("Opponents Panel");

        // Hidden until SetSimilarTableView offers another table.
        var join = Button("JOIN TABLE", "icons/users", Theme.Go, out popup._joinTableButton).Width(420).At(250, 0).Hidden();
        // Leave moves 30 units right, from -230 to -200, when the join button stands in for the
        // narrower invite.
        var buttons = ButtonRow(popup, join,
            Node("Leave Default").At(LeaveDefaultPosition.X, 0).Out(out popup._leaveDefaultRef),
            Node("Leave Beside Join").At(-200, 0).Out(out popup._leaveBesideJoinRef));
        // ButtonRow assigns LeaveButton, so this has to come after it.
        popup._leaveButtonRect = popup.LeaveButton.SceneObject.RectTransform;

        var seats = Row(28,
                PlayerViewerForGameStartPopup.Build(isPlayer: true, out var player),
                opponentsPanel)
            .FitWidth().Named("Seats");
        (popup.PlayerViewer, popup.OpponentViewers) = (player, opponents);
        // Attached to the popup's layer below, so that its OnDestroy can stop a slide still under
        // way.
        popup._viewerAnimator = new GameStartPopupAnimator
        {
            ViewersRect = viewersRect,
            ViewersOriginalRef = original,
            ViewersLeftRef = left,
            ViewersRightRef = right,
            CanvasGroup = viewersFade,
        };

        var table = Column(22,
                seats,
                Row(40, StakesRow(popup), Pill(Text("ROOM", Theme.Caption), Text(Theme.Strong, out popup._minMaxBetText))).FitWidth(),
                StatusLine(popup),
                buttons)
            .FitWidth();
        return Layer(
                Dialog("TABLE FOR 4", width: 1760,
                    Row(36, table, GameStart4PDailyMissionView.Build(out popup._dailyMissionView)).FitWidth()))
            .With(popup._viewerAnimator)
            .AsPopup(popup);
    }

    private static SceneObject Node(string name) => Box(0, 0).Named(name);
}
