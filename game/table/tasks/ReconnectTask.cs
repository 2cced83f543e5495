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

    // The vote's time ran on while the table was rebuilt, as the turn's did. Whole seconds, as the server gives them: the part of
    // a second that is kept is within the time that the server adds for a client behind it.
    private static Task ResumeVote(ReshuffleData? vote, DateTime? receivedAt)
    {
        var gone = receivedAt is { } at ? (long)Math.Max(0, (Time.UtcNow - at).TotalSeconds) : 0;
        switch (vote)
        {
            case ReshuffleTieBreakData tieBreak:
                (tieBreak.ResultsDuration, tieBreak.TotalDuration) =
                    (Math.Max(0, tieBreak.ResultsDuration - gone), Math.Max(0, tieBreak.TotalDuration - gone));
                return new StartReshuffleTieBreakerTask(tieBreak).Execute();
            case ReshuffleElectionData election:
                election.Duration = Math.Max(0, election.Duration - gone);
                return new StartReshuffleElectionTask(election).Execute();
            default:
                return Task.CompletedTask;
        }
    }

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
        await new StartRoundTask(data.RoundData, isReconnectRound: true, data.ReceivedAt).Execute();
        await ResumeVote(data.ReshuffleData, data.ReceivedAt);
    }
}
