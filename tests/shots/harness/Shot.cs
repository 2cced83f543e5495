using System.Globalization;

namespace Loquard.Shots;

/// <summary>
/// A named set-up that runs in a fresh world, in a process of its own. Frames run while it awaits. When it ends the screen is
/// saved, unless it took pictures of its own through the <see cref="Stage"/>. Every picture is checked.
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

    /// <summary>
    /// For a shot that breaks the screen on purpose, to prove that the checks see it: the faults that it must be found with, each
    /// named by a part of its message. Such a shot passes only when it fails with every one of them.
    /// </summary>
    public string[] MustFind { get; init; } = [];
}

internal readonly record struct ShotSize(int Width, int Height)
{
    // The two shapes that most screens have, and the widest that the game fills.
    public static ShotSize[] Standard => [new(1280, 720), new(1024, 768), new(1680, 720)];

    public static ShotSize Parse(string text) =>
        text.Split('x') is [var width, var height]
            ? new ShotSize(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{text}' is not a size like 1280x720.");

    public override string ToString() => $"{Width}x{Height}";
}
