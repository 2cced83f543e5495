/*
 * Checks OneSignalPushNotification against the push SDK double that StandIns.Install puts in
 * place. Most tests call Init first, then run one of the service's asynchronous calls through
 * Host.Run and look at the double's state, the requests in Web.Sent or the log. Log lines matter
 * in both directions: some must appear, while an e-mail address, gift token or push token must
 * not.
 */
using System.Text;
using Loquard.Native;
using Loquard.Native.Push;

namespace Loquard.Tests.Integrations;

public sealed class PushTests : GameTest
{
    private readonly PushStandIn _sdk;
    /// <summary>
    /// Field initialisers run before the constructor body, so the service is created before the SDK
    /// double is installed. That works as long as the SDK is first needed in Init.
    /// </summary>
    private readonly OneSignalPushNotification _push = new("push-app-id");

    public PushTests() => _sdk = StandIns.Install().Push;

    [Fact]
    public void StartingTwiceAsksForPermissionOnce()
    {
        // The double answers the permission prompt by itself; the steps after Init give that
        // answer time to arrive.
        _sdk.AutoAnswer = PushPermission.Provisional;
        _push.Init();
        _push.Init();
        Host.Step(3);

        Assert.Equal("push-app-id", _sdk.AppId);
        Assert.Equal(PushPermission.Provisional, _sdk.Permission);
        Assert.Single(Logged, line => line.StartsWith("[OneSignalController.PromptForPush] Calling", StringComparison.Ordinal));
        Assert.Contains("[OneSignalController.PromptForPush] Prompt completed with <b>Provisional</b>", Logged);

        // Once the service is gone, opened notifications reach nobody.
        _push.Dispose();
        _sdk.Open(_sdk.Deliver("Later"));
        Assert.DoesNotContain(Logged, line => line.StartsWith("[OneSignalController.OnNotificationOpened]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hours are cut toward zero, not rounded down: -570 minutes is -9.5 hours and is sent as -9,
    /// and 330 minutes is 5.5 and is sent as 5.
    /// </summary>
    [Theory]
    [InlineData(-570, "-9")]
    [InlineData(0, "0")]
    [InlineData(330, "5")]
    public void TheWebServerHearsTheSubscriptionAndTheWholeHoursOfTheTimeZone(int offsetMinutes, string zone)
    {
        Host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromMinutes(offsetMinutes), "test", "test"));
        Web.Reply<OneSignalPlayerWebRequest>("");
        _push.Init();

        Host.Run(_push.SendPushUserIdToWeb());

        var sent = Assert.IsType<OneSignalPlayerWebRequest>(Assert.Single(Web.Sent));
        Assert.Equal("/onesignal/save", sent.EndPoint);
        Assert.Contains($"\"{zone}\"", Encoding.UTF8.GetString(sent.Payload!), StringComparison.Ordinal);
        Assert.Contains(_sdk.UserId, Encoding.UTF8.GetString(sent.Payload!), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutASubscriptionNothingIsReported()
    {
        _ = Web;
        // Init was not called, so there is no user id yet. The call ends with a warning instead of
        // posting an empty id.
        Host.Run(_push.SendPushUserIdToWeb());

        Assert.Empty(Web.Sent);
        Assert.Contains("[OneSignalController.SendPushUserIdToWeb] Sending UserId not successful. PushUserId is empty!", LoggedWarnings);
    }

    [Fact]
    public void TheSubscriptionIsTiedToThePlayerAndARefusalIsAnError()
    {
        _push.Init();
        Host.Run(_push.SetExternalId("1234"));
        // Switched after the first call, so one test sees both outcomes: the external id is
        // stored, while the e-mail call logs an error.
        _sdk.CallsSucceed = false;
        Host.Run(_push.SetEmail("someone@example.test"));

        Assert.Equal("1234", _sdk.ExternalUserId);
        Assert.Contains("[OneSignalController.SetExternalId] Set succeeded", Logged);
        Assert.Contains("[OneSignalController.SetEmail] Set failed", LoggedErrors);
        Assert.DoesNotContain(Logged, line => line.Contains("someone@", StringComparison.Ordinal));
    }

    [Fact]
    public void APushToSelfArrivesLaterAndIsNotShownWhileTheGameIsOpen()
    {
        _push.Init();
        Host.Run(_push.SendPushToSelf("Test", 30));
        Assert.Contains(Logged, line => line.StartsWith("[OneSignalController.SendPushToSelf] Notification sent with result <b>{", StringComparison.Ordinal));

        Host.Advance(29);
        // The push is due after 30 seconds. Pausing at 29 and advancing to 31 lets it arrive while
        // the game is in the background, which is why it lands in the tray.
        Application.SetPaused(true);
        Host.Advance(2);
        Application.SetPaused(false);

        Assert.Equal("Test", Assert.Single(_sdk.Tray).Message);
        _push.ClearPush();
        Assert.Empty(_sdk.Tray);
    }

    [Fact]
    public void AnOpenedNotificationIsLoggedWithoutItsGiftToken()
    {
        _push.Init();
        // Delivered during a pause, so the notification arrives in the background and is opened
        // after the player returns.
        Application.SetPaused(true);
        var notification = _sdk.Deliver("A gift!", new Dictionary<string, object?>
        {
            ["additional_data"] = """{"DeepLinkType":2,"EnventId":5,"Token":"gift-secret"}""",
        });
        Application.SetPaused(false);

        _sdk.Open(notification);

        Assert.Contains(Logged, line => line.StartsWith("[OneSignalController.OnNotificationOpened]", StringComparison.Ordinal));
        Assert.Contains("[OneSignalService]::HandleNotificationOpened => Opened", Logged);
        // The log has to show that a notification was opened, but neither the token in its
        // additional data nor the device's push token.
        Assert.DoesNotContain(Logged, line => line.Contains("gift-secret", StringComparison.Ordinal) || line.Contains(_sdk.PushToken, StringComparison.Ordinal));
    }
}
