/*
 * Drives FeedbackSystem against canned web replies and checks which requests go out, in what order
 * and with which bytes. LogIn puts a web token in the shared LoginModel, and Send runs
 * SendFeedback to its end and returns its bool. The uploads are not covered by that result: they
 * follow an accepted message on later frames, so tests step the host before they read Web.Sent.
 */
using System.Text;

namespace Loquard.Tests.Integrations;

public sealed class FeedbackTests : GameTest
{
    private const string LogUrl = "http://127.0.0.1:9/feedback/upload/log-ticket";
    private const string ShotUrl = "http://127.0.0.1:9/feedback/upload/shot-ticket";

    private readonly FeedbackSystem _feedback;

    public FeedbackTests()
    {
        _feedback = new FeedbackSystem();
        // The reply to the message carries both upload addresses, so seeing them later as EndPoint
        // shows that the uploads go where the server said.
        Web!.Reply<FeedbackWebRequest>(new FeedbackWebResponse { LogUploadURL = LogUrl, ScreenshotUploadURL = ShotUrl });
        Web.Reply<SendLogWebRequest>("");
        Web.Reply<ScreenShotWebRequest>("");
    }

    [Fact]
    public void AMessageIsTakenThenTheLogAndTheScreenshotFollow()
    {
        LogIn();
        _feedback.SetScreenShotData([0xff, 0xd8, 0xff]);

        Assert.True(Send("The cards froze.", "me@example.test"));
        Host.Step(3);

        Assert.Equal(["/feedback/v2", LogUrl, ShotUrl], Web.Sent.Select(request => request.EndPoint));
        var body = Encoding.UTF8.GetString(Web.Sent[0].Payload!);
        Assert.Contains("The cards froze.", body, StringComparison.Ordinal);
        Assert.Contains("android", body, StringComparison.Ordinal);
        Assert.StartsWith("\n\nDevice Name: ", Encoding.UTF8.GetString(Web.Sent[1].Payload!), StringComparison.Ordinal);
        Assert.Equal([0xff, 0xd8, 0xff], Web.Sent[2].Payload);
        Assert.True(Web.Sent[1].IsPureRequest && Web.Sent[2].IsPureRequest);
    }

    [Fact]
    public void WithoutAScreenshotOnlyTheLogIsUploaded()
    {
        LogIn();

        Assert.True(Send("Hello", "me@example.test"));
        Host.Step(3);

        Assert.Equal(["/feedback/v2", LogUrl], Web.Sent.Select(request => request.EndPoint));
        Assert.Contains("[FeedbackSystem] Feedback Log Upload error: couldn't find the screenshot data", LoggedErrors);
    }

    [Fact]
    public void ASecondMessageWithinFiveSecondsIsRefused()
    {
        LogIn();
        Assert.True(Send("One", "me@example.test"));
        Host.Skip(TimeSpan.FromSeconds(3));

        Assert.False(Send("Two", "me@example.test"));
        Assert.Contains(LoggedErrors, line => line.StartsWith("[FeedbackSystem.SendFeedback] User spamming! Next allowed time after: ", StringComparison.Ordinal));
        // Counted by type, since the log upload of the first message may have gone out during the
        // skipped seconds.
        Assert.Single(Web.Sent, request => request is FeedbackWebRequest);
    }

    [Fact]
    public void ABlankMessageFromAPlayerIsNotSentButStillStartsTheWait()
    {
        LogIn();

        Assert.False(Send("   ", "me@example.test"));
        // This text has words and is still refused, because the blank message before it started
        // the wait.
        Assert.False(Send("Now with words", "me@example.test"));
        Assert.Empty(Web.Sent);
    }

    [Fact]
    public void BeforeLoginEvenAnEmptyMessageGoesToTheFirstVersion()
    {
        // Without LogIn there is no web token, and the blank check that stops a player does not
        // apply.
        Assert.True(Send("", "me@example.test"));

        Assert.Equal("/feedback/v1", Web.Sent[0].EndPoint);
    }

    [Fact]
    public void AFailedPostIsReportedAndUploadsNothing()
    {
        LogIn();
        Web.Fail<FeedbackWebRequest>(503);

        Assert.False(Send("Hello", "me@example.test"));
        Host.Step(3);

        // The failed post is itself recorded, so a single entry means that neither upload
        // followed.
        Assert.Single(Web.Sent);
        Assert.Contains(LoggedErrors, line => line.StartsWith("[FeedbackSystem.SendFeedback _webService.SendRequest] Feedback error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// One factor serves both sides: 2400 by 1080 under a limit of 1280 gives 1280 / 2400 = 0.533,
    /// and 1080 times that is 576. A size that already fits is kept. The square row runs with a
    /// limit of 800.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280, 576)]
    [InlineData(1080, 2400, 576, 1280)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1000, 1000, 800, 800)]
    public void AScreenshotKeepsItsAspectWithinTheLongestSide(int width, int height, int scaledWidth, int scaledHeight) =>
        Assert.Equal((scaledWidth, scaledHeight), ScreenshotUtils.ScaledSize(width, height, width == 1000 ? 800 : 1280));

    [Fact]
    public void AScreenshotIsAJpegTakenAfterTheFrame()
    {
        byte[]? jpeg = null;
        ScreenshotUtils.TakeScreenshot(TaskRunnerService.RoutinesPackage, (byte[] bytes) => jpeg = bytes, 640);
        // The callback has not run when the call returns; the picture comes while the next frames
        // are stepped.
        Assert.Null(jpeg);
        Host.Step(2);

        var picture = Texture.Decode(jpeg!)!;
        Assert.Equal(new Vector2(640, 360), picture.Size);
    }

    private static void LogIn() => LoginModel.Instance.WebResponse = new LoginWebResponse { WebToken = "web-token" };

    private bool Send(string message, string email) => Host.Run(_feedback.SendFeedback(message, email));
}
