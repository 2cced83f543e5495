/*
 * Sends feedback messages and uploads to a running back end until it refuses, and checks both the
 * statuses and the folders left on disk. A message is posted first; a signed-in sender's reply
 * then gives two addresses, one for the log and one for the screenshot, to which files are put.
 * Bounds are tried for each sender and for the whole folder, and upload addresses are tried late,
 * twice, for the wrong file and after their message is gone. Each message becomes one folder under
 * Root, so counting folders counts messages.
 */
using System.Net;
using Loquard.Backend.Features;

namespace Loquard.Backend.Tests.Features;

/// <summary>Feedback is open to anyone, so what it may keep is bounded, for each sender and in all.</summary>
public sealed class FeedbackTests : IDisposable
{
    readonly Stage stage = new();
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// Computed from the stage's folder on each use. The tests read it directly and also write to
    /// it, to imitate what an earlier run left.
    /// </summary>
    string Root => Path.Combine(stage.Folder, "feedback");

    public void Dispose()
    {
        http.Dispose();
        stage.Dispose();
    }

    [Fact]
    public void EachSenderMayLeaveOnlySoManyMessages()
    {
        var first = stage.NewPlayer();
        var stranger = stage.NewClient();

        Assert.All(Enumerable.Range(0, FeedbackLimits.MessagesPerSender), _ => Assert.Equal(HttpStatusCode.OK, Send(first)));
        Assert.Equal(HttpStatusCode.TooManyRequests, Send(first));
        // Another player on the same machine is still welcome, so a signed-in sender is counted by
        // account and not by address.
        Assert.Equal(HttpStatusCode.OK, Send(stage.NewPlayer()));

        // Without a token the sender is known by its address alone.
        Assert.All(Enumerable.Range(0, FeedbackLimits.MessagesPerSender), _ => Assert.Equal(HttpStatusCode.OK, Send(stranger)));
        Assert.Equal(HttpStatusCode.TooManyRequests, Send(stranger));
        // Two senders at their bound and one single message make the sum; the two refused messages
        // left no folder behind.
        Assert.Equal(2 * FeedbackLimits.MessagesPerSender + 1, Directory.GetDirectories(Root).Length);
    }

    [Fact]
    public void EachSendersUploadsMayTakeOnlySoMuchRoom()
    {
        var player = stage.NewPlayer();
        var screenshot = new byte[FeedbackLimits.ScreenshotBytes];
        // How many full screenshots the bound would hold if nothing else counted. Each upload
        // below posts its own message, so this number has to stay within MessagesPerSender.
        var room = (int)(FeedbackLimits.BytesPerSender / screenshot.Length);

        var statuses = Enumerable.Range(0, room).Select(_ => Upload(Addresses(player).Screenshot, screenshot)).ToList();

        // The last one is refused although the screenshots alone would fit, so a sender's room is
        // also taken by something besides them.
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, room - 1), HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(room - 1, stage.Probe.Feedback.Count(feedback => feedback.Screenshot is not null));
        Assert.Equal(HttpStatusCode.OK, Upload(Addresses(stage.NewPlayer()).Screenshot, screenshot));
    }

    /// <summary>
    /// The first case fills the folder by number of messages with an empty file; the second fills
    /// it by size with a single message.
    /// </summary>
    [Theory]
    [InlineData(FeedbackLimits.MessagesInAll, 0)]
    [InlineData(1, FeedbackLimits.BytesInAll)]
    public void TheFolderHoldsOnlySoMuchInAllWithWhatEarlierRunsLeft(int messages, long bytes)
    {
        for (var index = 0; index < messages; index++)
        {
            Directory.CreateDirectory(Path.Combine(Root, $"20260101-000000-{index}"));
        }

        using (var file = File.Create(Path.Combine(Root, "20260101-000000-0", FeedbackFeature.ScreenshotFile)))
        {
            // Sets the length without writing the bytes, which is enough because only the file's
            // size matters here.
            file.SetLength(bytes);
        }

        // The folders were made behind the running back end's back. Restarting makes it take stock
        // of what is on disk before the next message arrives.
        stage.Restart();

        Assert.Equal(HttpStatusCode.TooManyRequests, Send(stage.NewPlayer()));
        Assert.Equal(messages, Directory.GetDirectories(Root).Length);
    }

    [Fact]
    public void AnUploadAddressGoesStaleUnused()
    {
        var player = stage.NewPlayer();
        var stale = Addresses(player);

        // The fresh addresses are taken after the day has passed, so their success below shows
        // that age alone spoils the stale ones.
        stage.SkipDays(1);
        var fresh = Addresses(player);

        Assert.Equal(HttpStatusCode.NotFound, Upload(stale.Log, "the log"u8.ToArray()));
        Assert.Equal(HttpStatusCode.NotFound, Upload(stale.Screenshot, [0xff, 0xd8]));
        Assert.Equal(HttpStatusCode.OK, Upload(fresh.Log, "the log"u8.ToArray()));
    }

    [Fact]
    public void AnUploadAddressTriedForTheOtherFileStaysGoodForItsOwnAndOneWhoseMessageIsDeletedIsGone()
    {
        var player = stage.NewPlayer();
        var (log, screenshot) = Addresses(player);

        // Keeps the secret part of the address and swaps only the kind of file. The refusal must
        // not use the address up, which the log upload below proves.
        Assert.Equal(HttpStatusCode.NotFound, Upload(log.Replace("/log/", "/screenshot/", StringComparison.Ordinal), [0xff, 0xd8]));
        Assert.Equal(HttpStatusCode.NotFound, Upload(screenshot.Replace("/screenshot/", "/log/", StringComparison.Ordinal), "a log"u8.ToArray()));
        Assert.Equal(HttpStatusCode.OK, Upload(log, "the log"u8.ToArray()));
        Assert.Equal(HttpStatusCode.NotFound, Upload(log, "the log again"u8.ToArray()));
        Assert.Equal("the log", stage.Probe.Feedback.Single().Log);

        Directory.Delete(Directory.GetDirectories(Root).Single(), recursive: true);
        // The first try finds the message's folder missing and answers Gone, which also uses up
        // the address, so the second finds nothing. Neither brings the folder back.
        Assert.Equal(HttpStatusCode.Gone, Upload(screenshot, [0xff, 0xd8]));
        Assert.Equal(HttpStatusCode.NotFound, Upload(screenshot, [0xff, 0xd8]));
        Assert.Empty(Directory.GetDirectories(Root));
    }

    /// <summary>
    /// Picks the route by whether the sender has a web login: v1 takes anyone, v2 needs a signed-in
    /// player.
    /// </summary>
    static HttpStatusCode Send(ScriptedClient sender) =>
        sender.Call(sender.WebLogin is null ? "POST /feedback/v1" : "POST /feedback/v2", new { user_message = "The deck froze." }).Status;

    /// <summary>
    /// Posts a message to get its addresses, so each call counts towards the sender's number of
    /// messages.
    /// </summary>
    static (string Log, string Screenshot) Addresses(ScriptedClient player)
    {
        var reply = player.Json("POST /feedback/v2", new { user_message = "The deck froze." });
        return ((string)reply["log_upload_url"]!, (string)reply["screenshot_upload_url"]!);
    }

    /// <summary>
    /// Sends no token: the address alone gives the right to upload.
    /// </summary>
    HttpStatusCode Upload(string address, byte[] bytes)
    {
        using var reply = http.PutAsync(address, new ByteArrayContent(bytes)).Result;
        return reply.StatusCode;
    }
}
