namespace Loquard.Popups;

/// <summary>The bonus that the server has just paid.</summary>
public sealed record DailyBonusPopupData : IPopupData
{
    public required DailyBonusWebResponse Info { get; init; }
}
