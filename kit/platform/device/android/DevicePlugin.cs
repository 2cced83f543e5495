using Loquard.Engine;
using Quovant.Core.QLogger;

namespace Quovant.Core.Platform;

/// <summary>
/// Calls the Android device-information plug-in. Most of its methods answer with a holder of a result and an exception text.
/// </summary>
internal static class DevicePlugin
{
    public const string ClassName = "com.quovant.core.platform.DeviceInfo";

    private const string MethodPrefix = "Quovant_Core_Platform_";

    public static bool Flag(string method) => GetPluginValue<bool>(method, "boolResult");

    public static double Number(string method) => GetPluginValue<double>(method, "doubleResult");

    public static string Text(string method) => GetPluginValue<string>(method, "stringResult");

    /// <summary>For the methods that cannot fail, and so return their text without a holder.</summary>
    public static string GetPluginValueNoException(string method)
    {
        using var plugin = NativeBridge.New(ClassName);
        return plugin.CallStatic<string>(MethodPrefix + method);
    }

    private static T GetPluginValue<T>(string method, string resultField)
    {
        using var plugin = NativeBridge.New(ClassName);
        using var holder = plugin.CallStatic<NativeObject>(MethodPrefix + method);
        if (holder.Get<string?>("exceptionString") is { Length: > 0 } failure)
        {
            Log<DeviceInfoEngineAndroid>.Error("Exception in Plugin method {0}\n{1}", MethodPrefix + method, failure);
        }

        return holder.Get<T>(resultField);
    }
}
