namespace Quovant.Qkit.Services.Identity;

/// <summary>The identity service's wire forms. This file holds the names of its enumerations.</summary>
public static partial class IdentityServiceUtils
{
    public const VerificationMethod DefaultVerificationMethod = VerificationMethod.Code;

    private static readonly LoggerBase Log = LoggerFactory.Instance.ForType(typeof(IdentityServiceUtils));

    /// <summary>The methods by the names that the server sends. It says "GG" where it expects "GPG", and never says "ANON".</summary>
    public static IReadOnlyDictionary<string, AuthenticationMethod> LoginTypes { get; } = Enum.GetValues<AuthenticationMethod>()
        .Where(method => method != AuthenticationMethod.LegacyAnon)
        .ToDictionary(method => method == AuthenticationMethod.GooglePlayGames ? "GG" : method.ToServiceString())
        .AsReadOnly();

    public static IReadOnlyDictionary<string, SecurityLoginType> SecurityChallengeLoginTypes { get; } =
        Enum.GetValues<SecurityLoginType>().ToDictionary(type => type.ToServiceString()).AsReadOnly();

    public static string ToServiceString(this AuthenticationMethod method) => method switch
    {
        AuthenticationMethod.QuovantSso => "SSO",
        AuthenticationMethod.QuovantEmailUnverified => "EMAIL_UNVERIFIED",
        AuthenticationMethod.QuovantEmailAuthCode => "EMAIL_AUTHCODE",
        AuthenticationMethod.QuovantEmailPassword => "EMAIL_PASSWORD",
        AuthenticationMethod.QuovantPhone => "PHONE",
        AuthenticationMethod.Facebook => "FB",
        AuthenticationMethod.AppleGameCenter => "AGC",
        AuthenticationMethod.GooglePlayGames => "GPG",
        AuthenticationMethod.LegacyAnon => "ANON",
        AuthenticationMethod.SignInWithApple => "SIWA",
        AuthenticationMethod.SignInWithGoogle => "GOOGLE",
        AuthenticationMethod.Line => "LINE",
        AuthenticationMethod.WebSession => "WEB_SESSION",
        AuthenticationMethod.LinkingSession => "LINKING_SESSION",
        AuthenticationMethod.Steam => "STEAM",
        AuthenticationMethod.EmailToken => "EMAIL_TOKEN",
        AuthenticationMethod.SNUID => "SNUID",
        _ => Fallback("", "Unknown AuthenticationMethod {0}, returning empty string", method),
    };

    public static string ToServiceString(this SecurityLoginType type) => type switch
    {
        SecurityLoginType.QuovantEmailAuth => "EMAIL_AUTHCODE",
        SecurityLoginType.QuovantEmailPassword => "EMAIL_PASSWORD",
        SecurityLoginType.Facebook => "FB",
        SecurityLoginType.Captcha => "CAPTCHA",
        SecurityLoginType.QuovantEmailToken => "EMAIL_TOKEN",
        _ => Fallback("", "Unknown SecurityLoginType {0}, returning empty string", type),
    };

    public static string ToServiceString(this AdvertisementIdentitifer kind) => kind switch
    {
        AdvertisementIdentitifer.Idfa => "idfa",
        AdvertisementIdentitifer.Idfv => "idfv",
        AdvertisementIdentitifer.AndroidId => "android_id",
        AdvertisementIdentitifer.GoogleAdvertisingId => "goog_adv_id",
        _ => Fallback("", "Unknown AdvertisementIdentitifer {0}, returning empty string", kind),
    };

    public static string AuthContextToString(this AuthContext context) => context switch
    {
        AuthContext.Create => "CREATE",
        AuthContext.Recover => "RECOVER",
        AuthContext.SecurityChallenge => "SECURITY_CHALLENGE",
        AuthContext.ChangeEmail => "CHANGE_EMAIL",
        AuthContext.Verify => "VERIFY",
        AuthContext.CreateOrRecover => "CREATE_OR_RECOVER",
        _ => Fallback("SECURITY_CHALLENGE", "Unknown AuthenticationContext {0}, returning SECURITY_CHALLENGE", context),
    };

    public static string VerificationMethodToString(VerificationMethod method) => method switch
    {
        VerificationMethod.Code => "code",
        VerificationMethod.Link => "link",
        _ => Fallback("code", "Unknown VerificationMethod {0}, returning {1}", method),
    };

    public static VerificationMethod StringToVerificationMethod(string? text) => text switch
    {
        "code" => VerificationMethod.Code,
        "link" => VerificationMethod.Link,
        _ => Fallback(DefaultVerificationMethod, "Unknown JSON string {0} for VerificationMethod, returning {1}", text),
    };

    /// <summary>The network that a login method belongs to.</summary>
    public static Snid ToSnid(this AuthenticationMethod method) => method switch
    {
        AuthenticationMethod.QuovantSso
            or AuthenticationMethod.QuovantEmailUnverified
            or AuthenticationMethod.QuovantEmailAuthCode
            or AuthenticationMethod.QuovantEmailPassword
            or AuthenticationMethod.QuovantPhone
            or AuthenticationMethod.EmailToken => Snid.QuovantLogin,
        AuthenticationMethod.Facebook => Snid.Facebook,
        AuthenticationMethod.AppleGameCenter => Snid.AppleGameCenter,
        AuthenticationMethod.GooglePlayGames => Snid.GoogleGames,
        AuthenticationMethod.SignInWithGoogle => Snid.SignInWithGoogle,
        AuthenticationMethod.Line => Snid.Line,
        AuthenticationMethod.Steam => Snid.Steam,
        _ => Fallback(Snid.QuovantLogin, "Unknown AuthenticationMethod {0}, returning Snid.QuovantLogin", method),
    };

    internal static VerificationMethod? ReadVerificationMethod(this JsonReader reader) =>
        reader.ReadText() is { } text ? StringToVerificationMethod(text) : null;

    private static T Fallback<T>(T fallback, string message, object? unknown)
    {
        Log.Error(message, unknown, fallback);
        return fallback;
    }
}
