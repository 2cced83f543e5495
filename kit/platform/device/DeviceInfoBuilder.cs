using Loquard.Engine;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>Creates the provider of the platform that the program runs on.</summary>
public sealed class DeviceInfoBuilder
{
    private const string AndroidProvider = "Quovant.Core.Platform.DeviceInfoEngineAndroid";
    private const string DesktopProvider = "Quovant.Core.Platform.DeviceInfoEngineDesktop";
    private const string EditorProvider = "Quovant.Core.Platform.DeviceInfoEngineEditor";

    /// <summary>The Android provider wherever its plug-in can be reached, real or stand-in.</summary>
    private static string ProviderName =>
        Application.Platform == PlatformKind.Editor ? EditorProvider
        : NativeBridge.IsRegistered(DevicePlugin.ClassName) ? AndroidProvider
        : DesktopProvider;

    public DeviceInfoBase Build()
    {
        var provider = ReflectPlatformDeviceInfo(ProviderName);
        try
        {
            provider.Initialize();
        }
        catch (Exception e)
        {
            Log<DeviceInfoBuilder>.Error(e, "DeviceInfoBuilder.Initialize error");
        }

        return provider;
    }

    public DeviceInfoBase BuildCaching(DeviceInfoBase? baseInstance = null) => new DeviceInfoCacheDecorator(baseInstance ?? Build());

    internal static DeviceInfoBase ReflectPlatformDeviceInfo(string qualifiedTypeName)
    {
        if (ReflectionHelper.TryResolve(qualifiedTypeName, out DeviceInfoBase? provider))
        {
            return provider!;
        }

        Log<DeviceInfoBuilder>.Warn("Attempt to reflect {0} failed.  Returning DeviceInfoDefault.", qualifiedTypeName);
        return new DeviceInfoDefault();
    }
}
