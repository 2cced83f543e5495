namespace Quovant.Qkit.Services.Compliance;

/// <summary>The package's services in one object, for an application that has no container.</summary>
public abstract class CompliancePackageBase : IDisposable
{
    public abstract ComplianceServiceBase Service { get; }
    public abstract CompliancePinCacheBase PinCache { get; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
