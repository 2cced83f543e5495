/*
 * Carries what the experiment service answers, for assignments and for logged events. Each result
 * type has one constructor for an error and one for success, and both fill the collection, so a
 * caller can enumerate it without first testing for success. Failure has two levels: the outer
 * result tells whether the call worked, while the entries, keyed by experiment, are results with
 * errors of their own.
 */
using System.Collections.ObjectModel;

namespace Quovant.Qkit.Services.Experiment;

/// <summary>The player's variant of one experiment.</summary>
public sealed class VarionAssignmentResult : Result<AssignmentError>
{
    public VarionAssignmentResult(ErrorInfo<AssignmentError> error) : base(false, error)
    {
    }

    /// <summary>
    /// A null payload is accepted but an empty one is not, while experiment and variant must both
    /// have text.
    /// </summary>
    public VarionAssignmentResult(string? experiment, string? variant, IReadOnlyDictionary<string, string>? variables, string? payload)
        : base(true, null)
    {
        var checks = new MultiPreconditions();
        checks.True(!string.IsNullOrEmpty(experiment), "!string.IsNullOrEmpty(experiment)");
        checks.True(!string.IsNullOrEmpty(variant), "!string.IsNullOrEmpty(variant)");
        checks.True(payload != string.Empty, "payload != String.Empty");
        checks.NotNull(variables, "variables");
        // The four values are taken together or not at all. With experiment "a" and an empty
        // variant, Experiment stays null too and Variables stays the empty map.
        if (checks.IsSuccessful)
        {
            (Experiment, Variant, Variables, Payload) = (experiment, variant, variables, payload);
        }
    }

    public string? Experiment { get; }
    public string? Variant { get; }
    /// <summary>
    /// Starts as the empty map, which is what the error constructor and a failed check leave in
    /// place.
    /// </summary>
    public IReadOnlyDictionary<string, string> Variables { get; } = ReadOnlyDictionary<string, string>.Empty;

    /// <summary>To be sent back with each <see cref="VarionEvent"/> of this experiment.</summary>
    public string? Payload { get; }
}

/// <summary>The assignments, by experiment. The call can succeed although single assignments failed.</summary>
public sealed class AssignmentsResult : Result<VarionServiceError>
{
    public AssignmentsResult(ErrorInfo<VarionServiceError> error) : base(false, error) =>
        Assignments = ReadOnlyDictionary<string, VarionAssignmentResult>.Empty;

    /// <summary>
    /// Keeps the given map itself, so a caller that goes on changing it changes this result.
    /// </summary>
    public AssignmentsResult(IReadOnlyDictionary<string, VarionAssignmentResult> assignments) : base(true, null) =>
        Assignments = assignments;

    public IReadOnlyDictionary<string, VarionAssignmentResult> Assignments { get; }
}

/// <summary>What became of the events, by experiment.</summary>
public sealed class LogEventsResult : Result<VarionServiceError>
{
    public LogEventsResult(ErrorInfo<VarionServiceError> error) : base(false, error) =>
        LoggedEvents = ReadOnlyDictionary<string, Result<LogEventError>>.Empty;

    public LogEventsResult(IReadOnlyDictionary<string, Result<LogEventError>> loggedEvents) : base(true, null) =>
        LoggedEvents = loggedEvents;

    public IReadOnlyDictionary<string, Result<LogEventError>> LoggedEvents { get; }
}
