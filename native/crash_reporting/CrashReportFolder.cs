using System.Text.Encodings.Web;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.CrashReporting;

/// <summary>The newest crash reports, a JSON file each.</summary>
public sealed class CrashReportFolder(string dataPath)
{
    public const string FolderName = "crash-reports";
    public const int MaxReports = 50;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _path = Path.Combine(dataPath, FolderName);
    private int _written;

    public void Write(CrashReport report)
    {
        try
        {
            Directory.CreateDirectory(_path);
            var name = FormattableString.Invariant($"{report.Time:yyyyMMdd-HHmmss.fff}-{++_written:D5}.json");
            File.WriteAllText(Path.Combine(_path, name), JsonSerializer.Serialize(report, Json));
            foreach (var file in OldestFirst().SkipLast(MaxReports))
            {
                File.Delete(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"A crash report could not be written: {exception.Message}");
        }
    }

    public List<CrashReport> Read() =>
        [.. OldestFirst().Select(file => JsonSerializer.Deserialize<CrashReport>(File.ReadAllText(file), Json)!)];

    private IEnumerable<string> OldestFirst() =>
        Directory.Exists(_path) ? Directory.GetFiles(_path, "*.json").Order(StringComparer.Ordinal) : [];
}
