namespace Quovant.Ads.Engine;

public static class Utils
{
    public static string? EmptyStringToNull(string? text) => string.IsNullOrEmpty(text) ? null : text;
}

/// <summary>How an engine web request failed, for the ads test menu's image loads.</summary>
public static class EngineWebRequestHelper
{
    public static bool IsConnectionError(HttpTransfer? request) => request is { IsDone: true, Error: not null, StatusCode: 0 };

    public static bool IsProtocolError(HttpTransfer? request) => request is { IsDone: true, StatusCode: >= 400 };
}
