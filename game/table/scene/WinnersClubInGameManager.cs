namespace Loquard.Controllers;

/// <summary>
/// Shows moves in the winners club during a game: an opponent's at that seat, the player's own on the overlay, one after the other.
/// </summary>
public sealed class WinnersClubInGameManager : IInitializable
{
    private readonly ChainTask _animations = new();

    public Task Initialize() => Task.CompletedTask;

    public void AddRankUpdate(WinnersClubRankUpdatedResponse response)
    {
        if (response.Missions is not [var first, ..])
        {
            return;
        }

        var last = response.Missions[^1];
        var oldRank = first.PreviousRank == 0 ? first.Rank : first.PreviousRank;
        if (response.Uid != UserModel.Instance.Uid)
        {
            SceneLocator.Get<IProfileWidgetManager>().ShowRankChange(response.Uid, oldRank, last.Rank);
            return;
        }

        WinnersClubModel.Instance.SetInfo(response.RoomId, (long)last.Score, last.Rank);
        WinnersClubModel.Instance.SetWeekId(response.WeekId);
        _animations.Add(new ExecuteActionTaskAsync(() => ShowRankUp(oldRank, first.PreviousScore, last.Rank, last.Score)));
        _animations.Execute().Forget();
    }

    private static async Task ShowRankUp(long oldRank, double oldScore, long newRank, double newScore)
    {
        // Updates may still be waiting when the player leaves the table.
        if (!SceneLocator.TryGet<WinnersClubInGameScreen>(out var screen))
        {
            return;
        }

        try
        {
            await screen.RunAnimation(oldRank, oldScore, newRank, newScore).Cancelable();
        }
        catch (OperationCanceledException)
        {
            if (screen.IsAlive())
            {
                await screen.Reset();
            }
        }
    }
}
