/*
 * Imitates the Google Play and Amazon billing plug-ins, so that the game's store code can list,
 * buy and consume products. InstallPlatformBilling registers a class for each store; the objects
 * built there take JSON text and answer through BillingStandIn.Reply, with a callback id picked by
 * its position in the store's list. Both purchase paths go through Sell, and a payment that
 * succeeds becomes an OwnedPurchase in the Ledger until a consume call removes it. Prices, Answer,
 * Showing and Ledger sit on the outer object, so the two stores share them. An Amazon object must
 * be given its ids with SetCallback before a call that replies.
 */
using System.Globalization;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.Billing;

/// <summary>What the test billing charges for a product, as a store would describe it.</summary>
public sealed record StandInProduct(string Title, string Description, decimal Price, string Currency = "USD")
{
    /// <summary>
    /// The culture is fixed, so 1.99m reads "$1.99" whatever the machine's own locale is.
    /// </summary>
    public string DisplayPrice => Price.ToString("C", CultureInfo.GetCultureInfo("en-US"));
}

// The billing plug-in's two Java classes, over the same pay sheet and ledger. Every answer goes to one of the seven callback ids
// that the store gave, in the order: initialization, products, purchase, restore, finish, native log, user data.
public sealed partial class BillingStandIn
{
    public const string GooglePlayClass = "com.quovant.billing.GooglePlayBillingBridge";
    public const string AmazonClass = "com.quovant.billing.AmazonBillingService";
    public const string PackageName = "com.quovant.loquard";

    /// <summary>
    /// Numbers the Google order ids. It is not saved and starts at 1 again with each new
    /// BillingStandIn, so NewOrder adds a Guid to keep ids from separate runs apart.
    /// </summary>
    int nextOrder = 1;

    /// <summary>What each product costs, by product id. A product that is not here is unknown to the store.</summary>
    public Dictionary<string, StandInProduct> Prices { get; } = new(StandInPriceList.Products);

    /// <summary>While set, a request to consume a purchase goes unanswered, and the purchase stays owned.</summary>
    public bool HoldConsumes { get; set; }

    /// <summary>How many of the next Amazon product requests go unanswered, as with a store that has lost its connection.</summary>
    public int UnansweredProductRequests { get; set; }

    /// <summary>The purchases not yet consumed, made once the platform billing is installed.</summary>
    public BillingLedger Ledger => field ??= new BillingLedger();

    /// <summary>Makes the platform stores' plug-in classes reachable.</summary>
    public void InstallPlatformBilling()
    {
        // The third constructor argument carries the callback ids joined by '|', so a Google
        // object can reply from the moment it exists.
        NativeBridge.Register(GooglePlayClass, construct: arguments => new GooglePlayBilling(this, Ids(arguments[2])));
        // Constructor arguments are ignored here, because the Amazon ids arrive later through
        // SetCallback.
        NativeBridge.Register(AmazonClass, construct: _ => new AmazonBilling(this));
    }

    /// <summary>
    /// Empty entries are kept, so in "a||c" the last id still has index 2 and no callback changes
    /// its position. A null argument gives an array of one entry, and replies to higher positions
    /// then throw.
    /// </summary>
    static string[] Ids(object? joined) => ((string?)joined ?? "").Split('|');

    /// <summary>
    /// The JSON text null gives an empty dictionary and malformed text throws. Callers index the
    /// result directly, so a field they require but do not find throws as well.
    /// </summary>
    static Dictionary<string, JsonElement> Fields(string json) => JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? [];

    /// <summary>
    /// Read from the engine's Time. The unit must stay milliseconds, since the Amazon Answer turns
    /// the stored number back into a date on that basis.
    /// </summary>
    static long NowMilliseconds => new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();

    /// <summary>
    /// Cut to 24 characters. "GPA.test-0001-" takes 14 of them, which leaves ten Guid digits; the
    /// uncut text is longer than 24 even with an empty prefix, so the range cannot fail.
    /// </summary>
    string NewOrder(string prefix) => $"{prefix}-{nextOrder++:D4}-{Guid.NewGuid():N}"[..24];

    /// <summary>
    /// The callback may run before this method returns, when Answer is set or another sheet is up,
    /// or later when the player chooses. Callers must therefore do their follow-up work inside it.
    /// </summary>
    void Sell(string productId, Action<PaySheetAnswer> answered)
    {
        // A product without a price is still offered, with its id as the title and a blank price.
        // The offer is recorded before the outcome is known, so Offers also holds those that are
        // turned down.
        var product = Prices.GetValueOrDefault(productId);
        Offers.Add(new PaySheetOffer(productId, "", product?.Title ?? productId, product?.DisplayPrice ?? "", new Dictionary<string, long>()));
        if (Answer is { } answer)
        {
            answered(answer);
        }
        else if (Showing is not null)
        {
            answered(PaySheetAnswer.Cancel);
        }
        else
        {
            Showing = TestPaySheet.Open(Offers[^1], chosen =>
            {
                // Cleared before the callback runs, so that a purchase started from inside it can
                // open a sheet instead of being cancelled as a second one.
                Showing = null;
                answered(chosen);
            });
        }
    }

    /// <summary>Plays Google Play Billing: purchases are signed, owned until consumed, and listed again on request.</summary>
    sealed class GooglePlayBilling(BillingStandIn owner, string[] callbacks)
    {
        public void StartServiceConnection() => Reply(0, new Dictionary<string, object> { ["status"] = true });

        public void GetPurchases()
        {
            // Sends one reply for each purchase, pending ones included, and none if nothing is
            // owned. This enumerates the ledger's live list, which must not change until the loop
            // ends.
            foreach (var purchase in owner.Ledger.Owned.Where(purchase => purchase.Store == "google_play"))
            {
                Reply(2, Answer(purchase));
            }
        }

        public void GetProductDetailsAsync(string idsJson)
        {
            var ids = JsonSerializer.Deserialize<string[]>(idsJson) ?? [];
            // Ids without a price are left out and the status stays true. The micros are text for
            // a whole number: 1.99 becomes "1990000", exact because the price is a decimal. The
            // query runs when Reply serializes it.
            var products = ids.Where(owner.Prices.ContainsKey).Select(id => new Dictionary<string, object>
            {
                ["productId"] = id,
                ["title"] = owner.Prices[id].Title,
                ["description"] = owner.Prices[id].Description,
                ["price"] = owner.Prices[id].DisplayPrice,
                ["price_currency_code"] = owner.Prices[id].Currency,
                ["price_amount_micros"] = decimal.ToInt64(owner.Prices[id].Price * 1_000_000).ToString(CultureInfo.InvariantCulture),
            });
            Reply(1, new Dictionary<string, object> { ["status"] = true, ["products"] = products });
        }

        public void Purchase(string offerJson, string itemType, string extra)
        {
            var productId = Fields(offerJson)["product_id"].GetString()!;
            bool Held(OwnedPurchase purchase) => purchase.Store == "google_play" && purchase.ProductId == productId;
            // A paid purchase blocks another sale of the same product until it is consumed. The
            // check comes before Sell, so no sheet opens and no offer is recorded.
            if (owner.Ledger.Owned.Any(purchase => Held(purchase) && purchase.State == 1))
            {
                Reply(2, Outcome(0, 7, "Item already owned"));
                return;
            }

            // A payment left pending is declined once the player pays for the product again, as a card that never cleared.
            owner.Ledger.Remove(purchase => Held(purchase) && purchase.State == 2);

            // The old pending purchase is already gone when the answer comes, so a cancelled or
            // failed payment leaves nothing owned for this product.
            owner.Sell(productId, answer =>
            {
                switch (answer)
                {
                    // Paid and pending purchases are built, signed and stored alike; only the
                    // state differs, 1 or 2.
                    case PaySheetAnswer.Pay or PaySheetAnswer.Pending:
                        var order = owner.NewOrder("GPA.test");
                        var state = answer == PaySheetAnswer.Pay ? 1 : 2;
                        var time = NowMilliseconds;
                        var token = "test-token-" + Guid.NewGuid().ToString("N");
                        // This exact string is what gets signed, stored and sent. Serializing the
                        // fields again elsewhere could change the bytes, and the signature would
                        // no longer match.
                        var data = JsonSerializer.Serialize(new Dictionary<string, object>
                        {
                            ["orderId"] = order,
                            ["packageName"] = PackageName,
                            ["productId"] = productId,
                            ["purchaseTime"] = time,
                            ["purchaseToken"] = token,
                            ["purchaseState"] = state,
                        });
                        var purchase = new OwnedPurchase("google_play", productId, order, token, time, state, data, owner.Ledger.Sign(data), "");
                        // Stored before the reply goes out: if the game stops in between, the
                        // purchase is in the ledger file and GetPurchases can report it at the
                        // next start.
                        owner.Ledger.Add(purchase);
                        Reply(2, Answer(purchase));
                        break;
                    case PaySheetAnswer.Cancel:
                        Reply(2, Outcome(0, 1, "The player cancelled."));
                        break;
                    default:
                        Reply(2, Outcome(0, 6, "The test billing was told to fail this payment."));
                        break;
                }
            });
        }

        public void ConsumeAsync(string json)
        {
            var token = Fields(json)["token"].GetString()!;
            if (owner.HoldConsumes)
            {
                return;
            }

            // The purchase is found by its token, so consuming the same token twice succeeds once
            // and then answers false with error "8". The token is echoed so that the store can
            // match reply to request.
            var consumed = owner.Ledger.Remove(purchase => purchase.Token == token);
            Reply(4, new Dictionary<string, object> { ["status"] = consumed, ["token"] = token, ["errorCode"] = consumed ? "" : "8" });
        }

        public void Reclaim()
        {
            // Maps each signature to the data it signs, for paid purchases alone. Keys must be
            // unique, which holds because every order and token is fresh. Unlike GetPurchases,
            // this sends a single reply, even when the map is empty.
            var receipts = owner.Ledger.Owned.Where(purchase => purchase.Store == "google_play" && purchase.State == 1)
                .ToDictionary(purchase => purchase.Signature, purchase => (object)purchase.Data);
            Reply(3, new Dictionary<string, object> { ["status"] = true, ["receipts"] = receipts });
        }

        /// <summary>
        /// Nothing is held here that needs releasing; the ledger and any open sheet belong to the
        /// owner.
        /// </summary>
        public void Destroy()
        {
        }

        /// <summary>
        /// A pending purchase also carries status true, so the receiver has to read
        /// INAPP_PURCHASE_STATE to tell it from a paid one.
        /// </summary>
        static Dictionary<string, object> Answer(OwnedPurchase purchase) => new()
        {
            ["status"] = true,
            ["RESULT_CODE"] = -1,
            ["RESPONSE_CODE"] = 0,
            ["INAPP_PURCHASE_STATE"] = purchase.State,
            ["INAPP_PURCHASE_DATA"] = purchase.Data,
            ["INAPP_DATA_SIGNATURE"] = purchase.Signature,
        };

        /// <summary>
        /// The response code is sent under two keys, RESPONSE_CODE and errorCode, and the purchase
        /// keys of Answer are absent.
        /// </summary>
        static Dictionary<string, object> Outcome(int resultCode, int responseCode, string message) => new()
        {
            ["status"] = false,
            ["RESULT_CODE"] = resultCode,
            ["RESPONSE_CODE"] = responseCode,
            ["errorCode"] = responseCode,
            ["errorMessage"] = message,
        };

        /// <summary>
        /// The index follows the order of the seven ids; one beyond the end of the list throws.
        /// </summary>
        void Reply(int callback, object data) => BillingStandIn.Reply(callbacks[callback], data);
    }

    /// <summary>Plays the Amazon Appstore: receipts stay until they are reported fulfilled, and there is no pending payment.</summary>
    sealed class AmazonBilling(BillingStandIn owner)
    {
        const string UserId = "test-amazon-user";
        /// <summary>
        /// Empty until SetCallback runs, so an earlier reply would throw on its index.
        /// </summary>
        string[] callbacks = [];

        public void SetCallback(string joined) => callbacks = Ids(joined);

        public bool BindService()
        {
            Reply(0, new Dictionary<string, object> { ["status"] = true, ["sandbox_mode"] = true });
            return true;
        }

        public void UnbindService()
        {
        }

        public void GetPurchases(string json)
        {
            foreach (var purchase in owner.Ledger.Owned.Where(purchase => purchase.Store == "amazon"))
            {
                Reply(2, Answer(purchase));
            }
        }

        public void GetItemSkus(string idsJson)
        {
            // Counts down by one per request: with 2, the first two get no reply and the third is
            // answered.
            if (owner.UnansweredProductRequests > 0)
            {
                owner.UnansweredProductRequests--;
                return;
            }

            var ids = JsonSerializer.Deserialize<string[]>(idsJson) ?? [];
            // The Amazon key is "product_id" where Google's is "productId", and neither currency
            // nor micros are sent.
            var products = ids.Where(owner.Prices.ContainsKey).Select(id => new Dictionary<string, object>
            {
                ["product_id"] = id,
                ["title"] = owner.Prices[id].Title,
                ["description"] = owner.Prices[id].Description,
                ["price"] = owner.Prices[id].DisplayPrice,
            });
            Reply(1, new Dictionary<string, object> { ["status"] = true, ["products"] = products });
        }

        public void Purchase(string json)
        {
            var productId = Fields(json)["product_id"].GetString()!;
            owner.Sell(productId, answer =>
            {
                if (answer == PaySheetAnswer.Pay)
                {
                    // OrderId holds the receipt id, which Consume later looks for. Token, data and
                    // signature stay empty because the receipt id contains its own signature.
                    var purchase = new OwnedPurchase(
                        "amazon", productId, owner.Ledger.NewAmazonReceipt(productId, UserId), "", NowMilliseconds, 1, "", "", UserId);
                    owner.Ledger.Add(purchase);
                    Reply(2, Answer(purchase));
                }
                else if (answer == PaySheetAnswer.Fail)
                {
                    Reply(2, new Dictionary<string, object> { ["status"] = false, ["errorCode"] = 10008, ["errorMessage"] = "The test billing was told to fail." });
                }
                else
                {
                    // Takes Cancel and also Pending, since this store has no pending state:
                    // leaving the payment pending stores nothing and reads as a cancellation.
                    Reply(2, new Dictionary<string, object> { ["status"] = false, ["errorCode"] = 0, ["errorMessage"] = "The player cancelled." });
                }
            });
        }

        public void Consume(string json)
        {
            var receipt = Fields(json)["receipt_id"].GetString()!;
            // While consumes are held, the receipt stays in the ledger and GetPurchases reports it
            // again.
            if (owner.HoldConsumes)
            {
                return;
            }

            var consumed = owner.Ledger.Remove(purchase => purchase.OrderId == receipt);
            Reply(4, new Dictionary<string, object> { ["status"] = consumed, ["receipt_id"] = receipt });
        }

        /// <summary>
        /// The same user id goes into every receipt's signature, so a server given this one can
        /// check them.
        /// </summary>
        public void GetUserData() => Reply(6, new Dictionary<string, object> { ["status"] = true, ["userId"] = UserId, ["marketplace"] = "US" });

        /// <summary>
        /// The date is in UTC with whole seconds; 1500 milliseconds gives "1970-01-01T00:00:01Z".
        /// </summary>
        static Dictionary<string, object> Answer(OwnedPurchase purchase) => new()
        {
            ["status"] = true,
            ["product_id"] = purchase.ProductId,
            ["user_id"] = purchase.UserId,
            ["receipt_id"] = purchase.OrderId,
            ["purchase_date"] = DateTimeOffset.FromUnixTimeMilliseconds(purchase.PurchaseTime).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };

        void Reply(int callback, object data) => BillingStandIn.Reply(callbacks[callback], data);
    }
}
