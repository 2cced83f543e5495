namespace Quovant.Qkit.Services.Identity;

/// <summary>Who already holds a login that could not be attached.</summary>
public sealed record AttachConflictDetails() : JsonRecord
{
    private static readonly JsonObjectReader<AttachConflictDetails> Reader = new()
    {
        ["game_account_id"] = (it, json) => it.RemotePlayerId = json.ReadPid() ?? it.RemotePlayerId,
    };

    public AttachConflictDetails(Pid remotePlayerId) : this() => RemotePlayerId = remotePlayerId;

    public Pid RemotePlayerId { get; set; }

    public static AttachConflictDetails? Parse(JsonReader? reader) => Reader.Read(reader);

    protected internal override void WriteMembers(JsonObjectWriter json) => json.Put("game_account_id", RemotePlayerId.ToString());
}
