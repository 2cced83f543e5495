namespace Loquard.Data;

/// <summary>Templates by name, with one to fall back on.</summary>
public sealed class SceneObjectDatabase
{
    public const string DefaultKey = "default";

    public Dictionary<string, Func<SceneObject>> Dictionary { get; init; } = [];

    /// <summary>The named template, else the default one, else one of an empty object. Null only for an empty name.</summary>
    public Func<SceneObject>? GetObject(string? objectName) => string.IsNullOrEmpty(objectName)
        ? null
        : Dictionary.GetValueOrDefault(objectName) ?? Dictionary.GetValueOrDefault(DefaultKey) ?? (() => new SceneObject(objectName));

    public Func<SceneObject> GetObject(long id) => GetObject(FormattableString.Invariant($"{id}"))!;
}
