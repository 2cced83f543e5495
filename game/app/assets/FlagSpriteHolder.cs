using Loquard.Art;

namespace Loquard.Data;

/// <summary>The country flags in two sizes. A country without one gets the European or the world flag.</summary>
public sealed class FlagSpriteHolder : Component
{
    public const string EuCode = "EU";
    public const string UnCode = "UN";

    private static readonly string[] EuCountryCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "GR", "HU",
        "IE", "LV", "LT", "LU", "MT", "PL", "PT", "RO", "SK", "SI", "SE",
    ];

    public SpriteDatabase HalfFlags { get; init; } = new();

    public SpriteDatabase FullFlags { get; init; } = new();

    /// <summary>A holder of every flag that the game can draw, still to be added to an object.</summary>
    public static FlagSpriteHolder CreateDefault() => new()
    {
        HalfFlags = new SpriteDatabase { Dictionary = Flags.Codes.ToDictionary(code => code, code => Flags.Half(code)!) },
        FullFlags = new SpriteDatabase { Dictionary = Flags.Codes.ToDictionary(code => code, code => Flags.Full(code)!) },
    };

    public Sprite? GetFlagSprite(bool isFullFlag, string? countryCode)
    {
        var flags = isFullFlag ? FullFlags : HalfFlags;
        var sprite = flags.GetSprite(countryCode) ?? flags.GetSprite(EuCountryCodes.Contains(countryCode) ? EuCode : UnCode);
        if (sprite is null)
        {
            var message = "[FlagSpriteHolder.GetFlagSprite] Desired sprite in the database not found! " +
                $"DatabaseName: {SceneObject.Name}, countryCode: {countryCode}";
            CrashReportingSystem.LogException(new KeyNotFoundException(message));
            Logger.Error(message);
        }

        return sprite;
    }
}
