using System.Diagnostics.CodeAnalysis;

namespace Loquard.Common;

/// <summary>The outcome of a web call: successful only for a 2xx reply that could be read.</summary>
public readonly struct WebRequestResult<T>
{
    public WebRequestResult(T? response) => Response = response;

    public WebRequestResult(RummyWebException exception) => Exception = exception;

    [MemberNotNullWhen(false, nameof(Exception))]
    public bool IsSuccessful => Exception is null;

    public RummyWebException? Exception { get; }

    /// <summary>Null after a failure, and after a successful reply with an empty body.</summary>
    public T? Response { get; }
}
