/*
 * Drives a running back end over HTTP with far more than one account should be able to make it
 * keep, then measures what stayed. One test compares the managed heap before and after 300
 * accounts send their largest attributes; the others look at the database's size, at repeated
 * purchases and sales, and at recovery records. The tests share the stage and the HTTP client of
 * their instance, except the store test, which builds a stage with its own key. In each, the order
 * of sends matters, since what is forgotten is the oldest.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Loquard.Backend.Features;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>
/// What an account leaves in the back end's memory and on its disk stays within a bound, however much it sends. The heap is the
/// whole process's, so these run alone.
/// </summary>
[Collection(nameof(AccountStorageTests))]
public sealed class AccountStorageTests : IDisposable
{
    /// <summary>
    /// Serves both as the number of accounts in the heap test and as the number of purchases made
    /// after the first in the database test.
    /// </summary>
    const int Accounts = 300;
    const string Coins = "com.quovant.loquard.130000_coins";

    // What 300 accounts' largest attributes may add to the managed heap: a tenth of what they would take as text in memory.
    const long AttributeMemoryBar = 256 << 10;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no test sees the accounts or the database
    /// of another.
    /// </summary>
    readonly Stage stage = new();
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        http.Dispose();
        stage.Dispose();
    }

    /// <summary>
    /// Returns the status alone and disposes of the response at once, so that replies don't add to
    /// the heap being measured.
    /// </summary>
    HttpStatusCode Post(string path, string? token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, stage.Backend.Url + path) { Content = new StringContent(body, Encoding.UTF8) };
        request.Headers.TryAddWithoutValidation("Authorization", $"token {token}");
        using var response = http.Send(request);
        return response.StatusCode;
    }

    (string Token, long Qnid) NewAccount()
    {
        // Creates the account through the identity route without a game login. The token
        // authorises the later requests, and the player id is the key by which the probe finds the
        // account's attributes.
        using var request = new HttpRequestMessage(HttpMethod.Post, stage.Backend.Url + $"{ScriptedClient.IdentityRoot}/account/create")
        {
            Content = new StringContent("""{"locale":"en_CA"}"""),
        };
        using var response = http.Send(request);
        var data = JObject.Parse(response.Content.ReadAsStringAsync().Result)["data"]!;
        return ((string)data["qis_token"]!["token"]!, (long)data["game_account"]!["player_id"]!);
    }

    /// <summary>
    /// Collects twice: the first pass queues finalizers, the wait lets them run, and the collection
    /// inside GetTotalMemory takes what they released. Without this, garbage from the requests
    /// would count as held memory.
    /// </summary>
    static long ManagedBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void TheLargestExperimentAttributesOfManyAccountsParkNothingInMemoryAndAreReplaced()
    {
        // The list is made at once by ToList, so the accounts already exist when the baseline is
        // taken and their own cost is not counted.
        var accounts = Enumerable.Range(0, Accounts).Select(_ => NewAccount()).ToList();
        var (wide, long_) = (new JObject(), RequestCostTests.Attributes(ExperimentsFeature.MaxAttributeBytes));
        // Fills one object with as many tiny entries as fit, the shape that costs most as separate
        // objects. An entry such as "1e2":"" with its comma adds 9 bytes, so the last one added
        // leaves at most 4,088 of 4,096 bytes. The keys are ASCII, so characters equal bytes here.
        for (var index = 0; wide.ToString(Formatting.None).Length < ExperimentsFeature.MaxAttributeBytes - 16; index++)
        {
            wide[index.ToString("x", CultureInfo.InvariantCulture)] = "";
        }

        // The same requests with no attributes and with the most, so that only the attributes make the difference.
        void SendAll(Func<int, JObject> attributes)
        {
            for (var index = 0; index < accounts.Count; index++)
            {
                var body = RequestCostTests.Experiments(ExperimentsFeature.MaxExperiments, attributes(index));
                Assert.Equal(HttpStatusCode.OK, Post("/optimize/v3/assignments", accounts[index].Token, body));
            }
        }

        // The first round warms up whatever the requests themselves allocate and keep, so that the
        // baseline already holds it.
        SendAll(_ => []);
        var before = ManagedBytes();
        // Even accounts send many small entries and odd ones send the other shape, so both count
        // towards one bar.
        SendAll(index => index % 2 == 0 ? wide : long_);
        var held = ManagedBytes() - before;
        TestContext.Current.TestOutputHelper?.WriteLine($"{Accounts} accounts' attributes hold {held:N0} bytes of managed memory");
        // At 4,096 bytes each, 300 accounts' attributes are about 1.2 million characters, or 2.4
        // MB as UTF-16 text. The bar of 262,144 bytes leaves under 900 bytes an account, so
        // keeping the text in memory fails.
        Assert.True(held < AttributeMemoryBar, $"{Accounts} accounts' attributes hold {held:N0} bytes");

        // Shows that the small heap does not come from dropping the attributes: account 0 sent the
        // wide object and account 1 the long one, and both can be read back.
        Assert.Equal(wide.Count, stage.Probe.ExperimentAttributesOf(accounts[0].Qnid).Count);
        Assert.Equal((string?)long_["request.custom.min_DOB"], stage.Probe.ExperimentAttributesOf(accounts[1].Qnid)["request.custom.min_DOB"]);

        // Replaced by the next request's, even when those are none.
        SendAll(_ => []);
        Assert.True(ManagedBytes() - before < AttributeMemoryBar);
        Assert.All(accounts, account => Assert.Empty(stage.Probe.ExperimentAttributesOf(account.Qnid)));
    }

    // Each paid purchase leaves its grant in the ledger; beyond the newest, the rest of it is forgotten, oldest first.
    [Fact]
    public void PaidPurchasesKeepABoundedAmountOnDisk()
    {
        var player = stage.NewPlayer();
        string Attributes(int index)
        {
            // The note starts empty so that the length of everything else can be measured. For r0
            // that is 40 characters, and the note then takes the remaining 16,344 of 16,384, which
            // puts each purchase exactly at the bound.
            var attributes = new JObject { ["iap_client_request_id"] = $"r{index}", ["note"] = "" };
            attributes["note"] = new string('x', PaymentsFeature.MaxAttributeBytes - attributes.ToString(Formatting.None).Length);
            return attributes.ToString(Formatting.None);
        }

        (HttpStatusCode, string) Pay(int index) => player.Call("POST /iap/v3/transactions", new
        {
            product_id = Coins,
            device = new { store = "simulator" },
            transaction_identifier = $"t{index}",
            request_id = $"r{index}",
        });

        // A purchase takes two calls that share a request id: one opens it with its attributes,
        // the other pays it. A refused opening would carry an auth_result.
        void Buy(int index)
        {
            var opened = JObject.Parse(player.Call("POST /iap/v3/transactions/initialize",
                $$"""{"product_id":"{{Coins}}","request_id":"r{{index}}","custom_attributes":{{Attributes(index)}}}""").Text);
            Assert.Null(opened["auth_result"]);
            Assert.Equal(HttpStatusCode.OK, Pay(index).Item1);
        }

        // One purchase comes before the first measurement, so that the growth counts only the
        // purchases after it.
        Buy(0);
        var before = stage.Probe.DatabaseBytes();
        for (var index = 1; index <= Accounts; index++)
        {
            Buy(index);
        }

        var grown = stage.Probe.DatabaseBytes() - before;
        TestContext.Current.TestOutputHelper?.WriteLine($"{Accounts} paid purchases of {PaymentsFeature.MaxAttributeBytes:N0} bytes of attributes grew the database by {grown:N0} bytes");
        // Kept whole, 300 purchases would add about 4.9 MB of attributes alone. The ten extra
        // purchases' worth of room allows for the ledger's rows and the database's own pages.
        Assert.InRange(grown, 0, (PaymentsFeature.MaxPaidPurchases + 10) * PaymentsFeature.MaxAttributeBytes);
        // Forgetting a purchase must not touch the ledger: all 301 grants, for purchases 0 to 300,
        // are still there.
        Assert.Equal(Accounts + 1, stage.Probe.LedgerOf(player.Uid).Count(entry => entry.Reason == ChipChangeReason.Purchase));

        // The newest are remembered whole; the one before them is forgotten, and its transaction cannot pay again.
        var balance = stage.Probe.BalanceOf(player.Uid);
        // This is 281, the oldest of the twenty that are still remembered, 281 to 300. Purchase
        // 280 is the first one past the edge.
        var newest = Accounts + 1 - 20;
        // Paying a remembered transaction again answers OK with its stored attributes, and the
        // balance check below shows that it grants nothing more.
        var (status, text) = Pay(newest);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(Attributes(newest), (string?)JObject.Parse(text)["transaction"]!["customAttributes"]);
        // With its opening forgotten, the transaction is refused as one that was never
        // initialized, so forgetting cannot turn into a second payment.
        Assert.Equal(HttpStatusCode.PreconditionRequired, Pay(newest - 1).Item1);
        Assert.Equal(balance, stage.Probe.BalanceOf(player.Uid));
    }

    // A platform store's receipt stays signed for good, so its transaction is remembered past the bound, without its attributes.
    [Fact]
    public void AnOldStoreSalePaysOnceStillButForgetsItsAttributes()
    {
        // The back end gets only the public half of the test key, while Sign makes receipts with
        // the private half, so the sales go through real signature checks.
        var key = Convert.ToBase64String(PaymentsTests.StoreKey.ExportSubjectPublicKeyInfo());
        using var store = new Stage(options => options with { StoreKey = () => key });
        var player = store.NewPlayer();
        (HttpStatusCode Status, string Text) Sell(int index)
        {
            var data = PaymentsTests.GooglePlayData($"GPA.{index}", Coins);
            var receipt = new { receipt_data = data, receipt_signature = PaymentsTests.Sign(data, System.Security.Cryptography.HashAlgorithmName.SHA1), request_id = $"g{index}" };
            return PaymentsTests.ValidateSale(player, "google_play", $"GPA.{index}", receipt);
        }

        // Makes 21 sales, 0 to 20, one more than keep their attributes, so only sale 0 falls past
        // the edge.
        for (var index = 0; index <= 20; index++)
        {
            var opened = new { product_id = Coins, request_id = $"g{index}", custom_attributes = new { iap_client_request_id = $"g{index}" } };
            Assert.Null(player.Json("POST /iap/v3/transactions/initialize", opened)["auth_result"]);
            Assert.Equal(HttpStatusCode.OK, Sell(index).Status);
        }

        var balance = store.Probe.BalanceOf(player.Uid);
        // Sends both receipts again. Each is still valid and answers OK, so only the remembered
        // transaction id keeps it from paying twice.
        var (oldest, next) = (Sell(0), Sell(1));
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (oldest.Status, next.Status));
        // Sale 0 has lost its attributes and sale 1 still has them, which puts the edge at exactly
        // twenty.
        Assert.Null(JObject.Parse(oldest.Text)["transaction"]!["customAttributes"]);
        Assert.NotNull(JObject.Parse(next.Text)["transaction"]!["customAttributes"]);
        Assert.Equal(balance, store.Probe.BalanceOf(player.Uid));
        // The purchase records themselves are not trimmed: all 21 remain, and the repeats added
        // none.
        Assert.Equal(21, store.Probe.PurchasesOf(player.Uid).Count);
    }

    // Each device that a player logs in from may save a recovery record; the account keeps its newest.
    [Fact]
    public void AnAccountKeepsTheRecoveryRecordsOfItsNewestDevices()
    {
        var player = stage.NewPlayer();
        HttpStatusCode Call(string route, string? webToken, object body)
        {
            // The route holds method and path in one string, such as "GET
            // /account_management/recover". The request is built by hand because it must be able
            // to send a body with GET and to choose its own token.
            var parts = route.Split(' ');
            using var request = new HttpRequestMessage(new HttpMethod(parts[0]), stage.Backend.Url + parts[1]) { Content = new StringContent(JsonConvert.SerializeObject(body)) };
            request.Headers.TryAddWithoutValidation("token", webToken);
            using var response = http.Send(request);
            return response.StatusCode;
        }

        void SaveFrom(int device)
        {
            // The save below names no device, so the device is known only through the web token of
            // this login. Each save therefore needs a fresh login from its device.
            var login = player.Json("POST /login/v2", new { identifier = $"phone-{device}", player_id = player.Qnid, qis_token = player.IdentityToken });
            var saved = new { identifier = (long)player.Install["id"]!, secret = (string)player.Install["secret"]!, auth_type = 1 };
            Assert.Equal(HttpStatusCode.OK, Call("POST /account_management/save", (string)login["web_token"]!, saved));
        }

        // Asks as a device that has no login, naming only its id. Looking does not count as
        // saving, so these checks leave the order of the records unchanged.
        bool Kept(int device) => Call("GET /account_management/recover", null, new { device_id = $"phone-{device}" }) == HttpStatusCode.OK;

        for (var device = 0; device < 32; device++)
        {
            SaveFrom(device);
        }

        // All 32 records, 0 to 31, fit. The next save is the first that has to push one out, and
        // it takes the oldest, device 0.
        Assert.True(Kept(0));
        SaveFrom(32);
        Assert.Equal((false, true, true), (Kept(0), Kept(1), Kept(32)));

        // Saving again from a device makes it the newest.
        SaveFrom(1);
        // By now device 1 has moved behind 32, so device 2 is the oldest and goes. Had the second
        // save kept its old place, device 1 would have gone instead.
        SaveFrom(33);
        Assert.Equal((true, false), (Kept(1), Kept(2)));
    }
}

/// <summary>
/// Keeps other collections from running beside these tests, since their allocations would show up
/// in the heap figures.
/// </summary>
[CollectionDefinition(nameof(AccountStorageTests), DisableParallelization = true)]
public sealed class AccountStorageCollection;
