using Quovant.Qkit.Services.Experiment;

namespace Loquard;

// PENDING: fetching the experiments' assignments.
public sealed class RummyExperimentSystem
{
    public RummyExperimentSystem(VarionServiceBase varionService)
    {
    }
}
