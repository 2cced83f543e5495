/*
 * Registers experiment-backed versions of the two optional adapters, for which the main
 * attribution engine registers factories that yield null. The tracker's factory requests both
 * types from the kit and hands them to the tracker's constructor.
 */
using Quovant.Core.Platform;
using Quovant.Qkit.Services.Experiment;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Lets the experiment service switch the attribution providers on and off.</summary>
public sealed class QkitDependencyMetricsUserAcquisitionVarionEngine
    : Core.Qkit.Dependency<QkitDependencyMetricsUserAcquisitionEngine, QkitDependencyServicesVarion>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory<SKAdConversionValueAdapterBase?>(kit =>
            new SKAdConversionValueAdapter(kit.Get<VarionServiceBase>(), kit.Get<DeviceInfoBase>()));
        builder.SetFactory<IMMPToggleConfigAdapterBase?>(kit => new MMPToggleConfigAdapter(kit.Get<VarionServiceBase>(), VarionEnvironment.Production));
    }
}
