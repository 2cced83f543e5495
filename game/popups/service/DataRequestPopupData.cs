namespace Loquard.Popups;

/// <summary>What the data-request popup shows. The PIN and the address, which holds it, are never logged.</summary>
public sealed record DataRequestPopupData : IPopupData
{
    public string? Qnid { get; init; }
    public string? Pin { get; init; }
    public string? Url { get; init; }
    public LegalUrl LegalUrl { get; init; }
    public Action? OnClosed { get; init; }

    public override string ToString() => $"DataRequestPopupData {{ LegalUrl = {LegalUrl} }}";
}
