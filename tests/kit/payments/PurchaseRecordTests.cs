/*
 * Checks the records and event arguments that carry a purchase, by building them directly, with no
 * purchaser or store. Items, store products and transactions are tested for what they accept, what
 * counts as equal and what survives a trip through their dictionary form. Other tests cover the
 * shortening of product ids, the expiry of requests by the test clock, the mapping of failure
 * types, and the hiding of receipts, signatures and tokens in printed text.
 */
using Quovant.Core.JsonUtil;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Kit.Tests.Payments;

public sealed class PurchaseRecordTests : CoreKitTest
{
    /// <summary>
    /// The parts between dots are reversed first, empty ones included, and the result is then cut
    /// to 45 characters. The fifth row is exactly 45 long and stays whole; the sixth is 46 long, so
    /// its reversed form loses the last 9 of x23456789.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "c.b.a")]
    [InlineData("a.b..c", "c..b.a")]
    [InlineData("", "")]
    [InlineData("com.quovant.loquard.130000_coins", "130000_coins.loquard.quovant.com")]
    [InlineData("x23456789.123456789.123456789.123456789.12345", "12345.123456789.123456789.123456789.x23456789")]
    [InlineData("x23456789.123456789.123456789.123456789.123456", "123456.123456789.123456789.123456789.x2345678")]
    public void Sanitized_ids_read_backwards_and_stop_at_45_characters(string id, string sanitized) =>
        Assert.Equal(sanitized, Transaction.GetSanitizedProductId(id));

    [Fact]
    public void An_item_without_a_store_product_sells_at_the_catalogue_dollar_price_and_survives_its_dictionary_form()
    {
        var item = new PurchasableItem(Products.Coins("starter", 4.99m, 50_000));
        Assert.Equal(("USD", 4.99m, "$4.99", null), (item.Currency, item.PriceAmount, item.DisplayPrice, item.Description));

        // Goes through JSON text and not just the dictionary, so values must also survive being
        // written and parsed as JSON types.
        var copy = PurchasableItem.FromDictionary((IDictionary<string, object?>)Json.Deserialize(Json.Serialize(item.ToDictionary()))!);
        Assert.Equal(item, copy);
        Assert.Equal(50_000, copy!.Adjustments!["coins"]);
        Assert.Equal("starter", copy.CatalogInfo!.ProductCode);
    }

    /// <summary>
    /// An id stands in for a missing or null product_code, a comma in a price is a thousands
    /// separator, and an unreadable price becomes 0. A product_code that is a number, or a missing
    /// product_id, gives no item. The price is a double because attribute arguments cannot be
    /// decimal.
    /// </summary>
    [Theory]
    [InlineData("{'id':'c','product_id':'p'}", "c", 0)]
    [InlineData("{'product_code':null,'id':'c','product_id':'p','price_amount':'1,000.50'}", "c", 1000.50)]
    [InlineData("{'product_code':'c','product_id':'p','price_amount':'abc'}", "c", 0)]
    [InlineData("{'product_code':7,'product_id':'p'}", null, 0)]
    [InlineData("{'product_code':'c'}", null, 0)]
    public void Items_are_read_leniently_but_need_a_code_and_an_id(string json, string? code, double price)
    {
        var item = PurchasableItem.FromDictionary((IDictionary<string, object?>)Json.Deserialize(json.Replace('\'', '"'))!);
        // For the rows without an item both sides fall back: the code to null and the price to 0.
        Assert.Equal(code, item?.ProductCode);
        Assert.Equal((decimal)price, item?.PriceAmount ?? 0);
    }

    [Fact]
    public void Items_equal_whatever_their_description_but_not_with_tags_on_one_side()
    {
        var first = new PurchasableItem(Products.Coins("c", 1, 1));
        var second = new PurchasableItem(Products.Coins("c", 1, 1)) { Description = "other" };
        Assert.Equal(first, second);
        // Tags count in equality even though the description does not; here only the second item
        // has been given any.
        second.Tags = ["hot"];
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_request_expires_only_after_thirty_whole_days()
    {
        var request = new PurchaseRequest("p");
        // Exactly thirty days is still valid, and one tick more is not, so the comparison is
        // strict. The request reads its age from the test clock and must be created before the
        // clock moves.
        World.Clock.Advance(TimeSpan.FromDays(30));
        Assert.False(request.HasExpired);
        World.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(request.HasExpired);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", request.RequestId);
    }

    [Fact]
    public void A_store_product_without_currency_says_XXX_and_travels_through_its_dictionary_form()
    {
        // The empty currency is replaced by the unknown constant, while an empty name is accepted
        // as it stands.
        var product = new StoreProduct("p", "", "", "$4.99", "", 4.99m);
        Assert.Equal(StoreProduct.UnknownCurrency, product.Currency);
        Assert.True(product.IsValid());
        Assert.Equal(product, StoreProduct.FromDictionary(product.ToDictionary()));
        // A null name is an error where an empty one is not. The message is that one line alone,
        // so the empty texts and the zero price add no complaint.
        Assert.Equal("Name was null.\n", new StoreProduct("p", null, "", "", "", 0).ValidationErrorInfo().Message);
    }

    [Fact]
    public void Transaction_records_complete_fill_in_their_id_once_and_ignore_the_request_in_equality()
    {
        var pending = new TransactionData("p", Transaction.TransactionState.Pending, null, new PurchaseData(null, "r", "d"));
        // Completing gives a new record and leaves the pending one as it was; a record that is
        // already completed returns itself.
        var completed = pending.ToCompleted();
        Assert.NotSame(pending, completed);
        Assert.Equal(Transaction.TransactionState.Completed, completed.State);
        Assert.Same(completed, completed.ToCompleted());

        // The id is written into the existing record, and only while it has none: "t1" is taken
        // and "t2" refused. A transaction without purchase data has nowhere to keep an id and
        // refuses too.
        Assert.True(pending.SetTransactionId("t1"));
        Assert.False(pending.SetTransactionId("t2"));
        Assert.Equal("t1", pending.Purchase.Value.TransactionId);
        Assert.False(new TransactionData("p", Transaction.TransactionState.Failed, null, null).SetTransactionId("t"));

        // Built with the id from the start and given a request the other lacks, yet both must be
        // equal and share a hash code.
        var twin = new TransactionData("p", Transaction.TransactionState.Pending, null, new PurchaseData("t1", "r", "d"));
        twin.SetRequest(Option<RequestData>.Some(new RequestData("q", new Dictionary<string, object?>(), null)));
        Assert.Equal(pending, twin);
        Assert.Equal(pending.GetHashCode(), twin.GetHashCode());
    }

    [Fact]
    public void No_text_of_a_record_or_an_event_shows_the_receipt_the_signature_or_the_token()
    {
        // The receipt, the signature and the token all contain the word "secret", so one search of
        // each text covers all three.
        const string receipt = "{\"purchaseToken\":\"secret-token\"}";
        var purchase = new PurchaseData("t", receipt, "d", new GooglePlayData("secret-signature", "com.pkg", 1, "secret-token"));
        var transaction = new TransactionData("p", Transaction.TransactionState.Completed, null, purchase);
        var completed = new PurchaseCompleteEventArgs("p", default, "t", receipt, "d", "secret-signature", null);
        var pending = new PurchasePendingEventArgs("p", default, "t", receipt, "d", "secret-signature", true);

        foreach (var text in new[] { transaction.ToString(), completed.ToString(), pending.ToString() })
        {
            Assert.DoesNotContain("secret", text);
            Assert.Contains("[Redacted]", text);
        }

        Assert.Contains("GooglePlay: None", new PurchaseCompleteEventArgs("p", default, "t", "", "d", "", "").ToString());
    }

    [Fact]
    public void Failure_types_keep_their_values_in_the_event_and_the_web_names_change()
    {
        Assert.Equal(PurchaseFailedEventArgs.ErrorType.InvalidStripeRequest, new FailedData(FailedData.ErrorType.InvalidWebRequest, "").EventArgErrorType);
        // Ties the two enums together by number: a failure type added on one side needs an event
        // type with the same value, or this fails. An undefined value such as -1 throws and is not
        // passed on.
        Assert.All(Enum.GetValues<FailedData.ErrorType>(), error => Assert.Equal((int)error, (int)new FailedData(error, "").EventArgErrorType));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FailedData((FailedData.ErrorType)(-1), "").EventArgErrorType);
        Assert.Equal(
            "ProductId: p, PurchaseRequestInfo: None, Error: RiskScreenFailed, ErrorMessage: Risk rejected transactions",
            new PurchaseFailedEventArgs("p", default, PurchaseFailedEventArgs.ErrorType.RiskScreenFailed, "Risk rejected transactions").ToString());
    }
}
