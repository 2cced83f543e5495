using System.Text;
using Quovant.Qkit.Services;

namespace Quovant.Payments.IAP.Impl;

public static class InAppPurchaserUtil
{
    private const string UserHashPrefix = "u-";

    /// <summary>"u-" and the SHA-1 of the session's qnid, in lower-case hex; none without a client or a session.</summary>
    public static string? ComputeUserHash(ServiceClientBase? serviceClient)
    {
        if (serviceClient?.Session is not { } session)
        {
            return null;
        }

        var digest = CryptoUtil.ComputeSHA1Hash(Encoding.UTF8.GetBytes(session.Qnid.ToString()));
        return UserHashPrefix + Convert.ToHexStringLower(digest);
    }

    public static string? GetProductUrl(InAppPurchaseServiceResult? result)
    {
        var url = result?.Response.GetString("product_url", null);
        Log<InAppPurchaser>.Trace("InAppPurchaser: GetProductUrl() result={0}", url);
        return url;
    }

    public static string? ProductToId(CatalogProduct? product) =>
        Preconditions.NotNull(product, "InAppPurchaserUtil.ProductToId - Invalid CatalogProduct provided. Value is null") ? product.ProductId : null;
}
