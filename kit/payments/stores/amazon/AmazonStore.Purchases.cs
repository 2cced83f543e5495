/*
 * Takes an Amazon purchase from request to fulfilment, and finds the country of purchase from the
 * user's marketplace. Purchase and FinishPurchase send JSON over the bridge and return tasks that
 * the matching callbacks complete, found by product id and by receipt id. Receipts that completed
 * a waiting purchase are remembered in completedReceipts, so a repeated answer is skipped.
 * GetQStoreData permits one user-data request at a time, held in userData, and chains marketplace,
 * priced catalogue and country lookup; OnGetUserDataCallback supplies the first of these.
 */
using System.Globalization;
using Quovant.Core.EngineUtil;

namespace Quovant.Payments.IAP.Impl;

// Purchases by receipt id, their fulfilment, and the user's marketplace for the web store.
public sealed partial class AmazonStore
{
    public override Task<Result> Purchase(PurchaseRequest request, AdditionalPurchaseParams? prePurchaseParams)
    {
        Logger.Trace("Entered AmazonStore.Purchase() request = {0}", request);
        // The JSON is built inside the lambda, so a failure there or in the bridge is caught by
        // StartPurchase and arrives as an error result.
        return StartPurchase(
            request.ProductId, "Exception in AmazonStore.Purchase: {0}",
            () => Bridge.Call("purchase", Json.Serialize(new Dictionary<string, object?> { ["product_id"] = request.ProductId })));
    }

    public override void OnPurchaseCallback(PluginCallbackResult callbackResult)
    {
        if (!Preconditions.NotNull(callbackResult))
        {
            return;
        }

        // Declared outside the try so that the catch can find the waiting purchase. If the failure
        // comes before the id is read, it stays null and the exception is just logged.
        string? productId = null;
        try
        {
            if (OpenPurchaseCallback(callbackResult, "Entered AmazonStore.OnPurchaseCallback() callbackData = {0}", out var shown) is not { } answer)
            {
                return;
            }

            var status = answer.GetBool("status");
            productId = answer.GetString("product_id", null);
            var userId = answer.GetString("user_id", null);
            var receiptId = answer.GetString("receipt_id", null);
            // A receipt in the set has already been saved and reported, so a second answer for it
            // must not create another transaction.
            if (receiptId is not null && completedReceipts.Contains(receiptId))
            {
                Logger.Info("Purchase request for transactionId {0} has been completed", receiptId);
                return;
            }

            // This lookup also ties the record it finds to the receipt id, so it changes the
            // repository.
            var passthrough = FindPassthroughData(receiptId, productId);
            if (passthrough.IsSet)
            {
                // An answer may lack the product id; the record found by receipt supplies it, and
                // without it the waiting purchase could not be found below.
                productId ??= passthrough.Value.ProductId;
            }
            else
            {
                Logger.ErrorParams(
                    "Unable to find PurchaseRequest for productId={0}, transactionId={1}, code={2} response={3}", productId, receiptId, PurchaseRequestIsNullString, shown);
            }

            TransactionData transaction;
            var code = answer.GetInt("errorCode");
            if (status)
            {
                transaction = transactionFactory.CreateAmazonComplete(productId, receiptId, "", answer.GetString("purchase_date", null), userId, sandboxMode);
            }
            else if (code is 0 or UnexpectedException)
            {
                Logger.Info("Amazon transaction was unsuccessful. Native Error Message={0}", answer.GetString("errorMessage", ""));
                transaction = transactionFactory.CreateCancelled(productId);
            }
            else
            {
                var message = string.Format(
                    CultureInfo.InvariantCulture,
                    "OnPurchaseCallback exception occurred: {0}. error={1}, category=purchase_exception",
                    GetNativeLogCodeMessage(code, answer.GetString("errorMessage", "")), PurchaseFailureString);
                Logger.Error(message);
                transaction = transactionFactory.CreateFailed(productId, FailedData.ErrorType.PurchaseError, message);
            }

            // Saved before the waiting task is completed, so code that resumes from the purchase
            // finds its outcome already stored.
            transactionFactory.Save(transaction, passthrough, "");
            // CheckAndCompletePurchaseTask must stay first in the condition: it completes the
            // waiting task, and after a false test on its left a transaction without a purchase
            // would leave its caller waiting. A receipt nobody waited for is not remembered, so a
            // repeat of it is processed again.
            if (CheckAndCompletePurchaseTask(transaction) && transaction.Purchase.IsSet && receiptId is not null)
            {
                completedReceipts.Add(receiptId);
            }
        }
        catch (Exception e)
        {
            FinalizeTaskWithException(GetPurchaseCompletionSourceForProductId(productId), e, "Exception in AmazonStore.OnPurchaseCallback: {0}", e.Message);
        }
    }

    public override Task<Result> FinishPurchase(TransactionData? transactionData)
    {
        Logger.Trace("Entered AmazonStore.FinishPurchase() transactionData = {0}", transactionData);
        var checks = default(MultiPreconditions);
        // The purchase is looked at just when the transaction is there, since reading it from null
        // would throw. Failures are collected into one message and returned as a result.
        if (checks.NotNull(transactionData, "transactionData"))
        {
            checks.True(transactionData.Purchase.IsSet, "The transaction has no purchase.");
        }

        if (!checks.IsSuccessful)
        {
            return Task.FromResult(Result.Error(null, "Unable to Finish Transaction. Preconditions were not met. " + checks.ErrorMessage));
        }

        var receiptId = transactionData!.Purchase.Value.TransactionId ?? "";
        // Created before the bridge call, so that an answer arriving during the call finds its
        // source instead of being logged as unknown.
        var finish = CreateOrGetFinishTaskForId(receiptId);
        try
        {
            Bridge.Call("consume", Json.Serialize(new Dictionary<string, object?> { ["receipt_id"] = receiptId, ["fulfillment_result"] = "FULFILLED" }));
        }
        catch (NativeBridgeException e)
        {
            FinalizeTaskWithException(finish, e, "Exception in AmazonStore.FinishPurchase: {0}", e.Message);
        }

        return finish.Task;
    }

    public override void OnFinishPurchaseCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AmazonStore.OnFinishPurchaseCallback() callbackResult = {0}", callbackResult?.AsJsonString());
        if (GetMergedDataErrorDictionary(callbackResult) is not { } answer)
        {
            return;
        }

        // The receipt id in the answer is the key FinishPurchase used: an answer for "r1"
        // completes the finish created under "r1". On failure the native code and message become
        // the error text.
        var result = answer.GetBool("status")
            ? Result.Success()
            : Result.Error(null, GetNativeLogCodeMessage(answer.GetInt("errorCode"), answer.GetString("errorMessage", "")));
        CheckAndSetFinishTaskResult(answer.GetString("receipt_id", ""), result);
    }

    public override Task<QStoreDataResult> GetQStoreData()
    {
        Logger.Trace("Entered AmazonStore.GetQStoreData()");
        // A second caller is refused instead of sharing the running request. Once the source is
        // completed, by an answer or an exception, the next call may start.
        if (userData is { Task.IsCompleted: false })
        {
            return Task.FromResult(QStoreDataResult.Failure("GetUserData currently in process."));
        }

        // The local keeps this round's source, so the continuation and the catch below work on it
        // even if the field is replaced later.
        var asked = userData = new TaskCompletionSource<UserDataResult>();
        var continued = asked.Task.Callback(request =>
        {
            if (!request.IsCompletedSuccessfully)
            {
                Logger.Error("GetUserData task faulted or cancelled.");
                return Task.FromResult(QStoreDataResult.Failure("Task faulted or cancelled"));
            }

            if (!request.Result.IsSuccessful)
            {
                Logger.Error("GetUserData failed. Error = {0}", request.Result.ErrorInfo.Message);
                return Task.FromResult(new QStoreDataResult(request.Result.ErrorInfo));
            }

            // A marketplace that is no region gives null, and the lookup goes on without a
            // preferred country; "DE" goes on as "DEU".
            var country = ThreeLetterRegion(request.Result.Marketplace);
            return WithPricedCatalogue(() => CountryOfPurchase(country));
        });
        try
        {
            Bridge.Call("getUserData");
        }
        catch (NativeBridgeException e)
        {
            // Faulting the source runs the first branch of the continuation, so the caller gets a
            // failure result rather than an exception, and the guard above is released.
            asked.TrySetException(e);
        }

        return continued;
    }

    public override void OnGetUserDataCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AmazonStore.OnGetUserDataCallback() callbackResult = {0}", callbackResult?.AsJsonString());
        // An answer that comes when no request is open, or after it was completed, is dropped.
        if (userData is not { Task.IsCompleted: false } waiting)
        {
            return;
        }

        if (GetMergedDataErrorDictionary(callbackResult) is not { } answer)
        {
            Logger.Error("UserDataResponse from device was null.");
            // An unreadable answer still completes the request; left open, it would make later
            // GetQStoreData calls be refused.
            waiting.TrySetResult(new UserDataResult(new ErrorInfo(null, "UserDataResponse from device was null.")));
            return;
        }

        if (answer.GetBool("status"))
        {
            var (user, marketplace) = (answer.GetString("userId", "")!, answer.GetString("marketplace", "")!);
            Logger.Info("User data found with userId={0} marketplace={1}", user, marketplace);
            waiting.TrySetResult(new UserDataResult(user, marketplace));
            return;
        }

        var message = GetNativeLogCodeMessage(answer.GetInt("errorCode"), answer.GetString("errorMessage", ""));
        Logger.Error(message);
        waiting.TrySetResult(new UserDataResult(new ErrorInfo(null, message)));
    }

    /// <summary>"US" gives "USA"; what is no region gives none.</summary>
    private string? ThreeLetterRegion(string? marketplace)
    {
        try
        {
            // RegionInfo throws ArgumentException for a name it does not know, which is how an
            // unusable marketplace is recognised.
            return new RegionInfo(marketplace ?? "").ThreeLetterISORegionName;
        }
        catch (ArgumentException)
        {
            Logger.Warn("Invalid country code received from GetUserData(). Country code = {0}", marketplace);
            return null;
        }
    }


    /// <summary>The Amazon user and marketplace, or why they could not be had.</summary>
    public sealed class UserDataResult : Result
    {
        /// <summary>
        /// A failed result leaves UserID and Marketplace null, so test IsSuccessful before reading
        /// them.
        /// </summary>
        public UserDataResult(ErrorInfo errorInfo)
            : base(false, errorInfo)
        {
        }

        public UserDataResult(string userId, string marketplace)
            : base(true, null) => (UserID, Marketplace) = (userId, marketplace);

        public string? UserID { get; }

        public string? Marketplace { get; }
    }
}
