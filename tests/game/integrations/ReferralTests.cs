/*
 * Checks how a referral reported by the attribution service becomes a claim on the web API and
 * then a friend invitation on the game server. The tests drive MarketingService from two sides,
 * OnUserAuthenticated for the web login and the events raised by the nested Attribution, then read
 * what Web and Server were sent. A web reply has to be scripted before the referral is raised, and
 * Host.Step gives the claim frames in which to finish.
 */
using System.Text;

namespace Loquard.Tests.Integrations;

public sealed class ReferralTests : GameTest
{
    private readonly Attribution _attribution = new();
    private readonly MarketingService _marketing;

    public ReferralTests()
    {
        _marketing = new MarketingService();
        _marketing.SetAppsFlyerService(_attribution);
        // The value is discarded, so the read matters only for what the getter does before a test
        // looks at Server.Sent.
        _ = Server;
        LoginModel.Instance.ServerResponse = new LoginResponse();
    }

    [Fact]
    public void BeforeTheWebLoginAReferralClaimsNothing()
    {
        _ = Web;
        _attribution.Refer("77");

        Assert.Empty(Web.Sent);
    }

    [Fact]
    public void AReferralIsClaimedOnTheWebThenTheInviterIsBefriended()
    {
        Web.Reply<ReferralRewardRequest>(new ReferralRewardResponse());
        _marketing.OnUserAuthenticated(1001, 2_500);
        _attribution.Refer("77");
        Host.Step(3);

        Assert.Equal("1001", _attribution.Uid);
        Assert.Contains("77", Encoding.UTF8.GetString(Assert.Single(Web.Sent).Payload!), StringComparison.Ordinal);
        Assert.Equal(77, Assert.IsType<InvitationFriendRequest>(Assert.Single(Server.Sent)).InviterUserID);
        Assert.Equal(2_500, _marketing.InviteChipAmount);
    }

    [Fact]
    public void TheGameServerHearsOfTheReferralOnlyOnceItsLoginHasSucceeded()
    {
        Web.Reply<ReferralRewardRequest>(new ReferralRewardResponse());
        LoginModel.Instance.IsLoggingIn = true;
        _marketing.OnUserAuthenticated(1001, 2_500);
        // Started is raised instead of Refer, so the id comes from the initial ReferrerId, "77".
        // The claim may go to the web, but the invitation waits while IsLoggingIn is true.
        _attribution.Started();
        Host.Step(3);
        Assert.Empty(Server.Sent);

        // The invitation leaves as soon as this signal fires, with no further Host.Step.
        SignalBus.Fire(new UserInfoChangedSignal { UserInfo = new UserInfo { Uid = 1001 } });

        Assert.Equal(77, Assert.IsType<InvitationFriendRequest>(Assert.Single(Server.Sent)).InviterUserID);
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue, so it is numeric yet too large for an int;
    /// "friend" is not numeric at all.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("friend")]
    public void AReferrerThatIsNoPlayerIdClaimsNothing(string referrer)
    {
        _ = Web;
        _marketing.OnUserAuthenticated(1001, 2_500);
        _attribution.Refer(referrer);

        Assert.Empty(Web.Sent);
    }

    [Fact]
    public void AFailedClaimIsAnErrorAndTheGameServerHearsNothing()
    {
        Web.Fail<ReferralRewardRequest>(403);
        _marketing.OnUserAuthenticated(1001, 2_500);
        _attribution.Refer("77");
        // The same referral is raised again to show that a failed claim does not block the next
        // one: two requests, two errors.
        _attribution.Refer("77");
        Host.Step(3);

        Assert.Equal(2, Web.Sent.Count);
        Assert.Empty(Server.Sent);
        Assert.Equal(2, LoggedErrors.Count(line => line == "[MarketingService]::OnReferralDeepLinkReceived] Reward Request failed!"));
    }

    /// <summary>The attribution service, as far as referrals go.</summary>
    private sealed class Attribution : IAppsFlyerService
    {
        public event Action? OnUserReferralDeepLinkReceived;

        /// <summary>
        /// Empty accessors satisfy the interface while dropping every handler, so subscribing here
        /// has no effect.
        /// </summary>
        public event EventHandler? DeeplinkEventHandler { add { } remove { } }

        public event Action? OnAppsFlyerStarted;

        public string? InviteUrl => null;

        public string? ReferrerId { get; private set; } = "77";

        public string? Uid { get; private set; }

        /// <summary>
        /// The event carries no argument, so the id must be stored before it is raised for handlers
        /// to read the new one.
        /// </summary>
        public void Refer(string referrer)
        {
            ReferrerId = referrer;
            OnUserReferralDeepLinkReceived?.Invoke();
        }

        public void Started() => OnAppsFlyerStarted?.Invoke();

        public void Initialize()
        {
        }

        public void EnableTracking()
        {
        }

        public void OnUserAuthenticated(string uid) => Uid = uid;
    }
}
