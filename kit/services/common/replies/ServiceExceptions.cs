namespace Quovant.Qkit.Services;

/// <summary>An error that a service reported.</summary>
public sealed class ServiceException(string category, string msg, IReadOnlyDictionary<string, string>? responseHeaders)
    : Exception($"Service error: {category} - {msg}")
{
    public string ErrorCategory { get; } = category;
    public string ServiceMessage { get; } = msg;
    public IReadOnlyDictionary<string, string>? ResponseHeaders { get; } = responseHeaders;
}

/// <summary>A service that could not be reached.</summary>
public sealed class ConnectException(WebError error, string msg, int errorCode)
    : Exception(FormattableString.Invariant($"Failed to connect to server: {error}, error code: {errorCode}, message: {msg}"));
