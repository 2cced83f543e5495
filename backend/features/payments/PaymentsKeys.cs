using System.Text.Json;

namespace Loquard.Backend.Features;

/// <summary>
/// The key that the payments service shares with the game's builds. The local back end ships beside the game and is configured
/// from the same settings file, so the two cannot disagree.
/// </summary>
static class PaymentsKeys
{
    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "assets", "settings.json");

    /// <summary>Null when the settings file is missing or names no key: then no catalogue is signed, and clients sell nothing.</summary>
    public static string? LoadPurchaseKey(string path)
    {
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(path));
            return settings.RootElement.GetProperty("keys").GetProperty("purchases").GetString();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
            or InvalidOperationException)
        {
            return null;
        }
    }
}
