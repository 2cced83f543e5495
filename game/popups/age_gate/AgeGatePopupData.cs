namespace Loquard.Popups;

/// <summary>The age ranges to choose from.</summary>
public sealed record AgeGateVerificationPopupData : IPopupData
{
    public IReadOnlyList<RegionalAgeRange> RegionalAgeRanges { get; init; } = [];
    public string? PrivacyPolicyLink { get; init; }
    public Action<RegionalAgeRange?>? OnAgeRangeSelected { get; init; }
}

/// <summary>The wait after an answer that was too young.</summary>
public sealed record AgeGateCooldownPopupData : IPopupData
{
    public long UserID { get; init; }

    /// <summary>-1 when the wait is over.</summary>
    public double CooldownInSeconds { get; init; }

    public string? PrivacyPolicyLink { get; init; }
    public string? TermOfServiceLink { get; init; }
    public string? CustomerSupportLink { get; init; }
    public Action? OnAgeRangeUpdated { get; init; }
}

/// <summary>Takes the age that the player types.</summary>
public sealed record AndroidAgeGateVerificationPopupData : IPopupData
{
    public Action<int>? OnAgeEntered { get; init; }
}

/// <summary>The one second chance after typing an age that is too young.</summary>
public sealed record AndroidAgeGateTryAgainPopupData : IPopupData
{
    public Action? OnTryAgainButtonClicked { get; init; }
}
