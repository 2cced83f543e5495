using Quovant.Metrics.UserAcquisition;

namespace Loquard;

// PENDING: the game's wrapper of the attribution SDK.
public sealed class RummyAppsFlyerWrapper : AppsFlyerWrapperBase;
