/*
 * Checks how the purchase settings derive their store, catalogue address, web store address and
 * SKU from a few configured values. Tests change a builder that already holds the common test
 * values, build it and read the derived properties; nothing is fetched. TestSettings is used where
 * a test must force a particular store, since the plain settings choose one from the platform and
 * the Android override.
 */
using Quovant.Core.Platform;
using Quovant.Kit.Tests.Core;
using Quovant.Payments.IAP;
using PaymentsEnvironment = Quovant.Payments.IAP.Environment;
using PaymentsStore = Quovant.Payments.IAP.Store;

namespace Quovant.Kit.Tests.Payments;

public sealed class PurchaseSettingsTests : CoreKitTest
{
    private static InAppPurchaseSettings Build(Action<InAppPurchaseSettings.Builder> change) => Products.Settings(change).Build();

    /// <summary>
    /// A defined override beats the platform, in either direction. The undefined value 5 is
    /// ignored, so the platform decides, and a platform such as Windows with no override ends up on
    /// Google Play.
    /// </summary>
    [Theory]
    [InlineData(Platform.Amazon, null, PaymentsStore.Amazon, "AMAZON.json")]
    [InlineData(Platform.Android, AndroidStore.Amazon, PaymentsStore.Amazon, "AMAZON.json")]
    [InlineData(Platform.Amazon, AndroidStore.GooglePlay, PaymentsStore.GooglePlay, "GOOGLE_PLAY.json")]
    [InlineData(Platform.Amazon, (AndroidStore)5, PaymentsStore.Amazon, "AMAZON.json")]
    [InlineData(Platform.Windows, null, PaymentsStore.GooglePlay, "GOOGLE_PLAY.json")]
    public void The_android_rule_picks_the_store(Platform platform, AndroidStore? overriding, PaymentsStore store, string file)
    {
        var settings = Build(builder => (builder.Platform, builder.AndroidStoreOverride) = (platform, overriding));
        Assert.Equal((store, file), (settings.Store, settings.CatalogFile));
    }

    /// <summary>
    /// A missing scheme becomes https, a trailing slash is dropped, and http is raised to https
    /// unless the host is the local machine. The environment adds its own path segment, none for
    /// production; Local ignores the configured host altogether.
    /// </summary>
    [Theory]
    [InlineData("https://assets.example", PaymentsEnvironment.Production, "https://assets.example/catalog/5000/GOOGLE_PLAY.json")]
    [InlineData("assets.example/", PaymentsEnvironment.Staging, "https://assets.example/staging/catalog/5000/GOOGLE_PLAY.json")]
    [InlineData("http://127.0.0.1:8470", PaymentsEnvironment.Production, "http://127.0.0.1:8470/catalog/5000/GOOGLE_PLAY.json")]
    [InlineData("http://assets.example", PaymentsEnvironment.Dev, "https://assets.example/smoke/catalog/5000/GOOGLE_PLAY.json")]
    [InlineData("https://assets.example", PaymentsEnvironment.Local, "https://127.0.0.1/iap/catalog/5000/GOOGLE_PLAY.json")]
    public void The_catalogue_is_fetched_over_https_unless_it_is_on_this_machine(string assets, PaymentsEnvironment environment, string url) =>
        Assert.Equal(url, Build(builder => (builder.PaymentsAssetsUrl, builder.Environment) = (assets, environment)).CatalogUrl);

    [Fact]
    public void The_web_store_address_is_made_from_its_host_unless_one_is_configured()
    {
        // Staging goes in front of the host name, and the space in the app id is escaped as %20.
        var settings = Build(builder => (builder.WebStoreUrl, builder.Environment, builder.QuovantAppId) = ("https://shop.example", PaymentsEnvironment.Staging, "50 00"));
        Assert.Equal("https://staging.shop.example/50%2000", settings.QuovantStoreBaseUrl);
        Assert.Equal("https://fixed.example/x", Build(builder => builder.QuovantStoreBaseUrl = "https://fixed.example/x").QuovantStoreBaseUrl);
        // Copying settings into a builder must not freeze the derived address: one configured on
        // the copy still wins, and an untouched copy, checked next, gives the same address as
        // before without a second "staging." prefix.
        Assert.Equal("https://fixed.example/x", new InAppPurchaseSettings.Builder(settings) { QuovantStoreBaseUrl = "https://fixed.example/x" }.Build().QuovantStoreBaseUrl);
        Assert.Equal(settings.QuovantStoreBaseUrl, new InAppPurchaseSettings.Builder(settings).Build().QuovantStoreBaseUrl);
    }

    [Fact]
    public void A_label_extends_the_sku_and_the_defaults_hold()
    {
        // The label is joined to the store name with a hyphen and carries through to the
        // catalogue's file name, so each label reads its own catalogue.
        var settings = new TestSettings(Products.Settings(builder => builder.GameSkuLabel = "x"), PaymentsStore.GooglePlay);
        Assert.Equal(("GOOGLE_PLAY-x", "GOOGLE_PLAY-x.json"), (settings.GameSku, settings.CatalogFile));
        var defaults = Products.Settings().Build();
        // TimeSpan.MaxValue as the cache time means that a stored screen result does not grow too
        // old unless a shorter time is configured.
        Assert.Equal((TimeSpan.FromSeconds(2), TimeSpan.MaxValue, TimeSpan.FromSeconds(15)), (defaults.QStoreDataTimeout, defaults.ScreenResultCacheTime, defaults.StoreInitTimeout));
        Assert.Equal(("apple_mac", true), (new TestSettings(Products.Settings(), PaymentsStore.AppleMac).ActiveStoreName, defaults.IsActiveStoreMobile));
        Assert.False(new TestSettings(Products.Settings(), PaymentsStore.Steam).IsActiveStoreMobile);
        // An undefined store has no name to fall back on, so asking for one throws.
        Assert.Throws<NotSupportedException>(() => new TestSettings(Products.Settings(), (PaymentsStore)42).ActiveStoreName);
    }
}
