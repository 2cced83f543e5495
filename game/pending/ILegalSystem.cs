namespace Loquard;

// PENDING: the rest of the legal system.
public interface ILegalSystem
{
    Legal? LegalInfo { get; }

    bool ConsumeAcceptTosPp();

    void Update(Legal? legal);
}
