namespace Quovant.Authentication;

/// <summary>Why a login or an attach failed.</summary>
public enum LoginError
{
    Unknown = 0,
    Preconditions = 1,
    ChannelNotConfigured = 2,
    ChannelFailedLogin = 3,
    SecuringCanceledLogin = 4,
    Impersonating = 5,
    InvalidEmailAddress = 6,
    NoLoginAvailable = 7,
    EmailUpdateRequestExpired = 8,
    SecurityChallenge = 9,
    AuthMethodAlreadyAttached = 10,
    NoConnection = 11,
    InvalidExtToken = 12,
    InvalidAuthToken = 13,
    ChannelNotSupported = 14,
    AccountNotFound = 15,
    RequestAuthCodeError = 16,
    InvalidVerificationMethod = 17,
    CaptchaVerificationFailed = 18,
    RequestDenied = 19,
    InvalidInstallCredentials = 20,
    UndeliverableEmailAddress = 21,
    RecoveringUndeliverableEmailAddress = 22,
    DataMalformed = 23,
    SecondaryDeviceLoginInitializationFailed = 24,
    UnresolvableAttachConflict = 25,
    CredentialsFailure = 26,
    ConfirmationInvalid = 27,
    MigrationCredentialsExist = 28,
    AccountInactive = 29,
    AccountBanned = 30,
    InvalidSession = 31,
    Expired = 32,
    ServerInternal = 33,
    ServiceError = 34,
    VerificationCancelled = 35,
}

/// <summary>Why an e-mailed code was refused, or could not be sent.</summary>
public enum AuthSecretError
{
    Unknown = 0,
    Invalid = 1,
    NotFound = 2,
    Inactive = 3,
    ServerInternal = 4,
    Expired = 5,
    Cancel = 6,
    Preconditions = 7,
    RequestDenied = 8,
    InvalidEmailAddress = 9,
    UndeliverableEmailAddress = 10,
    AttachConflict = 11,
    NoConnection = 12,
    AccountBanned = 13,
    InvalidAuthToken = 14,
    DataMalformed = 15,
    InvalidVerificationMethod = 16,
    ServiceError = 17,
}

/// <summary>Why the account's address was not verified.</summary>
public enum VerifyError
{
    Unknown = 0,
    Preconditions = 1,
    AlreadyVerified = 2,
    NotVerifiable = 3,
    ServiceError = 4,
    UndeliverableEmailAddress = 5,
    Cancelled = 6,
}

/// <summary>Why an impersonation failed.</summary>
public enum ImpersonateError
{
    Unknown = 0,
    InvalidEmailAddress = 1,
    Preconditions = 2,
}

/// <summary>Why a logout failed.</summary>
public enum LogoutError
{
    Unknown = 0,
    Preconditions = 1,
    NotLoggedIn = 2,
}

/// <summary>Why a captcha was not solved.</summary>
public enum CaptchaChallengeFlowError
{
    Internal = -1,
    Network = -2,
    Cancel = -3,
    NotSupported = -4,
    Preconditions = -5,
}
