/*
 * Checks that a purchase pays its goods once and only on proof, for three kinds of store. In the
 * simulator, a purchase is opened under a request id and then validated with a transaction id, and
 * the opening is the proof. Google Play and Amazon sales go straight to validation through
 * ValidateSale and are proved by a signature made here with StoreKey, whose public half is given
 * to the back end through its options. Most outcomes are read twice: from the HTTP status, and
 * from the balance or ledger that the stage's probe sees. Each test builds its own Stage, while
 * StoreKey is shared by the whole run.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

public class PaymentsTests
{
    /// <summary>
    /// Priced at $4.99 and worth 130,000 coins, the two figures that the tests below expect for it.
    /// </summary>
    const string Coins = "com.quovant.loquard.130000_coins";

    /// <summary>
    /// Read afresh from the settings beside the test binaries at each use, so the expected digest
    /// follows the key that is in that file. A missing property throws here instead of giving an
    /// empty key.
    /// </summary>
    static string Key => JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "settings.json")))
        .RootElement.GetProperty("keys").GetProperty("purchases").GetString()!;

    /// <summary>
    /// The request id is sent twice: at the top level, where validation later looks for it, and
    /// among the custom attributes, which validation hands back to the client.
    /// </summary>
    static (HttpStatusCode Status, string Text) Open(ScriptedClient player, string requestId, string product = Coins) =>
        player.Call("POST /iap/v3/transactions/initialize", new
        {
            store = "simulator",
            product_id = product,
            request_id = requestId,
            custom_attributes = new { iap_client_request_id = requestId, placement = "store" },
        });

    /// <summary>
    /// The receipt is empty because the simulator issues none; whether this pays depends on an
    /// earlier Open by the same player, for the same product and request id.
    /// </summary>
    static (HttpStatusCode Status, string Text) Validate(ScriptedClient player, string transactionId, string? requestId, string product = Coins) =>
        player.Call("POST /iap/v3/transactions", new
        {
            game_sku = "SIMULATOR",
            product_id = product,
            device = new { store = "simulator" },
            transaction_identifier = transactionId,
            receipt_data = "",
            transaction_date = "2025-03-12T12:00:00Z",
            request_id = requestId,
        });

    [Fact]
    public void TheCatalogueIsSignedOverItsCompactProductsWithTheGameKey()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        var (status, text) = player.Call("GET /catalog/5000/SIMULATOR.json");
        Assert.Equal(HttpStatusCode.OK, status);

        // The digest covers the products exactly as sent, so they are cut from the raw text;
        // parsing and writing them again could change a byte. The cut runs from just after
        // "catalog": to before the last character, the outer closing brace, and so needs "catalog"
        // to be the last property of the reply.
        var start = text.IndexOf("\"catalog\":", StringComparison.Ordinal) + "\"catalog\":".Length;
        var products = text[start..^1];
        // ToHexString writes capital letters, and the comparison is case-sensitive, so the back
        // end's digest has to be in capitals too.
        var digest = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes(products)));
        var catalogue = JObject.Parse(text);
        Assert.Equal(digest, (string?)catalogue["digest"]);
        Assert.DoesNotContain(" :", products);
        var ids = catalogue["catalog"]!.Select(product => (string)product["product_id"]!).ToList();
        Assert.Contains(Coins, ids);
        Assert.Contains("com.quovant.loquard.no_ads", ids);
        Assert.Equal(17, ids.Count);
        // Neither a path that climbs out of the catalogue nor a store without a catalogue is
        // answered with a file.
        Assert.Equal(HttpStatusCode.NotFound, player.Call("GET /catalog/5000/../settings.json").Status);
        Assert.Equal(HttpStatusCode.NotFound, player.Call("GET /catalog/5000/STEAM.json").Status);
    }

    [Fact]
    public void AnOpenedPurchasePaysOnceAndTellsThePlayerBeforeTheAnswer()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        var before = stage.Probe.BalanceOf(player.Uid);
        Assert.True((bool)JObject.Parse(Open(player, "r1").Text)["screen_result"]!["success"]!);

        var validation = JObject.Parse(Validate(player, "t1", "r1").Text);
        Assert.Equal("t1", (string?)validation["transaction"]!["transaction_identifier"]);
        // The attributes come back as a string that itself holds JSON, hence the second parse.
        var kept = JObject.Parse((string)validation["transaction"]!["customAttributes"]!);
        Assert.Equal(("r1", "store"), ((string?)kept["iap_client_request_id"], (string?)kept["placement"]));
        Assert.Equal(130_000, (long)validation["product"]!["adjustments"]!["coins"]!);
        Assert.Equal(before + 130_000, stage.Probe.BalanceOf(player.Uid));
        Assert.Equal(ChipChangeReason.Purchase, player.Await<UserInfoChangeResponse>().ChipChangeReason);

        // Asking again, as after a crash between the validation and the finish, pays nothing more.
        Assert.Equal(HttpStatusCode.OK, Validate(player, "t1", "r1").Status);
        Assert.Equal(before + 130_000, stage.Probe.BalanceOf(player.Uid));
        // The balance alone could hide a payment that was made and taken back; the ledger shows
        // that one purchase entry was written.
        Assert.Single(stage.Probe.LedgerOf(player.Uid), entry => entry.Reason == ChipChangeReason.Purchase);
    }

    // Beyond its bounds a purchase is refused as the client refuses one before the pay sheet opens: its answer has a failed
    // "auth_result". What the guest's attempts leave on disk stays within the bounds, however many they make.
    [Fact]
    public void AGuestKeepsOnlyABoundedNumberOfUnpaidPurchasesOfBoundedSize()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        // A refusal still has status 200. If "auth_result" is missing, the chain gives null, and
        // null == false is false, so an accepted purchase is not counted as refused.
        static bool Refused((HttpStatusCode Status, string Text) reply) =>
            reply.Status == HttpStatusCode.OK && JObject.Parse(reply.Text)["auth_result"]?["success"]?.Value<bool>() == false;
        (HttpStatusCode, string) OpenWith(string requestId, int bytes) => player.Call("POST /iap/v3/transactions/initialize", new
        {
            product_id = Coins,
            request_id = requestId,
            custom_attributes = new { iap_client_request_id = requestId, note = new string('x', bytes) },
        });

        // A note of 61,440 characters is refused for its size, while the 15,360 used below is
        // accepted, so the limit on size lies between the two.
        Assert.True(Refused(OpenWith("too long", 60 << 10)));
        long FolderBytes() => Directory.GetFiles(stage.Folder).Sum(file => new FileInfo(file).Length);
        // Measured after the oversized attempt, so the growth below is that of the 200 attempts
        // alone.
        var before = FolderBytes();
        // Count enumerates the query once, so each of r0 to r199 is opened once and in order. The
        // first 20 are kept and the other 180 refused.
        var refused = Enumerable.Range(0, 200).Count(index => Refused(OpenWith($"r{index}", 15 << 10)));
        Assert.Equal(200 - 20, refused);
        // 2 << 20 is 2,097,152 bytes. Twenty kept notes come to 307,200 characters and fit easily;
        // all 200 would come to 3,072,000 and break the bound, so refused attempts cannot be
        // leaving their notes on disk.
        Assert.InRange(FolderBytes() - before, 0, 2 << 20);

        // A purchase that is paid no longer counts, nor, once it is an hour old, the oldest of those never paid.
        Assert.Equal(HttpStatusCode.OK, Validate(player, "t1", "r0").Status);
        // Paying r0 leaves 19 unpaid, so this one is the twentieth and the next is again one too
        // many.
        Assert.False(Refused(OpenWith("after a sale", 100)));
        Assert.True(Refused(OpenWith("one too many", 100)));
        stage.Wait(TimeSpan.FromMinutes(61));
        Assert.False(Refused(OpenWith("an hour later", 100)));
        Assert.Equal(HttpStatusCode.OK, Validate(player, "t2", "an hour later").Status);
        // r1 became the oldest unpaid purchase once r0 was paid, so it was the one to give way;
        // validating it now answers 428, as if it had never been opened.
        Assert.Equal(HttpStatusCode.PreconditionRequired, Validate(player, "t3", "r1").Status);
    }

    [Theory]
    [InlineData("never opened")]
    [InlineData("opened for another product")]
    [InlineData("opened by another player")]
    [InlineData("request paid already")]
    [InlineData("transaction of another player")]
    public void AForgedTransactionPaysNothing(string forgery)
    {
        using var stage = new Stage();
        var (player, other) = (stage.NewPlayer(), stage.NewPlayer());
        // Each case prepares a different past for the same final call, transaction "t1" on request
        // "r1". "never opened" has no branch because it needs no preparation.
        switch (forgery)
        {
            case "opened for another product":
                Open(player, "r1", "com.quovant.loquard.50_gems");
                break;
            case "opened by another player":
                Open(other, "r1");
                break;
            // The request has paid under "t0", so a new transaction id must not make it pay again.
            case "request paid already":
                Open(player, "r1");
                Validate(player, "t0", "r1");
                break;
            // Here the player's own request is in order; what spoils the sale is that "t1" has
            // already paid someone else.
            case "transaction of another player":
                Open(other, "r0");
                Validate(other, "t1", "r0");
                Open(player, "r1");
                break;
        }

        // Read after the preparation, since the case that pays "t0" has already raised this
        // player's balance.
        var before = stage.Probe.BalanceOf(player.Uid);
        Assert.Equal(HttpStatusCode.PreconditionRequired, Validate(player, "t1", "r1").Status);
        Assert.Equal(before, stage.Probe.BalanceOf(player.Uid));
    }

    [Fact]
    public void GemsTheDoubleBonusAndTheEndOfAdsArePaidWithTheirOwnNews()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        Open(player, "g", "com.quovant.loquard.50_gems");
        Validate(player, "tg", "g", "com.quovant.loquard.50_gems");
        // The gem and bonus purchases both announce themselves with a UserInfoChangeResponse, so
        // each is awaited before the next purchase is made; the reason tells them apart.
        Assert.Equal(ChipChangeReason.GemPurchase, player.Await<UserInfoChangeResponse>().ChipChangeReason);
        // A new player starts with 20 gems, and the purchase adds 50.
        Assert.Equal(20 + 50, stage.Probe.ProfileOf(player.Uid).Gems);

        Open(player, "d", "com.quovant.loquard.double_daily_bonus");
        Validate(player, "td", "d", "com.quovant.loquard.double_daily_bonus");
        Assert.Equal(ChipChangeReason.DoubleDailyBonus, player.Await<UserInfoChangeResponse>().ChipChangeReason);
        Assert.True((bool)player.Json("GET /daily_bonus/collect")["doubleDailyBonusActive"]!);

        // The rules have to be there before the purchase, or finding them empty afterwards would
        // prove nothing.
        Assert.NotEmpty(player.Json("GET /interstitial/rules")["rules"]!);
        Open(player, "n", "com.quovant.loquard.no_ads");
        Validate(player, "tn", "n", "com.quovant.loquard.no_ads");
        player.Await<NoAdsPurchasedResponse>();
        Assert.Empty(player.Json("GET /interstitial/rules")["rules"]!);
    }

    [Fact]
    public void TheSimulationStoreIsPricedAndTheRiskScreenPasses()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        var prices = player.Json("POST /iap/v3/products", new { product_ids = new[] { Coins, "com.unknown" } })["products"]!;
        // Two products are asked for and one comes back: an unknown id is left out of the list and
        // does not fail the request.
        var price = Assert.Single(prices);
        Assert.Equal(("$4.99", 4.99m, "USD"), ((string?)price["display_price"], (decimal)price["price_amount"]!, (string?)price["currency"]));
        Assert.Equal("{}", player.Call("POST /iap/v3/screen", new { store = "simulator" }).Text);
        // Replacing the token after the calls that succeeded shows that opening a purchase depends
        // on it.
        player.IdentityToken = "forged";
        Assert.Equal(HttpStatusCode.Unauthorized, player.Call("POST /iap/v3/transactions/initialize", new { request_id = "x" }).Status);
    }

    /// <summary>
    /// Plays the store's private key. One pair serves the whole run because generating RSA keys is
    /// slow, and a back end accepts these signatures only if its stage was given the public half.
    /// </summary>
    internal static readonly RSA StoreKey = RSA.Create(2048);

    /// <summary>
    /// The defaults describe a sale that should pay; a test changes one argument to spoil one
    /// property. The result is a string and not an object because the signature covers its exact
    /// characters.
    /// </summary>
    internal static string GooglePlayData(string order, string product, int state = 1, string package = "com.quovant.loquard") =>
        JsonSerializer.Serialize(new { orderId = order, packageName = package, productId = product, purchaseTime = 1, purchaseToken = "tok", purchaseState = state });

    /// <summary>
    /// The hash is left to the caller because it has to match the one the back end verifies with:
    /// the Google Play sales here are signed over SHA-1, the Amazon ones over SHA-256.
    /// </summary>
    internal static string Sign(string text, HashAlgorithmName hash) =>
        Convert.ToBase64String(StoreKey.SignData(Encoding.UTF8.GetBytes(text), hash, RSASignaturePadding.Pkcs1));

    /// <summary>
    /// The id looks like "amzn-0a1b." followed by the signature in base64url. The signed text, for
    /// example "amazon|com.quovant.loquard.130000_coins|u1|0a1b", is not part of the id except for
    /// its number, so a checker has to rebuild it from the product and user named in the request. A
    /// change to the separators or their order here breaks every genuine receipt.
    /// </summary>
    static string AmazonReceipt(string product, string user, string number = "0a1b") =>
        "amzn-" + number + "." + System.Buffers.Text.Base64Url.EncodeToString(
            StoreKey.SignData(Encoding.UTF8.GetBytes($"amazon|{product}|{user}|{number}"), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <summary>
    /// Sends a sale without a request id and without an earlier Open, so the receipt has to stand
    /// as proof by itself. The receipt's fields are merged in at the top level, because each store
    /// brings different ones, and would replace a field of the same name.
    /// </summary>
    internal static (HttpStatusCode Status, string Text) ValidateSale(ScriptedClient player, string store, string transactionId, object receipt, string product = Coins)
    {
        var body = JObject.FromObject(new
        {
            game_sku = store.ToUpperInvariant(),
            product_id = product,
            device = new { store },
            transaction_identifier = transactionId,
            transaction_date = "2025-03-12T12:00:00Z",
        });
        body.Merge(JObject.FromObject(receipt));
        return player.Call("POST /iap/v3/transactions", body.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Theory]
    [InlineData("genuine", true)]
    [InlineData("signed by another key", false)]
    [InlineData("data changed after signing", false)]
    [InlineData("for another product", false)]
    [InlineData("for another app", false)]
    [InlineData("still pending", false)]
    [InlineData("order id not the transaction's", false)]
    [InlineData("no signature", false)]
    [InlineData("signature not base64", false)]
    public void AGooglePlaySalePaysOnlyWithTheStoresSignature(string receipt, bool pays)
    {
        // The back end receives the public key as base64 of its SubjectPublicKeyInfo form, through
        // a function instead of a plain value.
        using var stage = new Stage(options => options with { StoreKey = () => Convert.ToBase64String(StoreKey.ExportSubjectPublicKeyInfo()) });
        var player = stage.NewPlayer();
        // Each spoiled sale is still signed correctly below, so a refusal can come only from the
        // field that was changed, not from the signature.
        var data = receipt switch
        {
            "for another product" => GooglePlayData("GPA.1", "com.quovant.loquard.16475000_coins"),
            "for another app" => GooglePlayData("GPA.1", Coins, package: "com.other.app"),
            "still pending" => GooglePlayData("GPA.1", Coins, state: 2),
            "order id not the transaction's" => GooglePlayData("GPA.2", Coins),
            _ => GooglePlayData("GPA.1", Coins),
        };
        var signature = receipt switch
        {
            "signed by another key" => Convert.ToBase64String(RSA.Create(2048).SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1)),
            "no signature" => "",
            "signature not base64" => "%%%",
            _ => Sign(data, HashAlgorithmName.SHA1),
        };
        // This has to come after the signature is made: the data stays valid JSON with the right
        // product and order, and only the signature no longer fits.
        if (receipt == "data changed after signing")
        {
            data = data.Replace("\"purchaseTime\":1", "\"purchaseTime\":2", StringComparison.Ordinal);
        }

        var before = stage.Probe.BalanceOf(player.Uid);
        var (status, _) = ValidateSale(player, "google_play", "GPA.1", new { receipt_data = data, receipt_signature = signature });
        // A refused sale answers 428, the same status as a simulator purchase that was never
        // opened.
        Assert.Equal(pays ? HttpStatusCode.OK : HttpStatusCode.PreconditionRequired, status);
        Assert.Equal(before + (pays ? 130_000 : 0), stage.Probe.BalanceOf(player.Uid));

        // The same sale told again, as after a kill before the purchase was consumed, pays nothing more.
        ValidateSale(player, "google_play", "GPA.1", new { receipt_data = data, receipt_signature = signature });
        Assert.Equal(before + (pays ? 130_000 : 0), stage.Probe.BalanceOf(player.Uid));
    }

    [Theory]
    [InlineData("genuine", true)]
    [InlineData("for another product", false)]
    [InlineData("for another user", false)]
    [InlineData("made up", false)]
    [InlineData("signature cut short", false)]
    [InlineData("no key registered", false)]
    public void AnAmazonSalePaysOnlyWithASignedReceiptId(string receipt, bool pays)
    {
        var key = Convert.ToBase64String(StoreKey.ExportSubjectPublicKeyInfo());
        // A null key stands for a store whose key was never set up; a genuine receipt must then be
        // refused, not accepted unchecked.
        using var stage = new Stage(options => options with { StoreKey = () => receipt == "no key registered" ? null : key });
        var player = stage.NewPlayer();
        // The "u2" receipt is properly signed but is sent with user "u1", so the rebuilt text
        // differs. The made-up id has no dot and no signature at all, and the shortened one loses
        // its last eight characters.
        var id = receipt switch
        {
            "for another product" => AmazonReceipt("com.quovant.loquard.16475000_coins", "u1"),
            "for another user" => AmazonReceipt(Coins, "u2"),
            "made up" => "amzn-receipt-0001",
            "signature cut short" => AmazonReceipt(Coins, "u1")[..^8],
            _ => AmazonReceipt(Coins, "u1"),
        };

        var before = stage.Probe.BalanceOf(player.Uid);
        // For Amazon the receipt id travels as the transaction id and the receipt data stays
        // empty. The sandbox flag is set in every case, so it cannot be what lets a sale through.
        var (status, _) = ValidateSale(player, "amazon", id, new { receipt_data = "", receipt_user_id = "u1", sandbox = true });
        Assert.Equal(pays ? HttpStatusCode.OK : HttpStatusCode.PreconditionRequired, status);
        Assert.Equal(before + (pays ? 130_000 : 0), stage.Probe.BalanceOf(player.Uid));
    }
}
