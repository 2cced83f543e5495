namespace Loquard.Journeys;

/// <summary>Links that reach the game through the attribution SDK: a gift by link, and one player's invite bringing another.</summary>
public sealed class LinkJourneyTests
{
    [Fact]
    public void AGiftLinkPaysOnceAndShowsItsPopup() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        var link = GiftLink(device, "Welcome gift");
        device.StartGame();

        // The game was opened through the link, as ./play --link does; the SDK hands it over as it starts, after the login.
        device.StandIns.Attribution.LaunchLink = link;
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.WaitForText(GiftByLinkPopup.WonHeader);
            await player.WaitForText("2,500");
        });
        var me = UserModel.Instance.Uid;
        Assert.Single(device.Probe.LedgerOf(me), entry => entry.Reason == ChipChangeReason.GiftByLinkCoins && entry.Amount == 2_500);

        // The same link again, opened in the lobby: it was taken, so it brings neither coins nor a popup.
        device.Play(async player =>
        {
            await player.Back();
            await player.WaitUntilGone(GiftByLinkPopup.WonHeader);
            device.StandIns.Attribution.OpenLink(link);
            await Delay.Seconds(5);
            Assert.False(OnScreen.Shows(GiftByLinkPopup.WonHeader));
        });
        Assert.Single(device.Probe.LedgerOf(me), entry => entry.Reason == ChipChangeReason.GiftByLinkCoins);
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void AnInviteLinkMadeByOnePlayerRewardsTheReferralOfAnother() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        string invite = "";
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.WaitUntil(() => MarketingService.Instance.InviteUrl is { Length: > 0 });
            invite = MarketingService.Instance.InviteUrl!;
        });
        var inviter = UserModel.Instance.Uid;
        Assert.Contains("deep_link_sub1=" + inviter, invite, StringComparison.Ordinal);

        // A friend installs the game on a phone of their own through that link.
        device.StopGame();
        foreach (var file in Directory.GetFiles(device.DeviceFolder, "*", SearchOption.AllDirectories))
        {
            File.Delete(file);
        }

        device.StartGame();
        device.StandIns.Attribution.DeferredLink = invite;
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby") && UserModel.Instance.Uid != inviter);
            await player.WaitUntil(() => device.Probe.LedgerOf(inviter).Any(entry => entry.Reason == ChipChangeReason.ExternalInvite));

            // The client claims again on every referral it hears of; the inviter is paid once.
            device.StandIns.Attribution.OpenLink(invite);
            await Delay.Seconds(5);
        });
        Assert.Single(device.Probe.LedgerOf(inviter), entry => entry.Reason == ChipChangeReason.ExternalInvite);
        Assert.Equal(inviter.ToString(System.Globalization.CultureInfo.InvariantCulture), AppsFlyerService.Instance!.ReferrerId);
        Assert.Empty(device.World.Errors);
    });

    private static string GiftLink(Installation device, string name) =>
        File.ReadAllLines(Path.Combine(device.BackendFolder, "gift-links.txt"))
            .Single(line => line.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];
}
