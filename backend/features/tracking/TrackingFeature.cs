using System.Text;
using System.Text.Json;

namespace Loquard.Backend.Features;

/// <summary>
/// The maker's tracking service. Each record becomes one line of events.jsonl, just as it came, and goes no further. A batch is
/// parsed and written outside the scheduler, whose turn only checks the token; the file has a lock of its own.
/// </summary>
sealed class TrackingFeature(BackendContext backend) : IFeature
{
    /// <summary>
    /// The most that the file holds. A request whose lines would take it past this goes into a new file, and the full one takes the
    /// place of the one older file that is kept. A request's lines are never longer than its body, which is far shorter.
    /// </summary>
    public const long MaxFileLength = 8 << 20;

    /// <summary>Records in one request. The game sends at most 1,000 of a few hundred bytes each.</summary>
    public const int MaxRecords = 2_000;

    /// <summary>Bytes of one request, once inflated.</summary>
    public const int MaxBodyLength = 2 << 20;

    readonly string path = Path.Combine(backend.Options.DataFolder, "events.jsonl");
    readonly Lock file = new();

    public void Install() => backend.Web.Outside("POST /track/events", MaxBodyLength, Receive, before: backend.Web.AccountRefusal);

    /// <summary>
    /// The list of that name in any case, as every route reads its fields; under two spellings it is refused, naming the later, as
    /// a field of any other route is.
    /// </summary>
    /// <param name="at">Where the parent is in the body, for a refusal to name the list by its path.</param>
    static List<JsonElement> ListOf(JsonElement parent, string name, string at)
    {
        string PathOf(string spelling) => at.Length == 0 ? spelling : $"{at}.{spelling}";
        List<JsonProperty> spellings = parent.ValueKind == JsonValueKind.Object
            ? [.. parent.EnumerateObject().Where(property => string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))]
            : [];
        return spellings switch
        {
            [_, var second, ..] => throw new JsonException($"The list \"{name}\" comes twice.") { Data = { ["field"] = PathOf(second.Name) } },
            [{ Value.ValueKind: JsonValueKind.Array } list] => [.. list.Value.EnumerateArray()],
            _ => throw new JsonException($"The list \"{name}\" is missing.") { Data = { ["field"] = PathOf(name) } },
        };
    }

    async ValueTask<object> Receive(WebCall call)
    {
        // A caller without a token was refused before its body was read, unless its token has gone since. A batch too large is
        // refused before anything else, as a body too long is.
        var (lines, batches, malformed) = Parse(call.Bytes);
        if (lines.Count > MaxRecords)
        {
            return WebReply.TooLarge;
        }

        if (await backend.Scheduler.RunAsync(() => backend.Web.AccountOf(call)) is null)
        {
            return WebReply.Unauthorized;
        }

        if (malformed is not null)
        {
            return WebReply.MalformedAt(malformed);
        }

        var written = Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + "\n")));
        lock (file)
        {
            if (new FileInfo(path) is { Exists: true } full && full.Length + written.Length > MaxFileLength)
            {
                File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
            }

            using var events = new FileStream(path, FileMode.Append, FileAccess.Write);
            events.Write(written);
        }

        return new { batches };
    }

    /// <summary>
    /// The records of a request, a line each, and the number of its batches; or the path of the list at fault in a malformed one,
    /// "" when it is no JSON at all.
    /// </summary>
    static (List<string> Lines, int Batches, string? Malformed) Parse(System.Buffers.ReadOnlySequence<byte> body)
    {
        // Strict JSON, with no name twice in one object, as every route takes.
        if (WebCall.Fault(body) is { } fault)
        {
            return ([], 0, fault);
        }

        try
        {
            using var request = JsonDocument.Parse(body);
            var batches = ListOf(request.RootElement, "batches", "");

            // Inside a JSON string a line break is always escaped, so any that is left is only layout.
            var lines = batches.SelectMany((batch, index) => ListOf(batch, "records", $"batches[{index}]"))
                .Select(record => record.GetRawText().Replace("\r", "").Replace("\n", "")).ToList();
            return (lines, batches.Count, null);
        }
        catch (JsonException malformed)
        {
            return ([], 0, malformed.Data["field"] as string ?? "");
        }
    }
}
