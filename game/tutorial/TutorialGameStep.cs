namespace Loquard.Tutorial;

/// <summary>
/// One step of a lesson: it opens the table for one move, or plays a bot's, and says when it is done through
/// <see cref="OnComplete"/>. A disposed step neither starts nor completes, and its waits end.
/// </summary>
public abstract class TutorialGameStep
{
    private readonly CancellationTokenSource _disposal = new();
    private bool _isInitialized;
    private bool _hasCompleted;

    /// <summary>True when the step had to give up, which ends the lesson.</summary>
    public Action<bool>? OnComplete { get; set; }

    public bool TurnTimerWarningShown { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Where the pointing hand is to glide or tap while this step runs, for the bubbles that it shows to leave clear.</summary>
    public virtual IEnumerable<HandWay> PointingWays => [];

    /// <summary>Seconds between <see cref="Initialize"/> and <see cref="Start"/>.</summary>
    public abstract float StartDelay { get; }

    /// <summary>Ends when the step is disposed or the scene's tasks are dropped.</summary>
    protected CancellationToken StepToken => _disposal.Token;

    private string TypeName => GetType().Name;

    public void Initialize()
    {
        try
        {
            _isInitialized = true;
            InternalInitialize();
        }
        catch (Exception exception)
        {
            Report("Initialize", exception);
            throw;
        }
    }

    /// <summary>Runs the step's own part; nobody awaits it.</summary>
    public void Start()
    {
        if (!IsDisposed)
        {
            Run().Forget();
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        _disposal.Cancel();

        // A lesson left before the step's turn came has nothing of it to undo.
        if (!_isInitialized)
        {
            OnComplete = null;
            return;
        }

        try
        {
            InternalDispose();
        }
        catch (Exception exception)
        {
            Report("Dispose", exception);
            throw;
        }

        OnComplete = null;
    }

    protected abstract void InternalInitialize();

    protected abstract Task InternalStart();

    protected abstract void InternalDispose();

    /// <summary>Completes the step, unless it has been disposed meanwhile.</summary>
    protected void Complete(bool isForceCompleted = false)
    {
        if (!IsDisposed)
        {
            _hasCompleted = true;
            OnComplete?.Invoke(isForceCompleted);
        }
    }

    /// <summary>A wait in game time that ends with the step.</summary>
    protected Task Wait(double seconds) => Delay.Seconds(seconds, StepToken);

    private async Task Run()
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(StepToken, MainTaskRunner.CancellationToken);
        try
        {
            await InternalStart().WaitAsync(linked.Token);
        }
        catch (OperationCanceledException) when (_hasCompleted && !MainTaskRunner.CancellationToken.IsCancellationRequested)
        {
            // A step is disposed as soon as it completes, which ends this wait too; only a lesson that is left cuts it short.
        }
        catch (OperationCanceledException exception)
        {
            Logger.Warn($" TutorialGameStep operation cancel exception, Start, Type {TypeName}, Message: {exception.Message}");
        }
        catch (Exception exception)
        {
            Report("Start", exception);
            throw;
        }
    }

    private void Report(string phase, Exception exception)
    {
        var text = $" TutorialGameStep exception, {phase}, Type {TypeName}, Message: {exception.Message}";
        Logger.Error(text);
        CrashReportingSystem.LogException(new InvalidOperationException(text, exception));
    }
}
