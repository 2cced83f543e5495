using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Loquard.Engine;

namespace Loquard.Native;

/// <summary>
/// Plays the library through which the maker's apps on a phone share single-sign-on tokens. They lie, encrypted, in a file of
/// their own, so they outlive the game's preferences as they would there.
/// </summary>
public sealed class SharedTokenLibrary
{
    const string FileName = "shared-sign-on";

    /// <summary>Makes every call on the store throw.</summary>
    public bool Fails { get; set; }

    /// <summary>The records, each as JSON. Set it to play another app.</summary>
    public IReadOnlyList<string> Records
    {
        get => File.Exists(FilePath) && Keystore.TryOpen(File.ReadAllText(FilePath), FileName, out var json)
            ? JsonSerializer.Deserialize<string[]>(json) ?? []
            : [];
        set
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(FilePath, Keystore.Seal(JsonSerializer.Serialize(value), FileName));
        }
    }

    static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    internal void Install()
    {
        NativeBridge.Register("com.quovant.identities.sso.SsoTokenStoreCrossPackageAggregator", construct: _ => new Store(this));
        NativeBridge.Register("com.quovant.identities.sso.SsoTokenInfo", statics: new RecordClass());
    }

    static string? OwnerOf(string json) => JsonNode.Parse(json)?["user_account"]?["id"]?.ToString();

    sealed class Store(SharedTokenLibrary owner)
    {
        SharedTokenLibrary Library => owner.Fails ? throw new IOException("The shared token store failed.") : owner;

        public RecordList Get() => new(Library.Records);

        public void Save(Record record) => Library.Records = [.. Without(OwnerOf(record.ToString())), record.ToString()];

        public void Delete(long accountId) => Library.Records = [.. Without(accountId.ToString(CultureInfo.InvariantCulture))];

        public void DeleteAll() => Library.Records = [];

        public void Close()
        {
        }

        IEnumerable<string> Without(string? accountId) => Library.Records.Where(json => OwnerOf(json) != accountId);
    }

    sealed class RecordList(IReadOnlyList<string> records)
    {
        public int Size() => records.Count;

        public Record Get(int index) => new(records[index]);
    }

    /// <summary>It is its own JSON object too.</summary>
    sealed class Record(string json)
    {
        public Record ToJson() => this;

        public override string ToString() => json;
    }

    sealed class RecordClass
    {
        public Record Parse(string json) => new(json);
    }
}
