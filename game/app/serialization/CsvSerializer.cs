namespace Loquard.Serialization;

/// <summary>A reader of separated values.</summary>
public interface ICsvSerializer
{
    /// <summary>The rows below the header; null when there is no such line.</summary>
    string[][]? SimpleDeSerialize(string text, bool hasHeader, string separator);
}

/// <summary>Reads the game's CSV files, which have a header line and semicolons; start-up installs the implementation.</summary>
public static class CsvSerializer
{
    private static ICsvSerializer _csvSerializer = null!;

    public static void SetSerializer(ICsvSerializer serializer) => _csvSerializer = serializer;

    public static string[][]? SimpleDeSerialize(string text) => _csvSerializer.SimpleDeSerialize(text, hasHeader: true, separator: ";");
}
