/*
 * Tells the kit how to build the payments objects. Init hands over four factories and builds
 * nothing itself; each factory fetches what it needs from the kit when it runs. The purchaser's
 * factory asks for the objects of the other three, so all four belong together, and each of them
 * reads the game's InAppPurchaseSettings.
 */
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// Registers the catalogue service, the payments client, the catalogue cache and the purchaser. The settings are the game's to
/// register; building the purchaser starts it.
/// </summary>
public sealed class QkitDependencyPaymentsIapEngine : Core.Qkit.Dependency<
    QkitDependencyCoreNet, QkitDependencyCorePlatform, QkitDependencyCoreUtil, QkitDependencyServicesCommon, QkitDependencyServicesTrack>
{
    /// <summary>
    /// Registered under the base type, so users of the kit ask for CatalogServiceBase and not for
    /// the concrete class. URL, timeout and key are read from the settings when the factory runs;
    /// setting them later does not change the arguments already passed.
    /// </summary>
    private static readonly Core.Qkit.Factory<CatalogServiceBase> CatalogServiceFactory = kit =>
    {
        var settings = kit.Get<InAppPurchaseSettings>();
        return new CatalogService(kit.Get<WebClientBase>(), settings.CatalogUrl, settings.CatalogTimeout, settings.ClientSharedKey, settings);
    };

    private static readonly Core.Qkit.Factory<InAppPurchaseService> ServiceFactory = kit =>
        new InAppPurchaseService(kit.Get<ServiceClientBase>(), kit.Get<InAppPurchaseSettings>(), kit.Get<DeviceInfoBase>());

    private static readonly Core.Qkit.Factory<JsonCatalogSerializerCommon> SerializerFactory = kit =>
    {
        // A null or empty path is replaced by the default with a warning; the settings object
        // itself keeps its empty value.
        var path = kit.Get<InAppPurchaseSettings>().CachedCatalogFilePath;
        if (string.IsNullOrEmpty(path))
        {
            path = InAppPurchaseSettings.GetCachedCatalogDefaultPath();
            Log<QkitDependencyPaymentsIapEngine>.Warn("Empty/null cached catalog file path set. Defaulting to {0}", path);
        }

        return new FileCatalogSerializer(path);
    };

    /// <summary>
    /// Running this factory also starts the purchaser, so the settings have to be registered and
    /// filled in before anyone asks the kit for InAppPurchaserBase.
    /// </summary>
    private static readonly Core.Qkit.Factory<InAppPurchaserBase> PurchaserFactory = kit => InAppPurchaser.CreateWithCatalogFromFile(
        kit.Get<CatalogServiceBase>(),
        kit.Get<InAppPurchaseService>(),
        kit.Get<TrackServiceBase>(),
        kit.Get<InAppPurchaseSettings>(),
        kit.Get<JsonCatalogSerializerCommon>(),
        kit.Get<PreferencesBase>(),
        kit.Get<ThreadDispatcherBase>(),
        directory: null,
        kit.Get<ServiceClientBase>(),
        findResource: null,
        forceInMemoryStorage: false);

    /// <summary>
    /// The type argument of each factory field decides the type it is registered for, so changing a
    /// field's type changes what callers must ask for.
    /// </summary>
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(CatalogServiceFactory);
        builder.SetFactory(ServiceFactory);
        builder.SetFactory(SerializerFactory);
        builder.SetFactory(PurchaserFactory);
    }
}
