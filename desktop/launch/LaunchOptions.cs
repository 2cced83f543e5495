using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using Loquard.Settings;

namespace Loquard.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(string DataPath, Size WindowSize, bool Fullscreen, GameLaunchOptions Game)
{
    public static readonly Size SmallestSize = new(480, 270);

    private const int LargestSide = 8192;

    /// <summary>Reads the command line and plays, or prints the help.</summary>
    /// <exception cref="LaunchException">An option is wrong.</exception>
    public static int Dispatch(string[] args, Func<LaunchOptions, int> play)
    {
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = "The folder for saved games, settings and logs",
            DefaultValueFactory = _ => DefaultDataPath(),
        };
        var size = new Option<Size?>("--size")
        {
            HelpName = "WxH",
            Description = "The size of the window [default: 1280x720]",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the display" };
        var backend = new Option<string?>("--backend")
        {
            HelpName = "URL",
            Description = "Play on this back end in place of a local one",
            CustomParser = ParseBackend,
        };
        var link = new Option<string?>("--link") { HelpName = "URL", Description = "Open the game with a deep link" };
        var dev = new Option<bool>("--dev") { Description = "Offer the developer tools" };

        var command = new RootCommand("Loquard, a game of rummy") { data, size, fullscreen, backend, link, dev };
        command.SetAction(given => play(new LaunchOptions(
            given.GetRequiredValue(data),
            given.GetValue(size) ?? new Size(1280, 720),
            given.GetValue(fullscreen),
            new() { BackendUrl = given.GetValue(backend), DeepLink = given.GetValue(link), DevMode = given.GetValue(dev) })));

        var parsed = command.Parse(args);
        return parsed.Errors is [var error, ..]
            ? throw new LaunchException($"{error.Message} Try --help.")
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static string DefaultDataPath() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Loquard");

    private static string? ParseBackend(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (!GameSettings.IsSafeAddress(text))
        {
            argument.AddError($"--backend wants an https address, or an http one on this machine, not '{text}'.");
        }

        return text;
    }

    private static Size? ParseSize(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (text.Split('x', 'X') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
            && width >= Math.Max(SmallestSize.Width, height) && width <= LargestSide && height >= SmallestSize.Height)
        {
            return new Size(width, height);
        }

        argument.AddError($"--size wants a landscape size like 1280x720, at least {SmallestSize.Width} wide, not '{text}'.");
        return null;
    }
}
