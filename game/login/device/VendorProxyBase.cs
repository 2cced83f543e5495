namespace Loquard.Login;

/// <summary>The base of a native bridge to the places where a platform keeps a vendor id. Android has none.</summary>
public abstract class VendorProxyBase<T> : Singleton<T> where T : VendorProxyBase<T>
{
    public event Action<string>? OnCloudAvailable;

    public event Action<string>? OnGameCenter;

    public event Action<string>? OnGameCenterLogin;

    public abstract void IsCloudAvailable();
    public abstract void ReadFromGameCenter();
    public abstract bool CanDisplayGameKitLoginViewController();
    public abstract void RequestGameCenterLogin();
    public abstract string ReadFromKeychain();
    public abstract string ReadFromKeychainIdfv();
    public abstract string ReadFromCloud();
    public abstract void WriteToCloud(string vendorId);
    public abstract void WriteToKeychain(string vendorId);
    public abstract string ReadFromFile();
    public abstract void WriteToFile(string vendorId);
    public abstract string GetCrossDeviceIdentifier();
    public abstract string CreateNewVendorId();
    public abstract string GetAdvertisingIdentifier();
    public abstract string GetUniqueDeviceIdentifier();

    public virtual void NativeCallLog(string message) => Logger.Info(message);

    public virtual bool CanOpenUrl(string url) => false;

    public virtual void OpenUrl(string url)
    {
    }

    public void NativeCallCloudAvailable(string result) => OnCloudAvailable?.Invoke(result);

    public void NativeCallGameCenter(string result) => OnGameCenter?.Invoke(result);

    public void NativeCallGameCenterLogin(string result) => OnGameCenterLogin?.Invoke(result);
}
