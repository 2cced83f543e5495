namespace Quovant.Core.Platform;

/// <summary>Binds the device provider, and shares it with the <see cref="DeviceInfo"/> facade.</summary>
public sealed class QkitDependencyCorePlatform : Qkit.Dependency
{
    public override void Init(Qkit.Builder builder)
    {
        builder.SetFactory(_ => new DeviceInfoBuilder().BuildCaching());
        builder.AddDecorator<DeviceInfoBase>((_, provider) =>
        {
            DeviceInfo.InitializeWithCustomImplementation(provider);
            return provider;
        });
        builder.SetFactory(initializer => new DeviceInformation(initializer.Get<DeviceInfoBase>()));
    }
}
