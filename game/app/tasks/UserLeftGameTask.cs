namespace Loquard.Data;

/// <summary>Takes a player who left off the table, or notes the leaving for later.</summary>
public sealed class UserLeftGameTask(UserInfo userInfo, bool updateImmediately) : IServiceTask
{
    public Task Execute()
    {
        var game = GameModel.Instance;
        if (updateImmediately)
        {
            ProfilePictureLoader.ResetCache(userInfo.Uid);
            game.OnPlayerLeft(userInfo.Uid);
            SignalBus.Fire(new UserLeftTableSignal { Player = userInfo, NumberOfPlayersInTable = game.PlayersCurrentlyInTheTable.Count });
        }
        else
        {
            game.AddLeftUserToCache(userInfo);
        }

        return Task.CompletedTask;
    }
}
