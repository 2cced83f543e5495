namespace Loquard.UI;

/// <summary>Finds the opponents' seats of the table on the popups' canvas.</summary>
internal static class SeatPositions
{
    /// <summary>The opponent's view in seat order as seen from the player; null for the player and for anyone without a seat.</summary>
    public static TView? ViewOf<TView>(TView[] views, long uid) where TView : SeatAnswerView
    {
        var index = GameModel.Instance.GetPlayerIndex(uid) - 1;
        return index >= 0 && index < views.Length ? views[index] : null;
    }

    /// <summary>Where the seat widget of the player appears, in the coordinates of the popups' canvas.</summary>
    public static Vector3 GetPositionOfUserWidgetAtScreen(long uid)
    {
        var widget = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(uid);
        if (widget is null || (ServiceLocator.TryGet<Camera>(out var camera) ? camera : Camera.Main) is not { } eye)
        {
            return Vector3.Zero;
        }

        // The popups' canvas lies flat on the screen, where world positions are pixels.
        var pixel = eye.WorldToScreenPoint(widget.Transform.Position);
        return new Vector3(pixel.X, pixel.Y, 0);
    }
}
