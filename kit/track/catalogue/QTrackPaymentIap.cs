namespace Quovant.Qkit.Services.Track;

/// <summary>An in-app purchase.</summary>
public sealed class QTrackPaymentIap() : QTrackTypedEvent<QTrackPayment>(new(EventName, EventVersion))
{
    public const string EventName = "payment.payment_iap";
    public const string EventVersion = "1.0.4";

    public enum EPaymentProvider
    {
        [WireText("AMAZON")] AMAZON,
        [WireText("amazon")] Amazon,
        [WireText("ANDROID")] ANDROID,
        [WireText("android")] Android,
        [WireText("APPLE")] APPLE,
        [WireText("APPLE_ITUNES")] APPLEITUNES,
        [WireText("apple_itunes")] AppleItunes,
        [WireText("apple_itunes_sandbox")] AppleItunesSandbox,
        [WireText("APPLE_MAC")] APPLEMAC,
        [WireText("CODASHOP")] CODASHOP,
        [WireText("DIRECT_PAY")] DIRECTPAY,
        [WireText("FACEBOOK")] FACEBOOK,
        [WireText("facebook")] Facebook,
        [WireText("FB_CREDITS")] FBCREDITS,
        [WireText("fb_credits")] FbCredits,
        [WireText("GAME_CARD")] GAMECARD,
        [WireText("google_iab")] GoogleIab,
        [WireText("GOOGLE_IAB")] GOOGLEIAB,
        [WireText("GOOGLE_PLAY")] GOOGLEPLAY,
        [WireText("google_play")] GooglePlay,
        [WireText("ios")] Ios,
        [WireText("ipad")] Ipad,
        [WireText("iphone")] Iphone,
        [WireText("ITUNES")] ITUNES,
        [WireText("itunes")] Itunes,
        [WireText("KINDLE")] KINDLE,
        [WireText("kindle")] Kindle,
        [WireText("MICROSOFT")] MICROSOFT,
        [WireText("MICROSOFT_STORE")] MICROSOFTSTORE,
        [WireText("NINTENDO")] NINTENDO,
        [WireText("NINTENDO_ESHOP")] NINTENDOESHOP,
        [WireText("PAYMENTECH")] PAYMENTECH,
        [WireText("PAYMENTECH_INTL")] PAYMENTECHINTL,
        [WireText("PAYPAL_EXO")] PAYPALEXO,
        [WireText("SIMULATOR")] SIMULATOR,
        [WireText("stripe")] Stripe,
        [WireText("STRIPE")] STRIPE,
        [WireText("WebGL")] WebGL,
        [WireText("QUOVANT_STORE")] QUOVANTSTORE,
        [WireText("APPLE_PAY_STRIPE")] APPLEPAYSTRIPE,
    }

    public enum ECurrencyPurchased
    {
        [WireText("coins")] Coins,
        [WireText("gems")] Gems,
        [WireText("chips")] Chips,
        [WireText("cash")] Cash,
        [WireText("gold")] Gold,
        [WireText("tokens")] Tokens,
        [WireText("tickets")] Tickets,
        [WireText("energy")] Energy,
        [WireText("lives")] Lives,
        [WireText("boosters")] Boosters,
        [WireText("bundle")] Bundle,
        [WireText("season_pass")] SeasonPass,
        [WireText("subscription")] Subscription,
    }

    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public double? ActualUsdAmount { set => BaseEvent.Amount2 = value; }
    public double? AmountPurchased { set => BaseEvent.Amount1 = value; }
    public ECurrencyPurchased CurrencyPurchased { set => BaseEvent.Currency1 = value.WireText(); }
    public string? IapName { set => BaseEvent.Kingdom = value; }
    public string? PackagePrice { set => BaseEvent.Phylum = value; }
    public EPaymentProvider PaymentProvider { set => BaseEvent.Provider = value.WireText(); }
    public long? PaymentsReceiptId { set => BaseEvent.ReceiptId = value; }
    public string? ProviderTransactionId { set => BaseEvent.TransId = value; }
    public long? ServiceTs { set => BaseEvent.ServiceTs = value; }
    public string? SnId { set => BaseEvent.OverrideSnid = value; }
    public string? Status { set => BaseEvent.Status = value; }
    public string? LocalCurrency { set => BaseEvent.LocalCurrencyCode = value; }
    public double? PaymentAmountLocal { set => BaseEvent.LocalAmount = value; }
    public string? TransactionType { set => BaseEvent.TransactionType = value; }
}
