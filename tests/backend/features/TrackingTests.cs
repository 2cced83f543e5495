using System.IO.Compression;
using System.Net;
using System.Text;
using Loquard.Backend.Features;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

public sealed class TrackingTests : IDisposable
{
    const string Route = "POST /track/events";
    const string Batch = "{\"batches\":[{\"batchUuid\":\"b\",\"records\":[{\"qtrackEvent\":\n\"a\\nb\"},{\"index\":1}]}]}";

    readonly Stage stage = new();

    string EventsPath => Path.Combine(stage.Folder, "events.jsonl");

    public void Dispose() => stage.Dispose();

    [Fact]
    public void RecordsAreAppendedALineEachAndAFullFileIsSetAside()
    {
        var player = stage.NewPlayer();
        File.WriteAllBytes(EventsPath, new byte[TrackingFeature.MaxFileLength]);

        Assert.Equal("""{"batches":1}""", player.Call(Route, Gzip(Encoding.UTF8.GetBytes(Batch))).Text);
        player.Call(Route, Batch);

        string[] lines = ["""{"qtrackEvent":"a\nb"}""", """{"index":1}"""];
        Assert.Equal([.. lines, .. lines], File.ReadAllLines(EventsPath));
    }

    // A request that fits in what is left of the file goes into it, to its last byte; one that would take it a byte past its
    // size goes into a new file, and the full one is set aside whole, in place of the one set aside before, if there is one.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(1, true, true)]
    public void TheFileNeverPassesItsSize(int over, bool setAside, bool setAsideBefore)
    {
        var player = stage.NewPlayer();
        var old = Path.Combine(stage.Folder, "events.old.jsonl");
        if (setAsideBefore)
        {
            File.WriteAllText(old, "{}\n");
        }

        var batch = EmptyRecords(TrackingFeature.MaxRecords);
        var written = 3 * TrackingFeature.MaxRecords;
        var before = new byte[TrackingFeature.MaxFileLength - written + over];
        File.WriteAllBytes(EventsPath, before);

        Assert.Equal(HttpStatusCode.OK, player.Call(Route, batch).Status);

        Assert.Equal(setAside ? written : TrackingFeature.MaxFileLength, new FileInfo(EventsPath).Length);
        Assert.Equal(setAside, File.Exists(old));
        if (setAside)
        {
            Assert.Equal(before, File.ReadAllBytes(old));
        }
    }

    [Fact]
    public void ABadBodyIsRefusedAndWritesNothing()
    {
        var player = stage.NewPlayer();
        var notGzip = new StringContent(Batch) { Headers = { ContentEncoding = { "gzip" } } };
        var bomb = Gzip(Encoding.UTF8.GetBytes(Batch + new string(' ', 20 << 20)));

        Assert.All(
            new object[] { "{,\"batches\":[]}", """{"batches":[{"records":[{}]},7]}""", notGzip },
            body => Assert.Equal(HttpStatusCode.UnprocessableEntity, player.Call(Route, body).Status));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, player.Call(Route, bomb).Status);
        Assert.False(File.Exists(EventsPath));

        // The refusal names the list at fault.
        Assert.Equal("batches[1].records", (string?)JObject.Parse(player.Call(Route, """{"batches":[{"records":[{}]},7]}""").Text)["field"]);
        Assert.Equal("batches", (string?)JObject.Parse(player.Call(Route, """{"batches":{}}""").Text)["field"]);
    }

    // The lists are read under one spelling in any case, as every route reads its fields; a second spelling, or a name twice in
    // one record, is refused naming it, and nothing is written.
    [Theory]
    [InlineData("""{"BATCHES":[{"Records":[{"a":1}]}]}""", null)]
    [InlineData("""{"batches":[],"Batches":[{"records":[{}]}]}""", "Batches")]
    [InlineData("""{"batches":[{"records":[],"RECORDS":[{}]}]}""", "batches[0].RECORDS")]
    [InlineData("""{"batches":[{"records":[{"a":1,"a":2}]}]}""", "batches[0].records[0].a")]
    public void TheListsAreReadInAnyCaseUnderOneSpelling(string body, string? refused)
    {
        var (status, text) = stage.NewPlayer().Call(Route, body);

        if (refused is null)
        {
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(["""{"a":1}"""], File.ReadAllLines(EventsPath));
        }
        else
        {
            Assert.Equal((HttpStatusCode.UnprocessableEntity, refused), (status, (string?)JObject.Parse(text)["field"]));
            Assert.False(File.Exists(EventsPath));
        }
    }

    [Fact]
    public void ABatchLargerThanTheGameEverSendsIsRefusedWhole()
    {
        var player = stage.NewPlayer();

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, player.Call(Route, EmptyRecords(TrackingFeature.MaxRecords + 1)).Status);
        Assert.False(File.Exists(EventsPath));
        Assert.Equal(HttpStatusCode.OK, player.Call(Route, EmptyRecords(TrackingFeature.MaxRecords)).Status);
        Assert.Equal(TrackingFeature.MaxRecords, File.ReadAllLines(EventsPath).Length);
    }

    /// <summary>A request of one batch of so many empty records.</summary>
    internal static string EmptyRecords(int count) =>
        $"{{\"batches\":[{{\"batchUuid\":\"b\",\"records\":[{string.Join(',', Enumerable.Repeat("{}", count))}]}}]}}";

    static ByteArrayContent Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return new ByteArrayContent(packed.ToArray()) { Headers = { ContentEncoding = { "gzip" } } };
    }
}
