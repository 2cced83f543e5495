namespace Quovant.Qkit.Services.Compliance;

/// <summary>Addresses of the privacy portal.</summary>
public static class ComplianceUtils
{
    /// <summary>The portal's address, without a closing slash. The application sets it from its configuration.</summary>
    public static string PortalBaseUrl { get; set; } = "https://privacy.quovant.invalid/portal";

    /// <summary>An address that signs the player in. It holds the PIN, so it must not be logged.</summary>
    public static string PortalUrlAutoLogin(int appId, Pid playerId, string pin, string? path = null) =>
        PortalUrlAutoLogin(appId.ToStringInvariant(), playerId.ToString(), pin, path);

    /// <inheritdoc cref="PortalUrlAutoLogin(int, Pid, string, string?)"/>
    public static string PortalUrlAutoLogin(string appId, string playerId, string pin, string? path = null)
    {
        var page = path is null || path.StartsWith('/') ? path : "/" + path;
        return $"{PortalBaseUrl}/#/app/{appId}/player/{playerId}{page}?playerPin={pin}";
    }
}
