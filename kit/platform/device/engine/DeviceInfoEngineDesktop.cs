using Loquard.Engine;

namespace Quovant.Core.Platform;

/// <summary>
/// The provider of a computer without the device plug-in. It presents itself as an Android phone, the one client the services know.
/// </summary>
public sealed class DeviceInfoEngineDesktop : DeviceInfoEngineEditor
{
    /// <summary>A guest account hangs on this, so it is unique to the installation and survives a wipe of the preferences.</summary>
    public override string AndroidId => DeviceFacts.ShortIdentifier;

    public override FormFactor FormFactor => FormFactor.Phone;
    public override string OperatingSystem => DeviceFacts.OperatingSystem;
    public override Version OperatingSystemVersion => Environment.OSVersion.Version;
    public override string DeviceModel => DeviceFacts.Model;
    public override string DeviceName => DeviceFacts.Name;
    public override string CPUArchitectureName => DeviceFacts.ProcessorType;
}
