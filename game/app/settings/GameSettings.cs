using System.Text.Json;
using TextJson = System.Text.Json.JsonSerializer;

namespace Loquard.Settings;

/// <summary>The addresses, app ids and keys of a deployment, from assets/settings.json.</summary>
public sealed class GameSettings
{
    public const string ResourceName = "settings.json";

    private const string BackendPlaceholder = "{backend}";

    /// <summary>The settings of this run, read on first use with the back end that <see cref="GameLaunchOptions"/> names.</summary>
    /// <exception cref="SettingsException">The file is missing or unusable.</exception>
    public static GameSettings Current => SharedInstances.Get(static () => Load(GameLaunchOptions.Current.BackendUrl));

    /// <summary>What "{backend}" stands for in the addresses.</summary>
    public required string Backend { get; init; }

    public required ServiceAddresses Addresses { get; init; }

    public required AppIds AppIds { get; init; }

    public required ServiceKeys Keys { get; init; }

    /// <inheritdoc cref="Parse"/>
    public static GameSettings Load(string? backendUrl = null) =>
        Parse(TextResources.Load(ResourceName) ?? throw new SettingsException($"{ResourceName} is missing."), backendUrl);

    /// <exception cref="SettingsException">The text is not a whole settings file, or an address is not safe to use.</exception>
    public static GameSettings Parse(string json, string? backendUrl = null)
    {
        GameSettings file;
        try
        {
            file = TextJson.Deserialize(json, SettingsJson.Default.GameSettings) ?? throw new JsonException("It holds no object.");
        }
        catch (JsonException exception)
        {
            throw new SettingsException($"{ResourceName} cannot be read: {exception.Message}");
        }

        var backend = Checked(backendUrl ?? file.Backend);
        return new GameSettings
        {
            Backend = backend,
            Addresses = file.Addresses.Select(address => Checked(address.Replace(BackendPlaceholder, backend, StringComparison.Ordinal))),
            AppIds = file.AppIds,
            Keys = file.Keys,
        };
    }

    /// <summary>HTTPS anywhere, or plain HTTP to this machine.</summary>
    public static bool IsSafeAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static string Checked(string address) => IsSafeAddress(address)
        ? address.TrimEnd('/')
        : throw new SettingsException($"\"{address}\" is not an https address; plain http is allowed only for this machine.");
}

/// <summary>The settings cannot be used. The message is one line, fit to show to whoever started the game.</summary>
public sealed class SettingsException(string message) : Exception(message);
