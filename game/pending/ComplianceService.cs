using Quovant.Authentication;
using Quovant.Qkit.Services.Compliance;

namespace Loquard;

// PENDING: the player's PIN and the privacy portal's addresses.
public sealed class ComplianceService : IComplianceService
{
    public ComplianceService(CompliancePinCacheBase pinCache, AccountStoreBase accountStore)
    {
    }

    public string GetUrl(LegalUrl legalUrl, string pin) => "";

    public Task<string> GetPinAsync() => Task.FromResult("...");
}
