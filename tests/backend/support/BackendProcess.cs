using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loquard.Backend.Tests;

/// <summary>
/// A back end on the real clock in a process of its own, as <c>./play serve</c> runs one, so that what it does to its own threads,
/// descriptors and processor is measured apart from the test's clients. The test executable is the host: started with
/// <see cref="HostVariable"/> naming a data folder, it serves until its standard input closes.
/// </summary>
sealed class BackendProcess : IDisposable
{
    const string HostVariable = "LOQUARD_BACKEND_HOST";
    const string ReadyMark = "backend ready";
    const string StateAsk = "state";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly Task<string> errors;
    readonly string folder = Directory.CreateTempSubdirectory("loquard-host-").FullName;

    /// <param name="descriptors">The most file descriptors that it may hold, or null for what the test has.</param>
    /// <param name="environment">Variables to start it with besides the test's own, such as the runtime's settings.</param>
    public BackendProcess(int? descriptors = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var host = Environment.ProcessPath!;
        string[] program = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [Assembly.GetEntryAssembly()!.Location] : [];
        var start = descriptors is { } limit
            ? new ProcessStartInfo("prlimit", [$"--nofile={limit}:{limit}", "--", host, .. program])
            : new ProcessStartInfo(host, program);
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment[HostVariable] = folder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        // prlimit becomes the program that it starts, so this is the back end's own process.
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(Patience) || ready.Result?.Split(' ') is not [_, _, var web, var game])
        {
            Dispose();
            throw new InvalidOperationException($"The back end did not start: {ready.Result}\n{errors.Result}");
        }

        (WebPort, GamePort) = (int.Parse(web, CultureInfo.InvariantCulture), int.Parse(game, CultureInfo.InvariantCulture));
    }

    public int WebPort { get; }
    public int GamePort { get; }
    public string Url => $"http://127.0.0.1:{WebPort}";

    public bool HasExited => process.HasExited;

    /// <summary>What it has said on its standard error so far, once it has ended.</summary>
    public string Errors => process.HasExited ? errors.Result : "";

    /// <summary>The processor time that it has used so far, in all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>The bytes of memory that it has resident now.</summary>
    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>The descriptors that it holds now.</summary>
    public int OpenDescriptors => Directory.GetFileSystemEntries($"/proc/{process.Id}/fd").Length;

    public int ExitCode => process.ExitCode;

    /// <summary>
    /// What it says of itself now: its collector's heap, committed and in use after the last collection, its threads and the work
    /// waiting for the pool's, its collections and their pauses, and the bytes that web bodies hold.
    /// </summary>
    public string State()
    {
        lock (process)
        {
            process.StandardInput.WriteLine(StateAsk);
            process.StandardInput.Flush();
            return process.StandardOutput.ReadLine() ?? "";
        }
    }

    /// <summary>Asks it to stop, and makes sure that it has.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The host runs before the test runner does, and instead of it.
    [ModuleInitializer]
    internal static void HostIfAsked()
    {
        if (Environment.GetEnvironmentVariable(HostVariable) is not { Length: > 0 } dataFolder)
        {
            return;
        }

        var backend = LocalBackend.Start(new BackendOptions(dataFolder) { SkipTutorial = true, TrimHeap = true });
        Console.Out.WriteLine($"{ReadyMark} {backend.Port} {backend.Probe.GameServerPort}");
        Console.Out.Flush();
        while (Console.In.ReadLine() is { } line)
        {
            if (line == StateAsk)
            {
                var heap = GC.GetGCMemoryInfo();
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"heap {heap.TotalCommittedBytes >> 20} MB committed, {heap.HeapSizeBytes >> 20} MB in use; {Process.GetCurrentProcess().Threads.Count} threads, {ThreadPool.ThreadCount} in the pool, {ThreadPool.PendingWorkItemCount} work items waiting; " +
                    $"collections {GC.CollectionCount(0)}, {GC.CollectionCount(1)}, {GC.CollectionCount(2)} of the generations, pausing {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms in all; " +
                    $"bodies {backend.Probe.WebBodyBytesHeld >> 20} MB"));
                Console.Out.Flush();
            }
        }

        backend.Dispose();
        Environment.Exit(0);
    }
}
