/*
 * Sends a feedback message and, once it is accepted, starts two independent uploads to the
 * addresses in the reply. SetScreenShotData must run before SendFeedback for a picture to go
 * along, because the screenshot upload reads the stored bytes as it starts. The outcome reported
 * to the caller depends on the message alone; upload failures are only logged.
 */
namespace Loquard;

/// <summary>Sends the player's feedback to the web server, then the log and the last screenshot to the addresses it answers with.</summary>
public class FeedbackSystem
{
    public const string NoUserMessage = "No user message.";

    private readonly SpamProtector _spamProtector = new();
    /// <summary>
    /// Stays set after an upload, until the next SetScreenShotData replaces it.
    /// </summary>
    private byte[]? _screenShotData;

    public void SetScreenShotData(byte[] data) => _screenShotData = data;

    /// <summary>True once the web server has taken the message. The uploads that follow are best effort.</summary>
    public virtual async Task<bool> SendFeedback(string message, string email)
    {
        if (!_spamProtector.CanAct(true))
        {
            Logger.Error($"[FeedbackSystem.SendFeedback] User spamming! Next allowed time after: {_spamProtector.GetNextActTimeWithSec()}");
            return false;
        }

        // Holding a web token decides two things: whether a blank message is refused and which
        // endpoint is used. A message of only spaces returns false for a logged-in player, while
        // without a token it is still sent.
        var loggedIn = LoginModel.Instance.TryGetWebToken(out _);
        if (loggedIn && string.IsNullOrWhiteSpace(message))
        {
            return false;
        }

        var body = new FeedbackWebBody
        {
            Email = email,
            ClientPlatform = BuildInfo.ClientOs,
            ClientAppVersion = BuildInfo.Version,
            UserMessage = message,
        };
        var path = loggedIn ? EndPoints.FeedbackV2LocalUrl : EndPoints.FeedbackLocalUrl;
        var result = await WebService.Instance.SendRequestAsync<FeedbackWebResponse>(new FeedbackWebRequest(path, body.ConvertToByteArray()));
        // A request that succeeds but brings no reply object also counts as failure, since the
        // upload addresses come from that reply.
        if (!result.IsSuccessful || result.Response is not { } reply)
        {
            Logger.Error("[FeedbackSystem.SendFeedback _webService.SendRequest] Feedback error: " + (result.Exception?.Message ?? "no reply"));
            return false;
        }

        // Neither upload is awaited, so true can be returned while both are still running.
        UploadLog(reply.LogUploadURL).Forget();
        UploadScreenshot(reply.ScreenshotUploadURL).Forget();
        return true;
    }

    private static async Task UploadLog(string url)
    {
        var result = await WebService.Instance.SendRequestAsync<string>(new SendLogWebRequest(url, Logger.GenerateLogsData(NoUserMessage)));
        if (result.IsSuccessful)
        {
            Logger.Info("[FeedbackSystem] Log Upload succeed");
        }
        else
        {
            Logger.Error("[FeedbackSystem] Feedback Log Upload error: " + result.Exception?.Message);
        }
    }

    private async Task UploadScreenshot(string url)
    {
        // Null and an empty array are treated alike: nothing is sent and an error is logged.
        if (_screenShotData is not { Length: > 0 } screenshot)
        {
            Logger.Error("[FeedbackSystem] Feedback Log Upload error: couldn't find the screenshot data");
            return;
        }

        var result = await WebService.Instance.SendRequestAsync<string>(new ScreenShotWebRequest(url, screenshot));
        if (result.IsSuccessful)
        {
            Logger.Info("[FeedbackSystem] Screenshot Upload succeed");
        }
        else
        {
            Logger.Error("[FeedbackSystem] Screenshot Log Upload error: " + result.Exception?.Message);
        }
    }
}
