namespace Loquard.Popups;

/// <summary>The daily popups and the social ones.</summary>
internal static class DailyPopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.DailyBonus, DailyBonusPopup.Build),
        new(EPopupType.LevelUp, LevelUpPopup.Build),
    ];
}
