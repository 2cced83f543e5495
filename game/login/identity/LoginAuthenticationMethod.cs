namespace Loquard.Common.QIS.Core;

/// <summary>The game's names for the ways to log in. The kit numbers them differently: convert with the helpers, never by value.</summary>
public enum LoginAuthenticationMethod
{
    Unknown = 0,
    QuovantSso = 1,
    QuovantEmailUnverified = 2,
    QuovantEmailAuthCode = 3,
    QuovantEmailPassword = 4,
    QuovantPhone = 5,
    Facebook = 6,
    AppleGameCenter = 7,
    GooglePlayGames = 8,
    LegacyAnon = 9,
    SignInWithApple = 10,
    Line = 11,
}
