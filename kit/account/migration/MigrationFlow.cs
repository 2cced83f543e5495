using RollbackResult = Quovant.Core.Util.Result<Quovant.Qkit.Services.Identity.Vellum5Account, Quovant.Authentication.LoginErrorInfo>;

namespace Quovant.Authentication.Impl;

/// <summary>Migrates through the identity service, and signs the migrated account in.</summary>
public sealed class MigrationFlow : MigrationFlowBase
{
    private readonly AuthenticationFlowSettings _settings;
    private readonly IdentityServiceBase _identityService;
    private readonly ISecurityChallengeResolver _securityChallengeResolver;
    private readonly IAuthenticationStore _authenticationStore;

    public MigrationFlow(
        AuthenticationFlowSettings settings,
        IdentityServiceBase identityService,
        ISecurityChallengeResolver securityChallengeResolver,
        IAuthenticationStore authenticationStore)
    {
        Preconditions.NotNull(settings, "settings");
        Preconditions.NotNull(identityService, "identityService");
        Preconditions.NotNull(securityChallengeResolver, "securityChallengeResolver");
        Preconditions.NotNull(authenticationStore, "authenticationStore");
        _settings = settings;
        _identityService = identityService;
        _securityChallengeResolver = securityChallengeResolver;
        _authenticationStore = authenticationStore;
    }

    public override Task<LoginResult> Migrate(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false) =>
        FoldConflict(
            MigrateV2(loginCredentials, externalLogins, partialFacebookMigrationEnabled), "Migrate to QIS failed due to Attach conflict");

    public override Task<AttachResult> MigrateV2(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false) =>
        MigrateWithSession(loginCredentials, externalLogins, partialFacebookMigrationEnabled);

    public override Task<AttachResult> MigrateWithSession(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false,
        ServiceSession? session = null) =>
        IsLive & Preconditions.NotNull(loginCredentials, "loginCredentials")
            ? MigrateToQis(loginCredentials, externalLogins, partialFacebookMigrationEnabled, security: null, session)
            : Refuse();

    public override Task<LoginResult> RecoverAndMigrate(LoginCredentials? loginCredentials) =>
        FoldConflict(RecoverAndMigrateV2(loginCredentials), "Recover and Migrate to QIS failed due to Attach conflict");

    public override Task<AttachResult> RecoverAndMigrateV2(LoginCredentials? loginCredentials) =>
        IsLive & Preconditions.NotNull(loginCredentials, "loginCredentials")
            ? RecoverAndMigrateToQis(loginCredentials, security: null)
            : Refuse();

    public override async Task<RollbackResult> RollbackQISToVellum5(string? qisToken, string? password)
    {
        if (!(IsLive & Preconditions.NotNull(qisToken, "qisToken")))
        {
            return RollbackResult.Error(new LoginErrorInfo(LoginError.Preconditions));
        }

        var result = await _identityService.RollbackQISToVellum5(qisToken, password);
        if (result.IsSuccessful)
        {
            return RollbackResult.Success(result.SuccessValue);
        }

        var category = result.Category();
        var offline = category == ErrorCategory.NoConnection;
        var message = offline ? "Rollback - no Internet connection." : "Rollback failed with: " + category;
        Log<MigrationFlow>.Trace(offline ? "Rollback Connection Error" : message);
        return RollbackResult.Error(new LoginErrorInfo(category.ToLoginError()), message, result.ErrorInfo);
    }

    private static Task<AttachResult> Refuse() => Task.FromResult(AttachResult.Error(new LoginErrorInfo(LoginError.Preconditions)));

    private static async Task<LoginResult> FoldConflict(Task<AttachResult> migration, string conflictMessage)
    {
        var result = await migration;
        return result.IsSuccessful
            ? LoginResult.Success(result.SuccessValue)
            : result.ErrorValue.Match(
                _ => LoginResult.Error(new LoginErrorInfo(LoginError.Unknown), conflictMessage, result.ErrorInfo),
                error => LoginResult.Error(error));
    }

    private Task<AttachResult> MigrateToQis(
        LoginCredentials credentials,
        IReadOnlyList<LoginCredentials>? externalLogins,
        bool partial,
        SecurityLoginCredentials? security,
        ServiceSession? session)
    {
        Log<MigrationFlow>.Trace(
            "MigrateToQIS loginCredentials={0} external_logins={1} partial_facebook_migration_enabled={2}",
            credentials, string.Join(", ", externalLogins ?? []), partial);
        return HandleRecoverAndMigrateResponse(
            _identityService.MigrateWithSession(
                credentials, _settings.Locale, externalLogins, partial, security, _settings.CustomAttributes, session),
            credentials,
            recover: false,
            answer => MigrateToQis(credentials, externalLogins, partial, answer, session: null));
    }

    private Task<AttachResult> RecoverAndMigrateToQis(LoginCredentials credentials, SecurityLoginCredentials? security)
    {
        Log<MigrationFlow>.Trace("RecoverAndMigrateToQIS loginCredentials={0}", credentials);
        return HandleRecoverAndMigrateResponse(
            _identityService.RecoverAndMigrate(credentials, _settings.Locale, security, _settings.CustomAttributes),
            credentials,
            recover: true,
            answer => RecoverAndMigrateToQis(credentials, answer));
    }

    private async Task<AttachResult> HandleRecoverAndMigrateResponse(
        Task<Result<AccountCreated, IdentityServiceError>> call,
        LoginCredentials credentials,
        bool recover,
        Func<SecurityLoginCredentials, Task<AttachResult>> retry)
    {
        var result = await call.RequireSession();
        if (result.IsSuccessful)
        {
            Log<MigrationFlow>.Trace("Account {0}: {1}", recover ? "Recovered and Migrated" : "Migrated", result.SuccessValue);
            var account = AccountDetails.From(result.SuccessValue);
            _authenticationStore.SaveAndSetSession(account);
            return AttachResult.Success(account);
        }

        var operation = recover ? "RecoverAndMigrateToQIS" : "MigrateToQIS";
        var category = result.Category();
        switch (category)
        {
            case ErrorCategory.SecurityChallenge:
                Log<MigrationFlow>.Trace(operation + " Received Security Challenge");
                var answer = await _securityChallengeResolver.ResolveSecurityChallenge(result.Challenge());
                return answer.IsSuccessful
                    ? await retry(answer.SuccessValue)
                    : AttachResult.Error(answer.ErrorValue, "Create account failed because of security challenge", answer.ErrorInfo);
            case ErrorCategory.ExtLoginAttachedToDifferentAccount or ErrorCategory.LoginAttachedToDifferentUserAccount:
                var player = result.ConflictingPlayer(
                    e => Log<MigrationFlow>.Error(e, operation + " Attach conflict, error parsing ErrorInfo.Error.Detail"));
                return Fail(new AttachConflict(credentials, player), $"{operation} Attach conflict: {category}");
            default:
                return Fail(new LoginErrorInfo(category.ToLoginError(), credentials), $"{operation} failed with: {category}");
        }

        AttachResult Fail(AttachError error, string message)
        {
            Log<MigrationFlow>.Trace(message);
            return AttachResult.Error(error, message, result.ErrorInfo);
        }
    }
}
