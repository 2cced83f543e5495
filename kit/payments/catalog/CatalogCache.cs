/*
 * Keeps the last priced catalogue as JSON and restores it later. The JSON base class does the
 * conversion and turns exceptions from reading, parsing and writing into error results, so the
 * storage classes may simply throw. Load asks IsCatalogPresent first and calls ReadCatalog only
 * when it says yes; Save builds the whole text before it calls WriteCatalog. The storage classes
 * differ only in where the text lives: a file or the preferences.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>The priced items of the last catalogue, and when that catalogue was made.</summary>
public sealed class CachedCatalog(IEnumerable<PurchasableItem?> items, DateTime catalogTimestamp)
{
    /// <summary>
    /// The sequence is kept as passed, not copied, so a lazy one runs again at each enumeration.
    /// </summary>
    public IEnumerable<PurchasableItem?> Items { get; } = items;

    public DateTime CatalogTimestamp { get; } = catalogTimestamp;

    public override string ToString() => $"[Items={PrintUtil.CollectionToString(Items)}, CatalogTimestamp={CatalogTimestamp:o}]";
}

/// <summary>
/// NoCacheFound is the ordinary case of nothing saved yet; Unknown covers any exception during
/// loading.
/// </summary>
public enum CatalogSerializerError
{
    Unknown = -1,
    NoCacheFound = -2,
}

/// <summary>Keeps the priced catalogue between runs, to stand in until a fresh download succeeds.</summary>
public abstract class CatalogSerializerBase
{
    public abstract Result<CachedCatalog, CatalogSerializerError> Load();

    public abstract Result Save(CachedCatalog catalog);
}

/// <summary>Writes the cache as {"timestamp": Unix seconds, "catalog": [items]}, and reads it back. It never throws.</summary>
public abstract class JsonCatalogSerializerCommon : CatalogSerializerBase
{
    private const string TimestampKey = "timestamp";
    private const string CatalogKey = "catalog";

    public override Result<CachedCatalog, CatalogSerializerError> Load()
    {
        Log<JsonCatalogSerializerCommon>.Trace("Entered JsonCatalogSerializerCommon.Load()");
        if (!IsCatalogPresent())
        {
            return Result<CachedCatalog, CatalogSerializerError>.Error(CatalogSerializerError.NoCacheFound, "No cache found for the catalog.");
        }

        try
        {
            // A root that is not a map fails the cast, and the catch below reports it as Unknown.
            var document = (LooseDictionary)Json.Deserialize(ReadCatalog())!;
            var timestamp = TimeUtil.TimestampToDateTime(document.GetLongOrThrow(TimestampKey));
            // The first OfType drops entries that are not maps, nulls included, and the second
            // drops maps for which FromDictionary gave null. From [map, null, 5] at most one item
            // remains. ToList runs the conversion inside the try; left lazy, its exceptions would
            // surface in the caller. An item that throws costs the whole cache.
            var items = document.GetObjectOrThrow<IList<object?>>(CatalogKey)
                .OfType<LooseDictionary>()
                .Select(PurchasableItem.FromDictionary)
                .OfType<PurchasableItem>()
                .ToList();
            return Result<CachedCatalog, CatalogSerializerError>.Success(new CachedCatalog(items, timestamp));
        }
        catch (Exception e)
        {
            return Result<CachedCatalog, CatalogSerializerError>.Error(CatalogSerializerError.Unknown, "Exception while loading the catalog.", null, e);
        }
    }

    public override Result Save(CachedCatalog catalog)
    {
        Log<JsonCatalogSerializerCommon>.Trace("Entered JsonCatalogSerializerCommon.Save() catalog = {0}", catalog);
        try
        {
            // Time is stored in whole seconds, so a fraction of a second is lost. A null item is
            // written as null and dropped by the next Load.
            var document = new Dictionary<string, object?>
            {
                [TimestampKey] = TimeUtil.DateTimeToTimestamp(catalog.CatalogTimestamp),
                [CatalogKey] = catalog.Items.Select(item => (object?)item?.ToDictionary()).ToList(),
            };
            // Serialization finishes before the write begins, so an item that cannot be converted
            // leaves the earlier cache untouched.
            WriteCatalog(Json.Serialize(document));
            return Result.Success();
        }
        catch (Exception e)
        {
            return Result.Error(null, "Exception while trying to save the catalog.", null, e);
        }
    }

    public abstract bool IsCatalogPresent();

    public abstract string ReadCatalog();

    public abstract void WriteCatalog(string contents);
}

/// <summary>The cache in a file, replaced whole by every save.</summary>
public sealed class FileCatalogSerializer(string filePath) : JsonCatalogSerializerCommon
{
    public override bool IsCatalogPresent() => File.Exists(filePath);

    public override string ReadCatalog()
    {
        Log<FileCatalogSerializer>.Trace("Entered FileCatalogSerializer.ReadCatalog()");
        var text = File.ReadAllText(filePath);
        // Counts two bytes for each UTF-16 char in memory, not the size on disk: "abc" counts as
        // 6. The long factor keeps the product from overflowing int.
        StorageProfiler.RegisterStorageInputTransfer(filePath, text.Length * 2L);
        return text;
    }

    public override void WriteCatalog(string contents)
    {
        Log<FileCatalogSerializer>.Trace("Entered FileCatalogSerializer.WriteCatalog() filepath={0} contents = {1}", filePath, contents);
        // A bare name such as "cache.json" has an empty folder part and needs no folder;
        // "data/cache.json" gives "data". CreateDirectory does nothing when the folder exists.
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(filePath, contents);
        StorageProfiler.RegisterStorageOutputTransfer(filePath, contents.Length * 2L);
    }
}

/// <summary>The cache in the engine preferences. Nothing in the game uses it.</summary>
public sealed class PrefsCatalogSerializer(PreferencesBase prefs, string prefsKey) : JsonCatalogSerializerCommon
{
    public override bool IsCatalogPresent() => prefs.HasKey(prefsKey);

    public override string ReadCatalog()
    {
        Log<PrefsCatalogSerializer>.Trace("Entered PrefsCatalogSerializer.ReadCatalog() prefsKey = {0}", prefsKey);
        return prefs.GetString(prefsKey, "") ?? "";
    }

    /// <summary>
    /// Sets the text before saving the preferences, so that the save includes it.
    /// </summary>
    public override void WriteCatalog(string contents)
    {
        Log<PrefsCatalogSerializer>.Trace("Entered PrefsCatalogSerializer.WriteCatalog() prefsKey = {0} contents = {1}", prefsKey, contents);
        prefs.SetString(prefsKey, contents);
        prefs.Save();
    }
}
