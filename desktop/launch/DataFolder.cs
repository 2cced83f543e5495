namespace Loquard.Desktop;

/// <summary>The folder of saved data, held for as long as this instance of the game runs.</summary>
internal sealed class DataFolder(string path, FileStream claim) : IDisposable
{
    public string Path => path;

    /// <exception cref="LaunchException">The folder cannot be written, or another instance holds it.</exception>
    public static DataFolder Claim(string requested)
    {
        string path = EnsureWritable(requested);
        try
        {
            // The system drops this lock with the process, so a crash leaves nothing to clean up.
            string lockFile = System.IO.Path.Combine(path, "instance.lock");
            return new DataFolder(path, new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException)
        {
            throw new LaunchException($"The game is already running on the data folder '{path}'. Close it, or choose another with --data.");
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Unwritable(path, exception);
        }
    }

    public void Dispose() => claim.Dispose();

    private static string EnsureWritable(string path)
    {
        try
        {
            string full = Directory.CreateDirectory(path).FullName;
            File.Create(System.IO.Path.Combine(full, System.IO.Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return full;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(path, exception);
        }
    }

    private static LaunchException Unwritable(string path, Exception cause) =>
        new($"Cannot write to the data folder '{path}': {cause.Message}");
}
