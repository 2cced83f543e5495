namespace Loquard.Lobby;

/// <summary>A task that shows one feature's popups when they are due, and ends when the player has closed them.</summary>
public abstract class ShowTask : IServiceTask
{
    /// <summary>True while the player has seen no other scene since the loader.</summary>
    protected static bool IsFirstScene => string.IsNullOrEmpty(ServiceLocator.Get<ISceneLoadingSystem>().PreviousSceneName);

    public Task Execute()
    {
        Log("Executed.");
        return Run();
    }

    /// <summary>Completes when the popup is shown or queued.</summary>
    protected static async Task<IPopup> Show(EPopupType type, IPopupData? data = null) =>
        await ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data)
        ?? throw new InvalidOperationException($"The popup {type} could not be loaded.");

    protected static async Task ShowAndWait(EPopupType type, IPopupData? data = null)
    {
        var popup = await Show(type, data);
        await popup.Closed;
    }

    /// <summary>Shows a popup that answers through its record. One that cannot be loaded counts as a no.</summary>
    protected static async Task<bool> ShowAndAsk(EPopupType type, Func<TaskCompletionSource<bool>, IPopupData> createData)
    {
        var answer = new TaskCompletionSource<bool>();
        return await ServiceLocator.Get<IPopupSystem>().ShowPopup(type, createData(answer)) is not null && await answer.Task;
    }

    protected abstract Task Run();

    protected void Log(string message) => Logger.Info($"[{GetType().Name}] -> {message}");
}
