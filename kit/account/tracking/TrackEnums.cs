namespace Quovant.Authentication;

// The order of the members matters: the tracking texts and step numbers are looked up by value.

public enum TrackFlowState
{
    Refresh,
    Connect,
    ConnectFrictionless,
    CreateConfirm,
    FrictionlessChoice,
    Create,
    RecoverWithCredentials,
    AccountRecovery,
    Logout,
    Verify,
}

public enum TrackPromptAction
{
    View,
    Cancel,
    Submit,
    Success,
    Fail,
    Resend,
}

public enum TrackAuthCodeReason
{
    OptionalVerification,
    LoginExisting,
    SecurityChallenge,
    UpdateEmail,
    VerificationRequired,
}

public enum TrackEmailLinkReason
{
    OptionalVerification,
    ManualVerification,
}

public enum TrackQisAccount
{
    GameAccount,
    UserAccount,
}

public enum TrackAuthenticationPromptSource
{
    TitleScreen,
    SettingsPage,
    FriendsList,
    Inbox,
    Interstitial,
    LevelLeaderboard,
    Ftue,
    Reauthentication,
}

public enum TrackSettingsAction
{
    Logout,
    FacebookDisconnect,
    EmailVerify,
    EmailUpdate,
    PasswordChange,
}
