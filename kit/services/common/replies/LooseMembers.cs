namespace Quovant.Qkit.Services;

/// <summary>Building and reading the loose objects that the services exchange.</summary>
internal static class LooseMembers
{
    /// <summary>Adds a member only if it has a value.</summary>
    public static Dictionary<string, object?> With(this Dictionary<string, object?> body, string key, object? value)
    {
        if (value is not null)
        {
            body[key] = value;
        }

        return body;
    }

    public static Dictionary<string, object?>? ObjectOrNull(this IDictionary<string, object?> owner, string key) =>
        owner.TryGetValue(key, out var value) ? value as Dictionary<string, object?> : null;

    public static Dictionary<string, object?> ObjectOrEmpty(this IDictionary<string, object?> owner, string key) => owner.ObjectOrNull(key) ?? [];

    public static Dictionary<string, object?> RequireObject(this IDictionary<string, object?> owner, string key) =>
        owner.ObjectOrNull(key) ?? throw new FormatException($"\"{key}\" is not an object.");

    public static List<object?> RequireList(this IDictionary<string, object?> owner, string key) =>
        owner[key] as List<object?> ?? throw new FormatException($"\"{key}\" is not a list.");

    /// <summary>The objects in a list member; none when the member is missing.</summary>
    public static IEnumerable<Dictionary<string, object?>> ObjectsIn(this IDictionary<string, object?> owner, string key) =>
        owner.TryGetValue(key, out var value) && value is List<object?> list ? list.OfType<Dictionary<string, object?>>() : [];
}
