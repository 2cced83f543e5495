namespace Loquard.Login;

/// <summary>A platform's way to find the id by which the web server knows this device.</summary>
public interface IDeviceIdManagementSystem
{
    /// <summary>Raised when a fetch has ended.</summary>
    event Action? Success;

    /// <summary>Empty when the platform has none.</summary>
    string DeviceId { get; }

    /// <summary>Whether the id is one that was saved earlier.</summary>
    bool FromCache { get; }

    void FetchDeviceId();

    /// <summary>Keeps an id for the next fetch.</summary>
    void SaveDeviceId(string? deviceId);
}
