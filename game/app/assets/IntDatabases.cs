/*
 * Looks up sprites, texts and expression factories by item id, each in its own table. A missing
 * sprite or expression template is logged as an error and comes back as null, while a missing text
 * comes back as null without a log entry.
 */
namespace Loquard.Data;

/// <summary>Sprites by item id.</summary>
public sealed class IntSpriteDatabase
{
    public Dictionary<int, Sprite> Dictionary { get; init; } = [];

    public Sprite? GetSprite(int key)
    {
        if (!Dictionary.TryGetValue(key, out var sprite))
        {
            Logger.Error($"[IntSpriteDatabase.GetSprite] value with the key: {key} not found!");
        }

        return sprite;
    }
}

/// <summary>Texts by item id.</summary>
public sealed class IntStringDatabase
{
    public Dictionary<int, string> Dictionary { get; init; } = [];

    public string? GetValue(int key) => Dictionary.GetValueOrDefault(key);
}

/// <summary>The templates of the animated expressions, by item id.</summary>
public sealed class AnimatedExpressionViewDatabase
{
    public Dictionary<int, Func<ExpressionView>> Dictionary { get; init; } = [];

    /// <summary>
    /// Hands back the factory without running it, so the caller decides when a view is made.
    /// </summary>
    public Func<ExpressionView>? GetExpressionView(int key)
    {
        if (!Dictionary.TryGetValue(key, out var template))
        {
            Logger.Error($"[AnimatedExpressionViewDatabase.GetExpressionView] value with the key: {key} not found!");
        }

        return template;
    }
}
