using System.Text.Json;

namespace Loquard.Backend.Features;

/// <summary>The maker's tracking service. Each record becomes one line of events.jsonl, just as it came, and goes no further.</summary>
sealed class TrackingFeature(BackendContext backend) : IFeature
{
    /// <summary>A file that has reached this size takes the place of the one older file that is kept.</summary>
    public const long MaxFileLength = 8 << 20;

    readonly string path = Path.Combine(backend.Options.DataFolder, "events.jsonl");

    public void Install() => backend.Web.ForAccount("POST /track/events", (_, call) => Append(call.Bytes));

    static List<JsonElement> ListOf(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? [.. list.EnumerateArray()]
            : throw new JsonException($"The list \"{name}\" is missing.");

    object Append(byte[] body)
    {
        using var request = JsonDocument.Parse(body);
        var batches = ListOf(request.RootElement, "batches");
        var records = batches.SelectMany(batch => ListOf(batch, "records"));

        // Inside a JSON string a line break is always escaped, so any that is left is only layout.
        var lines = records.Select(record => record.GetRawText().Replace("\r", "").Replace("\n", "")).ToList();
        if (new FileInfo(path) is { Exists: true, Length: >= MaxFileLength })
        {
            File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
        }

        File.AppendAllLines(path, lines);
        return new { batches = batches.Count };
    }
}
