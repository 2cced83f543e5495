using System.Diagnostics;

namespace Loquard.Shots;

/// <summary>Draws the chosen shots, each in a process of its own, since the game has static singletons.</summary>
internal static class GalleryRunner
{
    public const string ChildOption = "--draw";

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);

    public static async Task<int> Run(string filter, ShotSize[] sizes)
    {
        var jobs = (
            from shot in Gallery.All
            where shot.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)
            from size in sizes
            select (shot.Name, Size: size)).ToList();
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine($"No shot is named like '{filter}'. There are: {string.Join(", ", Gallery.All.Select(s => s.Name))}");
            return 1;
        }

        int failed = 0;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };
        await Parallel.ForEachAsync(jobs, parallel, async (job, _) =>
        {
            var (passed, output) = await Draw(job.Name, job.Size);
            Console.Write(passed ? output : $"FAILED {job.Name} at {job.Size}\n{output}");
            Interlocked.Add(ref failed, passed ? 0 : 1);
        });
        Console.WriteLine($"{jobs.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static async Task<(bool Passed, string Output)> Draw(string name, ShotSize size)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [ChildOption, name, size.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeLimit);
        using var kill = limit.Token.Register(process.Kill);
        string[] output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode == 0, string.Concat(output));
    }
}
