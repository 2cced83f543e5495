namespace Loquard.Popups;

/// <summary>The table's new boss.</summary>
public sealed class BossPopupData : IPopupData
{
    public long Uid { get; init; }
    public long FacebookId { get; init; }
    public bool ShowFlag { get; init; }
    public string CountryCode { get; init; } = "";

    /// <summary>True when the player closed the popup, false when it went in any other way. Called once at most.</summary>
    public Action<bool>? OnClose { get; set; }
}
