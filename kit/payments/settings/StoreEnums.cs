namespace Quovant.Payments.IAP;

/// <summary>Which deployment of the payments back end the kit talks to.</summary>
public enum Environment
{
    Production = 0,
    Staging = 1,
    Smoke = 2,
    Smoke2 = 3,
    Smoke3 = 4,
    Smoke4 = 5,
    Local = 6,
    Dev = 7,
}

/// <summary>The store that the device buys from.</summary>
public enum Store
{
    Apple = 0,
    AppleMac = 1,
    GooglePlay = 2,
    Amazon = 3,
    Facebook = 4,
    Microsoft = 5,
    Simulator = 6,
    DirectPay = 7,
    Stripe = DirectPay,
    Steam = 8,
    MicrosoftUWP = 9,
}

public enum AndroidStore
{
    GooglePlay = 0,
    Amazon = 1,
}

public enum WebStore
{
    Facebook = 0,
    DirectPay = 1,
}

public enum StandaloneStore
{
    Steam = 0,
    MicrosoftUWP = 1,
}

public enum OS
{
    IOS = 0,
    Mac = 1,
    Android = 2,
    Web = 3,
    Windows = 4,
    Unknown = 5,
}

/// <summary>The kit's own form factors. The payments service is told the core kit's instead.</summary>
public enum FormFactor
{
    Phone = 0,
    Tablet = 1,
    Universal = 2,
    Unknown = 3,
}

/// <summary>The vendors of direct payments, as the payments service names them.</summary>
public static class DirectPayVendor
{
    public const string Braintree = "BRAINTREE";
    public const string Stripe = "STRIPE";
    public const string ApplePayStripe = "APPLE_PAY_STRIPE";
    public const string GoogleWalletStripe = "GOOGLE_WALLET_STRIPE";
    public const string Free = "FREE";
}
