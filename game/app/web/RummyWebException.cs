using Quovant.Core.Net;

namespace Loquard.Common;

/// <summary>Why a web call failed. It is handed to the caller, never thrown.</summary>
public sealed class RummyWebException(string message, IWebResponse? webResponse = null) : Exception(message)
{
    /// <summary>The reply, with status 0 when no connection was made; null after a time-out or an unreadable body.</summary>
    public IWebResponse? WebResponse { get; } = webResponse;
}
