using System.Globalization;

namespace Loquard.Shots;

/// <summary>
/// A named set-up that runs in a fresh world, in a process of its own. Frames run while it awaits. When it ends the screen is
/// saved, unless it took pictures of its own through the <see cref="Stage"/>.
/// </summary>
internal sealed record Shot(string Name, Func<Stage, Task> SetUp)
{
    public Shot(string name, Action setUp)
        : this(name, _ =>
        {
            setUp();
            return Task.CompletedTask;
        })
    {
    }
}

internal readonly record struct ShotSize(int Width, int Height)
{
    public static ShotSize[] Standard => [new(1280, 720), new(1024, 768)];

    public static ShotSize Parse(string text) =>
        text.Split('x') is [var width, var height]
            ? new ShotSize(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{text}' is not a size like 1280x720.");

    public override string ToString() => $"{Width}x{Height}";
}
