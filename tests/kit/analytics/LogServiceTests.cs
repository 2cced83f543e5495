/*
 * Tests LogService against a scripted web client, from the request body it writes to the results
 * it makes of the reply. Without a session, calls succeed at once and are held in memory, with
 * entries also written to the job storage; StartSession sets off the flush. Answer then replies to
 * the request matching a path and returns the body that was sent, while Drop makes that request
 * fail. The remaining tests cover the stored line format and the ready-made metric records.
 */
using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Kit.Tests.Services;
using Quovant.Qkit.Services.Log;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class LogServiceTests : ScriptedServiceTest
{
    /// <summary>
    /// The "level" here must lose to the level of the entry itself, as the request body later shows
    /// 'warn'.
    /// </summary>
    private static Dictionary<string, object?> Line(string message) => new() { ["message"] = message, ["level"] = "ignored" };

    private static LogEntry Entry(string message) => new("error", Line(message));

    [Fact]
    public void Without_a_session_calls_are_held_up_to_their_limits_and_sent_as_batches_once_ready()
    {
        var storage = new MemoryJobStorage();
        storage.Init();
        var service = new LogService(Client, Client.Settings, new Quovant.Core.Platform.DeviceInfoDefault(), storage);
        var flushed = new List<LogBatchResult>();
        service.QueuedLogResultsReceived += (_, args) => flushed.Add(args.Result);

        // An empty list succeeds and takes no place in the queue, which still has room for 256
        // entries below.
        Assert.True(service.Log([], null).Result.IsSuccessful);
        for (var i = 0; i < 255; i++)
        {
            Assert.True(service.Log("warn", Line("m" + i)).Result.IsSuccessful);
        }

        // With 255 held, two more would make 257, so the pair is refused as a whole and neither is
        // kept. The single entry after it fits exactly.
        Assert.False(service.Log([Entry("a"), Entry("b")], null).Result.IsSuccessful);
        Assert.True(service.Log([Entry("last")], new Dictionary<string, object?> { ["DeviceOS"] = "x" }).Result.IsSuccessful);
        Assert.Equal("Too many log entries are queued", service.Log("warn", Line("over")).Result.ErrorInfo!.Message);
        // Metrics are held under a limit of their own, so one is accepted while the entries are
        // full. It does not show up in the storage count.
        Assert.True(service.LogPerformance(new TestMetric("fps")).Result.IsSuccessful);
        Assert.Equal(256, storage.Kept.Count());
        Assert.Empty(Web.Requests);

        StartSession();
        // The reply needs one status per entry sent, hence 256 of them.
        var entries = Answer("log/v1/app/7/levels", "{'data':[" + string.Join(',', Enumerable.Repeat("{'status_code':0}", 256)) + "]}");
        Assert.StartsWith("{'data':[{'message':'m0','level':'warn'}", entries);
        // The modifiers given with the held entry "last" do not travel with the flush.
        Assert.DoesNotContain("modifiers", entries);
        var metrics = Answer("/perf/sn/47/client/3/metrics", "{'data':[{'status_code':0}]}");
        Assert.Equal("{'data':[{'value':1,'metric':'fps'}]}", metrics);
        // One result for the entries and one for the metrics, as they go out in separate requests.
        Assert.Equal(2, flushed.Count);
        Assert.Empty(storage.Kept);
    }

    [Fact]
    public void A_held_flush_that_fails_keeps_its_entries_for_the_next_one()
    {
        var storage = new MemoryJobStorage();
        storage.Init();
        var service = new LogService(Client, Client.Settings, new Quovant.Core.Platform.DeviceInfoDefault(), storage);
        service.Log([Entry("a"), Entry("b"), Entry("c")], null);
        StartSession();
        Answer("/levels", "{'data':[{'status_code':0},{'status_code':1,'error_data':'bad'},{'status_code':0}]}");
        // Entry b was refused by the service, yet it is not kept: a reply that was received
        // settles the whole batch. Only a failed request, as with d below, leaves entries stored.
        Assert.Empty(storage.Kept);

        // Taking the session away puts the service back to holding calls.
        Client.SetSession(null);
        service.Log("error", Line("d"));
        StartSession();
        Drop("/levels");
        Assert.Equal(["d"], storage.Kept);

        StartSession();
        Assert.Contains("'message':'d'", Answer("/levels", "{'data':[{'status_code':0}]}"));
        Assert.Empty(storage.Kept);
    }

    [Fact]
    public void Replies_become_one_result_per_element_with_the_service_error_written_out()
    {
        StartSession();
        var service = new LogService(Client, Client.Settings, new Quovant.Core.Platform.DeviceInfoDefault(), null);
        // An empty modifier dictionary is treated like none and leaves no "modifiers" key in the
        // body.
        var batch = service.Log([Entry("a"), Entry("b"), Entry("c")], new Dictionary<string, object?>());
        var sent = Answer("/levels", "{'data':[{'status_code':0},{'status_code':500,'error_data':{'category':'x'}},{'status_code':3,'error_data':'text'}]}");
        Assert.DoesNotContain("modifiers", sent);
        var results = batch.Result.EntryResults!;
        Assert.True(results[0].IsSuccessful);
        // Code is 0 although the status was 500, because the text is built from error_data, which
        // has only a category. A plain string is used as it stands.
        Assert.Equal("Error: [ Category = x, Code = 0, Details = <none>, Message = <none> ]", results[1].ErrorInfo!.Message);
        Assert.Equal("text", results[2].ErrorInfo!.Message);

        var single = service.Log("info", Line("one"));
        Drop("log/v1/app/7/level/info");
        Assert.Equal("Internal error.", single.Result.ErrorInfo!.Message);
        Assert.Equal(TransportError.InternalError, Assert.IsType<WebErrorInfo<TransportError>>(single.Result.ErrorInfo.InnerError!.Error).ErrorType);
    }

    [Fact]
    public void A_stored_line_reads_back_as_its_entry_or_as_an_error_entry_that_says_what_it_was()
    {
        var serializer = new LogJobSerializer();
        var line = serializer.Serialize(Entry("x, y"))!;
        // The level follows the last comma. Splitting at an earlier one would cut through the
        // JSON, as the message "x, y" has a comma too.
        var cut = line.LastIndexOf(',');
        var back = serializer.Deserialize(line[..cut], line[(cut + 1)..])!;
        Assert.Equal(Entry("x, y"), back);

        // "[1,2]" is valid JSON but not an object, so it cannot be an entry. The error entry keeps
        // both source and level.
        var broken = new LogEntry("[1,2]", "warn");
        Assert.Equal("error", broken.Level);
        Assert.Equal("source = [1,2]; level = warn", broken.Entry!["DeserializationError"]);
    }

    [Fact]
    public void The_ready_made_records_send_every_field_null_or_not_after_their_base()
    {
        var level = new PerformanceMetricLevel { LevelId = "3" }.ToJson();
        // All 16 keys are there though only LevelId was set; sequence is present with null.
        Assert.Equal(16, level.Count);
        Assert.Equal(("3", null), (level["levelId"], level["sequence"]));
        Assert.Equal(["buildId", "deviceManufacturer"], level.Keys.Take(2));

        var funnel = new PerformanceMetricLoginFunnel { ConfirmationMethod = "" };
        Assert.Equal(["category", "loginType", "context", "funnelStep"], funnel.ToJson().Keys);
        // Each call builds a new dictionary, so a caller may add keys without changing the record.
        Assert.NotSame(funnel.ToJson(), funnel.ToJson());
        Assert.Equal("login_funnel_failure", new PerformanceMetricLoginFunnelFailure().Metric);
    }
}
