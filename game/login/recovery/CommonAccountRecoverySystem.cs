namespace QVX.GuestRecovery;

/// <summary>For development without a web server: always finds the account it was given, and saves nothing.</summary>
public sealed class CommonAccountRecoverySystem(RecoveryData developmentAccount) : IAccountRecoverySystem
{
    public Task<RecoveryData?> FetchRecoveryData() => Task.FromResult<RecoveryData?>(developmentAccount);

    public Task<bool> SaveRecoveryData(RecoveryData recoveryData) => Task.FromResult(true);
}
