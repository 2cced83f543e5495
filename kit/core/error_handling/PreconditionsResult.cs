namespace Quovant.Core.ErrorHandling;

/// <summary>The outcome of a check. It converts to false when the check failed, which by then has been logged.</summary>
public readonly struct PreconditionsResult(string? errorMessage)
{
    public string? ErrorMessage { get; } = errorMessage;

    public static implicit operator bool(PreconditionsResult result) => result.ErrorMessage is null;
}

/// <summary>Names the logger that receives every failed check.</summary>
public sealed class PreconditionsFail;
