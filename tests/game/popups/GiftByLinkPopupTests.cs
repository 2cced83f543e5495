/*
 * Checks what the gift-link popup says and does for a win, a late claim and a win with nothing in
 * it. Open wraps a status and a gift list in a deep-link action, shows the popup and lets one
 * second pass before the asserts read the scene. The constructor puts a blank popup in place of
 * the coin shower, so a test can read the shower's data and end it by hand.
 */
namespace Loquard.Tests.Popups;

public sealed class GiftByLinkPopupTests : UiTest
{
    public GiftByLinkPopupTests() => UseBlankPopup(EPopupType.CoinCollectPopup);

    [Theory]
    [InlineData(GiftStatus.GiftWon, GiftProductType.Gems, true, "You have won\r\n<color=yellow>40</color> gems")]
    [InlineData(GiftStatus.GiftWon, GiftProductType.Coins, true, "You have won\r\n<color=yellow>40</color> coins")]
    [InlineData(GiftStatus.Unknown, GiftProductType.Coins, false, "You are too late to claim your bounty.")]
    public void TheMessageNamesWhatWasWon(GiftStatus status, GiftProductType product, bool won, string message)
    {
        var popup = Open(status, [new GiftByLink { Product = product, Amount = 40 }]);
        Assert.Equal((won, message), (popup.IsClaimSucceed, Host.Find("Message").GetComponent<Label>()!.Text));
        // The lookup includes inactive objects because a lost gift hides the button, and the test
        // needs to find it to see that it is off.
        Assert.Equal(won, SceneObject.Find("Collect", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void AWinWithoutAGiftReadsAsAGiftThatIsGone()
    {
        var popup = Open(GiftStatus.GiftWon, []);
        Assert.False(popup.IsClaimSucceed);
        Assert.Equal(GiftByLinkPopup.LostHeader, Host.Find("Gift Header").GetComponent<Label>()!.Text);
        Click("Close");
        Host.Advance(1);
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void TheBackKeyCollectsWithOneShowerHoweverOftenItIsPressed()
    {
        var popup = Open(GiftStatus.GiftWon, [new GiftByLink { Product = GiftProductType.Coins, Amount = 25_000 }]);
        popup.OnBackPressed();
        popup.OnBackPressed();
        Host.Step(2);
        var shower = (BlankPopup)Popups.CurrentPopup!;
        Assert.Equal(25_000, Assert.IsType<CoinCollectPopupData>(shower.Data).CoinAmount);
        // The gift popup waits for its shower: it starts to close only once the shower's Source
        // has been completed below.
        Assert.False(popup.IsClosing);
        Host.Run(shower.Dismiss());
        ((CoinCollectPopupData)shower.Data!).Source.SetResult();
        Host.Run(popup.Closed);
    }

    private GiftByLinkPopup Open(GiftStatus status, List<GiftByLink> gifts)
    {
        var action = new DeepLinkAction { Type = DeepLinkActionType.ShowPopup, GiftInfo = new GiftByLinkInfo { StatusType = status, Gifts = gifts } };
        var popup = (GiftByLinkPopup)Show(EPopupType.GiftByLink, new GiftByLinkPopupData { ActionInfo = action });
        Host.Advance(1);
        return popup;
    }
}
