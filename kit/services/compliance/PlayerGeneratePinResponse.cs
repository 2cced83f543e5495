/*
 * Reads and writes the service's reply to a PIN request. A missing member keeps its default, so
 * Parse alone does not prove that a PIN came; ComplianceService checks its length afterwards.
 */
namespace Quovant.Qkit.Services.Compliance;

/// <summary>The PIN that signs a player in to the privacy portal.</summary>
public sealed record PlayerGeneratePinResponse : JsonRecord
{
    private static readonly JsonObjectReader<PlayerGeneratePinResponse> Reader = new(Log<ComplianceService>.Instance)
    {
        ["app_id"] = (it, json) => it.AppId = json.ReadInt() ?? it.AppId,
        ["player_id"] = (it, json) => it.PlayerId = json.ReadLong() is { } id ? new Pid(id) : it.PlayerId,
        ["pin"] = (it, json) => it.Pin = json.ReadText() ?? it.Pin,
    };

    public int AppId { get; set; }
    public Pid PlayerId { get; set; }
    public string? Pin { get; set; }

    public static PlayerGeneratePinResponse? Parse(JsonReader? reader) => Reader.Read(reader);

    /// <summary>
    /// The PIN is written with PutSecretOrNull, which marks it as a secret to the writer.
    /// </summary>
    protected internal override void WriteMembers(JsonObjectWriter json) =>
        json.Put("app_id", AppId).Put("player_id", PlayerId.Value).PutSecretOrNull("pin", Pin);
}
