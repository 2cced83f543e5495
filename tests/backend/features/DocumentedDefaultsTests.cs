using Loquard.Backend.Features;

namespace Loquard.Backend.Tests.Features;

/// <summary>
/// The bounds that docs/backend.md gives are the product's defaults. The tests of each bound's behaviour may take its figure from
/// the product, so that they hold at any setting; this holds the setting itself. Those whose behaviour is cheap to try at the
/// page's figure are tried there too: the places of one address in <see cref="Sockets.WebPlacesTests"/>, the age of a referral
/// in <see cref="ReferralTests"/>.
/// </summary>
public sealed class DocumentedDefaultsTests
{
    [Fact]
    public void TheDefaultsAreTheFiguresThatThePageGives()
    {
        var limits = new WebPeerLimits();

        Assert.Equal(BackendDoc.AccountsInAll, new AccountLimits().Total);
        Assert.Equal(BackendDoc.BodyBytes, (limits.BodyBytes, limits.LongBodyBytes));
        Assert.Equal(BackendDoc.NewPlayerAge, LinksFeature.NewPlayerAge);
    }
}
