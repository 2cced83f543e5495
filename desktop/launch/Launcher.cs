using System.Runtime.InteropServices;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Settings;
using Microsoft.Xna.Framework.Graphics;

namespace Loquard.Desktop;

/// <summary>Takes the game from its command line to a running window, or to one line that says why not.</summary>
internal static class Launcher
{
    // The test billing's key, which the local back end checks sales with, as a developer registers a store's key with a server.
    private static volatile string? storeKey;

    public static int Run(string[] args, TextWriter errors)
    {
        try
        {
            return LaunchOptions.Dispatch(args, Play, BackendHost.Serve);
        }
        catch (Exception exception) when (exception is LaunchException or SettingsException)
        {
            errors.WriteLine($"loquard: {exception.Message}");
            return 1;
        }
    }

    private static int Play(LaunchOptions options)
    {
        NativeHeap.Tune();
        LaunchClock.Mark("launcher running");
        using var data = DataFolder.Claim(options.DataPath);

        // The back end starts beside the window and the runtime's first steps; only the game's boot waits for it.
        using var backend = options.Game.BackendUrl is null
            ? StartingBackend.Start(options.Backend with { StoreKey = () => storeKey })
            : null;

        // A bad settings file should end the launch with one line, not the start-up halfway.
        GameSettings.Load(options.Game.BackendUrl);
        if (!Sdl.HasDisplay())
        {
            throw new LaunchException("There is no display to open a window on.");
        }

        var world = new WorldOptions
        {
            DataPath = data.Path,
            ScreenWidth = options.WindowSize.Width,
            ScreenHeight = options.WindowSize.Height,
        };
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        LaunchException? refused = null;
        try
        {
            using var window = new WindowHost(world, BootWhenServed, options.Fullscreen);
            window.Run();
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            throw new LaunchException("The display does not offer OpenGL, which the game needs.");
        }

        return refused is null ? 0 : throw refused;

        void BootWhenServed()
        {
            try
            {
                string url = options.Game.BackendUrl ?? backend!.Url;
                Boot(options with { Game = options.Game with { BackendUrl = url } });
            }
            catch (LaunchException exception)
            {
                // Said once the window has closed, as any other refusal is.
                refused = exception;
                Application.Quit();
            }
        }
    }

    private static void Boot(LaunchOptions options)
    {
        // A person at the window answers the stand-ins' prompts; tests leave them to answer by themselves.
        var standIns = StandIns.Install();
        LaunchClock.Mark("game booting");
        standIns.Push.AskInPerson = standIns.Sharing.AskInPerson = true;
        standIns.Attribution.LaunchLink = options.Link;
        storeKey = standIns.Billing.Ledger.PublicKey;
        LoquardGame.Start(options.Game);
    }

    /// <summary>Makes a signal close the game in good order, so that everything is saved. A second one kills it.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !Application.QuitRequested;
        Application.Quit();
    });
}
