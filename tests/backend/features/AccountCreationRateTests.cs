using System.Net;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>One address creates accounts at its documented rate and no faster, however it asks, and no other address pays for it.</summary>
public sealed class AccountCreationRateTests
{
    // The documented bound, written out so that a change to it is a change to this test too.
    const int Burst = 10;
    static readonly TimeSpan Every = TimeSpan.FromMinutes(6);
    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);
    static readonly IPAddress Looper = new([127, 0, 0, 2]);
    static readonly IPAddress Elsewhere = new([127, 0, 0, 3]);

    [Fact]
    public void AnAddressCreatesABurstAtOnceThenOneForEachIntervalByEveryWayIn()
    {
        using var stage = new Stage(options => options with { Accounts = new AccountLimits() });
        var socialIds = 9_000_000L;
        (HttpStatusCode Status, JToken Body) Create(IPAddress from, bool social)
        {
            var client = stage.NewClient(from: from);
            object body = social
                ? new { locale = "en_CA", login = new { type = "FB", secret = $"test-fb:{socialIds++}:Sam" } }
                : new { locale = "en_CA" };
            var (status, text) = client.Call($"POST {ScriptedClient.IdentityRoot}/account/create", body);
            return (status, JToken.Parse(text));
        }

        // The burst, guests and social logins alike, and then neither.
        for (var made = 0; made < Burst; made++)
        {
            Assert.Equal(HttpStatusCode.OK, Create(Looper, social: made % 2 == 1).Status);
        }

        foreach (var social in new[] { false, true })
        {
            var (status, body) = Create(Looper, social);
            Assert.Equal(HttpStatusCode.TooManyRequests, status);
            Assert.Equal("qis.account.tooManyAccounts", (string?)body["error_data"]!["category"]);
            Assert.Equal(Every.TotalSeconds, (double)body["error_data"]!["detail"]!["retry_after_seconds"]!);
        }

        // Another address, the players' own among them, is not held to the looper's count.
        Assert.Equal(HttpStatusCode.OK, Create(Elsewhere, social: false).Status);
        Assert.Equal(HttpStatusCode.OK, Create(IPAddress.Loopback, social: true).Status);

        // A step short of the interval, still none; at it, one, and then none again.
        stage.Wait(Every - Step);
        Assert.Equal(HttpStatusCode.TooManyRequests, Create(Looper, social: false).Status);
        stage.Tick();
        Assert.Equal(HttpStatusCode.OK, Create(Looper, social: true).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, Create(Looper, social: false).Status);
    }

    [Fact]
    public void ALoopOfCreationsFromOneAddressMakesAtMostTheBurstAndOneAnIntervalOverHours()
    {
        using var stage = new Stage(options => options with { Accounts = new AccountLimits() });
        var created = 0;
        var hours = 3;
        for (var minute = 0; minute < hours * 60; minute++)
        {
            // Two tries a minute, on connections of their own.
            for (var attempt = 0; attempt < 2; attempt++)
            {
                var client = stage.NewClient(from: Looper);
                var (status, _) = client.Call($"POST {ScriptedClient.IdentityRoot}/account/create", new { locale = "en_CA" });
                if (status == HttpStatusCode.OK)
                {
                    created++;
                }
            }

            stage.Skip(TimeSpan.FromMinutes(1));
        }

        // The burst at the start, then one at each interval after it, the last of which comes after the loop.
        Assert.Equal(Burst + (int)(TimeSpan.FromHours(hours) / Every) - 1, created);
    }

    /// <summary>
    /// A take costs the same however many addresses are remembered: the creations of a crowd of addresses, each within its burst,
    /// forget the addresses whose buckets are full again as they come, and walk no table of them. A walk through 100,000 addresses
    /// on each of 20,000 takes would be two billion steps.
    /// </summary>
    [Fact]
    public void ATakeWalksNoTableOfTheAddressesRemembered()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        var rate = new Identity.CreationRate(Burst, Every, clock);
        for (var address = 0; address < 100_000; address++)
        {
            Assert.True(rate.TryTake($"crowd-{address}"));
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var address = 0; address < 20_000; address++)
        {
            Assert.True(rate.TryTake($"later-{address}"));
            clock.Advance(TimeSpan.FromMilliseconds(100));
        }

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"20,000 takes took {watch.Elapsed.TotalMilliseconds:N0} ms");

        // Forgotten once full again, and so each has its whole burst once more; one that took lately has not.
        clock.Advance(Every);
        Assert.All(Enumerable.Range(0, Burst), _ => Assert.True(rate.TryTake("crowd-0")));
        Assert.False(rate.TryTake("crowd-0"));
    }
}
