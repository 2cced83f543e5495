namespace Loquard.Commands;

/// <summary>Clears the table and takes one vote from its input. All is done when <see cref="Execute"/> returns.</summary>
public sealed class ResetGameSceneTask : IServiceTask
{
    public Task Execute()
    {
        SceneLocator.Get<IInputSystem>().SetEnable(false);
        SceneLocator.Get<IPlayerHandController>().DisposeCards();
        SceneLocator.Get<IPileCardHolder>().Clear();
        SceneLocator.Get<IDeckCardHolder>().Clear();
        SceneLocator.Get<MeldAreaController>().ResetMeldArea();
        SceneLocator.Get<IProfileWidgetManager>().OnGameEnd();
        SceneLocator.Get<EndGameAnimationController>().Clear();
        SceneLocator.Get<BehaviorProvider>().Dispose();
        return Task.CompletedTask;
    }
}
