namespace Loquard;

/// <summary>Sharing for a platform that has no way to it.</summary>
public sealed class DummySharingSystem : SharingSystemBase
{
    public override string FacebookMessengerPackage => "";

    public override bool HasApplication(string packageName) => false;
}
