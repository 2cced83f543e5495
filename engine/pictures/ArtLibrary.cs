using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Loquard.Engine;

/// <summary>Finds art by key. Loading reads only a file's root element; the drawing is parsed when it is first painted.</summary>
public static class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, Sprite> Files = new();
    private static readonly ConcurrentDictionary<string, Sprite> Paintings = new();
    private static readonly ConcurrentDictionary<string, bool> MissingKeys = new();
    private static readonly Sprite Placeholder = new(new Texture("missing", new Vector2(64), canvas => canvas.Clear(SKColors.Magenta)));

    public static string Folder => Path.Combine(Application.AssetsPath, "art");

    /// <summary>The keys that were asked for and have no file.</summary>
    public static IReadOnlyCollection<string> Missing => [.. MissingKeys.Keys.Order()];

    public static bool Exists(string key) => Files.ContainsKey(key) || (IsPlainKey(key) && File.Exists(PathOf(key)));

    public static void ForgetMissing() => MissingKeys.Clear();

    /// <summary>For a host, from any thread: a picture could not be painted, which counts as missing.</summary>
    public static void ReportBroken(Texture texture, Exception exception)
    {
        MissingKeys.TryAdd(texture.Name, true);
        MainThread.Post(() => ConsoleLog.Exception(exception));
    }

    /// <summary>Runs the SVG reader once on a worker thread, since its first use costs a third of a second.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        using var svg = new SKSvg();
        svg.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4">
              <linearGradient id="g"><stop stop-color="#fff"/></linearGradient>
              <filter id="f"><feGaussianBlur stdDeviation="1"/></filter>
              <path d="M0 0h4v4z" fill="url(#g)" filter="url(#f)" transform="scale(1)"/>
            </svg>
            """);
    });

    /// <summary>Whether the library hands out this very picture, so that painting it once serves every later use.</summary>
    internal static bool Keeps(Texture texture) =>
        (Files.TryGetValue(texture.Name, out var file) && file.Texture == texture)
        || (Paintings.TryGetValue(texture.Name, out var painting) && painting.Texture == texture);

    internal static Sprite Load(string key)
    {
        if (Exists(key))
        {
            return Files.GetOrAdd(key, Open);
        }

        if (MissingKeys.TryAdd(key, true))
        {
            ConsoleLog.Warning($"There is no art '{key}'.");
        }

        return Placeholder;
    }

    internal static Sprite Painted(string key, Vector2 size, Action<SKCanvas> paint, float maxScale = float.PositiveInfinity) =>
        Paintings.GetOrAdd(
            key, static (name, art) => new Sprite(new Texture(name, art.size, art.paint) { MaxScale = art.maxScale }), (size, paint, maxScale));

    // Keys are sometimes built from ids that a server sent, and must not lead out of the art folder.
    private static bool IsPlainKey(string key) => !Path.IsPathRooted(key) && !key.Contains("..");

    private static string PathOf(string key) => Path.Combine(Folder, key + ".svg");

    private static Sprite Open(string key)
    {
        string path = PathOf(key);
        using var reader = XmlReader.Create(path);
        reader.MoveToContent();
        if (Numbers(reader.GetAttribute("viewBox")) is not [_, _, > 0 and var width, > 0 and var height])
        {
            throw new InvalidDataException($"The art '{key}' needs a viewBox.");
        }

        var size = new Vector2(width, height);
        var picture = new Lazy<SKPicture>(() => Record(path, size));
        // Soft art, such as a glow or a shadow, says how finely it is worth painting; a sharp drawing gains detail at any size.
        float maxScale = Numbers(reader.GetAttribute("data-max-scale")) is [> 0 and var most] ? most : float.PositiveInfinity;
        return new Sprite(new Texture(key, size, canvas => canvas.DrawPicture(picture.Value)) { MaxScale = maxScale })
        {
            Border = Numbers(reader.GetAttribute("data-border")) switch
            {
                [var all] => new SpriteBorder(all),
                [var left, var top, var right, var bottom] => new SpriteBorder(left, top, right, bottom),
                _ => default,
            },
        };
    }

    private static SKPicture Record(string path, Vector2 size)
    {
        using var svg = new SKSvg();
        var drawing = svg.Load(path) ?? throw new InvalidDataException($"{path} is not a drawing.");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size.X, size.Y));
        canvas.Scale(size.X / drawing.CullRect.Width, size.Y / drawing.CullRect.Height);
        canvas.DrawPicture(drawing);
        return recorder.EndRecording();
    }

    private static float[] Numbers(string? text) =>
        Array.ConvertAll(
            (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture));
}
