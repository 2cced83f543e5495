/*
 * Pairs each of the two profile popup types with the method that builds its card.
 */
namespace Loquard.UI;

/// <summary>The players' cards.</summary>
internal static class ProfilePopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.PlayerProfile, PlayerProfilePopup.Build),
        new(EPopupType.OpponentProfile, OpponentProfilePopup.Build),
    ];
}
