namespace Loquard.Popups;

/// <summary>New terms or a new privacy policy, which the login waits for the player to accept.</summary>
public sealed record TosPpPopupData : IPopupData
{
    public TaskCompletionSource<bool>? CompletionSource { get; init; }
}

/// <summary>The parent group's changed privacy policy.</summary>
public sealed record RavelleTosPpPopupData : IPopupData
{
    public TaskCompletionSource? CompletionSource { get; init; }
    public string? PrivacyUrl { get; init; }
}

/// <summary>The parent group's changed terms.</summary>
public sealed record RavelleTosPopupData : IPopupData
{
    public TaskCompletionSource? CompletionSource { get; init; }
    public string? TosUrl { get; init; }

    /// <summary>The date of the change, as it is shown.</summary>
    public string? DateFormat { get; init; }
}

/// <summary>A login refused because the account was deleted.</summary>
public sealed record GdprBlockPopupData : IPopupData
{
    public TaskCompletionSource<bool>? CompletionSource { get; init; }

    /// <summary>The privacy portal's address. It holds the player's PIN.</summary>
    public string? Url { get; init; }
}

/// <summary>A login refused because the account is suspended.</summary>
public sealed record GdprSuspendPopupData : IPopupData
{
    public TaskCompletionSource<bool>? CompletionSource { get; init; }
}
