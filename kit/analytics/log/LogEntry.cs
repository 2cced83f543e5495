namespace Quovant.Qkit.Services.Log;

/// <summary>One log entry: a level word and its named values.</summary>
public sealed class LogEntry : IEquatable<LogEntry>
{
    public LogEntry(string? level, IDictionary<string, object?>? entry)
    {
        if (Preconditions.False(string.IsNullOrEmpty(level), "string.IsNullOrEmpty(level)"))
        {
            (Level, Entry) = (level, entry);
        }
    }

    /// <summary>An entry read back from a stored line. A line that is not an object becomes an error entry that says what it was.</summary>
    public LogEntry(string? source, string? level)
    {
        var checks = default(MultiPreconditions);
        checks.False(string.IsNullOrEmpty(source), "string.IsNullOrEmpty(source)");
        checks.False(string.IsNullOrEmpty(level), "string.IsNullOrEmpty(level)");
        if (!checks.IsSuccessful)
        {
            return;
        }

        Level = level;
        if (Parse(source!) is { } parsed)
        {
            Entry = parsed;
            return;
        }

        Entry = new Dictionary<string, object?> { ["DeserializationError"] = "source = " + source + "; level = " + level };
        Level = "error";
    }

    public string? Level { get; }

    public IDictionary<string, object?>? Entry { get; }

    /// <summary>The entry's JSON, a comma and the level: the line that a storage keeps.</summary>
    public string SerializeData() => Json.Serialize(Entry) + "," + Level;

    public bool Equals(LogEntry? other) => other is not null && SerializeData() == other.SerializeData();

    public override bool Equals(object? obj) => Equals(obj as LogEntry);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(SerializeData());

    private static Dictionary<string, object?>? Parse(string source)
    {
        try
        {
            return Json.Deserialize(source) as Dictionary<string, object?>;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
