namespace Loquard.UI;

/// <summary>
/// Says when a vote popup must place its answers again. Placing them walks the seats, the heads-up display, the rows and the piles
/// and lays out every bubble, far too much for every frame, so the popup places them only when what they depend on has changed:
/// the screen's size, the dialog's place and size, and each seat's place and what shows by it. For a moment after the popup opens
/// it places them every frame, since the hand's cards, which the dialog keeps clear of, may still be coming to rest. A resize moves
/// nothing that it does not measure: the hand and the cards on their way to it follow the hand's new place at once.
/// </summary>
internal sealed class AnswerLayoutWatch
{
    // Long enough for the hand's cards to come to rest after the popup opens. Counted in the game's time,
    // which their flights run on: a long frame, as when the popup is first loaded, moves them no further than a third of a
    // second, so real time would end the wait before they land.
    private const float SettleSeconds = 0.6f;

    private const int ScreenAndDialog = 6;
    private const int PerView = 6;

    private double[] _placed = [];
    private double[] _now = [];
    private float _settledAt = float.NegativeInfinity;

    /// <summary>Whether the answers need placing in this frame.</summary>
    public bool NeedsPlacing(SceneObject dialog, Label title, IReadOnlyList<SeatAnswerView> views)
    {
        var size = ScreenAndDialog + (PerView * views.Count);
        if (_now.Length != size)
        {
            (_now, _placed) = (new double[size], []);
        }

        Measure(_now, dialog, title, views);
        if (_placed.Length == 0)
        {
            _settledAt = Time.GameTime + SettleSeconds;
        }

        return Time.GameTime <= _settledAt || !_now.AsSpan().SequenceEqual(_placed);
    }

    /// <summary>Has the answers placed afresh, as when the popup opens again.</summary>
    public void Forget() => _placed = [];

    /// <summary>Notes what the answers were placed for.</summary>
    public void Placed(SceneObject dialog, Label title, IReadOnlyList<SeatAnswerView> views)
    {
        if (_placed.Length != _now.Length)
        {
            _placed = new double[_now.Length];
        }

        Measure(_placed, dialog, title, views);
    }

    private static void Measure(double[] into, SceneObject dialog, Label title, IReadOnlyList<SeatAnswerView> views)
    {
        var bounds = ReshuffleLayout.DialogBounds(dialog, title);
        (into[0], into[1]) = (Screen.Width, Screen.Height);
        (into[2], into[3], into[4], into[5]) = (bounds.X, bounds.Y, bounds.Width, bounds.Height);
        for (var index = 0; index < views.Count; index++)
        {
            var view = views[index];
            var seat = view.Uid == 0 ? Vector3.Zero : SeatPositions.GetPositionOfUserWidgetAtScreen(view.Uid);
            var at = ScreenAndDialog + (PerView * index);
            into[at] = view.Uid;
            into[at + 1] = view.CountdownPivot.ActiveSelf ? 1 : 0;
            into[at + 2] = view.BubblePivot.ActiveSelf ? 1 : 0;
            into[at + 3] = view.Changes;
            (into[at + 4], into[at + 5]) = (seat.X, seat.Y);
        }
    }
}
