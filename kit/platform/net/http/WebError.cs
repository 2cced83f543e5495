namespace Quovant.Core.Net;

/// <summary>Why a web request failed.</summary>
public enum WebError
{
    None = 1,
    UnknownError = -1,
    NoInternet = -2,
    NoDns = -3,
    Timeout = -4,
    ConnectionLost = -5,

    /// <summary>The server answered, with an error status.</summary>
    Status = -6,
    ProgressTimeout = -7,

    /// <summary>The platform rejected the URL.</summary>
    BadRequest = -8,
    SslError = -9,

    /// <summary>The connection was lost during the transfer.</summary>
    NetworkingError = -10,
    Canceled = -11,
}

/// <summary>The kind of a web failure, with the request and whatever reply there was.</summary>
public sealed record WebErrorInfo<T>(T ErrorType, WebRequestBase? Request, IWebResponse? Response)
{
    public override string ToString() =>
        FormattableString.Invariant($"[WebErrorInfo: ErrorType={ErrorType}, Request={Request}, Response={Response}]");
}
