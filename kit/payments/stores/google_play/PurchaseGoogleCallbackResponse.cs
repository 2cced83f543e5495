using System.Text;

namespace Quovant.Payments.IAP.Impl;

/// <summary>One purchase callback of the Google Play billing plug-in: the codes, and the purchase that Google Play signed.</summary>
public sealed class PurchaseGoogleCallbackResponse
{
    public const int ResultOk = -1;
    public const int ResultCancelled = 0;
    public const int BillingResponseResultFeatureNotSupported = -2;
    public const int BillingResponseResultUnknown = -1;
    public const int BillingResponseResultOk = 0;
    public const int BillingResponseResultUserCanceled = 1;
    public const int BillingResponseResultServiceUnavailable = 2;
    public const int BillingResponseResultBillingUnavailable = 3;
    public const int BillingResponseResultItemUnavailable = 4;
    public const int BillingResponseResultDeveloperError = 5;
    public const int BillingResponseResultError = 6;
    public const int BillingResponseResultItemAlreadyOwned = 7;
    public const int BillingResponseResultItemNotOwned = 8;
    public const int PurchaseStateUnknown = 0;
    public const int PurchaseStatePurchased = 1;
    public const int PurchaseStatePending = 2;

    public bool Status { get; set; }

    public int ResultCode { get; set; }

    public int ResponseCode { get; set; } = BillingResponseResultUnknown;

    public string? ProductId { get; set; }

    public string? OrderId { get; set; }

    public string? PackageName { get; set; }

    public string? PurchaseToken { get; set; }

    /// <summary>The purchase's JSON text exactly as Google Play made it: the receipt.</summary>
    public string? PurchaseData { get; set; }

    public string? Signature { get; set; }

    public int PurchaseState { get; set; }

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long PurchaseTime { get; set; }

    public PurchaseRequest? PurchaseRequest { get; set; }

    public int ErrorCode { get; set; }

    public string? ErrorMessage { get; set; }

    public bool DoNotCreateTransaction { get; set; }

    public bool OldGooglePlayVersion { get; set; }

    public PurchasableItem? PurchasableItem { get; set; }

    /// <exception cref="ArgumentNullException">The purchase has neither an order id nor a token to stand in for it.</exception>
    public static PurchaseGoogleCallbackResponse Parse(LooseDictionary? responseDict, InAppPurchaserBase? inAppPurchaser)
    {
        var response = new PurchaseGoogleCallbackResponse();
        if (responseDict is null)
        {
            return response;
        }

        response.Status = responseDict.GetBool("status");
        response.ResultCode = responseDict.GetInt("RESULT_CODE");
        response.ResponseCode = responseDict.GetInt("RESPONSE_CODE", BillingResponseResultUnknown);
        response.PurchaseData = responseDict.GetString("INAPP_PURCHASE_DATA", null);
        response.Signature = responseDict.GetString("INAPP_DATA_SIGNATURE", null);
        response.PurchaseState = responseDict.GetInt("INAPP_PURCHASE_STATE");
        response.ErrorCode = responseDict.GetInt("errorCode");
        response.ErrorMessage = responseDict.GetString("errorMessage", null);
        response.DoNotCreateTransaction = responseDict.GetBool("no_transaction");
        response.OldGooglePlayVersion = responseDict.GetBool("OLD_GOOGLE_PLAY_VERSION");

        if (Deserialize(response.PurchaseData) is not LooseDictionary purchase)
        {
            response.Status = false;
            return response;
        }

        response.OrderId = purchase.GetString("orderId", null);
        response.PackageName = purchase.GetString("packageName", null);
        response.ProductId = purchase.GetString("productId", null);
        response.PurchaseTime = purchase.GetLong("purchaseTime");
        response.PurchaseToken = purchase.GetString("purchaseToken", null);
        if (string.IsNullOrEmpty(response.OrderId))
        {
            Log<PurchaseGoogleCallbackResponse>.Info("Order id is empty. Using a hash of the purchase token instead.");
            ArgumentNullException.ThrowIfNull(response.PurchaseToken);
            response.OrderId = Convert.ToHexStringLower(CryptoUtil.ComputeSHA1Hash(Encoding.UTF8.GetBytes(response.PurchaseToken)));
        }

        return response;
    }

    public static PurchaseGoogleCallbackResponse Parse(string? response, InAppPurchaserBase? inAppPurchaser) =>
        Parse(Deserialize(response) as LooseDictionary, inAppPurchaser);

    public bool IsPurchaseSuccess() => Status && ResultCode == ResultOk && ResponseCode == BillingResponseResultOk;

    public bool IsPurchaseStatePending() => ResultCode == ResultOk && PurchaseState == PurchaseStatePending;

    public bool IsPurchaseCancelled() => ResultCode is ResultOk or ResultCancelled && ResponseCode == BillingResponseResultUserCanceled;

    public bool IsPurchaseAlreadyOwned() => ResultCode == ResultCancelled && ResponseCode == BillingResponseResultItemAlreadyOwned;

    public bool IsGooglePlayTooOld() => OldGooglePlayVersion && ResultCode == ResultCancelled && ResponseCode == BillingResponseResultDeveloperError;

    public bool IsPurchaseFailed() => !Status || ResponseCode != BillingResponseResultUserCanceled || PurchasableItem is null;

    /// <summary>The purchase time as the payments service writes dates; empty when it cannot be converted.</summary>
    public string ISO8601_PurchaseTime()
    {
        try
        {
            return InAppPurchaseServiceBase.FormatDateTime(TimeUtil.TimestampToDateTime(PurchaseTime / 1000));
        }
        catch (Exception e)
        {
            Log<PurchaseGoogleCallbackResponse>.Error(e, "Could not convert {0} to ISO8601 format", PurchaseTime);
            return "";
        }
    }

    public void SetPurchaseRequestData(PurchaseRequest? request)
    {
        PurchaseRequest = request;
        if (request is not null)
        {
            ProductId ??= request.ProductId;
            PurchasableItem ??= request.PurchasableItem;
        }
    }

    public override string ToString() =>
        $"[ Status={Status}, ResultCode={ResultCode}, ResponseCode={ResponseCode}, ProductId={ProductId}, OrderId={OrderId}, "
        + $"PackageName={PackageName}, PurchaseToken={Redaction.Redacted}, Signature={Redaction.Hide(Signature)}, PurchaseState={PurchaseState}, "
        + $"ErrorCode={ErrorCode}, ErrorMessage={ErrorMessage}, OldGooglePlayVersion={OldGooglePlayVersion}";

    private static object? Deserialize(string? text)
    {
        try
        {
            return Json.Deserialize(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
