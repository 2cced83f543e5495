namespace Quovant.Core.QLogger;

/// <summary>Why a logging configuration could not be read.</summary>
public enum QLoggerLoadError
{
    None = 1,
    Unknown = -1,
    NotFound = -2,
    InvalidFormat = -3,
}

/// <summary>A configuration read from text, or the reason there is none.</summary>
public sealed record LoadConfigResult(QLoggerLoadError Error, Config? Config = null)
{
    public bool IsSuccessful => Error == QLoggerLoadError.None;
}
