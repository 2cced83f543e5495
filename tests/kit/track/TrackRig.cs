/*
 * Builds the tracking package in a real container, with a scripted web client in place of the
 * network, and gives tests the means to play the server. A test logs in, logs through Track, and
 * then answers the open requests in order with Answer, or all of them with Drain. Records from
 * accepted event requests gather in Delivered, and dropped events in Dropped. Several rigs over
 * one TestWorld share its data folder, so a test can end one run with Dispose or Kill and see what
 * the next one finds on disk.
 */
using System.IO.Compression;
using System.Text.Json;
using Loquard.Engine;
using Loquard.Testing;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Services;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;
using Container = Quovant.Core.Qkit;
using Json = Quovant.Core.JsonUtil.Json;

namespace Quovant.Kit.Tests.Track;

/// <summary>One run of the whole tracking package, in a container, over a web client that the test answers.</summary>
internal sealed class TrackRig : IDisposable
{
    private readonly TestWorld world;
    private readonly ScriptedWebClient web = new();
    /// <summary>
    /// Index in Requests of the oldest request without an answer, and so also the number answered.
    /// It only moves forward, which is why requests are answered strictly in the order they were
    /// made.
    /// </summary>
    private int answered;

    /// <param name="threaded">Whether the storages use their own threads and the plain file system, as in the game.</param>
    public TrackRig(
        TestWorld world,
        Action<BatchedTrackSettings.Builder>? limits = null,
        Action<Container.Builder>? replace = null,
        bool threaded = false)
    {
        this.world = world;
        var settings = BatchedTrackSettings.DefaultBuilder;
        limits?.Invoke(settings);

        var builder = new Container.Builder(new QkitSettings("7", "1.2.3"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyServicesTrack>();
        builder.Set(settings);
        builder.Set<WebClientBase>(web);
        builder.SetFactory<NetStatusBase>(kit =>
            new ReachabilityNetStatus(() => Reachability.LocalNetwork, kit.Get<NetSettings>(), kit.Get<ThreadDispatcherBase>()));
        builder.SetFactory(kit => new ServicesSettings.Builder
        {
            QuovantAppId = "7",
            QuovantServiceUrl = "http://127.0.0.1/",
            AllowCustomServiceUrl = true,
            ThreadDispatcher = kit.Get<ThreadDispatcherBase>(),
        }.Build());
        // File work then happens inside the call that asks for it, so a test can look at the
        // folder right after logging. The factories build the settings only when the container
        // asks for a storage, after limits has changed them.
        if (!threaded)
        {
            var calls = new JsonTrackCallFactory();
            builder.SetFactory(kit => new NormalPriorityFileTrackStorage(
                kit.Get<ThreadDispatcherBase>(), calls, Folder, settings.Build()!, new InlineFileWork(), new TestDisk()));
            builder.SetFactory(kit => new HighPriorityFileTrackStorage(
                kit.Get<ThreadDispatcherBase>(), calls, Folder, settings.Build()!, new InlineFileWork(), new TestDisk()));
        }

        // Runs after the rig's own registrations and before Build, so that a test can put its own
        // in their place.
        replace?.Invoke(builder);
        Kit = builder.Build();
        Kit.Get<NetStatusBase>().IsOnline = true;
        Track = Kit.Get<BatchedTrackServiceBase>();
        Track.OnTrackEventDropped += (_, dropped) => Dropped.Add(dropped);
    }

    public Container Kit { get; }

    public BatchedTrackServiceBase Track { get; }

    public List<WebRequestManual> Requests => web.Requests;

    /// <summary>The records of every request that was answered with 200.</summary>
    public List<TrackedRecord> Delivered { get; } = [];

    public List<TrackEventDroppedEventArgs> Dropped { get; } = [];

    public string Folder => world.DataPath;

    /// <summary>
    /// The mere presence of the Content-Encoding header decides that the body is unzipped; its
    /// value is not looked at.
    /// </summary>
    public static string TextOf(WebRequestBase request)
    {
        Stream body = new MemoryStream(request.Bytes!);
        return new StreamReader(request.Headers.ContainsKey("Content-Encoding") ? new GZipStream(body, CompressionMode.Decompress) : body)
            .ReadToEnd();
    }

    /// <summary>The request's body, which must be strict JSON with no repeated key.</summary>
    public static Dictionary<string, object?> BodyOf(WebRequestBase request)
    {
        // Parsed only to throw on malformed JSON or a repeated key; the dictionaries that tests
        // read come from the package's own reader in the next step.
        JsonDocument.Parse(TextOf(request), new JsonDocumentOptions { AllowDuplicateProperties = false }).Dispose();
        return (Dictionary<string, object?>)Json.Deserialize(TextOf(request))!;
    }

    /// <summary>
    /// Flattens the batches into one list, in the order sent. Each record is copied and given the
    /// batchUuid of its batch, so a record e.1 with index 0 in batch "a" holds qtrackEvent, index
    /// and batchUuid "a".
    /// </summary>
    public static List<TrackedRecord> RecordsOf(WebRequestBase request) =>
    [
        .. from Dictionary<string, object?> batch in (List<object?>)BodyOf(request)["batches"]!
           from Dictionary<string, object?> record in (List<object?>)batch["records"]!
           select new TrackedRecord(
               (string)record["qtrackEvent"]!, new Dictionary<string, object?>(record) { ["batchUuid"] = batch["batchUuid"] }),
    ];

    /// <summary>Leaves out the cold-start series, for tests that count records.</summary>
    public static void WithoutColdStart(Container.Builder builder) => builder.Set<TrackAppLoadIdProviderBase>(new FixedAppLoadId());

    /// <summary>
    /// The session lasts until DateTime.MaxValue, so moving the test clock does not end it. Returns
    /// the rig for chaining.
    /// </summary>
    public TrackRig LogIn(long playerId = 42)
    {
        Kit.Get<ServiceClientBase>().SetSession(ServiceSession.ForGameAccount(new Pid(playerId), "t0ken", DateTime.MaxValue));
        return this;
    }

    /// <summary>Answers the oldest open request.</summary>
    public void Answer(string reply = """{"batches":1}""", int status = 200)
    {
        var request = Requests[answered++];
        if (status != 200)
        {
            // Only 502, 503 and 504 count as worth a retry; a 400 or 500 is final. The reply text
            // is not used for a failed status.
            request.SetError(isRetryable: status is >= 502 and <= 504, WebError.Status, $"{status}");
            return;
        }

        // Other endpoints have no batches in their body, so RecordsOf would throw on them. The
        // status alone decides what is delivered, even if the reply reports errors for single
        // records, and the list is filled before the success can set anything off.
        if (request.Url.EndsWith("/track/events"))
        {
            Delivered.AddRange(RecordsOf(request));
        }

        request.SetSuccess(ScriptedWebClient.Reply(reply));
    }

    /// <summary>Sends and accepts until nothing is left.</summary>
    public List<TrackedRecord> Drain()
    {
        // Sends again after each answer, because an answer may let further calls go out. The loop
        // ends when a send opens no new request. The returned list is Delivered itself, so it also
        // holds records from before this drain.
        for (Track.SendImmediately(); answered < Requests.Count; Track.SendImmediately())
        {
            Answer();
        }

        return Delivered;
    }

    /// <summary>Waits until the storages have written everything handed to them so far.</summary>
    public void WaitForFiles()
    {
        Kit.Get<NormalPriorityFileTrackStorage>().FileWork.WaitToFinish();
        Kit.Get<HighPriorityFileTrackStorage>().FileWork.WaitToFinish();
    }

    /// <summary>Ends the run with no chance to tidy up: the queue files stay exactly as they are now.</summary>
    public void Kill()
    {
        // The files are read before Dispose, which may still change or remove them, and written
        // back after it. TestDisk.Read is used because the storages may still have them open for
        // writing.
        var filesAtKill = Directory.GetFiles(Folder, "TrackCalls*", SearchOption.AllDirectories).ToDictionary(file => file, TestDisk.Read);
        Dispose();
        foreach (var (file, text) in filesAtKill)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
    }

    public void Dispose() => Kit.Dispose();

    /// <summary>
    /// Gives one unchanging id for every question, so that no test depends on how ids are made or
    /// refreshed.
    /// </summary>
    private sealed class FixedAppLoadId : TrackAppLoadIdProviderBase
    {
        public override long? CurrentAppLoadId(TrackServiceBase trackService) => -7;

        public override long? ColdAppLoadId(TrackServiceBase trackService) => -7;

        public override long? InitializeAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered) => -7;

        public override long? RefreshAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered) => -7;
    }
}
