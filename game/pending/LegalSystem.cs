namespace Loquard;

// PENDING: accepting the terms, and announcing their updates.
public sealed class LegalSystem : ILegalSystem
{
    public Legal? LegalInfo { get; private set; }

    public bool ConsumeAcceptTosPp() => false;

    public event Action<ELegalUpdateType>? OnUpdated { add { } remove { } }

    public void Update(Legal? legal) => LegalInfo = legal;

    public ELegalUpdateType HasUpdate() => ELegalUpdateType.None;
}
