using Loquard.Testing;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Qkit.Services;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class TelemetryWrapperTests
{
    [Fact]
    public void A_wrapped_call_ends_as_it_would_have_and_its_outcome_is_counted()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        var wrapper = new AnalyticsTelemetryWrapper(rig.Telemetry, "graph");

        var failed = Result<TransportError>.Error(TransportError.Timeout, "slow");
        Assert.Same(failed, wrapper.WrapWithTelemetry("Service.Get(id)", Task.FromResult(failed)).Result);

        var faulting = new TaskCompletionSource<Result>();
        var faulted = wrapper.WrapWithTelemetry("Service.Put(id)", faulting.Task);
        var boom = new InvalidOperationException("boom");
        faulting.SetException(boom);
        Assert.Same(boom, faulted.Exception!.InnerException);

        var canceling = new TaskCompletionSource();
        var canceled = wrapper.WrapWithTelemetry("Service.Drop()", canceling.Task);
        canceling.SetCanceled();
        Assert.True(canceled.IsCanceled);

        wrapper.WrapWithTelemetry("Service.Ping()", Task.CompletedTask).Wait();
        Assert.Equal(
            ["Service.Get(id) Failure Timeout", "Service.Put(id) Failure TaskFaulted", "Service.Drop() Failure TaskCanceled",
                "Service.Ping() Success success"],
            rig.Flows);
        Assert.Equal(4, rig.Durations.Count);
    }

    [Fact]
    public void An_inactive_telemetry_hands_the_task_back_and_a_late_completion_ends_nothing()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig();
        var wrapper = new AnalyticsTelemetryWrapper(rig.Telemetry, null);
        var task = Task.FromResult(Result.Success());
        Assert.Same(task, wrapper.WrapWithTelemetry("Early()", task));

        rig.Lifecycle.Start();
        var pending = new TaskCompletionSource<Result>();
        var wrapped = wrapper.WrapWithTelemetry("Late()", pending.Task);
        rig.Telemetry.Dispose();
        pending.SetResult(Result.Success());
        Assert.True(wrapped.Result.IsSuccessful);
        Assert.Empty(rig.Flows);
    }
}
