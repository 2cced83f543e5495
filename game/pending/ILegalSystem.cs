namespace Loquard;

// PENDING: the rest of the legal system.
public interface ILegalSystem
{
    Legal? LegalInfo { get; }

    /// <summary>Raised with the new update type whenever the legal state changes.</summary>
    event Action<ELegalUpdateType>? OnUpdated;

    /// <summary>The documents changed and not yet read.</summary>
    ELegalUpdateType HasUpdate();

    bool ConsumeAcceptTosPp();

    void Update(Legal? legal);

    /// <summary>Marks the mandatory update accepted; the next web login says so once.</summary>
    void AcceptTosPp();

    /// <summary>The player opened a changed document.</summary>
    void ReadUpdate(ELegalUpdateType type);
}
