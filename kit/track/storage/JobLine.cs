namespace Quovant.Qkit.Services.Track;

/// <summary>The one-line form in which every storage keeps a job.</summary>
internal static class JobLine
{
    private const int ShortestLength = 3;
    private const int InspectedLength = 32;

    /// <summary>What is wrong with the line, or null when it is valid.</summary>
    public static string? ValidateSerializedJobTextLine(string? line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return "Serialized string is null or empty";
        }

        if (line.Length < ShortestLength)
        {
            return "Serialized string is too short";
        }

        // A file that was cut short by a power loss tends to end in zeros.
        for (var i = Math.Min(line.Length, InspectedLength) - 1; i >= 0; i--)
        {
            if (char.IsControl(line[i]) && !char.IsWhiteSpace(line[i]))
            {
                return $"Serialized string contains wrong char with code {(int)line[i]} at position {i}";
            }
        }

        return !line.Contains(',') ? "Serialized string does not contain 'comma' as separator"
            : line.EndsWith(',') ? "Serialized string ends with 'comma'"
            : null;
    }

    public static TJob? DeserializeLine<TJob>(this IJobSerializer<TJob> serializer, string line)
    {
        var comma = line.LastIndexOf(',');
        return serializer.Deserialize(line[..comma], line[(comma + 1)..]);
    }
}
