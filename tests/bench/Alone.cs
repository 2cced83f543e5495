/*
 * Keeps one bench's memory and warm-up from touching another's by starting this same program
 * again. Run is the parent's side: it starts the child with the option and the bench's name, and
 * collects figures while it waits. RunHere is the child's side and writes one tab-separated line
 * for each figure, so the fields that it joins and those that Run splits must stay in step.
 */
using System.Diagnostics;
using System.Globalization;

namespace Loquard.Bench;

/// <summary>Runs a bench in a process of its own and hands its figures back over the standard output.</summary>
internal static class Alone
{
    public const string Option = "--alone";

    private const string Mark = "figure\t";
    private const string Quiet = "quiet";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    public static IEnumerable<Figure> Run(string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [Option, name]) { RedirectStandardOutput = true };
        using var child = Process.Start(start)!;
        List<Figure> figures = [];
        // Read while the child runs, since a child whose output pipe is full would block and never
        // exit.
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                // Lines without the mark, or without exactly six fields, are passed over, so a
                // name or unit may not contain a tab.
                if (line.StartsWith(Mark, StringComparison.Ordinal) && line.Split('\t') is [_, var what, var value, var unit, var limit, var quiet])
                {
                    lock (figures)
                    {
                        figures.Add(new Figure(what, Number(value), unit, Number(limit), quiet == Quiet));
                    }
                }
            }
        });
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
        }

        // The last lines may still be in the pipe after the child has exited.
        reading.Wait(TimeSpan.FromSeconds(10));
        // ExitCode throws while the process is running, so HasExited is asked first. Figures that
        // arrived before the failure are kept, and the NaN row marks the break.
        if (!child.HasExited || child.ExitCode != 0)
        {
            figures.Add(new Figure($"{name}: the bench failed and measured no more", double.NaN, "", 0));
        }

        return figures;
    }

    public static int RunHere(string name)
    {
        var bench = Benches.Alone.Single(bench => bench.Name == name);
        // Flushed at each line, so the figures written before an exception still reach the parent.
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        try
        {
            foreach (var figure in bench.Measure())
            {
                output.WriteLine(string.Join('\t', Mark.TrimEnd(), figure.Name, Text(figure.Value), figure.Unit, Text(figure.Limit), figure.NeedsQuiet ? Quiet : ""));
            }
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{name}: {exception}");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Both ends use the invariant culture, so a decimal comma on the machine cannot change a
    /// figure on its way.
    /// </summary>
    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
