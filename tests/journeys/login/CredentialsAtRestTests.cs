/*
 * Tests the search for credentials itself, since a search that knew no credentials or read no
 * files would pass without proving anything. It links a guest to Facebook, restarts the game, runs
 * the search, and then checks what was searched for and where.
 */
using Loquard.Native.Facebook;

namespace Loquard.Journeys;

/// <summary>Every journey of an <see cref="Installation"/> ends with a search of its files for the credentials of its logins.</summary>
public sealed class CredentialsAtRestTests
{
    [Fact]
    public void TheSearchReadsThePreferencesAndTheLogForEveryKindOfCredential() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.ConnectFacebook(FacebookUser.All[0]);
            await player.WaitUntil(() => UserModel.Instance.FacebookID != 0 && Journey.Shows("Lobby"));
        });
        device.StopGame();
        device.StartGame();
        device.Play(player => player.WaitUntil(() => Journey.Shows("Lobby")));
        var account = IdentityService.AccountDetails;
        device.AssertNoCredentialAtRest();

        // The first set is the expected subset: the Facebook token, the guest secret and the
        // account token must all be among the credentials searched for.
        Assert.Superset(new HashSet<string> { FacebookUser.All[0].AccessToken, account.QisGuestCredentials.Secret!, account.QisToken! }, device.Credentials);
        var files = device.Files.ToList();
        // Finding known text shows that the file's content is readable to the search.
        Assert.Contains(files, file => file.Path.EndsWith(BinaryPrefs.FileName, StringComparison.Ordinal) && file.Text.Contains("FirstInstall"));
        Assert.Contains(files, file => file.Path.EndsWith(".log", StringComparison.Ordinal) && file.Text.Contains("[RummyLoginService.Login]"));
    });
}
