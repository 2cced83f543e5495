using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

// Opening a purchase, and validating the transaction that the store made of it.
sealed partial class PaymentsFeature
{
    /// <summary>The stand-in store that sells for nothing: what it sells is no sign that anyone plays.</summary>
    public const string SimulatorStore = "simulator";
    const string GooglePlayStore = "google_play";
    const string AmazonStore = "amazon";
    const string RequestIdAttribute = "iap_client_request_id";

    /// <summary>Purchases that one player may have opened and not yet paid. The oldest makes room once it is an hour old.</summary>
    public const int MaxPendingRequests = 20;

    /// <summary>Bytes of what the client keeps with a purchase, as compact JSON: a catalogue item and a few words of metadata.</summary>
    public const int MaxAttributeBytes = 16 << 10;

    /// <summary>
    /// Paid purchases of one player that are remembered whole, with what the client kept of their requests, for a client that asks
    /// again after a crash before it finished one. Beyond them the oldest are forgotten: see <see cref="ForgetOldPurchases"/>.
    /// </summary>
    public const int MaxPaidPurchases = 20;

    /// <summary>Characters of a request's id: the client's are GUIDs, of 36.</summary>
    public const int MaxRequestIdLength = 64;

    /// <summary>Characters of a transaction's id: a store's receipt id, with its signature, is a few hundred.</summary>
    public const int MaxTransactionIdLength = 1024;

    static readonly TimeSpan PendingRequestLife = TimeSpan.FromHours(1);

    /// <summary>Remembers what the client will want back with the validation, and passes the risk screen.</summary>
    object Initialize(Player player, WebCall call)
    {
        var body = call.Body<InitializeBody>();
        var (requestId, productId) = (body.RequestId, body.ProductId);
        if (requestId.Length == 0 || PaymentsCatalog.Find(productId) is null)
        {
            return WebReply.MalformedAt(requestId.Length == 0 ? "request_id" : "product_id");
        }

        if (requestId.Length > MaxRequestIdLength)
        {
            return Unauthorized("the request's id is too long");
        }

        var attributes = (body.CustomAttributes ?? []).ToString(Formatting.None);
        if (Encoding.UTF8.GetByteCount(attributes) > MaxAttributeBytes)
        {
            return Unauthorized("what the purchase keeps is too long");
        }

        if (IsRequestOf(player, requestId, productId))
        {
            return Authorized;
        }

        var now = backend.Now.ToUnixTimeSeconds();
        var stored = 0;
        var full = false;
        backend.Database.Transaction(() =>
        {
            full = !MakeRoomForARequest(player.Uid);
            stored = full ? 0 : backend.Database.Execute($"""
                INSERT OR IGNORE INTO purchase_requests VALUES ({requestId}, {player.Uid}, {productId}, {attributes}, {now})
                """);
        });
        if (full)
        {
            return Unauthorized("too many purchases are open");
        }

        return stored == 0 ? WebReply.Forbidden : Authorized;
    }

    static object Authorized => new { screen_result = new { success = true } };

    /// <summary>A refusal that the client takes before it opens the store's pay sheet, and shows as a failed purchase.</summary>
    static object Unauthorized(string why) => new { screen_result = new { success = true }, auth_result = new { success = false, error = why } };

    /// <summary>Lets the oldest unpaid request of the player go, if the player has too many and it is old enough.</summary>
    /// <returns>Whether there is room for one more.</returns>
    bool MakeRoomForARequest(long uid)
    {
        var pending = backend.Database.Query(
            $"""
            SELECT request_id, at FROM purchase_requests
            WHERE uid = {uid} AND NOT EXISTS (SELECT 1 FROM purchases WHERE purchases.request_id = purchase_requests.request_id)
            ORDER BY at, rowid
            """,
            row => (Id: row.GetString(0), At: row.GetInt64(1)));
        if (pending.Count < MaxPendingRequests)
        {
            return true;
        }

        var stale = (backend.Now - PendingRequestLife).ToUnixTimeSeconds();
        var gone = pending.Take(pending.Count - MaxPendingRequests + 1).ToList();
        if (gone.Any(request => request.At > stale))
        {
            return false;
        }

        gone.ForEach(request => backend.Database.Execute($"DELETE FROM purchase_requests WHERE request_id = {request.Id}"));
        return true;
    }

    /// <summary>
    /// Pays a valid transaction, once: a transaction that was paid before is answered the same way and pays nothing more. The grant
    /// and its news, a 1020 pushed to the player, come before the answer, which the client waits for before it finishes the purchase.
    /// </summary>
    object Validate(Player player, WebCall call)
    {
        var body = call.Body<ValidateBody>();
        var transactionId = body.TransactionId;
        var entry = PaymentsCatalog.Find(body.ProductId);
        var requestId = body.RequestId;
        var store = body.Device?.Store ?? "";
        if (string.IsNullOrEmpty(transactionId) || entry is null || transactionId.Length > MaxTransactionIdLength
            || requestId?.Length > MaxRequestIdLength)
        {
            return Refused;
        }

        var owner = backend.Database.Number($"SELECT uid FROM purchases WHERE transaction_id = {transactionId}");
        if (owner is not null)
        {
            return owner == player.Uid ? Validated(transactionId, entry, requestId) : Refused;
        }

        if (!IsGenuine(player, store, entry, requestId, transactionId, body))
        {
            return Refused;
        }

        backend.Database.Transaction(() =>
        {
            backend.Database.Execute($"""
                INSERT INTO purchases VALUES ({transactionId}, {player.Uid}, {entry.ProductId}, {requestId}, {store}, {backend.Now.ToUnixTimeSeconds()})
                """);
            Grant(player.Uid, entry);
            ForgetOldPurchases(player.Uid);
        });
        return Validated(transactionId, entry, requestId);
    }

    /// <summary>
    /// Forgets what is left of the player's paid purchases beyond the newest <see cref="MaxPaidPurchases"/>, so that a player who
    /// buys often keeps a bounded amount on disk. The ledger keeps their grants. A simulation-store transaction pays only for a
    /// request that is remembered, so it is forgotten with its request and cannot pay again; a platform store's transaction is
    /// kept, since its signed receipt would otherwise pay again, but without its request and what the client kept with it.
    /// </summary>
    void ForgetOldPurchases(long uid)
    {
        var forgotten = backend.Database.Query(
            $"""
            SELECT transaction_id, request_id, store FROM (
                SELECT transaction_id, request_id, store, ROW_NUMBER() OVER (ORDER BY at DESC, rowid DESC) AS place
                FROM purchases WHERE uid = {uid})
            WHERE place > {MaxPaidPurchases} AND (request_id IS NOT NULL OR store = {SimulatorStore})
            """,
            row => (Transaction: row.GetString(0), Request: row.IsDBNull(1) ? null : row.GetString(1), Store: row.GetString(2)));
        foreach (var (transaction, request, store) in forgotten)
        {
            backend.Database.Execute($"DELETE FROM purchase_requests WHERE request_id = {request} AND uid = {uid}");
            if (store == SimulatorStore)
            {
                backend.Database.Execute($"DELETE FROM purchases WHERE transaction_id = {transaction}");
            }
            else
            {
                backend.Database.Execute($"UPDATE purchases SET request_id = NULL WHERE transaction_id = {transaction}");
            }
        }
    }

    /// <summary>The answer to a forged or foreign transaction, which the client does not ask about again.</summary>
    static WebReply Refused => WebReply.Error(StatusCodes.Status428PreconditionRequired, "invalid transaction");

    bool IsRequestOf(Player player, string requestId, string productId) => backend.Database.Number($"""
        SELECT 1 FROM purchase_requests WHERE request_id = {requestId} AND uid = {player.Uid} AND product_id = {productId}
        """) is not null;

    /// <summary>
    /// A platform store's sale must carry its signature. The simulation store has no receipt to check: its transaction must answer a
    /// purchase that this player opened for this product, and that no other transaction has paid.
    /// </summary>
    bool IsGenuine(Player player, string store, CatalogEntry entry, string? requestId, string transactionId, ValidateBody body) => store switch
    {
        GooglePlayStore => StoreReceipts.IsGooglePlaySale(backend.Options.StoreKey(), transactionId, entry.ProductId, body.ReceiptData, body.ReceiptSignature),
        AmazonStore => StoreReceipts.IsAmazonSale(backend.Options.StoreKey(), transactionId, entry.ProductId, body.ReceiptUserId ?? ""),
        SimulatorStore => !string.IsNullOrEmpty(requestId) && IsRequestOf(player, requestId, entry.ProductId)
            && backend.Database.Number($"SELECT 1 FROM purchases WHERE request_id = {requestId}") is null,
        _ => false,
    };

    void Grant(long uid, CatalogEntry entry)
    {
        foreach (var (grant, amount) in entry.Grants)
        {
            switch (grant)
            {
                case "coins":
                    backend.Ledger.Post(uid, amount, ChipChangeReason.Purchase);
                    break;
                case "gems":
                    backend.Ledger.Post(uid, amount, ChipChangeReason.GemPurchase, Currency.Gems);
                    break;
                case PaymentsCatalog.DoubleBonusGrant:
                    dailyBonus.StartDoubling(uid, (int)amount);

                    // The bonus popup waits for this news, whether or not today's bonus was doubled at once.
                    backend.Players.Announce(uid, ChipChangeReason.DoubleDailyBonus);
                    break;
                case PaymentsCatalog.NoAdsGrant:
                    backend.Players.ClaimOnce(uid, NoAdsClaim);
                    backend.Database.AfterCommit(() => backend.Sessions.Send(uid, new NoAdsPurchasedResponse()));
                    break;
            }
        }
    }

    /// <summary>The transaction, with what the client kept of its request, and the whole catalogue entry whose grants were paid.</summary>
    object Validated(string transactionId, CatalogEntry entry, string? requestId)
    {
        var transaction = new Dictionary<string, object> { ["transaction_identifier"] = transactionId };
        var attributes = requestId is null ? null : backend.Database.Query(
            $"SELECT custom_attributes FROM purchase_requests WHERE request_id = {requestId}", row => row.GetString(0)).FirstOrDefault();
        if (attributes is not null)
        {
            var kept = JObject.Parse(attributes);
            kept[RequestIdAttribute] = requestId;
            transaction["customAttributes"] = kept.ToString(Formatting.None);
        }

        return new Dictionary<string, object> { ["transaction"] = transaction, ["product"] = entry.ToCatalogJson() };
    }
}
