namespace Loquard.Tutorial;

/// <summary>Starts the final lesson's second game at the same table, with the player as its boss.</summary>
public sealed class NewGameTutorialGameStep(TutorialGameConfig gameConfig) : TutorialGameStep
{
    private readonly TutorialGameConfig _gameConfig = gameConfig;

    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
    }

    protected override async Task InternalStart()
    {
        // The game data carries the boss too, and would otherwise unseat the player as it is loaded.
        var user = UserModel.Instance.Uid;
        _gameConfig.TableData.BossUid = user;
        _gameConfig.GameData.BossId = user;

        var game = GameModel.Instance;
        game.SetRoomData(_gameConfig.RoomData);
        game.SetTableData(_gameConfig.TableData);
        game.SetGameData(_gameConfig.GameData);
        game.SetRoundData(_gameConfig.RoundData, user);
        game.SetTurnData(_gameConfig.TurnData);

        TutorialTable.Screen.ShowGameStartPopup(new TutorialGameStartPopupData
        {
            PlayerUid = user,
            Users = [.. game.PlayersCurrentlyInTheTable],
            Bet = game.TableData.Bet,
            Jackpot = game.TableData.Jackpot,
            OnClose = OnTutorialGameStartPopupClosed,
        });
        await new ResetGameSceneTask().Execute();
        SceneLocator.Get<TutorialGameSceneInitializer>().Initialize();
    }

    protected override void InternalDispose()
    {
    }

    private void OnTutorialGameStartPopupClosed()
    {
        (ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData)?.AskForReplay = false;
        TutorialTable.Screen.HideGameStartPopup().Forget();
        Complete();
    }
}
