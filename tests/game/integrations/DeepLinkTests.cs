/*
 * Feeds DeepLinker with link parameters and checks which link it holds, whether that link can be
 * used, and what consuming it does. Found plays the AppsFlyer route by wrapping a dictionary in a
 * FOUND event, and SetDeepLinkParamsOneSignal is the route for pushes. ActiveDeepLink is the link
 * held, while HasActiveDeepLink is true only if it can still be used, so the two can differ.
 * _received counts the events raised for listeners, and Web records the requests that Consume
 * sends.
 */
using Quovant.Metrics.UserAcquisition;

namespace Loquard.Tests.Integrations;

public sealed class DeepLinkTests : GameTest
{
    private const string Token = "gift-token-secret";

    private readonly DeepLinker _linker;
    private int _received;

    public DeepLinkTests()
    {
        _linker = DeepLinker.Instance;
        _linker.OnDeepLinkReceived += () => _received++;
    }

    [Fact]
    public void AGiftLinkIsReadInAnyCaseAndWithANumberInText()
    {
        // Both values need converting: the kind is in lower case and the id is text, yet the
        // result must be a RewardedDeepLink with the number 12.
        Found(new() { ["link_type"] = "rewardedlink", ["event_id"] = "12", ["token"] = Token });

        var link = Assert.IsType<RewardedDeepLink>(_linker.ActiveDeepLink);
        Assert.Equal((12, true, 1), (link.EventId, _linker.HasActiveDeepLink, _received));
        Assert.DoesNotContain(Logged, line => line.Contains(Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero, a negative number, text that is no number and a missing id all have the same result:
    /// the link is held, but HasActiveDeepLink stays false, so it is not offered for claiming.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData("x")]
    [InlineData(null)]
    public void AGiftLinkWithoutAnEventIsHeldButNeverClaimed(object? eventId)
    {
        var parameters = new Dictionary<string, object?> { ["link_type"] = "RewardedLink", ["token"] = Token };
        // Null stands for a missing id, so the key is left out and not stored with a null value.
        if (eventId is not null)
        {
            parameters["event_id"] = eventId;
        }

        Found(parameters);

        Assert.IsType<RewardedDeepLink>(_linker.ActiveDeepLink);
        Assert.False(_linker.HasActiveDeepLink);
    }

    [Fact]
    public void AClickEventWithoutAKindIsOnlyLogged()
    {
        // The 123 in deep_link_sub1 would count as a referral if it stood alone, as the invite
        // test shows. Beside a click_event it must be ignored, so neither the event nor the
        // referrer's log line may appear.
        Found(new() { ["click_event"] = new Dictionary<string, object?> { ["token"] = Token }, ["deep_link_sub1"] = "123" });

        Assert.Equal(0, _received);
        Assert.Contains(Logged, line => line.StartsWith("[DeepLinker.SetDeepLinkParamsAf] Received Deep Link Parameters:", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, line => line.Contains("Referer Id found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only a referrer that is a number other than zero raises the event. "0" and "" are reported
    /// as not available, while "abc" fails to parse and is logged with an error message.
    /// </summary>
    [Theory]
    [InlineData("123", 1, null)]
    [InlineData("0", 0, "[DeepLinker.IsReferrerIdAvailable] Not Available")]
    [InlineData("", 0, "[DeepLinker.IsReferrerIdAvailable] Not Available")]
    [InlineData("abc", 0, "[DeepLinker.IsReferrerIdAvailable] ErrorMessage: ")]
    public void AFirstInstallThroughAnInviteBecomesAReferral(string referrer, int raised, string? line)
    {
        var parameters = new Dictionary<string, object?> { ["deep_link_sub1"] = referrer };
        Found(parameters);

        Assert.Equal(raised, _received);
        Assert.Null(_linker.ActiveDeepLink);
        // The linker writes the kind back into the dictionary it was given, so the test keeps its
        // own reference to read it. A referral shows only there and in the event, since no active
        // link is held for it.
        Assert.Equal(raised == 1 ? "Referral" : null, parameters.GetValueOrDefault("link_type"));
        if (line is not null)
        {
            Assert.Contains(Logged, logged => logged.StartsWith(line, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ANavigationLinkIsCarriedOutOnce()
    {
        Found(new() { ["link_type"] = "Navigation", ["navigate_to"] = "STORE" });

        // The target is matched in spite of its upper case, and a single Consume uses the link up.
        var action = Host.Run(_linker.ActiveDeepLink!.Consume());

        Assert.Equal((DeepLinkActionType.Navigate, DeepLinkNavigation.Store), (action.Type, action.NavigateDestination));
        Assert.False(_linker.HasActiveDeepLink);
    }

    /// <summary>
    /// The status decides only whether a popup is shown: a won gift and an empty stock do, a
    /// repeated claim and a bad token do not. The link is spent in all four cases.
    /// </summary>
    [Theory]
    [InlineData(GiftStatus.GiftWon, DeepLinkActionType.ShowPopup)]
    [InlineData(GiftStatus.NoGiftLeft, DeepLinkActionType.ShowPopup)]
    [InlineData(GiftStatus.AlreadyTaken, DeepLinkActionType.None)]
    [InlineData(GiftStatus.InvalidEventToken, DeepLinkActionType.None)]
    public void AGiftIsClaimedOnceWhateverTheAnswer(GiftStatus status, DeepLinkActionType shown)
    {
        var info = new GiftByLinkInfo { StatusType = status, Gifts = [] };
        Web.Reply<GiftByLinkCollectRequest>(new GiftByLinkCollectResponse { Info = info });
        Found(new() { ["link_type"] = "RewardedLink", ["event_id"] = 5, ["token"] = Token });
        var link = _linker.ActiveDeepLink!;

        // The first claim is started but not yet waited for when the second is made. The second
        // must end with None and send nothing, which the single entry in Web.Sent confirms.
        var first = link.Consume();
        Assert.Equal(DeepLinkActionType.None, Host.Run(link.Consume()).Type);
        var action = Host.Run(first);

        Assert.Equal(shown, action.Type);
        Assert.Equal(shown == DeepLinkActionType.ShowPopup ? info : null, action.GiftInfo);
        Assert.False(_linker.HasActiveDeepLink);
        Assert.Single(Web.Sent);
    }

    /// <summary>
    /// Unlike a gift, this link is used up only by success. After an answer of 500 it stays active
    /// and can be consumed again, though its request was sent in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACrossPromotionStaysUntilItsRequestGoesThrough(bool succeeds, bool stillActive)
    {
        if (succeeds)
        {
            Web.Reply<Loquard.Systems.DeepLink.CrossPromoRequest>("");
        }
        else
        {
            Web.Fail<Loquard.Systems.DeepLink.CrossPromoRequest>(500);
        }

        // The game id comes as text and the player id as a floating-point number; both forms must
        // be readable, or no request would go out.
        Found(new() { ["link_type"] = "cross_promo", ["from_game_id"] = "7", ["from_uid"] = 99.0, ["token"] = Token });
        Host.Run(_linker.ActiveDeepLink!.Consume());

        Assert.Equal(stillActive, _linker.HasActiveDeepLink);
        Assert.Equal("/cross_promo/start_progressive_missions", Assert.Single(Web.Sent).EndPoint);
    }

    [Fact]
    public void ACrossPromotionFromAnUnreadableGameSendsNothing()
    {
        _ = Web;
        Found(new() { ["link_type"] = "cross_promo", ["from_game_id"] = "seven" });

        // "seven" cannot be read as a game id, so Consume ends with None before it reaches the
        // server.
        Assert.Equal(DeepLinkActionType.None, Host.Run(_linker.ActiveDeepLink!.Consume()).Type);
        Assert.Empty(Web.Sent);
        Assert.Contains("[CrossPromoDeeplink.TryToParseValues] failed!", Logged);
    }

    /// <summary>
    /// The kind may be given by name or by number, as "RewardedLink" and 2 lead to the same link.
    /// The id is read from the key EnventId, spelt just so. A Navigation push still raises the
    /// event but leaves no usable link, and unreadable JSON raises nothing and is logged as an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{"DeepLinkType":"RewardedLink","EnventId":8,"Token":"t"}""", true, 1)]
    [InlineData("""{"DeepLinkType":2,"EnventId":8,"Token":"t"}""", true, 1)]
    [InlineData("""{"DeepLinkType":"Navigation"}""", false, 1)]
    [InlineData("not json", false, 0)]
    public void APushCarriesOnlyGiftLinks(string additionalData, bool hasLink, int raised)
    {
        _linker.SetDeepLinkParamsOneSignal(new Dictionary<string, object?> { ["additional_data"] = additionalData });

        Assert.Equal((hasLink, raised), (_linker.HasActiveDeepLink, _received));
        Assert.Equal(raised == 0, LoggedErrors.Any(line => line.StartsWith("[DeepLinker.SetDeepLinkParamsOneSignal] Exception: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(DeepLinkStatus.NOT_FOUND, "[DeepLinker.OnAppsFlyerDeeplinkEvent] NOT_FOUND")]
    [InlineData(DeepLinkStatus.ERROR, "[DeepLinker.OnAppsFlyerDeeplinkEvent] Error")]
    public void ALinkThatWasNotFoundIsOnlyAWarning(DeepLinkStatus status, string warning)
    {
        // The parameters hold a complete Navigation link, which must be ignored because the status
        // is not FOUND. The second call passes plain EventArgs, which cannot be cast to the
        // expected type and gives the warning about null.
        _linker.OnAppsFlyerDeeplinkEvent(null, new DeepLinkEventsArgs(status, new() { ["link_type"] = "Navigation" }, false, null));
        _linker.OnAppsFlyerDeeplinkEvent(null, EventArgs.Empty);

        Assert.Equal([warning, "[DeepLinker.OnAppsFlyerDeeplinkEvent] deepLinkEventArgs is null!"], LoggedWarnings);
        Assert.Equal(0, _received);
    }

    private void Found(Dictionary<string, object?> parameters) =>
        _linker.OnAppsFlyerDeeplinkEvent(null, new DeepLinkEventsArgs(DeepLinkStatus.FOUND, parameters, deferred: false, error: null));
}
