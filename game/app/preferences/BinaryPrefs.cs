using System.Diagnostics.CodeAnalysis;
using Loquard.Core.Preferences;

namespace QVX.Preferences;

/// <summary>Holds the preferences in memory and writes them all to one file on every save.</summary>
public sealed class BinaryPrefs : IPrefs
{
    public const string FileName = "playerData.dot";

    /// <summary>Added to the name of a file that could not be read, which is kept for whoever wants to look into it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private const string SecretKey = "guestLoginDeviceId";

    private readonly string _filePath;
    private readonly IFileSystemSyncer _fileSystemSyncer;
    private readonly Dictionary<string, object> _dataMap;

    public BinaryPrefs(string directoryPath, IFileSystemSyncer fileSystemSyncer)
    {
        _fileSystemSyncer = fileSystemSyncer;
        _fileSystemSyncer.Sync();
        Directory.CreateDirectory(directoryPath);
        _filePath = Path.Combine(directoryPath, FileName);
        _dataMap = File.Exists(_filePath) ? Load(_filePath) : [];
    }

    /// <summary>Opens the file that a save writes before it takes the place of the old one.</summary>
    internal Func<string, FileStream> CreateDraft { private get; init; } = File.Create;

    public bool GetBool(string key, bool defaultValue) => GetData(key, defaultValue);

    public int GetInt(string key, int defaultValue) => GetData(key, defaultValue);

    public long GetLong(string key, long defaultValue) => GetData(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => GetData(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) => GetData(key, defaultValue);

    public T GetData<T>(string key, T defaultValue) => _dataMap.TryGetValue(key, out var value) ? (T)value : defaultValue;

    public void SetBool(string key, bool value) => SetData(key, value);

    public void SetInt(string key, int value) => SetData(key, value);

    public void SetLong(string key, long value) => SetData(key, value);

    public void SetFloat(string key, float value) => SetData(key, value);

    public void SetString(string key, string? value) => SetData(key, value ?? "");

    public void SetData<T>(string key, T value) where T : notnull =>
        _dataMap[key] = PrefsFileFormat.CanHold(value)
            ? value
            : throw new ArgumentException($"The preferences cannot hold a {value.GetType()}.", nameof(value));

    public bool HasKey(string key) => _dataMap.ContainsKey(key);

    public void DeleteKey(string key) => _dataMap.Remove(key);

    public void DeleteAll() => _dataMap.Clear();

    public void Save()
    {
        // The rename is atomic, so a process that dies here leaves the old file or the new one. The new one must be on the disk
        // before it takes the old one's place, or a power cut can leave the new name on a file that was never written.
        var temporaryPath = _filePath + ".tmp";
        using (var file = CreateDraft(temporaryPath))
        {
            PrefsFileFormat.Write(file, _dataMap);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, _filePath, overwrite: true);
        _fileSystemSyncer.Sync();
    }

    private static Dictionary<string, object> Load(string path)
    {
        Dictionary<string, object> values;
        try
        {
            using var file = File.OpenRead(path);
            values = PrefsFileFormat.Read(file);
        }
        catch (Exception exception)
        {
            // The decoder has many ways to refuse a damaged file, and the game must start after any of them. The file is kept,
            // since the next save would otherwise write over whatever of the player's values it still holds.
            Logger.Error($"[BinaryPrefs] Starting empty, since {FileName} is unreadable ({exception.Message}); {SetAside(path)}");
            return [];
        }

        var lines = values.Select(entry => $"{entry.Key}: {(entry.Key == SecretKey ? Redaction.Mark : entry.Value)}\n");
        Logger.Info($"[BinaryPrefs] Printing:\n{string.Concat(lines)}");
        return values;
    }

    private static string SetAside(string path)
    {
        var kept = path + UnreadableSuffix;
        try
        {
            File.Move(path, kept, overwrite: true);
            return $"it is kept as {Path.GetFileName(kept)}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside: {exception.Message}";
        }
    }
}
