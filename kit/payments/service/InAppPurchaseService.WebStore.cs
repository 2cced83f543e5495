using System.Globalization;
using Quovant.Core.Net;

namespace Quovant.Payments.IAP.Impl;

// Prices, the catalogue by store product, and the maker's web store.
public sealed partial class InAppPurchaseService
{
    public override Task<InAppPurchaseServiceResult> FetchProducts(IEnumerable<string?> productIds, string? currency, string? locale)
    {
        var ids = productIds.ToList();
        Logger.Trace("Entered InAppPurchaseService.FetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        return serviceClient.WaitForReady().CallbackOrLogErrors(Logger, "FetchProducts", _ =>
        {
            var body = new Dictionary<string, object?>
            {
                ["product_ids"] = ids.Cast<object?>().ToList(),
                ["locale"] = locale ?? DefaultLocale,
                ["currency"] = currency ?? DefaultCurrency,
                ["device"] = DeviceDict,
            };
            if (!string.IsNullOrEmpty(inAppPurchaseSettings.GameSkuLabel))
            {
                body["game_sku"] = inAppPurchaseSettings.GameSku;
            }

            return Forwarded(RequestJson(ServiceName + ProductsResource, WebMethod.Post, body), "FetchProducts");
        });
    }

    public override Task<FetchCatalogProductsResult> FetchCatalogProducts(IEnumerable<StoreProduct> storeProducts)
    {
        var products = storeProducts.ToList();
        Logger.Trace("Entered InAppPurchaseService.FetchCatalogProducts() productIds = {0}", PrintUtil.CollectionToString(products));
        var body = new Dictionary<string, object?>
        {
            ["store_products"] = products.Select(product => (object?)new Dictionary<string, object?>
            {
                ["name"] = product.Name,
                ["description"] = product.Description,
                ["display_price"] = product.DisplayPrice,
                ["price_amount"] = product.PriceAmount,
                ["currency"] = product.Currency,
                ["product_id"] = product.ProductId,
            }).ToList(),
        };
        return RequestJson(ServiceName + ProductsResource + "/" + inAppPurchaseSettings.ActiveStoreName, WebMethod.Post, body).Callback(call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                return new FetchCatalogProductsResult(FetchCatalogProductsError.RequestFailed, "Request faulted/canceled");
            }

            if (!call.Result.IsSuccessful)
            {
                return new FetchCatalogProductsResult(FetchCatalogProductsError.RequestFailed, "Request failed");
            }

            var catalog = new List<CatalogProduct>();
            foreach (var element in call.Result.ResponseValue.GetList("catalog") ?? [])
            {
                var product = CatalogProduct.FromDictionary((LooseDictionary)element!);
                if (product.IsValid())
                {
                    catalog.Add(product);
                }
                else
                {
                    Logger.Warn("Invalid product: {0}", Json.Serialize(element));
                }
            }

            return new FetchCatalogProductsResult(catalog, TimeUtil.CurrentDateTime());
        });
    }

    public override Task<Result<MakeWebPurchaseResult, ErrorInfo>> MakeWebPurchase(
        string id,
        string? email,
        string requestId,
        string productId,
        bool isUsingSavedCard,
        bool shouldSaveCard,
        string vendor,
        Option<Dictionary<string, object?>> metadata,
        string? intentId)
    {
        var body = new Dictionary<string, object?>
        {
            ["device"] = DeviceDict,
            ["product_id"] = productId,
            ["request_id"] = requestId,
            ["client_id"] = GetClientId(),
            ["save_card"] = shouldSaveCard && !isUsingSavedCard,
            ["vendor"] = vendor,
        };
        if (vendor == DirectPayVendor.Braintree)
        {
            body["braintree_nonce"] = id;
        }
        else
        {
            body[isUsingSavedCard ? "card_to_charge" : "payment_source_id"] = id;
            if (vendor is DirectPayVendor.ApplePayStripe or DirectPayVendor.GoogleWalletStripe)
            {
                body["payment_intent_id"] = intentId;
            }
        }

        if (!string.IsNullOrEmpty(email))
        {
            body["receipt_email"] = email;
        }

        if (metadata.IsSet)
        {
            body["metadata"] = metadata.Value;
        }

        return RequestJson(ServiceName + WebPurchaseResource, WebMethod.Post, body).Callback(call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                return Result<MakeWebPurchaseResult, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, "MakeWebPurchase Web Request task was cancelled or faulted."));
            }

            var result = call.Result;
            if (!result.IsSuccessful)
            {
                return Result<MakeWebPurchaseResult, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(result.ErrorInfo, result.Response?.Text ?? "Unknown"));
            }

            return Result<MakeWebPurchaseResult, ErrorInfo>.Success(new MakeWebPurchaseResult(result.Response?.Status ?? 0, result.ResponseValue));
        });
    }

    public override Task<InAppPurchaseServiceResult> GetConfig()
    {
        if (!serviceClient.HasUserAuth)
        {
            return Refused(new InAppPurchaseServiceResult(null, "No session is available to request the IAP SDK config info."));
        }

        return Forwarded(
            RequestJson(ServiceName + WebConfigResource + "?store=" + inAppPurchaseSettings.ActiveStoreName, WebMethod.Get, null), "GetConfig");
    }

    public override Task<Option<IReadOnlyList<WebStoreCardInfo>>> DeleteSavedCard(IReadOnlyList<string> cardsToDelete)
    {
        var uri = ServiceName + DeleteResource;
        Logger.Debug("Calling 'Delete saved card' endpoint {0}", uri);
        var body = new Dictionary<string, object?> { ["cards_to_delete"] = cardsToDelete.Cast<object?>().ToList() };
        return RequestJson(uri, WebMethod.Post, body).Callback(call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                Logger.Error("Could not delete the saved card. Task was cancelled or faulted. code=delete_card_exception");
                return Option<IReadOnlyList<WebStoreCardInfo>>.None;
            }

            if (!call.Result.IsSuccessful)
            {
                Logger.Error("Could not delete the saved card. Task was unsuccessful. code=delete_card_failed error=" + call.Result.ErrorInfo.Message);
                return Option<IReadOnlyList<WebStoreCardInfo>>.None;
            }

            IReadOnlyList<WebStoreCardInfo> cards = [.. (call.Result.ResponseValue.GetList("active_cards") ?? [])
                .OfType<LooseDictionary>()
                .Select(card => WebStoreCardInfo.FromDictionary(card, WebStoreCardInfo.ServerKeySchema))];
            return Option<IReadOnlyList<WebStoreCardInfo>>.Some(cards);
        });
    }

    public override Task<QStoreDataResult> GetCountryOfPurchase(string? currency, string? preferredCountry)
    {
        Logger.Trace("Entered InAppPurchaseService.GetCountryOfPurchase() currency = {0}, country = {1}", currency, preferredCountry);
        if (!serviceClient.HasUserAuth)
        {
            return Refused(QStoreDataResult.Failure("Client does not have user authentication.", new InvalidOperationException("Not Authorized")));
        }

        var body = new Dictionary<string, object?> { ["currency"] = currency };
        if (!string.IsNullOrEmpty(preferredCountry))
        {
            body["country"] = preferredCountry;
        }

        return RequestJson(ServiceName + CountryOfPurchaseResource, WebMethod.Post, body).Callback(call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                Logger.Error("Could not get country of purchase. Task was cancelled or faulted. code=get_country_of_purchase_exception");
                return QStoreDataResult.Failure("Task was cancelled or faulted.");
            }

            var result = call.Result;
            if (!result.IsSuccessful)
            {
                Logger.Error("Could not get country of purchase. Task was unsuccessful. code=get_country_of_purchase_failed error={0}", result.ErrorInfo.Message);
                return new QStoreDataResult(result.ErrorInfo);
            }

            var reply = result.ResponseValue;
            return new QStoreDataResult("", reply.GetString("country", null), reply.GetString("currency", null) ?? currency);
        });
    }
}
