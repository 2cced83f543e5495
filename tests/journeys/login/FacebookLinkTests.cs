/*
 * Follows one guest account through linking with Facebook, then through the loss of its local
 * login, by a logout in one test and by wiped preferences in the other. Both tests keep the uid of
 * the linked account and expect to end on it. The ledger shows whether the reward for linking was
 * paid, and to whom.
 */
using System.Globalization;

using Loquard.Native.Facebook;

namespace Loquard.Journeys;

/// <summary>A guest secures the account with the test Facebook login, and finds it again after logging out.</summary>
public sealed class FacebookLinkTests
{
    private static readonly FacebookUser Alex = FacebookUser.All[0];
    /// <summary>
    /// The test user carries its id as text, while the user model and the stored profile hold a
    /// number.
    /// </summary>
    private static readonly long AlexId = long.Parse(Alex.Id, CultureInfo.InvariantCulture);

    [Fact]
    public void ALinkPaysOnceAndAfterALogoutTheConflictLeadsBackToTheLinkedAccount() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.ConnectFacebook(Alex);
            await player.WaitUntil(() => UserModel.Instance.FacebookID == AlexId && Journey.Shows("Lobby"));
        });
        var linked = UserModel.Instance.Uid;
        Assert.Equal(AlexId, device.Probe.ProfileOf(linked).FacebookId);
        Assert.Single(device.Probe.LedgerOf(linked), entry => entry.Reason == ChipChangeReason.AccountMerge);

        device.Play(async player =>
        {
            await ServiceLocator.Get<QisLoginTask>().LogOut();
            // The lobby may still be showing for the old account, so the changed uid is what tells
            // that the new guest has arrived.
            await player.WaitUntil(() => Journey.Shows("Lobby") && UserModel.Instance.Uid != linked);
        });
        var guest = UserModel.Instance.Uid;
        Assert.False(IdentityService.IsAccountSecuredByFacebook);

        device.Play(async player =>
        {
            await player.ConnectFacebook(Alex);
            // This Facebook user already belongs to the first account, so linking it to the new
            // guest raises a choice instead of a link.
            await player.WaitForText("ACCOUNT FOUND");
            await player.Click("LOAD WITH FACEBOOK");
            await player.WaitUntil(() => Journey.Shows("Lobby") && UserModel.Instance.Uid == linked);
        });
        Assert.True(IdentityService.IsAccountSecuredByFacebook);
        // Still a single entry, so loading the account by way of the conflict paid nothing more,
        // and the guest that was left behind got nothing either.
        Assert.Single(device.Probe.LedgerOf(linked), entry => entry.Reason == ChipChangeReason.AccountMerge);
        Assert.DoesNotContain(device.Probe.LedgerOf(guest), entry => entry.Reason == ChipChangeReason.AccountMerge);
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void AfterAWipeTheDeviceOffersTheLinkedAccountBack() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.ConnectFacebook(Alex);
            await player.WaitUntil(() => UserModel.Instance.FacebookID == AlexId && Journey.Shows("Lobby"));
        });
        var linked = UserModel.Instance.Uid;
        device.WipePreferences();

        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitForText("WELCOME BACK!");
            await player.Click("PLAY WITH FACEBOOK");
            await player.Click(Alex.Name);
            await player.WaitUntil(() => Journey.Shows("Lobby"));
        });
        Assert.Equal(linked, UserModel.Instance.Uid);
        Assert.True(IdentityService.IsAccountSecuredByFacebook);
        // The linked uid is the only one on the server, so the wiped device did not create a
        // second account on its way back.
        Assert.Equal([linked], device.Probe.Uids);
        Assert.Empty(device.World.Errors);
    });
}
