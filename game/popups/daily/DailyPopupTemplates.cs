/*
 * Ties each popup type of the daily and social group to the static Build method that makes its
 * scene. The methods are passed as delegates, so reading the list builds no popup; that happens
 * when a template's delegate is called.
 */
namespace Loquard.Popups;

/// <summary>The daily popups and the social ones.</summary>
internal static class DailyPopupTemplates
{
    /// <summary>
    /// Each read makes a new array, so a caller that changes its copy does not affect the next
    /// reader.
    /// </summary>
    public static PopupTemplate[] All =>
    [
        new(EPopupType.DailyBonus, DailyBonusPopup.Build),
        new(EPopupType.LevelUp, LevelUpPopup.Build),
        new(EPopupType.DailyMission, DailyMissionPopup.Build),
        new(EPopupType.DailyMissionComplete, DailyMissionCompletePopup.Build),
        new(EPopupType.DailyMissionDayComplete, DailyMissionDayCompletePopup.Build),
        new(EPopupType.DailyMissionSave, DailyMissionSavePopup.Build),
        new(EPopupType.DailyMissionStreakComplete, DailyMissionStreakCompletePopup.Build),
        new(EPopupType.InboxPopup, InboxPopup.Build),
        new(EPopupType.Friends, FriendsPopup.Build),
        new(EPopupType.FriendsInvite, FriendsInvitePopup.Build),
        new(EPopupType.WatchAndEarnPopup, WatchAndEarnPopup.Build),
        new(EPopupType.GiftByLink, GiftByLinkPopup.Build),
        new(EPopupType.WinnersClubThronePopup, WinnersClubThronePopup.Build),
        new(EPopupType.WinnersClubUnlockPopup, WinnersClubUnlockPopup.Build),
        new(EPopupType.WinnersClubAdReward, WinnersClubAdRewardPopup.Build),
        new(EPopupType.FollowInstagram, FollowInstagramPopup.Build),
    ];
}
