namespace Quovant.Qkit.Services.Graph;

public enum GraphServiceError { Unknown = -1, InternalError = -2, PlayerIdNotFound = -3, NoHits = -4, PreconditionFailure = -5 }

/// <summary>What every graph result carries besides its hits. It is a success unless it has an error.</summary>
public readonly record struct GraphOutcome(
    ErrorInfo<GraphServiceError>? Error,
    string? Label = null,
    int Total = 0,
    IReadOnlyDictionary<Pid, NameAddition>? NameAdditions = null,
    IReadOnlyDictionary<Pid, PresenceAddition>? PresenceAdditions = null)
{
    internal GraphOutcome WithoutAdditions() => new(Error, Label, Total);

    /// <summary>Takes on the failure of a batch's entry, and keeps the batch's label and total.</summary>
    internal GraphOutcome Or(Result<GraphServiceError>? entry) => this with { Error = Error ?? entry?.ErrorInfo };
}

public abstract class GraphServiceResultBase(GraphOutcome outcome) : Result<GraphServiceError>(outcome.Error is null, outcome.Error)
{
    public string? Label => Outcome.Label;
    public int Total => Outcome.Total;
    public IReadOnlyDictionary<Pid, NameAddition>? NameAdditions => Outcome.NameAdditions;
    public IReadOnlyDictionary<Pid, PresenceAddition>? PresenceAdditions => Outcome.PresenceAdditions;

    internal GraphOutcome Outcome { get; } = outcome;
}

public abstract class GraphServiceResultBase<T>(GraphOutcome outcome, T? hit) : GraphServiceResultBase(outcome)
{
    public T? Hit { get; } = hit;
}

public abstract class GraphServiceMultiResultBase<T>(GraphOutcome outcome, IReadOnlyList<T> hits) : GraphServiceResultBase(outcome)
{
    public IReadOnlyList<T> Hits { get; } = hits;
}

/// <summary>One entry of a batch's reply.</summary>
public sealed class GraphServiceSubresult<T>(T data, ErrorInfo<GraphServiceError>? error = null) : Result<GraphServiceError>(error is null, error)
{
    public T Data { get; } = data;
}
