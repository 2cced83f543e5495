/*
 * Sends a player's store receipts to the payments service to reclaim purchases, and asks it about
 * subscriptions and introductory prices. The public methods first check what they need locally,
 * user authentication or the game SKU, and refuse without sending a request. Otherwise they send
 * it and hand the finished task to a callback, which turns a fault, a cancellation or an
 * unexpected status into a failed result. Both SubscriptionReclaim overloads share SendReclaim and
 * HandleSubscriptionReclaimTask; Reclaim has its own reader, because it returns the restored
 * purchases.
 */
using System.Globalization;
using Quovant.Core.Net;
using Quovant.Qkit.Services;

namespace Quovant.Payments.IAP.Impl;

// Restoring purchases, and what the service knows of subscriptions.
public sealed partial class InAppPurchaseService
{
    private const string ReclaimTaskPrefix = "InAppPurchaseService.HandleSubscriptionReclaimTask:: ";

    /// <summary>
    /// Takes the single receipt text of the iOS route. Refusals are returned as failed results that
    /// carry an exception object; the exception is not thrown, so callers have to look at the
    /// result.
    /// </summary>
    public override Task<Result> SubscriptionReclaim(string? receipt)
    {
        // Hide turns null into an empty text and any other non-empty receipt into the redaction
        // mark, so the trace still tells whether there was a receipt.
        Logger.Trace("SubscriptionReclaim:: Entered InAppPurchaseService.SubscriptionReclaim() receipt = {0}", Redaction.Hide(receipt));
        if (!serviceClient.HasUserAuth)
        {
            return Refused(Result.Error(null, "Client does not have user authentication.", null, new InvalidOperationException("Not Authorized")));
        }

        if (string.IsNullOrEmpty(receipt))
        {
            // The receipt can stand in this message because it is null or empty on this path; a
            // real one must not be written out.
            return Refused(Result.Error(
                null, string.Format(CultureInfo.InvariantCulture, "Receipt is invalid. Receipt = {0}", receipt), null, new ArgumentException("Invalid Receipt")));
        }

        return SendReclaim(IOSReclaimResource, "receipt", receipt);
    }

    /// <summary>
    /// Takes the receipts of the Android route as a list. The trace shows their number and not
    /// their content, and an empty list is sent like any other.
    /// </summary>
    public override Task<Result> SubscriptionReclaim(List<Dictionary<string, object?>> receiptsData)
    {
        Logger.Trace("SubscriptionReclaim:: Entered InAppPurchaseService.SubscriptionReclaim() receiptsData = {0}", receiptsData.Count);
        if (!serviceClient.HasUserAuth)
        {
            return Refused(Result.Error(null, "Client does not have user authentication.", null, new InvalidOperationException("Not Authorized")));
        }

        return SendReclaim(AndroidReclaimResource, "receipts", receiptsData);
    }

    /// <summary>
    /// Needs at least one of the two arguments and accepts both. Unlike SubscriptionReclaim it
    /// answers with the list of restored purchases, which ReadReclaim takes from the reply.
    /// </summary>
    public override Task<RestorePurchasesResult> Reclaim(Option<string> receipts, Option<List<Dictionary<string, object?>>> receiptsData)
    {
        if (!serviceClient.HasUserAuth)
        {
            Logger.Error("Client does not have user authentication.");
            return Refused(new RestorePurchasesResult("Client does not have user authentication.", new InvalidOperationException("Not Authorized")));
        }

        // Tests whether the options are set, not what they hold: a set but empty list goes on to
        // the request.
        if (receipts.IsEmpty && receiptsData.IsEmpty)
        {
            Logger.Error("Invalid Receipts.");
            return Refused(new RestorePurchasesResult("Invalid Receipts.", new ArgumentException("Invalid Receipts")));
        }

        Logger.Debug("Reclaim:: ServiceName variable value = {0}", ServiceName);
        // Has the fields of SendReclaim's body and also the active store's name.
        var body = new Dictionary<string, object?>
        {
            ["gameSku"] = inAppPurchaseSettings.GameSku,
            ["device"] = DeviceDict,
            ["clientId"] = GetClientId(),
            ["store"] = inAppPurchaseSettings.ActiveStoreName,
        };
        // Each form of receipt has its own key, "receipts" for the text and "receipt_pairs" for
        // the list, so with both set the body carries both.
        if (receipts.IsSet)
        {
            body["receipts"] = receipts.Value;
        }

        if (receiptsData.IsSet)
        {
            body["receipt_pairs"] = receiptsData.Value;
        }

        return Request(ServiceName + ReclaimResource, WebMethod.Post, body).Callback(ReadReclaim);
    }

    /// <summary>
    /// Asks whether the player may still get introductory prices for this game. The SKU is part of
    /// the address, so without one there is nothing to ask and the call is refused.
    /// </summary>
    public override Task<SubscriptionIntroductoryPricingEligibilityResult> GetSubscriptionIntroductoryPricingStatus()
    {
        Logger.Trace("GetSubscriptionIntroductoryPricingStatus:: Entered InAppPurchaseService.GetSubscriptionIntroductoryPricingStatus()");
        var sku = inAppPurchaseSettings.GameSku;
        if (string.IsNullOrEmpty(sku))
        {
            Logger.Error("GetSubscriptionIntroductoryPricingStatus:: Game SKU was null or empty.");
            return Refused(new SubscriptionIntroductoryPricingEligibilityResult("GetSubscriptionIntroductoryPricingStatus:: Game SKU was null or empty."));
        }

        var uri = ServiceName + string.Format(CultureInfo.InvariantCulture, SubscriptionIntroductoryPricingEligibilityResource, sku);
        return RequestJson(uri, WebMethod.Get, null).Callback(call =>
        {
            // The callback also runs for a faulted or cancelled task, where reading Result would
            // throw, so this test has to come first. After a cancellation the Exception passed on
            // is null.
            if (!call.IsCompletedSuccessfully)
            {
                const string failure = "GetSubscriptionIntroductoryPricingStatus:: Task is either cancelled or faulted.";
                Logger.Error(call.Exception, failure);
                return new SubscriptionIntroductoryPricingEligibilityResult(failure, call.Exception);
            }

            var result = call.Result;
            Logger.Trace("GetSubscriptionIntroductoryPricingStatus:: Result is {0}", result);
            // Placed before the first return that follows, as this path goes by Response and
            // PeekSuccessful and does not read IsSuccessful; keep it ahead of any new early
            // return.
            result.PreventUncheckedError();
            if (result.Response is null)
            {
                Logger.Error("GetSubscriptionIntroductoryPricingStatus:: Task response was null.");
                return new SubscriptionIntroductoryPricingEligibilityResult("GetSubscriptionIntroductoryPricingStatus:: Task response was null.");
            }

            // Both conditions are needed: a reply with status 200 whose result is not successful
            // falls through and is reported as the default case with status 200.
            if (result.Response.Status == 200 && result.PeekSuccessful())
            {
                Logger.Trace("GetSubscriptionIntroductoryPricingStatus:: Intro price dictionary = {0}", Json.Serialize(result.ResponseValue));
                return new SubscriptionIntroductoryPricingEligibilityResult(result.ResponseValue);
            }

            var message = string.Format(
                CultureInfo.InvariantCulture, "GetSubscriptionIntroductoryPricingStatus:: Default case with response status = {0}", result.Response.Status);
            Logger.Error(message);
            return new SubscriptionIntroductoryPricingEligibilityResult(message);
        });
    }

    /// <summary>
    /// Gives the player's subscriptions keyed by product id. A reply without subscriptions is a
    /// success with an empty dictionary, so callers can tell "none" from a failed call.
    /// </summary>
    public override Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active)
    {
        Logger.Trace("GetUserSubscriptionsInformation:: Entered InAppPurchaseService.GetUserSubscriptionsInformation(active = {0})", active);
        if (string.IsNullOrEmpty(inAppPurchaseSettings.GameSku))
        {
            Logger.Error("GetUserSubscriptionsInformation:: Game SKU was null or empty.");
            return Refused(SubscriptionsError("GetUserSubscriptionsInformation:: Game SKU was null or empty."));
        }

        // The flag goes into the address as the literal text "True" or "False".
        var uri = ServiceName + string.Format(CultureInfo.InvariantCulture, UserSubscriptionInformation, active ? "True" : "False");
        return RequestJson(uri, WebMethod.Get, null).Callback(call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                Logger.Info("GetUserSubscriptionsInformation:: Either Faulted or cancelled");
                return SubscriptionsError("Task faulted or cancelled.");
            }

            var result = call.Result;
            Logger.Trace("GetUserSubscriptionsInformation:: Result ResponseValue is {0}", result);
            // Tested before the status, so that a failure keeps the ErrorInfo the client reported;
            // the later errors have a message only.
            if (!result.IsSuccessful)
            {
                Logger.Info("GetUserSubscriptionsInformation:: Result is not successful. Message = {0}.", result.ErrorInfo.Message);
                return Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(result.ErrorInfo, result.ErrorInfo.Message));
            }

            // A missing response also ends here, since null is not equal to 200; the message then
            // shows an empty status.
            if (result.Response?.Status != 200)
            {
                var message = string.Format(
                    CultureInfo.InvariantCulture, "GetUserSubscriptionsInformation:: Default case with response status = {0}", result.Response?.Status);
                Logger.Error(message);
                return SubscriptionsError(message);
            }

            var reply = result.ResponseValue;
            Logger.Info("GetUserSubscriptionsInformation:: Result is successful. Response dictionary = {0}, count = {1}", Json.Serialize(reply), reply.Count);
            // An absent or null "subscriptions" counts as an empty list. A value of another type,
            // such as a text, is an error.
            if ((reply.GetObject("subscriptions") ?? new List<object?>()) is not IList<object?> subscriptions)
            {
                Logger.Error("Could not parse subscription array. Array is null.");
                return SubscriptionsError("Could not parse subscription array. Array is null.");
            }

            Logger.Trace("GetUserSubscriptionsInformation:: responseArray = {0}, size = {1}, type = {2}", subscriptions, subscriptions.Count, subscriptions.GetType());
            var byProduct = new Dictionary<string, SubscriptionInfo>();
            foreach (var element in subscriptions)
            {
                Logger.Trace("GetUserSubscriptionsInformation:: Item = {0}", element);
                // Throws InvalidCastException for an element that is neither a dictionary nor
                // null, and FormatException for an unreadable "cancelled_at"; neither is caught in
                // this callback.
                var info = SubscriptionInfo.FromDictionary((LooseDictionary)element!);
                // Add, unlike the indexer, does not overwrite: a second subscription with the same
                // product id throws ArgumentException.
                byProduct.Add(info.ProductId, info);
            }

            return Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>.Success(byProduct);
        });
    }

    /// <summary>
    /// The inner ErrorInfo is null in these errors, so a caller has to take the reason from the
    /// message.
    /// </summary>
    private static Result<Dictionary<string, SubscriptionInfo>, ErrorInfo> SubscriptionsError(string message) =>
        Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, message));

    /// <summary>
    /// Sends the request for both SubscriptionReclaim overloads, which differ in the resource and
    /// in the key of the receipts: "receipt" with a text, "receipts" with a list. The callers have
    /// checked authentication and logged the receipts in hidden form, so only the address is logged
    /// here.
    /// </summary>
    private Task<Result> SendReclaim(string resource, string receiptKey, object receipts)
    {
        Logger.Debug("SubscriptionReclaim:: ServiceName variable value = {0}", ServiceName);
        Logger.Debug("SubscriptionReclaim:: Calling Reclaim endpoint = {0}", ServiceName + resource);
        var body = new Dictionary<string, object?>
        {
            ["gameSku"] = inAppPurchaseSettings.GameSku,
            [receiptKey] = receipts,
            ["device"] = DeviceDict,
            ["clientId"] = GetClientId(),
        };
        return Request(ServiceName + resource, WebMethod.Post, body).Callback(HandleSubscriptionReclaimTask);
    }

    /// <summary>
    /// Turns the finished request into a plain success or failure; the text of the reply is not
    /// read. Status 200 is the one success.
    /// </summary>
    private Result HandleSubscriptionReclaimTask(Task<ServiceClientResult<string>> task)
    {
        // Logs and returns the same prefixed text. The returns below that do not use it put the
        // prefix in the log but not in the result.
        Result Failure(string text, Exception? exception = null)
        {
            Logger.Error(exception, ReclaimTaskPrefix + text);
            return Result.Error(null, ReclaimTaskPrefix + text, null, exception);
        }

        // Fault and cancellation are sorted out before task.Result is read, which would throw for
        // either.
        if (task.IsFaulted)
        {
            return Failure("Task is faulted.", task.Exception);
        }

        if (task.IsCanceled)
        {
            return Failure("Task is cancelled.");
        }

        // Whatever goes wrong while the result is read becomes a failed result too, so the caller
        // gets an answer and not an exception.
        try
        {
            Logger.Debug(ReclaimTaskPrefix + "Task = {0}", task);
            var result = task.Result;
            Logger.Debug(ReclaimTaskPrefix + "Task Result = {0}", result);
            if (result is null)
            {
                Logger.Error(ReclaimTaskPrefix + "Task Result is null");
                return Result.Error(null, "Task result is null");
            }

            // Comes before the response is examined, since the method goes on by status and leaves
            // the result's own success flag unread.
            result.PreventUncheckedError();
            if (result.Response is not { } response)
            {
                Logger.Error(ReclaimTaskPrefix + "Task Result Response is null.");
                return Result.Error(null, "Task result response is null");
            }

            Logger.Debug(ReclaimTaskPrefix + "Task Result Response = {0}", response.Status);
            switch (response.Status)
            {
                case 200:
                    Logger.Info(ReclaimTaskPrefix + "Succeeded.");
                    return Result.Success();
                // These codes are expected failures and carry the code in the result: 404 gives
                // "Something went wrong with code = 404 " after the prefix. Any other code, 201
                // included, goes to the default, where the code is only logged.
                case 403 or 404 or 422 or 500:
                    return Failure(string.Format(CultureInfo.InvariantCulture, "Something went wrong with code = {0} ", response.Status));
                default:
                    Logger.Error(ReclaimTaskPrefix + "Not handled case for code = {0}", response.Status);
                    return Result.Error(null, "Unhandled Status code.");
            }
        }
        catch (Exception e)
        {
            return Failure(string.Format(CultureInfo.InvariantCulture, "Exception while switching task result with message = {0}", e.Message), e);
        }
    }

    /// <summary>
    /// Reads the purchases out of the reply to Reclaim. A failure of the call as a whole gives a
    /// failed result, while a bad entry in the list is only skipped.
    /// </summary>
    private RestorePurchasesResult ReadReclaim(Task<ServiceClientResult<string>> call)
    {
        RestorePurchasesResult Failure(string text)
        {
            Logger.Error(text);
            return new RestorePurchasesResult(text);
        }

        if (!call.IsCompletedSuccessfully)
        {
            return Failure("Reclaim:: Task is faulted or canceled.");
        }

        call.Result.PreventUncheckedError();
        if (call.Result.Response is not { } response)
        {
            return Failure("Reclaim:: Task response was null.");
        }

        // Parsed before the status is checked, so that the trace also shows the body of an error
        // reply.
        var reply = ParseObject(response.Text);
        Logger.Trace("Reclaim:: Result is {0}", reply is null ? "" : Json.Serialize(reply));
        if (response.Status != 200)
        {
            return Failure(string.Format(CultureInfo.InvariantCulture, "Reclaim:: Default case with response status = {0}", response.Status));
        }

        // Reached with status 200 only, so an error with an unreadable body is reported by its
        // status and not as a missing value.
        if (reply is null)
        {
            return Failure("Reclaim:: ResponseValue is null");
        }

        var restored = new List<RestoredPurchase>();
        // A reply without "products" gives an empty list and still counts as a success: nothing
        // was there to restore.
        foreach (var element in reply.GetList("products") ?? [])
        {
            if (element is not LooseDictionary product)
            {
                Logger.Warn("Reclaim:: restore product null entry");
                continue;
            }

            var (id, type, transaction) = (product.GetString("product_id"), product.GetString("type"), product.GetString("transaction_id"));
            // A purchase needs all three values to be of use. Of two entries, one of them without
            // "transaction_id", the other is still returned.
            if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(type) || string.IsNullOrEmpty(transaction))
            {
                Logger.Warn("Reclaim:: restore product missing information {0} ", Json.Serialize(product));
                continue;
            }

            restored.Add(new RestoredPurchase(id, type, transaction));
        }

        // The skipped entries appear in the log alone, so the list can be shorter than the
        // service's without the result saying so.
        return new RestorePurchasesResult(restored);
    }
}
