namespace Loquard;

// PENDING: the rest of the legal system.
public interface ILegalSystem
{
    Legal? LegalInfo { get; }

    bool ConsumeAcceptTosPp();

    void Update(Legal? legal);

    /// <summary>Raised when new terms or a new privacy policy wait to be read.</summary>
    event Action<ELegalUpdateType>? OnUpdated;

    ELegalUpdateType HasUpdate();
}

/// <summary>Which legal texts changed since the player last read them.</summary>
public enum ELegalUpdateType
{
    None = 0,
    PrivacyPolicy = 1,
    TermsOfService = 2,
    Both = 3,
}
