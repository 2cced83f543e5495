/*
 * Lists the shots of the account, consent, age gate, update and maintenance popups, each with
 * made-up data in place of what the game would supply. Each entry pairs a popup type with a
 * function that makes its data, which runs when the shot needs it and not when the list is built.
 * Popups that rely on the account services get their data through WithServices, which installs
 * those services first.
 */
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The popups around the account, filled as the login and the lobby fill them.</summary>
internal static class AccountPopupShots
{
    /// <summary>
    /// Where a popup type appears twice, the second entry has a suffix such as "over" or
    /// "server-full", because Gallery looks shots up by a unique name. The age ranges must leave no
    /// gap and no overlap: up to 12, 13 to 15, 16 to 17, 18 to 20, and from 21. The values are
    /// picked to show the layout at work: 3,725 seconds, for instance, are 1 hour, 2 minutes and 5
    /// seconds, so no part of the time is zero.
    /// </summary>
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.LobbySettings, _ => WithServices(() => new CCPAExperiment().SetSuccessfulAssignmentResult(null, "OptedIn"))),
        PopupShot.Of(EPopupType.TosPpPopup, _ => WithServices(() => new TosPpPopupData { CompletionSource = new() })),
        PopupShot.Of(EPopupType.RavelleTosPopup, _ => new RavelleTosPopupData { CompletionSource = new(), DateFormat = "March 3, 2027" }),
        PopupShot.Of(EPopupType.RavelleTosPpPopup, _ => new RavelleTosPpPopupData { CompletionSource = new() }),
        PopupShot.Of(EPopupType.TutorialAccountLink, _ => WithServices(() => new TutorialAccountLinkPopupData())),
        PopupShot.Of(EPopupType.AccountLinkBenefits, _ => WithServices(() => new AccountLinkBenefitsPopupData())),
        PopupShot.Of(EPopupType.FacebookReminder, _ => WithServices(() => null)),
        // The account that the login found is somebody's of its own, with their own face, not the player's name on another's face.
        PopupShot.Of(EPopupType.AccountLinkingPopup, _ => new AccountLinkedPopupData
        {
            CurrentUid = Cast.You.Uid, CurrentName = Cast.You.Name, CurrentChipAmount = 48_750, CurrentGemAmount = 25, CurrentLevel = 12,
            CurrentLevelName = "Card Sharp", CurrentFlag = Cast.You.Flag, CurrentShowFlag = true,
            NewUid = Found.Uid, NewName = Found.Name, NewChipAmount = 1_500_000, NewGemAmount = 340, NewLevel = 31, NewLevelName = "High Roller",
            NewFlag = Found.Flag, NewShowFlag = true, AuthType = AuthType.Facebook,
        }),
        PopupShot.Of(EPopupType.AccountRecoveryPopup, _ => new AccountRecoveryPopupData
        {
            Uid = Found.Uid, Name = Found.Name, ChipAmount = 999_999, GemAmount = 120, Level = 18, LevelName = "Card Sharp", Flag = Found.Flag,
            ShowFlag = true, AuthType = AuthType.Facebook,
        }),
        PopupShot.Of(EPopupType.AgeGateVerificationPopup, _ => new AgeGateVerificationPopupData
        {
            RegionalAgeRanges = [new(int.MinValue, 12), new(13, 15), new(16, 17), new(18, 20), new(21, int.MaxValue)],
        }),
        PopupShot.Of(EPopupType.AndroidAgeGateVerificationPopup, _ => new AndroidAgeGateVerificationPopupData()),
        PopupShot.Of(EPopupType.AndroidAgeGateTryAgainPopup, _ => new AndroidAgeGateTryAgainPopupData()),
        PopupShot.Of(EPopupType.AgeGateCooldownPopup, _ => new AgeGateCooldownPopupData { UserID = 4_818_207, CooldownInSeconds = 3600.9 }),
        PopupShot.Of(EPopupType.AgeGateCooldownPopup, _ => new AgeGateCooldownPopupData { UserID = 4_818_207 }, "over"),
        PopupShot.Of(EPopupType.ForceUpdate, _ => new ForceUpdatePopupData()),
        PopupShot.Of(EPopupType.OptionalUpdate, _ => new OptionalUpdatePopupData { CompletionSource = new() }),
        PopupShot.Of(EPopupType.Maintenance, _ => new MaintenancePopupData { RemainingSec = 3_725 }),
        PopupShot.Of(EPopupType.Maintenance, _ => new MaintenancePopupData { ServerFull = true }, "server-full"),
        PopupShot.Of(EPopupType.GdprBlock, _ => new GdprBlockPopupData { CompletionSource = new() }),
        PopupShot.Of(EPopupType.GdprSuspend, _ => new GdprSuspendPopupData { CompletionSource = new() }),
        PopupShot.Of(EPopupType.DataRequest, _ => new DataRequestPopupData
        {
            Qnid = "4818207", Pin = "731904", Url = "https://privacy.example.test/request?pin=731904", LegalUrl = LegalUrl.DataRequest,
        }),
        PopupShot.Of(EPopupType.FacebookFriendsPermissionPopup, _ => new FacebookFriendsPermissionPopupData { CompletionSource = new() }),
        PopupShot.Of(EPopupType.Feedback, _ => WithServices(() => null)),
    ];

    /// <summary>
    /// The account that the login found; the linking and the recovery popup share it, so that both
    /// show the same person.
    /// </summary>
    private static Cast.Person Found => Cast.Marco;

    /// <summary>
    /// The services must be installed before data runs, as building the popup data may already use
    /// them. A lambda that is just null also ends up here, because null alone is no statement and
    /// so does not fit an Action.
    /// </summary>
    private static IPopupData? WithServices(Func<IPopupData?> data)
    {
        AccountServices.Install();
        return data();
    }

    /// <summary>
    /// For popups that take no data but need some state set first. The compiler picks this overload
    /// when the lambda's expression gives no popup data, as with the experiment's assignment for
    /// the lobby settings. The setup runs after the install, and the popup is given null.
    /// </summary>
    private static IPopupData? WithServices(Action setUp)
    {
        AccountServices.Install();
        setUp();
        return null;
    }
}
