namespace Quovant.Authentication;

/// <summary>Moves accounts between the legacy identity system and the current one. Only the V2 operations can report a conflict.</summary>
public abstract class MigrationFlowBase : DisposableService
{
    public abstract Task<LoginResult> Migrate(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false);

    public virtual Task<AttachResult> MigrateV2(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false) =>
        NotImplemented("MigrateV2 not implemented");

    public virtual Task<AttachResult> MigrateWithSession(
        LoginCredentials? loginCredentials,
        IReadOnlyList<LoginCredentials>? externalLogins = null,
        bool partialFacebookMigrationEnabled = false,
        ServiceSession? session = null) => NotImplemented(
        "MigrateWithSession, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    public abstract Task<Result<Vellum5Account, LoginErrorInfo>> RollbackQISToVellum5(string? qisToken, string? password);

    public abstract Task<LoginResult> RecoverAndMigrate(LoginCredentials? loginCredentials);

    public virtual Task<AttachResult> RecoverAndMigrateV2(LoginCredentials? loginCredentials) =>
        NotImplemented("RecoverAndMigrateV2 not implemented");

    private static Task<AttachResult> NotImplemented(string message) =>
        Task.FromResult(AttachResult.Error(new LoginErrorInfo(LoginError.Unknown), message));
}
