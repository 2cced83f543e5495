namespace Loquard.Experiments;

/// <summary>One remote experiment. Once assigned it stays assigned for the run: a later failure keeps the last variant.</summary>
public abstract class Experiment
{
    private string? _variant;
    private bool _isSuccessful;

    public IReadOnlyDictionary<string, string>? Variables { get; private set; }

    /// <summary>What this experiment adds to the assignment request.</summary>
    public IReadOnlyDictionary<string, string>? Attributes { get; protected set; }

    public string? Variant => _variant;

    public bool IsSuccessful => _isSuccessful;

    /// <summary>The experiment's name on the assignment service.</summary>
    public abstract string Name { get; }

    public void SetSuccessfulAssignmentResult(IReadOnlyDictionary<string, string>? variables, string? variant)
    {
        _isSuccessful = true;
        Variables = variables;
        _variant = variant;
        OnSuccessful();
    }

    public void SetFailedAssignmentResult(string errorMessage) => OnFail(errorMessage);

    protected abstract void OnSuccessful();

    protected abstract void OnFail(string errorMessage);
}
