/*
 * Checks what stored track jobs look like on disk and which of them survive a restart. Most tests
 * fill the folder, by hand or through a storage, then open another storage over it and compare the
 * shared loaded list, which a handler fills while Init reports the stored events. The shared
 * TestDisk refuses reads or writes on demand, and the shared settings cap the queue at three jobs.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class JobStorageTests : CoreKitTest
{
    private static readonly JsonTrackCallFactory Calls = new();

    private readonly TestDisk disk = new();
    private readonly BatcherSettings settings = new(maxQueuedJobs: 3, maxConcurrentBatches: 1);
    private readonly List<string?> loaded = [];

    private string Folder => Path.Combine(World.DataPath, "trackCalls");

    /// <summary>
    /// A null second argument means that the line must come back unchanged, unknown members such as
    /// tag included. In the fourth row a bIndex without a bUuid is dropped. In the last, an older
    /// bare form, the text after the final comma is the type, and the line is rewritten as v1.
    /// </summary>
    [Theory]
    [InlineData("""{"eventName":"e","eventVersion":"1","isHPEvent":true,"trackEvent":"\"a\":\"x,y\"","bUuid":"u","bIndex":4},|v2""", null)]
    [InlineData("""{"eventName":"e","eventVersion":"1","isHPEvent":false,"trackEvent":""},|v2""", null)]
    [InlineData("""{"trackCall":"\"a\":1","bUuid":"u","bIndex":0,"tag":3},count|v1""", null)]
    [InlineData("""{"trackCall":"\"a\":1","bIndex":2},count|v1""", """{"trackCall":"\"a\":1"},count|v1""")]
    [InlineData("\"a\":1,\"b\":2,level", """{"trackCall":"\"a\":1,\"b\":2"},level|v1""")]
    public void Stored_lines_read_back(string line, string? rewritten)
    {
        var serializer = new TrackJobSerializer(Calls);
        Assert.Equal(rewritten ?? line, serializer.Serialize(serializer.DeserializeLine(line)!));
    }

    [Fact]
    public void Loading_keeps_the_newest_lines_stops_at_a_corrupt_one_and_quotes_none()
    {
        // The unreadable v9 line is skipped and c behind it still loads, whereas the zero
        // characters in the next file end the reading there, so e is lost. That leaves a, b, c and
        // d for a limit of three, and the oldest goes.
        Write("TrackCalls0.txt", Line("a"), Line("b"), "{},x|v9", Line("c"));
        Write("TrackCalls1.txt", Line("d"), "\0\0me@example.com,x", Line("e"));
        Write("notes.txt", Line("f"));
        using var storage = Open();

        Assert.Equal(["b", "c", "d"], loaded);
        // The batch files are gone once loaded; notes.txt holds a valid line but is neither read
        // nor deleted, because its name does not match.
        Assert.Equal(["TrackCalls0.txt", "notes.txt"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains(Logged, line => line.Contains("from line: 2 in file") && line.Contains("wrong char with code 0 at position 1"));
        Assert.DoesNotContain(Logged, line => line.Contains("example.com"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_tried_again_at_the_next_start()
    {
        Write("TrackCalls0.txt", Line("a"));
        disk.RefusesReads = true;
        // This storage cannot read a, so it must neither delete nor overwrite that file while it
        // stores b.
        using (var blind = Open())
        {
            blind.Store(Job("b"));
        }

        disk.RefusesReads = false;
        Open().Dispose();
        // Sorted because the order in which the two files are loaded is not what matters here.
        Assert.Equal(["a", "b"], loaded.Order());
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void A_full_disk_gives_up_the_batch_and_the_next_batch_starts_afresh()
    {
        using (var storage = Open())
        {
            List<string?> refused = [];
            storage.OnInsufficientJobStorage += (_, e) => refused.Add(e.JobCall?.EventName);
            storage.Store(Job("a"));
            disk.IsFull = true;
            storage.Store(Job("b"));
            storage.Store(Job("c"));
            // Only b is reported: it is the job that meets the full disk, and c then falls to a
            // batch already given up, without a second event.
            Assert.Equal(["b"], refused);

            disk.IsFull = false;
            Assert.Equal(0, storage.BeginBatch());
            storage.Store(Job("d"));
        }

        Open().Dispose();
        // The job a was stored before the disk filled, but it was given up together with its
        // batch.
        Assert.Equal(["d"], loaded);
    }

    [Fact]
    public void A_second_storage_takes_the_folder_over()
    {
        using var first = Open();
        first.Store(Job("a"));
        // Opening disposes the first storage, which must have written a by then for this one to
        // load it. The using on first then disposes it once more at the end.
        using var second = Open();

        Assert.True(first.IsDisposed);
        Assert.Equal(["a"], loaded);
    }

    [Fact]
    public void The_preferences_keep_the_newest_jobs_through_any_number_of_restarts()
    {
        var prefs = new InMemoryPreferences();
        var first = Restart();
        first.Store(Job("sent"));
        var sentBatch = first.BeginBatch();
        first.Store(Job("a"));
        first.Store(Job("b"));
        first.Store(Job("c"));
        first.EndBatch(sentBatch);
        Restart();
        Restart();
        // Both restarts add to the same list, hence the pair twice. The ended batch does not
        // return, and a, the oldest of the rest, is dropped.
        Assert.Equal(["b", "c", "b", "c"], loaded);

        PreferencesTrackStorage Restart()
        {
            var storage = new PreferencesTrackStorage(prefs, Calls, "test", settings) { MaxCallsPerBatch = 2 };
            // Subscribed before Init, because the events are raised while Init runs. The handler
            // stores each job again, so the second restart has the same two to find.
            storage.OnTrackEventsLoaded += (_, e) =>
            {
                loaded.Add(e.TrackEvent.EventName);
                storage.Store(e.TrackEvent);
            };
            storage.Init();
            return storage;
        }
    }

    private static TrackEvent Job(string name) => new(name, "1", "{}");

    private static string Line(string name) => new TrackJobSerializer(Calls).Serialize(Job(name))!;

    private void Write(string name, params string[] lines) =>
        File.WriteAllLines(Path.Combine(Directory.CreateDirectory(Folder).FullName, name), lines);

    private FileTrackStorage Open()
    {
        var storage = new FileTrackStorage(new ImmediateThreadDispatcher(), Calls, World.DataPath, settings, new InlineFileWork(), disk);
        storage.OnTrackEventsLoaded += (_, e) => loaded.Add(e.TrackEvent.EventName);
        storage.Init();
        return storage;
    }
}
