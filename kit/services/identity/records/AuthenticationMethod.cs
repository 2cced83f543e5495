namespace Quovant.Qkit.Services.Identity;

/// <summary>A way to prove who the player is.</summary>
public enum AuthenticationMethod
{
    QuovantSso,
    QuovantEmailUnverified,
    QuovantEmailAuthCode,
    QuovantEmailPassword,
    QuovantPhone,
    Facebook,
    AppleGameCenter,
    GooglePlayGames,
    LegacyAnon,
    SignInWithApple,
    SignInWithGoogle,
    Line,
    WebSession,
    LinkingSession,
    Steam,
    EmailToken,
    SNUID,
}

/// <summary>A way to answer a security challenge.</summary>
public enum SecurityLoginType
{
    QuovantEmailAuth,
    QuovantEmailPassword,
    Facebook,
    Captcha,
    QuovantEmailToken,
}

/// <summary>What an e-mailed code is for.</summary>
public enum AuthContext
{
    Create,
    Recover,
    SecurityChallenge,
    ChangeEmail,
    Verify,
    CreateOrRecover,
}

/// <summary>Whether the player confirms an address by typing a code or by following a link.</summary>
public enum VerificationMethod
{
    Code,
    Link,
}

/// <summary>The kind of password that an e-mail login matched. The members' names are their wire names.</summary>
public enum PasswordType
{
    KVR_AUTOGEN,
    KVR_DEVICE,
    KVR_CUSTOM,
    LEGACY_TEMPORARY,
    LEGACY_USER,
}

/// <summary>The kind of an advertising identifier.</summary>
public enum AdvertisementIdentitifer
{
    Idfa,
    Idfv,
    AndroidId,
    GoogleAdvertisingId,
}
