/*
 * Runs the built game as a separate process and watches it from outside: its standard output tells
 * when the first picture is up, and its log files tell when the lobby is reached. Both launches
 * share one temporary data folder, so the second finds what the first left there, apart from the
 * logs. Each launch is also given time to settle, has its resident memory read and is then asked
 * to close, so the two never overlap.
 */
using System.Diagnostics;
using Loquard.Desktop;

namespace Loquard.Bench;

/// <summary>
/// Starts the built game as a player would, twice on one data folder, and times the second start: to the first picture on the
/// screen, and to the lobby that takes clicks.
/// </summary>
internal static class LaunchBench
{
    /// <summary>
    /// Searched for in the logs as exact text, so it must change together with the message that the
    /// game writes.
    /// </summary>
    private const string LobbyLine = "[LobbyTasksChecker] -> Executing tasks.";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);
    private const double MegaByte = 1024 * 1024;

    public static IEnumerable<Figure> Measure()
    {
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../Loquard.Desktop/release/loquard"));
        if (!File.Exists(game))
        {
            throw new FileNotFoundException("Build the game first, as ./play does.", game);
        }

        var data = Directory.CreateTempSubdirectory("loquard-launch-");
        try
        {
            var first = Launch(game, data.FullName);
            var second = Launch(game, data.FullName);
            // The list is filled before the method returns, not lazily, so the folder can be
            // deleted in the finally block.
            return
            [
                new Figure("First launch: first picture", first.Picture, "s"),
                new Figure("  usable lobby", first.Lobby, "s"),
                new Figure("Second launch: first picture", second.Picture, "s", Limit: 1.5, NeedsQuiet: true),
                new Figure("  usable lobby", second.Lobby, "s", Limit: 5, NeedsQuiet: true),

                // Like the table's in the game bench, the resident set grows with the load, to just over the limit.
                new Figure("Resident memory in the lobby, with the built-in back end", second.Resident / MegaByte, "MB", Limit: 400, NeedsQuiet: true),
            ];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Times count in seconds from just before the process starts, so creating the process is
    /// included. Throws if the game exits or runs out of patience before the lobby, or does not
    /// close when asked.
    /// </summary>
    private static (double Picture, double Lobby, long Resident) Launch(string game, string data)
    {
        foreach (var log in Directory.EnumerateFiles(data, "*.log", SearchOption.AllDirectories))
        {
            File.Delete(log);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo(game, ["--data", data, "--skip-tutorial", "--size", "1280x720"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Stays NaN if the line is never seen. NaN is not within any limit, so the second launch's
        // figure would then count as missed on a quiet machine rather than pass.
        double picture = double.NaN;
        // Called on another thread while the loop below polls the logs; the NaN check keeps the
        // first match only.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(WindowHost.FirstPictureLine, StringComparison.Ordinal) == true && double.IsNaN(picture))
            {
                picture = clock.Elapsed.TotalSeconds;
            }
        };
        // The error output is read and dropped, because a redirected pipe that nobody empties can
        // fill up and block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (!ShowsLobby(data))
            {
                // Doubles as the pause between polls: it waits up to 10 ms and returns true early
                // only if the game has exited. The lobby time is therefore late by up to that wait
                // plus the reading of the logs.
                if (process.WaitForExit(10) || clock.Elapsed > Patience)
                {
                    throw new InvalidOperationException("The game did not reach the lobby.");
                }
            }

            double lobby = clock.Elapsed.TotalSeconds;
            // Used as a 3 s pause before the memory is read; the lobby time is already taken, so
            // it does not count.
            _ = process.WaitForExit(SettleTime);
            // Drops the values that the Process object has cached, so that the working set is read
            // anew.
            process.Refresh();
            long resident = process.WorkingSet64;
            Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!process.WaitForExit(Patience))
            {
                throw new InvalidOperationException("The game did not close.");
            }

            return (picture, lobby, resident);
        }
        finally
        {
            // Reached with the game still running when something above threw; it is then killed so
            // that it does not outlive the bench.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    // The first launch's log is deleted before the second, so that only the second's lobby counts.
    private static bool ShowsLobby(string data) => Directory.EnumerateFiles(data, "*.log", SearchOption.AllDirectories)
        .Any(log => ReadShared(log).Contains(LobbyLine, StringComparison.Ordinal));

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing, so the sharing flags must allow that,
        // or opening it could fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
