namespace Loquard.Engine;

/// <summary>Text files packed with the application, by their path under the assets folder.</summary>
public static class TextResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt", ".csv", ".xml"];
    private static readonly Dictionary<string, string?> Overrides = [];

    /// <summary>The text of a resource such as "settings/rooms" (the extension is optional), or null if there is none.</summary>
    public static string? Load(string name)
    {
        if (Overrides.TryGetValue(name, out string? text))
        {
            return text;
        }

        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.AssetsPath)) + Path.DirectorySeparatorChar;
        string stem = Path.GetFullPath(name, folder);
        if (!stem.StartsWith(folder, StringComparison.Ordinal))
        {
            return null;
        }

        string? file = Extensions.Select(extension => stem + extension).FirstOrDefault(File.Exists);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Replaces a resource until the world stops; null makes it missing.</summary>
    public static void Override(string name, string? text) => Overrides[name] = text;

    internal static void Reset() => Overrides.Clear();
}
