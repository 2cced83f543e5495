/*
 * Covers the toast that offers a coin package for the next game: which package is picked, what
 * happens when the store has none, and how a closed offer is brought back. The constructor puts a
 * table with a bet of 10,000 into the shared GameModel before a test raises the toast through
 * Offer.
 */
namespace Loquard.Tests.UI;

public sealed class OfferToastTests : UiTest
{
    public OfferToastTests() => GameModel.Instance.SetTableData(new TableData { Bet = 10_000, MaxPlayerCount = 4 });

    [Theory]
    [InlineData(4_999, 0)]
    [InlineData(5_000, 1)]
    [InlineData(50_000, 1)]
    public void TheFirstOfTheCheapestPackagesAboveTheBetIsOffered(long bet, int expected)
    {
        // A bet of 4,999 gets the 5,000 package. A price equal to the bet is not above it, so
        // 5,000 moves on to the first of the two at 20,000. Nothing exceeds 50,000, and the choice
        // falls back to that same package.
        StoreItemData[] packages = [.. new long[] { 5_000, 20_000, 20_000 }.Select(coins => new FakeCoinPackage(coins).Listing)];
        Assert.Same(packages[expected], PlayNextGameOfferNotificationView.FindSuitableOffer(packages, bet));
    }

    [Fact]
    public void WithoutAPackageTheOfferIsReportedAndMakesWay()
    {
        FakeCoinPackage.Stock();
        Offer();
        Toasts.ShowNotification("Next");
        Host.Advance(1);
        Assert.Contains("No store item found!", Assert.Single(Reported).Message);
        Assert.True(OnScreen.Shows("Next"));
    }

    [Fact]
    public void TheOfferOutlastsAClearingAndComesBackThroughTheRescueButton()
    {
        SceneLocator.Add<IGameScreen>(SceneObject.Build(GameScreen.Build));
        FakeCoinPackage.Stock(new FakeCoinPackage(20_000));
        Offer();
        Toasts.RemoveAllNotifications(true);
        Host.Advance(4);
        Assert.True(OnScreen.Shows("USD 4.99"));
        Host.Advance(7);
        Assert.True(OnScreen.Shows("WIN BIG"));

        Click("Offer Toast/Close");
        Host.Advance(1);
        Assert.False(OnScreen.Shows("20,000"));
        Click("Game Screen/WIN BIG");
        Host.Advance(1);
        Assert.True(OnScreen.Shows("20,000"));
    }

    private void Offer() => Toasts.ShowNotification(new Notification { ID = NotificationID.PlayNextGameOffer, Timeout = 900 });
}
