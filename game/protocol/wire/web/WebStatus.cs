namespace Loquard.Common;

/// <summary>The HTTP statuses with which the web login refuses a player for a reason of its own.</summary>
public static class WebStatus
{
    public const int ForceUpdateStatus = 400;
    public const int QISTokenExpiredStatus = 431;
    public const int LegalUpdateStatus = 451;
}
