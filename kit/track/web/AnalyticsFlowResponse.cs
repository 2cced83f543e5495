namespace Quovant.Qkit.Services.Track;

/// <summary>The data of an analytics-flow reply.</summary>
public sealed record AnalyticsFlowResponse
{
    public string? AnalyticsFlow { get; set; }

    public bool IsSandbox { get; set; }

    public override string ToString() => (AnalyticsFlow is null ? "" : $"AnalyticsFlow = {AnalyticsFlow}, ") + $"IsSandbox = {IsSandbox}";
}
