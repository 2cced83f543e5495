using Loquard.Engine;

namespace Loquard.Native;

/// <summary>Plays an Android phone: its activity, the device-information plug-in and the identifier services.</summary>
public sealed class DeviceStandIn
{
    public Activity Activity { get; } = new();

    public DeviceInfoPlugin Plugin { get; } = new();

    public IdentifierServices Identifiers { get; } = new();

    public void Install()
    {
        NativeBridge.Register(NativeBridge.PlayerClassName, statics: new Player(Activity));
        NativeBridge.Register(DeviceInfoPlugin.ClassName, construct: _ => new object(), statics: Plugin);
        Identifiers.Install();
    }

    sealed record Player(Activity CurrentActivity);
}
