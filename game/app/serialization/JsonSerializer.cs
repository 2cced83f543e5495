using System.Buffers;

namespace Loquard.Serialization;

/// <summary>JSON in two forms: simple, keyed by member names, and complex, keyed by the wire names of the web API.</summary>
public interface IJsonSerializer
{
    string SimpleSerialize<T>(T value);

    T? SimpleDeserialize<T>(string json);

    string ComplexSerialize<T>(T value);

    T? ComplexDeserialize<T>(string json);

    /// <summary>Renders MessagePack bytes as JSON, for logs.</summary>
    string Deserialize(ReadOnlySequence<byte> bytes);

    /// <summary>Reads a packed text resource in the simple form.</summary>
    T? SimpleDeserializeFromFile<T>(string fileName);
}

/// <summary>The game's way to JSON; start-up installs the implementation.</summary>
public static class JsonSerializer
{
    private static IJsonSerializer _jsonSerializer = null!;

    public static void SetSerializer(IJsonSerializer serializer) => _jsonSerializer = serializer;

    public static string SimpleSerialize<T>(T value) => _jsonSerializer.SimpleSerialize(value);

    public static T? SimpleDeserialize<T>(string json) => _jsonSerializer.SimpleDeserialize<T>(json);

    public static T? SimpleDeserializeFromFile<T>(string fileName) => _jsonSerializer.SimpleDeserializeFromFile<T>(fileName);

    public static string ComplexSerialize<T>(T value) => _jsonSerializer.ComplexSerialize(value);

    public static T? ComplexDeserialize<T>(string json) => _jsonSerializer.ComplexDeserialize<T>(json);

    public static string Deserialize(ReadOnlySequence<byte> bytes) => _jsonSerializer.Deserialize(bytes);
}
