/*
 * Checks which way a Facebook invite takes: as text to Messenger when its package is installed,
 * otherwise as an app request. StandIns replaces the device and the sharing service and records
 * what reaches them, so each test sets up a login or a package first, shares, steps the host and
 * reads the records or the log.
 */
using Loquard.Native;
using Loquard.Native.Facebook;

namespace Loquard.Tests.Integrations;

public sealed class SharingTests : GameTest
{
    private const string Invite = "I would like to play with you. Don't you?\r\nhttps://invite.example.test/abc";

    private readonly StandIns _standIns;

    public SharingTests() => _standIns = StandIns.Install();

    [Fact]
    public void WithoutMessengerTheInviteIsAnAppRequestToFriendsWhoDoNotPlay()
    {
        LogInToFacebook();

        SharingSystem.Instance.FacebookMessengerShare(Invite);
        Host.Step(3);

        var request = Assert.Single(_standIns.Sharing.Requests);
        Assert.Equal((Invite, "Let's play together!", "invite"), (request.Message, request.Title, request.Data));
        Assert.Equal(["app_non_users"], request.Filters!);
        Assert.Contains(Logged, line => line.StartsWith("Friend Invite Successful: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARequestThatReachesNobodyCountsAsCancelled()
    {
        // Nobody is logged in to Facebook here, which is what makes the request end without a
        // recipient.
        SharingSystem.Instance.FacebookMessengerShare(Invite);
        Host.Step(3);

        Assert.Contains("Friend Invite Cancelled", Logged);
    }

    [Fact]
    public void WithMessengerTheTextGoesThereAndNoRequestIsMade()
    {
        // The choice rests on this package name being among the installed ones, so it is added
        // before sharing.
        _standIns.Device.Activity.PackageManager.InstalledPackages.Add("com.facebook.orca");

        SharingSystem.Instance.FacebookMessengerShare(Invite);
        Host.Step(3);

        Assert.Equal([Invite], _standIns.Sharing.MessengerTexts);
        Assert.Empty(_standIns.Sharing.Requests);
    }

    private static void LogInToFacebook()
    {
        EnginePrefs.SetString("stand_in.facebook.user", FacebookUser.All[0].Id);
    }
}
