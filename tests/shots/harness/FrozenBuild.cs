namespace Loquard.Shots;

/// <summary>A copy of the folder that this program runs from, made once, for the processes that a run starts to run from.</summary>
internal sealed class FrozenBuild : IDisposable
{
    private readonly DirectoryInfo _copy;

    private FrozenBuild(DirectoryInfo copy, string program) => (_copy, Program) = (copy, program);

    /// <summary>The program to start, in the copy.</summary>
    public string Program { get; }

    public static FrozenBuild Take()
    {
        var running = Environment.ProcessPath!;
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        var copy = Directory.CreateTempSubdirectory("loquard-shots-");
        CopyInto(folder, copy);
        return new FrozenBuild(copy, Path.Combine(copy.FullName, Path.GetRelativePath(folder.FullName, running)));
    }

    public void Dispose()
    {
        try
        {
            _copy.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A shot that was killed may still hold a file; the system clears its temporary folder.
        }
    }

    private static void CopyInto(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.EnumerateFiles())
        {
            var copied = file.CopyTo(Path.Combine(to.FullName, file.Name));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(copied.FullName, File.GetUnixFileMode(file.FullName));
            }
        }

        foreach (var folder in from.EnumerateDirectories())
        {
            CopyInto(folder, to.CreateSubdirectory(folder.Name));
        }
    }
}
