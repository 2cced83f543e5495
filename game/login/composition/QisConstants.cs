using PurchaseEnvironment = Quovant.Payments.IAP.Environment;

namespace Loquard.Login;

/// <summary>The ids, keys and switches that the maker's kit is built with. Ids and keys come from the settings file.</summary>
public static class QisConstants
{
    /// <summary>A preference that exists once the search for an earlier install's account is over.</summary>
    public const string FirstInstallKey = "FirstInstall";

    public const PurchaseEnvironment ProdIAPEnvironment = PurchaseEnvironment.Production;
    public const PurchaseEnvironment DevIAPEnvironment = PurchaseEnvironment.Staging;

    public static bool DisableCaptcha => true;
    public static bool FrictionlessAutoLogin => true;
    public static bool DisableSso => false;

    /// <summary>Whether menus offer Sign in with Apple.</summary>
    public static bool ShowSiwa => false;

    /// <summary>Whether a guest stays in the account store when the player switches to another account.</summary>
    public static bool RecoverAbandonedAnonymousAccounts => true;

    public static int ProdAppId => Ids.Quovant;
    public static int DevAppId => Ids.QuovantTest;
    public static int QuovantAppId => IsProduction ? ProdAppId : DevAppId;

    public static string ProdFacebookAppId => Ids.Facebook;
    public static string DevFacebookAppId => Ids.FacebookTest;
    public static string FacebookAppId => IsProduction ? ProdFacebookAppId : DevFacebookAppId;

    public static string ProdIapClientSecretKey => Keys.Purchases;
    public static string DevIapClientSecretKey => Keys.PurchasesTest;
    public static string GooglePublicRsaKey => Keys.StoreLicence;

    // Purchases go to production whichever server the game is on.
    public static int IAPQuovantAppId => ProdAppId;
    public static string IapClientSecretKey => ProdIapClientSecretKey;
    public static PurchaseEnvironment IAPEnvironment => ProdIAPEnvironment;

    private static bool IsProduction => ServerEnvironment.ServerType == ServerType.Production;
    private static AppIds Ids => GameSettings.Current.AppIds;
    private static ServiceKeys Keys => GameSettings.Current.Keys;
}
