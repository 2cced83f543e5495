/*
 * Registers factories that fetch their dependencies from the kit, so the PIN cache uses whichever
 * compliance service is registered.
 */
using Quovant.Core.EngineUtil;

namespace Quovant.Qkit.Services.Compliance;

/// <summary>Registers the privacy service and its PIN cache.</summary>
public sealed class QkitDependencyServicesCompliance : Core.Qkit.Dependency<QkitDependencyServicesCommon>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory<ComplianceServiceBase>(kit => new ComplianceService(kit.Get<ServiceClientBase>()));
        // The wrapper meets the cache's demand for preferences that encrypt; passing the plain
        // ones would still compile.
        builder.SetFactory<CompliancePinCacheBase>(kit => new CompliancePinCache(
            new ProtectedPreferences(kit.Get<PreferencesBase>()), kit.Get<ComplianceServiceBase>(), kit.Get<ServiceClientBase>()));
    }
}
