namespace Loquard.Tasks;

/// <summary>Stores a new game and loads the table's scene, which stays behind its transition until the round starts.</summary>
public sealed class StartGameTask(GameData gameData) : IServiceTask
{
    public async Task Execute()
    {
        GameModel.Instance.SetGameData(gameData);
        GameTracker.OnGameStarted();
        WinnersClubTracker.OnGameStart(GameTracker.GameType);

        var scenes = ServiceLocator.Get<ISceneLoadingSystem>();
        if (scenes.CurrentSceneName != SceneNames.Game)
        {
            await scenes.LoadButDontShowScene(SceneNames.Game, SceneTransitionType.Alpha);

            // The table woke and set itself up in this frame; the round's views are laid out in the next, not on top of it.
            await Delay.NextFrame();
        }
    }
}
