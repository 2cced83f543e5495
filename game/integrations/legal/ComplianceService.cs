/*
 * Builds privacy portal addresses from the last used account and fetches the PIN that most of them
 * need. A caller gets the PIN from GetPinAsync first and passes it to GetUrl, which does not fetch
 * or check it.
 */
using System.Globalization;
using Quovant.Authentication;
using Quovant.Qkit.Services.Compliance;

namespace Loquard.Legals;

/// <inheritdoc cref="IComplianceService"/>
public sealed class ComplianceService(CompliancePinCacheBase pinCache, AccountStoreBase accountStore) : IComplianceService
{
    public const string MissingPin = "...";

    public string GetUrl(LegalUrl legalUrl, string pin)
    {
        var account = accountStore.GetLastUsedAccount()?.GameAccount;
        // With no stored account the app id is 0 and the player id is its default, and an address
        // is still built from them.
        var appId = account?.AppId ?? 0;
        var playerId = account?.PlayerId ?? default;

        // The PIN signs the player in, so these addresses are never logged.
        switch (legalUrl)
        {
            case LegalUrl.DataRequest:
                var url = string.Format(CultureInfo.InvariantCulture, "{0}/#/?app={1}", ComplianceUtils.PortalBaseUrl, appId);
                // This address is put together without the PIN, which is why this case alone logs
                // it whole. App id 12 gives the portal base followed by "/#/?app=12".
                Logger.Info($"[GDPRService]::GetUrl:AppId={appId} URL={url}");
                return url;
            case LegalUrl.DeleteAccount:
                Logger.Info($"[GDPRService]::GetUrl delete account of player {playerId} in app {appId}");
                return ComplianceUtils.PortalUrlAutoLogin(appId, playerId, pin, "request/delete");
            case LegalUrl.DeletedAccount:
                Logger.Info($"[GDPRService]::GetUrl deleted account of player {playerId} in app {appId}");
                return ComplianceUtils.PortalUrlAutoLogin(appId, playerId, pin, "");
            case LegalUrl.CCPA:
                Logger.Info($"[GDPRService]::GetCCPAUrl player {playerId} in app {appId}");
                return ComplianceUtils.PortalUrlAutoLogin(appId, playerId, pin, "ccpa");
            default:
                return "";
        }
    }

    public async Task<string> GetPinAsync()
    {
        try
        {
            var result = await pinCache.Get();
            // An unsuccessful result and an exception both end as MissingPin, so callers need no
            // catch of their own.
            return result.IsSuccessful ? result.SuccessValue : MissingPin;
        }
        catch (Exception exception)
        {
            Logger.Warn("[GDPRService]::GetPinAsync " + exception.Message);
            return MissingPin;
        }
    }
}
