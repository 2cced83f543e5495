namespace Loquard.Soak;

/// <summary>
/// How long the soaks run, and where they say what they found. <c>./test</c> runs them short; <c>./test soak</c> runs them whole
/// and prints the report that every soak, in whichever process, appends to.
/// </summary>
public static class Soak
{
    private const string SizeVariable = "LOQUARD_SOAK";

    /// <summary>Whether this is the whole run of <c>./test soak</c>, rather than the short one of every test run.</summary>
    public static bool IsWhole => Environment.GetEnvironmentVariable(SizeVariable) == "whole";

    public static int Size(int whole, int quick) => IsWhole ? whole : quick;

    public static string ReportPath => Path.Combine(AppContext.BaseDirectory, "soak-report.txt");

    /// <summary>Adds a line to the report, as "soak: finding".</summary>
    public static void Report(string soak, string finding)
    {
        lock (typeof(Soak))
        {
            File.AppendAllText(ReportPath, $"{soak}: {finding}{Environment.NewLine}");
        }
    }

    /// <summary>Copies the game's log files next to the report, for a soak that failed: its data folder is about to go.</summary>
    public static void KeepLogs(Journeys.Installation device, string soak)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "soak-logs", soak.Replace(' ', '-'));
        Directory.CreateDirectory(kept);
        foreach (var log in Directory.EnumerateFiles(device.DeviceFolder, "*.log", SearchOption.AllDirectories))
        {
            File.Copy(log, Path.Combine(kept, Path.GetFileName(log)), overwrite: true);
        }

        Report(soak, $"the game's logs are kept in {kept}");
    }
}
