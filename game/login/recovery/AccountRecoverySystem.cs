namespace QVX.GuestRecovery;

/// <summary>Where a platform keeps the device's recovery record.</summary>
public interface IAccountRecoverySystem
{
    /// <summary>The empty record when the device has none, and null when that could not be found out.</summary>
    Task<RecoveryData?> FetchRecoveryData();

    Task<bool> SaveRecoveryData(RecoveryData recoveryData);
}

/// <summary>The bound <see cref="IAccountRecoverySystem"/>.</summary>
public static class AccountRecoverySystem
{
    private static IAccountRecoverySystem _system = null!;

    static AccountRecoverySystem() => World.OnReset(() => _system = null!);

    public static void SetAccountRecoverySystem(IAccountRecoverySystem system) => _system = system;

    public static Task<RecoveryData?> FetchRecoveryData() => _system.FetchRecoveryData();

    public static Task<bool> SaveRecoveryData(RecoveryData recoveryData) => _system.SaveRecoveryData(recoveryData);
}
