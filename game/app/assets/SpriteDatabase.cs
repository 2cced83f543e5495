/*
 * Finds sprites by name, and avatars by a numeric id that is first turned into its name; an empty
 * or unknown name gives null.
 */
using Loquard.Art;

namespace Loquard.Data;

/// <summary>Sprites by name.</summary>
public class SpriteDatabase
{
    public Dictionary<string, Sprite> Dictionary { get; init; } = [];

    public Sprite? GetSprite(string? spriteName) => string.IsNullOrEmpty(spriteName) ? null : Dictionary.GetValueOrDefault(spriteName);
}

/// <summary>A set of avatars, named by their ids.</summary>
public sealed class AvatarLibrary : SpriteDatabase
{
    /// <summary>
    /// Keys run from "0" to GuestCount - 1.
    /// </summary>
    public static AvatarLibrary CreateGuests() =>
        new() { Dictionary = Enumerable.Range(0, Portraits.GuestCount).ToDictionary(id => $"{id}", Portraits.Guest) };

    public Sprite? GetSprite(long id) => GetSprite(FormattableString.Invariant($"{id}"));

    /// <summary>
    /// Searches the values, not the keys, so the cost grows with the library.
    /// </summary>
    public bool ContainsSprite(Sprite? sprite) => sprite is not null && Dictionary.ContainsValue(sprite);
}
