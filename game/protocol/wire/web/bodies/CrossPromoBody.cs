using Loquard.Models.WebModels.Request.Body;
using Newtonsoft.Json;

namespace Loquard.Systems.DeepLink;

/// <summary>Names the game and player that a cross-promotion link came from.</summary>
public sealed class CrossPromoBody : WebBody
{
    [JsonProperty("from_game_id")] public long GameID { get; set; }
    [JsonProperty("from_uid")] public long Uid { get; set; }
    [JsonProperty("token")] public string? Token { get; set; }
}
