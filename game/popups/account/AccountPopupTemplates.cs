/*
 * Pairs each popup type around the account with the method that builds its scene object. The
 * entries hold references to the Build methods, so reading the list builds no popup.
 */
namespace Loquard.Popups;

/// <summary>The popups around the account: settings, legal documents, age gates, service notices and feedback.</summary>
internal static class AccountPopupTemplates
{
    /// <summary>
    /// The getter creates a new array on each read, so changing a returned array does not affect
    /// later reads. To add a popup, give its class a static Build without parameters and pair it
    /// with its type here. The two names need not match: AccountLinkingPopup, for one, leads to
    /// AccountLinkedPopup.
    /// </summary>
    public static PopupTemplate[] All =>
    [
        new(EPopupType.LobbySettings, LobbySettingsPopup.Build),
        new(EPopupType.TosPpPopup, TosPpPopup.Build),
        new(EPopupType.RavelleTosPopup, RavelleTosPopup.Build),
        new(EPopupType.RavelleTosPpPopup, RavelleTosPpPopup.Build),
        new(EPopupType.TutorialAccountLink, TutorialAccountLinkPopup.Build),
        new(EPopupType.AccountLinkBenefits, AccountLinkBenefitsPopup.Build),
        new(EPopupType.FacebookReminder, FacebookReminderPopup.Build),
        new(EPopupType.AccountLinkingPopup, AccountLinkedPopup.Build),
        new(EPopupType.AccountRecoveryPopup, AccountRecoveryPopup.Build),
        new(EPopupType.AgeGateVerificationPopup, AgeGateVerificationPopup.Build),
        new(EPopupType.AndroidAgeGateVerificationPopup, AndroidAgeGateVerificationPopup.Build),
        new(EPopupType.AndroidAgeGateTryAgainPopup, AndroidAgeGateTryAgainPopup.Build),
        new(EPopupType.AgeGateCooldownPopup, AgeGateCooldownPopup.Build),
        new(EPopupType.ForceUpdate, ForceUpdatePopup.Build),
        new(EPopupType.OptionalUpdate, OptionalUpdatePopup.Build),
        new(EPopupType.Maintenance, MaintenancePopup.Build),
        new(EPopupType.GdprBlock, GdprBlockPopup.Build),
        new(EPopupType.GdprSuspend, GdprSuspendPopup.Build),
        new(EPopupType.DataRequest, DataRequestPopup.Build),
        new(EPopupType.FacebookFriendsPermissionPopup, FacebookFriendsPermissionPopup.Build),
        new(EPopupType.Feedback, FeedbackPopup.Build),
    ];
}
