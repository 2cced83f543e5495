using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;

namespace Loquard.Window.Tests;

/// <summary>
/// Whether ./play builds before it starts the game, tried on a copy of the sources with the build's stamp written by the project's
/// own target, and with stand-ins for the build tool and the built game that say when they run. The built assemblies are empty
/// files whose times say when each was made.
/// </summary>
public sealed partial class PlayTests : IDisposable
{
    private static readonly string Root = FindRoot();
    private static readonly string[] Trees = ["desktop", "game", "kit", "engine", "native", "backend", "assets"];
    private static readonly string[] TopFiles = ["Directory.Build.props", "Directory.Build.targets", "Directory.Packages.props", "global.json", "BannedSymbols.txt"];

    private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("loquard-play-");
    private readonly DateTime start = TimeProvider.System.GetUtcNow().UtcDateTime;

    public PlayTests()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (var tree in Trees)
        {
            CopyTree(Path.Combine(Root, tree), Path.Combine(copy.FullName, tree));
        }

        foreach (var file in TopFiles.Append("play").Append("tools/common.sh").Where(file => File.Exists(Path.Combine(Root, file))))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(At(file))!);
            File.Copy(Path.Combine(Root, file), At(file));
        }

        Directory.CreateDirectory(At("stand-ins"));
        Script("stand-ins/dotnet", $"echo \"$*\" >> '{At("stand-ins/calls")}'");
        Script(Program, "echo \"started $*\"");

        // Every source is older than every assembly, and each assembly's copy beside the program is as new as the assembly.
        foreach (var entry in copy.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Reverse())
        {
            entry.LastWriteTimeUtc = start.AddSeconds(-120);
        }

        foreach (var (compiled, shipped) in Assemblies())
        {
            Made(compiled, start.AddSeconds(-90));
            Made(shipped, start.AddSeconds(-90));
        }
    }

    private static string Program => "artifacts/bin/Loquard.Desktop/release/loquard";

    private static string Stamp => "artifacts/obj/Loquard.Desktop/play-built";

    private static string EngineSource => "engine/text/LineBreaks.cs";

    private static string EngineCompiled => "artifacts/obj/Loquard.Engine/release/Loquard.Engine.dll";

    private static string DesktopCompiled => "artifacts/obj/Loquard.Desktop/release/loquard.dll";

    private static string DesktopShipped => "artifacts/bin/Loquard.Desktop/release/loquard.dll";

    public void Dispose() => copy.Delete(recursive: true);

    [Fact]
    public void AfterAWholeBuildPlayStartsAtOnceUntilSomethingChanges()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "./play is the Linux way in.");
        BuildStamp(wholeProgram: true);

        Assert.Equal((false, "started --seed 3"), Play("--seed", "3"));

        // An edit after the build; then one before the stamp's time but after the engine was compiled, as a build that compiled
        // the engine before it reached the program may stamp; then an engine compiled on its own but never copied to the program.
        var stamped = File.GetLastWriteTimeUtc(At(Stamp));
        Assert.True(Play(after: () => File.SetLastWriteTimeUtc(At(EngineSource), stamped.AddSeconds(5))).Built);
        Assert.True(Play(after: () => File.SetLastWriteTimeUtc(At(EngineSource), start.AddSeconds(-60))).Built);
        Assert.True(Play(after: () => File.SetLastWriteTimeUtc(At(EngineCompiled), start.AddSeconds(-60))).Built);

        Assert.Equal((false, "started"), Play());
    }

    [Theory]
    [InlineData("engine/text/LineBreaks.cs")]
    [InlineData("Directory.Build.props")]
    public void APartialBuildOfTheProgramAfterAnEditLeavesItStale(string edited)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "./play is the Linux way in.");
        BuildStamp(wholeProgram: true);
        var stamped = File.GetLastWriteTimeUtc(At(Stamp));

        // The edit comes after the last whole build; a build of the program alone then compiles and copies only its own assembly.
        File.AppendAllText(At(edited), "\n");
        File.SetLastWriteTimeUtc(At(edited), stamped.AddSeconds(0.1));
        Made(DesktopCompiled, stamped.AddSeconds(0.2));
        Made(DesktopShipped, stamped.AddSeconds(0.2));
        BuildStamp(wholeProgram: false);

        Assert.Equal((true, "started"), Play());
    }

    [Theory]
    [InlineData("loquard.dll")]
    [InlineData("SkiaSharp.dll")]
    [InlineData("runtimes/linux-x64/native/libSkiaSharp.so")]
    public void AFileGoneFromBesideTheProgramMakesItStale(string shipped)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "./play is the Linux way in.");
        var file = $"{Path.GetDirectoryName(Program)}/{shipped}";
        Made(file, start.AddSeconds(-90));
        BuildStamp(wholeProgram: true);
        Assert.Equal((false, "started"), Play());

        File.Delete(At(file));

        Assert.Equal((true, "started"), Play());
    }

    [Theory]
    [InlineData("loquard.dll", false)]
    [InlineData("runtimes/linux-x64/native/libSkiaSharp.so", false)]
    [InlineData("loquard.dll", true)]
    [InlineData(null, false)]
    public void AStampWithoutItsListOfFilesMakesItStale(string? gone, bool emptied)
    {
        // A build from before the list was kept, or one whose list was lost or left empty: whatever is gone from beside the program
        // cannot be told, so nothing is taken as whole.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "./play is the Linux way in.");
        var file = $"{Path.GetDirectoryName(Program)}/{gone}";
        if (gone is not null)
        {
            Made(file, start.AddSeconds(-90));
        }

        BuildStamp(wholeProgram: true);
        if (emptied)
        {
            File.WriteAllText(At($"{Stamp}.files"), "");
        }
        else
        {
            File.Delete(At($"{Stamp}.files"));
        }

        if (gone is not null)
        {
            File.Delete(At(file));
        }

        Assert.Equal((true, "started"), Play());
    }

    [Fact]
    public void HelpComesFromTheBuiltGameWithoutABuild()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "./play is the Linux way in.");
        File.SetLastWriteTimeUtc(At(EngineSource), TimeProvider.System.GetUtcNow().UtcDateTime);

        Assert.Equal((false, "started --help"), Play("--help"));
    }

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "play")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("No ./play above the tests.");
        }

        return folder.FullName;
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [GeneratedRegex("<AssemblyName>(.*)</AssemblyName>")]
    private static partial Regex AssemblyName();

    private string At(string relative) => Path.Combine(copy.FullName, relative);

    private void Made(string relative, DateTime when)
    {
        var file = At(relative);
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, []);
        }

        File.SetLastWriteTimeUtc(file, when);
    }

    private IEnumerable<(string Compiled, string Shipped)> Assemblies() =>
        from project in Trees.SelectMany(tree => Directory.EnumerateFiles(At(tree), "*.csproj", SearchOption.AllDirectories))
        let name = Path.GetFileNameWithoutExtension(project)
        let assembly = AssemblyName().Match(File.ReadAllText(project)) is { Success: true } match ? match.Groups[1].Value : name
        select ($"artifacts/obj/{name}/release/{assembly}.dll", $"artifacts/bin/Loquard.Desktop/release/{assembly}.dll");

    [SupportedOSPlatform("linux")]
    private void Script(string relative, string body)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(At(relative))!);
        File.WriteAllText(At(relative), $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(At(relative), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Runs the program's own stamping step, as the end of a build of the whole program or of the program alone runs it.</summary>
    private void BuildStamp(bool wholeProgram)
    {
        string[] arguments =
        [
            "msbuild", At("desktop/Loquard.Desktop.csproj"), "-t:MarkBuiltForLaunch", "-p:Configuration=Release", "-nologo",
            "-verbosity:quiet", "-nodeReuse:false", .. wholeProgram ? Array.Empty<string>() : ["-p:BuildProjectReferences=false"],
        ];
        var (status, output) = Run("dotnet", arguments, copy.FullName, []);
        Assert.True(status == 0, output);
    }

    /// <summary>Runs ./play, after a change if one is given, and undoes the change. Says whether it built, and what the game said.</summary>
    private (bool Built, string Said) Play(params string[] options) => Play(null, options);

    private (bool Built, string Said) Play(Action? after, params string[] options)
    {
        var times = copy.EnumerateFiles("*", SearchOption.AllDirectories).ToDictionary(file => file.FullName, file => file.LastWriteTimeUtc);
        after?.Invoke();
        File.Delete(At("stand-ins/calls"));
        var (status, said) = Run(
            "bash",
            [At("play"), .. options],
            At("stand-ins"),
            new()
            {
                ["PATH"] = $"{At("stand-ins")}:{Environment.GetEnvironmentVariable("PATH")}",
                ["DOTNET_ROOT"] = At("stand-ins"),
            });
        Assert.True(status == 0, said);
        var built = File.Exists(At("stand-ins/calls")) && File.ReadAllText(At("stand-ins/calls")).Contains("build");
        foreach (var (file, time) in times.Where(entry => File.Exists(entry.Key)))
        {
            File.SetLastWriteTimeUtc(file, time);
        }

        return (built, said.Trim());
    }

    private static (int Status, string Output) Run(string command, string[] arguments, string folder, Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(command, arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{command} never finished.");
        return (process.ExitCode, output.Result + errors.Result);
    }
}
