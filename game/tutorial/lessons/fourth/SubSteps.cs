namespace Loquard.Tutorial;

/// <summary>A step that a free turn runs inside itself, and waits for.</summary>
public interface IGuidedSubStep
{
    /// <summary>Ends when the step completes, forced or not; cancelled when it is disposed before that.</summary>
    Task StartAsync();
}

/// <summary>The guided steps that a free turn of the final lesson runs inside itself, one at a time.</summary>
internal sealed class SubSteps
{
    private readonly List<TutorialGameStep> _internalSteps = [];

    /// <summary>Sets the step up, waits for it to complete and disposes it. Throws a cancellation when the owner went first.</summary>
    public async Task Run<T>(T step) where T : TutorialGameStep, IGuidedSubStep
    {
        step.Initialize();
        _internalSteps.Add(step);
        try
        {
            await step.StartAsync();
        }
        finally
        {
            _internalSteps.Remove(step);
            step.Dispose();
        }
    }

    public void DisposeAll()
    {
        foreach (var step in _internalSteps.ToList())
        {
            step.Dispose();
        }

        _internalSteps.Clear();
    }
}
