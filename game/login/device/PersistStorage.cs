namespace Loquard.Login;

/// <summary>A platform's storage that outlives an uninstall.</summary>
public interface IPersistStorage
{
    void Initialize();
    string GetDeviceID();
    string GetRecoveryData();
    void SaveRecoveryData(string recoveryData);
    void SaveDeviceId(string deviceId);
}

/// <summary>A device id as a platform's cloud keeps it.</summary>
public sealed record CloudDeviceIdResult(string Date, string VendorId, string RecoveryData);

/// <summary>The bound <see cref="IPersistStorage"/>. Android binds none.</summary>
public static class PersistStorage
{
    private static IPersistStorage? _storage;

    static PersistStorage() => World.OnReset(() => _storage = null);

    private static IPersistStorage Storage => _storage ?? throw new InvalidOperationException("This platform has no persistent storage.");

    public static void SetPersistStorage(IPersistStorage storage)
    {
        _storage = storage;
        storage.Initialize();
    }

    public static string GetDeviceID() => Storage.GetDeviceID();

    public static string GetRecoveryData() => Storage.GetRecoveryData();

    public static void SaveRecoveryData(string recoveryData) => Storage.SaveRecoveryData(recoveryData);

    public static void SaveDeviceId(string deviceId) => Storage.SaveDeviceId(deviceId);
}
