namespace Loquard;

// PENDING: its place beside the legal system.
public interface IComplianceService
{
    string GetUrl(LegalUrl legalUrl, string pin);

    Task<string> GetPinAsync();
}
