using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Loquard.Native;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Journeys;

/// <summary>
/// A second device: the game in a process of its own, started by a test that runs a back end and a first game. The test can kill
/// it as a player's phone does and start it again on the same data folder. The two games tell each other what they did through
/// <see cref="Notes"/>. The test method runs in both processes and asks <see cref="IsThisProcess"/> which side it is on.
/// </summary>
public sealed class SecondGame : IDisposable
{
    private const string NotesVariable = "LOQUARD_SECOND_GAME_NOTES";
    private const string BackendVariable = "LOQUARD_SECOND_GAME_BACKEND";
    private const string StartVariable = "LOQUARD_SECOND_GAME_START";
    private const string RunVariable = "LOQUARD_SECOND_GAME_RUN";
    private const string DataVariable = "LOQUARD_SECOND_GAME_DATA";
    private const string PassedMark = "<second game passed>";

    private readonly string test;
    private readonly string backendUrl;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("loquard-journey-second-").FullName;
    private readonly ConcurrentQueue<string> output = [];
    private Process? process;
    private int runs;

    /// <param name="test">The full name of the test method, which the second process runs on its side.</param>
    public SecondGame(string test, string backendUrl)
    {
        this.test = test;
        this.backendUrl = backendUrl;
        Notes = new Notes(Path.Combine(dataFolder, "notes"), this);
    }

    public static bool IsThisProcess => Environment.GetEnvironmentVariable(NotesVariable) is not null;

    /// <summary>In the second process: which start of the game this is, from 1.</summary>
    public static int Run => int.Parse(Environment.GetEnvironmentVariable(RunVariable)!, CultureInfo.InvariantCulture);

    public Notes Notes { get; }

    /// <summary>What the second process has written so far, for the message of a failure.</summary>
    public string Output => string.Join('\n', output);

    /// <summary>Starts the game on the second device, its clock set to the first one's time.</summary>
    public void Start(DateTimeOffset now)
    {
        if (process is { HasExited: false })
        {
            throw new InvalidOperationException("The second game is running already.");
        }

        process?.Dispose();
        string host = Environment.ProcessPath!;
        string[] program = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [System.Reflection.Assembly.GetEntryAssembly()!.Location] : [];
        var start = new ProcessStartInfo(host, [.. program, "-method", test, "-noLogo", "-noColor"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                [NotesVariable] = Notes.Folder,
                [BackendVariable] = backendUrl,
                [StartVariable] = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
                [RunVariable] = (++runs).ToString(CultureInfo.InvariantCulture),
                [DataVariable] = dataFolder,
            },
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        process.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Ends the process at once, with no chance to save or say goodbye.</summary>
    public void Kill()
    {
        process!.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Throws if the second game has ended without passing, so that a wait for its notes fails at once.</summary>
    public void ThrowIfFailed()
    {
        if (process is { HasExited: true } ended && !Passed(ended))
        {
            ended.WaitForExit();
            throw new InvalidOperationException($"The second game failed with exit code {ended.ExitCode}.\n{Output}");
        }
    }

    /// <summary>Waits, in real time, for the second game to finish its steps.</summary>
    public void WaitToPass(TimeSpan timeout)
    {
        if (!process!.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"The second game did not end within {timeout.TotalSeconds} s.\n{Output}");
        }

        process.WaitForExit();
        if (!Passed(process))
        {
            throw new InvalidOperationException($"The second game failed with exit code {process.ExitCode}.\n{Output}");
        }
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            Kill();
        }

        process?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>In the second process: starts the game on its data folder and runs the steps, as a journey does.</summary>
    public static void Play(Func<Notes, Task> steps, double timeoutSeconds = 300)
    {
        var dataFolder = Environment.GetEnvironmentVariable(DataVariable)!;
        var start = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(Environment.GetEnvironmentVariable(StartVariable)!, CultureInfo.InvariantCulture));
        var notes = new Notes(Environment.GetEnvironmentVariable(NotesVariable)!, owner: null);
        using (var world = new TestWorld(Path.Combine(dataFolder, "device"), new FakeTimeProvider(start), seed: 11))
        {
            KeepToRealTime(world);
            StandIns.Install();
            LoquardGame.Start(new GameLaunchOptions { BackendUrl = Environment.GetEnvironmentVariable(BackendVariable) });
            world.Run(() => steps(notes), timeoutSeconds);
        }

        using var stdout = new StreamWriter(Console.OpenStandardOutput());
        stdout.WriteLine(PassedMark);
    }

    /// <summary>
    /// Holds the world's clock so that it never runs ahead of real time: the back end keeps time by one device's clock, and the other
    /// device must not fall behind it.
    /// </summary>
    public static void KeepToRealTime(TestWorld world)
    {
        var (start, real) = (world.Clock.GetUtcNow(), Stopwatch.StartNew());
        world.HoldClockWhile(() => world.Clock.GetUtcNow() - start > real.Elapsed);
    }

    private bool Passed(Process ended) => ended.ExitCode == 0 && output.Contains(PassedMark);
}

/// <summary>Short texts that the two games leave for each other in a folder, each under a name, written once.</summary>
public sealed class Notes(string folder, SecondGame? owner)
{
    public string Folder { get; } = Directory.CreateDirectory(folder).FullName;

    public void Post(string name, object text)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path + ".part", Convert.ToString(text, CultureInfo.InvariantCulture));
        File.Move(path + ".part", path);
    }

    public bool Has(string name)
    {
        owner?.ThrowIfFailed();
        return File.Exists(Path.Combine(Folder, name));
    }

    public string Read(string name) => File.ReadAllText(Path.Combine(Folder, name));

    public IEnumerable<string> Names => Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Where(name => !name!.EndsWith(".part", StringComparison.Ordinal))!;

    /// <summary>Runs the game's frames until the other game has posted the note, and returns it.</summary>
    public async Task<string> WaitFor(Player player, string name)
    {
        await player.WaitUntil(() => Has(name), $"the note \"{name}\"");
        return Read(name);
    }
}
