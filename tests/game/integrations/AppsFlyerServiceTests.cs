/*
 * Drives AppsFlyerService by calling its callbacks directly with the text they would receive, and
 * checks what it keeps, raises and logs. The constructor initializes the service and counts
 * referral events in _referrals, which starts at zero because xUnit creates a new object for each
 * test case. A referrer shows in two places that have to agree, the ReferrerId and that count.
 */
using Quovant.Metrics.UserAcquisition;

namespace Loquard.Tests.Integrations;

public sealed class AppsFlyerServiceTests : GameTest
{
    private readonly AppsFlyerService _service = new SceneObject("AppsflyerInvite").AddComponent<AppsFlyerService>();
    private int _referrals;

    public AppsFlyerServiceTests()
    {
        _service.Initialize();
        _service.OnUserReferralDeepLinkReceived += () => _referrals++;
    }

    /// <summary>
    /// The referrer arrives as the number 42 and is kept as the text "42". Data without a referrer
    /// and text that is not JSON both leave it null and raise no event.
    /// </summary>
    [Theory]
    [InlineData("""{"af_status":"Non-organic","deep_link_sub1":42}""", "42", 1)]
    [InlineData("""{"af_status":"Organic"}""", null, 0)]
    [InlineData("not json", null, 0)]
    public void ConversionDataNamesTheReferrerOnlyWhenItCarriesOne(string conversion, string? referrer, int referrals)
    {
        _service.onConversionDataSuccess(conversion);

        Assert.Equal((referrer, referrals), (_service.ReferrerId, _referrals));
    }

    [Fact]
    public void ADeepLinkIsPassedOnAndAReferrerInItIsKept()
    {
        var passedOn = new List<DeepLinkEventsArgs>();
        _service.DeeplinkEventHandler += (_, args) => passedOn.Add((DeepLinkEventsArgs)args);

        _service.onDeepLinking("""{"status":"FOUND","deepLink":{"deep_link_sub1":"77","token":"gift-secret"},"isDeferred":true}""");

        Assert.True(Assert.Single(passedOn).isDeferred());
        Assert.Equal(("77", 1), (_service.ReferrerId, _referrals));
        // The link is passed on to listeners with its token, but the token must not appear in the
        // log.
        Assert.DoesNotContain(Logged, line => line.Contains("gift-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingListenerIsLoggedAndStaysInTheService()
    {
        // The service has to catch this exception itself; if it came out of ProcessDeepLink, the
        // test would end before its assertion.
        _service.OnUserReferralDeepLinkReceived += () => throw new FormatException("bad referrer");

        _service.ProcessDeepLink(new Dictionary<string, object?> { ["deep_link_sub1"] = "9" });

        Assert.Contains("[AppsFlyerService]::ProcessDeepLink Error parsing deepLinkParams bad referrer", Logged);
    }

    [Fact]
    public void TheInviteLinkIsMadeOnceAndAFailureLeavesNone()
    {
        // With a link already held, the request below must return before it logs anything. The
        // failure that follows then clears the held link, so no old one is left in InviteUrl.
        _service.onInviteLinkGenerated("https://invite.test.invalid/loq1/1");
        _service.GenerateInviteLink("1001");
        Assert.DoesNotContain(Logged, line => line.StartsWith("[AppsFlyerService]::GenerateInviteLink", StringComparison.Ordinal));

        _service.onInviteLinkGeneratedFailure("no template");
        Assert.Null(_service.InviteUrl);
    }

    [Fact]
    public void WithTheKitsPlainWrapperNothingReportsTheStartSoNoInviteLinkIsAskedFor()
    {
        var started = 0;
        _service.OnAppsFlyerStarted += () => started++;
        var wrapper = new AppsFlyerWrapper();

        _service.SetQuovantPackages(new StubUATracker(null), wrapper);
        wrapper.CreateAppsFlyerSceneObject();
        wrapper.Initialize(new AppsFlyerSettings.Builder("key", null, false, 10, true).Build());
        // Two frames give a start report the time to arrive, so the zero below does not merely
        // come from looking too early.
        Host.Step(2);

        Assert.Equal(0, started);
        Assert.Null(_service.InviteUrl);
    }
}
