namespace Loquard.UI;

/// <summary>The table's jackpot, which the settings pass on when the player asks to leave.</summary>
public sealed record InGameSettingsPopupData : IPopupData
{
    public long Jackpot { get; init; }
}
