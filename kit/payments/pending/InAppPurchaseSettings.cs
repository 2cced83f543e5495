/*
 * Offers a nested builder for the purchase settings. A caller constructs it with the device
 * information, sets its properties and ends with Build, which returns a new settings object at
 * each call.
 */
using Quovant.Core.Platform;

namespace Quovant.Payments.IAP;

// PENDING: keeping and checking the purchase settings.
public sealed class InAppPurchaseSettings
{
    public sealed class Builder
    {
        public Builder(DeviceInfoBase deviceInfo)
        {
        }

        public string? QuovantAppId { get; set; }
        public string? ClientSharedKey { get; set; }
        public string? GameVersion { get; set; }
        public string? GooglePublicKey { get; set; }
        /// <summary>
        /// Production when left unset, being the enum's zero value.
        /// </summary>
        public Environment Environment { get; set; }
        /// <summary>
        /// Delays and time-outs left unset are TimeSpan.Zero, and the multiplier is 0.
        /// </summary>
        public TimeSpan TransactionRetryInitialDelay { get; set; }
        public TimeSpan TransactionMaxRetryDelay { get; set; }
        public TimeSpan StoreInitTimeout { get; set; }
        public TimeSpan StoreFetchProductsTimeout { get; set; }
        public TimeSpan CatalogTimeout { get; set; }
        public TimeSpan StoreCatalogTimeout { get; set; }
        public double TransactionRetryIntervalMultiplier { get; set; }
        public SimulatorStoreControllerDefault? SimulatorStoreController { get; set; }

        public InAppPurchaseSettings Build() => new();
    }
}
