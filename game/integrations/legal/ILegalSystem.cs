namespace Loquard;

/// <summary>What the web server last said of the terms and the privacy policy, and what the player has read or accepted since.</summary>
public interface ILegalSystem
{
    /// <summary>Raised with the update type whenever the legal state changes.</summary>
    event Action<ELegalUpdateType>? OnUpdated;

    /// <summary>The legal part of the last web login reply.</summary>
    Legal? LegalInfo { get; }

    /// <summary>The player accepted the changed documents; the next web login says so, once.</summary>
    void AcceptTosPp();

    /// <summary>Whether the player has accepted since the last web login asked, which this clears.</summary>
    bool ConsumeAcceptTosPp();

    /// <summary>Takes the legal part of a web login reply.</summary>
    void Update(Legal? legal);

    /// <summary>The documents that changed and are not yet read.</summary>
    ELegalUpdateType HasUpdate();

    /// <summary>The player opened a changed document; the web server hears of it.</summary>
    void ReadUpdate(ELegalUpdateType type);
}
