using Newtonsoft.Json;

namespace Loquard.Backend.Players;

/// <summary>A feature's own record about each player, stored as JSON. For state that is only ever read whole, by uid.</summary>
sealed class PlayerRecords<T> where T : new()
{
    readonly Database database;
    readonly string name;

    public PlayerRecords(Database database, string name)
    {
        this.database = database;
        this.name = name;
        database.Define("CREATE TABLE IF NOT EXISTS records (uid INTEGER REFERENCES players, name TEXT, json TEXT NOT NULL, PRIMARY KEY (uid, name))");
    }

    /// <summary>A fresh record until one is stored.</summary>
    public T this[long uid]
    {
        get => database.Query($"SELECT json FROM records WHERE uid = {uid} AND name = {name}", row => row.GetString(0)) is [var json]
            ? JsonConvert.DeserializeObject<T>(json)!
            : new T();
        set => database.Execute($"REPLACE INTO records VALUES ({uid}, {name}, {JsonConvert.SerializeObject(value)})");
    }
}
