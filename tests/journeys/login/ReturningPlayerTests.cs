/*
 * Each test lets a first run create a guest, changes something while the game is stopped, and
 * starts the game again to see which account it gets. The uid tells whether the player is the
 * same, and the probe's list of uids whether the server holds any other account. Wiped preferences
 * or an outage must lead back to the old account, and a wiped server to a new one.
 */
namespace Loquard.Journeys;

/// <summary>A player who comes back finds the account again, whatever became of the device or the server meanwhile.</summary>
public sealed class ReturningPlayerTests
{
    [Fact]
    public void TheSamePlayerComesBackAtTheNextStart() => OwnProcess.Run<Installation>(device =>
    {
        var uid = FirstStart(device);

        device.StartGame();
        device.Play(player => player.WaitUntil(() => Journey.Shows("Lobby")));
        Assert.Equal(uid, UserModel.Instance.Uid);
        Assert.Equal([uid], device.Probe.Uids);
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void WithItsPreferencesWipedTheDeviceFindsItsPlayerAndTheCoins() => OwnProcess.Run<Installation>(device =>
    {
        var uid = FirstStart(device);
        // An amount unlike the 10,000 of a new account, so that the text in the lobby can only
        // come from the old one.
        device.Probe.SetBalance(uid, 12_345);
        device.WipePreferences();

        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("12,345");
        });
        Assert.Equal(uid, UserModel.Instance.Uid);
        Assert.Equal([uid], device.Probe.Uids);
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void AfterTheServerLostItsAccountsTheDeviceStartsAsANewGuest() => OwnProcess.Run<Installation>(device =>
    {
        var uid = FirstStart(device);
        device.Probe.SetBalance(uid, 12_345);
        // This runs the game once more, so it has to come before the wipe, while the server still
        // knows the account.
        var account = StoredAccount(device);
        device.WipeBackend();

        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
        });
        // The identity account is compared here, not the uid, to show that the device gave up the
        // one it had stored.
        Assert.NotEqual(account, IdentityService.AccountDetails.Qnid);
        Assert.Equal([UserModel.Instance.Uid], device.Probe.Uids);
    });

    [Fact]
    public void WhileTheServerIsDownTheAccountWaitsForARetry() => OwnProcess.Run<Installation>(device =>
    {
        var uid = FirstStart(device);
        device.StopBackend();

        device.StartGame();
        device.Play(player => player.WaitForText("CONNECTION LOST"));
        // The outage is expected to log errors, so they are taken out here, and this test does not
        // end by asserting an empty list.
        device.World.TakeErrors();
        device.World.Advance(30);
        device.StartBackend();
        device.Play(async player =>
        {
            await player.Click("TRY AGAIN");
            await player.WaitUntil(() => Journey.Shows("Lobby"));
        });
        Assert.Equal(uid, UserModel.Instance.Uid);
        Assert.Equal([uid], device.Probe.Uids);
    });

    /// <summary>The identity account that the device holds, seen from a run of the game.</summary>
    private static long StoredAccount(Installation device)
    {
        // Needs a running backend and a stopped game, and leaves both that way.
        device.StartGame();
        device.Play(player => player.WaitUntil(() => Journey.Shows("Lobby")));
        var qnid = IdentityService.AccountDetails.Qnid;
        device.StopGame();
        return qnid;
    }

    /// <summary>Installs and starts the game once, to the lobby, and ends it again.</summary>
    private static long FirstStart(Installation device)
    {
        device.StartBackend();
        device.StartGame();
        device.Play(player => player.WaitUntil(() => Journey.Shows("Lobby")));
        var uid = UserModel.Instance.Uid;
        Assert.True(IdentityService.IsGuest);
        Assert.Equal([uid], device.Probe.Uids);
        Assert.Empty(device.World.Errors);
        // The backend keeps running while the game is stopped, so each caller can change the
        // server or the device before it starts the game again.
        device.StopGame();
        return uid;
    }
}
