namespace Quovant.Core.Platform;

/// <summary>The texts that stand for missing device facts.</summary>
public static class DeviceInfoConstants
{
    public const string UnknownValue = nameof(TriState.Unknown);
    public const string ZeroedIDFA = "00000000-0000-0000-0000-000000000000";
}

/// <summary>The ways in which an input controller can be detected.</summary>
public static class DeviceInfoApiMethod
{
    public const string EngineInputSystem = "engine-inputsystem";
    public const string EngineLegacyInputManager = "engine-legacy";
    public const string NativeWMI = "native-wmi";
    public const string Other = "other";
}
