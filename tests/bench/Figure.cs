namespace Loquard.Bench;

/// <summary>
/// One measurement, and the most that it may be. A figure that only a quiet machine can hold, such as a frame's time against a
/// fixed limit, says so, and on a busy machine it is shown but not judged.
/// </summary>
internal sealed record Figure(string Name, double Value, string Unit, double Limit = double.PositiveInfinity, bool NeedsQuiet = false)
{
    public bool IsWithinLimit => Value <= Limit;

    /// <summary>Whether the figure counts: a miss on a busy machine of a figure that needs a quiet one does not.</summary>
    public bool IsJudged => !NeedsQuiet || !Machine.IsBusy;

    public bool IsMissed => IsJudged && !IsWithinLimit;

    public override string ToString() =>
        $"{Name,-62}{Value,10:0.##} {Unit,-6}"
        + (!double.IsFinite(Limit) ? ""
            : !NeedsQuiet ? $" limit {Limit:0.##}: {(IsWithinLimit ? "ok" : "MISSED")}"
            : $" limit {Limit:0.##} on a quiet machine: {(IsWithinLimit ? "ok" : IsJudged ? "MISSED" : $"over, not judged at a load of {Machine.Load:0}")}");
}

/// <summary>How busy the machine is, from its load average over the last minute.</summary>
internal static class Machine
{
    /// <summary>The load average over the last minute, or null where the system does not tell it.</summary>
    public static double? Load
    {
        get
        {
            try
            {
                return OperatingSystem.IsLinux()
                    ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)
                    : null;
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Whether other work takes a share of the processors that a quiet machine would leave free: more runnable threads on average
    /// than two thirds of its cores. The bench itself, with its window, its back end and the software renderer, makes about three.
    /// </summary>
    public static bool IsBusy => Load > Environment.ProcessorCount * 2 / 3.0;
}
