using System.Data.Common;
using System.Runtime.InteropServices;
using Loquard.Backend;

namespace Loquard.Desktop;

/// <summary>Runs the local back end, inside the game's process or alone.</summary>
internal static class BackendHost
{
    /// <exception cref="LaunchException">The port or the data folder cannot be used.</exception>
    public static LocalBackend Start(BackendOptions options)
    {
        try
        {
            return LocalBackend.Start(options);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or DbException
            or System.Net.Sockets.SocketException)
        {
            throw new LaunchException($"The back end cannot start: {exception.Message}");
        }
    }

    /// <summary>Serves until the process is interrupted.</summary>
    public static int Serve(BackendOptions options)
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var backend = Start(options);
        Console.WriteLine($"listening on {backend.Url}");
        stop.Wait();
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Set();
        }
    }
}
