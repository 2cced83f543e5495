/*
 * Declares which kit packages the game pulls in, as a tree written entirely in type arguments.
 * QkitDependencyGame is the root and names the group modules declared below it, and each group
 * names the packages themselves. With the Init bodies empty, a package is added or dropped by
 * editing a base type list. The Kit alias is needed because, inside the namespace QVX.Qkit, the
 * plain name Qkit would mean that namespace and not the class.
 */
using Quovant.Authentication.Facebook;
using Quovant.Authentication.Impl;
using Quovant.Authentication.SignInWithApple;
using Quovant.Authentication.SignInWithApple.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net.Engine;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.UserAcquisition;
using Quovant.Payments.IAP.Impl;
using Quovant.Qkit.Services.Compliance;
using Quovant.Qkit.Services.Experiment;
using Quovant.Qkit.Services.Identity;
using Quovant.Qkit.Services.Track.Impl;
using Kit = Quovant.Core.Qkit;

namespace QVX.Qkit;

/// <summary>Every kit package that the game uses. These modules only name what they need, and add nothing themselves.</summary>
public sealed class QkitDependencyGame : Kit.Dependency<
    QkitDependencyGameServices,
    QkitDependencyGameMetrics,
    QkitDependencyGameAuthentication,
    QkitDependencyGameEngine,
    QkitDependencyPaymentsIapEngine>
{
    /// <summary>
    /// The in-app purchase package hangs directly on the root, not in a group.
    /// </summary>
    public override void Init(Kit.Builder builder)
    {
    }
}

/// <summary>The maker's web services.</summary>
public sealed class QkitDependencyGameServices : Kit.Dependency<
    QkitDependencyServicesIdentity,
    QkitDependencyServicesTrack,
    QkitDependencyServicesVarion,
    QkitDependencyServicesCompliance>
{
    public override void Init(Kit.Builder builder)
    {
    }
}

/// <summary>The account kit and its login channels.</summary>
public sealed class QkitDependencyGameAuthentication : Kit.Dependency<
    QkitDependencyAuthentication,
    QkitDependencyAuthenticationFacebook,
    QkitDependencyAuthenticationSignInWithApple>
{
    public override void Init(Kit.Builder builder)
    {
    }
}

/// <summary>The kit's adapters to the engine.</summary>
public sealed class QkitDependencyGameEngine : Kit.Dependency<
    QkitDependencyCoreUtilEngine,
    QkitDependencyCoreNetEngine,
    QkitDependencyAuthenticationSignInWithAppleEngine>
{
    /// <summary>
    /// Sign-in with Apple is spread over two lists, with its engine adapter here and its login
    /// channel in QkitDependencyGameAuthentication, so a change to it concerns both.
    /// </summary>
    public override void Init(Kit.Builder builder)
    {
    }
}

/// <summary>Analytics and install attribution.</summary>
public sealed class QkitDependencyGameMetrics : Kit.Dependency<
    QkitDependencyMetricsAnalytics,
    QkitDependencyMetricsUserAcquisitionEngine,
    QkitDependencyMetricsUserAcquisitionAnalyticsEngine,
    QkitDependencyMetricsUserAcquisitionAuthenticationEngine,
    QkitDependencyMetricsUserAcquisitionQTrackEngine,
    QkitDependencyMetricsUserAcquisitionVarionEngine,
    QkitDependencyMetricsUserAcquisitionPaymentsIapEngine>
{
    /// <summary>
    /// Several entries join user acquisition to packages named in other modules; the PaymentsIap
    /// one, for example, belongs with QkitDependencyPaymentsIapEngine at the root. Check this list
    /// before dropping such a package.
    /// </summary>
    public override void Init(Kit.Builder builder)
    {
    }
}
