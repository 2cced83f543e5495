namespace Loquard.Lobby;

/// <summary>
/// Greets the player on entering a scene with a list of tasks, each of which waits for its popups before the next starts.
/// A task ends the run early by emptying the list, and so does leaving the scene.
/// </summary>
public abstract class SceneTasksChecker : IInitializable, IDisposable
{
    private readonly List<IServiceTask> _tasks = [];

    private string Name => GetType().Name;

    /// <summary>Starts the run without waiting for it: the scene must not be held up by a popup.</summary>
    public Task Initialize()
    {
        Logger.Info($"[{Name}] -> Initializing.");
        _tasks.AddRange(CreateTasks(_tasks));
        Run().Forget();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _tasks.Clear();
        Logger.Info($"[{Name}] -> Disposed.");
        GC.SuppressFinalize(this);
    }

    /// <param name="taskList">The list that the tasks will be put in, for those that may empty it.</param>
    protected abstract IServiceTask[] CreateTasks(List<IServiceTask> taskList);

    private async Task Run()
    {
        try
        {
            await ExecuteTasks().Cancelable();
        }
        catch (OperationCanceledException exception)
        {
            Logger.Info($"[{Name}.ExecuteTasks] tasks cancelled! {exception.Message}");
        }
        catch (Exception exception)
        {
            Logger.Error($"[{Name}.ExecuteTasks] exception thrown! Message: {exception.Message}");
            CrashReportingSystem.LogException(exception);
        }
    }

    private async Task ExecuteTasks()
    {
        // The scene wakes, and its first picture is drawn, in one heavy frame, and a popup is built in the frame after the one
        // in which it is asked for: starting a frame late keeps the first popup's build out of the frame that presents that picture.
        await Delay.NextFrame();
        Logger.Info($"[{Name}] -> Executing tasks.");
        for (var index = 0; index < _tasks.Count; index++)
        {
            await _tasks[index].Execute();
        }
    }
}
