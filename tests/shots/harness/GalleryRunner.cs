using System.Diagnostics;

namespace Loquard.Shots;

/// <summary>Draws the chosen shots, each in a process of its own, since the game has static singletons.</summary>
internal static class GalleryRunner
{
    public const string ChildOption = "--draw";

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);

    // The shots that keep the gallery waiting longest are named at the end, to show where its time goes.
    private const int SlowestNamed = 5;

    // A shot's process ends with 0 when its pictures pass and 1 when they do not; any other end is the runtime's.
    private const int FoundFaults = 1;

    // How often a job that died before it drew anything is started again.
    private const int Retries = 1;

    public static async Task<int> Run(string filter, ShotSize[] sizes)
    {
        var jobs = (
            from shot in Gallery.All
            where shot.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)
            from size in sizes
            select (Shot: shot, Size: size)).ToList();
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine($"No shot is named like '{filter}'. There are: {string.Join(", ", Gallery.All.Select(s => s.Name))}");
            return 1;
        }

        // Every shot of a run is drawn by the same build: a build made meanwhile, by a second run or by hand, rewrites the folder
        // that this one was started from, and the shots started after it would draw and judge with other code than the ones before.
        using var build = FrozenBuild.Take();
        var clock = Stopwatch.StartNew();
        var failures = new List<string>();
        var times = new List<(string Name, TimeSpan Time)>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };
        await Parallel.ForEachAsync(jobs, parallel, async (job, _) =>
        {
            var started = clock.Elapsed;
            var (exitCode, output, killed) = await Draw(build.Program, job.Shot.Name, job.Size);
            // Once in hundreds of jobs on a busy machine, the runtime itself dies as the process starts, before the shot has drawn
            // a thing: that says nothing about the shot, which is started again, and the log says so. A shot that dies again, or
            // that died after it drew, or was stopped for taking too long, is judged as it ended.
            for (var retry = 0; retry < Retries && !killed && DiedBeforeDrawing(exitCode, output); retry++)
            {
                lock (failures)
                {
                    Console.Write($"RETRIED {job.Shot.Name} at {job.Size}: its process died before it drew, with exit code {exitCode}:\n{output}");
                }

                (exitCode, output, killed) = await Draw(build.Program, job.Shot.Name, job.Size);
            }

            var verdict = killed ? $"it was stopped after {TimeLimit.TotalMinutes:0} minutes"
                : exitCode is not (0 or FoundFaults) ? $"its process died with exit code {exitCode}"
                : Judge(job.Shot, exitCode, output);
            lock (failures)
            {
                times.Add(($"{job.Shot.Name} at {job.Size}", clock.Elapsed - started));
                Console.Write(verdict is null ? output : $"FAILED {job.Shot.Name} at {job.Size}: {verdict}\n{output}");
                if (verdict is not null)
                {
                    failures.Add($"{job.Shot.Name} at {job.Size}: {verdict}\n{output}");
                }
            }
        });

        Console.WriteLine($"The slowest: {string.Join(", ", times.OrderByDescending(t => t.Time).Take(SlowestNamed).Select(t => $"{t.Name} {t.Time.TotalSeconds:0.0} s"))}");
        if (failures.Count > 0)
        {
            Console.WriteLine($"\nFailed:\n{string.Join("\n", failures.Order(StringComparer.Ordinal).Select(failure => "FAILED " + failure))}");
        }

        // The closing summary reads like a test suite's, so that ./test counts the gallery with the suites.
        Console.WriteLine("=== TEST EXECUTION SUMMARY ===");
        Console.WriteLine($"   Loquard.Shots  Total: {jobs.Count}, Errors: 0, Failed: {failures.Count}, Skipped: 0, Time: {clock.Elapsed.TotalSeconds:0.0}s");
        Console.WriteLine($"{jobs.Count - failures.Count} passed, {failures.Count} failed");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>What is wrong with a shot's run, or null when nothing is.</summary>
    private static string? Judge(Shot shot, int exitCode, string output)
    {
        if (shot.MustFind.Length == 0)
        {
            return exitCode == 0 ? null : "the checks found faults";
        }

        var missed = shot.MustFind.Where(fault => !output.Contains(fault, StringComparison.Ordinal)).ToList();
        return exitCode == 0 ? "it breaks the screen on purpose, but the checks passed it"
            : missed.Count > 0 ? $"it breaks the screen on purpose, but no check said {string.Join(" or ", missed.Select(m => $"\"{m}\""))}"
            : null;
    }

    private static bool DiedBeforeDrawing(int exitCode, string output) =>
        exitCode is not (0 or FoundFaults) && !output.Contains(Stage.Folder + "/", StringComparison.Ordinal);

    private static async Task<(int ExitCode, string Output, bool Killed)> Draw(string program, string name, ShotSize size)
    {
        // A shot's process ends without clearing up after itself, so what it leaves in its temporary folder is cleared here.
        var temporary = Directory.CreateTempSubdirectory("loquard-shot-");
        try
        {
            var start = new ProcessStartInfo(program, [ChildOption, name, size.ToString()])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["TMPDIR"] = temporary.FullName, ["TMP"] = temporary.FullName, ["TEMP"] = temporary.FullName },
            };
            using var process = Process.Start(start)!;
            using var limit = new CancellationTokenSource(TimeLimit);
            using var kill = limit.Token.Register(process.Kill);
            string[] output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            await process.WaitForExitAsync();
            return (process.ExitCode, string.Concat(output), limit.IsCancellationRequested);
        }
        finally
        {
            temporary.Delete(recursive: true);
        }
    }
}
