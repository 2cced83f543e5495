namespace Loquard.Engine;

/// <summary>Names for the 32 layers that rays can tell apart. A name gets its number when it is first used.</summary>
public static class Layers
{
    public const int All = ~0;

    private const int Limit = 32;

    private static readonly List<string> Names = ["Default"];

    /// <summary>The number for <see cref="SceneObject.Layer"/>.</summary>
    public static int Named(string name)
    {
        if (!Names.Contains(name))
        {
            Names.Add(Names.Count < Limit ? name : throw new InvalidOperationException($"There is no room for the layer '{name}'."));
        }

        return Names.IndexOf(name);
    }

    public static int Mask(params string[] names) => names.Aggregate(0, (mask, name) => mask | 1 << Named(name));
}
