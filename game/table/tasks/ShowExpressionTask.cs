namespace Loquard.Tasks;

/// <summary>Plays an expression at its sender's seat.</summary>
/// <param name="userIndex">The sender's place in the server's player order.</param>
public sealed class ShowExpressionTask(int userIndex, int expressionID) : IServiceTask
{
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

        // Beside the portrait where that is clear, or wherever by the seat it hides least of what the players read.
        ExpressionPlaces.Place(view, widget, IsFromPlayer());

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
