/*
 * Turns the command-line arguments into settings and hands them to one of two callbacks, for
 * playing the game or for running the back end alone. Dispatch declares the options, attaches them
 * to a root command and its serve subcommand, parses, and returns the exit code of the action that
 * ran. The custom parsers report a bad value with AddError and still return something. That value
 * goes unused, because Dispatch throws on a parse error before an action can read it. Options
 * marked Recursive are also accepted after serve; the others work only on the command that holds
 * them.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using Loquard.Backend;
using Loquard.Settings;
using AndroidStore = Quovant.Payments.IAP.AndroidStore;

namespace Loquard.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="Backend">How to run the local back end, unless <paramref name="Game"/> names another.</param>
internal sealed record LaunchOptions(string DataPath, Size WindowSize, bool Fullscreen, GameLaunchOptions Game, BackendOptions Backend)
{
    public static readonly Size SmallestSize = new(480, 270);

    /// <summary>
    /// Checked against the width alone: a height can't exceed it, since ParseSize refuses a size
    /// taller than wide.
    /// </summary>
    private const int LargestSide = 8192;
    private const int DefaultServePort = 8470;

    /// <summary>The link that the game was opened with, as a phone hands it to the attribution SDK.</summary>
    public string? Link { get; init; }

    /// <summary>Reads the command line and plays, serves, or prints the help.</summary>
    /// <exception cref="LaunchException">An option is wrong.</exception>
    public static int Dispatch(string[] args, Func<LaunchOptions, int> play, Func<BackendOptions, int> serve)
    {
        // The default factory gives GetRequiredValue a folder to return when --data is absent;
        // with no value at all it would throw.
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = "The folder for saved games, settings and logs",
            DefaultValueFactory = _ => DefaultDataPath(),
            Recursive = true,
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
        var store = new Option<AndroidStore?>("--store")
        {
            HelpName = "google-play|amazon",
            Description = "The store to buy from [default: google-play]",
            CustomParser = ParseStore,
        };
        var link = new Option<string?>("--link") { HelpName = "URL", Description = "Open the game with a deep link" };
        var dev = new Option<bool>("--dev") { Description = "Offer the developer tools", Recursive = true };
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Make deals and bots repeatable", Recursive = true };
        var skipTutorial = new Option<bool>("--skip-tutorial") { Description = "Start a new player in the lobby", Recursive = true };
        var port = new Option<int>("--port")
        {
            HelpName = "N",
            Description = "The port to listen on, or 0 for any free one",
            DefaultValueFactory = _ => DefaultServePort,
            CustomParser = ParsePort,
        };

        // Both actions build their back-end options here, so a shared option needs wiring only
        // once. The port is left out because only serve has that option.
        BackendOptions BackendFrom(ParseResult given) => new(given.GetRequiredValue(data))
        {
            Seed = given.GetValue(seed),
            SkipTutorial = given.GetValue(skipTutorial),
            Dev = given.GetValue(dev),
            Portraits = PortraitFiles.Paint,
        };

        var serveCommand = new Command("serve", "Run the back end alone, for games that join it with --backend") { port };
        // Alone, the back end may stop the process's threads to give the memory of a crowd back; inside the game that would be a
        // frame that stands still.
        serveCommand.SetAction(given => serve(BackendFrom(given) with { Port = given.GetValue(port), TrimHeap = true }));

        var command = new RootCommand("Loquard, a game of rummy")
        {
            data, size, fullscreen, backend, store, link, dev, seed, skipTutorial, serveCommand,
        };
        command.Validators.Add(given =>
        {
            // Implicit marks a result that the parser supplied from a default, so only an option
            // really typed clashes with --backend.
            if (given.GetResult(backend) is not null && (given.GetResult(seed) ?? given.GetResult(skipTutorial)) is { Implicit: false })
            {
                given.AddError("--seed and --skip-tutorial belong to the back end: give them to 'serve', not with --backend.");
            }
        });
        // An omitted --size arrives as null and becomes 1280x720 here; a malformed one has already
        // ended in an error.
        command.SetAction(given => play(new LaunchOptions(
            given.GetRequiredValue(data),
            given.GetValue(size) ?? new Size(1280, 720),
            given.GetValue(fullscreen),
            new() { BackendUrl = given.GetValue(backend), Store = given.GetValue(store), DevMode = given.GetValue(dev) },
            BackendFrom(given))
        { Link = given.GetValue(link) }));

        var parsed = command.Parse(args);
        // Errors must be looked at before Invoke, which would otherwise print them itself and not
        // throw. Only the first is reported. With the default handler off, exceptions from play or
        // serve reach the caller of Dispatch.
        return parsed.Errors is [var error, ..]
            ? throw new LaunchException($"{error.Message} Try --help.")
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// DoNotVerify returns the path even if the folder doesn't exist yet. Without it the result
    /// would be empty, and the data would land in a Loquard folder relative to the current
    /// directory.
    /// </summary>
    private static string DefaultDataPath() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Loquard");

    /// <summary>
    /// Matching is case-sensitive, so "Amazon" is refused. Null also stands for an omitted option;
    /// the added error tells the two apart.
    /// </summary>
    private static AndroidStore? ParseStore(ArgumentResult argument)
    {
        switch (argument.Tokens[0].Value)
        {
            case "google-play":
                return AndroidStore.GooglePlay;
            case "amazon":
                return AndroidStore.Amazon;
            default:
                argument.AddError("--store takes google-play or amazon.");
                return null;
        }
    }

    private static string? ParseBackend(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (!GameSettings.IsSafeAddress(text))
        {
            argument.AddError($"--backend wants an https address, or an http one on this machine, not '{text}'.");
        }

        return text;
    }

    private static int ParsePort(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        // The range of ushort does the checking: 65536 and -1 both fail to parse. A failure leaves
        // port at 0, which would mean any free port if the error didn't stop the launch.
        if (!ushort.TryParse(text, out ushort port))
        {
            argument.AddError($"--port wants a number from 0 to 65535, not '{text}'.");
        }

        return port;
    }

    private static Size? ParseSize(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        // The width must reach both 480 and the height: 1280x720 passes, 600x600 passes as a
        // square, and 600x800 fails because 600 is less than 800. Text such as "1280" or "1x2x3"
        // doesn't split into exactly two parts and fails too.
        if (text.Split('x', 'X') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
            && width >= Math.Max(SmallestSize.Width, height) && width <= LargestSide && height >= SmallestSize.Height)
        {
            return new Size(width, height);
        }

        argument.AddError($"--size wants a landscape size like 1280x720, at least {SmallestSize.Width} wide, not '{text}'.");
        return null;
    }
}
