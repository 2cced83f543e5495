using System.Globalization;
using System.Security.Cryptography;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>
/// Players' feedback. Each message gets a folder of its own under feedback/ in the data folder, named by the back end, and two
/// upload addresses whose secret part stands in for the token that an upload does not carry. Each address takes one file, once.
/// </summary>
sealed class FeedbackFeature(BackendContext backend) : IFeature
{
    public const string MessageFile = "message.txt";
    public const string LogFile = "log.txt";
    public const string ScreenshotFile = "screenshot.jpg";

    const string UploadRoot = "/feedback/upload";

    readonly Dictionary<string, string> uploads = [];
    int received;

    string Folder => Path.Combine(backend.Options.DataFolder, "feedback");

    public void Install()
    {
        backend.Web.ForAnyone("POST /feedback/v1", call => Receive(call, uid: null));
        backend.Web.ForPlayer("POST /feedback/v2", (player, call) => Receive(call, player.Uid));
        backend.Web.ForAnyone($"PUT {UploadRoot}/{{ticket}}", Upload);
    }

    object Receive(WebCall call, long? uid)
    {
        var body = call.Body<FeedbackWebBody>();
        var stamp = backend.Options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Folder, $"{stamp}-{++received}");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, MessageFile), string.Join('\n',
            $"player: {(uid is { } known ? known.ToString(CultureInfo.InvariantCulture) : "not logged in")}",
            $"e-mail: {body.Email}",
            $"platform: {body.ClientPlatform} {body.ClientAppVersion}",
            "",
            body.UserMessage));
        return new FeedbackWebResponse
        {
            LogUploadURL = Ticket(call, Path.Combine(folder, LogFile)),
            ScreenshotUploadURL = Ticket(call, Path.Combine(folder, ScreenshotFile)),
        };
    }

    string Ticket(WebCall call, string file)
    {
        var ticket = RandomNumberGenerator.GetHexString(32, lowercase: true);
        uploads[ticket] = file;
        return $"{call.BaseUrl}{UploadRoot}/{ticket}";
    }

    object Upload(WebCall call)
    {
        if (call.Route("ticket") is not { } ticket || !uploads.Remove(ticket, out var file))
        {
            return WebReply.NotFound;
        }

        File.WriteAllBytes(file, call.Bytes);
        return WebReply.Ok;
    }
}
