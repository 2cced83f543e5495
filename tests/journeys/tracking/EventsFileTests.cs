/*
 * Runs the game against a real back end and reads back the events file that the back end writes.
 * One test follows a single run from cold start to the end of a game; the other lets a first run
 * fail to connect and checks that its records arrive with the second run's. Both read the file
 * through Records, which parses it afresh at each call, so the waits can poll it while the back
 * end is still writing. Parse fails the test on any malformed line, whatever the test was looking
 * for.
 */
using System.Text;
using System.Text.Json;
using Loquard.Tests;

namespace Loquard.Journeys;

/// <summary>What a player's runs leave in the back end's events.jsonl: every record once, each a line of sound JSON.</summary>
public sealed class EventsFileTests
{
    // The device facts that each run sends before anything else, in the order that it sends them.
    private static readonly string[] ColdStart =
    [
        "count.cold_app_load_id.1.0.0", "count.server_load_id.1.0.0", "count.package_version.1.0.1",
        "count.client_build_version.1.0.0", "count.client_os_version.1.0.2", "count.client_platform.1.0.0", "count.device_id.1.0.0",
        "count.client_make.1.0.0", "count.client_model_version.1.0.0", "count.client_network_carrier.1.0.0",
        "count.client_network_connection.1.0.0", "count.cold_app_load_counter.1.0.0", "count.device_memory_capacity_bytes.1.0.0",
        "count.device_cpu_profile.1.0.0", "count.device_display.1.0.0", "count.client_memory.1.0.0", "count.client_model.1.0.0",
        "count.device_gpu_profile.1.0.0", "count.device_gpu_driver.1.0.0", "count.device_graphics_api.1.0.0",
        "count.google_aid.1.0.0", "demographic.player_demographics.1.0.0",
    ];

    [Fact]
    public void ALaunchALoginAndAGameAreAllInTheFile() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        device.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.PlayOutTheGame();
            // The game's last record can reach the file after the game is over on screen, so the
            // file is polled until it is there.
            await player.WaitUntil(() => Records(device).Any(record => Counter(record) == "game_end"));
        });
        var records = Records(device);

        // The cold start goes out in one piece, under the run's own id, numbered one after another.
        var first = records.FindIndex(record => Event(record) == ColdStart[0]);
        // Both ends are the first match in the file. A missing end gives -1: without the first
        // event the range throws, and without the last the slice cannot hold the whole list.
        var last = records.FindIndex(record => Event(record) == ColdStart[^1]);
        var coldStart = records[first..(last + 1)];
        // Other events may lie between the cold start's own, and the filter drops them. A cold
        // start event that is missing, repeated or out of order within the slice still fails.
        Assert.Equal(ColdStart, coldStart.Select(Event).Where(ColdStart.Contains));
        Assert.Single(coldStart.Select(record => Text(record, "appLoadId")).Distinct());
        // The unfiltered slice is used here, so records in between count too: 24 records starting
        // at index 5 must be numbered 5 to 28 without a gap.
        Assert.Equal(
            Enumerable.Range(coldStart[0].GetProperty("index").GetInt32(), coldStart.Count),
            coldStart.Select(record => record.GetProperty("index").GetInt32()));
        Assert.Contains(records, record => Counter(record) == "session" && Text(record, "kingdom") == "started");

        Assert.Equal(
            ["submit", "success"],
            records.Where(record => Counter(record) == "qis_auth").Select(record => Text(record, "class")));
        // Only events named exactly "count" are taken, which leaves out the cold start's longer
        // "count." names. The list must match in full, so a second game_start would fail.
        var game = records.Where(record => Event(record) == "count").Select(Counter).Where(name => name!.StartsWith("game_", StringComparison.Ordinal));
        Assert.Equal(["game_start_click", "game_start", "game_end"], game);
        Assert.All(records, record => Assert.True(record.TryGetProperty("index", out _)));

        // The device's id fetches its guest's secret, so the game's log leaves it out, though its funnel lines stay.
        var deviceId = RummyDeviceInfo.Instance.DeviceUniqueIdentifier;
        var log = Logger.ReadLogs();
        Assert.Contains("[LoginFlowTracker] Log: Counter: lobby_seen", log, StringComparison.Ordinal);
        Assert.DoesNotContain(deviceId, log, StringComparison.Ordinal);
    });

    /// <summary>
    /// The first run has no back end to send to, so its records must outlast the stopped game on
    /// the device and go out during the second run.
    /// </summary>
    [Fact]
    public void ARunThatNeverReachedTheBackEndIsTrackedAfterTheNextLogin() => OwnProcess.Run<Installation>(device =>
    {
        device.StartGame();
        device.Play(player => player.WaitForText("CONNECTION LOST"));
        device.World.TakeErrors();
        device.World.Advance(30);
        device.StopGame();

        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitUntil(() => ColdStartCounters(device).Count() == 2);
        });

        // Each run is there once, and no record of either came twice.
        Assert.Equal([1, 2], ColdStartCounters(device).Order());
        var records = Records(device);
        // A record is known by its run, event and index together. One delivered twice would give
        // the same text twice and make the distinct count smaller than the total.
        Assert.Equal(records.Count, records.Select(record => $"{Text(record, "appLoadId")} {Event(record)} {record.GetProperty("index")}").Distinct().Count());
    });

    private static IEnumerable<long> ColdStartCounters(Installation device) =>
        from record in Records(device)
        where Event(record) == "count.cold_app_load_counter.1.0.0"
        select record.GetProperty("value").GetInt64();

    /// <summary>The records of events.jsonl, after checking that each line is one JSON object in which no key is repeated.</summary>
    private static List<JsonElement> Records(Installation device)
    {
        var path = Path.Combine(device.BackendFolder, "events.jsonl");
        // Before the first write there is no file. That counts as no records, so a wait can begin
        // early.
        if (!File.Exists(path))
        {
            return [];
        }

        // The back end may hold the file open for writing, so the sharing flags must allow that or
        // the open would fail.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var lines = new StreamReader(file, Encoding.UTF8).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return [.. lines.Select((line, number) => Parse(line, number + 1))];
    }

    private static JsonElement Parse(string line, int number)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        var reader = new Utf8JsonReader(bytes);
        // JsonDocument accepts a repeated key without complaint, so the tokens are walked by hand
        // first. Each open object has its own set of keys: {"a":{"a":1}} passes, {"a":1,"a":2}
        // fails.
        var keys = new Stack<HashSet<string>>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    keys.Push([]);
                    break;
                case JsonTokenType.EndObject:
                    keys.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var key = reader.GetString()!;
                    Assert.True(keys.Peek().Add(key), $"Line {number} holds \"{key}\" twice: {line}");
                    break;
            }
        }

        using var document = JsonDocument.Parse(bytes);
        // A line holding just an array or a number would get through the walk above, so the root's
        // kind is checked as well.
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// A missing property and one that is not a string both give null, so callers can compare any
    /// record without checking its shape first.
    /// </summary>
    private static string? Text(JsonElement record, string name) =>
        record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string? Event(JsonElement record) => Text(record, "qtrackEvent");

    private static string? Counter(JsonElement record) => Text(record, "counter");
}
