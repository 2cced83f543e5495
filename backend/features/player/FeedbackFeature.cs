using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Microsoft.AspNetCore.Http;

namespace Loquard.Backend.Features;

/// <summary>
/// Players' feedback. Each message gets a folder of its own under feedback/ in the data folder, named by the back end, and two
/// upload addresses whose secret part stands in for the token that an upload does not carry. Each address takes one file, once,
/// and only for a while. Anyone may send feedback, so what it keeps is bounded (<see cref="FeedbackLimits"/>); bodies are parsed and
/// files written outside the scheduler, whose turn only counts and names them.
/// </summary>
sealed class FeedbackFeature(BackendContext backend) : IFeature
{
    public const string MessageFile = "message.txt";
    public const string LogFile = "log.txt";
    public const string ScreenshotFile = "screenshot.jpg";

    const string UploadRoot = "/feedback/upload";

    static readonly WebReply TooMuch = WebReply.Error(StatusCodes.Status429TooManyRequests, "too much feedback kept");
    static readonly WebReply Gone = WebReply.Error(StatusCodes.Status410Gone, "the message has been deleted");

    readonly Dictionary<string, UploadTicket> uploads = [];
    readonly Dictionary<string, Kept> bySender = [];
    Kept inAll;
    int received;

    string Folder => Path.Combine(backend.Options.DataFolder, "feedback");

    public void Install()
    {
        inAll = KeptEarlier();
        backend.Web.Outside("POST /feedback/v1", FeedbackLimits.MessageBytes, call => Receive(call, signedIn: false), WebShape.Of<FeedbackWebBody>());
        backend.Web.Outside(
            "POST /feedback/v2", FeedbackLimits.MessageBytes, call => Receive(call, signedIn: true), WebShape.Of<FeedbackWebBody>(), backend.Web.PlayerRefusal);
        backend.Web.Outside($"PUT {UploadRoot}/log/{{ticket}}", FeedbackLimits.LogBytes, call => Upload(call, LogFile), before: call => Unclaimable(call, LogFile));
        backend.Web.Outside(
            $"PUT {UploadRoot}/screenshot/{{ticket}}", FeedbackLimits.ScreenshotBytes, call => Upload(call, ScreenshotFile), before: call => Unclaimable(call, ScreenshotFile));
    }

    /// <summary>
    /// Why an upload would be refused whatever its bytes, told before a byte of them is read: an address that leads nowhere, or a
    /// file that its announced length leaves no room for. Only in the scheduler; it claims nothing.
    /// </summary>
    WebReply? Unclaimable(WebCall call, string kind) => Claim(call, kind, call.Announced ?? 0, take: false) as WebReply;

    async ValueTask<object> Receive(WebCall call, bool signedIn)
    {
        var body = call.Body<FeedbackWebBody>();
        var admitted = await backend.Scheduler.RunAsync(() => Admit(call, signedIn, body));
        if (admitted is not Admission admission)
        {
            return admitted;
        }

        Directory.CreateDirectory(admission.Folder);
        File.WriteAllText(Path.Combine(admission.Folder, MessageFile), admission.Text);
        return admission.Reply;
    }

    /// <summary>Counts the message against its sender's share and names its folder and upload addresses, if there is room.</summary>
    object Admit(WebCall call, bool signedIn, FeedbackWebBody body)
    {
        var player = signedIn ? backend.Web.PlayerOf(call) : null;
        if (signedIn && player is null)
        {
            return WebReply.Unauthorized;
        }

        var sender = player is { } known ? $"player {known.Uid}" : $"address {call.Address}";
        var text = string.Join('\n',
            $"player: {(player is { } who ? who.Uid.ToString(CultureInfo.InvariantCulture) : "not logged in")}",
            $"e-mail: {body.Email}",
            $"platform: {body.ClientPlatform} {body.ClientAppVersion}",
            "",
            body.UserMessage);
        if (!TryKeep(sender, messages: 1, Encoding.UTF8.GetByteCount(text)))
        {
            return TooMuch;
        }

        PruneTickets();
        var stamp = backend.Options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Folder, $"{stamp}-{++received}");
        return new Admission(folder, text, new FeedbackWebResponse
        {
            LogUploadURL = Ticket(call, sender, folder, LogFile),
            ScreenshotUploadURL = Ticket(call, sender, folder, ScreenshotFile),
        });
    }

    string Ticket(WebCall call, string sender, string folder, string file)
    {
        var ticket = RandomNumberGenerator.GetHexString(32, lowercase: true);
        uploads[ticket] = new UploadTicket(Path.Combine(folder, file), sender, backend.Scheduler.Elapsed + FeedbackLimits.TicketLife);
        var kind = file == LogFile ? "log" : "screenshot";
        return $"{call.BaseUrl}{UploadRoot}/{kind}/{ticket}";
    }

    // A ticket tried on the other kind's address, or refused for want of room, stays good for its own file. One whose message
    // has been deleted meanwhile is gone for good.
    async ValueTask<object> Upload(WebCall call, string kind)
    {
        var claimed = await backend.Scheduler.RunAsync(() => Claim(call, kind, call.Bytes.Length, take: true));
        if (claimed is not string file)
        {
            return claimed;
        }

        try
        {
            using var written = File.Create(file);
            foreach (var piece in call.Bytes)
            {
                written.Write(piece.Span);
            }
        }
        catch (DirectoryNotFoundException)
        {
            return Gone;
        }

        return WebReply.Ok;
    }

    /// <summary>The file that the upload fills, or the refusal. Only in the scheduler.</summary>
    /// <param name="take">Whether to count the bytes and use the ticket up, or only to say whether they could be.</param>
    object Claim(WebCall call, string kind, long bytes, bool take)
    {
        PruneTickets();
        if (call.Route("ticket") is not { } name || !uploads.TryGetValue(name, out var ticket) || Path.GetFileName(ticket.File) != kind)
        {
            return WebReply.NotFound;
        }

        if (!Directory.Exists(Path.GetDirectoryName(ticket.File)))
        {
            uploads.Remove(name);
            return Gone;
        }

        if (!(take ? TryKeep(ticket.Sender, messages: 0, bytes) : CouldKeep(ticket.Sender, messages: 0, bytes)))
        {
            return TooMuch;
        }

        if (take)
        {
            uploads.Remove(name);
        }

        return ticket.File;
    }

    bool CouldKeep(string sender, int messages, long bytes)
    {
        var own = bySender.GetValueOrDefault(sender).With(messages, bytes);
        var all = inAll.With(messages, bytes);
        return own.Messages <= FeedbackLimits.MessagesPerSender && own.Bytes <= FeedbackLimits.BytesPerSender
            && all.Messages <= FeedbackLimits.MessagesInAll && all.Bytes <= FeedbackLimits.BytesInAll;
    }

    bool TryKeep(string sender, int messages, long bytes)
    {
        if (!CouldKeep(sender, messages, bytes))
        {
            return false;
        }

        bySender[sender] = bySender.GetValueOrDefault(sender).With(messages, bytes);
        inAll = inAll.With(messages, bytes);
        return true;
    }

    void PruneTickets()
    {
        var now = backend.Scheduler.Elapsed;
        foreach (var stale in uploads.Where(entry => entry.Value.Deadline <= now).Select(entry => entry.Key).ToList())
        {
            uploads.Remove(stale);
        }
    }

    /// <summary>What earlier runs left in the folder, which counts against the bound in all.</summary>
    Kept KeptEarlier()
    {
        var root = new DirectoryInfo(Folder);
        return root.Exists
            ? new Kept(root.GetDirectories().Length, root.EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length))
            : default;
    }

    /// <summary>A message that has been counted, with its folder, its text and the reply that names its upload addresses.</summary>
    sealed record Admission(string Folder, string Text, FeedbackWebResponse Reply);

    /// <summary>An upload address: the file that it fills, the sender whose share the file counts against, and until when.</summary>
    sealed record UploadTicket(string File, string Sender, TimeSpan Deadline);

    /// <summary>How many messages, and how many bytes with their uploads.</summary>
    readonly record struct Kept(int Messages, long Bytes)
    {
        public Kept With(int messages, long bytes) => new(Messages + messages, Bytes + bytes);
    }
}
