namespace Loquard;

// PENDING: taking an assignment.
public abstract class Experiment
{
    public abstract string Name { get; }

    public string? Variant => null;

    public bool IsSuccessful => false;
}
