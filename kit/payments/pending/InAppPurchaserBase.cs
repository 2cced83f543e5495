namespace Quovant.Payments.IAP;

// PENDING: the purchase API.
public class InAppPurchaserBase;
