namespace Quovant.Authentication;

// The identity service's categories, narrowed to the errors of each kind of operation.
public static partial class AuthenticationFlowUtils
{
    private const ErrorCategory LastCategory = ErrorCategory.ServiceError;

    public static LoginError ToLoginError(this ErrorCategory error, LoginError defaultError = LoginError.Unknown) => error switch
    {
        < 0 or > LastCategory or ErrorCategory.Incomplete or ErrorCategory.Canceled or ErrorCategory.EmailAuthTokenExpired => defaultError,
        ErrorCategory.Unknown
            or ErrorCategory.MigrationFailed
            or ErrorCategory.MigratingAccountExists
            or ErrorCategory.MigrationQnidMismatch
            or ErrorCategory.RollbackFailed
            or ErrorCategory.AttachDiffVellumFailed
            or ErrorCategory.ServiceError => LoginError.ServiceError,
        ErrorCategory.PreconditionFailure
            or ErrorCategory.AlreadyVerified
            or ErrorCategory.AccountVerificationFailed
            or ErrorCategory.ConfirmationRequest => LoginError.Preconditions,
        ErrorCategory.ExtLoginAttachedToDifferentAccount
            or ErrorCategory.AuthMethodAlreadyAttached
            or ErrorCategory.LoginAttachedToDifferentUserAccount
            or ErrorCategory.AccountAlreadyExists => LoginError.AuthMethodAlreadyAttached,
        ErrorCategory.InvalidAuthCode
            or ErrorCategory.AuthCodeExpired
            or ErrorCategory.AuthCodeNotFound
            or ErrorCategory.AuthCodeMaxAttempts => LoginError.RequestAuthCodeError,
        ErrorCategory.NotFound or ErrorCategory.AccountNotAttached => LoginError.AccountNotFound,
        ErrorCategory.ServerInternal or ErrorCategory.ExternalServiceFailure => LoginError.ServerInternal,
        ErrorCategory.InvalidExtToken => LoginError.InvalidExtToken,
        ErrorCategory.Inactive => LoginError.AccountInactive,
        ErrorCategory.SecurityChallenge => LoginError.SecurityChallenge,
        ErrorCategory.NoConnection => LoginError.NoConnection,
        ErrorCategory.InvalidEmailAddress => LoginError.InvalidEmailAddress,
        ErrorCategory.EmailUpdateRequestExpired => LoginError.EmailUpdateRequestExpired,
        ErrorCategory.InvalidCaptcha => LoginError.CaptchaVerificationFailed,
        ErrorCategory.RequestDenied => LoginError.RequestDenied,
        ErrorCategory.InvalidInstallCredentials => LoginError.InvalidInstallCredentials,
        ErrorCategory.InvalidAuthToken => LoginError.InvalidAuthToken,
        ErrorCategory.UndeliverableEmailAddress => LoginError.UndeliverableEmailAddress,
        ErrorCategory.SessionExpired => LoginError.Expired,
        ErrorCategory.InvalidSession => LoginError.InvalidSession,
        ErrorCategory.AccountBanned => LoginError.AccountBanned,
        ErrorCategory.ConfirmationInvalid => LoginError.ConfirmationInvalid,
        ErrorCategory.MigrationCredentialsExist => LoginError.MigrationCredentialsExist,
        _ => LoginError.DataMalformed,
    };

    public static AuthSecretError ToAuthSecretError(this ErrorCategory error) => error switch
    {
        < 0 or > LastCategory => AuthSecretError.Unknown,
        ErrorCategory.PreconditionFailure
            or ErrorCategory.SecurityChallenge
            or ErrorCategory.Incomplete
            or ErrorCategory.ConfirmationRequest => AuthSecretError.Preconditions,
        ErrorCategory.ExtLoginAttachedToDifferentAccount
            or ErrorCategory.AuthMethodAlreadyAttached
            or ErrorCategory.LoginAttachedToDifferentUserAccount
            or ErrorCategory.AccountAlreadyExists => AuthSecretError.AttachConflict,
        ErrorCategory.InvalidAuthCode
            or ErrorCategory.InvalidCaptcha
            or ErrorCategory.AlreadyVerified
            or ErrorCategory.AccountVerificationFailed
            or ErrorCategory.InvalidSession
            or ErrorCategory.AuthCodeNotFound
            or ErrorCategory.AuthCodeMaxAttempts => AuthSecretError.Invalid,
        ErrorCategory.EmailUpdateRequestExpired
            or ErrorCategory.SessionExpired
            or ErrorCategory.EmailAuthTokenExpired
            or ErrorCategory.AuthCodeExpired => AuthSecretError.Expired,
        ErrorCategory.Unknown or ErrorCategory.ServiceError => AuthSecretError.ServiceError,
        ErrorCategory.ServerInternal or ErrorCategory.ExternalServiceFailure => AuthSecretError.ServerInternal,
        ErrorCategory.NotFound => AuthSecretError.NotFound,
        ErrorCategory.Inactive => AuthSecretError.Inactive,
        ErrorCategory.NoConnection => AuthSecretError.NoConnection,
        ErrorCategory.InvalidEmailAddress => AuthSecretError.InvalidEmailAddress,
        ErrorCategory.RequestDenied => AuthSecretError.RequestDenied,
        ErrorCategory.InvalidAuthToken => AuthSecretError.InvalidAuthToken,
        ErrorCategory.UndeliverableEmailAddress => AuthSecretError.UndeliverableEmailAddress,
        ErrorCategory.Canceled => AuthSecretError.Cancel,
        ErrorCategory.AccountBanned => AuthSecretError.AccountBanned,
        _ => AuthSecretError.DataMalformed,
    };

    public static AuthSecretError ToAuthSecretError(this LoginError error) => error switch
    {
        <= LoginError.Unknown or >= LoginError.VerificationCancelled => AuthSecretError.Unknown,
        LoginError.Preconditions
            or LoginError.ChannelNotConfigured
            or LoginError.NoLoginAvailable
            or LoginError.SecurityChallenge
            or LoginError.ChannelNotSupported
            or LoginError.SecondaryDeviceLoginInitializationFailed
            or LoginError.CredentialsFailure => AuthSecretError.Preconditions,
        LoginError.EmailUpdateRequestExpired or LoginError.Expired => AuthSecretError.Expired,
        LoginError.AuthMethodAlreadyAttached or LoginError.UnresolvableAttachConflict => AuthSecretError.AttachConflict,
        LoginError.UndeliverableEmailAddress or LoginError.RecoveringUndeliverableEmailAddress => AuthSecretError.UndeliverableEmailAddress,
        LoginError.SecuringCanceledLogin => AuthSecretError.Cancel,
        LoginError.InvalidEmailAddress => AuthSecretError.InvalidEmailAddress,
        LoginError.NoConnection => AuthSecretError.NoConnection,
        LoginError.InvalidAuthToken => AuthSecretError.InvalidAuthToken,
        LoginError.AccountNotFound => AuthSecretError.NotFound,
        LoginError.RequestAuthCodeError => AuthSecretError.Invalid,
        LoginError.InvalidVerificationMethod => AuthSecretError.InvalidVerificationMethod,
        LoginError.RequestDenied => AuthSecretError.RequestDenied,
        LoginError.AccountInactive => AuthSecretError.Inactive,
        LoginError.AccountBanned => AuthSecretError.AccountBanned,
        LoginError.ServerInternal => AuthSecretError.ServerInternal,
        LoginError.ServiceError => AuthSecretError.ServiceError,
        _ => AuthSecretError.DataMalformed,
    };

    public static VerifyError ToVerifyError(this LoginError loginError, VerifyError defaultVerifyError = VerifyError.Unknown) =>
        loginError switch
        {
            LoginError.Preconditions => VerifyError.Preconditions,
            LoginError.ServiceError => VerifyError.ServiceError,
            LoginError.VerificationCancelled => VerifyError.Cancelled,
            _ => defaultVerifyError,
        };
}
