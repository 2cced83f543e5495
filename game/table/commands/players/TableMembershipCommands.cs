namespace Loquard.Commands;

/// <summary>Another player has sat down.</summary>
public sealed class UserJoinTableResponseReceivedCommand : ResponseCommand<UserJoinedTableResponse>
{
    public override void Execute(UserJoinedTableResponse response) => Queue(() =>
    {
        GameModel.Instance.OnPlayerJoined(response.Player);
        SignalBus.Fire(new UserJoinedTableSignal { Player = response.Player });
    });
}

/// <summary>Another player has left.</summary>
public sealed class UserLeftTableResponseReceivedCommand : ResponseCommand<UserLeftTableResponse>
{
    public override void Execute(UserLeftTableResponse response) =>
        Queue(new UserLeftGameTask(response.Player, updateImmediately: response.NotifyTable));
}

/// <summary>The table's settings have changed, as its jackpot and boss do after every game.</summary>
public sealed class TableInfoUpdatedResponseReceivedCommand : ResponseCommand<TableInfoUpdatedResponse>
{
    public override void Execute(TableInfoUpdatedResponse response) => Queue(() =>
    {
        Logger.Info("[TableInfoUpdatedResponseReceivedCommand.Execute] executing task..");
        var game = GameModel.Instance;
        var table = response.Table.ToTableData();

        // The server restates the table after each game; the games played in a row there go on counting.
        int? gamesInARow = game.TableData?.ID == table.ID ? game.ConsecutiveGamesInTable : null;
        game.SetTableData(table);
        if (gamesInARow is { } count)
        {
            game.ConsecutiveGamesInTable = count;
        }

        TableFigures.Show(table);
    });
}
