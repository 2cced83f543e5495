using Loquard.Native;
using Loquard.Native.WebView;
using Quovant.Authentication;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using CompliancePinCacheBase = Quovant.Qkit.Services.Compliance.CompliancePinCacheBase;
using ComplianceErrorData = Quovant.Qkit.Services.Compliance.ComplianceErrorData;
using ComplianceUtils = Quovant.Qkit.Services.Compliance.ComplianceUtils;
using Quovant.Qkit.Services.Identity;

namespace Loquard.Tests.Integrations;

public sealed class LegalTests : GameTest
{
    private readonly LegalSystem _legal = new();
    private readonly List<ELegalUpdateType> _raised = [];

    /// <summary>
    /// PortalBaseUrl is static and outlives the test, so its value is kept here before a test
    /// changes it and put back in Dispose.
    /// </summary>
    private readonly string _portal = ComplianceUtils.PortalBaseUrl;

    public LegalTests() => _legal.OnUpdated += _raised.Add;

    public override void Dispose()
    {
        ComplianceUtils.PortalBaseUrl = _portal;
        base.Dispose();
    }

    /// <summary>
    /// Without a user status nothing is reported and no event is raised, even with both flags set.
    /// With a status the event is raised once in each row, also when the result is None.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, ELegalUpdateType.None)]
    [InlineData(true, true, true, ELegalUpdateType.Both)]
    [InlineData(true, true, false, ELegalUpdateType.PrivacyPolicy)]
    [InlineData(true, false, true, ELegalUpdateType.TermsOfService)]
    [InlineData(true, false, false, ELegalUpdateType.None)]
    public void TheUpdateTypeNeedsAUserStatus(bool withStatus, bool pp, bool tos, ELegalUpdateType expected)
    {
        _legal.Update(LegalOf(pp, tos, withStatus));

        Assert.Equal(expected, _legal.HasUpdate());
        Assert.Equal(withStatus ? [expected] : [], _raised);
    }

    [Fact]
    public void ReadingOneDocumentAfterTheOtherTellsTheServerOfEach()
    {
        // The value is dropped; the property is read so that whatever its getter sets up is in
        // place before ReadUpdate posts.
        _ = Web;
        _legal.Update(LegalOf(pp: true, tos: true));
        // Drops the event raised by Update, leaving those that ReadUpdate causes.
        _raised.Clear();

        _legal.ReadUpdate(ELegalUpdateType.TermsOfService);
        Assert.Equal(ELegalUpdateType.PrivacyPolicy, _legal.HasUpdate());
        _legal.ReadUpdate(ELegalUpdateType.PrivacyPolicy);

        // Each event carries what is still unread: the privacy policy after the terms are read,
        // then None.
        Assert.Equal([ELegalUpdateType.PrivacyPolicy, ELegalUpdateType.None], _raised);
        Assert.Equal(["/legal/approve/tos", "/legal/approve/pp"], Web.Sent.Select(request => request.EndPoint));
        Assert.All(Web.Sent, request => Assert.Equal(WebMethod.Post, request.WebMethod));
    }

    [Theory]
    [InlineData(ELegalUpdateType.None)]
    [InlineData(ELegalUpdateType.Both)]
    public void OnlyOneDocumentAtATimeCanBeRead(ELegalUpdateType type)
    {
        _ = Web;
        _legal.Update(LegalOf(pp: true, tos: true));
        _raised.Clear();

        // None and Both name no single document, so the call changes no state, raises no event and
        // posts nothing.
        _legal.ReadUpdate(type);

        Assert.Empty(_raised);
        Assert.Empty(Web.Sent);
        Assert.Equal(ELegalUpdateType.Both, _legal.HasUpdate());
    }

    [Fact]
    public void AnAcceptanceIsHandedToOneLoginOnly()
    {
        _legal.AcceptTosPp();

        // The first call returns the acceptance and clears it, so the second finds none. The array
        // is filled from left to right, which keeps the two calls in order.
        Assert.Equal([true, false], new[] { _legal.ConsumeAcceptTosPp(), _legal.ConsumeAcceptTosPp() });
    }

    [Fact]
    public void PortalAddressesCarryThePinButNoLogLineDoes()
    {
        ComplianceUtils.PortalBaseUrl = "https://portal.example.test";
        var compliance = new ComplianceService(new FixedPin("482913"), new LastAccount(new GameAccount(true, 5000, null, new Pid(77), false)));

        // The data request address holds the app id alone, without player or pin, though a pin is
        // passed in. The later ones add player 77 and the pin.
        Assert.Equal("https://portal.example.test/#/?app=5000", compliance.GetUrl(LegalUrl.DataRequest, "482913"));
        Assert.Equal(
            "https://portal.example.test/#/app/5000/player/77/request/delete?playerPin=482913", compliance.GetUrl(LegalUrl.DeleteAccount, "482913"));
        Assert.Equal("https://portal.example.test/#/app/5000/player/77/?playerPin=482913", compliance.GetUrl(LegalUrl.DeletedAccount, "482913"));
        Assert.Equal("https://portal.example.test/#/app/5000/player/77/ccpa?playerPin=482913", compliance.GetUrl(LegalUrl.CCPA, "482913"));
        // 9 is cast in as a value GetUrl has no address for; the answer is an empty string, not an
        // exception.
        Assert.Equal("", compliance.GetUrl((LegalUrl)9, "482913"));
        Assert.DoesNotContain(Logged, line => line.Contains("482913", StringComparison.Ordinal));
    }

    [Fact]
    public void APinThatCannotBeHadShowsAsDots()
    {
        // There is no game account in either case, so the pin result alone decides between the pin
        // and the dots.
        var account = new LastAccount(null);

        Assert.Equal("482913", Host.Run(new ComplianceService(new FixedPin("482913"), account).GetPinAsync()));
        Assert.Equal("...", Host.Run(new ComplianceService(new FixedPin(null), account).GetPinAsync()));
    }

    [Fact]
    public void OnlyTheLastPageAskedForEndsItsWaitAndOnlyOnce()
    {
        var pages = StandIns.Install().WebView;
        WebViewUtils.Enable();
        var ended = new List<string>();

        WebViewUtils.Show("https://legal.example.test/terms", () => ended.Add("terms"));
        WebViewUtils.Show("https://legal.example.test/privacy", () => ended.Add("privacy"));
        Host.Step(3);

        // The second Show takes over the wait, so the callback of the first is dropped although
        // both pages were loaded.
        Assert.Equal(["privacy"], ended);
        Assert.Equal(2, pages.Loaded.Count);
        Assert.Equal("https://legal.example.test/privacy", Host.OpenedUrls[^1].AbsoluteUri);
    }

    [Theory]
    [InlineData("javascript:alert(1)", WebViewStandIn.RefusedError)]
    [InlineData("https://legal.example.test/terms", "net::ERR_CONNECTION_REFUSED")]
    public void AFailedLoadStillEndsTheWaitAndIsLogged(string url, string error)
    {
        var pages = StandIns.Install().WebView;
        // For the refused address no error is injected: WebViewStandIn has to turn the script
        // address down by itself. The other row forces a network error on an ordinary address.
        pages.LoadError = error == WebViewStandIn.RefusedError ? null : error;
        WebViewUtils.Enable();
        var ended = 0;

        WebViewUtils.Show(url, () => ended++);
        Host.Step(2);

        Assert.Equal(1, ended);
        Assert.Contains(LoggedErrors, line => line == "Failed to load WebView with error: " + error);
        Assert.DoesNotContain(Host.OpenedUrls, opened => opened.Scheme == "javascript");
    }

    [Fact]
    public void APageWithoutAnAddressEndsItsWaitAtOnce()
    {
        WebViewUtils.Enable();
        var ended = 0;

        WebViewUtils.Show("", () => ended++);

        // The callback runs inside Show, before any frame. The check after two more frames makes
        // sure it does not run again.
        Assert.Equal(1, ended);
        Host.Step(2);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// LegalDoc is set in each case, so a missing user status is the one thing that can silence an
    /// update.
    /// </summary>
    private static Legal LegalOf(bool pp, bool tos, bool withStatus = true) => new()
    {
        UserStatus = withStatus ? new UserStatus() : null,
        LegalDoc = new LegalDoc(),
        PpUpdated = pp,
        ToSUpdated = tos,
    };

    /// <summary>
    /// A null pin becomes an error result, and a given pin a success. The player id is ignored, and
    /// the task is already complete.
    /// </summary>
    private sealed class FixedPin(string? pin) : CompliancePinCacheBase
    {
        public override Task<Result<string, ComplianceErrorData>> Get(Pid? playerId = null) => Task.FromResult(pin is null
            ? Result<string, ComplianceErrorData>.Error(new ComplianceErrorData(), "no pin")
            : Result<string, ComplianceErrorData>.Success(pin));
    }

    /// <summary>
    /// Returns account details even when the account inside is null, so callers meet a missing
    /// GameAccount and not missing details. Writes and deletes do nothing.
    /// </summary>
    private sealed class LastAccount(GameAccount? account) : AccountStoreBase
    {
        public override AccountDetails? GetLastUsedAccount() => new() { GameAccount = account };

        public override IReadOnlyList<AccountDetails>? GetAccounts() => null;

        public override void Save(AccountDetails accountDetails)
        {
        }

        public override void Delete(long deviceId)
        {
        }

        public override void DeleteAll()
        {
        }
    }
}
