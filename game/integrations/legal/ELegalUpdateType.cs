namespace Loquard;

/// <summary>Which legal documents have changed since the player last read them.</summary>
[Flags]
public enum ELegalUpdateType
{
    None = 0,
    PrivacyPolicy = 1,
    TermsOfService = 2,
    Both = 3,
}
