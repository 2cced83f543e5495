namespace Loquard.Tasks;

/// <summary>Puts the player back in the seat: at the start popup if no game is running, else in the middle of the round.</summary>
public sealed class ReconnectTask(ReconnectData? reconnectData) : IServiceTask
{
    private readonly ISceneLoadingSystem _scenes = ServiceLocator.Get<ISceneLoadingSystem>();

    public Task Execute()
    {
        Logger.Debug("[ReconnectTask.Execute] Executing Reconnect Task");
        if (reconnectData is null)
        {
            Logger.Error("[ReconnectTask.Execute] Reconnect data is null");
            return Task.CompletedTask;
        }

        return reconnectData.GameData.GameID == 0 ? ReconnectForGameStartPopup(reconnectData) : ReconnectForGame(reconnectData);
    }

    private static void RebuildModel(ReconnectData data)
    {
        var game = GameModel.Instance;
        game.SetRoomData(data.RoomData);
        game.SetTableData(data.TableData);
        game.SetGameData(data.GameData);
        game.SetRoundData(data.RoundData, UserModel.Instance.Uid);
        game.SetTurnData(data.TurnData);
        game.SetDrawnCard(data.DrawnCardSource, data.DrawnCardIndex);
        game.AutoplayCount = data.AutoPlayCount;
    }

    private static Task ResumeVote(ReshuffleData? vote) => vote switch
    {
        ReshuffleTieBreakData tieBreak => new StartReshuffleTieBreakerTask(tieBreak).Execute(),
        ReshuffleElectionData election => new StartReshuffleElectionTask(election).Execute(),
        _ => Task.CompletedTask,
    };

    private async Task ReconnectForGameStartPopup(ReconnectData data)
    {
        if (_scenes.CurrentSceneName != SceneNames.Lobby)
        {
            await _scenes.LoadAndShowScene(SceneNames.Lobby, SceneTransitionType.Alpha);
        }

        await new JoinGameTask(new JoinGameData { RoomData = data.RoomData, TableData = data.TableData }).Execute();
    }

    private async Task ReconnectForGame(ReconnectData data)
    {
        GameTracker.OnGameReconnected(data.AutoPlayCount);
        RebuildModel(data);

        var isAtTable = _scenes.CurrentSceneName == SceneNames.Game;
        IServiceTask prepareScene = isAtTable ? new ResetGameSceneTask() : new StartGameTask(data.GameData);
        await prepareScene.Execute();
        ServiceLocator.Get<LoaderController>().LoaderScreen.Hide(animate: false).Forget();
        await new StartRoundTask(data.RoundData, isReconnectRound: true).Execute();
        await ResumeVote(data.ReshuffleData);
    }
}
