namespace Loquard.Popups;

/// <summary>A login that failed, and how to try again.</summary>
public sealed record ReconnectPopupData : IPopupData
{
    public bool ShowFeedbackButton { get; init; }
    public Action? RefreshAction { get; init; }
}

/// <summary>A server restart, and how to try again after it.</summary>
public sealed record MaintenancePopupData : IPopupData
{
    public Action? OnRetry { get; init; }

    /// <summary>Below 1 when the end is not known.</summary>
    public long RemainingSec { get; init; }

    /// <summary>
    /// The server is up but makes no new account now, as when its accounts are at their total: the popup says so, and tries again
    /// by itself when its count runs out.
    /// </summary>
    public bool ServerFull { get; init; }
}

/// <summary>A newer version that the player may do without.</summary>
public sealed record OptionalUpdatePopupData : IPopupData
{
    public TaskCompletionSource<bool>? CompletionSource { get; init; }
    public string? Url { get; init; }
}

/// <summary>A newer version without which the server refuses the login.</summary>
public sealed record ForceUpdatePopupData : IPopupData
{
    public string? Url { get; init; }
}
