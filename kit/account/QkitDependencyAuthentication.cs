/*
 * Wires the account kit's object graph into a builder: settings, account storage, single sign-on
 * token storage, tracking, login channels and the two flows. Dependencies are looked up inside the
 * factory lambdas, so a registration can name a service registered further down. The
 * authentication flow sits at the centre, fed by the stores and channels and then handed to the
 * migration flow.
 */
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Platform;
using Quovant.Qkit.Services.Messaging;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;

namespace Quovant.Authentication.Impl;

/// <summary>Registers the account kit. A game replaces the settings with its own, and adds a module for each login channel.</summary>
public sealed class QkitDependencyAuthentication : Core.Qkit.Dependency<
    QkitDependencyCorePlatform,
    QkitDependencyCoreUtil,
    QkitDependencyServicesCommon,
    QkitDependencyServicesIdentity,
    QkitDependencyServicesMessaging,
    QkitDependencyServicesTrack>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(_ => new AuthenticationFlowSettings.Builder(new AuthenticationFlowCallbacksNoOp()).Build());
        builder.SetFactory<AccountStoreBase>(kit =>
            new AccountStorePreferences(new ProtectedPreferences(kit.Get<PreferencesBase>()), kit.Get<QkitSettings>().AppId));
        builder.SetFactory<SingularSsoTokenStoreBase>(kit => new SingularSsoTokenStoreWrappingMultiple(kit.Get<SsoTokenStoreBase>()));
        builder.SetFactory<SsoTokenStoreFactoryBase>(_ => new SsoTokenStoreFactory());
        // The service type is inferred from what CreateTokenStore returns, so changing that return
        // type changes the key under which the store is found.
        builder.SetFactory(kit => kit.Get<SsoTokenStoreFactoryBase>().CreateTokenStore(
            new ProtectedPreferences(kit.Get<PreferencesBase>()),
            kit.Get<QkitSettings>().AppId,
            kit.Get<AuthenticationFlowSettings>().DisableSso));
        builder.SetFactory<AuthenticationFlowTrackingBase>(kit => new AuthenticationFlowTracking(kit.Get<TrackServiceBase>()));
        // One list instance is registered, not a factory: Including adds to it in place, so the
        // flow sees channels added to this same object.
        builder.Set(new LoginChannels());
        builder.SetFactory(kit => new AuthenticationFlow(
            kit.Get<AuthenticationFlowSettings>(),
            kit.Get<AccountStoreBase>(),
            kit.Get<SingularSsoTokenStoreBase>(),
            kit.Get<AuthenticationFlowTrackingBase>(),
            kit.Get<IdentityServiceBase>(),
            kit.Get<MessagingServiceBase>(),
            kit.Get<ServiceClientBase>(),
            kit.Get<LoginChannels>()));
        builder.SetFactory<AuthenticationFlowBase>(kit => kit.Get<AuthenticationFlow>());
        // Asks for the concrete flow, which fills both roles; replacing only
        // AuthenticationFlowBase would not change what migration uses.
        builder.SetFactory<MigrationFlowBase>(kit => new MigrationFlow(
            kit.Get<AuthenticationFlowSettings>(),
            kit.Get<IdentityServiceBase>(),
            securityChallengeResolver: kit.Get<AuthenticationFlow>(),
            authenticationStore: kit.Get<AuthenticationFlow>()));
    }
}
