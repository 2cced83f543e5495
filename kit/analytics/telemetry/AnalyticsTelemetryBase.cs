namespace Quovant.Metrics.Analytics;

/// <summary>Times named events and counts the outcomes of code flows. Every operation answers false, and hands back id 0, when it refuses.</summary>
public abstract class AnalyticsTelemetryBase : IDisposable
{
    /// <summary>False before the app has started, after it has stopped, and once disposed.</summary>
    public abstract bool IsActive { get; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual bool BeginRecordedEvent(string? eventName, out RecordedEventId eventId) =>
        BeginRecordedEvent(eventName, null, out eventId);

    public abstract bool BeginRecordedEvent(string? eventName, string? eventUserData, out RecordedEventId eventId);

    public abstract bool EndRecordedEvent(RecordedEventId eventId);

    public virtual bool OnRecordedEvent(string? eventName, TimeSpan eventDuration) => OnRecordedEvent(eventName, null, eventDuration);

    /// <summary>Counts a duration that the caller measured itself.</summary>
    public abstract bool OnRecordedEvent(string? eventName, string? eventUserData, TimeSpan eventDuration);

    public abstract bool BeginCodeFlow(string? codeFlowName, string? codeFlowUserData, out CodeFlowId codeFlowId);

    public abstract bool EndCodeFlowWithSuccess(CodeFlowId codeFlowId, string? codeFlowSuccessInfo);

    public abstract bool EndCodeFlowWithFailure(CodeFlowId codeFlowId, string? codeFlowErrorInfo);

    protected abstract void Dispose(bool disposing);
}

/// <summary>The handle of a recorded event that has begun. Id 0 is no event.</summary>
public readonly record struct RecordedEventId(uint Id) : IComparable<RecordedEventId>
{
    public const uint InvalidId = 0;
    public const uint FirstValidId = 1;

    public int CompareTo(RecordedEventId other) => Id.CompareTo(other.Id);

    public override string ToString() => Id.ToStringInvariant();
}

/// <summary>The handle of a code flow that has begun. Id 0 is no flow.</summary>
public readonly record struct CodeFlowId(uint Id) : IComparable<CodeFlowId>
{
    public const uint InvalidId = 0;
    public const uint FirstValidId = 1;

    public int CompareTo(CodeFlowId other) => Id.CompareTo(other.Id);

    public override string ToString() => Id.ToStringInvariant();
}
