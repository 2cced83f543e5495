/*
 * Checks that a web server login fails cleanly, and can be tried again, when the reply has a user
 * and tokens but no mobile configuration.
 */
using Loquard.Data.WebServer;

namespace Loquard.Tests.Login;

public sealed class WebServerLoginTests : LoginStepTest
{
    public WebServerLoginTests()
    {
        // The services and the account are put in place before the test body builds the login
        // step.
        ServiceLocator.Add(new DailyMissionManager());
        ServiceLocator.Add<ILegalSystem>(new LegalSystem());
        ServiceLocator.Add<IPushNotificationSystem>(new OneSignalPushNotification());
        LoginModel.Instance.QisAccount = new QisAccountDetails { Name = "Sam", Qnid = 21_000_000_001, QisToken = "hush" };
    }

    [Fact]
    public void AReplyWithoutTheMobileConfigurationFailsAndLeavesNoLoginBehind()
    {
        var step = new WebServerLoginTask(new AccountRecoveryService());
        Web.Reply<LoginWebRequest>(new LoginWebResponse { User = new UserData { Uid = 1001 }, WebToken = "web", GameToken = "game" });
        // The same step runs twice, to show that a failure does not block the next try. The sent
        // count equals the attempt number, so each try sends one request, and the token is empty
        // after both.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Assert.IsType<LoginException>(Assert.ThrowsAny<Exception>(() => Host.Run(step.LoginAsync())));
            Assert.Null(LoginModel.Instance.WebResponse);
            Assert.Equal(("", attempt), (Web.Token, Web.Sent.Count));
        }
    }
}
