using System.Globalization;
using Quovant.Core.Net;
using Quovant.Qkit.Services;

namespace Quovant.Payments.IAP.Impl;

// Opening, screening, recording and listing purchases.
public sealed partial class InAppPurchaseService
{
    public override Task<InAppPurchaseServiceResult> InitializePurchase(
        PurchaseRequest? request, string? locale, string? currency, string? country, ISet<string>? vendors, string? language, string? token)
    {
        Logger.Trace("Entered InAppPurchaseService.InitializePurchase() request = {0}", request);
        if (request is null)
        {
            Logger.Warn("Unable to complete Initialize Purchase because PurchaseRequest is null");
            return Refused(new InAppPurchaseServiceResult(null, "Unable to complete Initialize Purchase because PurchaseRequest is null"));
        }

        if (!serviceClient.HasUserAuth)
        {
            Logger.Warn("No session is available to screen the user for risk.");
            return Refused(new InAppPurchaseServiceResult(null, "No session is available to screen the user for risk."));
        }

        var body = new Dictionary<string, object?>
        {
            ["store"] = inAppPurchaseSettings.ActiveStoreName,
            ["product_id"] = request.ProductId,
            ["request_id"] = request.RequestId,
            ["request_date"] = FormatDateTime(request.StartTime),
            ["custom_attributes"] = CreateCustomAttributes(request.RequestId, request.PurchasableItem, request.ReadOnlyMetadata),
            ["client_id"] = GetClientId(),
            ["vendors"] = vendors?.ToList(),
            ["language"] = language,
            ["token"] = token,
        };
        AddIfNotEmpty(body, LocaleArg, locale);
        AddIfNotEmpty(body, LocalizedCurrencyArg, currency);
        AddIfNotEmpty(body, LocalizedCountryArg, country);

        var uri = ServiceName + InitializePurchaseResource;
        var shown = new Dictionary<string, object?>(body) { ["token"] = Redaction.Redacted };
        Logger.Debug("Calling Initialize Purchase Request {0} with args {1}", uri, Json.Serialize(shown));
        return Forwarded(RequestJson(uri, WebMethod.Post, body), "InitializePurchase");
    }

    public override Task<CreateTransactionResult> CreateTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData)
    {
        Logger.Trace("Entered InAppPurchaseService.CreateTransaction() transactionData = {0}, passthroughData = {1}", transactionData, passthroughData);
        if (!serviceClient.HasUserAuth)
        {
            return Refused(new CreateTransactionResult(CreateTransactionError.NoUserAuth, "No session is available to validate the transaction."));
        }

        if (!Preconditions.NotNull(transactionData) || !Preconditions.True(transactionData.Purchase.IsSet, "The transaction has no purchase."))
        {
            return Refused(new CreateTransactionResult(CreateTransactionError.InvalidTransaction, "The transaction cannot be validated."));
        }

        var uri = ServiceName + TransactionsResource;
        Logger.Debug("Calling Create Transaction {0}", uri);
        return Request(uri, WebMethod.Post, TransactionToRequestArgs(transactionData, passthroughData)).Callback(ReadCreatedTransaction);
    }

    public override Task<InAppPurchaseServiceResult> FailedTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData)
    {
        var checks = default(MultiPreconditions);
        if (checks.NotNull(transactionData, "transactionData"))
        {
            checks.True(transactionData.State == Transaction.TransactionState.Failed, "The transaction has not failed.");
        }

        if (!checks.IsSuccessful)
        {
            return Refused(new InAppPurchaseServiceResult(null, checks.ErrorMessage));
        }

        Logger.Trace("Entered InAppPurchaseService.Failed() transactionData = {0}, passthroughData = {1}", transactionData, passthroughData);
        if (!serviceClient.HasUserAuth)
        {
            return Refused(new InAppPurchaseServiceResult(null, "No session is available to fail the transaction."));
        }

        return Forwarded(RequestJson(ServiceName + FailedTransactionResource, WebMethod.Post, TransactionToRequestArgs(transactionData!, passthroughData)), "Failed");
    }

    public override Task<InAppPurchaseServiceResult> FetchTransactionHistory(int page, int perPage)
    {
        Logger.Trace("Entered InAppPurchaseService.FetchTransactionHistory() page = {0}, perPage = {1}", page, perPage);
        if (!serviceClient.HasUserAuth)
        {
            return Refused(new InAppPurchaseServiceResult(null, "No session is available with a user to get transaction history for."));
        }

        if (serviceClient.Session is not { HasPlayerId: true })
        {
            return Refused(new InAppPurchaseServiceResult(null, "User does not have a player ID to get transaction history for."));
        }

        if (page < 1)
        {
            Logger.Warn("Page cannot be less than 1 - changed value to 1.");
            page = 1;
        }

        if (perPage is < 0 or > 100)
        {
            Logger.Warn("PerPage cannot be less than 0 or greater than 100 - changed value to 100");
            perPage = 100;
        }

        var uri = string.Create(CultureInfo.InvariantCulture, $"{ServiceName}{TransactionsResource}?page={page}&per_page={perPage}");
        return Forwarded(RequestJson(uri, WebMethod.Get, null), "FetchTransactionHistory");
    }

    public override Task<Result<List<UnconsumedTransaction>, FetchUnconsumedError>> FetchUnconsumed(string? token)
    {
        Logger.Trace("Entered InAppPurchaseService.FetchUnconsumed()");
        if (!serviceClient.HasUserAuth)
        {
            return Refused(Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Error(FetchUnconsumedError.NoUserAuth, "No session is available."));
        }

        var uri = ServiceName + UnconsumedResource + "?store=" + inAppPurchaseSettings.ActiveStoreName
            + (token is null ? "" : "&token=" + Uri.EscapeDataString(token));
        Logger.Debug("Calling Fetch Unconsumed {0}", Redaction.Hide(token) == "" ? uri : ServiceName + UnconsumedResource);
        return RequestJson(uri, WebMethod.Get, null).CallbackOrForwardErrors(call => ReadUnconsumed(call.Result));
    }

    public override Task<ConsumeResult> Consume(string transactionId, bool includeStoreInRequest)
    {
        var store = includeStoreInRequest ? "/" + inAppPurchaseSettings.ActiveStoreName : "";
        var uri = ServiceName + string.Format(CultureInfo.InvariantCulture, ConsumeResource, store, Uri.EscapeDataString(transactionId));
        if (!serviceClient.HasUserAuth)
        {
            return Task.FromResult(ConsumeResult.Failed);
        }

        Logger.Debug("Calling Consume {0}", uri);
        return Request(uri, WebMethod.Post, new Dictionary<string, object?>()).Callback(call =>
            call.IsCompletedSuccessfully && call.Result.Response is { } response && Enum.IsDefined((ConsumeResult)response.Status)
                ? (ConsumeResult)response.Status
                : ConsumeResult.Failed);
    }

    public override Task<InAppPurchaseServiceResult> ScreenUser(string storeName, double? usdAmount)
    {
        Logger.Trace("Entered InAppPurchaseService.ScreenUser()");
        if (!serviceClient.HasUserAuth)
        {
            return Refused(new InAppPurchaseServiceResult(null, "No session is available to request screen results."));
        }

        var body = new Dictionary<string, object?> { ["store"] = storeName };
        if (usdAmount is { } amount)
        {
            body["usd_amount"] = amount;
        }

        return Forwarded(RequestJson(ServiceName + ScreenResource, WebMethod.Post, body), "ScreenUser");
    }

    /// <summary>The body of the create-transaction and failed-transaction calls.</summary>
    public Dictionary<string, object?> TransactionToRequestArgs(TransactionData transactionData, Option<PassthroughData> passthroughData)
    {
        var args = new Dictionary<string, object?>
        {
            ["game_sku"] = inAppPurchaseSettings.GameSku,
            ["product_id"] = transactionData.ProductId,
            ["device"] = DeviceDict,
            ["client_id"] = GetClientId(),
        };
        if (transactionData.Purchase is { IsSet: true, Value: var purchase })
        {
            args["transaction_identifier"] = purchase.TransactionId;
            args["receipt_data"] = purchase.ReceiptData;
            args["transaction_date"] = purchase.Date;
        }

        if (transactionData.Failed is { IsSet: true, Value: var failed })
        {
            args["error_code"] = failed.Error.ToString();
            args["error_message"] = failed.ErrorMessage;
        }

        if (passthroughData is { IsSet: true, Value: var record })
        {
            args["request_id"] = record.PurchaseRequestId;
            if (!inAppPurchaseSettings.SendMetadataOnlyInInitialize)
            {
                args["metadata"] = CreateCustomAttributes(record.PurchaseRequestId, record.PurchasableItem, record.Metadata);
            }

            if (record.PurchasableItem is { } item)
            {
                args["game_sku_id"] = item.GameSkuId;
                args["localized_amount"] = item.PriceAmount;
                args["localized_currency"] = item.Currency;
            }
        }

        if (transactionData.Purchase is { IsSet: true, Value: var bought })
        {
            if (bought.GooglePlay.IsSet)
            {
                args["receipt_signature"] = bought.GooglePlay.Value.Signature;
            }

            if (bought.Amazon.IsSet)
            {
                args["receipt_user_id"] = bought.Amazon.Value.UserId;
                args["sandbox"] = bought.Amazon.Value.Sandbox;
            }

            if (bought.Simulator.IsSet)
            {
                args["delayed_until"] = FormatDateTime(bought.Simulator.Value.DelayedUntil);
            }
        }

        return args;
    }

    private static void AddIfNotEmpty(Dictionary<string, object?> body, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            body[key] = value;
        }
    }

    private CreateTransactionResult ReadCreatedTransaction(Task<ServiceClientResult<string>> call)
    {
        if (!call.IsCompletedSuccessfully)
        {
            if (call.Exception is { } fault)
            {
                Logger.Info("Create Transaction Exception Handled. Exception={0}", fault.InnerException?.Message ?? fault.Message);
            }

            return new CreateTransactionResult(CreateTransactionError.NetworkFailure, "The request did not complete.");
        }

        if (call.Result.Response is not { } response)
        {
            Logger.Error("Create Transaction - Task Result Response is null");
            return new CreateTransactionResult(CreateTransactionError.NetworkFailure, "No response.");
        }

        call.Result.PreventUncheckedError();
        switch (response.Status)
        {
            case 1 or 202 or 428 or 500:
                return new CreateTransactionResult((CreateTransactionError)response.Status, $"Status {response.Status}");
            case 200:
                return ReadValidation(ParseObject(response.Text) ?? new Dictionary<string, object?>());
            default:
                return new CreateTransactionResult(CreateTransactionError.NetworkFailure, $"Status {response.Status}");
        }
    }

    /// <exception cref="InvalidCastException">"customAttributes" is not the JSON text of an object.</exception>
    private static CreateTransactionResult ReadValidation(LooseDictionary reply)
    {
        var product = reply.GetDictionaryOrDefault("product");
        var transaction = reply.GetDictionaryOrDefault("transaction");
        if (transaction.GetString("transaction_identifier", null) is not { } transactionId)
        {
            return new CreateTransactionResult(CreateTransactionError.InvalidTransaction, "The reply names no transaction.");
        }

        var requestId = "";
        PurchasableItem? item = null;
        var metadata = new Dictionary<string, object?>();
        if (transaction.GetObject("customAttributes") is { } attributesValue)
        {
            var attributes = (LooseDictionary)Json.Deserialize((string)attributesValue)!;
            requestId = attributes.GetString(IapClientRequestId, "")!;
            attributes.Remove(IapClientRequestId);
            if (attributes.GetDictionary(IapClientPurchasableItem) is { } storedItem)
            {
                item = PurchasableItem.FromDictionary(storedItem) ?? new PurchasableItem(CatalogProduct.FromDictionary(product));
                attributes.Remove(IapClientPurchasableItem);
            }
            else if (attributes.GetDictionary(IapClientStoreProduct) is { } storeProduct)
            {
                item = new PurchasableItem(CatalogProduct.FromDictionary(product), StoreProduct.FromDictionary(storeProduct));
                attributes.Remove(IapClientStoreProduct);
            }
            else
            {
                item = new PurchasableItem(CatalogProduct.FromDictionary(product));
            }

            metadata = new Dictionary<string, object?>(attributes);
        }

        return new CreateTransactionResult(transactionId, requestId, item, metadata);
    }

    private Result<List<UnconsumedTransaction>, FetchUnconsumedError> ReadUnconsumed(ServiceClientResult<Dictionary<string, object?>> result)
    {
        if (result.Response is { Status: 403 })
        {
            result.PreventUncheckedError();
            return Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Error(
                FetchUnconsumedError.UnsupportedStore, "FetchUnconsumed Unsupported Store - " + inAppPurchaseSettings.ActiveStoreName);
        }

        if (!result.IsSuccessful)
        {
            return Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Error(
                FetchUnconsumedError.RequestFailed, "FetchUnconsumed Task Unsuccessful", result.ErrorInfo);
        }

        if (result.ResponseValue is not { } reply)
        {
            return Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Error(FetchUnconsumedError.EmptyResponse, "FetchUnconsumed Empty Response");
        }

        if (reply.GetList("transactions") is not { } elements)
        {
            return Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Error(
                FetchUnconsumedError.EmptyResponse, "FetchUnconsumed Response missing transactions");
        }

        var transactions = new List<UnconsumedTransaction>();
        foreach (var element in elements)
        {
            if (element is not LooseDictionary map)
            {
                Logger.Warn("FetchUnconsumed - invalid transaction in list of unconsumed transactions. fetch_unconsumed_list={0}", Redaction.HideInJson(Json.Serialize(reply)));
                continue;
            }

            string?[] required = ["transaction_id", "transaction_date", "purchase_request_id", "purchase_request_date", "product_id"];
            if (required.Any(key => string.IsNullOrEmpty(map.GetString(key!, null))))
            {
                Logger.Warn(
                    "FetchUnconsumed - a transaction is missing keys or values in list of unconsumed transactions. unconsumed_transaction={0}",
                    Redaction.HideInJson(Json.Serialize(map)));
                continue;
            }

            transactions.Add(new UnconsumedTransaction(
                map.GetString("transaction_id")!,
                map.GetString("transaction_date")!,
                map.GetString("receipt_data", null),
                map.GetString("purchase_request_id")!,
                DateTime.TryParse(map.GetString("purchase_request_date"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date)
                    ? date
                    : DateTime.MinValue,
                map.GetString("product_id")!,
                new Dictionary<string, object?>(map.GetDictionaryOrDefault("custom_attributes"))));
        }

        return Result<List<UnconsumedTransaction>, FetchUnconsumedError>.Success(transactions);
    }
}
