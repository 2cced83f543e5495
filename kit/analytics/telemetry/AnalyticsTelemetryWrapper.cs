namespace Quovant.Metrics.Analytics;

/// <summary>
/// Times calls that are already under way: a code flow and a recorded event named after the call, ended with its outcome. The caller
/// sees the call's own outcome, only after the telemetry has been written.
/// </summary>
public sealed class AnalyticsTelemetryWrapper
{
    private readonly AnalyticsTelemetryBase? analyticsTelemetry;
    private readonly string? userData;

    public AnalyticsTelemetryWrapper(AnalyticsTelemetryBase? analyticsTelemetry, string? telemetryUserData)
    {
        if (Preconditions.NotNull(analyticsTelemetry, "analyticsTelemetry"))
        {
            this.analyticsTelemetry = analyticsTelemetry;
            userData = telemetryUserData;
        }
    }

    /// <summary>The task itself when the telemetry is not active; otherwise one that ends like it.</summary>
    public Task<TResult> WrapWithTelemetry<TResult>(string? methodId, Task<TResult> task)
        where TResult : Result
    {
        if (analyticsTelemetry is not { IsActive: true })
        {
            return task;
        }

        var data = BeginTelemetry(analyticsTelemetry, methodId);
        return EndTelemetryWithCallback(task, data);
    }

    /// <summary>Always a new task: the call is timed as a result that succeeds when the call runs to completion.</summary>
    public Task WrapWithTelemetry(string? methodId, Task task) =>
        WrapWithTelemetry(methodId, task.CallbackOrForwardErrors(_ => Result.Success()));

    private TelemetryData BeginTelemetry(AnalyticsTelemetryBase telemetry, string? methodId)
    {
        telemetry.BeginCodeFlow(methodId, userData, out var codeFlowId);
        telemetry.BeginRecordedEvent(methodId, userData, out var recordedEventId);
        return new TelemetryData(codeFlowId, recordedEventId);
    }

    private Task<TResult> EndTelemetryWithCallback<TResult>(Task<TResult> task, TelemetryData data)
        where TResult : Result => task.Callback(done =>
        {
            FinishTelemetry(done, data);
            return done;
        });

    private void FinishTelemetry<TResult>(Task<TResult> task, TelemetryData data)
        where TResult : Result
    {
        // Stopped or disposed meanwhile: the begun pair is left to the telemetry.
        if (analyticsTelemetry is not { IsActive: true } telemetry)
        {
            return;
        }

        var (state, info) = TelemetryOutcome.Of(task);
        _ = state == CodeFlowState.Success
            ? telemetry.EndCodeFlowWithSuccess(data.CodeFlowId, info)
            : telemetry.EndCodeFlowWithFailure(data.CodeFlowId, info);
        telemetry.EndRecordedEvent(data.RecordedEventId);
    }

    /// <summary>The handles begun for one call; either is 0 when its begin was refused.</summary>
    public readonly record struct TelemetryData(CodeFlowId CodeFlowId, RecordedEventId RecordedEventId);
}
