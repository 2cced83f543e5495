namespace Loquard.Tasks;

/// <summary>Plays an expression at its sender's seat.</summary>
/// <param name="userIndex">The sender's place in the server's player order.</param>
public sealed class ShowExpressionTask(int userIndex, int expressionID) : IServiceTask
{
    // The top of a seat's portrait, its frame included, from the seat's middle.
    private const float AboveThePortrait = (AvatarFrames.FrameSize / 2) + 0.08f;

    public Task Execute()
    {
        if (GameModel.Instance.GameState == GameState.Ended)
        {
            Logger.Info("[ShowExpressionTask.Execute] Cannot show, game ended.");
        }
        else if (ServiceLocator.TryGet<IExpressionLoader>(out var loader))
        {
            loader.Load(expressionID, view => Show(view, loader));
        }
        else
        {
            Logger.Error("[ShowExpressionTask.Execute] Expression loader does not exist.");
        }

        return Task.CompletedTask;
    }

    private void Show(ExpressionView? view, IExpressionLoader loader)
    {
        if (view is null)
        {
            return;
        }

        if (FindSendersWidget() is not { } widget)
        {
            loader.Release(view.SceneObject);
            return;
        }

        // The meld button stands beside the player's portrait, where the player's words come out, and must stay pressable and its
        // cards readable: while it is up, they stand above the portrait instead, their tail on its top.
        if (IsFromPlayer() && SceneLocator.TryGet<ProfileButtonMeldChecker>(out var melds) && melds.OfferedButton is not null
            && widget.EmojiTransform.Parent is { } seat)
        {
            view.PlaceAt(widget.EmojiTransform, side: 0);
            view.Transform.Position = seat.TransformPoint(new Vector3(0, AboveThePortrait, widget.EmojiTransform.LocalPosition.Z));
        }
        else
        {
            view.PlaceAt(widget.EmojiTransform, widget.ExpressionSide);
        }

        // The player's own words stand where the felt tells them what a meld is worth, which steps aside while they are up.
        var feltText = IsFromPlayer() && SceneLocator.TryGet<MeldPlayerWinnersClubView>(out var text) ? text : null;
        feltText?.GiveWay();
        view.Play(() =>
        {
            feltText?.ComeBack();
            loader.Release(view.SceneObject);
        });
        ServiceLocator.Get<ExpressionController>().OnExpressionShown();
    }

    private bool IsFromPlayer() =>
        GameModel.Instance.PlayerOrder is var players && userIndex >= 0 && userIndex < players.Count
        && players[userIndex] == UserModel.Instance.Uid;

    private ProfileWidget3d? FindSendersWidget()
    {
        var players = GameModel.Instance.PlayerOrder;
        return userIndex >= 0 && userIndex < players.Count && SceneLocator.TryGet<IProfileWidgetManager>(out var widgets)
            ? widgets.GetWidgetViewerByPlayerId(players[userIndex])
            : null;
    }
}
