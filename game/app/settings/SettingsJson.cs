using System.Text.Json;
using System.Text.Json.Serialization;

namespace Loquard.Settings;

/// <summary>The settings file's reader, written when the game is built: one made by reflection costs the launch a tenth of a second.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
