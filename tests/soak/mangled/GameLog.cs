namespace Loquard.Soak;

/// <summary>
/// Watches the game's own log, which goes to its file and not to the engine's console. The engine console's errors are copied
/// into that log, so they are counted too.
/// </summary>
public sealed class GameLog
{
    private const int LinesKept = 60;
    private const int ErrorLinesKept = 10_000;

    private readonly Queue<string> last = new();
    private readonly List<string> errorLines = [];
    private int errors;

    /// <summary>Starts watching the running game's log.</summary>
    public GameLog() => QVX.Log.Logger.Subscribe(Take);

    /// <summary>The lines logged at the error level so far.</summary>
    public int Errors => Volatile.Read(ref errors);

    /// <summary>The last lines logged, oldest first.</summary>
    public string LastWords
    {
        get
        {
            lock (last)
            {
                return string.Join('\n', last);
            }
        }
    }

    /// <summary>The first line of each error logged so far, without its time stamp; the first ten thousand are kept.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (errorLines)
            {
                return [.. errorLines];
            }
        }
    }

    public static bool IsError(string line) =>
        line.Contains("|Q|ERROR|", StringComparison.Ordinal) || line.Contains(" | ERROR | ", StringComparison.Ordinal);

    private void Take(string line)
    {
        if (IsError(line))
        {
            Interlocked.Increment(ref errors);
            lock (errorLines)
            {
                if (errorLines.Count < ErrorLinesKept)
                {
                    errorLines.Add(WithoutStamp(line.Split('\n')[0]));
                }
            }
        }

        lock (last)
        {
            last.Enqueue(line);
            if (last.Count > LinesKept)
            {
                last.Dequeue();
            }
        }
    }

    /// <summary>The line from its level on: "|Q|ERROR| ..." or "| ERROR | ...".</summary>
    private static string WithoutStamp(string line)
    {
        var level = line.IndexOf("|Q|", StringComparison.Ordinal) is var game and >= 0 ? game : line.IndexOf(" | ", StringComparison.Ordinal);
        return level >= 0 ? line[level..].TrimStart() : line;
    }
}
