/*
 * Saves, finds, loads and deletes texts by an id and an optional extension, either in files or in
 * the engine's preferences. Both services turn that pair into a path or key through
 * GenerateStorageId, so a text is found again only with the same pair and the same folder or
 * prefix. Empty text is refused on saving and counts as a failure on loading, so a successful load
 * always carries at least one character. Each service's IsSupported tells whether it is meant to
 * be used.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>A store of small named texts. Nothing here throws: a save answers false, a load gives an error result.</summary>
public abstract class IOServiceBase : IDisposable
{
    /// <summary>
    /// There is nothing to release here. The call spares a subclass that adds a finalizer from
    /// having it run after disposal.
    /// </summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    public abstract bool SaveString(string? id, string? contents, string? extensionName);

    public abstract bool Exists(string? id, string? extensionName);

    public abstract void Delete(string? id, string? extensionName);

    public abstract Result<string, ErrorInfo> LoadString(string? id, string? extensionName);

    /// <summary>Where the text of that id lives.</summary>
    public abstract string GenerateStorageId(string? id, string? extensionName);
}

/// <summary>Keeps each text in a file under the persistent data folder.</summary>
public sealed class FileIOService : IOServiceBase
{
    private readonly string filePath;

    /// <summary>
    /// Null or empty means the data folder itself. A relative path becomes a subfolder, while a
    /// rooted one replaces the data folder, as Path.Combine does.
    /// </summary>
    public FileIOService(string? path = null) =>
        filePath = string.IsNullOrEmpty(path) ? Application.PersistentDataPath : Path.Combine(Application.PersistentDataPath, path);

    /// <summary>The purchase data is never kept in files: the preferences hold it.</summary>
    public static bool IsSupported() => false;

    /// <summary>
    /// The id "cart" with the extension "json" gives "cart.json" in the folder, and without an
    /// extension just "cart". A null id without an extension gives the folder itself.
    /// </summary>
    public override string GenerateStorageId(string? id, string? extensionName) =>
        Path.Combine(filePath, string.IsNullOrEmpty(extensionName) ? id ?? "" : $"{id}.{extensionName}");

    public override bool SaveString(string? id, string? contents, string? extensionName)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log<FileIOService>.Warn("File name is not specified");
            return false;
        }

        // Refused because LoadString reports an empty file as an error, so a saved empty text
        // could not be read back.
        if (string.IsNullOrEmpty(contents))
        {
            Log<FileIOService>.Warn("Empty contents to save");
            return false;
        }

        var path = GenerateStorageId(id, extensionName);
        try
        {
            // WriteAllText does not create folders. This makes the missing ones, including any
            // named inside the id, and does nothing when they exist.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, contents);
            // Counts two bytes for each UTF-16 char, so 10 chars register as 20. This is the size
            // in memory and can differ from the size on disk.
            StorageProfiler.RegisterStorageOutputTransfer(path, contents.Length * 2L);
            return true;
        }
        catch (Exception e)
        {
            Log<FileIOService>.Error(e, "Failed to save data to file {0}", path);
            // A write that broke off may leave part of the text, which Exists and LoadString would
            // take for a good one. Removing the file also means that an earlier text under this id
            // is gone after a failed save.
            TryDelete(path);
            return false;
        }
    }

    public override bool Exists(string? id, string? extensionName) => File.Exists(GenerateStorageId(id, extensionName));

    public override void Delete(string? id, string? extensionName)
    {
        var path = GenerateStorageId(id, extensionName);
        // A missing file is a normal outcome and is not logged.
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log<FileIOService>.Error(e, "Could not delete file {0} from local storage", path);
        }
    }

    public override Result<string, ErrorInfo> LoadString(string? id, string? extensionName)
    {
        var path = GenerateStorageId(id, extensionName);
        try
        {
            var text = File.ReadAllText(path);
            StorageProfiler.RegisterStorageInputTransfer(path, text.Length * 2L);
            // The exception for an empty file is caught just below, so it ends in the same log
            // entry and error result as a failed read.
            return text.Length > 0 ? Result<string, ErrorInfo>.Success(text) : throw new IOException("File " + path + " is empty");
        }
        catch (Exception e)
        {
            Log<FileIOService>.Error(e, "Failed to load contents of file {0}", path);
            return Result<string, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, $"Failed to load contents of file {path}", null, e));
        }
    }

    /// <summary>
    /// Swallows I/O and access errors because the caller has already logged the failed save and
    /// answers false either way.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>Keeps each text in the engine's persistent preferences.</summary>
public sealed class PreferencesIOService(string? prefsPrefix, PreferencesBase prefs) : IOServiceBase
{
    public static bool IsSupported() => true;

    /// <summary>
    /// The prefix "iap", id "cart" and extension "json" give "iap-cart-json". Without a prefix the
    /// key is the id alone and the extension plays no part.
    /// </summary>
    public override string GenerateStorageId(string? id, string? extensionName) =>
        string.IsNullOrEmpty(prefsPrefix) ? id ?? "" : $"{prefsPrefix}-{id}-{extensionName}";

    public override bool SaveString(string? id, string? contents, string? extensionName)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log<PreferencesIOService>.Warn("Key name is not specified");
            return false;
        }

        if (string.IsNullOrEmpty(contents))
        {
            Log<PreferencesIOService>.Warn("Empty contents to save");
            return false;
        }

        var key = GenerateStorageId(id, extensionName);
        try
        {
            prefs.SetString(key, contents);
            // Inside the try, so a failure to write the preferences out also answers false.
            prefs.Save();
            return true;
        }
        catch (Exception e)
        {
            Log<PreferencesIOService>.Error(e, "Failed to save data to key {0}", key);
            return false;
        }
    }

    public override bool Exists(string? id, string? extensionName) => prefs.HasKey(GenerateStorageId(id, extensionName));

    public override void Delete(string? id, string? extensionName)
    {
        var key = GenerateStorageId(id, extensionName);
        // Skips the save when there is nothing to delete.
        if (prefs.HasKey(key))
        {
            prefs.DeleteKey(key);
            prefs.Save();
        }
    }

    public override Result<string, ErrorInfo> LoadString(string? id, string? extensionName)
    {
        // The "" default makes a missing key look like an empty value, and both end in the error
        // result below.
        var text = prefs.GetString(GenerateStorageId(id, extensionName), "");
        if (!string.IsNullOrEmpty(text))
        {
            return Result<string, ErrorInfo>.Success(text);
        }

        Log<PreferencesIOService>.Error("Failed to load value of key {0}", id);
        return Result<string, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, $"Failed to load value of key {id}"));
    }
}
