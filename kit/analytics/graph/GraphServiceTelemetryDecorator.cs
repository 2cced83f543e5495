/*
 * Hands each observed graph operation, with its method id, to a telemetry wrapper and returns the
 * task the wrapper gives back.
 */
using Quovant.Metrics.Analytics;

namespace Quovant.Qkit.Services.Graph;

/// <summary>Times every graph operation with the analytics telemetry; callers get the client's own results.</summary>
public sealed class GraphServiceTelemetryDecorator : GraphServiceDecorator
{
    private readonly AnalyticsTelemetryWrapper analyticsTelemetryWrapper;

    /// <summary>
    /// Telemetry may be null here; it is passed to the wrapper as it is. The other constructor lets
    /// callers bring their own wrapper.
    /// </summary>
    public GraphServiceTelemetryDecorator(GraphServiceBase decoratedInstance, AnalyticsTelemetryBase? analyticsTelemetry, string? userData)
        : this(decoratedInstance, new AnalyticsTelemetryWrapper(analyticsTelemetry, userData))
    {
    }

    public GraphServiceTelemetryDecorator(GraphServiceBase decoratedInstance, AnalyticsTelemetryWrapper analyticsTelemetryWrapper)
        : base(decoratedInstance) => this.analyticsTelemetryWrapper = analyticsTelemetryWrapper;

    protected override Task<TResult> Observe<TResult>(string methodId, Task<TResult> operation) =>
        analyticsTelemetryWrapper.WrapWithTelemetry(methodId, operation);
}
