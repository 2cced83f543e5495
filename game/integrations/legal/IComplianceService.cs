namespace Loquard.Legals;

/// <summary>The privacy portal's pages for this player, which carry the player's compliance PIN.</summary>
public interface IComplianceService
{
    /// <summary>The page's address, or the empty text for a page that the portal does not have.</summary>
    string GetUrl(LegalUrl legalUrl, string pin);

    /// <summary>The player's PIN, or "..." when none can be had.</summary>
    Task<string> GetPinAsync();
}
