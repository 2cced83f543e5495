/*
 * Defines the contract for asking which variant a player gets and for logging events. The short
 * forms are virtual and only add defaults before they call the abstract long forms, so an
 * implementation needs to supply just the long ones.
 */
namespace Quovant.Qkit.Services.Experiment;

/// <summary>
/// Production comes first and so has the value 0, which makes it the environment of an unset
/// variable.
/// </summary>
public enum VarionEnvironment
{
    Production,
    Staging,
    Development,
}

/// <summary>The experiment service. A user is named only under the app's own authorisation; a session speaks for its player.</summary>
public abstract class VarionServiceBase
{
    /// <summary>
    /// Means production without game-wide experiments; a caller who wants either changed must use a
    /// longer overload.
    /// </summary>
    public virtual Task<AssignmentsResult> Assignments(
        IEnumerable<string?>? experiments, IReadOnlyDictionary<string, string>? attributes, Qnid? user = null, string? clientIp = null) =>
        Assignments(experiments, attributes, user, VarionEnvironment.Production, includeGamewideExperiments: false, clientIp);

    public abstract Task<AssignmentsResult> Assignments(
        IEnumerable<string?>? experiments,
        IReadOnlyDictionary<string, string>? attributes,
        Qnid? user,
        VarionEnvironment environment,
        bool includeGamewideExperiments,
        string? clientIp = null);

    /// <summary>
    /// No parameter has a default here, so a call with fewer arguments cannot bind to this form by
    /// accident.
    /// </summary>
    public abstract Task<AssignmentsResult> Assignments(
        IEnumerable<string?>? experiments,
        IReadOnlyDictionary<string, string>? attributes,
        Qnid? user,
        VarionEnvironment environment,
        bool includeGamewideExperiments,
        string? appId,
        Snid? snid,
        string? userId,
        string? clientIp);

    public virtual Task<LogEventsResult> LogEvents(IEnumerable<VarionEvent?>? events, Qnid? user = null, string? clientIp = null) =>
        LogEvents(events, user, VarionEnvironment.Production, clientIp);

    public abstract Task<LogEventsResult> LogEvents(
        IEnumerable<VarionEvent?>? events, Qnid? user, VarionEnvironment environment, string? clientIp = null);
}
