using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Loquard.Engine;

/// <summary>Small values kept between runs. They live in memory and reach the disk on <see cref="Save"/>, on pause and on quit.</summary>
/// <remarks>A key holds one value of one type; reading it as another type gives the fallback.</remarks>
public static partial class EnginePrefs
{
    private static readonly Lock SaveGate = new();
    private static ConcurrentDictionary<string, Value> values = new();
    private static string? file;
    private static volatile bool changed;

    public static int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key).Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new Value { Int = value });

    public static void SetFloat(string key, float value) => Set(key, new Value { Float = value });

    public static void SetString(string key, string? value) => Set(key, new Value { Text = value ?? "" });

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key) => changed |= values.TryRemove(key, out _);

    public static void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    /// <summary>Replaces the file in one step, so that a crash leaves the old values or the new ones. A failure is logged.</summary>
    public static void Save()
    {
        lock (SaveGate)
        {
            if (file == null || !changed)
            {
                return;
            }

            changed = false;
            try
            {
                string draft = file + ".tmp";
                using (var stream = File.Create(draft))
                {
                    JsonSerializer.Serialize(stream, values, Format.Default.Values);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(draft, file, overwrite: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                changed = true;
                ConsoleLog.Error($"The preferences could not be saved: {exception.Message}");
            }
        }
    }

    internal static void Open(string path)
    {
        file = path;
        try
        {
            if (File.Exists(path))
            {
                values = JsonSerializer.Deserialize(File.ReadAllBytes(path), Format.Default.Values) ?? new();
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The preferences could not be read and start empty: {exception.Message}");
        }
    }

    internal static void Close()
    {
        Save();
        file = null;
        values.Clear();
        changed = false;
    }

    private static void Set(string key, Value value)
    {
        values[key] = value;
        changed = true;
    }

    private readonly record struct Value(int? Int, float? Float, string? Text);

    // Written when the engine is built: a reader made by reflection costs the launch a twentieth of a second.
    [JsonSourceGenerationOptions(
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(ConcurrentDictionary<string, Value>), TypeInfoPropertyName = "Values")]
    private sealed partial class Format : JsonSerializerContext;
}
