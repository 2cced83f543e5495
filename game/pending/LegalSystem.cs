namespace Loquard;

// PENDING: accepting the terms, and announcing their updates.
public sealed class LegalSystem : ILegalSystem
{
    public Legal? LegalInfo { get; private set; }

    public bool ConsumeAcceptTosPp() => false;

    public void Update(Legal? legal) => LegalInfo = legal;
}
