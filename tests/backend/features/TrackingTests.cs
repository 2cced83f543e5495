using System.IO.Compression;
using System.Net;
using System.Text;
using Loquard.Backend.Features;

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

    [Fact]
    public void ABadBodyIsRefusedAndWritesNothing()
    {
        var player = stage.NewPlayer();
        var notGzip = new StringContent(Batch) { Headers = { ContentEncoding = { "gzip" } } };
        var bomb = Gzip(Encoding.UTF8.GetBytes(Batch + new string(' ', 20 << 20)));

        Assert.All(
            new object[] { "{,\"batches\":[]}", """{"batches":[{"records":[{}]},7]}""", notGzip, bomb },
            body => Assert.Equal(HttpStatusCode.UnprocessableEntity, player.Call(Route, body).Status));
        Assert.False(File.Exists(EventsPath));
    }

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
