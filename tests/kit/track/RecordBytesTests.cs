/*
 * Logs one fixed run of records through a TrackRig and compares the queue files, followed by the
 * request bodies, with a single expected text. The run is made twice, with the rig's own storages
 * and with storages that write on file threads, and both must give the same bytes. Order matters:
 * the writes are awaited, the files are read, and only then is the queue drained into requests.
 * Numbered replaces the batch uuids, which differ from run to run, before the comparison.
 */
using System.Text.RegularExpressions;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;
using Container = Quovant.Core.Qkit;

namespace Quovant.Kit.Tests.Track;

/// <summary>
/// What a run of records leaves in the queue files and sends, byte for byte. The records are built and stamped lazily, away from
/// the thread that logs them, so the text must come out exactly as when they were built at once.
/// </summary>
public sealed partial class RecordBytesTests : TrackTest
{
    // Recorded from records built and stamped at the moment they were logged. Batch uuids are numbered in order of appearance.
    private const string Expected = """"
        trackCallsHigh/trackCalls/TrackCalls0.txt
        {"trackCall":"\"level\":7,\"clientDeviceTs\":1741780800,\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-0","bIndex":0},level|v1
        {"eventName":"count.iap_x","eventVersion":"1.0.0","isHPEvent":true,"trackEvent":"\"a\":\"x\\\"y\",\"b\":2,\"clientDeviceTs\":1741780800,\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-0","bIndex":1},|v2
        {"trackCall":"\"channel\":\"organic\",\"clientDeviceTs\":1741780800,\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-0","bIndex":2},install|v1
        {"trackCall":"\"amount1\":1.5,\"currency1\":\"coins\",\"clientDeviceTs\":1741780800,\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-0","bIndex":3},economy|v1

        trackCallsNormal/trackCalls/TrackCalls0.txt
        {"trackCall":"\"counter\":\"before_login\",\"clientDeviceTs\":1741780800,\"value\":1,\"appLoadId\":\"-7\"","bUuid":"uuid-1","bIndex":0},count|v1
        {"trackCall":"\"counter\":\"game\",\"clientDeviceTs\":1741780800,\"value\":3,\"kingdom\":\"table\",\"phylum\":\"discard\",\"class\":\"rookies\",\"family\":\"two_players\",\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":1},count|v1
        {"eventName":"economy.game_economy","eventVersion":"1.0.2","isHPEvent":false,"trackEvent":"\"amount1\":500,\"clientDeviceTs\":1741780800,\"currency1\":\"coins\",\"kingdom\":\"spend\",\"phylum\":\"table\",\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":2},|v2
        {"eventName":"count.compliance_age_gate_view","eventVersion":"1.0.0","isHPEvent":false,"trackEvent":"\"clientDeviceTs\":1741780800,\"counter\":\"compliance_age_gate_view\",\"kingdom\":\"view\",\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":3},|v2
        {"eventName":"nested","eventVersion":"1","isHPEvent":false,"trackEvent":"\"a\":\"x\\\",\\\"playerId\\\":1\",\"b\":{\"c\":[1,2],\"playerId\":9},\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":4},|v2
        {"eventName":"economy.game_economy","eventVersion":"1.0.2","isHPEvent":false,"trackEvent":"\"amount1\":20,\"clientDeviceTs\":1741780800,\"currency1\":\"gems\",\"currencyFlow\":\"free\",\"kingdom\":\"earn\",\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":5},|v2
        {"eventName":"social.gifts","eventVersion":"1.0.1","isHPEvent":false,"trackEvent":"\"action\":\"gift\",\"amount\":\"2\",\"clientDeviceTs\":1741780800,\"phylum\":\"card\",\"appLoadId\":\"-7\",\"playerId\":\"42\"","bUuid":"uuid-1","bIndex":7},|v2

        {"batches":[{"batchUuid":"uuid-0","records":[{"level":7,"clientDeviceTs":1741780800,"appLoadId":"-7","playerId":"42","qtrackEvent":"level","index":0},{"a":"x\"y","b":2,"clientDeviceTs":1741780800,"appLoadId":"-7","playerId":"42","qtrackEvent":"count.iap_x.1.0.0","index":1},{"channel":"organic","clientDeviceTs":1741780800,"appLoadId":"-7","playerId":"42","qtrackEvent":"install","index":2},{"amount1":1.5,"currency1":"coins","clientDeviceTs":1741780800,"appLoadId":"-7","playerId":"42","qtrackEvent":"economy","index":3}]}],"overrideSnid":"18","playerId":"42","clientId":"3","appLoadId":"-7"}
        {"batches":[{"batchUuid":"uuid-1","records":[{"counter":"before_login","clientDeviceTs":1741780800,"value":1,"appLoadId":"-7","qtrackEvent":"count","index":0},{"counter":"game","clientDeviceTs":1741780800,"value":3,"kingdom":"table","phylum":"discard","class":"rookies","family":"two_players","appLoadId":"-7","playerId":"42","qtrackEvent":"count","index":1},{"amount1":500,"clientDeviceTs":1741780800,"currency1":"coins","kingdom":"spend","phylum":"table","appLoadId":"-7","playerId":"42","qtrackEvent":"economy.game_economy.1.0.2","index":2},{"clientDeviceTs":1741780800,"counter":"compliance_age_gate_view","kingdom":"view","appLoadId":"-7","playerId":"42","qtrackEvent":"count.compliance_age_gate_view.1.0.0","index":3},{"a":"x\",\"playerId\":1","b":{"c":[1,2],"playerId":9},"appLoadId":"-7","playerId":"42","qtrackEvent":"nested.1","index":4},{"amount1":20,"clientDeviceTs":1741780800,"currency1":"gems","currencyFlow":"free","kingdom":"earn","appLoadId":"-7","playerId":"42","qtrackEvent":"economy.game_economy.1.0.2","index":5},{"action":"gift","amount":"2","clientDeviceTs":1741780800,"phylum":"card","appLoadId":"-7","playerId":"42","qtrackEvent":"social.gifts.1.0.1","index":7}]}],"overrideSnid":"18","playerId":"42","clientId":"3","appLoadId":"-7"}
        """";

    // The file threads write only when asked to.
    private static readonly TimeSpan Idle = TimeSpan.FromHours(1);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_of_records_reaches_the_files_and_the_wire_unchanged(bool threaded)
    {
        // On threads of their own, as in the game, the storages are the first to read the records, and write them out there.
        var run = Keep(new TrackRig(World, replace: threaded ? OnFileThreads : TrackRig.WithoutColdStart));
        // Logged before the login, so it is the one record in the expected text without a
        // playerId; the later ones carry 42.
        run.Track.LogCount("before_login", 1);
        run.LogIn();
        run.Track.LogCount("game", 3, new Taxonomy("table", "discard", "rookies", "two_players"));
        // The typed event maps its properties to generic slots: Action becomes kingdom, SourceType
        // becomes phylum and Amount becomes amount1.
        run.Track.LogEvent(new QTrackGameEconomy { Action = "spend", Amount = 500, Currency = "coins", SourceType = "table" }.ToTrackEvent());
        // Neither id set here shows in the output: the record carries the session's appLoadId -7
        // and playerId 42 instead of 6 and 5.
        run.Track.LogEvent(new QTrackComplianceAgeGateView { PlayerId = 5, AppLoadId = 6 }.ToTrackEvent());
        // Goes to the high priority queue, as do count.iap_x, the install and the economy call
        // further down. They take indexes 0 to 3 of a batch of their own, whatever normal records
        // are logged between them.
        run.Track.LogLevel(7);
        // The data is added as b, a but written as a, b, since the builder sorts. The quote inside
        // the value is escaped once in the record and again in the queue file, where the whole
        // record is a JSON string.
        run.Track.LogEvent(new TrackEventBuilder("count.iap_x", "1.0.0").Datum("b", 2).Datum("a", "x\"y").HighPriority().Build());
        // Only the top-level playerId of 3 gives way to 42. The one nested under b and the text
        // inside a that merely looks like a member must survive, so a plain text search for the
        // key would not do.
        run.Track.LogEvent(new TrackEvent("nested", "1", """{"a":"x\",\"playerId\":1","b":{"c":[1,2],"playerId":9},"playerId":3}"""));
        // The middle event holds a NaN, which JSON cannot express, so it reaches neither the file
        // nor the request. It still uses up its place: the first event has index 5 and the last
        // has 7.
        run.Track.LogEvents(
        [
            new QTrackGameEconomy { Action = "earn", Amount = 20, Currency = "gems", CurrencyFlow = QTrackGameEconomy.ECurrencyFlow.Free }
                .ToTrackEvent(),
            new QTrackPaymentIap { AmountPurchased = 4.99, ActualUsdAmount = double.NaN, IapName = "chest" }.ToTrackEvent(),
            new QTrackGifts { Gift = "card", Amount = "2" }.ToTrackEvent(),
        ]);
        run.Track.LogInstall("organic");
        // This plain economy call is of high priority, while the typed economy events above are
        // not, so the two kinds land in different files.
        run.Track.LogEconomy(1.5, "coins");

        // Records carry the time at which they were logged, not the time at which they are written out.
        World.Advance(2);
        // With an hour on their timers the file threads have written nothing of their own accord,
        // so the files are complete only after this call.
        run.WaitForFiles();
        // ToList makes the files be read here; left lazy, they would be read after the drain, when
        // their batches have been sent. Sorting by path puts the high priority folder first.
        var files = Directory.GetFiles(run.Folder, "TrackCalls*", SearchOption.AllDirectories).Order()
            .Select(file => $"{Path.GetRelativePath(run.Folder, file)}\n{TestDisk.Read(file)}").ToList();
        run.Drain();
        var bodies = run.Requests.Select(TrackRig.TextOf);

        // Numbering runs over the files and the bodies as one text, so uuid-0 in a file and uuid-0
        // in a request must be the same batch. A file's closing line break plus the joining one
        // gives the blank lines in the expected text.
        Assert.Equal(Expected, Numbered(string.Join("\n", files.Concat(bodies))));
    }

    /// <summary>
    /// Swaps both storages for ones that write on file threads. Each thread is created inside its
    /// factory, so the two storages never share one, though they share the call factory and the
    /// settings.
    /// </summary>
    private void OnFileThreads(Container.Builder builder)
    {
        TrackRig.WithoutColdStart(builder);
        var (calls, settings) = (new JsonTrackCallFactory(), BatchedTrackSettings.DefaultBuilder.Build()!);
        builder.SetFactory(kit => new NormalPriorityFileTrackStorage(
            kit.Get<ThreadDispatcherBase>(), calls, World.DataPath, settings, new FileIOThread("normal", Idle), new TestDisk()));
        builder.SetFactory(kit => new HighPriorityFileTrackStorage(
            kit.Get<ThreadDispatcherBase>(), calls, World.DataPath, settings, new FileIOThread("high", Idle), new TestDisk()));
    }

    /// <summary>The text with each uuid replaced by its number in order of appearance.</summary>
    private static string Numbered(string text)
    {
        var seen = new List<string>();
        return Uuid().Replace(text, match =>
        {
            // A uuid's number is its position in the list. For A, B, A the text gets uuid-0,
            // uuid-1, uuid-0.
            if (!seen.Contains(match.Value))
            {
                seen.Add(match.Value);
            }

            return $"uuid-{seen.IndexOf(match.Value)}";
        });
    }

    /// <summary>
    /// Matches lower-case hex only, so a uuid in capitals would stay as it is and fail the
    /// comparison.
    /// </summary>
    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Uuid();
}
